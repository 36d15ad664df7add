using System.Globalization;
using Pawstead.Desktop.Audio;
using Pawstead.Desktop.Cli;
using Pawstead.Desktop.Input;
using Pawstead.Desktop.Logging;
using Pawstead.Desktop.Platform;
using Pawstead.Desktop.Rendering;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Raylib_cs;

namespace Pawstead.Desktop.Hosting;

/// <summary>
/// The game in a resizable raylib window: it keeps the engine's screen current, draws the backdrop and the
/// UI, and handles the host's keys: F11 toggles fullscreen and F12 saves a screenshot into the data folder
/// and says where (in the game's message popup). Escape never closes the window; only closing it does.
/// </summary>
internal sealed class WindowFrontEnd : IFrontEnd
{
    // Narrow enough for a tall window beside others; the canvases keep their layouts whole down to this.
    public const int MinWidth = 600;
    public const int MinHeight = 450;
    public const string Title = "Pawstead";

    private static readonly Color Clear = new(206, 235, 250, 255);

    private readonly LaunchSettings _settings;
    private readonly DataFolders _folders;
    private readonly Log _log;
    private readonly DesktopPlatformHost _platform;
    private readonly Task<IAudioBackend> _audio;
    private readonly Toast _toast = new();
    private readonly FpsOverlay _fps = new();
    private readonly WindowSettings _window;
    private readonly Task<PreparedFonts?> _preparedFonts;
    private FontSet? _fonts;
    private UiRenderer? _ui;
    private Rendering3D.WorldRenderer? _world;
    private bool _open;
    private bool _screenshotRequested;
    private int _monitor = -1;

    /// <summary><paramref name="display"/>: the connection the display check made to the X server (or 0), which the input takes over.</summary>
    public WindowFrontEnd(LaunchSettings settings, DataFolders folders, PreferenceStore prefs, Log log, nint display)
    {
        Input = new RaylibInputSource(display);
        _settings = settings;
        _window = new WindowSettings(settings, prefs, log);
        _folders = folders;
        _log = log;
        RaylibLogBridge.Install(log);
        _platform = new DesktopPlatformHost(log);

        // Probing the sound device takes as long as opening the window on some machines, and rasterising the
        // fonts a good part of it; neither needs the window, so both are done on workers meanwhile.
        _audio = Task.Run(() => DeviceAudioBackend.Open(log));
        _preparedFonts = FontSet.Prepare();
    }

    public IInputSource? Input { get; }

    public IAudioBackend Audio => _audio.GetAwaiter().GetResult();

    public IPlatformHost Platform => _platform;

    /// <summary>The world renderer's figures for the last frame drawn; null before the first.</summary>
    public Rendering3D.FrameStats? WorldFrame => _world?.LastFrame;

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public void Open()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (_window.StartVsync())
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        var (width, height) = _window.StartSize();
        InitWindowAwayFromWorkingDirectory(width, height);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open the game window (is a display available? try --headless).");
        }

        _open = true;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        _window.AfterOpen();

        _fonts = FontSet.Load(_preparedFonts, _log);
        _world = new Rendering3D.WorldRenderer { QualityOverride = _settings.Quality };
        _ui = new UiRenderer(new ImagePainter(new IconPainter(_log)), new TextPainter(_fonts), new UiBatch(_fonts.Atlas));
    }

    public void BeginFrame(GameEngine engine)
    {
        _window.BeginFrame(engine.Clock.UnscaledFrameDelta);
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            _screenshotRequested = true;
        }

        engine.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        engine.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        int monitor = Raylib.GetCurrentMonitor();
        if (monitor != _monitor)
        {
            _monitor = monitor;
            _platform.ScreenDpi = WindowDpi();
            _log.Debug($"Window: on monitor {monitor}, {_platform.ScreenDpi:0} dpi.");
        }

        engine.Screen.Dpi = _platform.ScreenDpi;
        engine.Screen.Focused = Raylib.IsWindowFocused();
    }

    public void Render(GameEngine engine)
    {
        Raylib.BeginDrawing();
        bool world = engine.Rendering.Cameras.Count > 0;
        _ui!.Collect(engine, backdrop: !world);
        if (world && !_ui.CoversWindow)
        {
            // The world clears the whole picture itself: a second clear would cost a pass over every pixel.
            _world!.Draw(engine, engine.Screen.Width, engine.Screen.Height);
        }
        else
        {
            Raylib.ClearBackground(Clear);
        }

        _ui.Batch.Flush();
    }

    public void Capture(string path) => ScreenCapture.Save(path);

    public void Present(GameEngine engine)
    {
        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            SaveScreenshot(engine);
        }

        var batch = _ui!.Batch;
        batch.Begin(engine.Screen.Width, engine.Screen.Height);
        _toast.Draw(batch, _fonts!, engine.Screen.Width, engine.Screen.Height, engine.Clock.UnscaledFrameDelta);
        if (_window.ShowFps)
        {
            _fps.Draw(batch, _fonts!, engine.Screen.Height, engine.Clock.UnscaledFrameDelta);
        }

        batch.Flush();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        if (_open)
        {
            _ui?.Batch.Dispose();
            _fonts?.Dispose();
            _world?.Unload();
            Raylib.CloseWindow();
            _open = false;
        }
    }

    /// <summary>The desktop's idea of the screen's density: its scale for this window (1 on a common monitor, 2 on a doubled one) times 96.</summary>
    private static float WindowDpi()
    {
        float scale = Raylib.GetWindowScaleDPI().X;
        return scale is > 0.25f and <= 8f ? scale * 96f : 96f;
    }

    // Raylib saves its own screenshot on F12 into the working directory it saw when the window opened. That
    // folder is a throwaway one that is gone before F12 can be pressed, so only our screenshot is written;
    // raylib's complaints about the missing folder are kept out of the warnings.
    private static void InitWindowAwayFromWorkingDirectory(int width, int height)
    {
        string previous = Environment.CurrentDirectory;
        string decoy = Path.Combine(Path.GetTempPath(), "pawstead-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(decoy);
        RaylibLogBridge.Hush(decoy);
        try
        {
            Environment.CurrentDirectory = decoy;
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            Directory.Delete(decoy);
        }
    }

    private void SaveScreenshot(GameEngine engine)
    {
        string name = "pawstead-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(_folders.Screenshots, name);
        try
        {
            ScreenCapture.Save(path);
            _log.Info($"Screenshot saved to {path}");

            // Said by the game's message popup; the host's own note is for when the game has none up.
            if (!Game.Content.Ui.DesktopMessages.ScreenshotSaved(engine, path))
            {
                _toast.Show($"Screenshot saved to {path}");
            }
        }
        catch (IOException ex)
        {
            _log.Error($"Screenshot not saved: {ex.Message}");
            _toast.Show("The screenshot could not be saved.");
        }
        catch (UnauthorizedAccessException ex)
        {
            _log.Error($"Screenshot not saved: {ex.Message}");
            _toast.Show("The screenshot could not be saved.");
        }
    }
}
