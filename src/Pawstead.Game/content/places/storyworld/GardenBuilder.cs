/*
 * Lays out the garden under one group: Build adds the paths, then gathers all beds into one mesh
 * and all shrubs into another, and places the bench, kennel, stand, lamps and shed as separate
 * objects with box colliders. The mesh methods model each piece round its own origin, and Build
 * gives the position and turn. One seeded generator runs through the beds and then the shrubs, so
 * the order of those calls decides how the plants look. Positions come partly from GardenPlan and
 * partly from numbers written here, so a change to the plan doesn't move everything.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Sounds;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// What grows and stands in the garden: the paths, the flower beds and shrubs, the bench, the kennel, the
/// display stand for the menu's dog, lamps by the gate, and the shed and vegetable rows behind the house.
/// Beds, paths and shrubs have no colliders; the dog may trample them.
/// </summary>
internal static class GardenBuilder
{
    public static void Build(SceneObject parent)
    {
        var garden = WorldKit.Group(parent, "Garden", WorldKit.PropsLayer);
        // The fixed seed gives the same garden on each build. Adding a bed, or resizing one,
        // changes how many draws are made and so alters all the planting after it, down to the
        // shrubs' colours.
        var random = new XorShiftRandom(41);
        Paths(garden);

        var beds = new MeshBuilder();
        Bed(beds, -7.6f, 0.45f, -2.8f, 1.35f, random);
        Bed(beds, 2.8f, 0.45f, 7.6f, 1.35f, random);
        Bed(beds, -9f, 22.6f, -2.5f, 23.5f, random);
        Bed(beds, 2.5f, 22.6f, 8f, 23.5f, random);
        Bed(beds, -6.4f, -12.7f, 6.4f, -12.1f, random, vegetables: true);
        RoundBed(beds, new Vector3(12.3f, 0f, 21.2f), 1.3f, random);
        WorldKit.Scenery(garden, "FlowerBeds", beds, WorldKit.PropsLayer);

        // Each bush is a centre on the ground and a radius.
        var shrubs = new MeshBuilder();
        (float X, float Z, float R)[] bushes =
        [
            (-14.2f, 22.9f, 0.8f), (-14.3f, 18.5f, 0.7f), (-14.2f, 7.2f, 0.75f), (-14.3f, -4f, 0.7f), (-14.2f, -11.8f, 0.8f),
            (14.2f, 22.9f, 0.75f), (14.3f, 4.5f, 0.7f), (14.2f, -3f, 0.8f), (-8.9f, 0.9f, 0.55f), (8.9f, 0.9f, 0.55f),
            (-11.3f, 23f, 0.6f), (10.2f, 23f, 0.6f), (-4f, -12.2f, 0.5f),
        ];
        foreach (var (x, z, r) in bushes)
        {
            // The crown's centre is at 0.55 r with a half height of 0.8 r, so it sinks 0.25 r into
            // the ground and shows no gap beneath: a radius of 0.8 reaches from -0.2 to 1.08. The
            // lighter blob bulges out of its +X side.
            shrubs.Blob(new Vector3(x, r * 0.55f, z), new Vector3(r, r * 0.8f, r), random.NextUnit() < 0.5f ? C.CrownDark : C.Crown, 9, 6);
            shrubs.Blob(new Vector3(x + (r * 0.4f), r * 0.75f, z - (r * 0.2f)), new Vector3(r * 0.55f), C.CrownLight, 7, 5);
        }

        WorldKit.Scenery(garden, "Shrubs", shrubs, WorldKit.PropsLayer);

        // The collider is a centre and a size in the bench's own frame, long side along X as in
        // BenchMesh, and not in the garden's axes after the quarter turn.
        WorldKit.Scenery(garden, "Bench", BenchMesh(), WorldKit.PropsLayer, G.Bench, 90f)
            .Solid(new Vector3(0f, 0.45f, -0.05f), new Vector3(1.6f, 0.9f, 0.55f));
        // One box fills the kennel, doorway included, so the dog can't walk in. The ball and bowl
        // stand in front of it at z = 0.85, outside the collider.
        WorldKit.Scenery(garden, "Kennel", KennelMesh(), WorldKit.PropsLayer, G.Kennel, 90f)
            .Solid(new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 1.2f, 1.2f));
        KennelZones.Build(garden);
        // A square box stands in for the round stand: its sides lie at 0.9 of the radius, while
        // its corners reach about 1.27 of it. Its top is at StandHeight, level with the upper
        // band.
        WorldKit.Scenery(garden, "DisplayStand", StandMesh(), WorldKit.PropsLayer, G.DisplayStand)
            .Solid(new Vector3(0f, G.StandHeight * 0.5f, 0f), new Vector3(G.StandRadius * 1.8f, G.StandHeight, G.StandRadius * 1.8f));
        foreach (float x in (ReadOnlySpan<float>)[-1.4f, 1.4f])
        {
            WorldKit.Scenery(garden, x < 0 ? "GateLampWest" : "GateLampEast", LampPost(), WorldKit.PropsLayer, new Vector3(x, 0f, G.Front - 0.7f))
                .Solid(new Vector3(0f, 0.9f, 0f), new Vector3(0.2f, 1.8f, 0.2f));
        }

        WorldKit.Scenery(garden, "Shed", ShedMesh(), WorldKit.PropsLayer, G.Shed, -90f)
            .Solid(new Vector3(0f, 1.1f, 0f), new Vector3(2.0f, 2.2f, 2.2f));
    }

    /// <summary>The slab path from the porch steps to the gate, and the ring of stepping stones round the lawn.</summary>
    private static void Paths(SceneObject garden)
    {
        var b = new MeshBuilder();
        float z = PorchBuilder.StepsFront + 0.05f;
        int i = 0;
        // Slabs are 0.8 deep with gaps of 0.12. The last is cut to end 0.1 before the front line,
        // and stopping at 0.2 before it means no slab comes out shallower than 0.1.
        while (z < G.Front - 0.2f)
        {
            float z1 = MathF.Min(z + 0.8f, G.Front - 0.1f);
            b.Block(new Vector3(-0.75f, 0f, z), new Vector3(0.75f, 0.02f, z1), (i++ & 1) == 0 ? C.PathStone : C.PathStoneDark, BoxSides.AllButBottom);
            z = z1 + 0.12f;
        }

        // The ring: stepping stones along a rounded rectangle, left out where it crosses the slab path.
        var corners = new List<Vector3>();
        // The arcs are listed in walking order, each starting at the angle where the one before it
        // ended, so the points form a single closed loop. Reordering them would send stones across
        // the lawn.
        float r = G.LoopCorner;
        (float Cx, float Cz, float From)[] arcs =
        [
            (G.LoopX - r, G.LoopZ0 + r, -90f), (G.LoopX - r, G.LoopZ1 - r, 0f),
            (-G.LoopX + r, G.LoopZ1 - r, 90f), (-G.LoopX + r, G.LoopZ0 + r, 180f),
        ];
        foreach (var (cx, cz, from) in arcs)
        {
            // Seven points, 15 degrees apart, cover a quarter turn with both ends included. The
            // straight sides need no points of their own: they are the stretch from one arc's last
            // point to the next arc's first.
            for (int s = 0; s <= 6; s++)
            {
                float a = (from + (s * 15f)) * (MathF.PI / 180f);
                corners.Add(new Vector3(cx + (MathF.Cos(a) * r), 0f, cz + (MathF.Sin(a) * r)));
            }
        }

        const float spacing = 0.75f;
        for (int k = 0; k < corners.Count; k++)
        {
            var a = corners[k];
            // The modulo joins the last point back to the first and closes the ring.
            var c = corners[(k + 1) % corners.Count];
            float length = Vector3.Distance(a, c);
            // Stones are spaced as near to 0.75 as fits a whole number: a stretch of 3.0 gets
            // four. The minimum of one keeps a stone on short arc pieces that would round to zero.
            // The stretch's end point is left to the next one, so no stone is laid twice.
            int steps = Math.Max(1, (int)MathF.Round(length / spacing));
            for (int s = 0; s < steps; s++)
            {
                var p = Vector3.Lerp(a, c, s / (float)steps);
                // The slabs reach 0.75 from the centre line and a stone is at most 0.34 in radius,
                // 1.09 together, so 1.1 just keeps them apart. Widening either means raising this
                // limit.
                if (MathF.Abs(p.X) < 1.1f)
                {
                    continue;
                }

                // Size varies from 0.26 to 0.34 by position alone, without using the generator.
                float size = 0.3f + (0.04f * MathF.Sin((p.X * 3.1f) + p.Z));
                b.Post(p, size, 0.025f, (s & 1) == 0 ? C.PathStone : C.PathStoneDark, 7);
            }
        }

        WorldKit.Scenery(garden, "Paths", b, WorldKit.GroundLayer, castShadows: false);
    }

    /// <summary>A raised bed with a timber edge, dark soil and rows of flowers (or vegetables).</summary>
    private static void Bed(MeshBuilder b, float x0, float z0, float x1, float z1, XorShiftRandom random, bool vegetables = false)
    {
        const float edge = 0.06f;
        const float h = 0.14f;
        b.Block(new Vector3(x0, 0f, z0), new Vector3(x1, h, z0 + edge), C.OakDark, BoxSides.AllButBottom);
        b.Block(new Vector3(x0, 0f, z1 - edge), new Vector3(x1, h, z1), C.OakDark, BoxSides.AllButBottom);
        // The short edges fit between the long ones, so their end faces are hidden and left out.
        b.Block(new Vector3(x0, 0f, z0 + edge), new Vector3(x0 + edge, h, z1 - edge), C.OakDark, BoxSides.AllButBottom & ~(BoxSides.NegZ | BoxSides.PosZ));
        b.Block(new Vector3(x1 - edge, 0f, z0 + edge), new Vector3(x1, h, z1 - edge), C.OakDark, BoxSides.AllButBottom & ~(BoxSides.NegZ | BoxSides.PosZ));
        b.Patch(x0 + edge, z0 + edge, x1 - edge, z1 - edge, h - 0.03f, C.Soil);
        float soil = h - 0.03f;
        // Planting starts and stops short of the timber so that the random nudges keep plants
        // inside. A bed 0.9 deep, such as z 0.45 to 1.35, gets rows at 0.67 and 0.97; the
        // vegetable bed, 0.6 deep, gets just one.
        for (float x = x0 + 0.25f; x < x1 - 0.15f; x += 0.32f)
        {
            for (float z = z0 + 0.22f; z < z1 - 0.12f; z += 0.3f)
            {
                var p = new Vector3(x + random.Between(-0.06f, 0.06f), soil, z + random.Between(-0.05f, 0.05f));
                if (vegetables)
                {
                    b.Blob(p + new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.09f, 0.12f), random.NextUnit() < 0.5f ? C.LeafLight : C.Leaf, 6, 4);
                }
                else
                {
                    Flower(b, p, random);
                }
            }
        }
    }

    private static void RoundBed(MeshBuilder b, Vector3 centre, float radius, XorShiftRandom random)
    {
        b.Ring(centre, radius - 0.08f, radius, 0.14f, C.PathStoneDark, 14);
        // The soil reaches 0.01 under the stone ring, leaving no gap, and its top at 0.11 is the
        // height the flowers are planted at.
        b.Post(centre, radius - 0.07f, 0.11f, C.Soil, 14);
        for (int ring = 0; ring < 3; ring++)
        {
            // The rings lie at 0, 0.4 and 0.8 of the usable radius and hold 1, 6 and 12 flowers.
            // For a radius of 1.3 that is 0, 0.42 and 0.84. Each ring is turned a further 0.4
            // radians so the flowers don't line up.
            float rr = (radius - 0.25f) * ring / 2.5f;
            int count = ring == 0 ? 1 : 6 * ring;
            for (int i = 0; i < count; i++)
            {
                float a = (i * MathF.Tau / count) + (ring * 0.4f);
                Flower(b, centre + new Vector3(MathF.Cos(a) * rr, 0.11f, MathF.Sin(a) * rr), random);
            }
        }
    }

    /// <summary>
    /// A stem with a leaf and a round blossom. The beds hold a couple of hundred flowers, so nothing unseen is
    /// spent on them: the stem's ends sit in the soil and inside the blossom and have no caps, and the leaf,
    /// a few pixels across, is three-sided.
    /// </summary>
    private static void Flower(MeshBuilder b, Vector3 foot, XorShiftRandom random)
    {
        // The top is shifted slightly from above the foot, so the stem leans, and both blossom
        // blobs follow the top.
        float height = random.Between(0.2f, 0.38f);
        var top = foot + new Vector3(random.Between(-0.03f, 0.03f), height, random.Between(-0.03f, 0.03f));
        b.Bar(foot, top, 0.012f, C.LeafDark, 3, caps: false);
        b.Blob(foot + new Vector3(0.04f, height * 0.35f, 0f), new Vector3(0.06f, 0.02f, 0.035f), C.Leaf, 3, 2);
        b.Blob(top, new Vector3(0.065f, 0.05f, 0.065f), random.Pick(C.Blossoms), 5, 3);
        b.Blob(top + new Vector3(0f, 0.035f, 0f), new Vector3(0.025f), C.Banana, 4, 2);
    }

    private static MeshBuilder BenchMesh()
    {
        var b = new MeshBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            b.Block(new Vector3(x - 0.04f, 0f, -0.22f), new Vector3(x + 0.04f, 0.42f, 0.22f), C.Charcoal, BoxSides.AllButBottom);
            b.Block(new Vector3(x - 0.04f, 0.42f, -0.26f), new Vector3(x + 0.04f, 0.88f, -0.2f), C.Charcoal);
            b.Block(new Vector3(x - 0.04f, 0.58f, -0.2f), new Vector3(x + 0.04f, 0.63f, 0.2f), C.Charcoal);
        }

        for (int i = 0; i < 4; i++)
        {
            // Boards 0.1 deep at every 0.12 leave gaps of 0.02 between them; the seat's top is at
            // 0.46.
            float z = -0.2f + (i * 0.12f);
            b.Block(new Vector3(-0.8f, 0.42f, z), new Vector3(0.8f, 0.46f, z + 0.1f), C.OakMid);
        }

        foreach (float y in (ReadOnlySpan<float>)[0.56f, 0.7f, 0.82f])
        {
            b.Block(new Vector3(-0.8f, y, -0.26f), new Vector3(0.8f, y + 0.09f, -0.23f), C.OakMid);
        }

        return b;
    }

    private static MeshBuilder KennelMesh()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-0.55f, 0f, -0.6f), new Vector3(0.55f, 0.08f, 0.6f), C.OakDark, BoxSides.AllButBottom);
        b.Block(new Vector3(-0.5f, 0.08f, -0.55f), new Vector3(0.5f, 0.85f, 0.55f), C.PillowCoral, BoxSides.AllButBottom);

        // The arched doorway: a dark opening on the front wall, and a name board above it.
        b.Block(new Vector3(-0.22f, 0.08f, 0.55f), new Vector3(0.22f, 0.55f, 0.56f), C.Charcoal, BoxSides.PosZ);
        // The flat disc is turned to face +Z and centred on the opening's upper edge. Its radius
        // equals the opening's half width, so the upper half forms the arch and the lower half
        // merges with the dark rectangle.
        var arch = Matrix4x4.CreateScale(0.22f, 0.01f, 0.22f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.55f, 0.555f);
        b.Cylinder(arch, C.Charcoal, 10);
        b.Block(new Vector3(-0.25f, 0.7f, 0.55f), new Vector3(0.25f, 0.8f, 0.57f), C.Linen, BoxSides.AllButBottom & ~BoxSides.NegZ);

        // A pitched roof along X, overhanging all round, with a ridge board.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each slab tilts down and outwards in X, so the ridge runs along Z. The inner ends
            // cross slightly at x = 0, leaving no slit, and the eaves reach about 0.63, past the
            // walls at 0.5.
            var turn = Matrix4x4.CreateRotationZ(side * -0.6f) * Matrix4x4.CreateTranslation(side * 0.3f, 1.03f, 0f);
            b.Box(new Vector3(0.8f, 0.06f, 1.3f), turn, C.KennelRoof);
        }

        // These fill the gables, their peak just meeting the roof's underside. The back one lists
        // its corners in the opposite order so that it faces -Z.
        b.Triangle(new Vector3(-0.5f, 0.85f, 0.55f), new Vector3(0.5f, 0.85f, 0.55f), new Vector3(0f, 1.2f, 0.55f), C.PillowCoral);
        b.Triangle(new Vector3(0.5f, 0.85f, -0.55f), new Vector3(-0.5f, 0.85f, -0.55f), new Vector3(0f, 1.2f, -0.55f), C.PillowCoral);

        // A ball and a bowl by the door.
        b.Blob(new Vector3(0.45f, 0.1f, 0.85f), new Vector3(0.1f), C.Banana, 8, 5);
        b.Ring(new Vector3(-0.35f, 0f, 0.85f), 0.09f, 0.13f, 0.07f, C.BowlBlue, 10);
        // A thin disc of the ring's inner radius closes the bowl's bottom.
        b.Post(new Vector3(-0.35f, 0f, 0.85f), 0.09f, 0.02f, C.BowlBlue, 10);
        return b;
    }

    private static MeshBuilder StandMesh()
    {
        var b = new MeshBuilder();
        float r = G.StandRadius;
        float h = G.StandHeight;
        b.Post(Vector3.Zero, r + 0.06f, 0.06f, C.PodiumBand, 18);
        // The column spans from the foot band at 0.06 to the upper band at h - 0.04, so
        // StandHeight has to be more than 0.1.
        b.Post(new Vector3(0f, 0.06f, 0f), r, h - 0.1f, C.Podium, 18);
        b.Post(new Vector3(0f, h - 0.04f, 0f), r + 0.03f, 0.04f, C.PodiumBand, 18);
        b.Post(new Vector3(0f, h, 0f), r - 0.12f, 0.006f, C.Linen, 18);
        return b;
    }

    private static MeshBuilder LampPost()
    {
        var b = new MeshBuilder();
        b.Post(Vector3.Zero, 0.09f, 0.12f, C.Charcoal, 8);
        // The pole ends at 0.12 + 1.45 = 1.57, where the lantern begins; the lantern's top at 1.8
        // matches the collider set in Build.
        b.Post(new Vector3(0f, 0.12f, 0f), 0.035f, 1.45f, C.Charcoal, 6);
        b.Block(new Vector3(-0.11f, 1.57f, -0.11f), new Vector3(0.11f, 1.8f, 0.11f), C.LampShade);
        b.Spike(new Vector3(0f, 1.8f, 0f), 0.16f, 0.14f, C.Charcoal, 4);
        return b;
    }

    private static MeshBuilder ShedMesh()
    {
        var b = new MeshBuilder();
        b.Block(new Vector3(-1.1f, 0f, -1.0f), new Vector3(1.1f, 1.9f, 1.0f), C.Leaf, BoxSides.AllButBottom);
        // Nine battens, the last from 1.0 to 1.04, within the wall's edge at 1.1. The door starts
        // at the battens' front face and covers those behind it.
        for (float x = -1.0f; x < 1.05f; x += 0.25f)
        {
            b.Block(new Vector3(x, 0.02f, 1.0f), new Vector3(x + 0.04f, 1.88f, 1.02f), C.LeafDark, BoxSides.AllButBottom & ~BoxSides.NegZ);
        }

        b.Block(new Vector3(-0.4f, 0f, 1.02f), new Vector3(0.4f, 1.6f, 1.05f), C.Trim, BoxSides.AllButBottom & ~BoxSides.NegZ);
        b.Turned(new Vector3(0f, 2.0f, 0f), new Vector3(2.5f, 0.08f, 2.3f), new Vector3(-8f, 0f, 0f), C.Charcoal);
        return b;
    }
}
