/*
 * Checks that the walking graph can really be walked: its edges and nodes are clear of colliders,
 * its nodes are connected, and its doorways have the intended width. The tests read one shared
 * stage and sweep bodies of different sizes along the graph's edges with IsClear.
 */
using System.Numerics;
using Pawstead.Engine.Physics;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Tests.StoryWorld;

[Collection(SharedWorld.Name)]
public sealed class StoryWorldPassageTests(SharedWorldStage shared)
{
    private readonly WorldStage _stage = shared.Stage;

    [Fact]
    public void A_dog_walks_every_edge_of_the_walking_graph_without_touching_anything()
    {
        var failures = new List<string>();
        foreach (var edge in _stage.Nav.Edges)
        {
            if (!_stage.IsClear(edge.A.Position, edge.B.Position, out string blocker))
            {
                failures.Add($"{edge.A} to {edge.B} touches {blocker}");
            }
        }

        var inside = new List<Collider>();
        foreach (var node in _stage.Nav.Nodes)
        {
            // OverlapSphere fills the list and returns the number of hits, so inside[0] is read
            // only when there is one.
            if (_stage.Engine.Physics.OverlapSphere(node.Position + new Vector3(0f, WorldStage.DogHeight, 0f), WorldStage.DogRadius, inside) > 0)
            {
                failures.Add($"{node} stands in {inside[0].Name}");
            }
        }

        // Without a minimum count, an empty graph would pass with no failures.
        Assert.True(_stage.Nav.Edges.Count > 60, "the graph covers the house and the garden");
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_node_can_be_reached_from_every_other()
    {
        var nav = _stage.Nav;
        var bed = nav["DogBed"];
        foreach (var node in nav.Nodes)
        {
            // Routes are tried from the bed only, which stands for every pair as long as edges can
            // be walked both ways. The bed's route to itself holds one node, so it passes too.
            var route = nav.FindRoute(bed, node);
            Assert.True(route.Count > 0, $"no way from the dog's bed to {node}");
        }
    }

    // A body 1.6 m across, its middle at a big dog's shoulder, passes through each doorway on the graph's edges.
    [Theory]
    [InlineData("FrontDoor")]
    [InlineData("LivingDoor")]
    [InlineData("BedroomDoor")]
    [InlineData("KitchenDoor")]
    public void Every_doorway_is_at_least_1_6_m_wide(string door)
    {
        var node = _stage.Nav[door];
        var through = _stage.Nav.Edges.Where(e => e.IsDoorway && (e.A == node || e.B == node)).ToList();
        Assert.Equal(2, through.Count);
        foreach (var edge in through)
        {
            Assert.True(_stage.IsClear(edge.A.Position, edge.B.Position, out string blocker, radius: 0.8f, height: 0.85f), $"{edge.A} to {edge.B} touches {blocker}");
        }

        // And no wider than a doorway: a step beside it, the same body meets the wall.
        var side = Vector3.Normalize(Vector3.Cross(through[0].B.Position - through[0].A.Position, Vector3.UnitY)) * 1.0f;
        // The body is moved 1 m sideways, so it covers 0.2 to 1.8 m from the middle of the
        // doorway. An opening 1.6 m wide ends at 0.8 m, and the wall beyond it is hit.
        Assert.False(_stage.IsClear(through[0].A.Position + side, through[0].B.Position + side, out _, radius: 0.8f, height: 0.85f));
    }
}
