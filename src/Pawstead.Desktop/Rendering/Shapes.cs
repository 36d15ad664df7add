using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Filled shapes built from triangles in raylib's batch. Raylib culls triangles wound the wrong way, so
/// every triangle here is put in its drawing order first, whatever order its corners came in.
/// </summary>
internal static class Shapes
{
    public const int EllipseSegments = 48;

    private static readonly Vector2[] UnitCircle = BuildUnitCircle();

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    /// <summary>A convex quadrilateral, corners in order around it.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public static void Ellipse(Vector2 center, float rx, float ry, Color color)
    {
        var previous = center + new Vector2(rx, 0f);
        for (int i = 1; i <= EllipseSegments; i++)
        {
            var u = UnitCircle[i % EllipseSegments];
            var next = center + new Vector2(u.X * rx, u.Y * ry);
            Triangle(center, previous, next, color);
            previous = next;
        }
    }

    /// <summary>An ellipse's outline of the given thickness, drawn inside its edge.</summary>
    public static void EllipseOutline(Vector2 center, float rx, float ry, float thickness, Color color)
    {
        float ix = Math.Max(0f, rx - thickness);
        float iy = Math.Max(0f, ry - thickness);
        for (int i = 0; i < EllipseSegments; i++)
        {
            var u0 = UnitCircle[i];
            var u1 = UnitCircle[(i + 1) % EllipseSegments];
            Quad(
                center + new Vector2(u0.X * rx, u0.Y * ry),
                center + new Vector2(u1.X * rx, u1.Y * ry),
                center + new Vector2(u1.X * ix, u1.Y * iy),
                center + new Vector2(u0.X * ix, u0.Y * iy),
                color);
        }
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawCircleV(a, thickness * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * 0.5f, color);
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
