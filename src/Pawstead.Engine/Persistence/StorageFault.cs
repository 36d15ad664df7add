namespace Pawstead.Engine.Persistence;

/// <summary>
/// Puts a failed file operation into words a player understands. On Unix .NET carries the errno in an
/// <see cref="IOException"/>'s HResult; permission errors come as <see cref="UnauthorizedAccessException"/>.
/// </summary>
internal static class StorageFault
{
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    /// <summary>True for the faults a file operation can meet on an unusable or full disk.</summary>
    public static bool IsStorage(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>What stops saving into <paramref name="folder"/>, such as "/data is read-only".</summary>
    public static string Describe(Exception e, string folder) => e switch
    {
        IOException { HResult: ReadOnlyFileSystem } => $"{folder} is read-only",
        UnauthorizedAccessException or IOException { HResult: AccessDenied or NotPermitted } => $"{folder} is read-only for this user",
        IOException { HResult: NoSpace or QuotaExceeded } => $"the disk holding {folder} is full",
        _ => $"{folder} cannot be written ({e.Message.TrimEnd('.')})",
    };
}
