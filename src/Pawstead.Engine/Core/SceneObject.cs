using Pawstead.Engine.Scenes;

namespace Pawstead.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, a transform, components, an active flag, a tag and a layer.
/// To show or hide it is to set its active flag; hooks of its components run only while it is active in
/// the hierarchy (it and every ancestor active, and its scene loaded).
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _staged;
    private Scene? _scene;

    internal SceneObject(GameEngine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        _scene = scene;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Render and physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool Active => _activeSelf;

    /// <summary>Active itself, every ancestor active, not destroyed, and its scene loaded.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>False once destroyed: a destroyed object counts as missing.</summary>
    public bool IsAlive => !IsDestroyed;

    public Scene Scene => _scene ?? throw new InvalidOperationException($"'{Name}' has no scene.");

    public SceneObject? Parent => Transform.Parent?.Owner;

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => _scene?.RootIndexOf(this) ?? -1;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Creates a child object under this one, at its local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Engine, name, Scene);
        child.Layer = Layer;
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Adds a component; its creation and enable hooks run at once if the object is already active.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets its fields through <paramref name="configure"/> before any hook runs.</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure?.Invoke(component);
        _components.Add(component);
        Engine.Lifecycle.Register(component);
        if (ActiveInHierarchy)
        {
            Engine.Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && _scene?.IsLoaded == true))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && _scene?.IsLoaded == true))
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // Walked segment by segment without splitting, so asking every frame allocates nothing.
        var current = Transform;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var next = current.Find(slash < 0 ? rest : rest[..slash]);
            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current.Owner;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Finds a descendant with the given name anywhere below this object, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Holds back activation while a template copy or a scene is still being put together.</summary>
    internal void SetStaged(bool staged)
    {
        _staged = staged;
        RefreshActive();
    }

    internal void SetScene(Scene scene)
    {
        _scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.SetScene(scene);
        }
    }

    internal void OnParentChanged(SceneObject? oldParent)
    {
        if (oldParent is null)
        {
            _scene?.RemoveRoot(this);
        }

        var newParent = Parent;
        if (newParent is null)
        {
            _scene?.AddRoot(this);
        }
        else if (newParent._scene != _scene && newParent._scene is not null)
        {
            SetScene(newParent._scene);
        }

        oldParent?.RaiseChildrenChanged();
        newParent?.RaiseChildrenChanged();
        RefreshActive();
    }

    internal void RaiseChildrenChangedOnRemove(SceneObject child)
    {
        Transform.RemoveDestroyedChild(child.Transform);
        RaiseChildrenChanged();
    }

    internal void OnTransformChanged() => Engine.OnTransformChanged(this);

    internal void RaiseChildrenChanged()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if ((c.Hooks & Hooks.ChildrenChanged) != 0 && c.IsActiveAndEnabled && c.IsCreated)
            {
                Engine.Lifecycle.Guard(c, static x => x.CallChildrenChanged());
            }
        }
    }

    /// <summary>Recomputes the hierarchy-active flag and runs enable or disable hooks on a change.</summary>
    internal void RefreshActive()
    {
        bool now = ShouldBeActive();
        if (now == ActiveInHierarchy)
        {
            return;
        }

        if (now)
        {
            MarkActive();
            RunActivation();
            return;
        }

        ActiveInHierarchy = false;
        Engine.Scheduler.StopRoutinesOf(this);
        for (int i = 0; i < _components.Count; i++)
        {
            Engine.Lifecycle.Deactivate(_components[i]);
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.RefreshActive();
        }
    }

    internal bool ShouldBeActive()
    {
        bool parentActive = Transform.Parent is { } p ? p.Owner.ActiveInHierarchy : _scene?.IsLive == true;
        return _activeSelf && !_staged && !IsDestroyed && parentActive;
    }

    /// <summary>
    /// First half of coming alive: everything below that comes alive with this object counts as active before any
    /// hook runs, so a creation hook can find its children's components.
    /// </summary>
    internal void MarkActive()
    {
        ActiveInHierarchy = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveInHierarchy && child.ShouldBeActive())
            {
                child.MarkActive();
            }
        }
    }

    /// <summary>Second half: creation and enable hooks, this object first, skipping what a hook has hidden meanwhile.</summary>
    internal void RunActivation()
    {
        for (int i = 0; i < _components.Count && ActiveInHierarchy; i++)
        {
            Engine.Lifecycle.Activate(_components[i]);
        }

        var children = Transform.Children;
        for (int i = 0; i < children.Count && ActiveInHierarchy; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy)
            {
                child.RunActivation();
            }
        }
    }
}
