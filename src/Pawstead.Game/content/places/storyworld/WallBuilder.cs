using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Turns a <see cref="WallLine"/> into one static wall object: painted slabs between the gaps, lintels, sills,
/// white frames with glazing bars, skirting boards on the room sides, and colliders. A collider runs the full
/// height between doors, so a window is as solid to the dog as the wall around it.
/// </summary>
internal static class WallBuilder
{
    private const float FrameWidth = 0.09f;
    private const float FrameProud = 0.03f;
    private const float SkirtingHeight = 0.09f;
    private const float SkirtingDepth = 0.015f;

    public static SceneObject Build(SceneObject parent, WallLine wall)
    {
        var b = new MeshBuilder();
        float half = wall.Thickness * 0.5f;
        float v0 = wall.At - half;
        float v1 = wall.At + half;
        var openings = wall.Openings.OrderBy(o => o.From).ToArray();
        var endColour = wall.Outside == WallSide.None ? C.WallCap : C.Exterior;

        float u = wall.From;
        var startColour = endColour;
        var runs = new List<(float From, float To)>();
        float runStart = wall.From;
        foreach (var o in openings)
        {
            Slab(b, wall, u, o.From, H.WallBase, H.Top, v0, v1, startColour, C.Trim);
            Lintel(b, wall, o, v0, v1);
            if (!o.IsDoor)
            {
                Sill(b, wall, o, v0, v1);
            }
            else
            {
                runs.Add((runStart, o.From));
                runStart = o.To;
            }

            Frame(b, wall, o, v0, v1);
            u = o.To;
            startColour = C.Trim;
        }

        Slab(b, wall, u, wall.To, H.WallBase, H.Top, v0, v1, startColour, endColour);
        runs.Add((runStart, wall.To));

        foreach (var (from, to) in runs)
        {
            if (wall.Outside != WallSide.Neg)
            {
                Skirting(b, wall, from, to, v0 - SkirtingDepth, v0);
            }

            if (wall.Outside != WallSide.Pos)
            {
                Skirting(b, wall, from, to, v1, v1 + SkirtingDepth);
            }
        }

        var o3 = WorldKit.Scenery(parent, wall.Name, b, WorldKit.WallsLayer);
        foreach (var (from, to) in runs)
        {
            o3.SolidBetween(World(wall, from, H.FloorY, v0), World(wall, to, H.Top, v1));
        }

        foreach (var o in openings)
        {
            if (o.IsDoor)
            {
                o3.SolidBetween(World(wall, o.From, H.FloorY + o.Head, v0), World(wall, o.To, H.Top, v1));
            }
        }

        return o3;
    }

    /// <summary>A point given along the wall (u), up (y) and across it (v), in world axes.</summary>
    public static Vector3 World(WallLine wall, float u, float y, float v) => wall.AlongX ? new Vector3(u, y, v) : new Vector3(v, y, u);

    private static void Slab(MeshBuilder b, WallLine wall, float u0, float u1, float y0, float y1, float v0, float v1, ColorRgba startEnd, ColorRgba endEnd)
    {
        if (u1 - u0 < 1e-4f)
        {
            return;
        }

        Piece(b, wall, u0, u1, y0, y1, v0, v1, wall.NegSide, wall.PosSide, startEnd, endEnd, C.WallCap, BoxSides.AllButBottom);
    }

    private static void Lintel(MeshBuilder b, WallLine wall, WallOpening o, float v0, float v1) =>
        Piece(b, wall, o.From, o.To, H.FloorY + o.Head, H.Top, v0, v1, wall.NegSide, wall.PosSide, C.Trim, C.Trim, C.WallCap, BoxSides.Top | BoxSides.Bottom | BoxSides.NegZ | BoxSides.PosZ);

    private static void Sill(MeshBuilder b, WallLine wall, WallOpening o, float v0, float v1) =>
        Piece(b, wall, o.From, o.To, H.WallBase, H.FloorY + o.Sill, v0, v1, wall.NegSide, wall.PosSide, C.Trim, C.Trim, C.Trim, BoxSides.Top | BoxSides.NegZ | BoxSides.PosZ);

