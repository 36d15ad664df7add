using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The garden in plan (metres). The fenced plot runs from x = −15 to 15 and from z = −13 behind the house to
/// z = 24 at the front fence, where the gate opens onto the pavement and the road. The big front garden holds
/// the lawn with a ring of stepping stones, the pool (east), the old tree with its dig spot (west), the bench
/// and the kennel; a path runs straight from the porch steps to the gate.
/// </summary>
internal static class GardenPlan
{
    public const float West = -15f;
    public const float East = 15f;
    public const float Back = -13f;
    public const float Front = 24f;

    /// <summary>Height of the fence's colliders: well above anything a dog jumps.</summary>
    public const float FenceWall = 2.0f;
    public const float FenceHeight = 1.1f;
    public const float GateHalfWidth = 1.0f;

    public const float PoolX0 = 8.5f;
    public const float PoolX1 = 13.5f;
    public const float PoolZ0 = 8.5f;
    public const float PoolZ1 = 15.5f;
    public const float PoolFloor = -1.1f;

    /// <summary>Where the entry ramp at the pool's south end reaches the floor.</summary>
    public const float PoolRampEnd = 11.3f;
    public const float WaterLevel = -0.2f;

    /// <summary>How much of what lies under the pool's surface it hides: enough to read as water, little enough to see a dog swim.</summary>
    public const float WaterOpacity = 0.55f;
    public const float Coping = 0.35f;

    /// <summary>
    /// The shallow edges along the pool's other three sides (the south end is the entry ramp), each the whole
    /// side long, so wherever a swimming dog reaches a side it can walk out; they leave the deep water open
    /// in the middle.
    /// </summary>
    public static readonly PoolExit[] PoolExits =
    [
        new("PoolExitWest", new(PoolX0, 0f, PoolZ0), new(PoolX0, 0f, PoolZ1), Vector3.UnitX),
        new("PoolExitEast", new(PoolX1, 0f, PoolZ0), new(PoolX1, 0f, PoolZ1), -Vector3.UnitX),
        new("PoolExitNorth", new(PoolX0, 0f, PoolZ1), new(PoolX1, 0f, PoolZ1), -Vector3.UnitZ),
    ];

    /// <summary>How far a shallow edge reaches into the pool.</summary>
    public const float PoolExitLength = 1.7f;

    /// <summary>How far below the lawn a side ramp's foot lies: below the feet of the biggest dog afloat.</summary>
    public const float PoolExitDepth = 1.0f;

    /// <summary>How far the ground's colliders reach past the fence.</summary>
    public const float GroundReach = 40f;

    public static readonly Vector3 Tree = new(-10f, 0f, 15f);
    public const float TrunkRadius = 0.42f;
    public static readonly Vector3 DigSpot = new(-10f, 0f, 13.4f);
    public static readonly Vector3 Bench = new(-12.8f, 0f, 10f);
    public static readonly Vector3 Kennel = new(-12.3f, 0f, 3.5f);
    public static readonly Vector3 DisplayStand = new(3.5f, 0f, 4.8f);
    public const float StandRadius = 0.6f;
    public const float StandHeight = 0.25f;
    public static readonly Vector3 Lounger = new(9.2f, 0f, 17.6f);
    public static readonly Vector3 Shed = new(13.8f, 0f, -9.2f);

    /// <summary>The ring of stepping stones round the middle of the lawn: corners of a rounded rectangle.</summary>
    public const float LoopX = 6f;
    public const float LoopZ0 = 8f;
    public const float LoopZ1 = 20f;
    public const float LoopCorner = 1.8f;

    public const float RoadZ0 = 27f;
    public const float RoadZ1 = 33f;
    public const float PavementZ0 = 25.2f;
}
