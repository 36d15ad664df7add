namespace Pawstead.Animals.Controls;

/// <summary>The hands the player is using, as far as the controls can tell.</summary>
public enum InputKind
{
    /// <summary>The on-screen controls, by finger or by the mouse pressing them.</summary>
    Touch,

    /// <summary>The keyboard, and the mouse looking around with its right button held.</summary>
    KeyboardMouse,

    /// <summary>A gamepad.</summary>
    Pad,
}
