/*
 * Furnishes the kitchen under one group of props, with a mesh for each piece and simple box
 * colliders on the counter, fridge, table and chairs. The counter and the bowls are modelled
 * directly in house coordinates and placed without a position, while the fridge, table, chairs and
 * clock are modelled round their own origin and then moved into place. Colliders are given by hand
 * beside the meshes, so a change to a piece's size has to be made in both.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The kitchen at the back of the east wing: a run of cupboards with the sink under the window and the hob,
/// the fridge in the corner, a table with four chairs, and the dog's food and water bowls on a mat by the
/// east wall. The bowls have no colliders, so the dog can put its nose right in.
/// </summary>
internal static class KitchenBuilder
{
    /// <summary>
    /// The hall wall's kitchen face, x = 1.36, so the run of cupboards starts flush against it.
    /// </summary>
    public const float CounterWest = H.HallEast + H.InnerHalf;
    public const float CounterEast = 6.9f;
    public const float CounterDepth = 0.6f;
    public const float CounterHeight = 0.9f;
    /// <summary>
    /// With a width of 0.75 it spans x = 7.1 to 7.85: 20 cm past the counter's end and 5 cm short
    /// of the east wall's face at 7.9.
    /// </summary>
    public static readonly Vector3 Fridge = new(7.475f, H.FloorY, -9.5f);
    public static readonly Vector3 Table = new(4.0f, H.FloorY, -6.4f);
    /// <summary>
    /// Both bowl positions are at floor level; the mesh lifts the bowls by the mat's thickness.
    /// They lie 0.35 m either side of the mat's middle at z = -6.6, and the mat has its own fixed
    /// numbers, so it does not follow if they move.
    /// </summary>
    public static readonly Vector3 FoodBowl = new(7.45f, H.FloorY, -6.25f);
    public static readonly Vector3 WaterBowl = new(7.45f, H.FloorY, -6.95f);

    public static void Build(SceneObject parent)
    {
        var room = WorldKit.Group(parent, "Kitchen", WorldKit.PropsLayer);
        float back = H.Back + H.OuterHalf;
        var counter = WorldKit.Scenery(room, "Counter", CounterMesh(back), WorldKit.PropsLayer);
        // The extra 4 cm covers the worktop's overhang at the front, and the box's top is level
        // with the worktop.
        counter.SolidBetween(new Vector3(CounterWest, H.FloorY, back), new Vector3(CounterEast, H.FloorY + CounterHeight, back + CounterDepth + 0.04f));

        WorldKit.Scenery(room, "Fridge", FridgeMesh(), WorldKit.PropsLayer, Fridge)
            .Solid(new Vector3(0f, 0.925f, 0f), new Vector3(0.75f, 1.85f, 0.7f));
        var table = FurnitureMeshes.Table(1.4f, 0.8f, 0.76f, C.OakLight, C.OakDark);
        // Adds the fruit to the table's own mesh, so the position is relative to the table's foot
        // and 0.76 must equal the table's height.
        FruitBowl(table, new Vector3(0.15f, 0.76f, 0f));
        WorldKit.Scenery(room, "Table", table, WorldKit.PropsLayer, Table)
            .Solid(new Vector3(0f, 0.38f, 0f), new Vector3(1.4f, 0.76f, 0.8f));

        (Vector3 Where, float Yaw)[] chairs =
        [
            (new Vector3(2.85f, H.FloorY, -6.4f), 90f),
            (new Vector3(5.15f, H.FloorY, -6.4f), -90f),
            (new Vector3(3.65f, H.FloorY, -5.62f), 180f),
            (new Vector3(4.35f, H.FloorY, -5.62f), 180f),
        ];
        // Each yaw turns a chair towards the table: 90 faces +X, -90 faces -X and 180 faces -Z.
        // The side towards the counter has no chair, which leaves about 2.4 m of open floor there.
        for (int i = 0; i < chairs.Length; i++)
        {
            var chair = WorldKit.Scenery(room, "Chair" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), FurnitureMeshes.Chair(C.OakMid, C.PillowCoral), WorldKit.PropsLayer, chairs[i].Where, chairs[i].Yaw);
            // Two boxes follow the chair's shape: the seat up to 0.5 m and a thin back from 0.5 to
            // 0.9 m, leaving the space over the seat open. They are given in the chair's own
            // space, where the back is at -Z.
            chair.Solid(new Vector3(0f, 0.25f, 0f), new Vector3(0.44f, 0.5f, 0.44f));
            chair.Solid(new Vector3(0f, 0.7f, -0.2f), new Vector3(0.44f, 0.4f, 0.06f));
        }

        WorldKit.Scenery(room, "DogBowls", BowlsMesh(), WorldKit.PropsLayer, castShadows: false);
        // The kitchen side of the bedroom wall, z = -5.06; the half turn makes the clock look back
        // into the room.
        float north = H.EastSplit - H.InnerHalf;
        WorldKit.Scenery(room, "Clock", ClockMesh(), WorldKit.PropsLayer, new Vector3(4.0f, H.FloorY + 1.9f, north), 180f, castShadows: false);
    }

    private static MeshBuilder CounterMesh(float back)
    {
        var b = new MeshBuilder();
        float front = back + CounterDepth;
        float y = H.FloorY;
        // The base is set back 5 cm under the cupboards as a toe space, which is why the carcass
        // above it draws its underside. Faces against the walls or under the worktop are left out.
        b.Block(new Vector3(CounterWest, y, back), new Vector3(CounterEast, y + 0.1f, front - 0.05f), C.CabinetLine, BoxSides.Top | BoxSides.PosZ | BoxSides.PosX);
        b.Block(new Vector3(CounterWest, y + 0.1f, back), new Vector3(CounterEast, y + CounterHeight - 0.04f, front), C.Cabinet, BoxSides.PosZ | BoxSides.PosX | BoxSides.Bottom);
        b.Block(new Vector3(CounterWest, y + CounterHeight - 0.04f, back), new Vector3(CounterEast + 0.02f, y + CounterHeight, front + 0.04f), C.Worktop);

        // Cupboard doors with little knobs, and drawers along the top.
        int doors = (int)((CounterEast - CounterWest) / 0.6f);
        // Rounding down and then sharing out the length fills the run exactly: 5.54 m / 0.6 gives
        // 9 doors of about 0.616 m each.
        float w = (CounterEast - CounterWest) / doors;
        for (int i = 0; i < doors; i++)
        {
            float x0 = CounterWest + (i * w) + 0.02f;
            b.Block(new Vector3(x0, y + 0.14f, front), new Vector3(x0 + w - 0.04f, y + 0.66f, front + 0.012f), C.Cabinet, BoxSides.AllButBottom & ~BoxSides.NegZ);
            b.Block(new Vector3(x0, y + 0.7f, front), new Vector3(x0 + w - 0.04f, y + 0.82f, front + 0.012f), C.Cabinet, BoxSides.AllButBottom & ~BoxSides.NegZ);
            // Both ends are measured from the door's left edge; the 0.04 taken off matches the gap
            // between doors, so the handle stays centred on its drawer.
            b.Bar(new Vector3(x0 + (w * 0.35f), y + 0.76f, front + 0.03f), new Vector3(x0 + (w * 0.65f) - 0.04f, y + 0.76f, front + 0.03f), 0.01f, C.Steel, 5);
        }

        // The sink under the window with its tap, and the hob further along.
        float top = y + CounterHeight;
        b.Block(new Vector3(3.5f, top, back + 0.1f), new Vector3(4.5f, top + 0.006f, back + 0.52f), C.Steel, BoxSides.AllButBottom);
        // The basin is a dark sheet 2 mm above the steel, not a hole in the worktop; the small
        // step keeps the two surfaces from flickering.
        b.Block(new Vector3(3.58f, top + 0.006f, back + 0.16f), new Vector3(4.42f, top + 0.008f, back + 0.46f), C.PoolTileDeep, BoxSides.Top);
        b.Bar(new Vector3(4.0f, top, back + 0.06f), new Vector3(4.0f, top + 0.3f, back + 0.06f), 0.018f, C.Steel, 6);
        b.Bar(new Vector3(4.0f, top + 0.3f, back + 0.06f), new Vector3(4.0f, top + 0.3f, back + 0.25f), 0.016f, C.Steel, 6);
        b.Block(new Vector3(5.4f, top, back + 0.08f), new Vector3(6.3f, top + 0.01f, back + 0.55f), C.Charcoal, BoxSides.AllButBottom);
        foreach (var (x, z) in FurnitureMeshes.Corners(0.22f, 0.12f))
        {
            // Ring centres are offset from the hob's middle, x = 5.85 and 0.315 m out from the
            // wall. An outer radius of 0.09 stays under the 0.12 offset, so neighbouring rings do
            // not touch.
            b.Ring(new Vector3(5.85f + x, top + 0.01f, back + 0.315f + z), 0.06f, 0.09f, 0.006f, C.Steel, 10);
        }

        // Wall cupboards either side of the window.
        foreach (var (x0, x1) in (ReadOnlySpan<(float, float)>)[(CounterWest, 3.0f), (5.0f, CounterEast)])
        {
            // The cupboards end at x = 3.0 and start again at 5.0, 0.3 m clear of the window,
            // which spans 3.3 to 4.7.
            b.Block(new Vector3(x0, y + 1.45f, back), new Vector3(x1, y + 2.15f, back + 0.35f), C.Cabinet, BoxSides.All & ~BoxSides.NegZ);
            float mid = (x0 + x1) * 0.5f;
            // Two doors meet at the middle with a 3 cm gap: the west cupboard, 1.36 to 3.0, has
            // its middle at 2.18 and doors from 1.39 to 2.165 and 2.195 to 2.97.
            b.Block(new Vector3(x0 + 0.03f, y + 1.49f, back + 0.35f), new Vector3(mid - 0.015f, y + 2.11f, back + 0.36f), C.Linen, BoxSides.AllButBottom & ~BoxSides.NegZ);
            b.Block(new Vector3(mid + 0.015f, y + 1.49f, back + 0.35f), new Vector3(x1 - 0.03f, y + 2.11f, back + 0.36f), C.Linen, BoxSides.AllButBottom & ~BoxSides.NegZ);
        }

        // A kettle and a jar.
        b.Post(new Vector3(2.2f, top, back + 0.3f), 0.09f, 0.2f, C.BowlRed, 10, 0.75f);
        b.Blob(new Vector3(2.2f, top + 0.21f, back + 0.3f), new Vector3(0.03f), C.Charcoal, 5, 3);
        b.Post(new Vector3(2.6f, top, back + 0.25f), 0.06f, 0.16f, C.Water, 8);
        b.Post(new Vector3(2.6f, top + 0.16f, back + 0.25f), 0.065f, 0.03f, C.Walnut, 8);
        return b;
    }

    private static MeshBuilder FridgeMesh()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.375f, 0f, -0.35f), new Vector3(0.375f, 1.85f, 0.35f), C.Fridge, BoxSides.AllButBottom);
        // The line between the two doors, at 1.2 m; one handle ends below it and the other starts
        // above it.
        b.Block(new Vector3(-0.36f, 1.19f, 0.35f), new Vector3(0.36f, 1.21f, 0.355f), C.CabinetLine, BoxSides.PosZ | BoxSides.Top | BoxSides.Bottom);
        b.Bar(new Vector3(-0.3f, 1.3f, 0.38f), new Vector3(-0.3f, 1.6f, 0.38f), 0.015f, C.Steel, 6);
        b.Bar(new Vector3(-0.3f, 0.7f, 0.38f), new Vector3(-0.3f, 1.1f, 0.38f), 0.015f, C.Steel, 6);

        // Magnets and a child's drawing of a dog.
        b.Block(new Vector3(0.02f, 1.35f, 0.35f), new Vector3(0.26f, 1.62f, 0.356f), C.Linen, BoxSides.PosZ);
        // Flattened to a few millimetres so the dog lies on the paper like a drawing; the red
        // magnet overlaps the sheet's top edge.
        b.Blob(new Vector3(0.14f, 1.45f, 0.357f), new Vector3(0.06f, 0.04f, 0.004f), C.OakDark, 6, 3);
        b.Blob(new Vector3(0.2f, 1.5f, 0.357f), new Vector3(0.03f, 0.03f, 0.004f), C.OakDark, 6, 3);
        b.Blob(new Vector3(0.14f, 1.6f, 0.36f), new Vector3(0.02f), C.BowlRed, 5, 3);
        b.Blob(new Vector3(0.1f, 0.9f, 0.36f), new Vector3(0.025f), C.Banana, 5, 3);
        b.Blob(new Vector3(0.2f, 0.8f, 0.36f), new Vector3(0.025f), C.Leaf, 5, 3);
        return b;
    }

    private static void FruitBowl(MeshBuilder b, Vector3 foot)
    {
        b.Ring(foot, 0.13f, 0.16f, 0.07f, C.BowlBlue, 10);
        // A thin disc closes the bottom of the open ring.
        b.Post(foot, 0.13f, 0.02f, C.BowlBlue, 10);
        b.Blob(foot + new Vector3(-0.05f, 0.08f, 0.02f), new Vector3(0.05f), C.Apple, 7, 5);
        b.Blob(foot + new Vector3(0.05f, 0.08f, -0.03f), new Vector3(0.05f), C.Apple, 7, 5);
        b.Bar(foot + new Vector3(-0.08f, 0.11f, -0.06f), foot + new Vector3(0.09f, 0.13f, 0.06f), 0.025f, C.Banana, 6);
    }

    private static MeshBuilder BowlsMesh()
    {
        var b = new MeshBuilder();
        float y = H.FloorY;
        b.Block(new Vector3(7.1f, y, -7.3f), new Vector3(7.8f, y + 0.01f, -5.9f), C.Mat, BoxSides.AllButBottom);
        var food = FoodBowl + new Vector3(0f, 0.01f, 0f);
        b.Ring(food, 0.11f, 0.15f, 0.08f, C.BowlRed, 12);
        b.Post(food, 0.11f, 0.015f, C.BowlRed, 12);
        // The kibble's underside meets the bowl's base at 0.015 and its top, at 0.085, just clears
        // the 0.08 rim.
        b.Blob(food + new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.035f, 0.1f), C.Kibble, 8, 4);
        var water = WaterBowl + new Vector3(0f, 0.01f, 0f);
        b.Ring(water, 0.11f, 0.15f, 0.08f, C.BowlBlue, 12);
        // The water is a solid disc filled to 0.06, 2 cm below the rim.
        b.Post(water, 0.11f, 0.06f, C.Water, 12);
        return b;
    }

    private static MeshBuilder ClockMesh()
    {
        var b = new MeshBuilder();
        // Tips the upright cylinder so its axis points along Z. Scaling comes first, while Y is
        // still the thickness, and the shift comes last: the case spans z = 0 to 0.04, the dial's
        // front is at 0.047 and the hands start there.
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Cylinder(Matrix4x4.CreateScale(0.2f, 0.04f, 0.2f) * face * Matrix4x4.CreateTranslation(0f, 0f, 0.02f), C.BowlRed, 14);
        b.Cylinder(Matrix4x4.CreateScale(0.17f, 0.01f, 0.17f) * face * Matrix4x4.CreateTranslation(0f, 0f, 0.042f), C.Linen, 14);
        // The long hand points up and the short one to the viewer's right, so the clock reads
        // three.
        b.Block(new Vector3(-0.008f, -0.01f, 0.047f), new Vector3(0.008f, 0.12f, 0.05f), C.Charcoal, BoxSides.PosZ);
        b.Block(new Vector3(-0.01f, -0.008f, 0.047f), new Vector3(0.09f, 0.008f, 0.05f), C.Charcoal, BoxSides.PosZ);
        return b;
    }
}
