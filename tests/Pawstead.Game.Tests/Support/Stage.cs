/*
 * Builds an engine around one empty scene and an in-memory preference store, loads the scene at
 * once and attaches the game to the engine, so a test can create objects, step frames by hand and
 * read the results straight after.
 */
using Pawstead.Engine.Core;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Scenes;

namespace Pawstead.Game.Tests.Support;

/// <summary>A bare engine with one live scene, for components tested on their own; frames are 1/64 s.</summary>
public sealed class Stage
{
    public const double FrameTime = 1.0 / 64.0;

    public Stage()
    {
        Prefs = new MemoryPreferenceStore();
        Engine = new GameEngine(new EngineOptions
        {
            Scenes = new SceneTable().Add("Stage", _ => { }),
            Preferences = Prefs,
            RethrowHookExceptions = true,
        });
        Engine.Scenes.LoadNow(0);
        PawsteadGame.Attach(Engine);
    }

    public GameEngine Engine { get; }

    public MemoryPreferenceStore Prefs { get; }

    public SceneObject Create(string name) => Engine.CreateObject(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.25 s is 16 steps, and less than half a frame steps
    /// nothing.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));
}
