using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>The window's input from raylib, with the left button's presses and releases from the X server where there is one.</summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    private readonly X11RawButtons? _x11;
    private bool _primaryDown;

    /// <summary>Takes over <paramref name="display"/>, an open connection to the window's X server (or 0), to hear the left button on.</summary>
    public RaylibRawInput(nint display)
    {
        _x11 = X11RawButtons.ListenOn(display);
    }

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
        down = Raylib.IsMouseButtonDown(MouseButton.Left);
        pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (_x11 is null)
        {
            return;
        }

        // Raylib's view stays in, for what reaches it without the X server's button events (a touch screen's
        // taps). The two agree but for when each saw an edge, and the latch shows a press once whichever saw it
        // first: the X server never later than raylib, so a click is never shown twice.
        _x11.Drain(Raylib.IsCursorOnScreen(), ref _primaryDown, out bool xPressed, out bool xReleased);
        if (released && !xPressed)
        {
            // Raylib saw it let go; a release the X server's record lacks must not leave the button held.
            _primaryDown = false;
        }

        down |= _primaryDown;
        pressed |= xPressed;
        released |= xReleased;
    }

    public void Dispose() => _x11?.Dispose();

    public int TouchId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool KeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool PadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool PadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float PadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
