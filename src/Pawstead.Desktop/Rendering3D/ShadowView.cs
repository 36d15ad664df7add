using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The sun's view for the shadow map: a square around a chosen point, seen along the light, deep enough
/// towards the sun to catch tall casters. Its centre sits on whole texels so a square placed again elsewhere
/// draws the same edges.
/// </summary>
internal readonly struct ShadowView
{
    /// <summary>How far towards the sun, from the square's centre, casters are still caught.</summary>
    public const float DepthTowardsSun = 80f;

    private ShadowView(Matrix4x4 viewProjection, Vector3 direction, Vector3 center, Vector3 right, Vector3 up, float halfSide, float texelWorld)
    {
        ViewProjection = viewProjection;
        Direction = direction;
        Center = center;
        Right = right;
        Up = up;
        HalfSide = halfSide;
        TexelWorld = texelWorld;
    }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>The way the light travels.</summary>
    public Vector3 Direction { get; }

    /// <summary>The middle of the square, in the world.</summary>
    public Vector3 Center { get; }

    /// <summary>The square's axes across the light.</summary>
    public Vector3 Right { get; }

    public Vector3 Up { get; }

    /// <summary>Half the side of the square in world units; also how far beyond its centre, along the light, receivers are still caught.</summary>
    public float HalfSide { get; }

    /// <summary>The side of one shadow-map texel in world units.</summary>
    public float TexelWorld { get; }

    /// <summary>The world distance along the light that the map's depth, 0 to 1, spans.</summary>
    public float DepthRange => DepthTowardsSun + HalfSide;

    /// <summary>A square of half side <paramref name="halfSide"/> around <paramref name="center"/>, for a map of <paramref name="mapSize"/> texels.</summary>
    public static ShadowView Around(Vector3 center, Vector3 lightDirection, float halfSide, int mapSize)
    {
        ViewMath.Basis(lightDirection, out var right, out var up);
        float texel = 2f * halfSide / mapSize;
        float x = Vector3.Dot(center, right);
        float y = Vector3.Dot(center, up);
        center += (right * ((MathF.Round(x / texel) * texel) - x)) + (up * ((MathF.Round(y / texel) * texel) - y));

        // Along the light the centre moves nothing on the map, but it shifts every depth: it too sits on whole
        // steps of the map's 16-bit depth, so a square placed again elsewhere rounds each caster's depth alike.
        float step = (DepthTowardsSun + halfSide) / ushort.MaxValue;
        float z = Vector3.Dot(center, lightDirection);
        center += lightDirection * ((MathF.Round(z / step) * step) - z);

        var view = ViewMath.View(center, right, up, lightDirection);
        var projection = ViewMath.Orthographic(halfSide, halfSide, -DepthTowardsSun, halfSide);
        return new ShadowView(view * projection, lightDirection, center, right, up, halfSide, texel);
    }

    /// <summary>
    /// How a point's map coordinates in <paramref name="from"/> (x, y and depth, each 0 to 1) become its
    /// coordinates in <paramref name="to"/>: <c>to = from * scale + offset</c>. Both views look along the same
    /// light with the same axes, so each coordinate only scales and shifts.
    /// </summary>
    public static void Relate(in ShadowView from, in ShadowView to, out Vector3 scale, out Vector3 offset)
    {
        var a = from.Center;
        var b = a + from.Right + from.Up + from.Direction;
        var fromA = MapCoordinates(from.ViewProjection, a);
        var fromB = MapCoordinates(from.ViewProjection, b);
        var toA = MapCoordinates(to.ViewProjection, a);
        var toB = MapCoordinates(to.ViewProjection, b);
        scale = (toB - toA) / (fromB - fromA);
        offset = toA - (fromA * scale);
    }

    /// <summary>
    /// The texels of a map of <paramref name="mapSize"/> that a box can darken, one texel wider all round;
    /// false when it misses the map.
    /// </summary>
    public bool TexelsOf(in Bounds box, int mapSize, out TexelRect rect)
    {
        var m = ViewProjection;
        var c = box.Center;
        var e = box.Size * 0.5f;
        float x = (c.X * m.M11) + (c.Y * m.M21) + (c.Z * m.M31) + m.M41;
        float y = (c.X * m.M12) + (c.Y * m.M22) + (c.Z * m.M32) + m.M42;
        float ex = (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z);
        float ey = (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z);
        float half = mapSize * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor((x - ex + 1f) * half) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((y - ey + 1f) * half) - 1);
        int x1 = Math.Min(mapSize, (int)MathF.Ceiling((x + ex + 1f) * half) + 1);
        int y1 = Math.Min(mapSize, (int)MathF.Ceiling((y + ey + 1f) * half) + 1);
        rect = new TexelRect(x0, y0, x1, y1);
        return x1 > x0 && y1 > y0;
    }

    private static Vector3 MapCoordinates(in Matrix4x4 viewProjection, Vector3 point) =>
        (Vector3.Transform(point, viewProjection) * 0.5f) + new Vector3(0.5f);
}
