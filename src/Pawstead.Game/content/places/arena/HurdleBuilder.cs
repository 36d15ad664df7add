using System.Numerics;
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using Pawstead.Game.Arena;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>A hurdle as built into the scene, with the parts the arena's wiring needs.</summary>
public sealed record BuiltHurdle(
    SceneObject Root,
    Animator Appear,
    MeshRenderer Mesh,
    totalColissions Counter,
    List<Collided> Passes,
    Transform WayIn,
    Transform CameraPose,
    List<Vector3> Line);

/// <summary>
/// Builds a hurdle of the course: hidden, wearing the locked tint, its appear animation waiting; its solid uprights
/// and ramps, its pass parts (each counts the dog's entry, resting a moment before it counts again, so a part can
/// count once more after an incomplete try is started over), its number board and the showcase camera's pose.
/// </summary>
public static class HurdleBuilder
{
    /// <summary>Seconds a pass part rests after counting the dog.</summary>
    public const float PassRest = 0.5f;

    public static BuiltHurdle Build(SceneObject parent, int index, CourseHurdle plan, Color4 lockedTint)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(plan);
        var shape = HurdleShapes.Build(plan.Kind);
        var root = parent.CreateChild("Hurdle" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, plan.Yaw * (MathF.PI / 180f));
        root.Transform.SetPositionAndRotation(plan.Centre, turn);

        var body = root.CreateChild(HurdleClips.Body);
        var mesh = shape.Mesh.Build(plan.Kind.ToString());
        var renderer = body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Tint = lockedTint;
        });
        var number = body.CreateChild("Number");
        number.Transform.LocalPosition = new Vector3(0f, 2.2f, -(shape.Length * 0.5f) - 0.2f);
        var badge = NumberBoard.Build(index + 1);
        number.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = badge;
            r.CastShadows = false;
        });

        for (int k = 0; k < shape.Solids.Count; k++)
        {
            Box(root, "Solid" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), shape.Solids[k], trigger: false);
        }

        var counter = root.AddComponent<totalColissions>(t =>
        {
            t.particles = number;
            t.requiredCollision = shape.Passes.Count;
        });
        var passes = new List<Collided>();
        for (int k = 0; k < shape.Passes.Count; k++)
        {
            var part = Box(root, "Pass" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), shape.Passes[k], trigger: true);
            passes.Add(part.AddComponent<Collided>(c =>
            {
                c.collisions = counter;
                c.collisionDelay = PassRest;
                c.singleHurdle = false;
            }));
        }

        var appear = root.AddComponent<Animator>(a => a.Controller = HurdleClips.For(shape.Unfolds));
        appear.Enabled = false;

        var line = new List<Vector3>();
        foreach (var p in shape.Line)
        {
            line.Add(plan.Centre + Vector3.Transform(p, turn));
        }

        var wayIn = root.CreateChild("WayIn");
        wayIn.Transform.LocalPosition = shape.Line[0];

        // The showcase looks at the hurdle from ahead and to one side, from a little above a dog's eye.
        var pose = parent.CreateChild("CameraPose" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var look = plan.Centre + new Vector3(0f, 0.6f, 0f);
        var from = plan.Centre + Vector3.Transform(new Vector3(3.2f, 2.4f, -(shape.Length * 0.5f) - 3.6f), turn);
        pose.Transform.SetPositionAndRotation(from, Interp.LookRotation(look - from, Vector3.UnitY));

        root.SetActive(false);
        return new BuiltHurdle(root, appear, renderer, counter, passes, wayIn.Transform, pose.Transform, line);
    }

    private static SceneObject Box(SceneObject root, string name, HurdleBox box, bool trigger)
    {
        var o = root.CreateChild(name);
        o.Transform.LocalPosition = box.Centre;
        o.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(box.Pitch, 0f, 0f));
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = box.Size;
            c.IsTrigger = trigger;
        });
        return o;
    }
}
