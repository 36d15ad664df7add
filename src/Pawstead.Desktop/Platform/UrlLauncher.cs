using System.Diagnostics;

namespace Pawstead.Desktop.Platform;

/// <summary>
/// How this machine opens a web page in the user's browser, or a file in the viewer for its kind. The address
/// or path goes to the opener as one argument of its own, never through a shell, so nothing in it is ever read
/// as a command.
/// </summary>
internal static class UrlLauncher
{
    public static ProcessStartInfo StartInfoFor(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return StartInfoFor(url.AbsoluteUri);
    }

    /// <summary>For a full path of a file (the engine has checked it is one of the game's own).</summary>
    public static ProcessStartInfo StartInfoForFile(string fullPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullPath);
        if (!Path.IsPathFullyQualified(fullPath))
        {
            throw new ArgumentException("Only a full path is opened.", nameof(fullPath));
        }

        return StartInfoFor(fullPath);
    }

    private static ProcessStartInfo StartInfoFor(string target)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }

        info.ArgumentList.Add(target);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }
}
