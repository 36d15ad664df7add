using System.Numerics;
using G = Pawstead.Game.Content.Places.StoryWorld.GardenPlan;
using H = Pawstead.Game.Content.Places.StoryWorld.HousePlan;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The story's places in the world, objective by objective: where the dog starts, the master's routes (chains
/// of walking-graph nodes) and standing poses, and the spots the story's triggers and cameras use.
/// </summary>
internal static class StoryPlan
{
    public const int Objectives = 14;
    private const float In = H.FloorY;

    /// <summary>Where the dog starts each objective, 0 to 13.</summary>
    public static readonly WorldPose[] DogStarts =
    [
        new(new(3.6f, In, -0.85f), 180f),   // 0: waking in its bed
        new(new(-2.6f, In, -6.2f), -90f),   // 1: living room
        new(new(2f, 0f, 10f), 0f),          // 2: garden
        new(new(-2f, 0f, 10.5f), 0f),       // 3: garden
        new(new(2.3f, In, -7.4f), 90f),     // 4: kitchen
        new(new(0f, In, 1.1f), 180f),       // 5: on the porch, behind the master setting off down the hall
        new(new(-2.6f, In, -2.5f), -90f),   // 6: living room, behind the sofa
        new(new(-2.5f, In, -4.0f), -90f),   // 7: living room
        new(new(7.3f, 0f, 10.5f), 90f),     // 8: by the pool
        new(new(1.5f, 0f, 9.5f), 0f),       // 9: garden
        new(new(0f, In, -6.0f), 180f),      // 10: hallway
        new(new(0f, In, 1.1f), 0f),         // 11: porch
        new(new(-3.5f, 0f, 11f), -60f),     // 12: garden, facing the tree
        new(new(0f, In, -8.6f), 0f),        // 13: hallway's far end
    ];

    /// <summary>The master's route for objectives 1 to 13 (entry n − 1), as walking-graph nodes in order; empty: he stands.</summary>
    public static readonly string[][] MasterRoutes =
    [
        ["LoungeNorth", "LivingEntry", "LivingDoor", "HallMid", "HallBedroom", "HallFront", "FrontDoor", "Porch"],
        ["LoopS", "LoopSE", "LoopE", "LoopNE", "LoopN", "LoopNW", "LoopW", "LoopSW", "LoopS"],
        ["LoopS", "Lawn"],
        [],
        ["HallFront", "HallBedroom", "HallMid", "HallKitchen", "KitchenDoor", "KitchenEntry", "KitchenMid"],
        [],
        ["SofaFront", "LoungeNorth", "LivingEntry", "LivingDoor", "HallMid", "HallBedroom", "BedroomDoor"],
        [],
        ["Porch", "PorchTop", "StepsBottom", "PathA", "LoopS"],
        [],
        ["StepsBottom", "PathA", "LoopS", "LoopSE", "LoopE", "LoopNE", "LoopN", "LoopNW", "LoopW", "LoopSW"],
        ["StepsBottom", "FrontWest", "LoopSW", "LoopW", "TreeFront"],
        ["HallFront", "HallBedroom", "BedroomDoor", "BedroomEntry", "BedroomMid"],
    ];

    /// <summary>Where the master stands in objectives 1 to 13 (entry n − 1) when he has no route to walk.</summary>
    public static readonly WorldPose[] MasterIdle =
    [
        new(new(-5.25f, In, -4.5f), 180f),
        new(new(0f, 0f, G.LoopZ0), 0f),
        new(new(0f, 0f, 11f), 0f),
        new(new(4.6f, In, -8.1f), 180f),
        new(new(0f, In, -3.5f), 180f),
        new(new(-2.6f, In, -1.0f), -90f),
        new(new(-5.25f, In, -2.5f), -90f),
        new(new(7.3f, 0f, 12f), 90f),
        new(new(0f, In, 1.1f), 0f),
        new(new(0f, In, -6.0f), 180f),
        new(new(0f, 0f, PorchBuilder.StepsFront), 0f),
        new(new(-8.4f, 0f, 14.2f), -120f),
        new(new(4.3f, In, -2.5f), 90f),
    ];

    /// <summary>
    /// The master seated on the sofa: his feet on the floor just clear of its front, his hips over the seat, facing
    /// the television. The sitting clip lowers his hips onto a seat this high.
    /// </summary>
    public static readonly WorldPose Sofa = new(new(LivingRoomBuilder.SofaCentre.X - 0.08f, In, LivingRoomBuilder.SofaCentre.Z + 0.55f), -90f);

    public static readonly WorldPose Porch = new(new(0f, In, 1.1f), 0f);

    /// <summary>Open lawn where a thrown ball may come down.</summary>
    public static readonly Vector3[] BallPlaces =
    [
        new(-3f, 0f, 12f), new(2.5f, 0f, 15.5f), new(-1.5f, 0f, 18f), new(3.5f, 0f, 11f), new(-4f, 0f, 16.5f), new(1.5f, 0f, 21.5f),
    ];

    public static readonly WorldPose FoodZone = new(new(7.0f, In, KitchenBuilder.FoodBowl.Z), 90f);
    public static readonly WorldPose DrinkZone = new(new(7.0f, In, KitchenBuilder.WaterBowl.Z), 90f);
    public static readonly WorldPose TreatSpot = new(new(4.0f, In, -8.6f), 180f);
    public static readonly WorldPose TreeDigSpot = new(G.DigSpot, 0f);
    public static readonly WorldPose DogBed = new(BedroomBuilder.DogBed, 180f);
    public static readonly WorldPose GardenRouteEnd = new(new(-G.LoopX, 0f, G.LoopZ0), 90f);
    public static readonly WorldPose BedroomDoor = new(new(H.HallEast, In, -2.5f), 90f);

    /// <summary>The top of the display stand, where the menu's dog stands facing the menu camera.</summary>
    public static readonly Vector3 DisplayStand = G.DisplayStand + new Vector3(0f, G.StandHeight, 0f);

    /// <summary>The menu's view: the display stand in front, the porch and the house front behind it.</summary>
    public static readonly CameraPose MenuCamera = new(new(5.0f, 1.2f, 8.6f), new(2.9f, 0.85f, 3.4f));

    /// <summary>The opening's first view: high over the garden's far side, looking back at the house.</summary>
    public static readonly CameraPose CutSceneCameraStart = new(new(0f, 17f, 36f), new(0f, 0f, 4f));
}
