using System.Numerics;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>
/// A shape on a scene object that touches others; a trigger only reports overlaps and blocks nothing.
/// Without a rigid body on the object or an ancestor it is static scenery. The shape is offset from its object by
/// <see cref="Center"/> and scaled with the object's lossy scale.
/// </summary>
public abstract class Collider : Behaviour, IOrdered
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger raises enter, stay and exit hooks for the solid colliders it overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Offset of the shape's centre from the object, in its local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center != value)
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>
    /// False for a solid shape that only blocks: trigger volumes do not find it, so a body with a second shape (a dog's
    /// head) still enters and leaves each volume once, by its main shape.
    /// </summary>
    public bool FoundByTriggers { get; set; } = true;

    /// <summary>The rigid body this collider moves with, or null for static scenery (and while it is not in the world).</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>Creation order in the physics world; every ordering of colliders uses it, never a hash.</summary>
    internal long Order { get; set; }

    long IOrdered.Order => Order;

    internal PhysicsWorld? World { get; set; }

    internal ColliderRole Role { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The static body of scenery.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal bool ShapeDirty { get; set; }

    /// <summary>The transform version the physics world last matched.</summary>
    internal int SyncedVersion { get; set; } = -1;

    /// <summary>World pose of the shape's centre, cached against the transform version.</summary>
    internal int PoseVersion { get; set; } = -1;

    internal Vector3 PosePosition { get; set; }

    internal Quaternion PoseRotation { get; set; } = Quaternion.Identity;

    internal abstract ShapeKind Kind { get; }

    /// <summary>The primitive's measures at this scale: box half extents; sphere (radius, 0, 0); capsule (radius, half length of the straight part, 0).</summary>
    internal abstract Vector3 ScaledDimensions(Vector3 lossyScale);

    /// <summary>Volume of the scaled primitive, to weight the centre of mass of a body with several shapes.</summary>
    internal static float Volume(ShapeKind kind, Vector3 dimensions) => kind switch
    {
        ShapeKind.Box => 8f * dimensions.X * dimensions.Y * dimensions.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * dimensions.X * dimensions.X * dimensions.X,
        _ => (MathF.PI * dimensions.X * dimensions.X * 2f * dimensions.Y) + (4f / 3f * MathF.PI * dimensions.X * dimensions.X * dimensions.X),
    };

    /// <summary>Joins the physics world when the collider becomes enabled on an active object.</summary>
    protected sealed override void OnEnable() => (Engine.Physics as PhysicsWorld)?.Register(this);

    /// <summary>Leaves the physics world when the collider is disabled, hidden or destroyed; overlaps it had end on the next step.</summary>
    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Called by the subclasses when a measure changes, so the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.MarkTopologyDirty();
    }
}
