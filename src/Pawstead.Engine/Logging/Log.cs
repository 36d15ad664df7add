namespace Pawstead.Engine.Logging;

/// <summary>
/// The debug log of one engine. Lines fan out to every sink; nothing here is static so two engines
/// in one test process never share a log.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public LogLevel Threshold { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < Threshold)
        {
            return;
        }

        for (int i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(level, message);
        }
    }
}
