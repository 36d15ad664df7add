/*
 * Builds the kennel yard in a scene that is otherwise empty and measures each triangle of its mesh
 * over the ground, failing if the longest exceeds the limit.
 */
using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Scenes;
using Pawstead.Game.Content.Characters;
using Pawstead.Game.Content.Places.Kennel;

namespace Pawstead.Game.Tests.Selection;

public sealed class KennelYardTests
{
    /// <summary>About the smallest square the merged scenery is cut into twice over: a longer triangle drags its chunk across the yard.</summary>
    private const float LongestSpan = 8.01f;

    [Fact]
    public void No_triangle_of_the_kennel_yard_runs_further_than_a_chunk_so_the_yard_out_of_view_can_be_left_undrawn()
    {
        // The scene's own builder does nothing, so the mesh found below can come only from
        // KennelYardBuilder.
        var engine = new GameEngine(new EngineOptions { Scenes = new SceneTable().Add("yard", _ => { }) });
        engine.Scenes.LoadNow("yard");
        var root = engine.CreateObject("Yard");
        KennelYardBuilder.Build(root, CharacterLibrary.DogCount);
        var mesh = root.GetComponentInChildren<MeshRenderer>()!.Mesh!;

        var longest = Enumerable.Range(0, mesh.TriangleCount).Select(t => Span(mesh, t)).Max();
        Assert.InRange(longest, 0f, LongestSpan);
    }

    /// <summary>
    /// Takes the longer side of the triangle's box in X and Z and ignores height, so a tall wall
    /// isn't counted as long. It is not the edge length: corners 3 apart in X and 4 in Z give 4,
    /// not 5. Indices come in threes, so triangle 2 reads entries 6, 7 and 8.
    /// </summary>
    private static float Span(Mesh mesh, int triangle)
    {
        var a = mesh.Positions[mesh.Indices[3 * triangle]];
        var b = mesh.Positions[mesh.Indices[(3 * triangle) + 1]];
        var c = mesh.Positions[mesh.Indices[(3 * triangle) + 2]];
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        return MathF.Max(max.X - min.X, max.Z - min.Z);
    }
}
