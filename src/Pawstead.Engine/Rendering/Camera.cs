using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Ui;

namespace Pawstead.Engine.Rendering;

/// <summary>
/// A perspective view from its object along +Z. Active cameras are drawn in <see cref="Depth"/> order. A layer
/// with a cull distance above 0 is drawn only within that distance; 0 means the far clip.
/// </summary>
public sealed class Camera : Behaviour
{
    public const int LayerCount = 32;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public float[] LayerCullDistances = new float[LayerCount];
    public int Depth;

    /// <summary>
    /// Clears to the sky before drawing, hiding every camera of lower depth; a camera that does not clear is drawn
    /// over the ones before it, starting afresh only in depth (the first camera of all always clears).
    /// </summary>
    public bool ClearToSky = true;
    public Color4 BackgroundColor = new(0.55f, 0.78f, 0.94f);

    /// <summary>The distance beyond which a layer is not drawn.</summary>
    public float CullDistanceFor(int layer)
    {
        float d = layer >= 0 && layer < LayerCount ? LayerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, FarClip) : FarClip;
    }

    /// <summary>A world point in the camera's own axes: +X right, +Y up, +Z forward (how far in front it lies).</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    /// <summary>
    /// Where a point in the camera's axes (in front of it) falls on a screen of <paramref name="width"/> by
    /// <paramref name="height"/> pixels, from the top left, as the renderer's projection puts it.
    /// </summary>
    public Vector2 ViewToScreen(Vector3 view, float width, float height)
    {
        float tanY = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 360f));
        float aspect = width / Math.Max(height, 1f);
        float z = MathF.Max(view.Z, 1e-4f);
        float x = view.X / (z * tanY * aspect);
        float y = view.Y / (z * tanY);
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
