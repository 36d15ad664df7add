/*
 * Turns a HurdleKind into a HurdleShape: Build picks a builder for the open hurdles and leaves the
 * other kinds to HurdleRamps, which in turn borrows Straight from here. Each builder draws into a
 * MeshBuilder, then fills the shape's solids, passes and line from the same constants, so a change
 * of size has to be checked against all of them. Passes are added in the order the dog meets them.
 * Straight comes last, except in the weave, which lays its own line.
 */
using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Places.StoryWorld;
using H = Pawstead.Game.Content.Places.Arena.HurdleColours;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// The open hurdles, made in their own axes with the dog running along +Z: bar jumps, the tyre, the weave poles,
/// the long jump and the row of hoops. Their bars, tyre and boards are for show; only the uprights are solid.
/// Each hurdle's pass boxes lie within its uprights, so a dog going round it never touches one.
/// </summary>
internal static class HurdleShapes
{
    /// <summary>
    /// Pass boxes reach from their floor up to this height, so a dog in mid-jump still meets them.
    /// </summary>
    private const float PassHeight = 1.6f;
    private const float PassDepth = 0.3f;

    /// <summary>
    /// The three bar jumps differ only in their arrays, which pair a z with a height by index; the
    /// triple bar climbs 0.2, 0.3, 0.4 along the run.
    /// </summary>
    public static HurdleShape Build(HurdleKind kind) => kind switch
    {
        HurdleKind.BarJump => Bars([0f], [0.35f]),
        HurdleKind.DoubleBar => Bars([-0.3f, 0.3f], [0.4f, 0.4f]),
        HurdleKind.TripleBar => Bars([-0.45f, 0f, 0.45f], [0.2f, 0.3f, 0.4f]),
        HurdleKind.Tyre => Tyre(),
        HurdleKind.WeavePoles => Weave(),
        HurdleKind.LongJump => LongJump(),
        HurdleKind.HoopRow => Hoops(),
        _ => HurdleRamps.Build(kind),
    };

    /// <summary>A pass box across the hurdle at <paramref name="z"/>, <paramref name="width"/> wide.</summary>
    public static HurdleBox Pass(float z, float width, float floor = 0f) =>
        new(new Vector3(0f, floor + (PassHeight * 0.5f), z), new Vector3(width, PassHeight, PassDepth));

    /// <summary>The run-up and run-out on the middle line, <paramref name="reach"/> beyond each end.</summary>
    public static void Straight(HurdleShape s, float reach = 2.2f)
    {
        // One point goes in front of the list and one behind, so the points inside the hurdle must
        // already be there; any added later would follow the run-out. A single bar, 0.6 long, gets
        // ends at z -2.5 and 2.5.
        s.Line.Insert(0, new Vector3(0f, 0f, -(s.Length * 0.5f) - reach));
        s.Line.Add(new Vector3(0f, 0f, (s.Length * 0.5f) + reach));
    }

    /// <summary>
    /// Needs at least one z, in ascending order, and a height for each: the first and last z set
    /// the length, the feet, the solids and the passes.
    /// </summary>
    private static HurdleShape Bars(float[] zs, float[] heights)
    {
        const float Half = 0.8f;
        var b = new MeshBuilder();
        float z0 = zs[0];
        float z1 = zs[^1];
        for (int side = -1; side <= 1; side += 2)
        {
            foreach (float z in zs)
            {
                b.Post(new Vector3(side * Half, 0f, z), 0.05f, 1.05f, H.Blue);
                b.Spike(new Vector3(side * Half, 1.05f, z), 0.07f, 0.12f, H.Yellow);
            }

            // One foot per side joins all its posts and sticks out 0.25 at each end, so a single
            // bar, with no spread, still gets a foot 0.5 long.
            b.Standing(new Vector3(side * Half, 0f, (z0 + z1) * 0.5f), new Vector3(0.14f, 0.05f, (z1 - z0) + 0.5f), H.Blue);
        }

        for (int i = 0; i < zs.Length; i++)
        {
            StripedBar(b, zs[i], heights[i], Half);
        }

        var s = new HurdleShape(b, (z1 - z0) + 0.6f, unfolds: false);
        for (int side = -1; side <= 1; side += 2)
        {
            // A single box per side covers the whole row of posts, from 0.75 to 0.95 off the
            // middle line. The bars get none, so a dog that knocks one is not stopped.
            s.Solids.Add(new HurdleBox(new Vector3(side * (Half + 0.05f), 0.6f, (z0 + z1) * 0.5f), new Vector3(0.2f, 1.2f, (z1 - z0) + 0.4f)));
        }

        // One pass before the first bar and one after the last: z -0.7 and 0.55 for a single bar,
        // -1.15 and 1.0 for the triple. Their edges at 0.7 stay clear of the solids at 0.75.
        s.Passes.Add(Pass(z0 - 0.7f, 1.4f));
        s.Passes.Add(Pass(z1 + 0.55f, 1.4f));
        s.Line.Add(Vector3.Zero);
        Straight(s);
        return s;
    }

