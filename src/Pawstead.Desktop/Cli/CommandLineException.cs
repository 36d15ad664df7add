namespace Pawstead.Desktop.Cli;

/// <summary>A command line that cannot be run; the message is one line that says what to fix.</summary>
internal sealed class CommandLineException : Exception
{
    public CommandLineException()
    {
    }

    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
