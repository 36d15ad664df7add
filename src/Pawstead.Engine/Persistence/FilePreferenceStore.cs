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
/// store lives (see <see cref="DataFolderLock"/>), and opening a held folder throws
/// <see cref="DataFolderInUseException"/>. The lock file itself stays behind on purpose; deleting it would
/// let a third process lock a fresh file while the second still holds the old one. A folder standing
/// where the lock or the temporary file belongs is moved aside like an unreadable file.
/// </para>
/// <para>
/// A folder that cannot be written (read-only, full) does not stop play: the store keeps every change in
/// memory, says why in <see cref="SaveProblem"/>, and tries again every <see cref="RetrySeconds"/>
/// seconds until a save lands. When prefs.json is a symbolic link, the file it points to is the one
/// replaced, through a temporary file beside it, so the link stays a link. Not thread-safe: use it from
/// the game thread.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    /// <summary>Name of the preferences file inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Name of the file whose exclusive handle marks the folder as taken.</summary>
    public const string LockFileName = "pawstead.lock";

    /// <summary>Seconds between two tries while saves fail, so a dead disk costs no work each frame.</summary>
    public const double RetrySeconds = 1.0;

    private const string TempSuffix = ".tmp";

    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly PreferenceTable _table = new();
    private readonly PreferenceFileWriter _writer = new();
    private DirectorySync _directorySync;
    private DataFolderLock? _lock;
    private string? _saveProblem;
    private long _retryAt;
    private bool _dirty;
    private bool _saveFailing;
    private bool _savingDisabled;
    private bool _disposed;

    /// <summary>
    /// Opens (creating if needed) <paramref name="dataFolder"/> and loads its preferences.
    /// Throws <see cref="DataFolderInUseException"/> if another store, in this process or another,
    /// has it open, and an <see cref="IOException"/> when the folder cannot be made.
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
        _directorySync = new DirectorySync(DataFolder);

        Directory.CreateDirectory(DataFolder);
        _lock = DataFolderLock.TryTake(DataFolder, log, clock, out var lockFailure);
        try
        {
            RemoveStaleTemp(FilePath + TempSuffix);
            Load();
        }
        catch
        {
            _lock?.Dispose();
            throw;
        }

        if ((lockFailure ?? _lock?.ReadOnlyBecause) is { } readOnly)
        {
            NoteFailure(readOnly);
        }
        else
        {
            ProbeRoom();
        }
    }

    /// <summary>Full path of the data folder this store holds.</summary>
    public string DataFolder { get; }

    /// <summary>Full path of prefs.json.</summary>
    public string FilePath { get; }

    public override string? SaveProblem => _saveProblem;

    public override bool HasUnsavedChanges => _dirty;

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
    /// permissions) is logged and shown in <see cref="SaveProblem"/>, not thrown; the store stays dirty
    /// and tries again later.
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
        if (_saveFailing && _clock.GetTimestamp() < _retryAt)
        {
            return;
        }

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
            _lock?.Dispose();
        }
    }

    /// <summary>A temporary file is left by a writer that died before its rename; the real file is intact.</summary>
    private void RemoveStaleTemp(string tempPath)
    {
        try
        {
            if (Directory.Exists(tempPath))
            {
                string aside = AsideName.Move(tempPath, _clock);
                _log.Warning($"{tempPath} was a folder, not a file. Moved it to {aside}.");
            }
            else
            {
                File.Delete(tempPath);
            }
        }
        catch (Exception e) when (StorageFault.IsStorage(e))
        {
            // A read-only folder keeps its leftovers; the next save replaces the file anyway.
            _log.Debug($"Could not remove {tempPath}: {e.Message}");
        }
    }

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
        string aside;
        try
        {
            aside = AsideName.Move(FilePath, _clock);
        }
        catch (Exception e) when (StorageFault.IsStorage(e))
        {
            // Saving would now overwrite the only copy of the player's old preferences, so this
            // session keeps its changes in memory only.
            _savingDisabled = true;
            _saveProblem = $"{FilePath} is unreadable and could not be moved aside";
            _log.Error(
                $"Preferences file {FilePath} is unreadable ({problem}) and could not be moved aside "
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
            _dirty = true;
            return;
        }

        ReadOnlySpan<byte> content = _writer.Serialize(_table);
        try
        {
            if (_lock is null)
            {
                // Nobody could write the folder when the store opened; now that a save is due, hold it first.
                _lock = DataFolderLock.TryTake(DataFolder, _log, _clock, out var failure);
                if (failure is not null || _lock is null)
                {
                    throw failure ?? new IOException($"{DataFolder} cannot be locked.");
                }
            }

            string target = TargetOf(FilePath);
            string temp = target + TempSuffix;
            WriteTemp(temp, content);
            File.Move(temp, target, overwrite: true);
            SyncFor(target).Flush();
        }
        catch (DataFolderInUseException e)
        {
            NoteFailure(e);
            return;
        }
        catch (Exception e) when (StorageFault.IsStorage(e))
        {
            NoteFailure(e);
            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Info($"Preferences saved to {FilePath} again.");
        }

        _saveProblem = null;
        _dirty = false;
    }

    /// <summary>
    /// A full disk is found when the game starts, not at the first save in play: the file as it stands
    /// is written to the temporary name and removed again, leaving prefs.json untouched.
    /// </summary>
    private void ProbeRoom()
    {
        try
        {
            string temp = TargetOf(FilePath) + TempSuffix;
            WriteTemp(temp, _writer.Serialize(_table));
            File.Delete(temp);
        }
        catch (Exception e) when (StorageFault.IsStorage(e))
        {
            NoteFailure(e);
        }
    }

    /// <summary>Writes the temporary file through to the device; a half-written one is removed at once.</summary>
    private static void WriteTemp(string temp, ReadOnlySpan<byte> content)
    {
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (StorageFault.IsStorage(e))
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (StorageFault.IsStorage(cleanup))
            {
                // Removed at the next start instead.
            }

            throw;
        }
    }

    /// <summary>Stays dirty so a later try saves; one warning per run of failures, not per try.</summary>
    private void NoteFailure(Exception e)
    {
        _dirty = true;
        _retryAt = _clock.GetTimestamp() + (long)(RetrySeconds * _clock.TimestampFrequency);
        string problem = e is DataFolderInUseException
            ? $"another Pawstead is using {DataFolder}"
            : StorageFault.Describe(e, DataFolder);
        if (!string.Equals(problem, _saveProblem, StringComparison.Ordinal))
        {
            _saveProblem = problem;
        }

        if (!_saveFailing)
        {
            _saveFailing = true;
            _log.Warning($"Could not save preferences to {FilePath}: {e.Message.TrimEnd('.')}. Will keep retrying.");
        }
    }

    /// <summary>The file a save replaces: prefs.json, or the file its symbolic links end at.</summary>
    private static string TargetOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
        {
            return path;
        }

        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    private DirectorySync SyncFor(string target)
    {
        string folder = Path.GetDirectoryName(target) ?? DataFolder;
        if (!string.Equals(folder, _directorySync.Directory, StringComparison.Ordinal))
        {
            _directorySync = new DirectorySync(folder);
        }

        return _directorySync;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
