using System.Numerics;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The layout the shaders read a placed part in: the matrix's three rows as columns of four (transposed for
/// GLSL), then the tint, sixteen floats in all.
/// </summary>
internal static class PoseRows
{
    public const int Floats = 16;

    public static void Write(float[] d, int at, in Matrix4x4 m, Color4 tint, float alpha)
    {
        d[at] = m.M11;
        d[at + 1] = m.M21;
        d[at + 2] = m.M31;
        d[at + 3] = m.M41;
        d[at + 4] = m.M12;
        d[at + 5] = m.M22;
        d[at + 6] = m.M32;
        d[at + 7] = m.M42;
        d[at + 8] = m.M13;
        d[at + 9] = m.M23;
        d[at + 10] = m.M33;
        d[at + 11] = m.M43;
        d[at + 12] = tint.R;
        d[at + 13] = tint.G;
        d[at + 14] = tint.B;
        d[at + 15] = alpha;
    }
}
