namespace Pawstead.Engine.Logging;

/// <summary>Somewhere log lines end up: a file, the console, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
