using System.Globalization;
using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// The player's preferences, kept in memory and mirrored to <c>prefs.json</c> in the data folder.
/// Reads never touch the disk. A write marks the store dirty and <see cref="EndFrame"/> saves the
/// whole store, so every change is on disk by the end of the frame that made it; the file is
/// written to <c>prefs.json.tmp</c>, flushed to the device, then renamed over <c>prefs.json</c>, so
/// a crash at any moment leaves either the old or the new file, never a mix.
/// <para>
/// File layout (UTF-8, version 1):
/// <code>
/// {
///   "version": 1,
///   "ints":    { "key": 42 },
///   "floats":  { "key": 0.1, "other": "NaN" },
///   "strings": { "key": "text" }
/// }
/// </code>
/// Each key is in exactly one section. Floats are written in shortest round-trip form, NaN and the
/// infinities as the strings <c>"NaN"</c>, <c>"Infinity"</c>, <c>"-Infinity"</c>. A missing section
/// reads as empty. Anything else (bad JSON, another version, an unknown property, a value of the
/// wrong type, a key in two sections) makes the whole file unreadable: it is renamed to
/// <c>prefs.json.corrupt-&lt;UTC time&gt;</c>, a warning names both paths, and the store starts
/// empty. A missing file is simply a fresh installation.
/// </para>
/// <para>
/// Only one process may hold a data folder: <c>pawstead.lock</c> is kept open exclusively while the
/// store lives, and opening a held folder throws <see cref="DataFolderInUseException"/>. The lock
/// file itself stays behind on purpose; deleting it would let a third process lock a fresh file
/// while the second still holds the old one. Not thread-safe: use it from the game thread.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    /// <summary>Name of the preferences file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Name of the file whose exclusive handle marks the folder as taken.</summary>
    public const string LockFileName = "pawstead.lock";

    private const string TempSuffix = ".tmp";
    private const string CorruptInfix = ".corrupt-";

    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly PreferenceTable _table = new();
    private readonly PreferenceFileWriter _writer = new();
    private readonly DirectorySync _directorySync;
    private readonly string _tempPath;
    private readonly FileStream _lock;
    private bool _dirty;
    private bool _saveFailing;
    private bool _savingDisabled;
    private bool _disposed;

    /// <summary>
    /// Opens (creating if needed) <paramref name="dataFolder"/> and loads its preferences.
    /// Throws <see cref="DataFolderInUseException"/> if another store, in this process or another,
    /// has it open.
    /// </summary>
    public FilePreferenceStore(string dataFolder, Log log)
        : this(dataFolder, log, TimeProvider.System)
    {
    }

    internal FilePreferenceStore(string dataFolder, Log log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _log = log;
        _clock = clock;
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        _tempPath = FilePath + TempSuffix;
        _directorySync = new DirectorySync(DataFolder);

        Directory.CreateDirectory(DataFolder);
        _lock = TakeLock(DataFolder);
        try
        {
            // Left by a writer that died before its rename; the real file is still intact.
            File.Delete(_tempPath);
            Load();
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>Full path of the data folder this store holds.</summary>
    public string DataFolder { get; }

    /// <summary>Full path of prefs.json.</summary>
    public string FilePath { get; }

    public override int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public override void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        _dirty |= _table.SetInt(key, value);
    }

    public override float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public override void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        _dirty |= _table.SetFloat(key, value);
    }

    public override string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public override void SetString(string key, string value)
    {
        ThrowIfDisposed();
        _dirty |= _table.SetString(key, value);
    }

    public override bool HasKey(string key) => _table.HasKey(key);

    public override void DeleteKey(string key)
    {
        ThrowIfDisposed();
        _dirty |= _table.Delete(key);
    }

    public override void DeleteAll()
    {
        ThrowIfDisposed();
        _dirty |= _table.Clear();
    }

    /// <summary>
    /// Writes the store to disk now, whether or not anything changed. A failed write (full disk,
    /// permissions) is logged, not thrown; the store stays dirty and the next frame tries again.
    /// </summary>
    public override void Save()
    {
        ThrowIfDisposed();
        Write();
    }

    /// <summary>Called by the engine at the end of every frame; saves if the frame changed anything.</summary>
    public override void EndFrame()
    {
        if (!_dirty)
        {
            return;
        }

        ThrowIfDisposed();
        Write();
    }

    /// <summary>Saves pending changes, then lets other processes have the folder.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            if (_dirty)
            {
                Write();
            }
        }
        finally
        {
            _disposed = true;
            _dirty = false;
            _lock.Dispose();
        }
    }

    private static FileStream TakeLock(string dataFolder)
    {
        string path = Path.Combine(dataFolder, LockFileName);
        try
        {
            // On Unix .NET backs FileShare.None with flock(LOCK_EX | LOCK_NB), which other
            // processes see too; on Windows it is a sharing violation. The OS drops it when the
            // process dies, however it dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(dataFolder, e);
        }
    }

    private static bool IsHeldByAnother(IOException e) => e.HResult switch
    {
        11 or 35 => true, // EWOULDBLOCK from flock: Linux, macOS
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true, // Windows sharing / lock violation
        _ => false,
    };

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (IOException e)
        {
            SetAside($"it could not be read: {e.Message}");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            SetAside($"it could not be read: {e.Message}");
            return;
        }

        if (!PreferenceFileReader.TryRead(bytes, _table, out string problem))
        {
            _table.Clear();
            SetAside(problem);
        }
    }

    /// <summary>Moves an unreadable prefs.json out of the way so a later save cannot destroy it.</summary>
    private void SetAside(string problem)
    {
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + CorruptInfix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = FilePath + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would now overwrite the only copy of the player's old preferences, so this
            // session keeps its changes in memory only.
            _savingDisabled = true;
            _log.Error(
                $"Preferences file {FilePath} is unreadable ({problem}) and could not be moved to {aside} "
                + $"({e.Message}). Starting from defaults; preferences will not be saved this session.");
            return;
        }

        _log.Warning(
            $"Preferences file {FilePath} is unreadable ({problem}). Moved it to {aside}; starting from defaults.");
    }

    private void Write()
    {
        if (_savingDisabled)
        {
            _dirty = false;
            return;
        }

        ReadOnlySpan<byte> content = _writer.Serialize(_table);
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(_tempPath, FilePath, overwrite: true);
            _directorySync.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next frame retries; one warning per run of failures, not per frame.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Warning($"Could not save preferences to {FilePath}: {e.Message}. Will keep retrying.");
            }

            _dirty = true;
            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Info($"Preferences saved to {FilePath} again.");
        }

        _dirty = false;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
