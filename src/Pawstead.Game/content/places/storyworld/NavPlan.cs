/*
 * Holds the story world's walking map as two plain tables, named points and the pairs of names
 * that join them, and turns them into a searchable NavGraph. Create adds the nodes first and then
 * the edges, because edges are looked up by name. A route is later found by snapping both ends to
 * their nearest nodes and following the shortest chain, so the tables alone decide where an
 * automated player walks. Nothing here tests the lines against colliders: whoever edits a table or
 * moves furniture must keep each straight line clear.
 */
using System.Numerics;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The walking graph of the story world: nodes on the floor (the house's floor, the lawn, the pool's floor) and
/// the edges between them, each laid out clear of every collider with room for a dog to either side. The
/// master's routes are chains of these nodes too, so they stay walkable when the furniture moves.
/// </summary>
internal static class NavPlan
{
    /// <summary>
    /// Height of the nodes inside the house, and of Porch and PorchTop as well, so the climb from
    /// the garden falls wholly on the edge between PorchTop and StepsBottom.
    /// </summary>
    private const float In = H.FloorY;
    /// <summary>
    /// Ground height of the garden nodes. The two on the pool's floor use the pool's own depth
    /// instead, and TreeDig takes its whole position from the garden plan.
    /// </summary>
    private const float Out = 0f;

    /// <summary>
    /// Names must be unique, and a node's place in this table becomes its index in the graph. Door
    /// nodes sit on the wall's line and share their z with the nodes on either side, so the walk
    /// crosses the opening squarely: HallMid, LivingDoor and LivingEntry are all at -4.6. Room
    /// nodes run down the middle of gaps: LivingFront to LoungeSouth keeps to z -1.0, about half a
    /// metre from both the sofa's end at -1.5 and the knockable lamp's box at -0.48. These are
    /// literal numbers and do not follow the furniture when it moves.
    /// </summary>
    public static readonly (string Name, Vector3 Position)[] Nodes =
    [
        // Hallway and doorways.
        ("FrontDoor", new(0f, In, 0f)),
        ("HallFront", new(0f, In, -1.3f)),
        ("HallBedroom", new(0f, In, -2.5f)),
        ("HallMid", new(0f, In, -4.6f)),
        ("HallKitchen", new(0f, In, -7.4f)),
        ("HallEnd", new(0f, In, -8.8f)),
        ("LivingDoor", new(H.HallWest, In, -4.6f)),
        ("BedroomDoor", new(H.HallEast, In, -2.5f)),
        ("KitchenDoor", new(H.HallEast, In, -7.4f)),

        // Living room.
        ("LivingEntry", new(-2.5f, In, -4.6f)),
        ("BehindSofa", new(-2.6f, In, -2.5f)),
        ("LivingFront", new(-2.6f, In, -1.0f)),
        ("LoungeSouth", new(-5.2f, In, -1.0f)),
        ("SofaFront", new(-5.25f, In, -2.5f)),
        ("LoungeNorth", new(-5.25f, In, -4.5f)),
        ("TvNorth", new(-6.9f, In, -4.5f)),
        ("TvFront", new(-6.9f, In, -2.5f)),
        ("Reading", new(-5.0f, In, -7.3f)),
        ("ShelfFront", new(-4.6f, In, -8.8f)),
        ("ShelfEast", new(-3.0f, In, -8.4f)),
        ("ArmchairFront", new(-6.2f, In, -7.4f)),

        // Bedroom.
        ("BedroomEntry", new(2.4f, In, -2.5f)),
        ("BedroomMid", new(4.3f, In, -2.5f)),
        ("DogBed", new(3.6f, In, -0.85f)),
        ("WardrobeFront", new(2.75f, In, -3.7f)),
        ("BedSide", new(5.3f, In, -0.85f)),

        // Kitchen.
        ("KitchenEntry", new(2.3f, In, -7.4f)),
        ("KitchenMid", new(4.6f, In, -8.1f)),
        ("KitchenEast", new(6.5f, In, -7.9f)),
        ("Bowls", new(6.5f, In, -6.6f)),

        // Porch and front garden.
        ("Porch", new(0f, In, 1.1f)),
        ("PorchTop", new(0f, In, PorchBuilder.DeckFront)),
        ("StepsBottom", new(0f, Out, PorchBuilder.StepsFront)),
        ("PathA", new(0f, Out, 6f)),
        ("FrontWest", new(-5f, Out, 3.3f)),
        ("FrontEast", new(5f, Out, 3.3f)),
        ("LoopS", new(0f, Out, G.LoopZ0)),
        ("LoopSW", new(-G.LoopX, Out, G.LoopZ0)),
        ("LoopW", new(-G.LoopX, Out, 14f)),
        ("LoopNW", new(-G.LoopX, Out, G.LoopZ1)),
        ("LoopN", new(0f, Out, G.LoopZ1)),
        ("LoopNE", new(G.LoopX, Out, G.LoopZ1)),
        ("LoopE", new(G.LoopX, Out, 14f)),
        ("LoopSE", new(G.LoopX, Out, G.LoopZ0)),
        ("Lawn", new(0f, Out, 14f)),
        ("GateInside", new(0f, Out, G.Front - 1.2f)),
        ("KennelFront", new(-10.9f, Out, 3.5f)),
        ("BenchFront", new(-11.6f, Out, 10f)),
        ("TreeDig", G.DigSpot),
        ("TreeFront", new(-8.4f, Out, 14.2f)),
        ("NorthWest", new(-11f, Out, 21f)),
        ("NorthEast", new(11f, Out, 21f)),

        // Round the pool, and into it down the ramp.
        ("PoolSW", new(7.3f, Out, 7.5f)),
        ("PoolWest", new(7.3f, Out, 12f)),
        ("PoolNW", new(7.3f, Out, 16.5f)),
        ("PoolSouth", new(11f, Out, 7.3f)),
        ("PoolRampTop", new(11f, Out, G.PoolZ0)),
        ("PoolRampBottom", new(11f, G.PoolFloor, G.PoolRampEnd)),
        ("PoolDeep", new(11f, G.PoolFloor, 13.1f)),
        ("PoolSE", new(14.2f, Out, 7.6f)),
        ("PoolEast", new(14.2f, Out, 12f)),
        ("PoolNE", new(14.2f, Out, 16.2f)),
        ("PoolNorth", new(11f, Out, 16.2f)),

        // Round the sides and the back of the house.
        ("WestFront", new(-11.5f, Out, 1.5f)),
        ("WestSide", new(-11.5f, Out, -5f)),
        ("BackWest", new(-11.5f, Out, -11.2f)),
        ("BackMid", new(0f, Out, -11.2f)),
        ("BackEast", new(11.5f, Out, -11.2f)),
        ("EastSide", new(11.5f, Out, -5f)),
        ("EastFront", new(11.5f, Out, 1.5f)),
    ];

