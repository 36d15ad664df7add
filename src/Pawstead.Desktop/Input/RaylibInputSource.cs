using System.Numerics;
using Pawstead.Engine.Input;
using Raylib_cs;

namespace Pawstead.Desktop.Input;

/// <summary>
/// Reads the window's input for the engine each frame: real touch points when a touch screen reports any,
/// otherwise the mouse as pointer 0 (pressed while the left button is held); the keyboard by key position;
/// mouse movement and wheel; and the first gamepad. Positions are in render pixels, like the UI.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var scale = PixelScale();
        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        int touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            frame.PointerIsMouse = false;
            for (int i = 0; i < touches && i < InputFrame.MaxPointers; i++)
            {
                frame.AddPointer(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i) * scale, true);
            }
        }
        else
        {
            frame.PointerIsMouse = true;
            frame.AddPointer(0, mouse * scale, mouseDown);
        }

        var keys = frame.Keys;
        var codes = KeyMap.Codes;
        for (int i = 0; i < keys.Length; i++)
        {
            if (codes[i] != KeyboardKey.Null)
            {
                keys[i] = Raylib.IsKeyDown(codes[i]);
            }
        }

        frame.MouseDelta = Raylib.GetMouseDelta() * scale;
        frame.SecondaryButton = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Wheel = Raylib.GetMouseWheelMove();
        PollPad(frame);
    }

    private static void PollPad(InputFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        frame.PadConnected = true;
        var buttons = frame.PadButtons;
        var map = PadMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Raylib.IsGamepadButtonDown(Pad, map[i]);
        }

        var left = PadMap.Stick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        var right = PadMap.Stick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));
        var axes = frame.PadAxes;
        axes[(int)PadAxis.LeftX] = left.X;
        axes[(int)PadAxis.LeftY] = left.Y;
        axes[(int)PadAxis.RightX] = right.X;
        axes[(int)PadAxis.RightY] = right.Y;
        axes[(int)PadAxis.LeftTrigger] = PadMap.Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger));
        axes[(int)PadAxis.RightTrigger] = PadMap.Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger));
    }

    // Window coordinates to framebuffer pixels; they differ only on a scaled (high-density) display.
    private static Vector2 PixelScale()
    {
        int sw = Raylib.GetScreenWidth();
        int sh = Raylib.GetScreenHeight();
        return sw > 0 && sh > 0
            ? new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh)
            : Vector2.One;
    }
}
