using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The UI's shapes as quads and triangles in a <see cref="UiBatch"/>. Rounded corners, dots and ovals are cut
/// from the atlas's smooth corner masks (a rounded panel is seven quads, an oval four); ovals far larger than
/// the biggest mask, rings and outlines are built from segments, as many as a circle of that size needs.
/// </summary>
internal static class Shapes
{
    public const int EllipseSegments = 48;

    // A mask stretched further than this past its own radius would show its texels as a blur.
    private const float MaskStretch = 1.5f;

    private static readonly Vector2[] UnitCircle = BuildUnitCircle();

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (limited to half its shorter side).</summary>
    public static void RoundedRect(UiBatch batch, float x0, float y0, float x1, float y1, float radius, Color color)
    {
        float r = Math.Min(radius, Math.Min(x1 - x0, y1 - y0) * 0.5f);
        if (r < 0.5f)
        {
            batch.Rect(x0, y0, x1, y1, color);
            return;
        }

        var m = batch.Atlas.Corner(r);
        float u0 = m.X;
        float u1 = m.X + m.Width;
        float v0 = m.Y;
        float v1 = m.Y + m.Height;
        batch.Textured(x0, y0, x0 + r, y0 + r, u0, v0, u1, v1, color);
        batch.Textured(x1 - r, y0, x1, y0 + r, u1, v0, u0, v1, color);
        batch.Textured(x0, y1 - r, x0 + r, y1, u0, v1, u1, v0, color);
        batch.Textured(x1 - r, y1 - r, x1, y1, u1, v1, u0, v0, color);
        batch.Rect(x0 + r, y0, x1 - r, y1, color);
        batch.Rect(x0, y0 + r, x0 + r, y1 - r, color);
        batch.Rect(x1 - r, y0 + r, x1, y1 - r, color);
    }

    /// <summary>True when an oval of these radii is cut from a mask: axis-aligned quads, which a clip can cut.</summary>
    public static bool IsMasked(float rx, float ry) => Math.Max(rx, ry) <= UiAtlas.MaskRadii[^1] * MaskStretch;

    public static void Ellipse(UiBatch batch, Vector2 center, float rx, float ry, Color color)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        if (!IsMasked(rx, ry))
        {
            Fan(batch, center, rx, ry, color);
            return;
        }

