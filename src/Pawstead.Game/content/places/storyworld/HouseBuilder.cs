using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>The house's shell: the plinth it stands on (the floor the dog walks on), the floors, the walls and the front door.</summary>
internal static class HouseBuilder
{
    /// <summary>The plinth, floors and door; the walls come from <see cref="BuildWalls"/>.</summary>
    public static void BuildShell(SceneObject house)
    {
        // The plinth is the floor inside: a solid block from the lawn up to the floor, a little proud of the walls.
        var plinth = new MeshBuilder();
        plinth.Block(new Vector3(H.West - 0.15f, 0f, H.Back - 0.15f), new Vector3(H.East + 0.15f, H.WallBase, H.Front + 0.15f), new FaceColours(C.PlinthDark, C.PlinthDark, C.Plinth, C.Plinth, C.PlinthDark, C.Plinth), BoxSides.AllButBottom);
        var plinthObject = WorldKit.Scenery(house, "Plinth", plinth, WorldKit.WallsLayer);
        plinthObject.SolidBetween(new Vector3(H.West - H.OuterHalf, -0.5f, H.Back - H.OuterHalf), new Vector3(H.East + H.OuterHalf, H.FloorY, H.Front + H.OuterHalf));

        var random = new XorShiftRandom(7);
        foreach (var floor in H.Floors)
        {
            var b = new MeshBuilder();
            switch (floor.Style)
            {
                case FloorStyle.Oak:
                    Boards(b, floor, 0.19f, [C.OakLight, C.OakMid, C.OakDark], random);
                    break;
                case FloorStyle.Walnut:
                    Boards(b, floor, 0.16f, [C.OakDark, C.Walnut, C.OakMid], random);
                    break;
                case FloorStyle.Carpet:
                    b.Patch(floor.X0, floor.Z0, floor.X1, floor.Z1, H.FloorY, C.Carpet);
                    break;
                case FloorStyle.Tiles:
                    Tiles(b, floor, 0.5f);
                    break;
            }

            WorldKit.Scenery(house, floor.Name + "Floor", b, WorldKit.WallsLayer, castShadows: false);
        }

        var thresholds = new MeshBuilder();
        foreach (var wall in H.Walls)
        {
            float half = wall.Thickness * 0.5f;
            foreach (var o in wall.Openings)
            {
                if (o.IsDoor)
                {
                    var a = WallBuilder.World(wall, o.From, H.FloorY, wall.At - half);
                    var c = WallBuilder.World(wall, o.To, H.FloorY, wall.At + half);
                    thresholds.Patch(a.X, a.Z, c.X, c.Z, H.FloorY, C.OakDark);
                }
            }
        }

        WorldKit.Scenery(house, "Thresholds", thresholds, WorldKit.WallsLayer, castShadows: false);
        FrontDoor(house);
    }

    public static void BuildWalls(SceneObject house, int first, int count)
    {
        for (int i = first; i < first + count && i < H.Walls.Length; i++)
        {
            WallBuilder.Build(house, H.Walls[i]);
        }
    }

    /// <summary>Two leaves swung wide open against the hall, so the doorway stays its full width.</summary>
    private static void FrontDoor(SceneObject house)
    {
        var b = new MeshBuilder();
        float z0 = H.Front - H.OuterHalf;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (H.FrontDoor.To + 0.03f);
            float x0 = x - 0.025f;
            float x1 = x + 0.025f;
            var min = new Vector3(x0, H.FloorY + 0.01f, z0 - 0.9f);
            var max = new Vector3(x1, H.FloorY + 2.05f, z0 - 0.02f);
            b.Block(min, max, C.FrontDoor);

            // Raised panels on both faces, and a brass knob on each.
            for (int p = 0; p < 2; p++)
            {
                float y0 = H.FloorY + 0.2f + (p * 0.95f);
                b.Block(new Vector3(x0 - 0.015f, y0, z0 - 0.8f), new Vector3(x1 + 0.015f, y0 + 0.75f, z0 - 0.12f), C.Trim);
            }

            b.Blob(new Vector3(x0 - 0.04f, H.FloorY + 1.0f, z0 - 0.8f), new Vector3(0.035f), C.Brass, 6, 4);
            b.Blob(new Vector3(x1 + 0.04f, H.FloorY + 1.0f, z0 - 0.8f), new Vector3(0.035f), C.Brass, 6, 4);
        }

        WorldKit.Scenery(house, "FrontDoorLeaves", b, WorldKit.WallsLayer);
    }

    private static void Boards(MeshBuilder b, RoomFloor floor, float width, ColorRgba[] shades, XorShiftRandom random)
    {
        // Boards run along Z, in rows across X; each row is cut at staggered places into planks of a few shades.
        int row = 0;
        for (float x = floor.X0; x < floor.X1 - 1e-3f; x += width, row++)
        {
            float x1 = MathF.Min(x + width, floor.X1);
            float z = floor.Z0;
            float first = random.Between(0.3f, 1.6f);
            while (z < floor.Z1 - 1e-3f)
            {
                float z1 = MathF.Min(z + first, floor.Z1);
                b.Patch(x, z, x1, z1, H.FloorY, random.Pick(shades));
                z = z1;
                first = random.Between(1.2f, 2.4f);
            }
        }
    }

    private static void Tiles(MeshBuilder b, RoomFloor floor, float size)
    {
        int i = 0;
        for (float x = floor.X0; x < floor.X1 - 1e-3f; x += size, i++)
        {
            int j = 0;
            for (float z = floor.Z0; z < floor.Z1 - 1e-3f; z += size, j++)
            {
                var colour = ((i + j) & 1) == 0 ? C.TileCream : C.TileTerracotta;
                b.Patch(x, z, MathF.Min(x + size, floor.X1), MathF.Min(z + size, floor.Z1), H.FloorY, colour);
            }
        }
    }
}
