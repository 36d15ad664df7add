using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Turns the world's begin-collide events into collision-enter hooks. A pair that begins is remembered until its
/// contact truly touches (a contact predicted ahead of a fast body, with a gap, does not count) or the pair ends;
/// only then, after the step, are both sides told. It also sets each new pair's friction.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// A contact counts as touching from this gap on: a body held by a continuous-collision contact can come to rest
    /// a millimetre or two short of the surface, while the contacts predicted ahead of a fast body are wider.
    /// </summary>
    public const float TouchSlop = 0.005f;

    private readonly PhysicsWorld _world;
    private readonly HookDispatcher _hooks;
    private readonly List<PendingContact> _pending = [];
    private readonly List<ContactEvent> _ready = [];

    public ContactTracker(PhysicsWorld world, HookDispatcher hooks)
    {
        _world = world;
        _hooks = hooks;
        BeginHandler = OnBegin;
        EndHandler = OnEnd;
    }

    /// <summary>Subscribed to every moving body's begin-collide event; made once so subscribing allocates nothing later.</summary>
    public Action<Arbiter> BeginHandler { get; }

    public Action<Arbiter> EndHandler { get; }

    /// <summary>Drops the pairs of a body about to leave the world: removing it ends them without an event.</summary>
    public void Forget(JBody body)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var arbiter = _pending[i].Arbiter;
            if (arbiter.Body1 == body || arbiter.Body2 == body)
            {
                _pending.RemoveAt(i);
            }
        }
    }

    public void Clear() => _pending.Clear();

    /// <summary>Runs after the step: raises collision enter for every remembered pair that now touches.</summary>
    public void Dispatch()
    {
        _ready.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            // An arbiter the world has let go of (or handed to another pair) has no contact of ours left to read.
            var pending = _pending[i];
            if (!_world.Jitter.GetArbiter(pending.Key1, pending.Key2, out var live) || !ReferenceEquals(live, pending.Arbiter))
            {
                _pending.RemoveAt(i);
                i--;
                continue;
            }

            if (TryTouch(pending.Arbiter, out var contact))
            {
                _ready.Add(contact);
                _pending.RemoveAt(i);
                i--;
            }
        }

        if (_ready.Count == 0)
        {
            return;
        }

        _ready.Sort(CreationOrder.Contacts);
        for (int i = 0; i < _ready.Count; i++)
        {
            var e = _ready[i];
            _hooks.Raise(PhysicsEvent.CollisionEnter, e.A, e.B, new Vector3Contact(e.Point, e.Normal));
            _hooks.Raise(PhysicsEvent.CollisionEnter, e.B, e.A, new Vector3Contact(e.Point, -e.Normal));
        }

        _ready.Clear();
    }

    private static bool TryTouch(Arbiter arbiter, out ContactEvent contact)
    {
        contact = default;
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 position1 = body1.Position;
        Vector3 position2 = body2.Position;
        float deepest = float.NegativeInfinity;
        Vector3 point = default;
        Vector3 normal = default;
        for (int k = 0; k < 4; k++)
        {
            // Bits 0-3 mark the slots valid now, bits 4-7 the slots the last solve used.
            bool valid = (data.UsageMask & (1u << k)) != 0;
            bool solved = (data.UsageMask & (1u << (k + 4))) != 0;
            if (!valid && !solved)
            {
                continue;
            }

            var c = k switch
            {
                0 => data.Contact0,
                1 => data.Contact1,
                2 => data.Contact2,
                _ => data.Contact3,
            };
            Vector3 n = c.Normal;
            var p1 = position1 + (Vector3)c.RelativePosition1;
            var p2 = position2 + (Vector3)c.RelativePosition2;
            float penetration = Vector3.Dot(p1 - p2, n);
            if (!valid)
            {
                // Gone since the last solve: a hit hard enough to part the bodies within the step leaves a gap behind
                // it, and only the solver says they met: it pushed them apart and corrected a penetration (a predicted
                // contact that stopped a fast body short of the surface corrected none).
                if (c.Impulse <= 0f || c.PenaltyBias <= 0f)
                {
                    continue;
                }

                penetration = -TouchSlop;
            }

            if (penetration > deepest)
            {
                deepest = penetration;
                point = (p1 + p2) * 0.5f;
                normal = n;
            }
        }

        if (deepest < -TouchSlop)
        {
            return false;
        }

        var a = FindCollider(body1, data.Key.Key1, data.Key.Key2);
        var b = FindCollider(body2, data.Key.Key1, data.Key.Key2);
        if (a is null || b is null)
        {
            return false;
        }

        // The solver pushes body 2 along the normal, so it points from body 1 to body 2; A is body 1's side.
        contact = a.Order <= b.Order
            ? new ContactEvent(a, b, point, -normal)
            : new ContactEvent(b, a, point, normal);
        return true;
    }

    private static Collider? FindCollider(JBody body, ulong key1, ulong key2)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is ColliderShape shape && (shape.ShapeId == key1 || shape.ShapeId == key2))
            {
                return shape.Collider;
            }
        }

        return null;
    }

    private void OnBegin(Arbiter arbiter)
    {
        // Both bodies report the same pair; an arbiter remembered for another pair has been recycled for this one.
        var key = arbiter.Handle.Data.Key;
        int i = IndexOf(arbiter);
        if (i >= 0 && _pending[i].Key1 == key.Key1 && _pending[i].Key2 == key.Key2)
        {
            return;
        }

        _world.ApplyMaterial(arbiter);
        var entry = new PendingContact(arbiter, key.Key1, key.Key2);
        if (i >= 0)
        {
            _pending[i] = entry;
        }
        else
        {
            _pending.Add(entry);
        }
    }

    private void OnEnd(Arbiter arbiter)
    {
        int i = IndexOf(arbiter);
        if (i >= 0)
        {
            _pending.RemoveAt(i);
        }
    }

    private int IndexOf(Arbiter arbiter)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (ReferenceEquals(_pending[i].Arbiter, arbiter))
            {
                return i;
            }
        }

        return -1;
    }
}
