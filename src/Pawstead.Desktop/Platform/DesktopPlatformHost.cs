using System.ComponentModel;
using System.Diagnostics;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Platform;

namespace Pawstead.Desktop.Platform;

/// <summary>
/// What the desktop offers the game: web pages open in the default browser, the game's own documents in the
/// desktop's viewer, quitting ends the frame loop,
/// no other apps are ever "installed", and the screen density comes from the monitor the window is on.
/// </summary>
internal sealed class DesktopPlatformHost : IPlatformHost
{
    private readonly Log _log;
    private bool _keepAwake;

    public DesktopPlatformHost(Log log)
    {
        _log = log;
    }

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Kept current by the window from the monitor it is on.</summary>
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>A desktop does not doze off while a window is in use, so this is only noted in the log.</summary>
    public bool KeepAwake
    {
        get => _keepAwake;
        set
        {
            if (_keepAwake != value)
            {
                _keepAwake = value;
                _log.Debug($"Platform: keep awake {(value ? "on" : "off")} (nothing to do on the desktop).");
            }
        }
    }

    public void OpenUrl(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            using var process = Process.Start(UrlLauncher.StartInfoFor(url));
            _log.Info($"Platform: opened {url.AbsoluteUri} in the browser.");
        }
        catch (Win32Exception ex)
        {
            // No opener installed: tell the player's log where the page was, rather than fail the game.
            _log.Warning($"Platform: could not open {url.AbsoluteUri}: {ex.Message}");
        }
    }

    public string GameFolder => AppContext.BaseDirectory;

    /// <summary>Hands the file to the desktop's viewer; a desktop without one throws, so the game can say so.</summary>
    public void OpenFile(string fullPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullPath);
        using var process = Process.Start(UrlLauncher.StartInfoForFile(fullPath));
        _log.Info($"Platform: opened {fullPath} in the desktop's viewer.");
    }

    public void Quit() => QuitRequested = true;

    public bool IsAppInstalled(string packageName) => false;
}
