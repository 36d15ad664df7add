namespace Pawstead.Engine.Rendering;

/// <summary>What the renderer draws: the enabled cameras, lights and mesh renderers of the loaded scenes.</summary>
public sealed class RenderWorld
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Enclosure> _enclosures = [];

    public RenderSettings Settings { get; set; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>
    /// The camera the scene is seen through: the first enabled camera tagged <see cref="MainCameraTag"/>, or, when
    /// none is, the enabled camera drawn over all the others; null with no camera on.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.SceneObject.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return _cameras.Count > 0 ? _cameras[^1] : null;
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled enclosures: rooms the renderer sees into and out of only through their openings.</summary>
    public IReadOnlyList<Enclosure> Enclosures => _enclosures;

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

    internal void Register(Enclosure enclosure)
    {
        if (!_enclosures.Contains(enclosure))
        {
            _enclosures.Add(enclosure);
        }
    }

    internal void Unregister(Enclosure enclosure) => _enclosures.Remove(enclosure);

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
