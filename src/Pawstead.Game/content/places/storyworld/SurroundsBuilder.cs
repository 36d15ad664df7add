/*
 * Models the distant backdrop and gathers it into one mesh, so houses, trees and hills become a
 * single scenery object. Build passes its mesh builder to House and Tree, which only append
 * shapes; the scene gains nothing until the last call hands the mesh over. House widths, trees and
 * hills draw from one fixed-seed random sequence, so the view is the same on each build, but
 * adding, dropping or reordering a draw changes what is drawn after it.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The neighbourhood beyond the fence, for the views over the garden: houses across the road, trees dotted
/// over the meadow and low hills on the horizon. None of it has a collider; the dog never gets there.
/// </summary>
internal static class SurroundsBuilder
{
    public static void Build(SceneObject parent)
    {
        var b = new MeshBuilder();
        var random = new XorShiftRandom(53);
        (float X, ColorRgba Walls, ColorRgba Roof)[] neighbours =
        [
            (-22f, ColorRgba.FromHex("#CFE3F0"), C.RoofDark),
            (-6f, ColorRgba.FromHex("#F6D7C8"), ColorRgba.FromHex("#5E6E8C")),
            (12f, ColorRgba.FromHex("#E8F0C8"), C.Roof),
            (30f, ColorRgba.FromHex("#F3E0B0"), ColorRgba.FromHex("#6E5A8C")),
        ];
        foreach (var (x, walls, roof) in neighbours)
        {
            // Widths come out between 8 and 11, or 11.6 with the roof's overhang, so neighbours at
            // least 16 apart cannot touch.
            House(b, new Vector3(x, 0f, G.RoadZ1 + 9f), 9f + random.Between(-1f, 2f), 7f, walls, roof);
        }

        for (int i = 0; i < 34; i++)
        {
            float a = random.Between(0f, MathF.Tau);
            float r = random.Between(26f, 75f);
            var p = new Vector3(MathF.Cos(a) * r, 0f, 5f + (MathF.Sin(a) * r));
            // Keeps trees off the road and the row of houses, whose back walls stand at RoadZ1 +
            // 12.5. A rejected spot is not retried, so 34 is an upper limit.
            if (p.Z > G.RoadZ0 - 3f && p.Z < G.RoadZ1 + 18f)
            {
                continue;
            }

            Tree(b, p, random.Between(0.8f, 1.4f), random);
        }

        for (int i = 0; i < 9; i++)
        {
            float a = (i * MathF.Tau / 9f) + 0.3f;
            float r = random.Between(105f, 125f);
            float size = random.Between(22f, 38f);
            // The centre is sunk by 0.55 of the size under a vertical radius of 0.75, so only a
            // low cap shows: 4.4 high at size 22, 7.6 at 38.
            b.Blob(new Vector3(MathF.Cos(a) * r, -size * 0.55f, MathF.Sin(a) * r), new Vector3(size, size * 0.75f, size), (i & 1) == 0 ? C.Hill : C.MeadowFar, 12, 6);
        }

        WorldKit.Scenery(parent, "Surrounds", b, WorldKit.GroundLayer);
    }

    private static void House(MeshBuilder b, Vector3 foot, float width, float depth, ColorRgba walls, ColorRgba roof)
    {
        float hw = width * 0.5f;
        float hd = depth * 0.5f;
        const float h = 3.2f;
        b.Block(foot + new Vector3(-hw, 0f, -hd), foot + new Vector3(hw, h, hd), walls, BoxSides.AllButBottom);
        var rise = new Vector3(0f, 2.2f, 0f);
        var a = foot + new Vector3(-hw - 0.3f, h, -hd - 0.4f);
        var c = foot + new Vector3(hw + 0.3f, h, -hd - 0.4f);
        var d = foot + new Vector3(hw + 0.3f, h, hd + 0.4f);
        var e = foot + new Vector3(-hw - 0.3f, h, hd + 0.4f);
        var ridgeW = foot + new Vector3(-hw - 0.3f, h, 0f) + rise;
        var ridgeE = foot + new Vector3(hw + 0.3f, h, 0f) + rise;
        // The corners of both slopes and both gables run counter-clockwise seen from outside, so
        // swapping two would turn a face inwards.
        b.Quad(a, ridgeW, ridgeE, c, roof);
        b.Quad(e, d, ridgeE, ridgeW, roof);
        b.Triangle(foot + new Vector3(-hw, h, -hd), foot + new Vector3(-hw, h, hd), foot + new Vector3(-hw, h, 0f) + rise, walls);
        b.Triangle(foot + new Vector3(hw, h, hd), foot + new Vector3(hw, h, -hd), foot + new Vector3(hw, h, 0f) + rise, walls);

        // Windows and a door on the side facing the road (−Z).
        float z = foot.Z - hd - 0.01f;
        // Splits the front into thirds: at width 9 the centres lie at -3, 0 and 3, with the door
        // in the middle.
        for (int i = 0; i < 3; i++)
        {
            float x = foot.X - hw + (width * (i + 0.5f) / 3f);
            var glass = i == 1 ? C.FrontDoor : C.ScreenGlow;
            float y0 = i == 1 ? 0f : 1.1f;
            b.Block(new Vector3(x - 0.5f, y0, z), new Vector3(x + 0.5f, 2.1f, z + 0.02f), glass, BoxSides.NegZ);
        }
    }

    private static void Tree(MeshBuilder b, Vector3 foot, float scale, XorShiftRandom random)
    {
        b.Post(foot, 0.25f * scale, 1.6f * scale, C.Bark, 6, 0.7f);
        // The shade is drawn before the shape is chosen, so round and pointed trees use up the
        // same number of draws.
        var shade = random.NextUnit() < 0.5f ? C.Crown : C.CrownDark;
        if (random.NextUnit() < 0.5f)
        {
            b.Blob(foot + new Vector3(0f, 2.6f * scale, 0f), new Vector3(1.5f * scale, 1.6f * scale, 1.5f * scale), shade, 8, 5);
        }
        else
        {
            b.Spike(foot + new Vector3(0f, 1.0f * scale, 0f), 1.3f * scale, 3.6f * scale, C.LeafDark, 7);
        }
    }
}
