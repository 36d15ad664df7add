namespace Pawstead.Engine.Logging;

/// <summary>How much a log line matters; sinks may drop lines below their threshold.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