    /// <summary>Edges; the third item marks those that pass through a doorway of the house.</summary>
    public static readonly (string A, string B, bool Doorway)[] Edges =
    [
        ("Porch", "FrontDoor", true), ("FrontDoor", "HallFront", true),
        ("HallFront", "HallBedroom", false), ("HallBedroom", "HallMid", false), ("HallMid", "HallKitchen", false), ("HallKitchen", "HallEnd", false),
        ("HallMid", "LivingDoor", true), ("LivingDoor", "LivingEntry", true),
        ("HallBedroom", "BedroomDoor", true), ("BedroomDoor", "BedroomEntry", true),
        ("HallKitchen", "KitchenDoor", true), ("KitchenDoor", "KitchenEntry", true),

        ("LivingEntry", "BehindSofa", false), ("BehindSofa", "LivingFront", false), ("LivingFront", "LoungeSouth", false),
        ("LoungeSouth", "SofaFront", false), ("SofaFront", "LoungeNorth", false), ("LoungeNorth", "LivingEntry", false),
        ("LoungeNorth", "TvNorth", false), ("TvNorth", "TvFront", false), ("LivingEntry", "Reading", false),
        ("LoungeNorth", "Reading", false), ("Reading", "ShelfFront", false), ("Reading", "ArmchairFront", false),
        ("LivingEntry", "ShelfEast", false), ("ShelfFront", "ShelfEast", false), ("TvNorth", "ArmchairFront", false),

        ("BedroomEntry", "BedroomMid", false), ("BedroomEntry", "DogBed", false), ("BedroomMid", "DogBed", false),
        ("BedroomEntry", "WardrobeFront", false), ("BedroomMid", "WardrobeFront", false), ("BedroomMid", "BedSide", false),
        ("DogBed", "BedSide", false),

        ("KitchenEntry", "KitchenMid", false), ("KitchenMid", "KitchenEast", false), ("KitchenEast", "Bowls", false),
        ("KitchenMid", "Bowls", false),

        ("Porch", "PorchTop", false), ("PorchTop", "StepsBottom", false), ("StepsBottom", "PathA", false), ("PathA", "LoopS", false),
        ("StepsBottom", "FrontWest", false), ("StepsBottom", "FrontEast", false),
        ("LoopS", "LoopSW", false), ("LoopSW", "LoopW", false), ("LoopW", "LoopNW", false), ("LoopNW", "LoopN", false),
        ("LoopN", "LoopNE", false), ("LoopNE", "LoopE", false), ("LoopE", "LoopSE", false), ("LoopSE", "LoopS", false),
        ("LoopS", "Lawn", false), ("Lawn", "LoopN", false), ("LoopW", "Lawn", false), ("Lawn", "LoopE", false),
        ("LoopN", "GateInside", false), ("FrontWest", "LoopSW", false), ("FrontEast", "LoopSE", false),
        ("FrontWest", "KennelFront", false), ("FrontWest", "WestFront", false), ("KennelFront", "WestFront", false),
        ("KennelFront", "BenchFront", false), ("BenchFront", "LoopSW", false), ("BenchFront", "TreeDig", false),
        ("LoopW", "TreeDig", false), ("LoopW", "TreeFront", false), ("TreeFront", "TreeDig", false), ("LoopNW", "NorthWest", false),

        ("LoopSE", "PoolSW", false), ("FrontEast", "PoolSW", false), ("EastFront", "PoolSW", false),
        ("PoolSW", "PoolSouth", false), ("PoolSouth", "PoolRampTop", false), ("PoolRampTop", "PoolRampBottom", false),
        ("PoolRampBottom", "PoolDeep", false), ("PoolSW", "PoolWest", false), ("PoolWest", "LoopE", false),
        ("PoolWest", "PoolNW", false), ("PoolNW", "LoopNE", false), ("PoolNW", "PoolNorth", false),
        ("PoolNorth", "NorthEast", false), ("LoopNE", "NorthEast", false), ("PoolSouth", "PoolSE", false),
        ("PoolSE", "PoolEast", false), ("PoolEast", "PoolNE", false), ("PoolNE", "PoolNorth", false), ("EastFront", "PoolSE", false),

        ("WestFront", "WestSide", false), ("WestSide", "BackWest", false), ("BackWest", "BackMid", false),
        ("BackMid", "BackEast", false), ("BackEast", "EastSide", false), ("EastSide", "EastFront", false),
        ("EastFront", "FrontEast", false),
    ];

