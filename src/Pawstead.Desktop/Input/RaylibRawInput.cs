using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>The window's input from raylib, with the left button's presses and releases from the X server where there is one.</summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private readonly X11RawButtons? _x11 = X11RawButtons.Open();
    private bool _primaryDown;

    public Vector2 PixelScale
    {
        get
        {
            int sw = Raylib.GetScreenWidth();
            int sh = Raylib.GetScreenHeight();
            return sw > 0 && sh > 0
                ? new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh)
                : Vector2.One;
        }
    }

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public float Wheel => Raylib.GetMouseWheelMove();

    public int TouchCount => Raylib.GetTouchPointCount();

    public bool SecondaryDown => Raylib.IsMouseButtonDown(MouseButton.Right);

    public void PrimaryButton(out bool down, out bool pressed, out bool released)
    {
        if (_x11 is null)
        {
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            return;
        }

        // The X server's events are the one record of the button then, so raylib's view, a poll apart from ours,
        // cannot count one click twice.
        _x11.Drain(Raylib.IsCursorOnScreen(), ref _primaryDown, out pressed, out released);
        down = _primaryDown;
    }

    public void Dispose() => _x11?.Dispose();

    public int TouchId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool KeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool KeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool PadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool PadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float PadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
