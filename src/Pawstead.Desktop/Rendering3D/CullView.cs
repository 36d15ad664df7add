using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What decides whether something is drawn in a pass: the frustum of the pass (the camera's, or the sun's for
/// shadows) and how far the camera lets each layer reach. A renderer is drawn while its bounding sphere comes
/// within its layer's cull distance of the camera (the far clip where the layer has none) and, with fog,
/// within the distance where the fog is complete. A camera's own pass also skips what the world's enclosures
/// hide from it; a pass for shadows does not, since a caster the camera cannot see may still cast where it can.
/// A moving caster goes into the sun's maps only while its shadow can fall inside the camera's view, though:
/// the maps are redrawn for movers every frame, and dogs standing off to the side would otherwise cost as much
/// as the ones in view.
/// </summary>
internal readonly struct CullView
{
    private readonly Camera _camera;
    private readonly float _fogLimit;
    // How far along the light a moving caster's shadow is followed at most (a sun near the horizon), and the
    // margin for the shadow filter's reach around each texel.
    private const float ShadowLength = 60f;
    private const float ShadowMargin = 0.5f;

    private readonly EnclosureCull? _enclosures;
    private readonly Frustum _receivers;
    private readonly Vector3 _lightTravel;
    private readonly float _floor;
    private readonly bool _hasReceivers;

    public CullView(Camera camera, Vector3 cameraPosition, float fogLimit, in Frustum frustum, EnclosureCull? enclosures = null)
        : this(camera, cameraPosition, fogLimit, frustum, enclosures, default, default, 0f, false)
    {
    }

    private CullView(Camera camera, Vector3 cameraPosition, float fogLimit, in Frustum frustum, EnclosureCull? enclosures, in Frustum receivers, Vector3 lightTravel, float floor, bool hasReceivers)
    {
        _camera = camera;
        _fogLimit = fogLimit;
        _enclosures = enclosures;
        _receivers = receivers;
        _lightTravel = lightTravel;
        _floor = floor;
        _hasReceivers = hasReceivers;
        CameraPosition = cameraPosition;
        Frustum = frustum;
    }

    public Vector3 CameraPosition { get; }

    public Frustum Frustum { get; }

    /// <summary>
    /// The view of a sun's shadow map for this camera: through <paramref name="sunFrustum"/>, with nothing
    /// enclosed hidden, and with this view's frustum as the place a moving caster's shadow must reach (see
    /// <see cref="ShadowReachesView"/>); <paramref name="lightTravel"/> is the way the sunlight goes and
    /// <paramref name="floor"/> the height of the lowest surface a shadow can fall on.
    /// </summary>
    public CullView ForSun(in Frustum sunFrustum, Vector3 lightTravel, float floor) =>
        new(_camera, CameraPosition, _fogLimit, sunFrustum, null, Frustum, Vector3.Normalize(lightTravel), floor, true);

    /// <summary>
    /// Whether the shadow of a caster in the box can fall inside the camera's view: the box swept along the
    /// light down to the floor. Always true for a view that is not a sun's.
    /// </summary>
    public bool ShadowReachesView(in Bounds box)
    {
        if (!_hasReceivers)
        {
            return true;
        }

        float drop = MathF.Max(box.Max.Y - _floor, 0f);
        float down = -_lightTravel.Y;
        float length = down * ShadowLength > drop ? drop / down : ShadowLength;
        var margin = new Vector3(ShadowMargin);
        return _receivers.IntersectsSwept(new Bounds(box.Min - margin, box.Max + margin), _lightTravel * length);
    }

    /// <summary>
    /// Whether a moving renderer (its bounds refreshed) is drawn in this pass: within its layer's reach, in the
    /// frustum, not hidden by an enclosure, and for a sun's pass with its shadow reaching the camera's view.
    /// </summary>
    public bool Shows(DynamicEntry entry) =>
        !(Reach(entry.Sphere) > Limit(entry.Renderer.SceneObject.Layer))
        && Frustum.Intersects(entry.WorldBounds)
        && !Enclosed(entry.WorldBounds)
        && ShadowReachesView(entry.WorldBounds);

    /// <summary>Whether an enclosure hides the box from this view's camera.</summary>
    public bool Enclosed(in Bounds bounds) => _enclosures is not null && _enclosures.Hides(bounds);

    public float Limit(int layer) => MathF.Min(_camera.CullDistanceFor(layer), _fogLimit);

    /// <summary>How near the camera a bounding sphere (centre, radius) comes.</summary>
    public float Reach(Vector4 sphere) =>
        Vector3.Distance(new Vector3(sphere.X, sphere.Y, sphere.Z), CameraPosition) - sphere.W;
}
