/*
 * Answers each query in two passes: solids come from the Jitter2 tree, triggers from the physics
 * world's own list. Begin first stores the skipped body and the layer mask, which both passes read
 * through Accepts. The casts keep the nearest hit of the two passes, while the overlap query
 * gathers both and sorts them. Settings and the candidate list are shared fields, so one query
 * must finish before the next starts on the same instance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Ray, sphere and overlap queries: solid colliders through the world's tree, trigger volumes (when asked) one by
/// one. The tree's filters are made once and read the query's settings from fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private RigidBody? _skip;
    private int _layerMask = ~0;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        // The delegate reads _skip and _layerMask when the tree calls it, so Begin has to run
        // before the tree is queried.
        _rayPre = Accepts;
        _sweepPre = Accepts;

        // A cast that starts inside a collider passes it over.
        _rayPost = static r => r.Lambda > 0f;
        _sweepPost = static r => r.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip, bool hitTriggers, int layerMask)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var dir))
        {
            return false;
        }

        Begin(skip, layerMask);
        float best = maxDistance;
        if (_physics.Jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            && proxy is ColliderShape shape)
        {
            // The direction has unit length, so lambda is a distance and compares directly with
            // maxDistance and with trigger hits.
            best = lambda;
            hit = new RaycastHit(origin + (dir * lambda), normal, lambda, shape.Collider);
        }

        if (hitTriggers)
        {
            JVector jOrigin = origin;
            JVector jDir = dir;
            var triggers = _physics.Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                if (!AcceptedTrigger(triggers[i], out var jPosition, out var jRotation))
                {
                    continue;
                }

                var trigger = triggers[i];
                // No length limit is passed to this test, so best supplies it. With a solid at 5,
                // a trigger at 3 replaces it, while one at exactly 5 does not.
                if (NarrowPhase.RayCast(trigger.Shape!, jRotation, jPosition, jOrigin, jDir, out float l, out var n) && l > 0f && l < best)
                {
                    best = l;
                    hit = new RaycastHit(origin + (dir * l), n, l, trigger);
                }
            }
        }

        // Begin overwrites this on the next query; clearing it now avoids holding on to the body
        // in between.
        _skip = null;
        return hit.Collider is not null;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip, bool hitTriggers, int layerMask)
    {
        hit = default;
        // The negated comparison refuses a NaN radius along with zero and negative ones.
        if (!TryDirection(direction, maxDistance, out var dir) || !(radius > 0f))
        {
            return false;
        }

        Begin(skip, layerMask);
        JVector jOrigin = origin;
        JVector jDir = dir;
        float best = maxDistance;
        if (_physics.Jitter.DynamicTree.SweepCastSphere(radius, jOrigin, jDir, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            && proxy is ColliderShape shape)
        {
            best = lambda;
            hit = new RaycastHit(pointB, -(Vector3)normal, lambda, shape.Collider);
        }

        if (hitTriggers)
        {
            var sphere = new SupportPrimitives.Sphere(radius);
            var identity = JQuaternion.Identity;
            var still = JVector.Zero;
            var triggers = _physics.Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                if (!AcceptedTrigger(triggers[i], out var jPosition, out var jRotation))
                {
                    continue;
                }

                var trigger = triggers[i];
                // The trigger stands still and the sphere moves one unit per unit of l, so l is
                // the distance its centre travels. The sphere is passed first, so pb is the point
                // on the trigger.
                if (NarrowPhase.Sweep(sphere, trigger.Shape!, identity, jRotation, jOrigin, jPosition, jDir, still, out _, out var pb, out var n, out float l)
                    && l > 0f && l < best)
                {
                    best = l;
                    hit = new RaycastHit(pb, -(Vector3)n, l, trigger);
                }
            }
        }

        _skip = null;
        return hit.Collider is not null;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, RigidBody? skip, bool hitTriggers, int layerMask)
    {
        // Cleared before the radius check, so a refused query leaves an empty list rather than old
        // results.
        results.Clear();
        if (!(radius > 0f))
        {
            return 0;
        }

        Begin(skip, layerMask);
        var sphere = new SupportPrimitives.Sphere(radius);
        var identity = JQuaternion.Identity;
        JVector jCenter = center;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // This gathers by bounding box only. With radius 1 at the origin the box reaches (1, 1,
        // 1), about 1.73 from the centre, so each candidate still needs Accepts and an exact
        // overlap test.
        _physics.Jitter.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is ColliderShape shape && Accepts(shape.Collider))
            {
                var body = shape.RigidBody;
                if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, jCenter, body.Position))
                {
                    results.Add(shape.Collider);
                }
            }
        }

        _candidates.Clear();
        if (hitTriggers)
        {
            var triggers = _physics.Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                if (!AcceptedTrigger(triggers[i], out var jPosition, out var jRotation))
                {
                    continue;
                }

                var trigger = triggers[i];
                if (NarrowPhase.Overlap(sphere, trigger.Shape!, identity, jRotation, jCenter, jPosition))
                {
                    results.Add(trigger);
                }
            }
        }

        _skip = null;
        // Tree order depends on its layout and triggers were appended after solids, so only this
        // sort makes the order repeatable.
        results.Sort(CreationOrder.Colliders);
        return results.Count;
    }

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        // Near-zero lengths are refused to avoid a meaningless division, and NaN fails both
        // comparisons. A direction of (0, 0, 4) becomes (0, 0, 1), so the caller's vector length
        // does not affect distances.
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && maxDistance > 0f;
    }

    private void Begin(RigidBody? skip, int layerMask)
    {
        _skip = skip;
        _layerMask = layerMask;
    }

    /// <summary>Whether this query may hit <paramref name="trigger"/>, and where the volume stands, in Jitter2's types.</summary>
    private bool AcceptedTrigger(Collider trigger, out JVector position, out JQuaternion rotation)
    {
        position = default;
        rotation = default;
        if (!Accepts(trigger))
        {
            return false;
        }

        PoseSync.ShapePose(trigger, out var p, out var r);
        position = p;
        rotation = r;
        return true;
    }

    /// <summary>
    /// Proxies that are not collider shapes are refused here, whereas LayerMatrix.Filter lets them
    /// through.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape.Collider);

    /// <summary>
    /// Layer 3 tests the mask value 8; layer 31 gives a negative int, hence the test for non-zero
    /// rather than positive. The null check on _skip must come first: static scenery has a null
    /// body, which would equal a null _skip and be dropped. Otherwise the skipped body's own
    /// colliders and those of bodies it ignores are passed over.
    /// </summary>
    private bool Accepts(Collider collider) =>
        (_layerMask & (1 << (collider.SceneObject.Layer & 31))) != 0
        && (_skip is null || (collider.AttachedRigidBody != _skip && !_skip.Ignores(collider.AttachedRigidBody)));
}
