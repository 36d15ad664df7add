using System.Globalization;
using System.Text;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Writes the log to <c>pawstead.log</c> in the log folder, one timestamped line at a time, flushed after
/// every line so a crash loses nothing. At start-up a log over <see cref="RotateBytes"/> becomes
/// <c>pawstead.1.log</c> (replacing the one before), so the folder never holds more than two logs.
/// The log never brings the game down: when the file cannot be opened, or a write to it fails (a full
/// disk), one line on standard error says why and every later line goes there instead.
/// Lines may come from raylib's audio thread as well as the game's, hence the lock.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "pawstead.log";
    public const string PreviousFileName = "pawstead.1.log";
    public const long RotateBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _fallback;
    private volatile StreamWriter? _writer;
    private bool _disposed;

    private FileLogSink(string path, StreamWriter? writer, TextWriter fallback)
    {
        Path = path;
        _writer = writer;
        _fallback = fallback;
    }

    public string Path { get; }

    /// <summary>Where lines go now: the log file's path, or "standard error" once it fell back.</summary>
    public string Destination
    {
        get
        {
            lock (_gate)
            {
                return _writer is null ? "standard error" : Path;
            }
        }
    }

    /// <summary>True once lines go to standard error instead of the file.</summary>
    public bool WritesToStandardError => _writer is null && !_disposed;

    /// <summary>Opens the log in <paramref name="folder"/> for appending, rotating it first when it has grown too large.</summary>
    public static FileLogSink Open(string folder) => Open(folder, Console.Error);

    /// <summary>As <see cref="Open(string)"/>, falling back to <paramref name="fallback"/> instead of standard error.</summary>
    public static FileLogSink Open(string folder, TextWriter fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RotateBytes)
            {
                File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            // Unbuffered: the writer buffers, and a failed flush must leave nothing behind to fail again later.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return new FileLogSink(path, new StreamWriter(stream, new UTF8Encoding(false)), fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var sink = new FileLogSink(path, null, fallback);
            sink.Announce($"the log {path} cannot be opened ({e.Message}); log lines go to standard error instead");
            return sink;
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            if (_writer is { } writer)
            {
                try
                {
                    WriteLine(writer, level, line);
                    writer.Flush();
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _writer = null;
                    Abandon(writer);
                    Announce($"the log {Path} can no longer be written ({e.Message}); log lines go to standard error from now on");
                }
            }

            try
            {
                WriteLine(_fallback, level, line);
                _fallback.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Standard error closed too: there is nowhere left to say anything.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                _disposed = true;
                if (_writer is { } writer)
                {
                    _writer = null;
                    Abandon(writer);
                }
            }
        }
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    private static void WriteLine(TextWriter writer, LogLevel level, string line)
    {
        writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(LevelName(level));
        writer.Write(' ');
        writer.WriteLine(line);
    }

    // Closing flushes what the failed write left in the buffer, which fails the same way; that text is lost already.
    private static void Abandon(StreamWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                writer.BaseStream.Dispose();
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // The handle is released regardless.
            }
        }
    }

    private void Announce(string why)
    {
        try
        {
            _fallback.WriteLine("pawstead: " + why);
            _fallback.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error closed too: there is nowhere left to say anything.
        }
    }
}
