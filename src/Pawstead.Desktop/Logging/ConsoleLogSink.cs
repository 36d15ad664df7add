using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Logging;

/// <summary>Echoes the log to standard error, for developers running a Debug build from a terminal.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            Console.Error.Write("[pawstead ");
            Console.Error.Write(FileLogSink.LevelName(level));
            Console.Error.Write("] ");
            Console.Error.WriteLine(line);
        }
    }
}
