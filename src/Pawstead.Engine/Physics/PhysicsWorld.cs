using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Pawstead.Engine.Physics;

/// <summary>
/// The engine's physics: one Jitter2 world, rebuilt whenever a new scene takes over, holding the bodies of the
/// loaded scenes (the kept scene's too). Colliders and rigid bodies join it when they are enabled and leave when
/// they are disabled, hidden or destroyed; the world catches up with such changes, and with transforms moved by
/// code, at the start of each step and before each query. Everything is kept in creation order and stepped on one
/// thread with the deterministic solver, so the same inputs give the same motion in every process.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem
{
    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<Collider> _leftColliders = [];
    private readonly List<RigidBody> _leftBodies = [];
    private readonly LayerMatrix _layers = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker;
    private readonly PhysicsQueries _queries;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private long _nextOrder;
    private float _dampingDelta;
    private bool _topologyDirty;
    private bool _posesDirty;
    private bool _rebuild;
    private bool _writingBack;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        var hooks = new HookDispatcher(engine);
        _contacts = new ContactTracker(this, hooks);
        _triggerTracker = new TriggerTracker(hooks);
        _queries = new PhysicsQueries(this);
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = value;
            }
        }
    }

    /// <summary>Friction of static scenery; a contact takes the smaller of its two sides' values.</summary>
    public float DefaultFriction { get; set; } = 0.6f;

    /// <summary>The Jitter2 world, made when something first needs it: an engine without physics never pays for one.</summary>
    internal World Jitter => _world ??= CreateWorld();

    /// <summary>The trigger volumes in the world, in creation order.</summary>
    internal List<Collider> Triggers => _triggers;

    internal LayerMatrix Layers => _layers;

    /// <summary>Runs once per fixed step: catch up with the game, step the world, write poses back, raise the hooks.</summary>
    public void Step(float fixedDelta)
    {
        if (!(fixedDelta > 0f))
        {
            return;
        }

        Sync(fixedDelta);
        _world?.Step(fixedDelta, false);
        WriteBack();
        _triggerTracker.Update(this);
        _contacts.Dispatch();
    }

    /// <summary>Called by the engine for every transform change and destruction; the next sync looks at what moved.</summary>
    public void OnObjectChanged(SceneObject sceneObject)
    {
        if (!_writingBack)
        {
            _posesDirty = true;
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        Sync(0f);
        return _queries.Raycast(origin, direction, maxDistance, out hit, skip, hitTriggers, layerMask);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        Sync(0f);
        return _queries.SphereCast(origin, radius, direction, maxDistance, out hit, skip, hitTriggers, layerMask);
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        Sync(0f);
        return _queries.OverlapSphere(center, radius, results, skip, hitTriggers, layerMask);
    }

    public void SetLayerCollision(int a, int b, bool collide) => _layers.Set(a, b, collide);

    public bool GetLayerCollision(int a, int b) => _layers.Collides(a, b);

    internal void MarkTopologyDirty() => _topologyDirty = true;

    internal void Register(Collider collider)
    {
        if (collider.World == this)
        {
            return;
        }

        if (collider.Order == 0)
        {
            collider.Order = ++_nextOrder;
        }

        collider.World = this;
        InsertByOrder(_colliders, collider);
        _topologyDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        collider.World = null;
        _colliders.Remove(collider);
        _leftColliders.Add(collider);
        _topologyDirty = true;
    }

    internal void Register(RigidBody body)
    {
        if (body.World == this)
        {
            return;
        }

        if (body.Order == 0)
        {
            body.Order = ++_nextOrder;
        }

        body.World = this;
        InsertByOrder(_bodies, body);
        _topologyDirty = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (body.World != this)
        {
            return;
        }

        body.World = null;
        _bodies.Remove(body);
        _leftBodies.Add(body);
        _topologyDirty = true;
    }

    /// <summary>Where a static or trigger collider's shape is: the world pose of its centre, cached against the transform version.</summary>
    internal static void ShapePose(Collider collider, out Vector3 position, out Quaternion rotation)
    {
        var t = collider.Transform;
        if (t.Version != collider.PoseVersion)
        {
            collider.PosePosition = t.TransformPoint(collider.Center);
            collider.PoseRotation = t.Rotation;
            collider.PoseVersion = t.Version;
        }

        position = collider.PosePosition;
        rotation = collider.PoseRotation;
    }

    /// <summary>Turns a rigid body's drag into the world's per-step damping.</summary>
    internal void ApplyDamping(RigidBody body)
    {
        if (body.Body is not { } jBody)
        {
            return;
        }

        float dt = _dampingDelta > 0f ? _dampingDelta : (float)_engine.Clock.FixedDelta;
        jBody.Damping = (PerStep(body.Drag, dt), PerStep(body.AngularDrag, dt));
    }

    /// <summary>
    /// Called for each new pair: friction is the smaller of the two sides', and a body that slides along walls gets
    /// none at all against static colliders. (Bounciness needs nothing here: the world already takes the larger of the
    /// two, and it has used it for the first impact before this runs.)
    /// </summary>
    internal void ApplyMaterial(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var rb1 = body1.Tag as RigidBody;
        var rb2 = body2.Tag as RigidBody;
        bool static1 = body1.MotionType == MotionType.Static;
        bool static2 = body2.MotionType == MotionType.Static;
        bool slides = (rb1 is { SlideAlongWalls: true } && static2) || (rb2 is { SlideAlongWalls: true } && static1);
        data.Friction = slides ? 0f : MathF.Min(rb1?.Friction ?? DefaultFriction, rb2?.Friction ?? DefaultFriction);
    }

    private static float PerStep(float perSecond, float dt) => perSecond * dt / (1f + (perSecond * dt));

    private static void InsertByOrder<T>(List<T> list, T item)
        where T : IOrdered
    {
        int index = list.Count;
        while (index > 0 && list[index - 1].Order > item.Order)
        {
            index--;
        }

        list.Insert(index, item);
    }

    private static void TargetPose(RigidBody body, out Vector3 position, out Quaternion rotation)
    {
        var t = body.Transform;
        rotation = t.Rotation;
        position = t.Position + Vector3.Transform(body.CenterOfMass, rotation);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f)
        {
            return Vector3.Zero;
        }

        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis * (angle / (sin * dt));
    }

    private World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        Gravity = _gravity,
        BroadPhaseFilter = _layers,
    };

    private void OnSceneLoaded(Scene scene) => _rebuild = true;

    /// <summary>Brings the world up to date with the game; <paramref name="dt"/> is zero for a query, which leaves kinematic moves to the step.</summary>
    private void Sync(float dt)
    {
        if (_rebuild)
        {
            Rebuild();
        }

        if (_topologyDirty)
        {
            ApplyTopology();
        }

        if (dt > 0f && dt != _dampingDelta)
        {
            _dampingDelta = dt;
            for (int i = 0; i < _bodies.Count; i++)
            {
                ApplyDamping(_bodies[i]);
            }
        }

        if (_posesDirty)
        {
            _posesDirty = false;
            SyncColliders();
            if (_topologyDirty)
            {
                ApplyTopology();
            }
        }

        SyncBodies(dt);
    }

    /// <summary>A fresh world for a new scene: every body still enabled (the kept scene's) is made again, in creation order.</summary>
    private void Rebuild()
    {
        _rebuild = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            ForgetBody(_bodies[i]);
        }

        for (int i = 0; i < _leftBodies.Count; i++)
        {
            ForgetBody(_leftBodies[i]);
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            ForgetCollider(_colliders[i]);
        }

        for (int i = 0; i < _leftColliders.Count; i++)
        {
            ForgetCollider(_leftColliders[i]);
        }

        _leftBodies.Clear();
        _leftColliders.Clear();
        _triggers.Clear();
        _contacts.Clear();
        _world?.Dispose();
        _world = null;
        _topologyDirty = true;

        static void ForgetCollider(Collider c)
        {
            c.Role = ColliderRole.None;
            c.Shape = null;
            c.StaticBody = null;
            c.AttachedRigidBody = null;
        }

        static void ForgetBody(RigidBody rb)
        {
            rb.KeepVelocities();
            rb.Body = null;
            rb.Colliders.Clear();
        }
    }

    private void ApplyTopology()
    {
        _topologyDirty = false;
        for (int i = 0; i < _leftColliders.Count; i++)
        {
            Unbind(_leftColliders[i]);
        }

        _leftColliders.Clear();
        for (int i = 0; i < _leftBodies.Count; i++)
        {
            DestroyBody(_leftBodies[i]);
        }

        _leftBodies.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Body is null)
            {
                CreateBody(_bodies[i]);
            }
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = FindRigidBody(c);
            bool bound = c.Role != ColliderRole.None && !c.ShapeDirty && c.AttachedRigidBody == owner
                && (c.Role == ColliderRole.Trigger) == c.IsTrigger;
            if (!bound)
            {
                Unbind(c);
                Bind(c, owner);
            }
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].ShapesDirty)
            {
                RebuildShapes(_bodies[i]);
            }
        }
    }

    private RigidBody? FindRigidBody(Collider collider)
    {
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody rb && rb.World == this)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    private void Bind(Collider c, RigidBody? owner)
    {
        var t = c.Transform;
        c.AttachedRigidBody = owner;
        c.SyncedVersion = t.Version;
        c.PoseVersion = -1;
        c.ShapeDirty = false;
        if (c.IsTrigger)
        {
            c.Shape = new ColliderShape(c, c.Kind, c.ScaledDimensions(t.LossyScale), Vector3.Zero, Quaternion.Identity);
            c.Role = ColliderRole.Trigger;
            InsertByOrder(_triggers, c);
            return;
        }

        if (owner is not null)
        {
            c.Role = ColliderRole.Attached;
            InsertByOrder(owner.Colliders, c);
            owner.ShapesDirty = true;
            return;
        }

        ShapePose(c, out var position, out var rotation);
        var shape = new ColliderShape(c, c.Kind, c.ScaledDimensions(t.LossyScale), Vector3.Zero, Quaternion.Identity);
        var body = Jitter.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Friction = DefaultFriction;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.Orientation = rotation;
        c.Shape = shape;
        c.StaticBody = body;
        c.Role = ColliderRole.Static;
    }

    private void Unbind(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                _triggers.Remove(c);
                break;
            case ColliderRole.Attached when c.AttachedRigidBody is { } owner:
                owner.Colliders.Remove(c);
                owner.ShapesDirty = true;
                break;
            case ColliderRole.Static when c.StaticBody is { } body:
                _contacts.Forget(body);
                Jitter.Remove(body);
                break;
        }

        c.Role = ColliderRole.None;
        c.Shape = null;
        c.StaticBody = null;
        c.AttachedRigidBody = null;
    }

    private void CreateBody(RigidBody rb)
    {
        var body = Jitter.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.ApplySettings(body);
        ApplyDamping(rb);
        body.BeginCollide += _contacts.BeginHandler;
        body.EndCollide += _contacts.EndHandler;
        TargetPose(rb, out var position, out var rotation);
        body.Position = position;
        body.Orientation = rotation;
        rb.SyncedVersion = rb.Transform.Version;
        rb.ShapesDirty = true;
        rb.Driven = false;
        rb.ForceTeleport = false;
    }

    private void DestroyBody(RigidBody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        rb.KeepVelocities();
        _contacts.Forget(body);
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.Role = ColliderRole.None;
            c.Shape = null;
            c.AttachedRigidBody = null;
        }

        rb.Colliders.Clear();
        Jitter.Remove(body);
        rb.Body = null;
    }

    /// <summary>Gives a body the shapes of its colliders, centred on their common centre of mass, and its mass.</summary>
    private void RebuildShapes(RigidBody rb)
    {
        rb.ShapesDirty = false;
        var body = rb.Body!;
        _contacts.Forget(body);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            AttachedPlacement(c, rb, out var translation, out _, out var dimensions);
            float v = Collider.Volume(c.Kind, dimensions);
            weighted += translation * v;
            volume += v;
        }

        var centerOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            AttachedPlacement(c, rb, out var translation, out var rotation, out var dimensions);
            c.Shape = new ColliderShape(c, c.Kind, dimensions, translation - centerOfMass, rotation);
            c.SyncedVersion = c.Transform.Version;
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }

        rb.CenterOfMass = centerOfMass;
        body.SetMassInertia(rb.Mass);
        TargetPose(rb, out var position, out var orientation);
        body.Position = position;
        body.Orientation = orientation;
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>
    /// Where a collider sits in its rigid body's frame (the object's position and rotation, not its scale). Walks the
    /// local poses up to the body, so moving the body itself never changes the answer.
    /// </summary>
    private static void AttachedPlacement(Collider c, RigidBody rb, out Vector3 translation, out Quaternion rotation, out Vector3 dimensions)
    {
        dimensions = c.ScaledDimensions(c.Transform.LossyScale);
        var p = c.Center;
        var q = Quaternion.Identity;
        var stop = rb.Transform;
        for (var t = c.Transform; t != stop && t is not null; t = t.Parent)
        {
            p = Vector3.Transform(p * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            q = t.LocalRotation * q;
        }

        translation = p * stop.LossyScale;
        rotation = q;
    }

    /// <summary>Scenery follows its transform; a collider whose scale or placement on its body changed gets a new shape.</summary>
    private void SyncColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion || c.Role == ColliderRole.None || c.Shape is null)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            switch (c.Role)
            {
                case ColliderRole.Static:
                    if (c.ScaledDimensions(t.LossyScale) != c.Shape.Dimensions)
                    {
                        c.ShapeDirty = true;
                        _topologyDirty = true;
                        break;
                    }

                    ShapePose(c, out var position, out var rotation);
                    var body = c.StaticBody!;
                    JVector jPosition = position;
                    JQuaternion jRotation = rotation;
                    if (body.Position != jPosition)
                    {
                        body.Position = jPosition;
                    }

                    if (body.Orientation != jRotation)
                    {
                        body.Orientation = jRotation;
                    }

                    break;
                case ColliderRole.Attached:
                    AttachedPlacement(c, c.AttachedRigidBody!, out var translation, out var placed, out var dimensions);
                    if (dimensions != c.Shape.Dimensions || translation - c.AttachedRigidBody!.CenterOfMass != c.Shape.Translation || placed != c.Shape.Rotation)
                    {
                        c.ShapeDirty = true;
                        _topologyDirty = true;
                    }

                    break;
                case ColliderRole.Trigger:
                    if (c.ScaledDimensions(t.LossyScale) != c.Shape.Dimensions)
                    {
                        c.ShapeDirty = true;
                        _topologyDirty = true;
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Dynamic bodies moved by code are teleported; kinematic ones are given the velocity that carries them to their
    /// transform during this step (so they push), or jump there when told to or when the move is too long to sweep.
    /// </summary>
    private void SyncBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body is not { } body)
            {
                continue;
            }

            int version = rb.Transform.Version;
            bool moved = version != rb.SyncedVersion || rb.ForceTeleport;
            if (!rb.IsKinematic)
            {
                if (moved)
                {
                    rb.SyncedVersion = version;
                    rb.ForceTeleport = false;
                    TargetPose(rb, out var position, out var rotation);
                    body.Position = position;
                    body.Orientation = rotation;
                }

                continue;
            }

            if (dt <= 0f)
            {
                continue;
            }

            if (moved)
            {
                rb.SyncedVersion = version;
                TargetPose(rb, out var position, out var rotation);
                Vector3 current = body.Position;
                var delta = position - current;
                if (rb.ForceTeleport || delta.Length() > RigidBody.TeleportDistance)
                {
                    body.Position = position;
                    body.Orientation = rotation;
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                    rb.Driven = false;
                }
                else
                {
                    body.Velocity = delta / dt;
                    body.AngularVelocity = AngularStep(body.Orientation, rotation, dt);
                    rb.Driven = true;
                }

                rb.ForceTeleport = false;
            }
            else if (rb.Driven)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rb.Driven = false;
            }
        }
    }

    /// <summary>Dynamic bodies write their pose to their transforms without the change coming back as a move by code.</summary>
    private void WriteBack()
    {
        _writingBack = true;
        try
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var rb = _bodies[i];
                if (rb.Body is not { } body || rb.IsKinematic)
                {
                    continue;
                }

                Quaternion rotation = body.Orientation;
                Vector3 position = body.Position;
                rb.Transform.SetPositionAndRotation(position - Vector3.Transform(rb.CenterOfMass, rotation), rotation);
                rb.SyncedVersion = rb.Transform.Version;
                for (int k = 0; k < rb.Colliders.Count; k++)
                {
                    rb.Colliders[k].SyncedVersion = rb.Colliders[k].Transform.Version;
                }
            }
        }
        finally
        {
            _writingBack = false;
        }
    }
}
