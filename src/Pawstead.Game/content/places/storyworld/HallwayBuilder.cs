/*
 * Furnishes the hallway under one group of props, taking wall faces and floor height from the
 * house plan so that pieces stand against the walls. Free-standing pieces are modelled round a
 * foot at the origin and then placed at their spot, so their heights count up from the floor. Only
 * the console and the coat stand get colliders; the runner, mirror and pictures are scenery a dog
 * passes through.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The hallway from the front door to the back wall: a runner down the middle, a coat stand by the door, a
/// console under a mirror at the far end and pictures; the middle stays clear from end to end.
/// </summary>
internal static class HallwayBuilder
{
    /// <summary>
    /// The collider's west edge is x = -1.18, 6 cm off the wall face at -1.24, and its front at z =
    /// -1.62 stays behind the open door leaf, which ends at z = -1.0.
    /// </summary>
    public static readonly Vector3 CoatStand = new(-1.0f, H.FloorY, -1.8f);
    /// <summary>
    /// Half the 0.35 m depth behind z = -9.72 gives -9.895, just clear of the back wall's face at
    /// -9.9. Within this class the name hides System.Console.
    /// </summary>
    public static readonly Vector3 Console = new(0f, H.FloorY, -9.72f);

    public static void Build(SceneObject parent)
    {
        var hall = WorldKit.Group(parent, "Hallway", WorldKit.PropsLayer);
        WorldKit.Scenery(hall, "Runner", FurnitureMeshes.Rug(1.0f, 7.6f, C.RugBlue, C.RugCream, C.RugRed), WorldKit.PropsLayer, new Vector3(0f, H.FloorY, -4.9f), castShadows: false);
        WorldKit.Scenery(hall, "Console", ConsoleTable(), WorldKit.PropsLayer, Console)
            .Solid(new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.35f));
        float back = H.Back + H.OuterHalf;
        WorldKit.Scenery(hall, "Mirror", FurnitureMeshes.Picture(0.9f, 0.6f, ColorRgba.FromHex("#DDF0F7"), ColorRgba.FromHex("#C6E2EE")), WorldKit.PropsLayer, new Vector3(0f, H.FloorY + 1.05f, back), castShadows: false);
        WorldKit.Scenery(hall, "CoatStand", CoatStandMesh(), WorldKit.PropsLayer, CoatStand)
            .Solid(new Vector3(0f, 0.9f, 0f), new Vector3(0.36f, 1.8f, 0.36f));

        // Inner faces of the side walls, x = -1.24 and 1.24; the pictures there are turned by 90
        // or -90 degrees to look into the hall.
        float west = H.HallWest + H.InnerHalf;
        float east = H.HallEast - H.InnerHalf;
        WorldKit.Scenery(hall, "HallPictureWest", FurnitureMeshes.Picture(0.6f, 0.75f, ColorRgba.FromHex("#F7D9A8"), C.Leaf), WorldKit.PropsLayer, new Vector3(west, H.FloorY + 1.35f, -7.6f), 90f, castShadows: false);
        WorldKit.Scenery(hall, "HallPictureWest2", FurnitureMeshes.Picture(0.5f, 0.5f, ColorRgba.FromHex("#BFE3F2"), C.PillowCoral), WorldKit.PropsLayer, new Vector3(west, H.FloorY + 1.45f, -2.6f), 90f, castShadows: false);
        // Hangs between the kitchen door, which ends at z = -6.4, and the bedroom door, which
        // starts at -3.5.
        WorldKit.Scenery(hall, "HallPictureEast", FurnitureMeshes.Picture(0.8f, 0.6f, ColorRgba.FromHex("#CFE9C8"), C.RugBlue), WorldKit.PropsLayer, new Vector3(east, H.FloorY + 1.4f, -5.0f), -90f, castShadows: false);
    }

    private static MeshBuilder ConsoleTable()
    {
        var b = FurnitureMeshes.Table(1.4f, 0.35f, 0.8f, C.Walnut, C.WalnutDark, shelf: true);

        // A key bowl and a few books on top.
        b.Post(new Vector3(0.35f, 0.8f, 0f), 0.1f, 0.05f, C.BowlBlue, 10, 1.3f);
        // The books start at 0.8, the table's height, and the second lies on the first at 0.84; a
        // new table height must be carried into these numbers and the collider.
        b.Block(new Vector3(-0.5f, 0.8f, -0.1f), new Vector3(-0.22f, 0.84f, 0.1f), C.Spines[0], BoxSides.AllButBottom);
        b.Block(new Vector3(-0.48f, 0.84f, -0.09f), new Vector3(-0.25f, 0.87f, 0.08f), C.Spines[2], BoxSides.AllButBottom);
        return b;
    }

    private static MeshBuilder CoatStandMesh()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.18f, 0.04f, C.WalnutDark, 10);
        b.Post(new Vector3(0f, 0.04f, 0f), 0.025f, 1.7f, C.Walnut, 6);
        b.Blob(new Vector3(0f, 1.76f, 0f), new Vector3(0.045f), C.Walnut, 6, 4);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns: i = 1 gives 90 degrees and an arm along +Z. The coat and scarf below
            // hang by the arms at i = 0 (+X) and i = 2 (-X).
            float a = i * MathF.PI * 0.5f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.Bar(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 1.68f, 0f) + (dir * 0.14f), 0.012f, C.Walnut, 5);
        }

        // A raincoat and a scarf hanging from the hooks, a cap on top.
        b.Capsule(0.1f, 0.8f, Matrix4x4.CreateTranslation(0.13f, 1.24f, 0f), C.Banana, 8);
        b.Capsule(0.06f, 0.7f, Matrix4x4.CreateTranslation(-0.12f, 1.3f, 0.04f), C.PillowCoral, 6);
        b.Blob(new Vector3(0f, 1.82f, 0f), new Vector3(0.11f, 0.06f, 0.11f), C.RugBlue, 8, 4);
        return b;
    }
}
