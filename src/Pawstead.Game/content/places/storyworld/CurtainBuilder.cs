using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// Curtains on a rod at the windows of the living room, the bedroom and the kitchen's side window, drawn back to
/// either side of the frame: long and coral in the living room, rose in the bedroom, a short café pair in the
/// kitchen (the window over the sink has cupboards either side). They hang clear of the frames, the skirting and
/// the room's corners, and have no colliders.
/// </summary>
internal static class CurtainBuilder
{
    private const float Width = 0.3f;
    private const float Gap = 0.08f;

    public static void Build(SceneObject parent)
    {
        var b = new MeshBuilder();
        foreach (var wall in H.Walls)
        {
            if (wall.Outside == WallSide.None)
            {
                continue;
            }

            var (colour, toFloor) = Style(wall.Name);
            if (colour is not { } fabric)
            {
                continue;
            }

            // The room side of the wall, and which way is out of the wall into the room.
            float half = wall.Thickness * 0.5f;
            float face = wall.Outside == WallSide.Pos ? wall.At - half : wall.At + half;
            float into = wall.Outside == WallSide.Pos ? -1f : 1f;

            // Runs along X overlap the side walls at their ends; runs along Z stop at the walls' faces.
            float roomFrom = wall.AlongX ? wall.From + H.OuterWall : wall.From;
            float roomTo = wall.AlongX ? wall.To - H.InnerWall : wall.To;
            foreach (var o in wall.Openings)
            {
                if (o.IsDoor)
                {
                    continue;
                }

                float top = H.FloorY + o.Head + 0.16f;
                float bottom = toFloor ? H.FloorY + 0.03f : H.FloorY + o.Sill - 0.12f;
                float first = o.From - Gap - Width;
                float last = o.To + Gap + Width;
                if (first < roomFrom || last > roomTo)
                {
                    continue;
                }

                Rod(b, wall, first - 0.08f, last + 0.08f, top + 0.04f, face + (into * 0.09f));
                Drape(b, wall, first, o.From - Gap, bottom, top, face, into, fabric);
                Drape(b, wall, o.To + Gap, last, bottom, top, face, into, fabric);
            }
        }

        WorldKit.Scenery(parent, "Curtains", b, WorldKit.PropsLayer);
    }

    private static (ColorRgba? Colour, bool ToFloor) Style(string wall) =>
        wall.Contains("Living", StringComparison.Ordinal) || wall == "WestWall" ? (C.PillowCoral, true)
        : wall.Contains("Bedroom", StringComparison.Ordinal) ? (C.Duvet, false)
        : wall == "EastWallKitchen" ? (C.PillowCream, false)
        : (null, false);

    /// <summary>Three folds side by side, alternately nearer the room, so the cloth reads as gathered.</summary>
    private static void Drape(MeshBuilder b, WallLine wall, float u0, float u1, float y0, float y1, float face, float into, ColorRgba fabric)
    {
        float fold = (u1 - u0) / 3f;
        for (int i = 0; i < 3; i++)
        {
            float depth = (i & 1) == 0 ? 0.07f : 0.05f;
            var a = WallBuilder.World(wall, u0 + (i * fold), y0, face + (into * 0.03f));
            var c = WallBuilder.World(wall, u0 + ((i + 1) * fold), y1, face + (into * (0.03f + depth)));
            b.Block(Vector3.Min(a, c), Vector3.Max(a, c), (i & 1) == 0 ? fabric : Shade(fabric));
        }
    }

    private static void Rod(MeshBuilder b, WallLine wall, float u0, float u1, float y, float v)
    {
        var a = WallBuilder.World(wall, u0, y, v);
        var c = WallBuilder.World(wall, u1, y, v);
        b.Bar(a, c, 0.015f, C.Brass, 6);
        b.Blob(a, new Vector3(0.03f), C.Brass, 6, 4);
        b.Blob(c, new Vector3(0.03f), C.Brass, 6, 4);
    }

    private static ColorRgba Shade(ColorRgba c) => new((byte)(c.R * 0.9f), (byte)(c.G * 0.9f), (byte)(c.B * 0.9f), c.A);
}
