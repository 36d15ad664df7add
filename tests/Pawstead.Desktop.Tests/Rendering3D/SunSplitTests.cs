using System.Numerics;
using Pawstead.Desktop.Rendering3D;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>
/// Merged scenery puts the faces turned away from the sun first, so they can be drawn without the shadow
/// filter: worked out without a window on a box under a sun high over its +X, +Y, +Z corner.
/// </summary>
public sealed class SunSplitTests
{
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));

    /// <summary>Each case: the box's scale and turn about Z (degrees); whichever way, three faces are turned from the sun.</summary>
    public static TheoryData<string, Vector3, float> Placements => new()
    {
        { "as built", Vector3.One, 0f },
        { "mirrored across X: the faces still point out", new(-1f, 1f, 1f), 0f },
        { "on its side: the faces that were up and down now face -X and +X", Vector3.One, 90f },
        { "stretched flat: normals keep facing their sides", new(5f, 0.1f, 2f), 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Faces_turned_from_the_sun_come_first_and_the_lit_ones_after(string what, Vector3 scale, float turn)
    {
        var engine = new GameEngine(new EngineOptions());
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new ColorRgba(200, 200, 200)).Build("box");
        var o = engine.CreateObject("box");
        o.Transform.LocalPosition = new Vector3(3f, 0f, -2f);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * (MathF.PI / 180f));
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>(r => r.Mesh = box);
        var run = new ChunkRun(renderer);
        run.Triangles.AddRange(Enumerable.Range(0, box.TriangleCount));
        var chunk = new StaticChunk(new ChunkKey(0, true));
        chunk.Add(run);
        var buffers = new MergeBuffers();

        int first = chunk.Merge(buffers, ToLight);

        Assert.True(first == 6, $"{what}: {first} away");
        Assert.Equal(box.TriangleCount * 3, buffers.Indices.Count);
        for (int i = 0; i < buffers.Indices.Count; i++)
        {
            float toSun = Vector3.Dot(buffers.Normals[buffers.Indices[i]], ToLight);
            Assert.True(i < first * 3 ? toSun < 0f : toSun > 0f, $"{what}: corner {i} of {first * 3} away has {toSun} towards the sun");
        }
    }

    [Fact]
    public void A_changed_sun_goes_shadowed_throughout_until_it_has_settled()
    {
        var scenery = new StaticScenery();
        scenery.MergeAll([], [], ToLight);
        var evening = Vector3.Normalize(new Vector3(1f, 0.2f, 0f));

        Assert.True(scenery.FollowSun(ToLight));
        Assert.True(scenery.FollowSun(Vector3.Normalize(ToLight + new Vector3(0.001f, 0f, 0f))), "a turn well inside the margin");
        for (int frame = 0; frame < StaticScenery.SunSettleFrames; frame++)
        {
            Assert.False(scenery.FollowSun(evening), $"frame {frame}");
        }

        Assert.True(scenery.FollowSun(evening));
        Assert.False(scenery.FollowSun(ToLight));
    }
}
