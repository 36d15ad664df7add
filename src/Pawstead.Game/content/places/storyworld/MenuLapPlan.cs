using System.Numerics;

namespace Pawstead.Game.Content.Places.StoryWorld;

/// <summary>
/// The lap the menu's dogs run (metres, on the lawn): in from the east side out of the menu camera's view,
/// across the front lawn between the porch steps and the display stand, out to the west, and back round behind
/// the camera, west of the pool, to where it began.
/// </summary>
public static class MenuLapPlan
{
    public static readonly Vector3[] Path =
    [
        new(9.5f, 0f, 4.0f),
        new(6.5f, 0f, 3.4f),
        new(3.5f, 0f, 3.5f),
        new(0.5f, 0f, 3.9f),
        new(-2.8f, 0f, 4.2f),
        new(-6.0f, 0f, 6.0f),
        new(-6.5f, 0f, 10.5f),
        new(-1.0f, 0f, 13.0f),
        new(6.5f, 0f, 12.0f),
        new(7.6f, 0f, 8.6f),
        new(10.8f, 0f, 6.4f),
    ];

    /// <summary>Where the runner waits between laps, out of view east of the lawn.</summary>
    public static readonly Vector3 RunnerStart = new(11.6f, 0f, 5.2f);

    /// <summary>Where the chaser waits, a little further out.</summary>
    public static readonly Vector3 ChaserStart = new(12.6f, 0f, 6.2f);

    /// <summary>Both dogs run at this speed, in metres per second: a lap takes about 9 s, well inside the 14 s between laps.</summary>
    public const float Speed = 5f;

    /// <summary>How far in front of the menu camera, and how far to its left, the display dog stands while a popup is open:
    /// far enough left to clear the card, near enough to stay wholly in a 16:9 view.</summary>
    public const float PopupPoseDepth = 3.2f;
    public const float PopupPoseLeft = 2.4f;
}
