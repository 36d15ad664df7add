using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The six planes of a view-projection, for throwing away boxes that cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>Planes of a row-vector view-projection into OpenGL clip space (−w ≤ x, y, z ≤ w).</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    /// <summary>
    /// False only when the box, moved along <paramref name="sweep"/>, stays wholly outside one of the planes
    /// all the way: it is outside a plane at both ends of the move or nowhere along it.
    /// </summary>
    public bool IntersectsSwept(in Bounds box, Vector3 sweep)
    {
        var moved = new Bounds(box.Min + sweep, box.Max + sweep);
        return (Inside(_left, box) || Inside(_left, moved))
            && (Inside(_right, box) || Inside(_right, moved))
            && (Inside(_bottom, box) || Inside(_bottom, moved))
            && (Inside(_top, box) || Inside(_top, moved))
            && (Inside(_near, box) || Inside(_near, moved))
            && (Inside(_far, box) || Inside(_far, moved));
    }

    /// <summary>False only when the box lies wholly on the negative side of the plane (normal xyz, offset w).</summary>
    public static bool Inside(Vector4 plane, in Bounds box)
    {
        // The box corner furthest along the plane's normal decides.
        float x = plane.X >= 0f ? box.Max.X : box.Min.X;
        float y = plane.Y >= 0f ? box.Max.Y : box.Min.Y;
        float z = plane.Z >= 0f ? box.Max.Z : box.Min.Z;
        return (plane.X * x) + (plane.Y * y) + (plane.Z * z) + plane.W >= 0f;
    }
}
