/*
 * Furnishes the bedroom: Build places each piece under one "Bedroom" group and adds box colliders
 * to the bed, bedside tables and wardrobe. The private methods each model one piece around its own
 * floor point, with y = 0 at the floor and the front or foot towards +Z, and Build then moves and
 * turns it into the room. Colliders are given in the same local coordinates as the meshes but as
 * separate numbers, so a change to a mesh's size usually needs a matching change in Build.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The bedroom at the front of the east wing: a double bed against the east wall between bedside tables, a
/// wardrobe by the kitchen wall, and the dog's own bed, a round cushion under the front window.
/// </summary>
internal static class BedroomBuilder
{
    /// <summary>
    /// The middle of the bed on the floor. Turned by -90 degrees its length runs along X, from 5.8
    /// to 7.9, and its width along Z, from -3.3 to -1.7. The bedside tables, rug and picture have
    /// their own literal positions around z = -2.5, so they don't follow if this moves.
    /// </summary>
    public static readonly Vector3 Bed = new(6.85f, H.FloorY, -2.5f);
    public const float BedWidth = 1.6f;
    public const float BedLength = 2.1f;
    public static readonly Vector3 Wardrobe = new(2.75f, H.FloorY, -4.64f);

    /// <summary>The dog's bed: soft, with no collider, so the dog can curl up in it.</summary>
    public static readonly Vector3 DogBed = new(3.6f, H.FloorY, -0.85f);

    public static void Build(SceneObject parent)
    {
        var room = WorldKit.Group(parent, "Bedroom", WorldKit.PropsLayer);
        var bed = WorldKit.Scenery(room, "Bed", BedMesh(), WorldKit.PropsLayer, Bed, -90f);
        // Reaches from the floor to 0.56, about the top of the duvet; the extra 0.06 of width
        // takes in its 0.03 overhang on either side.
        bed.Solid(new Vector3(0f, 0.28f, 0f), new Vector3(BedWidth + 0.06f, 0.56f, BedLength));
        // A second, thin box for the headboard, which rises well above the mattress at the local
        // -Z end.
        bed.Solid(new Vector3(0f, 0.55f, -(BedLength * 0.5f) + 0.04f), new Vector3(BedWidth + 0.1f, 1.1f, 0.08f));
        foreach (float z in (ReadOnlySpan<float>)[-1.2f, -3.8f])
        {
            // The -90 degree turn points the drawer, on local +Z, away from the east wall. The
            // collider stops at the table top, 0.5, so the lamp lies outside it.
            WorldKit.Scenery(room, z > -2f ? "BedsideSouth" : "BedsideNorth", Bedside(), WorldKit.PropsLayer, new Vector3(7.62f, H.FloorY, z), -90f)
                .Solid(new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f));
        }

        WorldKit.Scenery(room, "Wardrobe", WardrobeMesh(), WorldKit.PropsLayer, Wardrobe)
            .Solid(new Vector3(0f, 1.05f, 0f), new Vector3(1.5f, 2.1f, 0.6f));
        WorldKit.Scenery(room, "BedRug", FurnitureMeshes.Rug(2.4f, 1.8f, C.RugBlue, C.Linen, C.DuvetFold), WorldKit.PropsLayer, new Vector3(5.6f, H.FloorY, -2.5f), 90f, castShadows: false);
        WorldKit.Scenery(room, "DogBed", DogBedMesh(), WorldKit.PropsLayer, DogBed);
        WorldKit.Scenery(room, "BedPicture", FurnitureMeshes.Picture(1.2f, 0.6f, ColorRgba.FromHex("#F8D3C4"), C.RugBlue), WorldKit.PropsLayer, new Vector3(H.East - H.OuterHalf, H.FloorY + 1.35f, -2.5f), -90f, castShadows: false);
    }

    private static MeshBuilder BedMesh()
    {
        var b = new MeshBuilder();
        float hw = BedWidth * 0.5f;
        float hl = BedLength * 0.5f;
        foreach (var (x, z) in FurnitureMeshes.Corners(hw - 0.05f, hl - 0.05f))
        {
            // The legs end at 0.12, where the frame begins, so their hidden top and bottom faces
            // are left out.
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.07f, 0.12f, 0.07f), C.WalnutDark, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        b.Block(new Vector3(-hw, 0.12f, -hl), new Vector3(hw, 0.3f, hl), C.Walnut);
        b.Block(new Vector3(-hw + 0.03f, 0.3f, -hl + 0.06f), new Vector3(hw - 0.03f, 0.48f, hl - 0.03f), C.Linen, BoxSides.AllButBottom);

        // The duvet covers the foot two thirds and hangs over the sides; a folded band at its top edge.
        float top = -hl + 0.62f;
        // With a length of 2.1, the duvet starts at z = -0.43 and ends at 1.07, just past the
        // foot.
        b.Block(new Vector3(-hw - 0.03f, 0.48f, top), new Vector3(hw + 0.03f, 0.55f, hl + 0.02f), C.Duvet, BoxSides.AllButBottom);
        // The side pieces hang from the duvet's underside at 0.48 to the frame's top at 0.3. Their
        // top and the face towards the mattress are hidden, so only the other four are drawn.
        b.Block(new Vector3(-hw - 0.03f, 0.3f, top), new Vector3(-hw - 0.01f, 0.48f, hl + 0.02f), C.Duvet, BoxSides.NegX | BoxSides.NegZ | BoxSides.PosZ | BoxSides.Bottom);
        b.Block(new Vector3(hw + 0.01f, 0.3f, top), new Vector3(hw + 0.03f, 0.48f, hl + 0.02f), C.Duvet, BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ | BoxSides.Bottom);
        // Stands 0.005 out at the sides and 0.015 above the duvet, so those faces don't coincide
        // with the duvet's and flicker.
        b.Block(new Vector3(-hw - 0.035f, 0.48f, top), new Vector3(hw + 0.035f, 0.565f, top + 0.22f), C.DuvetFold, BoxSides.AllButBottom);
        foreach (float x in (ReadOnlySpan<float>)[-0.38f, 0.38f])
        {
            // The pillow's underside is at 0.47, sunk 0.01 into the mattress so it seems to rest
            // there. It spans z from -0.94 to -0.56, between headboard and duvet.
            b.Blob(new Vector3(x, 0.55f, -hl + 0.3f), new Vector3(0.32f, 0.08f, 0.19f), C.Linen, 10, 5);
        }

        // Headboard with a rounded top.
        b.Block(new Vector3(-hw - 0.05f, 0f, -hl), new Vector3(hw + 0.05f, 0.95f, -hl + 0.08f), C.Walnut, BoxSides.AllButBottom);
        // The bar is centred on the board's top edge, so its lower half is buried and the upper
        // half rounds the top at 1.0.
        b.Bar(new Vector3(-hw - 0.06f, 0.95f, -hl + 0.04f), new Vector3(hw + 0.06f, 0.95f, -hl + 0.04f), 0.05f, C.Walnut, 8);
        return b;
    }

    private static MeshBuilder Bedside()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.225f, 0f, -0.225f), new Vector3(0.225f, 0.5f, 0.225f), C.Wardrobe, BoxSides.AllButBottom);
        b.Block(new Vector3(-0.19f, 0.3f, 0.225f), new Vector3(0.19f, 0.45f, 0.235f), C.CabinetLine, BoxSides.AllButBottom & ~BoxSides.NegZ);
        b.Blob(new Vector3(0f, 0.375f, 0.245f), new Vector3(0.02f), C.Brass, 5, 3);

        // A little lamp.
        b.Post(new Vector3(0f, 0.5f, -0.05f), 0.07f, 0.03f, C.Brass, 8);
        b.Post(new Vector3(0f, 0.53f, -0.05f), 0.012f, 0.2f, C.Brass, 5);
        // The shade starts at 0.68 while the stem runs up to 0.73, so the stem's end is hidden
        // inside it.
        b.Post(new Vector3(0f, 0.68f, -0.05f), 0.12f, 0.16f, C.LampShade, 10, 0.7f);
        return b;
    }

    private static MeshBuilder WardrobeMesh()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.75f, 0.06f, -0.3f), new Vector3(0.75f, 2.04f, 0.3f), C.Wardrobe, BoxSides.AllButBottom);
        // The top board juts out 0.03 at the sides and front but is flush at the back, which
        // stands towards the wall.
        b.Block(new Vector3(-0.78f, 2.04f, -0.3f), new Vector3(0.78f, 2.1f, 0.33f), C.OakMid);
        b.Block(new Vector3(-0.72f, 0f, -0.27f), new Vector3(0.72f, 0.06f, 0.27f), C.OakDark, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each door is 0.71 wide, so they span -0.72 to -0.01 and 0.01 to 0.72, leaving a 0.02
            // gap in the middle with a handle on either side.
            float x0 = side < 0 ? -0.72f : 0.01f;
            b.Block(new Vector3(x0, 0.12f, 0.3f), new Vector3(x0 + 0.71f, 1.98f, 0.31f), C.Linen, BoxSides.AllButBottom & ~BoxSides.NegZ);
            b.Bar(new Vector3(side * 0.06f, 0.95f, 0.33f), new Vector3(side * 0.06f, 1.25f, 0.33f), 0.015f, C.Brass, 5);
        }

        return b;
    }

    private static MeshBuilder DogBedMesh()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.55f, 0.06f, C.DogBedRim, 14);
        b.Ring(new Vector3(0f, 0.06f, 0f), 0.4f, 0.55f, 0.16f, C.DogBedRim, 14);
        // The cushion is 0.01 wider than the rim's inner wall, which closes the seam, and its top
        // at 0.12 lies 0.1 below the rim's.
        b.Post(new Vector3(0f, 0.06f, 0f), 0.41f, 0.06f, C.DogBedCushion, 14);

        // A chew bone left beside it.
        var bone = new Vector3(0.78f, 0f, 0.22f);
        // The bone is part of the bed's mesh and moves with it. Its nearest end is about 0.635
        // from the centre, clear of the 0.55 rim.
        b.Bar(bone + new Vector3(-0.1f, 0.03f, 0f), bone + new Vector3(0.1f, 0.03f, 0f), 0.025f, C.Bone, 6);
        foreach (float x in (ReadOnlySpan<float>)[-0.11f, 0.11f])
        {
            b.Blob(bone + new Vector3(x, 0.03f, 0.03f), new Vector3(0.035f), C.Bone, 6, 4);
            b.Blob(bone + new Vector3(x, 0.03f, -0.03f), new Vector3(0.035f), C.Bone, 6, 4);
        }

        return b;
    }
}
