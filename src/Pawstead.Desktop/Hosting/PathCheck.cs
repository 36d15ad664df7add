using System.Globalization;
using System.Text;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// Checks, before anything is opened, that the game can use a folder or write a file it was given, and says
/// why not in a few words for the one line the player sees ("/x/y is a file, not a folder").
/// </summary>
internal static class PathCheck
{
    /// <summary>Longest file or folder name the file systems the game runs on take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>Longest path the system takes, in bytes, counting the terminating zero.</summary>
    public const int MaxPathBytes = 4096;

    /// <summary>
    /// Makes <paramref name="folder"/> if needed; null when it is a folder now, else the reason.
    /// <paramref name="longestInside"/> is the longest name the game puts in it, so every path under it fits.
    /// </summary>
    public static string? FolderProblem(string folder, string longestInside)
    {
        if (LengthProblem(Path.Combine(folder, longestInside)) is { } tooLong)
        {
            return tooLong;
        }

        if (FileInTheWay(folder) is { } file)
        {
            return file == folder ? $"{folder} is a file, not a folder" : $"{file}, on the way to it, is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be made ({e.Message.TrimEnd('.')})";
        }
    }

    /// <summary>
    /// Null when a file can be written at <paramref name="file"/> (its folder is made if needed); else the
    /// reason. Nothing is left behind that was not there.
    /// </summary>
    public static string? FileProblem(string file)
    {
        if (LengthProblem(file) is { } tooLong)
        {
            return tooLong;
        }

        if (Directory.Exists(file))
        {
            return $"{file} is a folder";
        }

        string folder = Path.GetDirectoryName(file) ?? file;
        if (FolderProblem(folder, Path.GetFileName(file)) is { } problem)
        {
            return problem;
        }

        bool existed = File.Exists(file);
        try
        {
            using (new FileStream(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(file);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message.TrimEnd('.')})";
        }
    }

    private static string? LengthProblem(string path)
    {
        if (Encoding.UTF8.GetByteCount(path) >= MaxPathBytes)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the path is longer than the {MaxPathBytes:N0} bytes a path may have");
        }

        foreach (string name in path.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
            {
                return $"the name {name[..Math.Min(name.Length, 24)]}… is longer than the {MaxNameBytes} bytes a name may have";
            }
        }

        return null;
    }

    /// <summary>The nearest existing ancestor of <paramref name="path"/> (or the path itself) when it is a file.</summary>
    private static string? FileInTheWay(string path)
    {
        for (string? p = path; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p))
            {
                return null;
            }

            if (File.Exists(p))
            {
                return p;
            }
        }

        return null;
    }
}
