using System.Diagnostics.CodeAnalysis;
using Pawstead.Engine.Physics;

namespace Pawstead.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. Its configuration is its public fields, set by the scene
/// builders; its hooks are called by the engine while the object is active in the hierarchy and the
/// component is enabled, and only when the component's type overrides them.
/// </summary>
/// <remarks>
/// Hooks, animation events and delayed calls find their methods by name on the component's own type, so every
/// component type keeps its methods' metadata in a trimmed, ahead-of-time compiled build.
/// </remarks>
[DynamicallyAccessedMembers(Component.FoundByName)]
public abstract class Component
{
    /// <summary>What the engine looks up by name on a component's type.</summary>
    internal const DynamicallyAccessedMemberTypes FoundByName = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not on a scene object.");

    public Transform Transform => SceneObject.Transform;

    public GameEngine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    /// <summary>True once <see cref="OnCreate"/> has run (or would have, for types that do not override it).</summary>
    public bool IsCreated { get; internal set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledHookDone { get; set; }

    internal Hooks Hooks { get; set; }

    /// <summary>False once the component or its object has been destroyed: a destroyed component counts as missing.</summary>
    public bool IsAlive => _sceneObject is not null && !IsDestroyed && !_sceneObject.IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the hooks run. Turning it off calls <see cref="OnDisable"/>, back on <see cref="OnEnable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed && _sceneObject.ActiveInHierarchy && IsCreated)
            {
                if (value)
                {
                    Engine.Lifecycle.Enable(this);
                }
                else
                {
                    Engine.Lifecycle.Disable(this);
                }
            }
        }
    }

    /// <summary>Enabled, alive, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && _sceneObject!.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    /// <summary>Runs once, when the object is first active in the hierarchy (after its scene has been built).</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object, right after creation the first time.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, just before the component's first every-frame hook.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every frame, after input and before timed sequences.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame after every component's <see cref="OnUpdate"/> and the timed sequences; cameras follow here.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Runs at every fixed physics step, before the physics world steps.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Runs after the physics step in which another collider first overlaps one of this object's triggers, or this object's collider enters another's trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Runs after every physics step while the overlap goes on.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Runs after the physics step in which the overlap ended (or the other collider went away).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Runs after the physics step in which this object's body first touched another solid body.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Runs when a child is added to, removed from or reordered under this object.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs when the component is disabled or its object stops being active, and before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when the component or its object is destroyed, if it had been created.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void CallCreate() => OnCreate();

    internal void CallEnable() => OnEnable();

    internal void CallStart() => OnStart();

    internal void CallUpdate() => OnUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallChildrenChanged() => OnChildrenChanged();

    internal void CallDisable() => OnDisable();

    internal void CallDestroy() => OnDestroy();
}
