using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>The window's input as raylib reports it after its once-a-frame poll; tests stand in for raylib here.</summary>
internal interface IRawInput
{
    /// <summary>Window coordinates to framebuffer pixels; not one only on a scaled (high-density) display.</summary>
    Vector2 PixelScale { get; }

    Vector2 MousePosition { get; }

    Vector2 MouseDelta { get; }

    float Wheel { get; }

    /// <summary>The right button is held (mouse-look).</summary>
    bool SecondaryDown { get; }

    /// <summary>The left button: held now, and whether it went down and up since the last frame (each at most once a frame).</summary>
    void PrimaryButton(out bool down, out bool pressed, out bool released);

    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    bool KeyDown(KeyboardKey key);

    bool KeyPressed(KeyboardKey key);

    /// <summary>The next key of the queue of presses since the last frame, each as it arrived, released since or not; Null once it is empty.</summary>
    KeyboardKey NextPressedKey();

    bool PadAvailable(int pad);

    bool PadButtonDown(int pad, GamepadButton button);

    float PadAxis(int pad, GamepadAxis axis);
}
