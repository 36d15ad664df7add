/*
 * Furnishes the living room in one call: Build hangs each piece under a LivingRoom group by its
 * foot position and turn, using the shared furniture meshes and the television set that Television
 * makes. Standing pieces get box colliders, measured from the foot before the turn; rugs and
 * pictures get none. NavPlan runs its walking nodes through the gaps between these boxes with
 * numbers of its own, so moving a piece here means checking those nodes too.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The living room, the west wing: a lounge at the front (the sofa facing the television across a rug and the
/// coffee table) and a reading corner at the back (bookcase, armchair by the window, a big plant). The open
/// floor between them and along the hall wall is where the dog runs.
/// </summary>
internal static class LivingRoomBuilder
{
    /// <summary>
    /// Turned -90 degrees, the sofa looks to -X and covers x -4.75 to -3.85 and z -3.5 to -1.5. The
    /// SofaFront node at x -5.25 stands half a metre off its front.
    /// </summary>
    public static readonly Vector3 SofaCentre = new(-4.3f, H.FloorY, -2.5f);
    public const float SofaWidth = 2.0f;
    public const float SofaDepth = 0.9f;
    /// <summary>
    /// Half the 0.45 m depth puts the back at x -7.9, the same line the armchair's back reaches
    /// (-7.475 - 0.425).
    /// </summary>
    public static readonly Vector3 TvStand = new(-7.675f, H.FloorY, -2.5f);
    public static readonly Vector3 CoffeeTable = new(-6.0f, H.FloorY, -2.5f);
    public static readonly Vector3 Bookcase = new(-4.6f, H.FloorY, -9.72f);
    public static readonly Vector3 Armchair = new(-7.475f, H.FloorY, -7.4f);
    public static readonly Vector3 CornerLamp = new(-7.5f, H.FloorY, -0.5f);

    public static void Build(SceneObject parent)
    {
        var room = WorldKit.Group(parent, "LivingRoom", WorldKit.PropsLayer);
        // The fixed seed makes the random shapes repeat. The bookcase and then the two plants are
        // handed this generator, so keep their order if they are to look the same.
        var random = new XorShiftRandom(11);

        var sofa = WorldKit.Scenery(room, "Sofa", FurnitureMeshes.Sofa(SofaWidth, SofaDepth, C.SofaFabric, C.SofaCushion, C.PillowCoral), WorldKit.PropsLayer, SofaCentre, -90f);
        // Two boxes leave the space above the seat open: this one fills 0 to 0.49 over the full
        // depth, and the back rises from it to 0.86 in a 0.2 m strip along the local -Z edge.
        sofa.Solid(new Vector3(0f, 0.245f, 0f), new Vector3(SofaWidth, 0.49f, SofaDepth));
        sofa.Solid(new Vector3(0f, 0.675f, -(SofaDepth * 0.5f) + 0.1f), new Vector3(SofaWidth, 0.37f, 0.2f));

        var armchair = WorldKit.Scenery(room, "Armchair", FurnitureMeshes.Sofa(0.95f, 0.85f, C.ArmchairFabric, C.ArmchairCushion, C.PillowCream), WorldKit.PropsLayer, Armchair, 90f);
        // One box to the full height, so the space over the armchair's seat is solid too, unlike
        // the sofa's.
        armchair.Solid(new Vector3(0f, 0.43f, 0f), new Vector3(0.95f, 0.86f, 0.85f));

        // The box reaches from the floor to the table top, so a dog goes round the table and not
        // under it.
        WorldKit.Scenery(room, "CoffeeTable", FurnitureMeshes.Table(1.1f, 0.6f, 0.42f, C.OakLight, C.Walnut, shelf: true), WorldKit.PropsLayer, CoffeeTable, 90f)
            .Solid(new Vector3(0f, 0.21f, 0f), new Vector3(1.1f, 0.42f, 0.6f));
        WorldKit.Scenery(room, "Rug", FurnitureMeshes.Rug(3.0f, 2.6f, C.RugRed, C.RugCream, C.RugBlue), WorldKit.PropsLayer, new Vector3(-5.8f, H.FloorY, -2.5f), 90f, castShadows: false);
        WorldKit.Scenery(room, "ReadingRug", FurnitureMeshes.RoundRug(1.25f, C.RugBlue, C.RugCream), WorldKit.PropsLayer, new Vector3(-5.7f, H.FloorY, -7.5f), castShadows: false);

        WorldKit.Scenery(room, "TvStand", Television(), WorldKit.PropsLayer, TvStand, 90f)
            .Solid(new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 0.45f));
        WorldKit.Scenery(room, "Bookcase", FurnitureMeshes.Bookcase(2.0f, 0.36f, 2.0f, random), WorldKit.PropsLayer, Bookcase)
            .Solid(new Vector3(0f, 1.0f, 0f), new Vector3(2.0f, 2.0f, 0.36f));
        WorldKit.Scenery(room, "CornerLamp", FurnitureMeshes.FloorLamp(1.65f, 0.24f), WorldKit.PropsLayer, CornerLamp)
            .Solid(new Vector3(0f, 0.82f, 0f), new Vector3(0.34f, 1.64f, 0.34f));
        WorldKit.Scenery(room, "BigPlant", FurnitureMeshes.PottedPlant(0.25f, 0.45f, 0.75f, 9, random), WorldKit.PropsLayer, new Vector3(-7.45f, H.FloorY, -9.45f))
            .Solid(new Vector3(0f, 0.5f, 0f), new Vector3(0.52f, 1.0f, 0.52f));
        WorldKit.Scenery(room, "TvPlant", FurnitureMeshes.PottedPlant(0.16f, 0.3f, 0.45f, 7, random), WorldKit.PropsLayer, new Vector3(-7.62f, H.FloorY, -3.85f))
            .Solid(new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.36f));

        // Half a wall's thickness west of the hall wall's line lies the face on this room's side,
        // where the pictures hang, turned to look into the room.
        float wall = H.HallWest - H.InnerHalf;
        WorldKit.Scenery(room, "SofaPicture", FurnitureMeshes.Picture(1.3f, 0.8f, ColorRgba.FromHex("#9FD1F0"), C.LeafLight), WorldKit.PropsLayer, new Vector3(wall, H.FloorY + 1.3f, -2.5f), -90f, castShadows: false);
        WorldKit.Scenery(room, "ReadingPicture", FurnitureMeshes.Picture(0.7f, 0.9f, ColorRgba.FromHex("#F6C58F"), C.RugBlue), WorldKit.PropsLayer, new Vector3(wall, H.FloorY + 1.3f, -7.6f), -90f, castShadows: false);
    }

    /// <summary>A low cabinet with the television on it, front towards +Z.</summary>
    private static MeshBuilder Television()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.8f, 0.06f, -0.225f), new Vector3(0.8f, 0.5f, 0.225f), C.Walnut);
        foreach (var (x, z) in FurnitureMeshes.Corners(0.74f, 0.17f))
        {
            // Only the sides are drawn, as the floor and the cabinet's underside at 0.06 hide the
            // ends.
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.05f, 0.06f, 0.05f), C.WalnutDark, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        for (int i = 0; i < 3; i++)
        {
            // Fronts start at -0.76, -0.25 and 0.26; each is 0.49 wide, which leaves a 0.02 gap
            // before the next.
            float x0 = -0.76f + (i * 0.51f);
            b.Block(new Vector3(x0, 0.1f, 0.225f), new Vector3(x0 + 0.49f, 0.46f, 0.235f), C.OakMid, BoxSides.AllButBottom & ~BoxSides.NegZ);
            b.Blob(new Vector3(x0 + 0.245f, 0.4f, 0.245f), new Vector3(0.02f), C.Brass, 5, 3);
        }

        b.Block(new Vector3(-0.2f, 0.5f, -0.1f), new Vector3(0.2f, 0.53f, 0.1f), C.Charcoal, BoxSides.AllButBottom);
        b.Block(new Vector3(-0.04f, 0.53f, -0.05f), new Vector3(0.04f, 0.62f, -0.01f), C.Charcoal, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        b.Block(new Vector3(-0.62f, 0.62f, -0.06f), new Vector3(0.62f, 1.32f, 0f), C.Charcoal);
        // The panel stands 6 mm proud of the case, so the two faces never share a plane and
        // flicker, and its 0.04 inset leaves a dark frame all round.
        b.Block(new Vector3(-0.58f, 0.66f, 0f), new Vector3(0.58f, 1.28f, 0.006f), C.ScreenGlow, BoxSides.PosZ | BoxSides.Top | BoxSides.NegX | BoxSides.PosX);

        // A speaker and a little potted succulent either side of the screen.
        b.Standing(new Vector3(-0.7f, 0.5f, 0f), new Vector3(0.14f, 0.32f, 0.16f), C.Charcoal);
        b.Post(new Vector3(0.7f, 0.5f, 0f), 0.06f, 0.09f, C.Terracotta, 8);
        // The leaves span 0.56 to 0.68 and so sink 0.03 into the pot, whose rim is at 0.59.
        b.Blob(new Vector3(0.7f, 0.62f, 0f), new Vector3(0.07f, 0.06f, 0.07f), C.LeafLight, 6, 4);
        return b;
    }
}
