using System.Numerics;
using Pawstead.Animals.Controls;
using Pawstead.Animals.Motion;
using Pawstead.Animals.Spawning;
using Pawstead.Engine.Core;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Ui;
using Pawstead.Game.Boot;
using Pawstead.Game.State;
using Pawstead.Game.Tests.Support;
using Pawstead.Game.Content.Scenes;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Actors;

namespace Pawstead.Game.Tests.Animals;

/// <summary>
/// The real game started headless straight into the test yard (consent already answered), stepped at 60 frames a
/// second, with a scripted mouse to press the on-screen controls through the UI event system.
/// </summary>
internal sealed class YardRig
{
    public const double Frame = 1.0 / 60.0;

    private YardRig(GameEngine engine, PointerScript input, ListLogSink log)
    {
        Engine = engine;
        Input = input;
        Log = log;
    }

    public GameEngine Engine { get; }

    public PointerScript Input { get; }

    public ListLogSink Log { get; }

    public PlayerSpawner Spawner => Find("PlayerSpawner").RequireComponent<PlayerSpawner>();

    public SceneObject Dog => Spawner.InstantiatedPlayer ?? throw new InvalidOperationException("No dog was spawned.");

    public DogMotor Motor => Dog.RequireComponent<DogMotor>();

    public RigidBody Body => Dog.RequireComponent<RigidBody>();

    public MobileJoystick MoveStick => Find("MoveStick").RequireComponent<MobileJoystick>();

    /// <summary>Starts the game with <paramref name="dog"/> as the saved current dog and steps until the dog stands in the yard.</summary>
    public static YardRig Start(int dog = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(AdsManager.ConsentKey, 1);
        var input = new PointerScript();
        var sink = new ListLogSink();
        var log = new Log();
        log.AddSink(sink);
        var engine = PawsteadGame.Create(new GameLaunchOptions
        {
            Preferences = prefs,
            Input = input,
            Log = log,
            StartScene = YardScene.Name,
            Strict = true,
        });
        engine.Screen.Width = 1280;
        engine.Screen.Height = 720;
        Constants.CurrentDog = dog;
        var rig = new YardRig(engine, input, sink);
        for (int i = 0; i < 120 && engine.Scenes.ActiveSceneName != YardScene.Name; i++)
        {
            engine.Step(Frame);
        }

        Assert.Equal(YardScene.Name, engine.Scenes.ActiveSceneName);
        rig.Run(0.5);
        return rig;
    }

    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        int frames = (int)Math.Round(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Engine.Step(Frame);
        }

        Assert.Fail($"{what}: not within {maxSeconds} s (dog at {Dog.Transform.Position}).");
    }

    public SceneObject Find(string name)
    {
        foreach (var root in Engine.Scenes.Active.Roots)
        {
            var found = root.Name == name ? root : root.FindDeep(name);
            if (found is { IsDestroyed: false })
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No object named '{name}' in the yard.");
    }

    /// <summary>Puts the dog at rest at <paramref name="feet"/> facing <paramref name="yawDegrees"/>, and lets a few steps pass.</summary>
    public void Place(Vector3 feet, float yawDegrees = 0f)
    {
        Dog.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Body.Teleport(feet);
        Body.Velocity = Vector3.Zero;
        Run(0.2);
    }

    /// <summary>Holds the mouse down on the middle of a control for one frame and lets go the next, as a player taps.</summary>
    public void Tap(string control)
    {
        var rect = Find(control).RequireComponent<RectTransform>().ScreenRect;
        Input.Position = rect.Center;
        Input.Down = true;
        Engine.Step(Frame);
        Input.Down = false;
        Engine.Step(Frame);
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Press(Key key)
    {
        Input.Hold(key);
        Engine.Step(Frame);
        Input.Release(key);
        Engine.Step(Frame);
    }

    /// <summary>Puts the mouse down on a control and keeps it there, at an offset from its middle in screen pixels.</summary>
    public void Hold(string control, Vector2 offset)
    {
        var rect = Find(control).RequireComponent<RectTransform>().ScreenRect;
        Input.Position = rect.Center;
        Input.Down = true;
        Engine.Step(Frame);
        Input.Position = rect.Center + offset;
        Engine.Step(Frame);
    }
}
