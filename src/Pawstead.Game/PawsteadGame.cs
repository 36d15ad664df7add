using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;

namespace Pawstead.Game;

/// <summary>Puts the game together on a new engine and enters the boot scene.</summary>
public static class PawsteadGame
{
    public static GameEngine Create(GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var table = new SceneTable();
        table.Add("Splash", scene => scene.CreateObject("Placeholder"));
        var engine = new GameEngine(new EngineOptions
        {
            Scenes = table,
            Preferences = options.Preferences,
            Audio = options.Audio,
            Input = options.Input,
            Platform = options.Platform,
            Log = options.Log,
            RethrowHookExceptions = options.Strict,
        });
        engine.Scenes.LoadNow(0);
        return engine;
    }
}
