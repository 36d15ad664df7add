/*
 * Builds the three hurdles that are run through or over. HurdleShapes.Build passes on the kinds it
 * has no arm for; each builder here fills a mesh, wraps it in a HurdleShape, adds solids and
 * passes, puts the centre point on the line and ends with HurdleShapes.Straight. Passes must end
 * up in running order, from -Z to +Z, so a middle pass has to sit between those of the two ramps.
 * Ramp, Below and Along measure in a tipped slab's own directions, which keeps paint, solid and
 * pass on one slope.
 */
using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Game.Content.Places.StoryWorld;
using H = Pawstead.Game.Content.Places.Arena.HurdleColours;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>
/// The hurdles the dog runs along: the tunnel, the A-frame and the dog walk. Their walls and ramps are solid (the
/// ramps thick enough that nothing gets underneath), and their passes lie inside the tunnel or over the ramps.
/// </summary>
internal static class HurdleRamps
{
    /// <summary>
    /// A kind with no arm here or in HurdleShapes.Build ends in this exception, so a new HurdleKind
    /// needs an arm in one of the two.
    /// </summary>
    public static HurdleShape Build(HurdleKind kind) => kind switch
    {
        HurdleKind.Tunnel => Tunnel(),
        HurdleKind.AFrame => AFrame(),
        HurdleKind.DogWalk => DogWalk(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a ramp hurdle."),
    };

    private static HurdleShape Tunnel()
    {
        const float Length = 4f;
        const float Radius = 0.8f;
        const float Rise = 0.45f;
        var b = new MeshBuilder();

        // Hoops of fabric: a half-round roof on short straight sides, in alternating bands.
        const int Bands = 8;
        const int Segments = 10;
        for (int band = 0; band < Bands; band++)
        {
            // Each band is 4 / 8 = 0.5 deep, counted from the way in: band 0 runs from z -2 to
            // -1.5, band 7 from 1.5 to 2.
            float z0 = -(Length * 0.5f) + (band * Length / Bands);
            float z1 = z0 + (Length / Bands);
            var colour = (band & 1) == 0 ? H.Blue : H.Yellow;
            for (int side = -1; side <= 1; side += 2)
            {
                b.Block(new Vector3((side * Radius) - 0.05f, 0f, z0), new Vector3((side * Radius) + 0.05f, Rise, z1), colour);
            }

            for (int k = 0; k < Segments; k++)
            {
                // The arc goes from the +X wall over the crown to the -X wall in steps of 18
                // degrees.
                float a0 = MathF.PI * k / Segments;
                float a1 = MathF.PI * (k + 1) / Segments;
                var p0 = new Vector3(MathF.Cos(a0) * Radius, Rise + (MathF.Sin(a0) * Radius), 0f);
                var p1 = new Vector3(MathF.Cos(a1) * Radius, Rise + (MathF.Sin(a1) * Radius), 0f);
                var mid = (p0 + p1) * 0.5f;
                float yaw = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * (180f / MathF.PI);
                // A flat panel laid on the chord between two arc points. The chord is about 0.25
                // long; the extra 0.02 makes neighbours overlap, or their outer edges would gape
                // at each joint.
                b.Turned(new Vector3(mid.X, mid.Y, (z0 + z1) * 0.5f), new Vector3(Vector3.Distance(p0, p1) + 0.02f, 0.1f, z1 - z0), new Vector3(0f, 0f, yaw), colour);
            }
        }

        for (int end = -1; end <= 1; end += 2)
        {
            b.Standing(new Vector3(0f, 0f, end * ((Length * 0.5f) - 0.1f)), new Vector3((Radius * 2f) + 0.4f, 0.08f, 0.25f), H.Navy);
        }

        var s = new HurdleShape(b, Length, unfolds: true);
        for (int side = -1; side <= 1; side += 2)
        {
            // The wall boxes span 0.8 to 1.0 from the middle line, so their inner faces stand at
            // the arc's radius.
            s.Solids.Add(new HurdleBox(new Vector3(side * (Radius + 0.1f), 0.8f, 0f), new Vector3(0.2f, 1.6f, Length)));
        }

        // A flat lid in place of the curved roof: its underside is at 1.25, the height of the
        // crown, and it reaches the walls' outer faces.
        s.Solids.Add(new HurdleBox(new Vector3(0f, Rise + Radius + 0.1f, 0f), new Vector3((Radius * 2f) + 0.4f, 0.2f, Length)));
        // Both passes sit 0.5 inside a mouth, the way in first. At 1.4 by 1.2 they fit between the
        // walls and under the lid.
        s.Passes.Add(new HurdleBox(new Vector3(0f, 0.6f, -(Length * 0.5f) + 0.5f), new Vector3(1.4f, 1.2f, HurdleShapesDepth)));
        s.Passes.Add(new HurdleBox(new Vector3(0f, 0.6f, (Length * 0.5f) - 0.5f), new Vector3(1.4f, 1.2f, HurdleShapesDepth)));
        s.Line.Add(Vector3.Zero);
        HurdleShapes.Straight(s);
        return s;
    }

    /// <summary>
    /// Depth of a pass along the run. HurdleShapes keeps its own PassDepth of the same value, so
    /// changing one leaves the other as it is.
    /// </summary>
    private const float HurdleShapesDepth = 0.3f;

    /// <summary>Two ramps meeting at a ridge; the dog is counted on the way up, over the top and on the way down.</summary>
    private static HurdleShape AFrame()
    {
        const float Run = 2.4f;
        const float Apex = 0.75f;
        const float Width = 1.2f;
        var b = new MeshBuilder();
        // A rise of 0.75 over 2.4 gives about 17.4 degrees and a slab about 2.51 long.
        float pitch = MathF.Atan2(Apex, Run) * (180f / MathF.PI);
        float slope = MathF.Sqrt((Run * Run) + (Apex * Apex));
        var s = new HurdleShape(b, Run * 2f, unfolds: true);
        for (int end = -1; end <= 1; end += 2)
        {
            // A ramp tipped up towards the ridge: the way up has its high end ahead, the way down behind.
            float tip = end < 0 ? -pitch : pitch;
            var centre = new Vector3(0f, Apex * 0.5f, end * Run * 0.5f);
            Ramp(b, centre, slope, Width, tip, H.Yellow, H.Blue);
            // Sunk by half its 0.6 thickness, the solid has its top face on the slab's middle
            // plane, 0.04 under the painted surface.
            s.Solids.Add(new HurdleBox(centre + Below(tip, 0.3f), new Vector3(Width, 0.6f, slope), tip));
            // The pass hovers from 0.1 to 0.8 above the slab's middle plane. Multiplying by end
            // shifts it 0.55 towards the foot on both ramps, away from the ridge pass.
            s.Passes.Add(new HurdleBox(centre + Below(tip, -0.45f) + Along(tip, end * 0.55f), new Vector3(Width - 0.1f, 0.7f, HurdleShapesDepth), tip));
            for (int side = -1; side <= 1; side += 2)
            {
                b.Bar(new Vector3(side * ((Width * 0.5f) + 0.04f), 0f, end * Run), new Vector3(side * ((Width * 0.5f) + 0.04f), Apex, 0f), 0.035f, H.White);
            }
        }

        // The loop has added the way up and the way down, so index 1 puts the ridge between them;
        // a plain Add would place it after the descent.
        s.Passes.Insert(1, new HurdleBox(new Vector3(0f, Apex + 0.4f, 0f), new Vector3(Width - 0.1f, 0.7f, 0.4f)));
        s.Line.Add(Vector3.Zero);
        HurdleShapes.Straight(s);
        return s;
    }

    /// <summary>Up a ramp, along a raised plank and down the far ramp, counted at each.</summary>
    private static HurdleShape DogWalk()
    {
        const float RampRun = 2.2f;
        const float Plank = 2.6f;
        const float Height = 0.5f;
        const float Width = 1.2f;
        var b = new MeshBuilder();
        float pitch = MathF.Atan2(Height, RampRun) * (180f / MathF.PI);
        float slope = MathF.Sqrt((RampRun * RampRun) + (Height * Height));
        var s = new HurdleShape(b, Plank + (RampRun * 2f), unfolds: true);
        b.Block(new Vector3(-Width * 0.5f, Height - 0.08f, -Plank * 0.5f), new Vector3(Width * 0.5f, Height, Plank * 0.5f), H.White);
        // The red patch stands 0.005 above the plank, since two faces in the same plane would
        // flicker.
        b.Block(new Vector3(-Width * 0.5f, Height - 0.09f, -0.3f), new Vector3(Width * 0.5f, Height + 0.005f, 0.3f), H.Red);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.Standing(new Vector3(sx * ((Width * 0.5f) - 0.08f), 0f, sz * ((Plank * 0.5f) - 0.1f)), new Vector3(0.08f, Height - 0.08f, 0.08f), H.Steel);
            }
        }