    private static void StripedBar(MeshBuilder b, float z, float y, float half)
    {
        const int Stripes = 6;
        float step = (half * 2f) / Stripes;
        for (int i = 0; i < Stripes; i++)
        {
            // The half step centres each stripe in its share of the bar: six stripes of about
            // 0.267, the first at x -0.667.
            float x = -half + (step * (i + 0.5f));
            b.Box(new Vector3(x, y, z), new Vector3(step, 0.06f, 0.06f), (i & 1) == 0 ? H.Red : H.White);
        }
    }

    private static HurdleShape Tyre()
    {
        const float Half = 1.05f;
        const float Middle = 0.8f;
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.Post(new Vector3(side * Half, 0f, 0f), 0.06f, 1.75f, H.Red);
            b.Standing(new Vector3(side * Half, 0f, 0f), new Vector3(0.16f, 0.06f, 0.9f), H.Red);
            // Steel stays tie the ring to the frame, sloping up to the uprights here and down to
            // them in the next line.
            b.Bar(new Vector3(side * 0.62f, Middle + 0.3f, 0f), new Vector3(side * Half, 1.45f, 0f), 0.015f, H.Steel);
            b.Bar(new Vector3(side * 0.62f, Middle - 0.3f, 0f), new Vector3(side * Half, 0.25f, 0f), 0.015f, H.Steel);
        }

        b.Bar(new Vector3(-Half, 1.75f, 0f), new Vector3(Half, 1.75f, 0f), 0.06f, H.White);

        // The tyre: a ring of short round pieces, banded in two colours.
        const int Segments = 16;
        for (int i = 0; i < Segments; i++)
        {
            // Sine for X and cosine for Y start the ring at the top, in steps of 22.5 degrees.
            float a0 = MathF.Tau * i / Segments;
            float a1 = MathF.Tau * (i + 1) / Segments;
            var p0 = new Vector3(MathF.Sin(a0) * 0.6f, Middle + (MathF.Cos(a0) * 0.6f), 0f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.6f, Middle + (MathF.Cos(a1) * 0.6f), 0f);
            // Testing bit 1 changes colour every second piece, which makes eight bands of 45
            // degrees.
            b.Bar(p0, p1, 0.11f, (i & 2) == 0 ? H.Tyre : H.Yellow, 8);
        }

