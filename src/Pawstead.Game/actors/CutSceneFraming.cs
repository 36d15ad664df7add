using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;

namespace Pawstead.Game.Actors;

/// <summary>
/// On the completion cut scene's object: wherever the chain puts it down (on the dog that has just done its job),
/// the close view and the view beside the task-completed panel are set where they see the dog. They come from the
/// play camera's side where that is clear; where a wall, a counter or the master stands in the way they swing round
/// the dog to the clearest side, and they never dip under the water of a pool the dog swims in.
/// </summary>
public sealed class CutSceneFraming : Behaviour
{
    /// <summary>Turns tried round the dog, in degrees from the play camera's side, nearest first.</summary>
    public static readonly float[] SwingSteps = [0f, 35f, -35f, 70f, -70f, 110f, -110f, 150f, -150f, 180f];

    public Transform? mainCamera;
    public Transform? closeView;
    public Transform? panelView;

    /// <summary>Someone who walks about and must not stand in the shot (the master, who often follows the dog in).</summary>
    public Transform? avoid;

    /// <summary>How wide a berth the views give <see cref="avoid"/>, round his upright middle.</summary>
    public float avoidRadius = 0.5f;

    /// <summary>The boxes of water in the world (their tops are the surfaces).</summary>
    public List<BoxCollider> waters = [];

    /// <summary>How far from the dog the close view comes, at most.</summary>
    public float closeDistance = 1.5f;

    /// <summary>How far from the dog the panel's view stands, at most.</summary>
    public float panelDistance = 2.6f;

    /// <summary>How far to the side of the dog the panel's view looks, so the dog stands beside the panel.</summary>
    public float panelAside = 0.95f;

    /// <summary>The height of the dog's head over the spot the chain gives.</summary>
    public float headHeight = 0.45f;

    /// <summary>Views keep at least this far over the water's surface.</summary>
    public float aboveWater = 0.35f;

    /// <summary>The thickness of the line of sight that must be clear, and how far a view keeps off what it meets.</summary>
    public float sightRadius = 0.12f;

    /// <summary>Seconds after the dog is put down during which the views are kept clear of what walks in.</summary>
    public float watchSeconds = 3.5f;

    private int _framedVersion = -1;
    private double _framedAt = double.NegativeInfinity;
    private double _lastLook = double.NegativeInfinity;

    // How often the views look again whether something has walked in the way.
    private const double LookAgainSeconds = 0.4;

    /// <summary>Runs after every frame's moves: frames the views again when the object has been moved.</summary>
    protected override void OnLateUpdate()
    {
        if (mainCamera is null)
        {
            return;
        }

        // While the views are in use, someone walking into the line of sight (the master coming in behind the dog)
        // has them framed again round him.
        double now = Engine.Clock.Time;
        bool watching = now - _framedAt < watchSeconds && now - _lastLook >= LookAgainSeconds;
        if (watching)
        {
            _lastLook = now;
        }

        if (Transform.Version == _framedVersion && !(watching && IsBlocked()))
        {
            return;
        }

        if (Transform.Version != _framedVersion)
        {
            _framedAt = Engine.Clock.Time;
        }

        _framedVersion = Transform.Version;
        var head = Transform.Position + new Vector3(0f, headHeight, 0f);
        var toCamera = mainCamera.Position - head;
        float distance = Ground.Flatten(toCamera).Length();
        var back = Ground.Heading(toCamera, -Transform.Forward);
        distance = MathF.Max(distance, 0.8f);
        float lowest = WaterSurfaceAt(Transform.Position) + aboveWater;

        float away = MathF.Min(panelDistance, distance * 0.9f);
        back = ClearestSide(head, back, away, 0.45f, lowest, out float clear);
        away = MathF.Min(away, clear);
        var right = Ground.RightOf(-back);

        if (closeView is not null)
        {
            float near = MathF.Min(MathF.Min(closeDistance, distance * 0.6f), clear);
            closeView.Position = Lift(head + (back * near) + new Vector3(0f, 0.25f, 0f), lowest);
            closeView.LookAt(head, Vector3.UnitY);
        }

        if (panelView is not null)
        {
            panelView.Position = Lift(head + (back * away) + new Vector3(0f, 0.45f, 0f), lowest);

            // The same angle aside however close the view had to come.
            panelView.LookAt(head + (right * (panelAside * away / panelDistance)), Vector3.UnitY);
        }
    }

