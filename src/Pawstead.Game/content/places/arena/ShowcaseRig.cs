using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// The showcase camera on a boom over the ring's middle: the opening fly-over swings the boom once round the
/// ring, lowering as it goes; its resting pose looks over the whole course from the start's end.
/// </summary>
public static class ShowcaseRig
{
    public const string Boom = "Boom";

    /// <summary>Seconds the opening fly-over takes.</summary>
    public const float FlyOverSeconds = 7f;

    public static (Animator FlyOver, Transform Camera) Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rig = parent.CreateChild("ShowcaseRig");
        var boom = rig.CreateChild(Boom);
        var eye = boom.CreateChild("ShowcaseCamera");
        var from = new Vector3(-30f, 13f, -18f);
        eye.Transform.LocalPosition = from;
        eye.Transform.LocalRotation = Interp.LookRotation(new Vector3(0f, 0f, 0f) - from, Vector3.UnitY);
        eye.AddComponent<Camera>(c =>
        {
            c.Depth = 1;
            c.FarClip = 200f;
        });

        var clip = new AnimationClip("FlyOver", FlyOverSeconds, loop: false);
        int part = clip.Part(Boom);
        clip.PoseFunction = (t, pose) =>
        {
            float k = t / FlyOverSeconds;
            float eased = k * k * (3f - (2f * k));
            pose.Rotate(part, 0f, 360f * eased, 0f);
            pose.Move(part, 0f, -4f * MathF.Sin(MathF.PI * k), 0f);
        };
        var flyOver = rig.AddComponent<Animator>(a => a.Controller = new AnimatorController("ShowcaseFlyOver").AddState("FlyOver", clip, loop: false));
        flyOver.Enabled = false;
        return (flyOver, eye.Transform);
    }
}
