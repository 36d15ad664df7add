using System.Numerics;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The matrices of a view, in the row-vector layout System.Numerics uses (a point multiplies from the left:
/// <c>p * M</c>). Eye space keeps the engine's layout, +X right, +Y up, +Z forward, which is left-handed; the
/// projections map it straight into OpenGL's clip space (also left-handed, depth −1..1), so nothing is
/// mirrored. The price is that triangles facing the eye wind clockwise on screen, so the passes cull
/// OpenGL's "front" faces.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to eye space for an eye at <paramref name="origin"/> with the given unit axes.</summary>
    public static Matrix4x4 View(Vector3 origin, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, forward.X, 0f,
        right.Y, up.Y, forward.Y, 0f,
        right.Z, up.Z, forward.Z, 0f,
        -Vector3.Dot(origin, right), -Vector3.Dot(origin, up), -Vector3.Dot(origin, forward), 1f);

    /// <summary>A perspective looking along +Z; <paramref name="fovYDegrees"/> is the vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float sy = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * (MathF.PI / 360f));
        float sx = sy / aspect;
        float a = (far + near) / (far - near);
        float b = -2f * far * near / (far - near);
        return new Matrix4x4(
            sx, 0f, 0f, 0f,
            0f, sy, 0f, 0f,
            0f, 0f, a, 1f,
            0f, 0f, b, 0f);
    }

    /// <summary>A box-shaped view along +Z: x and y within ±half sizes, z from <paramref name="near"/> to <paramref name="far"/>.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        float a = 2f / (far - near);
        float b = -(far + near) / (far - near);
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, a, 0f,
            0f, 0f, b, 1f);
    }

    /// <summary>Right and up axes for a view along <paramref name="forward"/> that keeps the world's +Y up where it can.</summary>
    public static void Basis(Vector3 forward, out Vector3 right, out Vector3 up)
    {
        var reference = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        right = Vector3.Normalize(Vector3.Cross(reference, forward));
        up = Vector3.Cross(forward, right);
    }

    /// <summary>Distance from a point to a box, 0 inside it.</summary>
    public static float DistanceToBox(Vector3 point, Vector3 min, Vector3 max)
    {
        var d = Vector3.Max(Vector3.Max(min - point, point - max), Vector3.Zero);
        return d.Length();
    }
}
