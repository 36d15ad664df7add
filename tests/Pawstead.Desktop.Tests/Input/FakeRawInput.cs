using System.Numerics;
using Pawstead.Desktop.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Tests.Input;

/// <summary>Raylib's view of the left button and one key for the next poll, as a test sets it.</summary>
internal sealed class FakeRawInput : IRawInput
{
    private readonly Queue<KeyboardKey> _pressedKeys = new();

    public bool ButtonDown { get; set; }

    public bool ButtonPressed { get; set; }

    public bool ButtonReleased { get; set; }

    public KeyboardKey Key { get; set; } = KeyboardKey.Space;

    public bool KeyIsDown { get; set; }

    public Vector2 PixelScale => Vector2.One;

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta => Vector2.Zero;

    public float Wheel => 0f;

    public int TouchCount => 0;

    /// <summary>A press of <see cref="Key"/> in raylib's queue of presses (raylib's own pressed query misses one already released).</summary>
    public void QueuePress() => _pressedKeys.Enqueue(Key);

    public bool SecondaryDown => false;

    public void PrimaryButton(out bool down, out bool pressed, out bool released) =>
        (down, pressed, released) = (ButtonDown, ButtonPressed, ButtonReleased);

    public int TouchId(int index) => index;

    public Vector2 TouchPosition(int index) => Vector2.Zero;

    public bool KeyDown(KeyboardKey key) => key == Key && KeyIsDown;

    public bool KeyPressed(KeyboardKey key) => false;

    public KeyboardKey NextPressedKey() => _pressedKeys.Count > 0 ? _pressedKeys.Dequeue() : KeyboardKey.Null;

    public bool PadAvailable(int pad) => false;

    public bool PadButtonDown(int pad, GamepadButton button) => false;

    public float PadAxis(int pad, GamepadAxis axis) => 0f;
}
