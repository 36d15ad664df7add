using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Finds, after each step, the solid colliders inside each trigger volume: a query of the world's tree with the
/// volume's box, confirmed by an exact overlap test. Comparing the set with the previous step's gives exit, enter
/// and stay, raised on both sides. Resting, kinematic and static colliders are found the same way, and a collider
/// that left the world (hidden, disabled, destroyed) simply is not found again, so it exits.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly HookDispatcher _hooks;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private List<TriggerPair> _previous = [];
    private List<TriggerPair> _current = [];

    public TriggerTracker(HookDispatcher hooks)
    {
        _hooks = hooks;
    }

    /// <summary>Forgets every overlap without raising anything: the world was rebuilt for a new scene.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    /// <summary>Runs after the step: collects this step's overlaps, then raises exit, enter and stay hooks.</summary>
    public void Update(PhysicsWorld world)
    {
        Collect(world);
        Raise();
        (_previous, _current) = (_current, _previous);
    }

    private void Collect(PhysicsWorld world)
    {
        _current.Clear();
        var triggers = world.Triggers;
        if (triggers.Count == 0)
        {
            return;
        }

        var tree = world.Jitter.DynamicTree;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shape = trigger.Shape!;
            PoseSync.ShapePose(trigger, out var position, out var rotation);
            JVector jPosition = position;
            JQuaternion jRotation = rotation;
            shape.CalculateBoundingBox(jRotation, jPosition, out var box);

            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            tree.Query(ref sink, box);
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (_candidates[i] is not ColliderShape other || !Counts(world, trigger, other.Collider))
                {
                    continue;
                }

                var body = other.RigidBody;
                if (NarrowPhase.Overlap(shape, other, jRotation, body.Orientation, jPosition, body.Position))
                {
                    _current.Add(new TriggerPair(trigger, other.Collider));
                }
            }
        }

        _candidates.Clear();
        _current.Sort(CreationOrder.Pairs);
    }

    private static bool Counts(PhysicsWorld world, Collider trigger, Collider other)
    {
        if (other.SceneObject == trigger.SceneObject || !other.FoundByTriggers)
        {
            return false;
        }

        if (trigger.AttachedRigidBody is { } own && other.AttachedRigidBody == own)
        {
            return false;
        }

        return world.Layers.Collides(trigger.SceneObject.Layer, other.SceneObject.Layer);
    }

    private void Raise()
    {
        // Exits first, so a collider that moves from one volume into the next leaves before it arrives.
        int i = 0;
        int j = 0;
        while (i < _previous.Count)
        {
            int order = j < _current.Count ? CreationOrder.ComparePairs(_previous[i], _current[j]) : -1;
            if (order < 0)
            {
                RaiseBoth(PhysicsEvent.TriggerExit, _previous[i]);
                i++;
            }
            else if (order == 0)
            {
                i++;
                j++;
            }
            else
            {
                j++;
            }
        }

        i = 0;
        for (j = 0; j < _current.Count; j++)
        {
            while (i < _previous.Count && CreationOrder.ComparePairs(_previous[i], _current[j]) < 0)
            {
                i++;
            }

            bool stays = i < _previous.Count && CreationOrder.ComparePairs(_previous[i], _current[j]) == 0;
            RaiseBoth(stays ? PhysicsEvent.TriggerStay : PhysicsEvent.TriggerEnter, _current[j]);
        }
    }

    private void RaiseBoth(PhysicsEvent kind, TriggerPair pair)
    {
        _hooks.Raise(kind, pair.Trigger, pair.Other);
        _hooks.Raise(kind, pair.Other, pair.Trigger);
    }
}
