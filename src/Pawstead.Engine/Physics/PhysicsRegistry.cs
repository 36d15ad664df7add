namespace Pawstead.Engine.Physics;

/// <summary>
/// The colliders and rigid bodies in the physics world, each list in creation order, and those that left since the
/// world last caught up. Joining and leaving only mark the world as changed; the change is made at the next sync.
/// </summary>
internal sealed class PhysicsRegistry
{
    private readonly PhysicsWorld _owner;
    private long _nextOrder;

    public PhysicsRegistry(PhysicsWorld owner)
    {
        _owner = owner;
    }

    public List<Collider> Colliders { get; } = [];

    public List<RigidBody> Bodies { get; } = [];

    /// <summary>The trigger volumes in the world, in creation order.</summary>
    public List<Collider> Triggers { get; } = [];

    public List<Collider> LeftColliders { get; } = [];

    public List<RigidBody> LeftBodies { get; } = [];

    /// <summary>Something joined, left or changed shape since the world last caught up.</summary>
    public bool TopologyDirty { get; set; }

    /// <summary>A collider became enabled on an active object; its creation order is given once and kept for good.</summary>
    public void Register(Collider collider)
    {
        if (collider.World == _owner)
        {
            return;
        }

        if (collider.Order == 0)
        {
            collider.Order = ++_nextOrder;
        }

        collider.World = _owner;
        InsertByOrder(Colliders, collider);
        TopologyDirty = true;
    }

    public void Unregister(Collider collider)
    {
        if (collider.World != _owner)
        {
            return;
        }

        collider.World = null;
        Colliders.Remove(collider);
        LeftColliders.Add(collider);
        TopologyDirty = true;
    }

    public void Register(RigidBody body)
    {
        if (body.World == _owner)
        {
            return;
        }

        if (body.Order == 0)
        {
            body.Order = ++_nextOrder;
        }

        body.World = _owner;
        InsertByOrder(Bodies, body);
        TopologyDirty = true;
    }

    public void Unregister(RigidBody body)
    {
        if (body.World != _owner)
        {
            return;
        }

        body.World = null;
        Bodies.Remove(body);
        LeftBodies.Add(body);
        TopologyDirty = true;
    }

    /// <summary>Keeps a list in creation order when something comes back after leaving (shown again, re-enabled).</summary>
    public static void InsertByOrder<T>(List<T> list, T item)
        where T : IOrdered
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].Order > item.Order)
        {
            index--;
        }

        list.Insert(index, item);
    }
}
