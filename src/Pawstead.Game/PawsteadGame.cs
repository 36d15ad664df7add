using System.Globalization;
using Pawstead.Ads;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using Pawstead.Game.State;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;

namespace Pawstead.Game;

/// <summary>Puts the game together on a new engine and enters the boot scene.</summary>
public static class PawsteadGame
{
    /// <summary>
    /// The engine of the running game. The running game owns it, bound here by <see cref="Attach"/>: the ad
    /// network's reward callback (<see cref="Constants.RewardedAd"/>) and the dog's action listener are static
    /// entry points with no component to ask, and they reach the live components through it.
    /// </summary>
    public static GameEngine? Engine { get; private set; }

    /// <summary>The dog a run was started with on the command line, if any.</summary>
    public static int? DogOverride { get; private set; }

    /// <summary>The dog the player's dog is made from this run: the override, or the saved choice.</summary>
    public static int PlayerDog => DogOverride ?? Constants.CurrentDog;

    /// <summary>A dog chosen in the kennel is the player's from then on, over the one the run was started with.</summary>
    public static void ForgetDogOverride() => DogOverride = null;

    private static Task<SoundBank>? _sounds;

    /// <summary>The sounds of the running game, made once per process.</summary>
    public static SoundBank Sounds => BeginMakingSounds().GetAwaiter().GetResult();

    /// <summary>
    /// Starts synthesizing the sounds on worker threads, so a host can open its window meanwhile. The clips
    /// are pure data; nothing of the game runs off the main thread.
    /// </summary>
    public static Task<SoundBank> BeginMakingSounds() => _sounds ??= Task.Run(SoundBankFactory.CreateInParallel);

    public static GameEngine Create(GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        AdsSdk? sdk = null;
        string next = LoadingScene.Name;

        // Scenes ask for the sounds when they are built, so the boot scene's first frame does not wait on the synthesis.
        var table = new SceneTable();
        table.Add(BootScene.Name, scene => BootScene.Build(scene, sdk!, next));
        table.Add(StoryScene.Name, scene => StoryScene.Build(scene, Sounds, options.Content));
        table.Add(ArenaScene.Name, scene => ArenaScene.Build(scene, Sounds));
        table.Add(KennelScene.Name, scene => KennelScene.Build(scene, Sounds));
        table.Add(LoadingScene.Name, LoadingScene.Build);
        table.Add(YardScene.Name, YardScene.Build);
        table.Add(YardParadeScene.Name, YardParadeScene.Build);
        WorldPreviewScene.AddTo(table);
        table.Add(ExtrasScene.Name, scene => ExtrasScene.Build(scene, Sounds, options.Content ?? new()));

        if (options.StartScene is { } start)
        {
            next = ResolveScene(table, start)
                ?? throw new ArgumentException($"There is no scene '{start}'.", nameof(options));
        }

        var engine = new GameEngine(new EngineOptions
        {
            Scenes = table,
            Preferences = options.Preferences,
            Audio = options.Audio,
            Input = options.Input,
            Platform = options.Platform,
            Log = options.Log,
            RethrowHookExceptions = options.Strict,
            Seed = options.Seed,
            CacheFolder = options.CacheFolder,
            WebLimits = options.WebLimits,
        });

        Attach(engine);

        // Whoever watched a run go wrong can play it again with this seed and the same frame time.
        engine.Log.Info("Random draws seeded with " + engine.Random.Seed.ToString(CultureInfo.InvariantCulture));
        DogOverride = options.Dog;
        sdk = new AdsSdk(engine, options.AdFill, Boot.AdUnitSettings.InterstitialPacing);
        Content.Ui.SaveNoticeBuilder.Build(engine);
        Content.Ui.MessagePopupBuilder.Build(engine);
        engine.Scenes.Kept.CreateObject("Settings").AddComponent<Settings.SettingsApplier>();
        engine.Scenes.LoadNow(BootScene.Name);
        return engine;
    }

    /// <summary>
    /// Binds the game's static entry points and its settings store to <paramref name="engine"/> and forgets the
    /// instances of any earlier run. <see cref="Create"/> does this; tests that assemble an engine of their
    /// own call it directly.
    /// </summary>
    public static void Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameSingletons.ResetAll();
        Engine = engine;
        Constants.Store = engine.Prefs;
        Settings.DesktopSettings.NewRun();
    }

    /// <summary>
    /// The dog's action ids reach here before the scene's own listeners hear them (the player rig subscribes
    /// it first): eating, drinking and barking become the objective chain's pending action.
    /// </summary>
    public static void StoreActionId(int id)
    {
        if (id != Constants.HungerValue && id != Constants.ThirstValue && id != Constants.RoarValue)
        {
            return;
        }

        if (Story.ObjectivesManager.LiveIn(Engine) is { } chain)
        {
            chain.currentActionId = id;
        }
    }

    /// <summary>A scene's name from a build index or a name, or null when the table has no such scene.</summary>
    public static string? ResolveScene(SceneTable table, string indexOrName)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (int.TryParse(indexOrName, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            return table.Find(index)?.Name;
        }

        return table.Find(indexOrName)?.Name;
    }
}
