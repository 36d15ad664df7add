using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Game.Story;

namespace Pawstead.Game.Actors;

/// <summary>
/// What an objective wants the dog to go to, kept up to date while the objective's content is shown: the first of
/// its <see cref="goals"/> that holds (the ball while it lies loose, else the master), or with
/// <see cref="nearest"/> the one nearest the dog (the props still to knock over). Its <see cref="marker"/> follows
/// that goal, ring on the floor under it and arrow over it, and hides while none holds.
/// </summary>
public sealed class ObjectiveGoal : Behaviour
{
    /// <summary>How far over the top of the goal the arrow's tip stays at least.</summary>
    public const float ArrowClearance = 0.35f;

    /// <summary>How far down from a grounded goal the floor is looked for.</summary>
    public const float FloorSearch = 6f;

    /// <summary>The candidates, in the order they are asked.</summary>
    public List<GoalTarget> goals = [];

    /// <summary>The ring and arrow that follow the goal; none where each candidate carries its own mark.</summary>
    public SceneObject? marker;

    /// <summary>Ask every candidate and take the nearest to the dog instead of the first that holds.</summary>
    public bool nearest;

    /// <summary>What the floor under a grounded goal may be (not the master walking under it).</summary>
    public int floorMask = ~0;

    /// <summary>The marker's ring, drawn <see cref="ringRadius"/> round at a scale of 1.</summary>
    public Transform? ring;

    public float ringRadius = 1f;

    /// <summary>What the ring must not reach through (the walls): by one, it shrinks to stay on this side.</summary>
    public int wallMask;

    /// <summary>How far a ring stays off a wall beside it.</summary>
    public const float WallGap = 0.04f;

    /// <summary>The smallest a ring shrinks to by a wall, as a part of its full size.</summary>
    public const float SmallestRing = 0.35f;

    private const int WallProbes = 12;

    private MarkerArrow? _arrow;
    private Vector3 _ringFloor = new(float.NaN);

    /// <summary>The goal now, or none while no candidate holds.</summary>
    public SceneObject? Goal { get; private set; }

    /// <summary>The floor under the goal, where its ring lies.</summary>
    public Vector3 Floor { get; private set; }

    /// <summary>Where the marker's arrow points from: the tip, over the goal; what the screen's pointer aims at.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Runs at creation: finds the marker's arrow.</summary>
    protected override void OnCreate() => _arrow = marker?.GetComponentInChildren<MarkerArrow>(includeInactive: true);

    /// <summary>
    /// Runs every frame after everything has moved: follows the goal. (Not when the content is shown: that can
    /// happen inside a physics step, a completion raised by a trigger, where the floor must not be looked for.)
    /// </summary>
    protected override void OnLateUpdate() => Refresh();

    /// <summary>Finds the goal and carries the marker to it.</summary>
    public void Refresh()
    {
        var chosen = Choose();
        Goal = chosen?.Target;
        if (chosen is null)
        {
            if (marker is { Active: true })
            {
                marker.SetActive(false);
            }

            return;
        }

        var at = chosen.Target.Transform.Position;
        var floor = chosen.Grounded ? FloorUnder(at) : at;
        float height = MathF.Max(MarkerArrow.StandardHeight, at.Y - floor.Y + chosen.Top + ArrowClearance);
        Floor = floor;
        Point = floor + new Vector3(0f, height, 0f);
        if (marker is null)
        {
            return;
        }

        if (!marker.Active)
        {
            marker.SetActive(true);
        }

        if (marker.Transform.Position != floor)
        {
            marker.Transform.Position = floor;
        }

        if (ring is not null && wallMask != 0 && floor != _ringFloor)
        {
            _ringFloor = floor;
            float k = RingScaleBy(floor);
            ring.LocalScale = new Vector3(k, 1f, k);
        }

        if (_arrow is not null)
        {
            _arrow.height = height;
        }
    }

    private GoalTarget? Choose()
    {
        GoalTarget? best = null;
        float bestDistance = float.MaxValue;
        var dog = ObjectivesManager.LiveIn(Engine)?.PlayingDog();
        for (int i = 0; i < goals.Count; i++)
        {
            var g = goals[i];
            if (!Holds(g))
            {
                continue;
            }

            if (!nearest || dog is null)
            {
                return g;
            }

            float d = Vector3.DistanceSquared(dog.Position, g.Target.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = g;
            }
        }

        return best;
    }

    private static bool Holds(GoalTarget g) => g.Target is { IsDestroyed: false, ActiveInHierarchy: true } t
        && (g.When == GoalWhen.Shown || t.Transform.Parent is null);

    /// <summary>The ring's scale that keeps it this side of the nearest wall round <paramref name="floor"/>.</summary>
    private float RingScaleBy(Vector3 floor)
    {
        var origin = floor + new Vector3(0f, 0.05f, 0f);
        float clear = ringRadius;
        for (int i = 0; i < WallProbes; i++)
        {
            float a = MathF.Tau * i / WallProbes;
            if (Engine.Physics.Raycast(origin, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), ringRadius + WallGap, out var hit, null, hitTriggers: false, wallMask))
            {
                clear = MathF.Min(clear, hit.Distance - WallGap);
            }
        }

        return Math.Clamp(clear / ringRadius, SmallestRing, 1f);
    }

    // The cast starts inside the ball, which it therefore passes over; the dog it skips, so a ball flying over
    // the dog keeps its ring on the floor.
    private Vector3 FloorUnder(Vector3 at)
    {
        var origin = at + new Vector3(0f, 0.05f, 0f);
        var dog = ObjectivesManager.LiveIn(Engine)?.doggy?.GetComponent<RigidBody>();
        return Engine.Physics.Raycast(origin, -Vector3.UnitY, FloorSearch, out var hit, dog, hitTriggers: false, floorMask)
            ? hit.Point
            : at;
    }
}
