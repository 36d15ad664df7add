using System.Numerics;
using Pawstead.Engine.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>The engine's pad buttons as raylib's, and the dead zones that keep a resting stick at zero.</summary>
internal static class PadMap
{
    /// <summary>Stick travel, as a fraction of full, that still counts as resting.</summary>
    public const float StickDeadZone = 0.15f;

    public const float TriggerDeadZone = 0.05f;

    /// <summary>Raylib's button for each engine pad button, indexed by the button.</summary>
    public static readonly GamepadButton[] Buttons = Build();

    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };

    /// <summary>A radial dead zone: inside it the stick reads zero, outside it the travel is rescaled to start from zero.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        float length = raw.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw * (scaled / length);
    }

    /// <summary>Raylib reports a trigger from -1 (released) to 1 (pulled); the engine wants 0 to 1.</summary>
    public static float Trigger(float raw)
    {
        float t = Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
        return t <= TriggerDeadZone ? 0f : (t - TriggerDeadZone) / (1f - TriggerDeadZone);
    }

    private static GamepadButton[] Build()
    {
        var buttons = new GamepadButton[(int)PadButton.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = ToRaylib((PadButton)i);
        }

        return buttons;
    }
}
