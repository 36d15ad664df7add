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

    bool MouseDown(MouseButton button);

    /// <summary>The button went down at the last poll (an edge: true for one frame).</summary>
    bool MousePressed(MouseButton button);

    /// <summary>The button went up at the last poll.</summary>
    bool MouseReleased(MouseButton button);

    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    bool KeyDown(KeyboardKey key);

    bool KeyPressed(KeyboardKey key);

    bool KeyReleased(KeyboardKey key);

    /// <summary>The next key of the queue of presses since the last frame, each as it arrived, released since or not; Null once it is empty.</summary>
    KeyboardKey NextPressedKey();

    bool PadAvailable(int pad);

    bool PadButtonDown(int pad, GamepadButton button);

    float PadAxis(int pad, GamepadAxis axis);
}
