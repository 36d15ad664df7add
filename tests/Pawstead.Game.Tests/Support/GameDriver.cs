using Pawstead.Ads;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Ui;

namespace Pawstead.Game.Tests.Support;

/// <summary>
/// Runs the real game headless with a fixed clock and acts as a player: it presses real buttons with the
/// pointer through the UI event system.
/// </summary>
public sealed class GameDriver
{
    public const double FrameTime = 1.0 / 64.0;

    private GameDriver(GameEngine engine, PointerScript input, PreferenceStore prefs, RecordingAudioBackend audio, ListLogSink log, HeadlessPlatformHost platform)
    {
        Engine = engine;
        Input = input;
        Prefs = prefs;
        Audio = audio;
        Log = log;
        Platform = platform;
    }

    public GameEngine Engine { get; }

    public PointerScript Input { get; }

    public PreferenceStore Prefs { get; }

    public RecordingAudioBackend Audio { get; }

    public ListLogSink Log { get; }

    public HeadlessPlatformHost Platform { get; }

    /// <summary>
    /// Starts the game; <paramref name="source"/> replaces the scripted pointer as the game's input when given, and
    /// <paramref name="seed"/> fixes its random draws (without it the engine picks a seed and logs it), and
    /// <paramref name="dog"/> is the dog the run is started with, as on the command line; the content bundles,
    /// their cache and download bounds come from <paramref name="bundles"/> when given. The first run's quality
    /// question counts as answered unless <paramref name="firstRun"/> asks for it.
    /// </summary>
    public static GameDriver Start(PreferenceStore? prefs = null, AdNetworkFill fill = AdNetworkFill.Fill, string? startScene = null, Pawstead.Engine.Input.IInputSource? source = null, int? seed = null, int? dog = null, BundleSetup? bundles = null, bool firstRun = false)
    {
        prefs ??= new MemoryPreferenceStore();
        if (!firstRun && !prefs.HasKey("FirstQuality"))
        {
            prefs.SetInt("FirstQuality", 1);
        }

        var input = new PointerScript();
        var audio = new RecordingAudioBackend();
        var sink = new ListLogSink();
        var log = new Log();
        log.AddSink(sink);
        var platform = new HeadlessPlatformHost();
        var engine = PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = prefs,
            Audio = audio,
            Input = source ?? input,
            Platform = platform,
            Log = log,
            AdFill = fill,
            StartScene = startScene,
            Strict = true,
            Seed = seed,
            Dog = dog,
            Content = bundles?.Content,
            CacheFolder = bundles?.CacheFolder,
            WebLimits = bundles?.Limits,
        });
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        return new GameDriver(engine, input, prefs, audio, sink, platform);
    }

    public string SceneName => Engine.Scenes.ActiveSceneName;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>Steps frames until this much game-clock time (at time scale 1) has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of frames.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"Condition not met within {maxSeconds} s of frames (scene '{SceneName}').");
    }

    /// <summary>Finds an object by name anywhere in the loaded scenes.</summary>
    public SceneObject Find(string name)
    {
        foreach (var root in Engine.Scenes.Kept.Roots)
        {
            var found = root.Name == name ? root : root.FindDeep(name);
            if (found is not null && !found.IsDestroyed)
            {
                return found;
            }
        }

        foreach (var root in Engine.Scenes.Active.Roots)
        {
            var found = root.Name == name ? root : root.FindDeep(name);
            if (found is not null && !found.IsDestroyed)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No object named '{name}' in the loaded scenes.");
    }

    /// <summary>Presses and releases the pointer on the centre of an element, a frame each, as a player would.</summary>
    public void Click(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>()!.ScreenRect;
        ClickAt(rect.Center);
    }

    public void Click(string name) => Click(Find(name));

    public void ClickAt(System.Numerics.Vector2 position)
    {
        Input.Position = position;
        Input.Down = true;
        Step();
        Input.Down = false;
        Step();
    }
}
