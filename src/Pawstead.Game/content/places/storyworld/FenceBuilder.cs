using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using C = Pawstead.Game.Content.Places.StoryWorld.WorldColours;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// A white picket fence all round the plot, with a closed gate at the end of the front path. Each side is one
/// static object whose collider stands twice the pickets' height, so no jump gets the dog out.
/// </summary>
internal static class FenceBuilder
{
    private const float PicketGap = 0.22f;
    private const float PostGap = 2.4f;
    private const float Thick = 0.2f;

    public static void Build(SceneObject parent)
    {
        var fence = WorldKit.Group(parent, "Fence", WorldKit.WallsLayer);
        // The front and back sides carry the corner posts; the other two stop short of them.
        Side(fence, "FenceFront", new Vector3(G.West, 0f, G.Front), new Vector3(G.East, 0f, G.Front), gate: true, corners: true);
        Side(fence, "FenceBack", new Vector3(G.West, 0f, G.Back), new Vector3(G.East, 0f, G.Back), gate: false, corners: true);
        Side(fence, "FenceWest", new Vector3(G.West, 0f, G.Back), new Vector3(G.West, 0f, G.Front), gate: false, corners: false);
        Side(fence, "FenceEast", new Vector3(G.East, 0f, G.Back), new Vector3(G.East, 0f, G.Front), gate: false, corners: false);
    }

    private static void Side(SceneObject parent, string name, Vector3 from, Vector3 to, bool gate, bool corners)
    {
        var b = new MeshBuilder();
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        bool alongX = MathF.Abs(dir.X) > 0.5f;

        // The gate's opening, measured along the side from its start.
        float gateFrom = (length * 0.5f) - G.GateHalfWidth;
        float gateTo = (length * 0.5f) + G.GateHalfWidth;

        // Rails: two, skipped across the gate (which has its own).
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.85f])
        {
            if (gate)
            {
                Rail(b, from, dir, 0f, gateFrom, y, alongX);
                Rail(b, from, dir, gateTo, length, y, alongX);
            }
            else
            {
                Rail(b, from, dir, 0f, length, y, alongX);
            }
        }

        int count = (int)(length / PicketGap);
        for (int i = 1; i < count; i++)
        {
            float s = i * length / count;
            if (gate && s > gateFrom - 0.1f && s < gateTo + 0.1f)
            {
                continue;
            }

            var p = from + (dir * s);
            float h = G.FenceHeight - 0.1f + (0.06f * MathF.Sin(s * 1.3f));
            // The picket's top lies under its spike's base, which covers it whole.
            b.Standing(p + Across(alongX, 0.04f), new Vector3(0.09f, h, 0.09f) * Swap(alongX, 0.025f), C.FenceWhite, BoxSides.AllButBottom & ~BoxSides.Top);
            b.Spike(p + Across(alongX, 0.04f) + new Vector3(0f, h, 0f), 0.06f, 0.09f, C.FenceWhite, 4);
        }

        int posts = (int)(length / PostGap);
        for (int i = 0; i <= posts; i++)
        {
            float s = i * length / posts;
            if ((gate && s > gateFrom + 0.1f && s < gateTo - 0.1f) || (!corners && (i == 0 || i == posts)))
            {
                continue;
            }

            Post(b, from + (dir * s), G.FenceHeight + 0.05f);
        }

        if (gate)
        {
            var mid = from + (dir * (length * 0.5f));
            Post(b, from + (dir * gateFrom), G.FenceHeight + 0.25f);
            Post(b, from + (dir * gateTo), G.FenceHeight + 0.25f);
            Gate(b, mid, dir, alongX);
        }

        var side = WorldKit.Scenery(parent, name, b, WorldKit.WallsLayer);
        var half = new Vector3(alongX ? 0f : Thick * 0.5f, 0f, alongX ? Thick * 0.5f : 0f);
        side.SolidBetween(Vector3.Min(from, to) - half, Vector3.Max(from, to) + half + new Vector3(0f, G.FenceWall, 0f));
    }

    private static void Rail(MeshBuilder b, Vector3 from, Vector3 dir, float s0, float s1, float y, bool alongX)
    {
        var a = from + (dir * s0) + new Vector3(0f, y, 0f);
        var c = from + (dir * s1) + new Vector3(0f, y + 0.08f, 0f);
        var t = alongX ? new Vector3(0f, 0f, 0.025f) : new Vector3(0.025f, 0f, 0f);
        b.Block(Vector3.Min(a, c) - t, Vector3.Max(a, c) + t, C.FenceShade);
    }

    private static void Post(MeshBuilder b, Vector3 foot, float height)
    {
        b.Standing(foot, new Vector3(0.12f, height, 0.12f), C.FenceWhite);
        b.Block(foot + new Vector3(-0.08f, height, -0.08f), foot + new Vector3(0.08f, height + 0.04f, 0.08f), C.FenceShade);
        b.Blob(foot + new Vector3(0f, height + 0.1f, 0f), new Vector3(0.07f), C.FenceWhite, 6, 3);
    }

    /// <summary>Two leaves with a brace each, closed, in the front door's blue.</summary>
    private static void Gate(MeshBuilder b, Vector3 mid, Vector3 dir, bool alongX)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var near = mid + (dir * (side * 0.02f));
            var far = mid + (dir * (side * (G.GateHalfWidth - 0.08f)));
            var t = alongX ? new Vector3(0f, 0f, 0.03f) : new Vector3(0.03f, 0f, 0f);
            foreach (float y in (ReadOnlySpan<float>)[0.15f, 0.95f])
            {
                b.Block(Vector3.Min(near, far) - t + new Vector3(0f, y, 0f), Vector3.Max(near, far) + t + new Vector3(0f, y + 0.1f, 0f), C.FrontDoor);
            }

            for (int i = 0; i < 5; i++)
            {
                var p = Vector3.Lerp(near, far, (i + 0.5f) / 5f);
                b.Standing(p, new Vector3(0.08f, 1.0f + (0.08f * MathF.Cos((i - 2f) * 0.5f)), 0.08f) * Swap(alongX, 0.04f), C.FrontDoor);
            }

            b.Bar(near + new Vector3(0f, 0.22f, 0f) + (t * 1.6f), far + new Vector3(0f, 0.98f, 0f) + (t * 1.6f), 0.03f, C.FenceShade, 4);
        }
    }

    /// <summary>A small offset across the fence line, so the pickets stand in front of the rails.</summary>
    private static Vector3 Across(bool alongX, float d) => alongX ? new Vector3(0f, 0f, d) : new Vector3(d, 0f, 0f);

    /// <summary>Scales a picket's size so it is thin across the fence: <paramref name="thin"/> across, its width along.</summary>
    private static Vector3 Swap(bool alongX, float thin) => alongX ? new Vector3(1f, 1f, thin / 0.09f) : new Vector3(thin / 0.09f, 1f, 1f);
}
