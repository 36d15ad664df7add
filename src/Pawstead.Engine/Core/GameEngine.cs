using System.Numerics;
using Pawstead.Engine.Audio;
using Pawstead.Engine.Input;
using Pawstead.Engine.Logging;
using Pawstead.Engine.Persistence;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Platform;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Engine.Timing;
using Pawstead.Engine.Ui;
using Pawstead.Engine.Web;

namespace Pawstead.Engine.Core;

/// <summary>
/// The platform the game runs on: scenes, the frame loop, timing, input, UI events, audio and the preference
/// store. It reads no wall clock; the host calls <see cref="Step"/> once per frame with the real time elapsed.
/// It keeps no static state, so several engines can live in one process.
/// </summary>
public sealed class GameEngine
{
    private readonly List<SceneObject> _destroyed = [];
    private readonly List<Component> _destroyedComponents = [];
    private readonly List<Scene> _sceneScratch = [];

    public GameEngine(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Log = options.Log ?? new Log();
        Prefs = options.Preferences ?? new MemoryPreferenceStore();
        Random = new RandomSource(options.Seed ?? RandomSource.NewSeed());
        Audio = new AudioSystem(options.Audio ?? new RecordingAudioBackend());
        Platform = new PlatformServices(options.Platform ?? new HeadlessPlatformHost(), Log);
        InputSource = options.Input;
        Web = new WebCache(
            options.CacheFolder ?? Path.Combine(Path.GetTempPath(), "pawstead-cache-" + Guid.NewGuid().ToString("N")),
            options.WebLimits);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this, options.Scenes);

        // The physics layer keeps one world per loaded scene behind this facade; colliders find it here.
        Physics = new PhysicsWorld(this);
    }

    public EngineOptions Options { get; }

    public Log Log { get; }

    public GameClock Clock { get; } = new();

    /// <summary>Every random draw of the game comes from here, so one seed replays a run; the seed is picked when none was given.</summary>
    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public PreferenceStore Prefs { get; }

    public PlatformServices Platform { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Web downloads through the local cache (made only when the first download is written).</summary>
    public WebCache Web { get; }

    /// <summary>The cameras, lights and meshes the host's renderer draws.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The physics world: stepped at each fixed step; game code casts rays and spheres through it.</summary>
    public IPhysicsSystem Physics { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>Advances the game by one frame.</summary>
    public void Step(double realDelta)
    {
        // 1. Changes since the last step were committed as they happened.
        // 2. The clock.
        Clock.BeginFrame(realDelta);

        // 3. Fixed steps.
        int steps = 0;
        while (Clock.FixedAccumulator + 1e-9 >= Clock.FixedDelta && steps < Clock.MaxFixedStepsPerFrame)
        {
            Clock.FixedAccumulator -= Clock.FixedDelta;
            Clock.InFixedStep = true;
            Lifecycle.RunPhysicsSteps();
            Physics?.Step((float)Clock.FixedDelta);
            Clock.InFixedStep = false;
            steps++;
        }

        // Past the last allowed step the rest of the frame is dropped, not owed to the next frame.
        if (steps == Clock.MaxFixedStepsPerFrame && Clock.FixedAccumulator + 1e-9 >= Clock.FixedDelta)
        {
            Clock.FixedAccumulator = 0;
        }

        // 4. Input and UI events.
        Input.Poll(InputSource, Clock.UnscaledFrameDelta);
        Ui.Process(Input);

        // 5. First-frame hooks, then every-frame hooks.
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 6. Timed sequences and delayed calls.
        Scheduler.RunDue();

        // 7. Late hooks, then end-of-frame waits.
        Lifecycle.RunLateUpdates();
        Scheduler.RunEndOfFrame();

        // 8. Scene loads, then removal of what was destroyed.
        Scenes.EndOfFrame();
        RemoveDestroyed();
        Lifecycle.Compact();
        Scheduler.Compact();
        Audio.Backend.Update(Clock.UnscaledFrameDelta);
        Prefs.EndFrame();
    }

    /// <summary>Creates a root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.Active.CreateObject(name);

    /// <summary>Copies a template into the active scene (or under <paramref name="parent"/>); its hooks run before this returns.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, parent, null, null);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, parent, position, rotation);

    /// <summary>Destroys an object and everything under it: disable then destroy hooks at once; it counts as missing from now on.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(sceneObject);
        _destroyed.Add(sceneObject);
    }

    /// <summary>Destroys one component: disable then destroy hooks at once; it leaves its object at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        // Taken off its object only at step 8: a hook may be walking the object's components right now.
        Lifecycle.Destroy(component);
        _destroyedComponents.Add(component);
    }

    /// <summary>The first component of this type on an active object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        _sceneScratch.Clear();
        Scenes.GetLoadedScenes(_sceneScratch);
        foreach (var scene in _sceneScratch)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                if (roots[i].IsDestroyed)
                {
                    continue;
                }

                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        _sceneScratch.Clear();
        Scenes.GetLoadedScenes(_sceneScratch);
        foreach (var scene in _sceneScratch)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                if (!roots[i].IsDestroyed)
                {
                    roots[i].GetComponentsInChildren(results, includeInactive);
                }
            }
        }
    }

    /// <summary>Finds a root object of the loaded scenes by name or path.</summary>
    public SceneObject? Find(string path) => Scenes.Active.Find(path) ?? Scenes.Kept.Find(path);

    internal void DestroyNow(SceneObject sceneObject)
    {
        MarkDestroyed(sceneObject);
        Detach(sceneObject);
    }

    internal void OnTransformChanged(SceneObject sceneObject) => Physics?.OnObjectChanged(sceneObject);

    private SceneObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var scene = parent?.Owner.Scene ?? Scenes.Active;
        var root = new SceneObject(this, template.Name, scene);
        root.SetStaged(true);
        scene.AddRoot(root);
        template.Build(root);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        root.SetStaged(false);
        return root;
    }

    private void MarkDestroyed(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        o.IsDestroyed = true;
        o.RefreshActive();
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Lifecycle.Destroy(components[i]);
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].Owner);
        }

        Physics?.OnObjectChanged(o);
    }

    private void RemoveDestroyed()
    {
        for (int i = 0; i < _destroyedComponents.Count; i++)
        {
            _destroyedComponents[i].SceneObject.RemoveComponent(_destroyedComponents[i]);
        }

        _destroyedComponents.Clear();
        if (_destroyed.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _destroyed.Count; i++)
        {
            Detach(_destroyed[i]);
        }

        _destroyed.Clear();
    }

    private static void Detach(SceneObject o)
    {
        if (o.Transform.Parent is { } parent)
        {
            parent.Owner.RaiseChildrenChangedOnRemove(o);
        }
        else
        {
            o.Scene.RemoveRoot(o);
        }
    }
}
