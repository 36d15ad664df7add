using Pawstead.Engine.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>
/// The engine's keys as raylib key codes. Raylib's codes name the key at that place on a US keyboard
/// whatever the layout, which is what the engine's keys mean, so WASD stays WASD on an AZERTY keyboard.
/// </summary>
internal static class KeyMap
{
    /// <summary>Raylib's code for each engine key, indexed by the key; <see cref="KeyboardKey.Null"/> for none.</summary>
    public static readonly KeyboardKey[] Codes = Build();

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => KeyboardKey.Null,
    };

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < codes.Length; i++)
        {
            codes[i] = ToRaylib((Key)i);
        }

        return codes;
    }
}
