using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What decides whether something is drawn in a pass: the frustum of the pass (the camera's, or the sun's for
/// shadows) and how far the camera lets each layer reach. A renderer is drawn while its bounding sphere comes
/// within its layer's cull distance of the camera (the far clip where the layer has none) and, with fog,
/// within the distance where the fog is complete.
/// </summary>
internal readonly struct CullView
{
    private readonly Camera _camera;
    private readonly float _fogLimit;

    public CullView(Camera camera, Vector3 cameraPosition, float fogLimit, in Frustum frustum)
    {
        _camera = camera;
        _fogLimit = fogLimit;
        CameraPosition = cameraPosition;
        Frustum = frustum;
    }

    public Vector3 CameraPosition { get; }

    public Frustum Frustum { get; }

    public CullView WithFrustum(in Frustum frustum) => new(_camera, CameraPosition, _fogLimit, frustum);

    public float Limit(int layer) => MathF.Min(_camera.CullDistanceFor(layer), _fogLimit);

    /// <summary>How near the camera a bounding sphere (centre, radius) comes.</summary>
    public float Reach(Vector4 sphere) =>
        Vector3.Distance(new Vector3(sphere.X, sphere.Y, sphere.Z), CameraPosition) - sphere.W;
}
