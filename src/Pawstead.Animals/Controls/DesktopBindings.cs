using Pawstead.Engine.Input;

namespace Pawstead.Animals.Controls;

/// <summary>
/// Which keys and pad buttons drive the on-screen controls. The pad's sticks move and look; mouse-look is the
/// host's (the right button). Whatever names a key to the player reads it from here.
/// </summary>
public sealed class DesktopBindings
{
    public Key[] Forward { get; set; } = [Key.W, Key.Up];

    public Key[] Back { get; set; } = [Key.S, Key.Down];

    public Key[] Left { get; set; } = [Key.A, Key.Left];

    public Key[] Right { get; set; } = [Key.D, Key.Right];

    public Key[] Sprint { get; set; } = [Key.LeftShift, Key.RightShift];

    public PadButton SprintPad { get; set; } = PadButton.LeftStick;

    public Key[] Action { get; set; } = [Key.Space];

    public PadButton ActionPad { get; set; } = PadButton.South;

    public Key[] PickUp { get; set; } = [Key.E];

    public PadButton PickUpPad { get; set; } = PadButton.West;

    public Key[] Jump { get; set; } = [Key.F];

    public PadButton JumpPad { get; set; } = PadButton.North;

    public Key[] Pause { get; set; } = [Key.Escape];

    public PadButton PausePad { get; set; } = PadButton.Start;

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
