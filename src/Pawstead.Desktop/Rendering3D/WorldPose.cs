using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>Helpers for an object-to-world matrix: its bounds, bounding sphere, normal transform and handedness.</summary>
internal static class WorldPose
{
    /// <summary>The sphere around a world box: centre and radius.</summary>
    public static Vector4 SphereOf(in Bounds worldBounds) =>
        new(worldBounds.Center, (worldBounds.Size * 0.5f).Length());

    /// <summary>True when the matrix turns the object inside out (an odd number of negative scales).</summary>
    public static bool IsMirrored(in Matrix4x4 m) => Determinant3(m) < 0f;

    /// <summary>A normal carried to world space by the cofactor of the matrix, kept pointing out of the surface.</summary>
    public static Vector3 TransformNormal(Vector3 n, in Matrix4x4 m)
    {
        var r0 = new Vector3(m.M11, m.M21, m.M31);
        var r1 = new Vector3(m.M12, m.M22, m.M32);
        var r2 = new Vector3(m.M13, m.M23, m.M33);
        var c0 = Vector3.Cross(r1, r2);
        var result = new Vector3(Vector3.Dot(c0, n), Vector3.Dot(Vector3.Cross(r2, r0), n), Vector3.Dot(Vector3.Cross(r0, r1), n));
        float length = result.Length();
        if (length < 1e-20f)
        {
            return n;
        }

        return result * ((Vector3.Dot(r0, c0) < 0f ? -1f : 1f) / length);
    }

    private static float Determinant3(in Matrix4x4 m) =>
        (m.M11 * ((m.M22 * m.M33) - (m.M23 * m.M32)))
        - (m.M12 * ((m.M21 * m.M33) - (m.M23 * m.M31)))
        + (m.M13 * ((m.M21 * m.M32) - (m.M22 * m.M31)));
}
