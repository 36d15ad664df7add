namespace Pawstead.Engine.Scenes;

/// <summary>The scenes the game holds, numbered in the order they are added.</summary>
public sealed class SceneTable
{
    private readonly List<SceneDefinition> _scenes = [];

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public SceneTable Add(string name, SceneBuild build)
    {
        if (Find(name) is not null)
        {
            throw new ArgumentException($"The scene table already has a scene named '{name}'.", nameof(name));
        }

        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
        return this;
    }

    /// <summary>Adds a scene that is built in one slice.</summary>
    public SceneTable Add(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return Add(name, scene => OneSlice(build, scene));
    }

    /// <summary>
    /// Adds a scene, or gives a scene of that name a new build keeping its index: scenes that arrive at run
    /// time (from a downloaded bundle) may come again, newer.
    /// </summary>
    public SceneTable Set(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (string.Equals(_scenes[i].Name, name, StringComparison.Ordinal))
            {
                _scenes[i] = new SceneDefinition(name, i, scene => OneSlice(build, scene));
                return this;
            }
        }

        return Add(name, build);
    }

    public SceneDefinition? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null;

    public SceneDefinition? Find(string name)
    {
        foreach (var s in _scenes)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal))
            {
                return s;
            }
        }

        return null;
    }

    private static IEnumerable<float> OneSlice(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