        var s = new HurdleShape(b, 0.6f, unfolds: false);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Solids.Add(new HurdleBox(new Vector3(side * Half, 0.9f, 0f), new Vector3(0.2f, 1.8f, 0.9f)));
        }

        // Only 0.4 to each side, the passes keep within the ring's 0.6 radius, though the uprights
        // stand at 1.05.
        s.Passes.Add(Pass(-0.45f, 0.8f));
        s.Passes.Add(Pass(0.45f, 0.8f));
        s.Line.Add(Vector3.Zero);
        Straight(s);
        return s;
    }

    /// <summary>Five poles in a line; the dog crosses the line in each of the four gaps, in and out of the poles.</summary>
    private static HurdleShape Weave()
    {
        const float Gap = 1.4f;
        const int Poles = 5;
        const float Swing = 0.95f;
        var b = new MeshBuilder();
        // Centres the row on the origin: the poles stand at z -2.8, -1.4, 0, 1.4 and 2.8.
        float first = -Gap * (Poles - 1) * 0.5f;
        b.Standing(Vector3.Zero, new Vector3(0.1f, 0.04f, (Gap * (Poles - 1)) + 0.4f), H.White);
        var s = new HurdleShape(b, (Gap * (Poles - 1)) + 0.4f, unfolds: false);
        for (int i = 0; i < Poles; i++)
        {
            float z = first + (i * Gap);
            b.Post(new Vector3(0f, 0f, z), 0.04f, 1.0f, (i & 1) == 0 ? H.Red : H.White);
            b.Spike(new Vector3(0f, 1.0f, z), 0.05f, 0.08f, H.Yellow);
            s.Solids.Add(new HurdleBox(new Vector3(0f, 0.5f, z), new Vector3(0.1f, 1.0f, 0.1f)));
        }

        // The line starts on the +X side, level with no pole yet, and comes up beside the first
        // one before it crosses.
        s.Line.Add(new Vector3(Swing, 0f, first - 1.4f));
        s.Line.Add(new Vector3(Swing, 0f, first));
        for (int g = 0; g < Poles - 1; g++)
        {
            float z = first + ((g + 0.5f) * Gap);
            // Thin across and long along the row, the box is met by crossing between two poles;
            // running past at the swing distance of 0.95 misses it. It is 1.1 long and stops 0.1
            // short of each pole's solid.
            s.Passes.Add(new HurdleBox(new Vector3(0f, PassHeight * 0.5f, z), new Vector3(0.24f, PassHeight, Gap - 0.3f)));
            s.Line.Add(new Vector3(0f, 0f, z));
            // After the crossing the line passes the next pole on the other side: X is -0.95 at
            // the second pole, 0.95 at the third, and so on.
            s.Line.Add(new Vector3((g & 1) == 0 ? -Swing : Swing, 0f, first + ((g + 1) * Gap)));
        }

        // Runs out on whichever side the last crossing ended, +X with five poles. Straight would
        // pull the line back to the middle.
        s.Line.Add(new Vector3(s.Line[^1].X, 0f, -first + 1.4f));
        return s;
    }

    private static HurdleShape LongJump()
    {
        var b = new MeshBuilder();
        float[] zs = [-0.6f, -0.2f, 0.2f, 0.6f];
        for (int i = 0; i < zs.Length; i++)
        {
            float h = 0.06f + (0.03f * i);
            // The boards grow from 0.06 to 0.15 along the run, and half of that height as the
            // centre keeps them near the ground.
            b.Turned(new Vector3(0f, h * 0.5f, zs[i]), new Vector3(1.1f, h, 0.16f), new Vector3(-20f, 0f, 0f), (i & 1) == 0 ? H.White : H.Red);
        }

        var s = new HurdleShape(b, 1.6f, unfolds: false);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.Post(new Vector3(sx * 0.75f, 0f, sz * 0.7f), 0.035f, 0.8f, H.Orange);
                // Only the four corner posts are solid, so landing on a board does not block the
                // dog.
                s.Solids.Add(new HurdleBox(new Vector3(sx * 0.75f, 0.4f, sz * 0.7f), new Vector3(0.1f, 0.8f, 0.1f)));
            }
        }

        // The passes lie beyond the boards at both ends, and their edges at 0.55 are inside the
        // posts at 0.75.
        s.Passes.Add(Pass(-1.0f, 1.1f));
        s.Passes.Add(Pass(1.0f, 1.1f));
        s.Line.Add(Vector3.Zero);
        Straight(s);
        return s;
    }

    /// <summary>Three arches in a row, each a pass of its own.</summary>
    private static HurdleShape Hoops()
    {
        const float Half = 0.7f;
        const float Top = 1.3f;
        var b = new MeshBuilder();
        float[] zs = [-1.2f, 0f, 1.2f];
        var s = new HurdleShape(b, 2.8f, unfolds: false);
        for (int i = 0; i < zs.Length; i++)
        {
            float z = zs[i];
            var colour = i == 1 ? H.Yellow : H.Green;
            const int Segments = 8;
            for (int k = 0; k < Segments; k++)
            {
                float a0 = MathF.PI * k / Segments;
                float a1 = MathF.PI * (k + 1) / Segments;
                // The half circle is centred at Top - Half = 0.6, where the straight legs end, so
                // its crown comes to 1.3.
                var p0 = new Vector3(MathF.Cos(a0) * Half, (Top - Half) + (MathF.Sin(a0) * Half), z);
                var p1 = new Vector3(MathF.Cos(a1) * Half, (Top - Half) + (MathF.Sin(a1) * Half), z);
                b.Bar(p0, p1, 0.05f, (k & 1) == 0 ? colour : H.White);
            }

            for (int side = -1; side <= 1; side += 2)
            {
                b.Bar(new Vector3(side * Half, 0f, z), new Vector3(side * Half, Top - Half, z), 0.05f, colour);
                b.Standing(new Vector3(side * Half, 0f, z), new Vector3(0.12f, 0.05f, 0.5f), H.White);
                s.Solids.Add(new HurdleBox(new Vector3(side * Half, 0.5f, z), new Vector3(0.14f, 1.0f, 0.3f)));
            }

            // The pass stands in the arch's own plane, 0.6 to each side against solids that begin
            // at 0.63. Following zs puts the three in running order.
            s.Passes.Add(Pass(z, 1.2f));
        }

        s.Line.Add(Vector3.Zero);
        Straight(s);
        return s;
    }
}
