using System.Numerics;

namespace Pawstead.Engine.Mathx;

/// <summary>Directions on the ground plane: what walking, camera-relative sticks and framing views reason in.</summary>
public static class Ground
{
    /// <summary><paramref name="v"/> with its height dropped.</summary>
    public static Vector3 Flatten(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The unit direction of <paramref name="v"/> on the ground, or <paramref name="fallback"/> when it points straight up or down.</summary>
    public static Vector3 Heading(Vector3 v, Vector3 fallback)
    {
        var flat = Flatten(v);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : fallback;
    }

    /// <summary>To the right of someone facing <paramref name="heading"/>, the way the screen's right lies for a camera looking that way.</summary>
    public static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);
}
