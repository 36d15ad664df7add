namespace Pawstead.Game.Settings;

/// <summary>Everything a key can be bound to; the first ones also take a pad button (see <see cref="KeyBindings.HasPad"/>).</summary>
public enum BoundAction
{
    Forward,
    Back,
    Left,
    Right,
    Sprint,
    Action,
    PickUp,
    Jump,
    Pause,
    Mute,
    FpsOverlay,
}
