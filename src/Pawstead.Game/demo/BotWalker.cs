using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Mathx;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Demo;

/// <summary>
/// Leads the dog to a goal along the walking graph: from the nearest node the dog can see, through the graph, to
/// the nearest node that can see the goal, then straight to it; straight away when the goal is in plain sight and
/// near. It plans again when the goal moves or the dog stops making headway.
/// </summary>
internal sealed class BotWalker
{
    // The lowest a sight line looks (what a dog steps over lies below it) and the thinnest it is.
    private const float SightFloor = 0.23f;
    private const float ThinSight = 0.12f;

    // A little narrower than the body, so a dog that leans on a wall still sees along it.
    private const float BodyShare = 0.85f;
    private const float NodeReached = 0.55f;
    private const float DirectReach = 7f;
    private const double ReplanPeriod = 2.0;
    private const double StuckTime = 1.2;

    private readonly List<Vector3> _path = [];
    private float[] _distances = [];
    private bool[] _tried = [];
    private int _next;
    private Vector3 _goal;
    private double _plannedAt = double.NegativeInfinity;
    private Vector3 _progressFrom;
    private double _progressAt;
    private Transform? _measured;
    private CapsuleCollider? _capsule;
    private float _sight = ThinSight;

    /// <summary>True for the frame on which the dog was found stuck (a jump may free it).</summary>
    public bool Stuck { get; private set; }

    /// <summary>Forgets the plan: the next steer plans afresh.</summary>
    public void Reset()
    {
        _path.Clear();
        _plannedAt = double.NegativeInfinity;
    }

    /// <summary>
    /// The flat direction to walk in this frame to reach <paramref name="goal"/>, or zero once the dog is within
    /// <paramref name="arrive"/> of it.
    /// </summary>
    public Vector3 Steer(GameEngine engine, NavGraph nav, Transform dog, RigidBody? body, Vector3 goal, float arrive)
    {
        var at = dog.Position;
        double now = engine.Clock.Time;
        Stuck = false;
        Measure(dog);
        if (Ground.Flatten(goal - at).Length() <= arrive)
        {
            _progressAt = now;
            _progressFrom = at;
            return Vector3.Zero;
        }

        if (now - _progressAt > StuckTime)
        {
            Stuck = Ground.Flatten(at - _progressFrom).Length() < 0.25f;
            _progressAt = now;
            _progressFrom = at;
            if (Stuck)
            {
                _plannedAt = double.NegativeInfinity;
            }
        }

        if (Ground.Flatten(goal - at).Length() < DirectReach && Visible(engine, at, goal, body))
        {
            _path.Clear();
            return Ground.Flatten(goal - at);
        }

        if (_path.Count == 0 || now - _plannedAt > ReplanPeriod || Vector3.Distance(goal, _goal) > 1f)
        {
            Plan(engine, nav, at, goal, body);
            _plannedAt = now;
        }

        if (_path.Count == 0)
        {
            return Ground.Flatten(goal - at);
        }

        while (_next < _path.Count - 1 && (Ground.Flatten(_path[_next] - at).Length() < NodeReached || Visible(engine, at, _path[_next + 1], body)))
        {
            _next++;
        }

        return Ground.Flatten(_path[_next] - at);
    }

    private void Plan(GameEngine engine, NavGraph nav, Vector3 from, Vector3 goal, RigidBody? body)
    {
        _goal = goal;
        _next = 0;
        var start = NearestVisible(engine, nav, from, body);
        var end = NearestVisible(engine, nav, goal, body);
        if (start is null || end is null || !nav.FindPath(start.Position, end.Position, _path))
        {
            _path.Clear();
            return;
        }

        _path.Add(goal);
    }

    private NavNode? NearestVisible(GameEngine engine, NavGraph nav, Vector3 point, RigidBody? body)
    {
        var nodes = nav.Nodes;
        if (_distances.Length != nodes.Count)
        {
            _distances = new float[nodes.Count];
            _tried = new bool[nodes.Count];
        }

        for (int i = 0; i < nodes.Count; i++)
        {
            _distances[i] = Vector3.DistanceSquared(nodes[i].Position, point);
            _tried[i] = false;
        }

        NavNode? fallback = null;
        for (int attempt = 0; attempt < nodes.Count; attempt++)
        {
            int best = -1;
            for (int i = 0; i < nodes.Count; i++)
            {
                if (!_tried[i] && (best < 0 || _distances[i] < _distances[best]))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                break;
            }

            _tried[best] = true;
            fallback ??= nodes[best];
            if (Visible(engine, point, nodes[best].Position, body))
            {
                return nodes[best];
            }
        }

        return fallback;
    }

    /// <summary>
    /// Sight lines are as wide as the dog's own body, so a gap a small dog slips through (between a table and the
    /// master's legs) is not taken for a way by a big one.
    /// </summary>
    private void Measure(Transform dog)
    {
        if (_measured != dog)
        {
            _measured = dog;
            _capsule = dog.Owner.GetComponentInChildren<CapsuleCollider>();
        }

        // Read afresh: the dog is scaled when it is placed for an objective.
        float scale = MathF.Max(dog.LossyScale.X, dog.LossyScale.Z);
        _sight = _capsule is null ? ThinSight : MathF.Max(ThinSight, _capsule.Radius * scale * BodyShare);
    }

    /// <summary>The dog's body has room to go <paramref name="distance"/> along <paramref name="dir"/> (flat, unit length).</summary>
    public bool Clear(GameEngine engine, Vector3 at, Vector3 dir, float distance, RigidBody? body) =>
        Visible(engine, at, at + (dir * (distance + 0.5f)), body);

    /// <summary>Nothing that stands still (a wall, furniture) lies between the two points where the dog's body goes.</summary>
    private bool Visible(GameEngine engine, Vector3 a, Vector3 b, RigidBody? body)
    {
        var from = a + new Vector3(0f, SightFloor + _sight, 0f);
        var way = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float length = way.Length();
        if (length < 1e-3f)
        {
            return true;
        }

        // Stops short of the point itself, which may be somebody standing there.
        float reach = length - 0.5f;
        if (reach <= 0f)
        {
            return true;
        }

        // Loose things are pushed aside and the master is walked round, so only what stands still blocks the way.
        return !engine.Physics.SphereCast(from, _sight, way / length, reach, out var hit, body)
            || hit.Collider.AttachedRigidBody is { IsKinematic: false }
            || hit.Collider.SceneObject.GetComponent<Actors.DogMaster>() is not null;
    }
}
