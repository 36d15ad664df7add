using Pawstead.Engine.Logging;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// The exclusive hold on a data folder: <c>pawstead.lock</c> kept open with an OS lock for as long as the store
/// lives. On Unix .NET backs <see cref="FileShare.None"/> with <c>flock(LOCK_EX | LOCK_NB)</c>, which other
/// processes see too (on Windows it is a sharing violation), and the OS drops it however the process dies. A
/// folder where the lock file belongs is moved aside first. On a read-only folder the lock file is opened for
/// reading, which still holds the lock; where it cannot even be made, nobody can write the folder either.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, Exception? readOnlyBecause)
    {
        _stream = stream;
        ReadOnlyBecause = readOnlyBecause;
    }

    /// <summary>Why the lock file could only be opened for reading, or null when it opened for writing.</summary>
    public Exception? ReadOnlyBecause { get; }

    /// <summary>
    /// Takes the folder's lock, or returns null with the reason when the lock file cannot be opened at all.
    /// Throws <see cref="DataFolderInUseException"/> when another store holds it.
    /// </summary>
    public static DataFolderLock? TryTake(string dataFolder, Log log, TimeProvider clock, out Exception? failure)
    {
        string path = Path.Combine(dataFolder, FilePreferenceStore.LockFileName);
        failure = null;
        if (Directory.Exists(path))
        {
            try
            {
                string aside = AsideName.Move(path, clock);
                log.Warning($"The lock {path} was a folder, not a file. Moved it to {aside}.");
            }
            catch (Exception e) when (StorageFault.IsStorage(e))
            {
                failure = e;
                return null;
            }
        }

        try
        {
            return new DataFolderLock(Open(dataFolder, path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (Exception e) when (StorageFault.IsStorage(e) && e is not DataFolderInUseException)
        {
            failure = e;
        }

        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var held = new DataFolderLock(Open(dataFolder, path, FileMode.Open, FileAccess.Read), failure);
            failure = null;
            return held;
        }
        catch (Exception e) when (StorageFault.IsStorage(e) && e is not DataFolderInUseException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();

    private static FileStream Open(string dataFolder, string path, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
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
}
