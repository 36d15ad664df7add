using System.Diagnostics;

namespace Pawstead.Tests.Support;

/// <summary>
/// A small tmpfs of its own, mounted for one test, for a disk that really fills up or really turns
/// read-only (root sees through file permissions, so only the file system can refuse it). Tests that
/// need one are skipped, with the reason, where mounting is not allowed.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    /// <summary>Null where tmpfs can be mounted, else why not.</summary>
    public static string? SkipReason { get; } = Probe();

    public string Path { get; }

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Mounts a fresh tmpfs of <paramref name="kilobytes"/> KiB; throws when it cannot.</summary>
    public static ScratchMount Create(int kilobytes)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawstead-mounts", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Mount("-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) is { } problem)
        {
            Directory.Delete(path);
            throw new InvalidOperationException(problem);
        }

        return new ScratchMount(path);
    }

    public void MakeReadOnly() => Require(Mount("-o", "remount,ro", Path));

    public void MakeWritable() => Require(Mount("-o", "remount,rw", Path));

    /// <summary>Fills the disk to the last byte with one file, which deleting frees again.</summary>
    public string Fill()
    {
        string filler = this["filler"];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }

        // Less than a block may be left; use it up too.
        try
        {
            while (true)
            {
                stream.Write(block, 0, 1);
            }
        }
        catch (IOException)
        {
        }

        return filler;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "tmpfs mounts are a Linux feature";
        }

        try
        {
            using var probe = Create(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "a tmpfs cannot be mounted here: " + e.Message;
        }
    }

    private static void Require(string? problem)
    {
        if (problem is not null)
        {
            throw new InvalidOperationException(problem);
        }
    }

    private static string? Mount(params string[] args) => Run("mount", args);

    private static string? Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', args)}: {error.Trim()}";
    }
}