    private static void Frame(MeshBuilder b, WallLine wall, WallOpening o, float v0, float v1)
    {
        float f0 = v0 - FrameProud;
        float f1 = v1 + FrameProud;
        float head = H.FloorY + o.Head;
        float sill = H.FloorY + o.Sill;
        float w = FrameWidth;
        float reveal = 0.03f;

        // Head and sill bars run past the jambs; the jambs stop against them, so no two faces share a plane.
        Piece(b, wall, o.From - w + reveal, o.To + w - reveal, head - reveal, head + w - reveal, f0, f1, BoxSides.All);
        float jambBottom = o.IsDoor ? H.FloorY : sill + reveal;
        if (!o.IsDoor)
        {
            Piece(b, wall, o.From - w + reveal, o.To + w - reveal, sill - w + reveal, sill + reveal, f0 - 0.04f, f1 + 0.04f, BoxSides.All);
        }

        Piece(b, wall, o.From - w + reveal, o.From + reveal, jambBottom, head - reveal, f0, f1, BoxSides.AllButBottom);
        Piece(b, wall, o.To - reveal, o.To + w - reveal, jambBottom, head - reveal, f0, f1, BoxSides.AllButBottom);
        if (o.IsDoor)
        {
            return;
        }

        // Glazing bars: a cross in the middle of the opening, standing in the wall's thickness.
        float mid = o.Middle;
        float midY = (sill + head) * 0.5f;
        float bar = 0.025f;
        float g0 = wall.At - 0.025f;
        float g1 = wall.At + 0.025f;
        Piece(b, wall, mid - bar, mid + bar, sill + reveal, head - reveal, g0, g1, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        Piece(b, wall, o.From + reveal, mid - bar, midY - bar, midY + bar, g0, g1, BoxSides.Top | BoxSides.Bottom | BoxSides.NegZ | BoxSides.PosZ);
        Piece(b, wall, mid + bar, o.To - reveal, midY - bar, midY + bar, g0, g1, BoxSides.Top | BoxSides.Bottom | BoxSides.NegZ | BoxSides.PosZ);
    }

    private static void Skirting(MeshBuilder b, WallLine wall, float u0, float u1, float v0, float v1) =>
        Piece(b, wall, u0, u1, H.FloorY, H.FloorY + SkirtingHeight, v0, v1, C.Skirting, C.Skirting, C.Skirting, C.Skirting, C.Skirting, BoxSides.Top | BoxSides.NegZ | BoxSides.PosZ);

    /// <summary>
    /// A block in the wall's frame: u along it, v across it. <paramref name="sides"/> names faces in that frame
    /// (X for the ends, Z for the two painted sides) and is turned with the wall.
    /// </summary>
    private static void Piece(MeshBuilder b, WallLine wall, float u0, float u1, float y0, float y1, float v0, float v1, BoxSides sides) =>
        Piece(b, wall, u0, u1, y0, y1, v0, v1, C.Trim, C.Trim, C.Trim, C.Trim, C.Trim, sides);

    private static void Piece(MeshBuilder b, WallLine wall, float u0, float u1, float y0, float y1, float v0, float v1,
        ColorRgba neg, ColorRgba pos, ColorRgba startEnd, ColorRgba endEnd, ColorRgba top, BoxSides sides)
    {
        var bottom = C.Trim;
        var min = World(wall, u0, y0, v0);
        var max = World(wall, u1, y1, v1);
        if (wall.AlongX)
        {
            b.Block(min, max, new FaceColours(startEnd, endEnd, bottom, top, neg, pos), sides);
            return;
        }

        var turned = sides & (BoxSides.Top | BoxSides.Bottom);
        turned |= (sides & BoxSides.NegX) != 0 ? BoxSides.NegZ : BoxSides.None;
        turned |= (sides & BoxSides.PosX) != 0 ? BoxSides.PosZ : BoxSides.None;
        turned |= (sides & BoxSides.NegZ) != 0 ? BoxSides.NegX : BoxSides.None;
        turned |= (sides & BoxSides.PosZ) != 0 ? BoxSides.PosX : BoxSides.None;
        b.Block(min, max, new FaceColours(neg, pos, bottom, top, startEnd, endEnd), turned);
    }
}
