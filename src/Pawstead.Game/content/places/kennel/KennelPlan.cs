using System.Numerics;

namespace Pawstead.Game.Content.Places.Kennel;

/// <summary>
/// The kennel yard's layout: the row of dogs on the stage, its three display slots, the tags over them and
/// where the camera stands, and what each dog costs. The camera stands out along +Z looking back, so its right
/// is −X: the row runs that way, and the dogs face the player at rest.
/// </summary>
public static class KennelPlan
{
    /// <summary>
    /// Coins per dog, by dog number. A day of the story pays 1,300 coins (1,400 with its doubled earning, 1,200 by
    /// the last hurdle reveal), so the first new dog is there after about a day; each after it costs about
    /// two thirds more than the one before, and the last takes most of a week of play of its own.
    /// </summary>
    public static readonly float[] Prices = [0f, 1200f, 2000f, 3200f, 5000f, 8000f];

    /// <summary>How far apart the dogs stand along the row.</summary>
    public const float Spacing = 2.3f;

    /// <summary>The stage's top, where the plinths stand.</summary>
    public const float DeckTop = 0.14f;

    /// <summary>The top of a dog's plinth, where its paws are.</summary>
    public const float PlinthTop = DeckTop + 0.1f;

    public const float PlinthRadius = 0.85f;

    /// <summary>The display slots: the previous dog on the left, the current one in the middle, the next on the right.</summary>
    public static readonly SlotPose[] Slots =
    [
        new(new Vector3(Spacing, PlinthTop, 0f), Yaw: -40f, Scale: 0.9f, TagHeight: 1.5f),
        new(new Vector3(0f, PlinthTop, 0.35f), Yaw: -22f, Scale: 1.45f, TagHeight: 2.05f),
        new(new Vector3(-Spacing, PlinthTop, 0f), Yaw: 40f, Scale: 0.9f, TagHeight: 1.5f),
    ];

    /// <summary>Where the name plaques stand in front of each plinth, from the plinth's centre.</summary>
    public static readonly Vector3 PlaqueOffset = new(0f, 0f, 1.05f);

    public static readonly Vector3 CameraPosition = new(0f, 1.5f, 4.9f);

    public static readonly Vector3 CameraTarget = new(0f, 0.75f, 0f);

    /// <summary>Where dog <paramref name="index"/> stands in the row, in the row's own axes.</summary>
    public static Vector3 RowSpot(int index) => new(-index * Spacing, PlinthTop, 0f);

    /// <summary>Where the row stands for dog <paramref name="index"/> to be in the middle.</summary>
    public static Vector3 RowPose(int index) => new(index * Spacing, 0f, 0f);

    /// <summary>A display slot's pose and the height its price tag floats at.</summary>
    public readonly record struct SlotPose(Vector3 Position, float Yaw, float Scale, float TagHeight);
}