    /// <summary>
    /// Makes a new graph on each call and keeps no copy. A graph owns the buffers its searches
    /// write to, so two searches running at the same time need a graph each.
    /// </summary>
    public static NavGraph Create()
    {
        var graph = new NavGraph();
        // All nodes go in before any edge, since Connect throws when a name is not there yet. A
        // name used twice throws here, from the dictionary inside the graph. A node that no edge
        // mentions would still be picked as the nearest to a point, and the search from it would
        // then find no route.
        foreach (var (name, position) in Nodes)
        {
            graph.Add(name, position);
        }

        // Each pair is listed once, as Connect links it both ways; listing it again in reverse
        // would only add a second entry to the graph's edges. Some pairs are the sole way through:
        // Porch to FrontDoor joins the house to the garden, each room hangs on its two doorway
        // edges, and the pool's floor is reached only by PoolRampTop to PoolRampBottom. Dropping
        // one of these cuts off all that lies behind it.
        foreach (var (a, b, doorway) in Edges)
        {
            // The doorway mark is only stored on the edge; the search weighs distance alone. From
            // BedroomEntry to BedSide, going by DogBed costs 2.04 + 1.70 = 3.74 m and by
            // BedroomMid 1.90 + 1.93 = 3.83 m, so the route takes DogBed. A new edge can therefore
            // change existing routes nearby.
            graph.Connect(a, b, doorway);
        }

        return graph;
    }
}
