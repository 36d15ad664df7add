using Pawstead.Engine.Core;

namespace Pawstead.Engine.Scenes;

/// <summary>
/// A loaded (or loading) set of root objects. Objects of a scene that is still being built have no hooks
/// run and are not drawn; they come alive together when the scene takes over.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameEngine Engine { get; }

    public string Name { get; }

    /// <summary>Index in the scene table, or -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True from the moment the scene takes over until it is unloaded.</summary>
    public bool IsLoaded { get; private set; }

    internal bool IsLive => IsLoaded;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(Engine, name, this);
        _roots.Add(o);
        o.RefreshActive();
        return o;
    }

    /// <summary>Finds a root object by name, or a descendant by a slash-separated path starting at a root.</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
        {
            _roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    /// <summary>The scene takes over: every root counts as active before the first creation hook runs, so hooks see the whole scene.</summary>
    internal void MarkLoaded()
    {
        IsLoaded = true;

        // Creation hooks may move roots to the kept scene or add new ones, so walk a copy.
        var roots = _roots.ToArray();
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy && root.ShouldBeActive())
            {
                root.MarkActive();
            }
        }

        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy)
            {
                root.RunActivation();
            }
        }
    }

    internal void MarkUnloaded() => IsLoaded = false;

    internal void RemoveDestroyedRoots() => _roots.RemoveAll(static r => r.IsDestroyed);
}
