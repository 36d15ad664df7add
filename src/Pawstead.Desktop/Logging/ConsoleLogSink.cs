using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Echoes the log to standard error, for developers running a Debug build from a terminal; quiet while the log
/// file has fallen back to standard error itself, so no line shows twice. Raylib's own chatter below a warning
/// (every shader compiled, every mesh uploaded) stays in the file, where it drowns nothing out.
/// </summary>
internal sealed class ConsoleLogSink(FileLogSink? file = null) : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string line)
    {
        if (file is { WritesToStandardError: true } || !Echoes(level, line))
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

    internal static bool Echoes(LogLevel level, string line) =>
        level >= LogLevel.Warning || !line.StartsWith(RaylibLogBridge.Prefix, StringComparison.Ordinal);
}
