using Pawstead.Engine.Input;

namespace Pawstead.Animals.Controls;

/// <summary>
/// Which keys and pad buttons drive the on-screen controls. The pad's sticks move and look; mouse-look is the
/// host's (the right button). Whatever names a key to the player reads it from here.
/// </summary>
public sealed class DesktopBindings
{
    public Key[] Forward { get; init; } = [Key.W, Key.Up];

    public Key[] Back { get; init; } = [Key.S, Key.Down];

    public Key[] Left { get; init; } = [Key.A, Key.Left];

    public Key[] Right { get; init; } = [Key.D, Key.Right];

    public Key[] Sprint { get; init; } = [Key.LeftShift, Key.RightShift];

    public PadButton SprintPad { get; init; } = PadButton.LeftStick;

    public Key[] Action { get; init; } = [Key.Space];

    public PadButton ActionPad { get; init; } = PadButton.South;

    public Key[] PickUp { get; init; } = [Key.E];

    public PadButton PickUpPad { get; init; } = PadButton.West;

    public Key[] Jump { get; init; } = [Key.F];

    public PadButton JumpPad { get; init; } = PadButton.North;

    public Key[] Pause { get; init; } = [Key.Escape];

    public PadButton PausePad { get; init; } = PadButton.Start;

    /// <summary>True while any of <paramref name="keys"/> is held.</summary>
    public static bool Held(InputState input, Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keys);
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.GetKey(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while any key bound to the game is held.</summary>
    public bool AnyGameKeyHeld(InputState input) =>
        Held(input, Forward) || Held(input, Back) || Held(input, Left) || Held(input, Right)
        || Held(input, Sprint) || Held(input, Action) || Held(input, PickUp) || Held(input, Jump)
        || Held(input, Pause);

    /// <summary>True on the frame any of <paramref name="keys"/> goes down.</summary>
    public static bool Pressed(InputState input, Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keys);
        for (int i = 0; i < keys.Length; i++)
        {
            if (input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }

        return false;
    }
}