        // One block from the ground to the plank's top, so the open space drawn between the legs
        // is closed to the dog.
        s.Solids.Add(new HurdleBox(new Vector3(0f, Height * 0.5f, 0f), new Vector3(Width, Height, Plank)));
        s.Passes.Add(new HurdleBox(new Vector3(0f, Height + 0.35f, 0f), new Vector3(Width - 0.1f, 0.7f, 0.5f)));
        for (int end = -1; end <= 1; end += 2)
        {
            float tip = end < 0 ? -pitch : pitch;
            var centre = new Vector3(0f, Height * 0.5f, end * ((Plank * 0.5f) + (RampRun * 0.5f)));
            Ramp(b, centre, slope, Width, tip, H.White, H.Red);
            s.Solids.Add(new HurdleBox(centre + Below(tip, 0.3f), new Vector3(Width, 0.6f, slope), tip));
            var pass = new HurdleBox(centre + Below(tip, -0.45f), new Vector3(Width - 0.1f, 0.7f, HurdleShapesDepth), tip);
            if (end < 0)
            {
                // The plank's pass is already in the list: the way up goes in front of it and the
                // way down after, giving up, plank, down.
                s.Passes.Insert(0, pass);
            }
            else
            {
                s.Passes.Add(pass);
            }
        }

