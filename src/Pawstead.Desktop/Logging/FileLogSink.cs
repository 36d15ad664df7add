using System.Globalization;
using System.Text;
using Pawstead.Engine.Logging;

namespace Pawstead.Desktop.Logging;

/// <summary>
/// Writes the log to <c>pawstead.log</c> in the log folder, one timestamped line at a time, flushed after
/// every line so a crash loses nothing. At start-up a log over <see cref="RotateBytes"/> becomes
/// <c>pawstead.1.log</c> (replacing the one before), so the folder never holds more than two logs.
/// Lines may come from raylib's audio thread as well as the game's, hence the lock.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "pawstead.log";
    public const string PreviousFileName = "pawstead.1.log";
    public const long RotateBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _disposed;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens the log in <paramref name="folder"/> for appending, rotating it first when it has grown too large.</summary>
    public static FileLogSink Open(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, FileName);
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateBytes)
        {
            File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new FileLogSink(path, new StreamWriter(stream, new UTF8Encoding(false)));
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.Write(LevelName(level));
            _writer.Write(' ');
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                _disposed = true;
                _writer.Dispose();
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
}
