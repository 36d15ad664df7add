using System.Runtime.InteropServices;
using System.Text;

namespace Pawstead.Engine.Persistence;

/// <summary>
/// Flushes a directory entry to disk after a rename, so a power cut right after a save cannot bring
/// back the previous file. .NET has no API for it, so on Linux it goes straight to libc; elsewhere
/// (and if libc is not reachable) it quietly does nothing, the rename alone still being atomic.
/// </summary>
internal sealed class DirectorySync
{
    private const int ReadOnly = 0;

    // Null-terminated UTF-8, made once so a save does not re-encode the path.
    private readonly byte[]? _path;
    private bool _unavailable;

    public DirectorySync(string directory)
    {
        Directory = directory;
        if (OperatingSystem.IsLinux())
        {
            _path = Encoding.UTF8.GetBytes(directory + "\0");
        }
    }

    /// <summary>The directory this flushes.</summary>
    public string Directory { get; }

    /// <summary>Called right after the rename that publishes a new preferences file.</summary>
    public void Flush()
    {
        if (_path is null || _unavailable)
        {
            return;
        }

        try
        {
            int fd = open(_path, ReadOnly);
            if (fd < 0)
            {
                return;
            }

            fsync(fd);
            close(fd);
        }
        catch (DllNotFoundException)
        {
            _unavailable = true;
        }
        catch (EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
