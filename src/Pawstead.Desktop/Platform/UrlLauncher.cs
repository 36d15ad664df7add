using System.Diagnostics;

namespace Pawstead.Desktop.Platform;

/// <summary>
/// How this machine opens a web page in the user's browser. The address goes to the opener as one
/// argument of its own, never through a shell, so nothing in it is ever read as a command.
/// </summary>
internal static class UrlLauncher
{
    public static ProcessStartInfo StartInfoFor(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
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

        info.ArgumentList.Add(url.AbsoluteUri);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }
}
