/*
 * Builds the scenery shared by every way of drawing, along with the camera constants that keep
 * their views alike. Create draws from a fixed seed, so runs compare the same boxes; adding or
 * reordering random calls changes them all.
 */
using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Bench.Render3D;

/// <summary>The benchmark's scenery: a thousand boxes of varied sizes and colours on a grid, each its own mesh.</summary>
internal sealed class BenchParts
{
    public const int Count = 1000;

    private BenchParts(Mesh[] meshes, Vector3[] positions)
    {
        Meshes = meshes;
        Positions = positions;
    }

    public Mesh[] Meshes { get; }

    public Vector3[] Positions { get; }

    public static readonly Vector3 CameraPosition = new(0f, 30f, -30f);

    public static readonly Vector3 CameraTarget = new(0f, 0f, 20f);

    public const float FieldOfView = 60f;

    public static BenchParts Create()
    {
        var random = new Random(11);
        var meshes = new Mesh[Count];
        var positions = new Vector3[Count];
        var builder = new MeshBuilder();
        for (int i = 0; i < Count; i++)
        {
            var size = new Vector3(0.4f + (random.NextSingle() * 1.2f), 0.3f + (random.NextSingle() * 2f), 0.4f + (random.NextSingle() * 1.2f));
            var color = new ColorRgba((byte)random.Next(60, 240), (byte)random.Next(60, 240), (byte)random.Next(60, 240));
            builder.Clear();
            meshes[i] = builder.Box(Vector3.Zero, size, color).Build("Part" + i);
            // Rows of 40, two units apart: part 0 is at x -40, z -5, part 41 at x -38, z -3, and
            // part 999 at x 38, z 43. Boxes are under 1.6 wide and deep, so neighbours never
            // touch.
            positions[i] = new Vector3(((i % 40) * 2f) - 40f, size.Y * 0.5f, ((i / 40) * 2f) - 5f);
        }

        return new BenchParts(meshes, positions);
    }
}
