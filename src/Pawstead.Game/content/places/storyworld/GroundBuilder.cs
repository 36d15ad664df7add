using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The ground: a striped lawn inside the fence, meadow beyond it, the pavement and the road past the gate, and
/// the floor's colliders, four big slabs that leave only the pool's basin open. The house stands on them too.
/// </summary>
internal static class GroundBuilder
{
    private const float Stripe = 1.5f;
    private const float Far = 150f;

    public static void Build(SceneObject parent)
    {
        var ground = WorldKit.Group(parent, "Ground");
        var lawn = new MeshBuilder();
        (float X0, float Z0, float X1, float Z1)[] holes =
        [
            (G.PoolX0, G.PoolZ0, G.PoolX1, G.PoolZ1),
            (H.West - 0.15f, H.Back - 0.15f, H.East + 0.15f, H.Front + 0.15f),
        ];
        StripedLawn(lawn, holes);
        WorldKit.Scenery(ground, "Lawn", lawn, WorldKit.GroundLayer, castShadows: false);

        var meadow = new MeshBuilder();
        meadow.Patch(-Far, -Far, Far, G.Back, 0f, C.Meadow);
        meadow.Patch(-Far, G.Back, G.West, G.Front, 0f, C.Meadow);
        meadow.Patch(G.East, G.Back, Far, G.Front, 0f, C.Meadow);
        meadow.Patch(-Far, G.Front, Far, G.PavementZ0, 0f, C.Meadow);
        meadow.Patch(-Far, G.RoadZ1 + 1.5f, Far, Far, 0f, C.MeadowFar);
        Street(meadow);
        WorldKit.Scenery(ground, "Meadow", meadow, WorldKit.GroundLayer, castShadows: false);

        // The floor: four slabs round the pool's basin, reaching well past the fence.
        float r = G.GroundReach;
        var floor = WorldKit.Group(ground, "Floor");
        floor.SolidBetween(new Vector3(-r, -2f, -r), new Vector3(r, 0f, G.PoolZ0));
        floor.SolidBetween(new Vector3(-r, -2f, G.PoolZ1), new Vector3(r, 0f, r + 10f));
        floor.SolidBetween(new Vector3(-r, -2f, G.PoolZ0), new Vector3(G.PoolX0, 0f, G.PoolZ1));
        floor.SolidBetween(new Vector3(G.PoolX1, -2f, G.PoolZ0), new Vector3(r, 0f, G.PoolZ1));
    }

    /// <summary>Mown stripes across the plot, cut round the holes (bands are split at every hole's edges).</summary>
    private static void StripedLawn(MeshBuilder b, (float X0, float Z0, float X1, float Z1)[] holes)
    {
        var cuts = new List<float>();
        for (float z = G.Back; z < G.Front; z += Stripe)
        {
            cuts.Add(z);
        }

        foreach (var h in holes)
        {
            cuts.Add(h.Z0);
            cuts.Add(h.Z1);
        }

        cuts.Add(G.Front);
        cuts.Sort();
        var spans = new List<(float From, float To)>();
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float z0 = MathF.Max(cuts[i], G.Back);
            float z1 = MathF.Min(cuts[i + 1], G.Front);
            if (z1 - z0 < 1e-3f)
            {
                continue;
            }

            int stripe = (int)MathF.Floor(((z0 - G.Back) / Stripe) + 1e-3f);
            var colour = (stripe & 1) == 0 ? C.Grass : C.GrassStripe;
            spans.Clear();
            spans.Add((G.West, G.East));
            foreach (var h in holes)
            {
                if (h.Z0 <= z0 + 1e-3f && h.Z1 >= z1 - 1e-3f)
                {
                    Cut(spans, h.X0, h.X1);
                }
            }

            foreach (var (from, to) in spans)
            {
                b.Patch(from, z0, to, z1, 0f, colour);
            }
        }
    }

    private static void Cut(List<(float From, float To)> spans, float x0, float x1)
    {
        for (int i = spans.Count - 1; i >= 0; i--)
        {
            var (from, to) = spans[i];
            if (x1 <= from || x0 >= to)
            {
                continue;
            }

            spans.RemoveAt(i);
            if (x0 > from)
            {
                spans.Add((from, x0));
            }

            if (x1 < to)
            {
                spans.Add((x1, to));
            }
        }
    }

    /// <summary>The pavement outside the gate, the kerb, the road with its dashed line and the far verge.</summary>
    private static void Street(MeshBuilder b)
    {
        b.Patch(-Far, G.PavementZ0, Far, G.RoadZ0 - 0.2f, 0f, C.PathStone);
        b.Block(new Vector3(-Far, 0f, G.RoadZ0 - 0.2f), new Vector3(Far, 0.06f, G.RoadZ0), C.Kerb, BoxSides.Top | BoxSides.PosZ | BoxSides.NegZ);
        b.Patch(-Far, G.RoadZ0, Far, G.RoadZ1, -0.02f, C.Asphalt);
        b.Block(new Vector3(-Far, -0.02f, G.RoadZ1), new Vector3(Far, 0.06f, G.RoadZ1 + 0.2f), C.Kerb, BoxSides.Top | BoxSides.PosZ | BoxSides.NegZ);
        b.Patch(-Far, G.RoadZ1 + 0.2f, Far, G.RoadZ1 + 1.5f, 0f, C.PathStone);
        float mid = (G.RoadZ0 + G.RoadZ1) * 0.5f;
        for (float x = -60f; x < 60f; x += 4f)
        {
            b.Patch(x, mid - 0.08f, x + 2f, mid + 0.08f, -0.015f, C.RoadLine);
        }

        // Slabs joining the gate to the pavement.
        b.Block(new Vector3(-0.75f, 0f, G.Front + 0.15f), new Vector3(0.75f, 0.02f, G.PavementZ0), C.PathStoneDark, BoxSides.AllButBottom);
    }
}
