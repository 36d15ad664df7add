using System.Numerics;
using Pawstead.Engine.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>
/// Reads the window's input for the engine each frame: real touch points when a touch screen reports any,
/// otherwise the mouse as pointer 0 (pressed while the left button is held); the keyboard by key position;
/// mouse movement and wheel; and the first gamepad. Positions are in render pixels, like the UI. Raylib reads
/// the state once a frame, so the mouse button and the keys go through latches that keep a press and release
/// seen between two frames from being lost: the press is shown this frame and the release in the next. Presses
/// come from raylib's queue of key presses and, for the left button, from the X server's own events, since a
/// click that raylib's poll finds already over leaves no trace in its mouse state.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    private readonly IRawInput _raw;
    private readonly KeyPressLatch[] _keyLatches = new KeyPressLatch[(int)Key.Count];
    private readonly int[] _queuedPresses = new int[(int)Key.Count];
    private PressLatch _mouseLatch;

    /// <summary>The window's input; <paramref name="display"/> is an open connection to its X server (or 0), which this takes over.</summary>
    public RaylibInputSource(nint display)
        : this(new RaylibRawInput(display))
    {
    }

    public RaylibInputSource(IRawInput raw)
    {
        _raw = raw ?? throw new ArgumentNullException(nameof(raw));
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var scale = _raw.PixelScale;
        _raw.PrimaryButton(out bool held, out bool pressed, out bool released);
        bool mouseDown = _mouseLatch.Next(held, pressed, released);
        int touches = _raw.TouchCount;
        if (touches > 0)
        {
            frame.PointerIsMouse = false;
            for (int i = 0; i < touches && i < InputFrame.MaxPointers; i++)
            {
                frame.AddPointer(_raw.TouchId(i), _raw.TouchPosition(i) * scale, true);
            }
        }
        else
        {
            frame.PointerIsMouse = true;
            frame.AddPointer(0, _raw.MousePosition * scale, mouseDown);
        }

        PollKeys(frame);
        frame.MouseDelta = _raw.MouseDelta * scale;
        frame.SecondaryButton = _raw.SecondaryDown;
        frame.Wheel = _raw.Wheel;
        PollPad(frame);
    }

    private void PollKeys(InputFrame frame)
    {
        var codes = KeyMap.Codes;

        // The queue holds every press in the order it came, even one whose key is already up again.
        Array.Clear(_queuedPresses);
        for (var code = _raw.NextPressedKey(); code != KeyboardKey.Null; code = _raw.NextPressedKey())
        {
            int index = Array.IndexOf(codes, code);
            if (index > 0)
            {
                _queuedPresses[index]++;
            }
        }

        var keys = frame.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var code = codes[i];
            if (code != KeyboardKey.Null)
            {
                int presses = Math.Max(_queuedPresses[i], _raw.KeyPressed(code) ? 1 : 0);
                keys[i] = _keyLatches[i].Next(_raw.KeyDown(code), presses);
            }
        }
    }

    private void PollPad(InputFrame frame)
    {
        if (!_raw.PadAvailable(Pad))
        {
            return;
        }

        frame.PadConnected = true;
        var buttons = frame.PadButtons;
        var map = PadMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = _raw.PadButtonDown(Pad, map[i]);
        }

        var left = PadMap.Stick(new Vector2(_raw.PadAxis(Pad, GamepadAxis.LeftX), _raw.PadAxis(Pad, GamepadAxis.LeftY)));
        var right = PadMap.Stick(new Vector2(_raw.PadAxis(Pad, GamepadAxis.RightX), _raw.PadAxis(Pad, GamepadAxis.RightY)));
        var axes = frame.PadAxes;
        axes[(int)PadAxis.LeftX] = left.X;
        axes[(int)PadAxis.LeftY] = left.Y;
        axes[(int)PadAxis.RightX] = right.X;
        axes[(int)PadAxis.RightY] = right.Y;
        axes[(int)PadAxis.LeftTrigger] = PadMap.Trigger(_raw.PadAxis(Pad, GamepadAxis.LeftTrigger));
        axes[(int)PadAxis.RightTrigger] = PadMap.Trigger(_raw.PadAxis(Pad, GamepadAxis.RightTrigger));
    }
}
