/*
 * Builds the fixed surroundings of the agility ring under one Grounds object, which Build returns.
 * Build adds the lighting first and then calls a method each for ground, fence, gate, flags and
 * benches. Each of these collects its shapes in mesh builders and hands them to WorldKit.Scenery
 * under a name and layer. Colliders are added separately from the drawn shapes, and only for the
 * floor, the fence and the gate posts. The ring's edges, lanes and gate position come from
 * ArenaPlan, so moving them there moves most of the scenery too.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Places.StoryWorld;
using A = Pawstead.Game.Content.Places.Arena.ArenaPlan;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using H = Pawstead.Game.Content.Places.Arena.HurdleColours;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// The agility ring around the course: the garden's sun and sky, a mown lawn with a worn running lane inside a
/// white rail fence, meadow beyond, the start and finish gate with its chequered banner, flags on tall poles and
/// tiers of spectators' benches along both long sides. All of it static scenery, merged by the renderer.
/// </summary>
public static class ArenaGroundsBuilder
{
    /// <summary>
    /// Width of one mown strip, and how far the meadow reaches from the centre.
    /// </summary>
    private const float Stripe = 2f;
    private const float Far = 150f;

    public static SceneObject Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var grounds = WorldKit.Group(parent, "Grounds");
        WorldLighting.Build(grounds);
        Ground(grounds);
        Fence(grounds);
        Gate(grounds);
        Flags(grounds);
        Benches(grounds);
        return grounds;
    }

    private static void Ground(SceneObject parent)
    {
        var lawn = new MeshBuilder();
        int stripe = 0;
        // Strips alternate in colour by the lowest bit of the counter. MathF.Min trims the last
        // one at the east edge, should the ring's width not be a whole number of strips.
        for (float x = A.West; x < A.East; x += Stripe, stripe++)
        {
            lawn.Patch(x, A.Back, MathF.Min(x + Stripe, A.East), A.Front, 0f, (stripe & 1) == 0 ? C.Grass : C.GrassStripe);
        }

        // The lanes the dogs wear along the straights.
        foreach (float z in (ReadOnlySpan<float>)[A.OutLane, A.BackLane])
        {
            // Raised 5 mm over the lawn, because two surfaces at the same height would flicker
            // through each other.
            lawn.Patch(-23.5f, z - 0.8f, 19.5f, z + 0.8f, 0.005f, C.Dirt);
        }

        WorldKit.Scenery(parent, "Lawn", lawn, WorldKit.GroundLayer, castShadows: false);
        var meadow = new MeshBuilder();
        // Four patches frame the ring without covering it. The first two span the full width
        // beyond the back and front edges, so the other two fill only the strips beside the ring
        // and nothing overlaps.
        meadow.Patch(-Far, -Far, Far, A.Back, 0f, C.Meadow);
        meadow.Patch(-Far, A.Front, Far, Far, 0f, C.Meadow);
        meadow.Patch(-Far, A.Back, A.West, A.Front, 0f, C.Meadow);
        meadow.Patch(A.East, A.Back, Far, A.Front, 0f, C.Meadow);
        WorldKit.Scenery(parent, "Meadow", meadow, WorldKit.GroundLayer, castShadows: false);
        var floor = WorldKit.Group(parent, "Floor");
        // One solid box whose top is at y = 0, level with the lawn. It reaches 60 each way, well
        // past the fence but short of the meadow's drawn edge.
        floor.SolidBetween(new Vector3(-60f, -2f, -60f), new Vector3(60f, 0f, 60f));
    }

    private static void Fence(SceneObject parent)
    {
        var b = new MeshBuilder();
        (Vector3 From, Vector3 To)[] sides =
        [
            (new Vector3(A.West, 0f, A.Back), new Vector3(A.East, 0f, A.Back)),
            (new Vector3(A.West, 0f, A.Front), new Vector3(A.East, 0f, A.Front)),
            (new Vector3(A.West, 0f, A.Back), new Vector3(A.West, 0f, A.Front)),
            (new Vector3(A.East, 0f, A.Back), new Vector3(A.East, 0f, A.Front)),
        ];
        var fence = WorldKit.Group(parent, "Fence", WorldKit.WallsLayer);
        foreach (var (from, to) in sides)
        {
            float length = Vector3.Distance(from, to);
            var dir = (to - from) / length;
            // Rounding down gives the number of gaps, which are then stretched to fit the side
            // evenly. A side of 54 has 21 gaps of about 2.57, and one of 30 has 12 of 2.5; the
            // loop includes both ends, so there is one post more than gaps.
            int posts = (int)(length / 2.5f);
            for (int i = 0; i <= posts; i++)
            {
                b.Post(from + (dir * (i * length / posts)), 0.07f, A.FenceHeight + 0.1f, C.FenceWhite, 6);
            }

            foreach (float y in (ReadOnlySpan<float>)[0.45f, A.FenceHeight])
            {
                b.Bar(from + new Vector3(0f, y, 0f), to + new Vector3(0f, y, 0f), 0.045f, C.FenceWhite, 6);
            }

            var mid = (from + to) * 0.5f;
            // The collider is 0.2 thick and runs 0.1 past each corner, so the sides overlap there.
            // It is twice as tall as the rails, and centring it at rail height stands it on the
            // ground, up to 2.2.
            var size = new Vector3(MathF.Abs(to.X - from.X) + 0.2f, A.FenceHeight * 2f, MathF.Abs(to.Z - from.Z) + 0.2f);
            fence.Solid(mid + new Vector3(0f, A.FenceHeight, 0f), size);
        }

        WorldKit.Scenery(fence, "Rails", b, WorldKit.WallsLayer);
    }

    /// <summary>An arch over the first straight, a chequered banner across its top.</summary>
    private static void Gate(SceneObject parent)
    {
        var b = new MeshBuilder();
        var g = A.Gate;
        // The straight runs along X, so the gate spans Z, with a post 1.9 to either side of the
        // lane's middle.
        const float Half = 1.9f;
        const float Top = 2.6f;
        for (int side = -1; side <= 1; side += 2)
        {
            var foot = g + new Vector3(0f, 0f, side * Half);
            b.Standing(foot, new Vector3(0.35f, Top, 0.35f), H.Red);
            b.Spike(foot + new Vector3(0f, Top + 0.4f, 0f), 0.12f, 0.4f, H.Yellow);
            b.Standing(foot + new Vector3(0f, Top, 0f), new Vector3(0.45f, 0.4f, 0.45f), H.White);
        }

        const int Squares = 10;
        // Ten squares share the 3.8 between the posts, 0.38 each. The two rows are 0.25 tall and
        // 0.25 apart, so they meet without a gap, and the parity of column plus row makes the
        // chequer.
        float step = (Half * 2f) / Squares;
        for (int i = 0; i < Squares; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                var colour = ((i + row) & 1) == 0 ? H.Navy : H.White;
                var centre = g + new Vector3(0f, Top - 0.2f + (row * 0.25f), -Half + (step * (i + 0.5f)));
                b.Box(centre, new Vector3(0.1f, 0.25f, step), colour);
            }
        }

        var gate = WorldKit.Scenery(parent, "Gate", b, WorldKit.PropsLayer);
        // Only the posts are solid, a little wider than drawn, which leaves the way between them
        // open.
        for (int side = -1; side <= 1; side += 2)
        {
            gate.Solid(g + new Vector3(0f, Top * 0.5f, side * Half), new Vector3(0.4f, Top, 0.4f));
        }
    }

    private static void Flags(SceneObject parent)
    {
        var b = new MeshBuilder();
        ColorRgba[] colours = [H.Red, H.Blue, H.Yellow, H.Green, H.Orange];
        // Counts flags across both sides, so the two poles facing each other get neighbouring
        // colours and not the same one. Poles stand at x from -24 to 24 in steps of 8, which makes
        // 14 flags.
        int n = 0;
        for (float x = A.West + 3f; x <= A.East - 3f; x += 8f)
        {
            foreach (float z in (ReadOnlySpan<float>)[A.Back - 1.2f, A.Front + 1.2f])
            {
                var foot = new Vector3(x, 0f, z);
                b.Post(foot, 0.05f, 5f, H.Steel, 6);
                var top = foot + new Vector3(0f, 5f, 0f);
                var colour = colours[n++ % colours.Length];
                b.Triangle(top, top + new Vector3(1.1f, -0.35f, 0f), top + new Vector3(0f, -0.7f, 0f), colour);
                // The same triangle with its corners in the opposite order, so the flag shows from
                // both sides.
                b.Triangle(top, top + new Vector3(0f, -0.7f, 0f), top + new Vector3(1.1f, -0.35f, 0f), colour);
            }
        }

        // Bunting over the gate.
        var g = A.Gate + new Vector3(0f, 2.85f, 0f);
        // Pennants are 0.4 wide in steps of 0.5, which leaves a gap of 0.1, and are doubled like
        // the flags.
        for (int i = 0; i < 8; i++)
        {
            var at = g + new Vector3(0f, 0f, -1.75f + (i * 0.5f));
            b.Triangle(at, at + new Vector3(0f, 0f, 0.4f), at + new Vector3(0f, -0.35f, 0.2f), colours[i % colours.Length]);
            b.Triangle(at, at + new Vector3(0f, -0.35f, 0.2f), at + new Vector3(0f, 0f, 0.4f), colours[i % colours.Length]);
        }

        WorldKit.Scenery(parent, "Flags", b, WorldKit.PropsLayer);
    }

    /// <summary>Three tiers of benches along each long side, outside the fence, facing the ring.</summary>
    private static void Benches(SceneObject parent)
    {
        var b = new MeshBuilder();
        for (int block = 0; block < 4; block++)
        {
            // Blocks are 8 long and start 11 apart, at -20, -9, 2 and 13, leaving aisles of 3
            // between them.
            float x0 = -20f + (block * 11f);
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                float edge = side < 0 ? A.Back : A.Front;
                for (int tier = 0; tier < 3; tier++)
                {
                    // The sign of side carries each tier away from the ring on either side. The
                    // seats stand 2.2, 3.1 and 4 beyond the fence line, with tops at 0.45, 0.9 and
                    // 1.35, so each row sits above the one before it.
                    float z = edge + (side * (2.2f + (tier * 0.9f)));
                    float y = 0.45f + (tier * 0.45f);
                    b.Block(new Vector3(x0, y - 0.08f, z - 0.3f), new Vector3(x0 + 8f, y, z + 0.3f), C.OakLight);
                    // The support fills the space from the ground to the seat's underside. Its
                    // bottom face is left out because it rests on the ground and cannot be seen.
                    b.Block(new Vector3(x0, 0f, z - 0.35f), new Vector3(x0 + 8f, y - 0.08f, z + 0.35f), C.OakDark, BoxSides.AllButBottom);
                }
            }
        }

        WorldKit.Scenery(parent, "Benches", b, WorldKit.PropsLayer);
    }
}
