using System.Numerics;
using Pawstead.Desktop.Cli;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Game.Settings;
using Raylib_cs;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// The player's window settings applied to the raylib window: fullscreen (which F11 toggles and stores), vsync,
/// the frame cap and the frame-rate overlay follow the stored settings the frame they change; the window's size
/// and place are stored once they have stayed put for a moment and given back at the next start. The command
/// line's --window, --fullscreen and --no-vsync win for their run without being stored.
/// </summary>
internal sealed class WindowSettings
{
    /// <summary>Seconds a moved or resized window must stay put before its place is stored.</summary>
    public const double SettleSeconds = 0.5;

    private readonly LaunchSettings _launch;
    private readonly PreferenceStore _prefs;
    private readonly Log _log;
    private int _applied;
    private bool _storedFullscreen;
    private bool _storedVsync;
    private (int X, int Y, int W, int H) _geometry;
    private (int X, int Y, int W, int H) _saved;
    private double _unchangedFor;
    private readonly Opening _opening;

    public WindowSettings(LaunchSettings launch, PreferenceStore prefs, Log log)
    {
        _launch = launch;
        _prefs = prefs;
        _log = log;

        // Read now, before the game is put together on a worker while the window opens: the store is not
        // to be read here while the game may write it.
        _opening = new Opening(
            prefs.HasKey(SettingsTable.WindowWidth),
            prefs.GetInt(SettingsTable.WindowWidth, 0),
            prefs.GetInt(SettingsTable.WindowHeight, 0),
            prefs.GetInt(SettingsTable.Spec(SettingId.VSync).Key, 1) != 0,
            prefs.GetInt(SettingsTable.Spec(SettingId.Fullscreen).Key, 0) != 0,
            prefs.HasKey(SettingsTable.WindowX) && prefs.HasKey(SettingsTable.WindowY) ? (prefs.GetInt(SettingsTable.WindowX), prefs.GetInt(SettingsTable.WindowY)) : null);
    }

    public bool ShowFps { get; private set; }

    /// <summary>The size to open the window at: --window, or the stored size when it is one a window can have.</summary>
    public (int Width, int Height) StartSize()
    {
        int w = _opening.Width;
        int h = _opening.Height;
        if (_launch.WindowGiven || !_opening.HasSize)
        {
            return (_launch.WindowWidth, _launch.WindowHeight);
        }

        if (w < WindowFrontEnd.MinWidth || h < WindowFrontEnd.MinHeight || w > CommandLine.MaxWindowSide || h > CommandLine.MaxWindowSide)
        {
            _log.Warning($"The stored window size {w}x{h} is not one a window can have; opening at {_launch.WindowWidth}x{_launch.WindowHeight}.");
            return (_launch.WindowWidth, _launch.WindowHeight);
        }

        return (w, h);
    }

    /// <summary>Whether vsync is asked for when the window opens.</summary>
    public bool StartVsync() => _launch.VSync && _opening.Vsync;

    /// <summary>Right after the window opened: its stored place (when it is on a monitor) and fullscreen.</summary>
    public void AfterOpen()
    {
        _storedFullscreen = _opening.Fullscreen;
        _storedVsync = StartVsync();
        if (!_launch.WindowGiven && _opening.Place is var (x, y))
        {
            if (OnAMonitor(x, y))
            {
                Raylib.SetWindowPosition(x, y);
            }
        }

        if (_launch.Fullscreen || _storedFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _geometry = _saved = Geometry();
    }

    /// <summary>Each frame before the engine's step: F11, then whatever setting changed, then the window's place.</summary>
    public void BeginFrame(double realDelta)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            DesktopSettings.Set(SettingId.Fullscreen, !IsFullscreen);
        }

        if (_applied != DesktopSettings.Version)
        {
            Apply();
        }

        TrackGeometry(realDelta);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 at = Raylib.GetMonitorPosition(m);
            if (x >= at.X - 64 && y >= at.Y - 64 && x < at.X + Raylib.GetMonitorWidth(m) - 64 && y < at.Y + Raylib.GetMonitorHeight(m) - 64)
            {
                return true;
            }
        }

        return false;
    }

    private static (int X, int Y, int W, int H) Geometry()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Apply()
    {
        _applied = DesktopSettings.Version;
        bool fullscreen = DesktopSettings.IsOn(SettingId.Fullscreen);
        if (fullscreen != _storedFullscreen)
        {
            _storedFullscreen = fullscreen;
            if (fullscreen != IsFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
                _log.Info(fullscreen ? "Window: fullscreen." : "Window: windowed.");
            }
        }

        bool vsync = DesktopSettings.IsOn(SettingId.VSync);
        if (vsync != _storedVsync)
        {
            _storedVsync = vsync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        Raylib.SetTargetFPS(DesktopSettings.Get(SettingId.FrameCap));
        ShowFps = DesktopSettings.IsOn(SettingId.ShowFps);
    }

    private void TrackGeometry(double realDelta)
    {
        if (IsFullscreen)
        {
            return;
        }

        var now = Geometry();
        if (now != _geometry)
        {
            _geometry = now;
            _unchangedFor = 0;
            return;
        }

        _unchangedFor += realDelta;
        if (_unchangedFor >= SettleSeconds && now != _saved)
        {
            _saved = now;
            _prefs.SetInt(SettingsTable.WindowX, now.X);
            _prefs.SetInt(SettingsTable.WindowY, now.Y);
            _prefs.SetInt(SettingsTable.WindowWidth, now.W);
            _prefs.SetInt(SettingsTable.WindowHeight, now.H);
        }
    }

    /// <summary>What the stored settings say about the window as it opens.</summary>
    private readonly record struct Opening(bool HasSize, int Width, int Height, bool Vsync, bool Fullscreen, (int X, int Y)? Place);
}
