using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Tests.Animation;

/// <summary>
/// A headless engine with one animated object: "Rig" holds an animator and an event probe, with the part
/// "Arm" (resting at y = 2) and below it "Hand". Frames are 1/16 s so times add up exactly.
/// </summary>
internal sealed class AnimatorRig
{
    public const double Frame = 1.0 / 16.0;

    private AnimatorRig(GameEngine engine, SceneObject root, ListLogSink log)
    {
        Engine = engine;
        Root = root;
        Log = log;
        Animator = root.RequireComponent<Animator>();
        Probe = root.RequireComponent<EventProbe>();
    }

    public GameEngine Engine { get; }

    public SceneObject Root { get; }

    public Animator Animator { get; }

    public EventProbe Probe { get; }

    public ListLogSink Log { get; }

    public Transform Arm => Root.FindDeep("Arm")!.Transform;

    public Transform Hand => Root.FindDeep("Hand")!.Transform;

    public static AnimatorRig Create(AnimatorController controller)
    {
        var sink = new ListLogSink();
        var log = new Log();
        log.AddSink(sink);
        var engine = new GameEngine(new EngineOptions { Scenes = new SceneTable().Add("empty", _ => { }), Log = log, RethrowHookExceptions = true });
        engine.Scenes.LoadNow(0);
        var template = new Template("Rig", root =>
        {
            var arm = root.CreateChild("Arm");
            arm.Transform.LocalPosition = new Vector3(0, 2, 0);
            arm.CreateChild("Hand").Transform.LocalPosition = new Vector3(0, -1, 0);
            root.AddComponent<Animator>(a => a.Controller = controller);
            root.AddComponent<EventProbe>();
        });
        return new AnimatorRig(engine, engine.Instantiate(template), sink);
    }

    /// <summary>A clip that holds one pose of "Arm" (and optionally "Hand") for its whole length.</summary>
    public static AnimationClip Hold(string name, Vector3 armEuler, Vector3 armOffset, Vector3? handOffset = null, float duration = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, duration, loop);
        int arm = clip.Part("Arm");
        int hand = handOffset is null ? -1 : clip.Part("Hand");
        var h = handOffset ?? Vector3.Zero;
        clip.PoseFunction = (_, pose) =>
        {
            pose.Rotate(arm, armEuler);
            pose.Move(arm, armOffset);
            if (hand >= 0)
            {
                pose.Move(hand, h);
            }
        };
        return clip;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }
}
