using Pawstead.Engine.Core;

namespace Pawstead.Engine.Scenes;

/// <summary>
/// Loads scenes from the table. An immediate load requested during one frame is carried out at the end of
/// the next, replacing every loaded scene; a background load builds the new scene one slice per frame while
/// the current one goes on, and takes over when the last slice is built. Objects kept across loads live in
/// a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly List<LoadOperation> _background = [];
    private SceneDefinition? _pending;
    private long _pendingFrame;

    internal SceneManager(GameEngine engine, SceneTable table)
    {
        _engine = engine;
        Table = table;
        Kept = new Scene(engine, "KeptAcrossLoads", -1);
        Kept.MarkLoaded();
        Active = new Scene(engine, "Empty", -1);
        Active.MarkLoaded();
    }

    public SceneTable Table { get; }

    /// <summary>The scene loaded last; its name is the active scene's name.</summary>
    public Scene Active { get; private set; }

    public string ActiveSceneName => Active.Name;

    public int ActiveSceneIndex => Active.BuildIndex;

    /// <summary>The objects that survive loads.</summary>
    public Scene Kept { get; }

    /// <summary>Raised right after a new scene has taken over (its objects' creation hooks have run).</summary>
    public event Action<Scene>? SceneLoaded;

    public bool IsLoadPending => _pending is not null;

    public bool Load(int buildIndex) => Request(Table.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool Load(string name) => Request(Table.Find(name), name);

    /// <summary>Starts building a scene in the background; null when the table has no such scene.</summary>
    public LoadOperation? LoadInBackground(int buildIndex) => StartBackground(Table.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public LoadOperation? LoadInBackground(string name) => StartBackground(Table.Find(name), name);

    /// <summary>Builds and switches to a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(int buildIndex) => Replace(Table.Find(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No such scene."));

    public void LoadNow(string name) => Replace(Table.Find(name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name)));

    /// <summary>Moves a root object (or the root of the object's hierarchy) into the scene that survives loads.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var root = sceneObject;
        if (root.Parent is not null)
        {
            root.Transform.SetParent(null, worldPositionStays: true);
        }

        if (root.Scene == Kept)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.SetScene(Kept);
        Kept.AddRoot(root);
    }

    /// <summary>The kept scene and the active scene, in that order.</summary>
    public void GetLoadedScenes(List<Scene> scenes)
    {
        scenes.Add(Kept);
        scenes.Add(Active);
    }

    /// <summary>Step 8 of the frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            bool more = op.Slices.MoveNext();
            if (more && op.Slices.Current < 1f)
            {
                op.Progress = Math.Clamp(op.Slices.Current, op.Progress, 1f);
                continue;
            }

            // The slice that reports 1 is the last one: the scene takes over on the frame it was built,
            // finishing whatever the build does after that report.
            while (more)
            {
                more = op.Slices.MoveNext();
            }

            _background.RemoveAt(i);
            op.Slices.Dispose();
            op.Progress = 1f;
            SwitchTo(op.Scene);
            op.IsDone = true;
            return;
        }

        if (_pending is not null && _pendingFrame < _engine.Clock.FrameCount)
        {
            var next = _pending;
            _pending = null;
            Replace(next);
        }
    }

    private bool Request(SceneDefinition? definition, string asked)
    {
        if (definition is null)
        {
            _engine.Log.Warning($"There is no scene '{asked}' in the scene table; nothing is loaded.");
            return false;
        }

        _pending = definition;
        _pendingFrame = _engine.Clock.FrameCount;
        return true;
    }

    private LoadOperation? StartBackground(SceneDefinition? definition, string asked)
    {
        if (definition is null)
        {
            _engine.Log.Warning($"There is no scene '{asked}' in the scene table; nothing is loaded.");
            return null;
        }

        foreach (var running in _background)
        {
            if (running.Definition == definition)
            {
                return running;
            }
        }

        // A background load of the scene an immediate request is already heading for takes that request
        // over, so a loading screen can show the progress of the load it asked for.
        if (_pending == definition)
        {
            _pending = null;
        }

        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        var op = new LoadOperation(definition, scene, definition.Build(scene).GetEnumerator());
        _background.Add(op);
        return op;
    }

    private void Replace(SceneDefinition definition)
    {
        var scene = new Scene(_engine, definition.Name, definition.BuildIndex);
        foreach (var _ in definition.Build(scene))
        {
        }

        SwitchTo(scene);
    }

    private void SwitchTo(Scene next)
    {
        var old = Active;
        old.MarkUnloaded();
        var roots = old.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            _engine.DestroyNow(roots[i]);
        }

        Active = next;
        next.MarkLoaded();
        SceneLoaded?.Invoke(next);
    }
}