        var m = batch.Atlas.Corner(Math.Max(rx, ry));
        float u0 = m.X;
        float u1 = m.X + m.Width;
        float v0 = m.Y;
        float v1 = m.Y + m.Height;
        float x0 = center.X - rx;
        float x1 = center.X + rx;
        float y0 = center.Y - ry;
        float y1 = center.Y + ry;
        batch.Textured(x0, y0, center.X, center.Y, u0, v0, u1, v1, color);
        batch.Textured(center.X, y0, x1, center.Y, u1, v0, u0, v1, color);
        batch.Textured(x0, center.Y, center.X, y1, u0, v1, u1, v0, color);
        batch.Textured(center.X, center.Y, x1, y1, u1, v1, u0, v0, color);
    }

    public static void Circle(UiBatch batch, Vector2 center, float radius, Color color) => Ellipse(batch, center, radius, radius, color);

    /// <summary>An ellipse's outline of the given thickness, drawn inside its edge.</summary>
    public static void EllipseOutline(UiBatch batch, Vector2 center, float rx, float ry, float thickness, Color color)
    {
        float ix = Math.Max(0f, rx - thickness);
        float iy = Math.Max(0f, ry - thickness);
        for (int i = 0; i < EllipseSegments; i++)
        {
            var u0 = UnitCircle[i];
            var u1 = UnitCircle[(i + 1) % EllipseSegments];
            batch.Quad(
                center + new Vector2(u0.X * rx, u0.Y * ry),
                center + new Vector2(u1.X * rx, u1.Y * ry),
                center + new Vector2(u1.X * ix, u1.Y * iy),
                center + new Vector2(u0.X * ix, u0.Y * iy),
                color);
        }
    }

    /// <summary>A band of <paramref name="thickness"/> inside a rectangle's edge.</summary>
    public static void RectOutline(UiBatch batch, float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float t = Math.Min(thickness, Math.Min(x1 - x0, y1 - y0) * 0.5f);
        batch.Rect(x0, y0, x1, y0 + t, color);
        batch.Rect(x0, y1 - t, x1, y1, color);
        batch.Rect(x0, y0 + t, x0 + t, y1 - t, color);
        batch.Rect(x1 - t, y0 + t, x1, y1 - t, color);
    }

    /// <summary>
    /// A band of <paramref name="thickness"/> around the outside of a rounded rectangle whose corners have
    /// <paramref name="radius"/> pixels, the corners bent in <paramref name="segments"/> steps each.
    /// </summary>
    public static void RoundedOutline(UiBatch batch, float x0, float y0, float x1, float y1, float radius, float thickness, int segments, Color color)
    {
        float r = Math.Min(radius, Math.Min(x1 - x0, y1 - y0) * 0.5f);
        float t = thickness;
        if (r <= 0f)
        {
            RectOutline(batch, x0 - t, y0 - t, x1 + t, y1 + t, t, color);
            return;
        }

        batch.Rect(x0 + r, y0 - t, x1 - r, y0, color);
        batch.Rect(x0 + r, y1, x1 - r, y1 + t, color);
        batch.Rect(x0 - t, y0 + r, x0, y1 - r, color);
        batch.Rect(x1, y0 + r, x1 + t, y1 - r, color);
        Ring(batch, new Vector2(x0 + r, y0 + r), r, r + t, 180f, 270f, segments, color);
        Ring(batch, new Vector2(x1 - r, y0 + r), r, r + t, 270f, 360f, segments, color);
        Ring(batch, new Vector2(x1 - r, y1 - r), r, r + t, 0f, 90f, segments, color);
        Ring(batch, new Vector2(x0 + r, y1 - r), r, r + t, 90f, 180f, segments, color);
    }

    /// <summary>Part of a ring from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from three o'clock.</summary>
    public static void Ring(UiBatch batch, Vector2 center, float inner, float outer, float from, float to, int segments, Color color)
    {
        float step = (to - from) / segments * MathF.PI / 180f;
        float a = from * MathF.PI / 180f;
        var d0 = new Vector2(MathF.Cos(a), MathF.Sin(a));
        for (int i = 1; i <= segments; i++)
        {
            float b = a + (step * i);
            var d1 = new Vector2(MathF.Cos(b), MathF.Sin(b));
            batch.Quad(center + (d0 * outer), center + (d1 * outer), center + (d1 * inner), center + (d0 * inner), color);
            d0 = d1;
        }
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(UiBatch batch, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        float length = along.Length();
        if (length > 0f)
        {
            var side = new Vector2(-along.Y, along.X) * (thickness * 0.5f / length);
            batch.Quad(a + side, b + side, b - side, a - side, color);
        }

        Circle(batch, a, thickness * 0.5f, color);
        Circle(batch, b, thickness * 0.5f, color);
    }

    /// <summary>
    /// A <paramref name="size"/> rectangle placed with its <paramref name="origin"/> point on <paramref name="position"/>
    /// and turned by <paramref name="degrees"/> clockwise about it.
    /// </summary>
    public static void TurnedRect(UiBatch batch, Vector2 position, Vector2 size, Vector2 origin, float degrees, Color color)
    {
        float radians = degrees * MathF.PI / 180f;
        var axis = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        Vector2 At(float x, float y)
        {
            float dx = x - origin.X;
            float dy = y - origin.Y;
            return position + new Vector2((dx * axis.X) - (dy * axis.Y), (dx * axis.Y) + (dy * axis.X));
        }

        batch.Quad(At(0f, 0f), At(size.X, 0f), At(size.X, size.Y), At(0f, size.Y), color);
    }

    // An oval too big for the masks: a fan of triangles around its centre.
    private static void Fan(UiBatch batch, Vector2 center, float rx, float ry, Color color)
    {
        var previous = center + new Vector2(rx, 0f);
        for (int i = 1; i <= EllipseSegments; i++)
        {
            var u = UnitCircle[i % EllipseSegments];
            var next = center + new Vector2(u.X * rx, u.Y * ry);
            batch.Triangle(center, previous, next, color);
            previous = next;
        }
    }

    private static Vector2[] BuildUnitCircle()
    {
        var points = new Vector2[EllipseSegments];
        for (int i = 0; i < EllipseSegments; i++)
        {
            float a = MathF.Tau * i / EllipseSegments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return points;
    }
}