        s.Line.Add(Vector3.Zero);
        HurdleShapes.Straight(s);
        return s;
    }

    /// <summary>A slab tipped about X, with a contact zone painted at its low end.</summary>
    private static void Ramp(MeshBuilder b, Vector3 centre, float slope, float width, float pitch, ColorRgba paint, ColorRgba zone)
    {
        b.Turned(centre, new Vector3(width, 0.08f, slope), new Vector3(pitch, 0f, 0f), paint);
        // A negative pitch lifts the +Z end, so the low end is towards -Z; a positive pitch is the
        // reverse.
        float low = pitch < 0 ? -1f : 1f;
        // Centred 0.35 of the slope from the middle and 0.3 long, the zone covers the lowest 30
        // percent of the ramp. The 0.045 lift rests its 0.01 thickness on the slab's top face,
        // 0.04 above centre.
        var zoneCentre = centre + Along(pitch, low * slope * 0.35f) + Below(pitch, -0.045f);
        b.Turned(zoneCentre, new Vector3(width + 0.01f, 0.01f, slope * 0.3f), new Vector3(pitch, 0f, 0f), zone);
    }

    /// <summary>A step of <paramref name="depth"/> into a slab tipped by <paramref name="pitch"/> degrees (a negative depth is out of it).</summary>
    private static Vector3 Below(float pitch, float depth) => -Vector3.Transform(Vector3.UnitY, Tip(pitch)) * depth;

    /// <summary>
    /// A positive distance heads towards +Z along the slab, which climbs when the pitch is negative
    /// and descends when it is positive.
    /// </summary>
    private static Vector3 Along(float pitch, float distance) => Vector3.Transform(Vector3.UnitZ, Tip(pitch)) * distance;

    /// <summary>
    /// Takes the same degrees about X that are given to Turned and HurdleBox, so offsets stay in
    /// line with the slab.
    /// </summary>
    private static Quaternion Tip(float pitch) => Pawstead.Engine.Mathx.Euler.ToQuaternion(new Vector3(pitch, 0f, 0f));
}
