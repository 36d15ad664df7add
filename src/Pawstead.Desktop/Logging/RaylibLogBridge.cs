using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawstead.Engine.Logging;
using Raylib_cs;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Sends raylib's own log lines (window, OpenGL, audio device) into the game's log instead of the terminal.
/// Raylib has one log per process, so the log it writes to is process-wide too.
/// </summary>
internal static unsafe class RaylibLogBridge
{
    /// <summary>What every line from raylib starts with in the game's log.</summary>
    public const string Prefix = "raylib: ";

    private static Log? _log;
    private static string? _hushed;

    /// <summary>Installs the bridge; call before the first raylib call so start-up lines are caught as well.</summary>
    public static void Install(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylibLog);
    }

    /// <summary>Lines that mention <paramref name="fragment"/> are expected noise and go to the log at debug level only.</summary>
    public static void Hush(string fragment) => _hushed = fragment;

    internal static LogLevel LevelOf(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Trace or TraceLogLevel.Debug => LogLevel.Debug,
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code.
        try
        {
            string line = CFormat.Format(text, args);
            var logLevel = _hushed is not null && line.Contains(_hushed, StringComparison.Ordinal) ? LogLevel.Debug : LevelOf(level);
            _log?.Write(logLevel, Prefix + line);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _log?.Warning(Prefix + "a log line could not be formatted: " + ex.Message);
        }
    }
}
