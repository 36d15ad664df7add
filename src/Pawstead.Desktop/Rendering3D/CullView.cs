using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What decides whether something is drawn in a pass: the frustum of the pass (the camera's, or the sun's for
/// shadows) and how far the camera lets each layer reach. A renderer is drawn while its bounding sphere comes
/// within its layer's cull distance of the camera (the far clip where the layer has none) and, with fog,
/// within the distance where the fog is complete. A camera's own pass also skips what the world's enclosures
/// hide from it; a pass for shadows does not, since a caster the camera cannot see may still cast where it can.
/// </summary>
internal readonly struct CullView
{
    private readonly Camera _camera;
    private readonly float _fogLimit;
    private readonly EnclosureCull? _enclosures;

    public CullView(Camera camera, Vector3 cameraPosition, float fogLimit, in Frustum frustum, EnclosureCull? enclosures = null)
    {
        _camera = camera;
        _fogLimit = fogLimit;
        _enclosures = enclosures;
        CameraPosition = cameraPosition;
        Frustum = frustum;
    }

    public Vector3 CameraPosition { get; }

    public Frustum Frustum { get; }

    /// <summary>The same view through another frustum (the sun's), which nothing enclosed is hidden from.</summary>
    public CullView WithFrustum(in Frustum frustum) => new(_camera, CameraPosition, _fogLimit, frustum);

    /// <summary>Whether an enclosure hides the box from this view's camera.</summary>
    public bool Enclosed(in Bounds bounds) => _enclosures is not null && _enclosures.Hides(bounds);

    public float Limit(int layer) => MathF.Min(_camera.CullDistanceFor(layer), _fogLimit);

    /// <summary>How near the camera a bounding sphere (centre, radius) comes.</summary>
    public float Reach(Vector4 sphere) =>
        Vector3.Distance(new Vector3(sphere.X, sphere.Y, sphere.Z), CameraPosition) - sphere.W;
}
