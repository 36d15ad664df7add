/*
 * Merges two copies of a small mesh into one static chunk, then checks each of the chunk's ranges
 * against the real orientation of its triangles. Chunk builds the geometry and fills the
 * MergeBuffers; the test reads the triangles back from those buffers and compares them with what
 * FacesEye answers for several eye positions.
 */
using System.Numerics;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// The runs of a merged chunk a camera leaves out because all their faces turn their backs to it, worked out
/// without a window on a row of boxes, a turned one and a slanted roof.
/// </summary>
public sealed class FaceRangeTests
{
    [Theory]
    [InlineData(0f, 1.5f, 12f)]
    [InlineData(-9f, 6f, -3f)]
    [InlineData(2.5f, 0.2f, 0.5f)]
    [InlineData(0.1f, -4f, 0.3f)]
    public void A_run_is_left_out_only_when_every_face_in_it_turns_its_back_to_the_eye(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        // The ranges index into these buffers, so the test must read the same instance that Chunk
        // merges into.
        var buffers = new MergeBuffers();
        var chunk = Chunk(buffers);
        int hidden = 0;
        foreach (var range in chunk.Ranges)
        {
            bool shown = range.FacesEye(eye);
            // First and Count are in triangles, hence the factor of 3 to reach the indices.
            for (int t = range.First; t < range.First + range.Count; t++)
            {
                var a = buffers.Positions[buffers.Indices[3 * t]];
                var b = buffers.Positions[buffers.Indices[(3 * t) + 1]];
                var c = buffers.Positions[buffers.Indices[(3 * t) + 2]];
                bool front = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;
                // The check runs one way only: a shown run may hold faces turned away, but a run
                // left out may not hold one that faces the eye.
                Assert.True(shown || !front, $"triangle {t} faces the eye but its run is left out");
                hidden += shown ? 0 : 1;
            }
        }

        // Without this floor, a FacesEye that always answered true would pass.
        Assert.True(hidden >= 12, $"only {hidden} triangles left out");
    }

    private static StaticChunk Chunk(MergeBuffers buffers)
    {
        var engine = new GameEngine(new EngineOptions());
        var builder = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            builder.Box(new Vector3(i * 1.5f, 0.5f, 0f), new Vector3(1f, 1f, 2f), new ColorRgba(180, 120, 60));
        }

        var roof = new Vector3[] { new(-1f, 2f, -1f), new(1f, 3f, -1f), new(1f, 3f, 1f), new(-1f, 2f, 1f) };
        // In the order 0, 3, 2, 1 the first three corners have the cross product (−2, 4, 0), which
        // points up out of the slope; the order 0, 1, 2, 3 would turn it downwards.
        builder.Quad(roof[0], roof[3], roof[2], roof[1], new ColorRgba(150, 40, 40));
        var mesh = builder.Build("row");
        var chunk = new StaticChunk(new ChunkKey(0, true));
        for (int k = 0; k < 2; k++)
        {
            var o = engine.CreateObject("row");
            o.Transform.LocalPosition = new Vector3(0f, 0f, k * 4f);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * (MathF.PI / 2f));
            var run = new ChunkRun(o.AddComponent<MeshRenderer>(r => r.Mesh = mesh));
            run.Triangles.AddRange(Enumerable.Range(0, mesh.TriangleCount));
            chunk.Add(run);
        }

        chunk.Merge(buffers, Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)));
        return chunk;
    }
}
