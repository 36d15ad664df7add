namespace Pawstead.Engine.Rendering;

/// <summary>What the renderer draws: the enabled cameras, lights and mesh renderers of the loaded scenes.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _renderers = [];

    public RenderSettings Settings { get; set; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Bumped whenever the set of renderers changes, so a renderer can rebuild what it caches.</summary>
    public int Version { get; private set; }

    internal void Register(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }

        int i = 0;
        while (i < _cameras.Count && _cameras[i].Depth <= camera.Depth)
        {
            i++;
        }

        _cameras.Insert(i, camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Unregister(Light light) => _lights.Remove(light);

    internal void Register(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        Version++;
    }

    internal void Unregister(MeshRenderer renderer)
    {
        if (_renderers.Remove(renderer))
        {
            Version++;
        }
    }
}
