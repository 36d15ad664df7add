using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Scenes;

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
    private readonly PhysicsRegistry _registry;
    private readonly LayerMatrix _layers = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker;
    private readonly PhysicsQueries _queries;
    private readonly WorldBuilder _builder;
    private readonly PoseSync _poses;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float _dampingDelta;
    private bool _posesDirty;
    private bool _rebuild;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _registry = new PhysicsRegistry(this);
        var hooks = new HookDispatcher(engine);
        _contacts = new ContactTracker(this, hooks);
        _triggerTracker = new TriggerTracker(hooks);
        _queries = new PhysicsQueries(this);
        _builder = new WorldBuilder(this, _registry, _contacts);
        _poses = new PoseSync(_registry);
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <inheritdoc/>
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
    internal List<Collider> Triggers => _registry.Triggers;

    internal LayerMatrix Layers => _layers;

    /// <summary>
    /// Runs once per fixed step, after the physics-step hooks: catch up with the game, step the world, write the
    /// dynamic poses back, then raise trigger exit, enter and stay, then collision enter.
    /// </summary>
    public void Step(float fixedDelta)
    {
        if (!(fixedDelta > 0f))
        {
            return;
        }

        Sync(fixedDelta);
        _world?.Step(fixedDelta, false);
        _poses.WriteBack();
        _triggerTracker.Update(this);
        _contacts.Dispatch();
    }

    /// <summary>Called by the engine for every transform change and destruction; the next sync looks at what moved.</summary>
    public void OnObjectChanged(SceneObject sceneObject)
    {
        if (!_poses.WritingBack)
        {
            _posesDirty = true;
        }
    }

    /// <inheritdoc/>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        Sync(0f);
        return _queries.Raycast(origin, direction, maxDistance, out hit, skip, hitTriggers, layerMask);
    }

    /// <inheritdoc/>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        Sync(0f);
        return _queries.SphereCast(origin, radius, direction, maxDistance, out hit, skip, hitTriggers, layerMask);
    }

    /// <inheritdoc/>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, RigidBody? skip = null, bool hitTriggers = false, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        Sync(0f);
        return _queries.OverlapSphere(center, radius, results, skip, hitTriggers, layerMask);
    }

    /// <inheritdoc/>
    public void SetLayerCollision(int a, int b, bool collide) => _layers.Set(a, b, collide);

    /// <inheritdoc/>
    public bool GetLayerCollision(int a, int b) => _layers.Collides(a, b);

    internal void MarkTopologyDirty() => _registry.TopologyDirty = true;

    internal void Register(Collider collider) => _registry.Register(collider);

    internal void Unregister(Collider collider) => _registry.Unregister(collider);

    internal void Register(RigidBody body) => _registry.Register(body);

    internal void Unregister(RigidBody body) => _registry.Unregister(body);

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
            // A fresh world for the new scene: what is still enabled (the kept scene's) is made again, in creation order.
            _rebuild = false;
            _builder.ForgetAll();
            _world?.Dispose();
            _world = null;
        }

        if (_registry.TopologyDirty)
        {
            _builder.ApplyTopology();
        }

        if (dt > 0f && dt != _dampingDelta)
        {
            _dampingDelta = dt;
            var bodies = _registry.Bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                ApplyDamping(bodies[i]);
            }
        }

        if (_posesDirty)
        {
            _posesDirty = false;
            _poses.SyncColliders();
            if (_registry.TopologyDirty)
            {
                _builder.ApplyTopology();
            }
        }

        _poses.SyncBodies(dt);
    }
}
