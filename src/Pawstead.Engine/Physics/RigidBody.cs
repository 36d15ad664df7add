using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pawstead.Engine.Core;

namespace Pawstead.Engine.Physics;

/// <summary>
/// Makes its object (and the solid colliders on it and below it) a moving body. A dynamic body is moved by the
/// world and writes its pose back to the transform after each step; a kinematic one follows its transform and,
/// when moved a little at a time, sweeps there during the next step so it pushes dynamic bodies out of its way.
/// Setting the transform of a dynamic body teleports it, keeping its velocity.
/// </summary>
public sealed class RigidBody : Component, IOrdered
{
    /// <summary>A kinematic body moved farther than this in one fixed step jumps there instead of sweeping.</summary>
    public const float TeleportDistance = 1f;

    private float _mass = 1f;
    private bool _isKinematic;
    private List<RigidBody>? _ignored;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _lockRotationToYaw;
    private bool? _slideAlongWalls;
    private float _friction = 0.6f;
    private float _restitution;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; the shapes share it by their volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            Body?.SetMassInertia(_mass);
        }
    }

    /// <summary>Kinematic bodies follow their transform and push dynamic ones; they may be switched at any time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body is { } body)
            {
                // A body let go keeps the velocity of its last move; one taken over stops until it is moved.
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }

                Driven = false;

                // The transform is where the body should be from now on.
                SyncedVersion = -1;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Locks every rotation: the body only slides.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ApplyAllowedMotion();
        }
    }

    /// <summary>Only turning about the world's up axis is allowed: the dog's capsule never tips over.</summary>
    public bool LockRotationToYaw
    {
        get => _lockRotationToYaw;
        set
        {
            _lockRotationToYaw = value;
            ApplyAllowedMotion();
        }
    }

    /// <summary>
    /// Contacts with static colliders have no friction, so a body pushed into a wall at an angle slides along it
    /// instead of sticking. On by default for yaw-locked bodies.
    /// </summary>
    public bool SlideAlongWalls
    {
        get => _slideAlongWalls ?? _lockRotationToYaw;
        set => _slideAlongWalls = value;
    }

    /// <summary>Friction coefficient; a contact takes the smaller of its two sides' values.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Body is { } body)
            {
                body.Friction = _friction;
            }
        }
    }

    /// <summary>Bounciness from 0 to 1; a contact takes the larger of its two sides' values.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Math.Clamp(value, 0f, 1f);
            if (Body is { } body)
            {
                body.Restitution = _restitution;
            }
        }
    }

    /// <summary>Linear damping per second: the velocity loses about this fraction of itself each second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Checks the way between steps so a fast body (a thrown toy) cannot pass through thin scenery; costs more.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is { } body)
            {
                body.EnableCcd = value;
            }
        }
    }

    /// <summary>
    /// Linear velocity in metres per second. A kinematic body reports the velocity of its last move; setting it has
    /// no effect there, since such a body goes where its transform is put.
    /// </summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body && !_isKinematic)
            {
                body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } body && !_isKinematic)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Creation order in the physics world.</summary>
    internal long Order { get; set; }

    long IOrdered.Order => Order;

    internal PhysicsWorld? World { get; set; }

    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    /// <summary>The solid colliders whose shapes this body carries, in creation order.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Centre of mass relative to the object, in the object's rotated frame: the Jitter2 body sits there.</summary>
    internal Vector3 CenterOfMass { get; set; }

    internal bool ShapesDirty { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>A kinematic body given a velocity for the last step's move, to be stopped if it is not moved again.</summary>
    internal bool Driven { get; set; }

    internal bool ForceTeleport { get; set; }

    /// <summary>
    /// Stops or restarts contact between this body and <paramref name="other"/> (both ways). Casts that skip one
    /// of the two pass over the other as well, so what a body carries never blocks its own look-outs; triggers
    /// still find both. Contacts already made between them are dropped at the next step.
    /// </summary>
    public void IgnoreCollisions(RigidBody other, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other == this || Ignores(other) == ignore)
        {
            return;
        }

        Pair(this, other, ignore);
        Pair(other, this, ignore);

        // Rebuilding the shapes of one side drops the contacts the two have already made.
        ShapesDirty = true;
        World?.MarkTopologyDirty();

        static void Pair(RigidBody a, RigidBody b, bool ignore)
        {
            if (ignore)
            {
                (a._ignored ??= []).Add(b);
            }
            else
            {
                a._ignored?.Remove(b);
            }
        }
    }

    /// <summary>True while contact with <paramref name="other"/> is switched off by <see cref="IgnoreCollisions"/>.</summary>
    public bool Ignores(RigidBody? other) => other is not null && _ignored is { Count: > 0 } list && list.Contains(other);

    /// <summary>Adds an impulse (kilogram metres per second) at the centre of mass; kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector3 worldImpulse)
    {
        if (_isKinematic)
        {
            return;
        }

        if (Body is { } body)
        {
            JVector impulse = worldImpulse;
            body.ApplyImpulse(impulse);
        }
        else
        {
            _velocity += worldImpulse / _mass;
        }
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> through the next step, pushing what is in its way
    /// (the same as setting its transform); a dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body to <paramref name="rotation"/> through the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Puts the body at <paramref name="position"/> at once, also a kinematic one, without sweeping the way there.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        ForceTeleport = true;
    }

    /// <summary>Remembers the live velocities before the body leaves a world, so a body put back goes on moving.</summary>
    internal void KeepVelocities()
    {
        if (Body is { } body && !_isKinematic)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }
    }

    /// <summary>Pushes every setting into a freshly made Jitter2 body.</summary>
    internal void ApplySettings(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.AllowedMotion = AllowedMotion();
        body.EnableCcd = _continuousCollision;
        if (!_isKinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Joins the physics world when the object becomes active.</summary>
    protected override void OnEnable() => (Engine.Physics as PhysicsWorld)?.Register(this);

    /// <summary>Leaves the physics world when the object is hidden or destroyed; its colliders become scenery or leave with it.</summary>
    protected override void OnDisable() => World?.Unregister(this);

    private MotionAxes AllowedMotion() =>
        _freezeRotation ? MotionAxes.Linear
        : _lockRotationToYaw ? MotionAxes.Linear | MotionAxes.AngularY
        : MotionAxes.All;

    private void ApplyAllowedMotion()
    {
        if (Body is { } body)
        {
            body.AllowedMotion = AllowedMotion();
        }
    }
}
