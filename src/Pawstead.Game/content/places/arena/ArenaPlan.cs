using System.Numerics;

namespace Pawstead.Game.Content.Places.Arena;

/// <summary>One hurdle of the course: what it is, where its middle stands and which way the dog runs through it.</summary>
public sealed record CourseHurdle(HurdleKind Kind, Vector3 Centre, float Yaw);

/// <summary>
/// The agility ring's plan: a fenced lawn, the start and finish gate, and the course of ten hurdles in the order
/// the story unlocks them, out along one long side and back along the other.
/// </summary>
public static class ArenaPlan
{
    public const float West = -27f;
    public const float East = 27f;
    public const float Back = -15f;
    public const float Front = 15f;
    public const float FenceHeight = 1.1f;

    /// <summary>The two straights the course runs along.</summary>
    public const float OutLane = -6f;
    public const float BackLane = 6f;

    /// <summary>Where the dog starts, behind the gate, facing down the first straight.</summary>
    public static readonly Vector3 Start = new(-22.5f, 0f, OutLane);
    public const float StartYaw = 90f;

    /// <summary>The start and finish gate's middle, across the first straight.</summary>
    public static readonly Vector3 Gate = new(-19.5f, 0f, OutLane);

    /// <summary>True for the hurdles a dog leaps: the bar jumps, the tyre and the long jump.</summary>
    public static bool IsLeap(HurdleKind kind) =>
        kind is HurdleKind.BarJump or HurdleKind.DoubleBar or HurdleKind.TripleBar or HurdleKind.Tyre or HurdleKind.LongJump;

    /// <summary>Out along the first straight (+X), round, and back along the second (−X).</summary>
    public static readonly IReadOnlyList<CourseHurdle> Course =
    [
        new(HurdleKind.BarJump, new Vector3(-16f, 0f, OutLane), 90f),
        new(HurdleKind.Tyre, new Vector3(-11.5f, 0f, OutLane), 90f),
        new(HurdleKind.Tunnel, new Vector3(-5.2f, 0f, OutLane), 90f),
        new(HurdleKind.WeavePoles, new Vector3(3.4f, 0f, OutLane), 90f),
        new(HurdleKind.DoubleBar, new Vector3(11f, 0f, OutLane), 90f),
        new(HurdleKind.AFrame, new Vector3(13f, 0f, BackLane), -90f),
        new(HurdleKind.LongJump, new Vector3(5.5f, 0f, BackLane), -90f),
        new(HurdleKind.HoopRow, new Vector3(-0.5f, 0f, BackLane), -90f),
        new(HurdleKind.DogWalk, new Vector3(-9.5f, 0f, BackLane), -90f),
        new(HurdleKind.TripleBar, new Vector3(-18f, 0f, BackLane), -90f),
    ];
}
