using Pawstead.Engine.Input;

namespace Pawstead.Animals.Controls;

/// <summary>Names of keys, pad buttons and sticks as a player reads them, built from the bindings in use.</summary>
public static class ControlNames
{
    private static readonly Key[] Arrows = [Key.Up, Key.Left, Key.Down, Key.Right];

    /// <summary>
    /// What the player uses for <paramref name="role"/> on <paramref name="kind"/>: "W A S D (or the arrow keys)",
    /// "Space", "the bottom button (A)", "the left stick". Empty for the on-screen controls, which have no keys.
    /// </summary>
    public static string Of(DesktopBindings bindings, ControlRole role, InputKind kind)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return kind switch
        {
            InputKind.KeyboardMouse => role switch
            {
                ControlRole.Move => Movement(bindings),
                ControlRole.Look => "the mouse",
                ControlRole.Action => KeyNames(bindings.Action),
                ControlRole.PickUp => KeyNames(bindings.PickUp),
                ControlRole.Jump => KeyNames(bindings.Jump),
                _ => "",
            },
            InputKind.Pad => role switch
            {
                ControlRole.Move => "the left stick",
                ControlRole.Look => "the right stick",
                ControlRole.Action => PadName(bindings.ActionPad),
                ControlRole.PickUp => PadName(bindings.PickUpPad),
                ControlRole.Jump => PadName(bindings.JumpPad),
                _ => "",
            },
            _ => "",
        };
    }

    /// <summary>The four movement keys, first choices in a row and the second choices after: "W A S D (or the arrow keys)".</summary>
    public static string Movement(DesktopBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Key[][] directions = [bindings.Forward, bindings.Left, bindings.Back, bindings.Right];
        var first = new List<string>();
        var second = new List<Key>();
        foreach (var keys in directions)
        {
            if (keys.Length > 0)
            {
                first.Add(KeyName(keys[0]));
            }

            if (keys.Length > 1)
            {
                second.Add(keys[1]);
            }
        }

        string main = string.Join(' ', first);
        if (second.Count == 0)
        {
            return main;
        }

        string others = second.SequenceEqual(Arrows) ? "the arrow keys" : string.Join(' ', second.Select(KeyName));
        return main + " (or " + others + ")";
    }

    /// <summary>Keys that do the same thing, named once each: Left and Right Shift are both "Shift".</summary>
    public static string KeyNames(IEnumerable<Key> keys) => string.Join(" or ", keys.Select(KeyName).Distinct());

    public static string KeyName(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    public static string PadName(PadButton button) => button switch
    {
        PadButton.South => "the bottom button (A)",
        PadButton.East => "the right button (B)",
        PadButton.West => "the left button (X)",
        PadButton.North => "the top button (Y)",
        PadButton.LeftStick => "the left stick (pressed in)",
        PadButton.RightStick => "the right stick (pressed in)",
        PadButton.LeftShoulder => "the left bumper",
        PadButton.RightShoulder => "the right bumper",
        PadButton.DpadUp => "up on the D-pad",
        PadButton.DpadDown => "down on the D-pad",
        PadButton.DpadLeft => "left on the D-pad",
        PadButton.DpadRight => "right on the D-pad",
        _ => button.ToString(),
    };
}
