/*
 * Checks route finding in NavGraph on a small graph whose answers can be worked out by hand. Each
 * test builds its own copy through Square, then asks for routes between nodes and for paths
 * between free points.
 */
using System.Numerics;
using Pawstead.Game.Content.Places.StoryWorld;

namespace Pawstead.Game.Tests.StoryWorld;

public sealed class NavGraphTests
{
    // A square with a long way round (A, B, C) and a short cut through D, and an island E.
    private static NavGraph Square()
    {
        var g = new NavGraph();
        g.Add("A", new Vector3(0f, 0f, 0f));
        g.Add("B", new Vector3(10f, 0f, 0f));
        g.Add("C", new Vector3(10f, 0f, 10f));
        g.Add("D", new Vector3(4f, 0f, 4f));
        g.Add("E", new Vector3(30f, 0f, 30f));
        g.Connect("A", "B");
        g.Connect("B", "C");
        g.Connect("A", "D");
        g.Connect("D", "C");
        return g;
    }

    [Fact]
    public void A_path_runs_from_the_node_nearest_the_start_by_the_shortest_route_and_ends_at_the_target()
    {
        var g = Square();
        // A to D to C is about 5.7 + 8.5 = 14.1 long, against 20 by way of B. The path leaves out
        // the start point but adds the exact target after its nearest node.
        var path = g.FindPath(new Vector3(0.5f, 0f, -0.5f), new Vector3(10.4f, 0f, 10.8f));
        Assert.Equal([g["A"].Position, g["D"].Position, g["C"].Position, new Vector3(10.4f, 0f, 10.8f)], path);
        Assert.Equal(["A", "D", "C"], g.FindRoute(g["A"], g["C"]).Select(n => n.Name));
    }

    [Fact]
    public void No_route_joins_nodes_that_no_edges_join()
    {
        var g = Square();
        Assert.Empty(g.FindRoute(g["A"], g["E"]));
        // The target lies nearest to E, so the free points fail just as the nodes do.
        Assert.Empty(g.FindPath(Vector3.Zero, new Vector3(29f, 0f, 29f)));
        Assert.Equal(["C"], g.FindRoute(g["C"], g["C"]).Select(n => n.Name));
    }
}
