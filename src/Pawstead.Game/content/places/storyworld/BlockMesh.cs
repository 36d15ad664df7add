using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Shapes the world is modelled from, on top of the engine's mesh builder: blocks given by their corners with
/// a colour per face, posts standing on a point, flat patches lying on the ground. Scenery is laid out in
/// corner coordinates, so these read like the plan they come from.
/// </summary>
internal static class BlockMesh
{
    /// <summary>An axis-aligned block between two corners, one colour.</summary>
    public static MeshBuilder Block(this MeshBuilder b, Vector3 min, Vector3 max, ColorRgba color, BoxSides sides = BoxSides.All) =>
        b.Block(min, max, FaceColours.Uniform(color), sides);

    /// <summary>An axis-aligned block between two corners, a colour per face.</summary>
    public static MeshBuilder Block(this MeshBuilder b, Vector3 min, Vector3 max, FaceColours c, BoxSides sides = BoxSides.All)
    {
        var c0 = new Vector3(min.X, min.Y, min.Z);
        var c1 = new Vector3(max.X, min.Y, min.Z);
        var c2 = new Vector3(max.X, max.Y, min.Z);
        var c3 = new Vector3(min.X, max.Y, min.Z);
        var c4 = new Vector3(min.X, min.Y, max.Z);
        var c5 = new Vector3(max.X, min.Y, max.Z);
        var c6 = new Vector3(max.X, max.Y, max.Z);
        var c7 = new Vector3(min.X, max.Y, max.Z);
        if ((sides & BoxSides.NegZ) != 0)
        {
            b.Quad(c0, c3, c2, c1, c.NegZ);
        }

        if ((sides & BoxSides.PosZ) != 0)
        {
            b.Quad(c4, c5, c6, c7, c.PosZ);
        }

        if ((sides & BoxSides.NegX) != 0)
        {
            b.Quad(c0, c4, c7, c3, c.NegX);
        }

        if ((sides & BoxSides.PosX) != 0)
        {
            b.Quad(c1, c2, c6, c5, c.PosX);
        }

        if ((sides & BoxSides.Top) != 0)
        {
            b.Quad(c3, c7, c6, c2, c.Top);
        }

        if ((sides & BoxSides.Bottom) != 0)
        {
            b.Quad(c0, c1, c5, c4, c.Bottom);
        }

        return b;
    }

    /// <summary>A block standing on the floor point <paramref name="foot"/>, <paramref name="size"/> across.</summary>
    public static MeshBuilder Standing(this MeshBuilder b, Vector3 foot, Vector3 size, ColorRgba color, BoxSides sides = BoxSides.AllButBottom)
    {
        var h = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f);
        return b.Block(foot - h, foot + h + new Vector3(0f, size.Y, 0f), color, sides);
    }

    /// <summary>A block of <paramref name="size"/> centred on <paramref name="centre"/>, turned by Euler degrees.</summary>
    public static MeshBuilder Turned(this MeshBuilder b, Vector3 centre, Vector3 size, Vector3 degrees, ColorRgba color)
    {
        var place = Matrix4x4.CreateFromQuaternion(Pawstead.Engine.Mathx.Euler.ToQuaternion(degrees)) * Matrix4x4.CreateTranslation(centre);
        return b.Box(size, place, color);
    }

    /// <summary>A round post standing on <paramref name="foot"/>, optionally narrowing towards its top.</summary>
    public static MeshBuilder Post(this MeshBuilder b, Vector3 foot, float radius, float height, ColorRgba color, int segments = 8, float topRatio = 1f, bool caps = true)
    {
        var place = Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.5f, 0f));
        return b.Cylinder(place, color, segments, topRatio, caps);
    }

    /// <summary>A cone standing on <paramref name="foot"/>.</summary>
    public static MeshBuilder Spike(this MeshBuilder b, Vector3 foot, float radius, float height, ColorRgba color, int segments = 8)
    {
        var place = Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.5f, 0f));
        return b.Cone(place, color, segments);
    }

    /// <summary>
    /// A round bar from <paramref name="from"/> to <paramref name="to"/>; without <paramref name="caps"/> its ends are
    /// open, for a bar whose ends are buried or hidden inside something else.
    /// </summary>
    public static MeshBuilder Bar(this MeshBuilder b, Vector3 from, Vector3 to, float radius, ColorRgba color, int segments = 6, bool caps = true) =>
        b.CylinderBetween(from, to, radius, color, segments, caps: caps);

    /// <summary>An ellipsoid.</summary>
    public static MeshBuilder Blob(this MeshBuilder b, Vector3 centre, Vector3 radii, ColorRgba color, int segments = 8, int rings = 5) =>
        b.Sphere(centre, radii, color, segments, rings);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, from corner (x0, z0) to (x1, z1).</summary>
    public static MeshBuilder Patch(this MeshBuilder b, float x0, float z0, float x1, float z1, float y, ColorRgba color) =>
        b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color);

    /// <summary>
    /// A round rim standing on <paramref name="foot"/>: outer and inner walls and the flat ring on top, open in the
    /// middle (a dog bed's bolster, a bowl's wall, the rim of a pot).
    /// </summary>
    public static MeshBuilder Ring(this MeshBuilder b, Vector3 foot, float inner, float outer, float height, ColorRgba color, int segments = 12)
    {
        var centre = foot + new Vector3(0f, height * 0.5f, 0f);
        b.Cylinder(Matrix4x4.CreateScale(outer, height, outer) * Matrix4x4.CreateTranslation(centre), color, segments, caps: false);

        // A mirrored cylinder turns its faces inwards: the inner wall.
        b.Cylinder(Matrix4x4.CreateScale(-inner, height, inner) * Matrix4x4.CreateTranslation(centre), color, segments, caps: false);
        float y = foot.Y + height;
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments;
            float a1 = 2f * MathF.PI * (s + 1) / segments;
            var o0 = new Vector3(foot.X + (MathF.Cos(a0) * outer), y, foot.Z + (MathF.Sin(a0) * outer));
            var o1 = new Vector3(foot.X + (MathF.Cos(a1) * outer), y, foot.Z + (MathF.Sin(a1) * outer));
            var i0 = new Vector3(foot.X + (MathF.Cos(a0) * inner), y, foot.Z + (MathF.Sin(a0) * inner));
            var i1 = new Vector3(foot.X + (MathF.Cos(a1) * inner), y, foot.Z + (MathF.Sin(a1) * inner));
            b.Quad(i0, i1, o1, o0, color);
        }

        return b;
    }
}