    private bool IsBlocked()
    {
        var head = Transform.Position + new Vector3(0f, headHeight, 0f);
        return (panelView is not null && ClearReach(head, panelView.Position) < 0.95f)
            || (closeView is not null && ClearReach(head, closeView.Position) < 0.95f);
    }

    private static Vector3 Lift(Vector3 at, float lowest) => at.Y < lowest ? at with { Y = lowest } : at;

    /// <summary>
    /// The first side round the dog from which a view <paramref name="wanted"/> away sees it unobstructed, or the
    /// side that sees it from furthest; <paramref name="clear"/> is how far a view may stand on that side.
    /// </summary>
    private Vector3 ClearestSide(Vector3 head, Vector3 back, float wanted, float rise, float lowest, out float clear)
    {
        var best = back;
        clear = 0f;
        foreach (float swing in SwingSteps)
        {
            var side = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swing * (MathF.PI / 180f)));
            float free = ClearReach(head, Lift(head + (side * wanted) + new Vector3(0f, rise, 0f), lowest));
            float reach = MathF.Min(wanted, free * wanted);
            if (reach > clear + 0.05f)
            {
                best = side;
                clear = reach;
            }

            if (free >= 1f)
            {
                break;
            }
        }

        clear = MathF.Max(clear, 0.5f);
        return best;
    }

    /// <summary>How much of the way from the dog's head to <paramref name="view"/> is open, from 0 to 1.</summary>
    private float ClearReach(Vector3 head, Vector3 view)
    {
        var way = view - head;
        float length = way.Length();
        if (length < 1e-3f)
        {
            return 1f;
        }

        // From inside the dog's own body (it may still stand in the world this frame) the cast does not see it.
        var dir = way / length;
        float open = Engine.Physics.SphereCast(head, sightRadius, dir, length, out var hit, null, hitTriggers: false)
            ? MathF.Max(0f, (hit.Distance - sightRadius) / length)
            : 1f;
        return MathF.Min(open, PastTheOneToAvoid(head, view));
    }

    /// <summary>How much of the way from the head to the view passes clear of <see cref="avoid"/>, from 0 to 1.</summary>
    private float PastTheOneToAvoid(Vector3 head, Vector3 view)
    {
        if (avoid is null || !avoid.Owner.ActiveInHierarchy)
        {
            return 1f;
        }

        var a = Ground.Flatten(head);
        var way = Ground.Flatten(view) - a;
        float lengthSquared = way.LengthSquared();
        if (lengthSquared < 1e-6f)
        {
            return 1f;
        }

        var to = Ground.Flatten(avoid.Position) - a;
        float along = Math.Clamp(Vector3.Dot(to, way) / lengthSquared, 0f, 1f);
        if (Vector3.Distance(a + (way * along), Ground.Flatten(avoid.Position)) >= avoidRadius)
        {
            return 1f;
        }

        // Where the line first comes within his berth.
        float back = avoidRadius / MathF.Sqrt(lengthSquared);
        return MathF.Max(0f, along - back);
    }

    /// <summary>The surface of the water the dog is in, or far below everything when it is on dry ground.</summary>
    private float WaterSurfaceAt(Vector3 at)
    {
        float surface = float.NegativeInfinity;
        foreach (var water in waters)
        {
            var box = water.Transform;
            var local = box.InverseTransformPoint(at) - water.Center;
            var half = water.Size * 0.5f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && local.Y <= half.Y + headHeight)
            {
                surface = MathF.Max(surface, box.TransformPoint(water.Center + new Vector3(0f, half.Y, 0f)).Y);
            }
        }

        return surface;
    }
}
