using System.Numerics;
using Pawstead.Animals.Motion;
using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The swimming pool: a basin sunk in the lawn (its walls are the edges of the floor's slabs), a tiled floor,
/// a gentle ramp at the south end that a dog walks in and out on and a shallow edge along each other side, a
/// stone coping, the see-through water's surface (no collider) and the "PoolWater" trigger filling the water, a swimming
/// volume that holds a dog afloat.
/// </summary>
internal static class PoolBuilder
{
    public const string WaterName = "PoolWater";

    public static SceneObject Build(SceneObject parent)
    {
        var pool = WorldKit.Group(parent, "Pool");
        var b = new MeshBuilder();
        float x0 = G.PoolX0;
        float x1 = G.PoolX1;
        float z0 = G.PoolZ0;
        float z1 = G.PoolZ1;
        float floor = G.PoolFloor;
        float c = G.Coping;

        // Coping: four slabs round the edge, a little proud of the lawn.
        const float lip = 0.04f;
        b.Block(new Vector3(x0 - c, 0f, z0 - c), new Vector3(x1 + c, lip, z0), C.Coping, BoxSides.AllButBottom);
        b.Block(new Vector3(x0 - c, 0f, z1), new Vector3(x1 + c, lip, z1 + c), C.Coping, BoxSides.AllButBottom);
        b.Block(new Vector3(x0 - c, 0f, z0), new Vector3(x0, lip, z1), C.Coping, BoxSides.Top | BoxSides.PosX);
        b.Block(new Vector3(x1, 0f, z0), new Vector3(x1 + c, lip, z1), C.Coping, BoxSides.Top | BoxSides.NegX);

        // Walls facing into the basin, with a darker band at the waterline.
        Wall(b, new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), floor);
        Wall(b, new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0), floor);
        Wall(b, new Vector3(x1, 0f, z0), new Vector3(x0, 0f, z0), floor);
        Wall(b, new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), floor);

        // The deep floor in lanes, and the ramp striped like broad steps.
        int lanes = 5;
        float lane = (x1 - x0) / lanes;
        for (int i = 0; i < lanes; i++)
        {
            b.Patch(x0 + (i * lane), G.PoolRampEnd, x0 + ((i + 1) * lane), z1, floor, (i & 1) == 0 ? C.PoolTile : C.PoolTileDeep);
        }

        int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float za = z0 + ((G.PoolRampEnd - z0) * i / bands);
            float zb = z0 + ((G.PoolRampEnd - z0) * (i + 1) / bands);
            float ya = RampHeight(za);
            float yb = RampHeight(zb);
            b.Quad(new Vector3(x0, ya, za), new Vector3(x0, yb, zb), new Vector3(x1, yb, zb), new Vector3(x1, ya, za), (i & 1) == 0 ? C.Coping : C.PoolTile);
        }

        foreach (var exit in G.PoolExits)
        {
            ExitFaces(b, exit);
        }

        WorldKit.Scenery(pool, "Basin", b, WorldKit.GroundLayer, castShadows: false);

        var water = new MeshBuilder();
        water.Block(new Vector3(x0, G.WaterLevel - 0.05f, z0), new Vector3(x1, G.WaterLevel, z1), C.PoolWater, BoxSides.Top);
        (float X, float Z, float Length)[] ripples = [(9.6f, 10.5f, 0.9f), (12.1f, 11.6f, 1.2f), (10.4f, 13.4f, 0.8f), (12.6f, 14.6f, 0.7f), (9.4f, 14.9f, 0.6f)];
        foreach (var (x, z, length) in ripples)
        {
            water.Blob(new Vector3(x, G.WaterLevel + 0.004f, z), new Vector3(length * 0.5f, 0.002f, 0.06f), C.Water, 8, 2);
        }

        // See-through, so a swimming dog shows whole and the shallow edges show where to climb out.
        WorldKit.Scenery(pool, "WaterSurface", water, WorldKit.GroundLayer, castShadows: false)
            .RequireComponent<MeshRenderer>().Tint = new Color4(1f, 1f, 1f, G.WaterOpacity);

        // The solid parts: the floor and the ramp. The basin's walls are the ground slabs' edges.
        var solids = WorldKit.Group(pool, "PoolBody");
        solids.SolidBetween(new Vector3(x0, floor - 0.4f, z0), new Vector3(x1, floor, z1));
        var ramp = solids.CreateChild("PoolRamp");
        PorchBuilder.PlaceRamp(ramp, new Vector3((x0 + x1) * 0.5f, floor, G.PoolRampEnd), new Vector3((x0 + x1) * 0.5f, 0f, z0), x1 - x0);
        foreach (var exit in G.PoolExits)
        {
            PorchBuilder.PlaceRamp(solids.CreateChild(exit.Name), Foot(exit), exit.Top, exit.Width);
        }

        // The trigger's top is the water's surface, where the swimming volume on it holds a dog afloat.
        var trigger = pool.CreateChild(WaterName);
        trigger.Transform.LocalPosition = new Vector3((x0 + x1) * 0.5f, (floor + G.WaterLevel) * 0.5f, (z0 + z1) * 0.5f);
        trigger.AddComponent<BoxCollider>(t =>
        {
            t.Size = new Vector3(x1 - x0, G.WaterLevel - floor, z1 - z0);
            t.IsTrigger = true;
        });
        trigger.AddComponent<WaterVolume>();

        Lounger(pool);
        return trigger;
    }

    /// <summary>The height of the ramp's surface at <paramref name="z"/>: the lawn at the pool's edge, the floor at its foot.</summary>
    public static float RampHeight(float z) => z >= G.PoolRampEnd ? G.PoolFloor : G.PoolFloor * (z - G.PoolZ0) / (G.PoolRampEnd - G.PoolZ0);

    /// <summary>A wall from <paramref name="a"/> to <paramref name="c"/> (seen from inside the pool, left to right), down to <paramref name="floor"/>.</summary>
    private static void Wall(MeshBuilder b, Vector3 a, Vector3 c, float floor)
    {
        const float band = -0.28f;
        var up = new Vector3(0f, band, 0f);
        var bottom = new Vector3(0f, floor, 0f);
        b.Quad(c, c + up, a + up, a, C.PoolTileDeep);
        b.Quad(c + up, c + bottom, a + bottom, a + up, C.PoolTile);
    }

    /// <summary>The middle of a shallow edge's foot, out from the wall and down.</summary>
    private static Vector3 Foot(PoolExit exit) => exit.Top + (exit.Inward * G.PoolExitLength) - new Vector3(0f, G.PoolExitDepth, 0f);

    /// <summary>A shallow edge drawn as broad tiled steps, with its two edges and its foot showing how thick it is.</summary>
    private static void ExitFaces(MeshBuilder b, PoolExit exit)
    {
        const float thickness = 0.2f;
        var half = (exit.To - exit.From) * 0.5f;
        var foot = Foot(exit);
        var drop = new Vector3(0f, -thickness, 0f);
        int bands = 5;
        for (int i = 0; i < bands; i++)
        {
            var a = Vector3.Lerp(exit.Top, foot, (float)i / bands);
            var c = Vector3.Lerp(exit.Top, foot, (float)(i + 1) / bands);
            Face(b, a - half, c - half, c + half, a + half, Vector3.UnitY, (i & 1) == 0 ? C.Coping : C.PoolTile);
        }

        Face(b, exit.Top - half, foot - half, foot - half + drop, exit.Top - half + drop, -half, C.PoolTileDeep);
        Face(b, exit.Top + half, foot + half, foot + half + drop, exit.Top + half + drop, half, C.PoolTileDeep);
        Face(b, foot - half, foot + half, foot + half + drop, foot - half + drop, exit.Inward, C.PoolTileDeep);
    }

    /// <summary>A quad facing <paramref name="towards"/>, whichever way round its corners come.</summary>
    private static void Face(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 s, Vector3 towards, ColorRgba colour)
    {
        if (Vector3.Dot(Vector3.Cross(q - p, r - p), towards) >= 0f)
        {
            b.Quad(p, q, r, s, colour);
        }
        else
        {
            b.Quad(s, r, q, p, colour);
        }
    }

    private static void Lounger(SceneObject pool)
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.95f, 0.25f, -0.33f), new Vector3(0.95f, 0.32f, 0.33f), C.Trim);
        foreach (var (x, z) in FurnitureMeshes.Corners(0.85f, 0.27f))
        {
            b.Standing(new Vector3(x, 0f, z), new Vector3(0.05f, 0.25f, 0.05f), C.Steel, BoxSides.NegX | BoxSides.PosX | BoxSides.NegZ | BoxSides.PosZ);
        }

        b.Block(new Vector3(-0.9f, 0.32f, -0.3f), new Vector3(0.4f, 0.38f, 0.3f), C.PoolTileDeep, BoxSides.AllButBottom);
        b.Turned(new Vector3(0.65f, 0.52f, 0f), new Vector3(0.62f, 0.06f, 0.6f), new Vector3(0f, 0f, 40f), C.PoolTileDeep);
        b.Block(new Vector3(-0.5f, 0.38f, -0.2f), new Vector3(-0.1f, 0.4f, 0.2f), C.Banana, BoxSides.AllButBottom);
        WorldKit.Scenery(pool, "Lounger", b, WorldKit.PropsLayer, G.Lounger)
            .Solid(new Vector3(0f, 0.35f, 0f), new Vector3(1.9f, 0.7f, 0.66f));
    }
}
