using System.Numerics;

namespace Pawstead.Engine.Input;

/// <summary>
/// The input of the current frame as components read it: held keys and buttons, and which of them went down
/// or up this frame. Filled at step 4 of the frame from the engine's input source.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _previousPad = new bool[(int)PadButton.Count];

    public InputFrame Current { get; } = new();

    /// <summary>Seconds of real time since the last keyboard, mouse-look or pad use; the on-screen controls hide while it is small.</summary>
    public double IdleSinceDeviceUse { get; private set; } = double.PositiveInfinity;

    /// <summary>Seconds of real time since the last touch (a pointer pressed that is not the mouse).</summary>
    public double IdleSinceTouch { get; private set; } = double.PositiveInfinity;

    public bool GetKey(Key key) => Current.Keys[(int)key];

    public bool GetKeyDown(Key key) => Current.Keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !Current.Keys[(int)key] && _previousKeys[(int)key];

    public bool GetPadButton(PadButton button) => Current.PadButtons[(int)button];

    public bool GetPadButtonDown(PadButton button) => Current.PadButtons[(int)button] && !_previousPad[(int)button];

    public float GetPadAxis(PadAxis axis) => Current.PadAxes[(int)axis];

    public Vector2 MouseDelta => Current.MouseDelta;

    internal void Poll(IInputSource? source, double realDelta)
    {
        Array.Copy(Current.Keys, _previousKeys, _previousKeys.Length);
        Array.Copy(Current.PadButtons, _previousPad, _previousPad.Length);
        Current.Clear();
        source?.Poll(Current);

        IdleSinceDeviceUse += realDelta;
        IdleSinceTouch += realDelta;
        if (AnyDeviceUse())
        {
            IdleSinceDeviceUse = 0;
        }

        if (!Current.PointerIsMouse)
        {
            for (int i = 0; i < Current.PointerCount; i++)
            {
                if (Current.Pointers[i].Down)
                {
                    IdleSinceTouch = 0;
                }
            }
        }
    }

    private bool AnyDeviceUse()
    {
        foreach (bool k in Current.Keys)
        {
            if (k)
            {
                return true;
            }
        }

        foreach (bool b in Current.PadButtons)
        {
            if (b)
            {
                return true;
            }
        }

        for (int i = 0; i < (int)PadAxis.LeftTrigger; i++)
        {
            if (MathF.Abs(Current.PadAxes[i]) > 0.25f)
            {
                return true;
            }
        }

        return false;
    }
}
