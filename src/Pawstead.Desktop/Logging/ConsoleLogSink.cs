using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Echoes the log to standard error, for developers running a Debug build from a terminal; quiet while the log
/// file has fallen back to standard error itself, so no line shows twice.
/// </summary>
internal sealed class ConsoleLogSink(FileLogSink? file = null) : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string line)
    {
        if (file is { WritesToStandardError: true })
        {
            return;
        }

        lock (_gate)
        {
            Console.Error.Write("[pawstead ");
            Console.Error.Write(FileLogSink.LevelName(level));
            Console.Error.Write("] ");
            Console.Error.WriteLine(line);
        }
    }
}
