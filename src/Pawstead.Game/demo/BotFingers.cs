using System.Numerics;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Demo;

/// <summary>
/// The automated player's two fingers on the touch screen: one that holds a stick and moves on it, one that taps
/// buttons (down for a frame, then up where it came down). Each frame they are written into the input as touches.
/// </summary>
internal sealed class BotFingers
{
    private const int StickId = 1;
    private const int TapId = 2;

    private bool _stickDown;
    private bool _stickLifting;
    private Vector2 _stickAt;
    private int _tapFrames;
    private Vector2 _tapAt;

    /// <summary>True while a tap is under way: a new one waits for it.</summary>
    public bool Tapping => _tapFrames > 0;

    public bool HoldingStick => _stickDown;

    /// <summary>Puts the stick finger at <paramref name="screen"/>, putting it down first if it is up.</summary>
    public void Hold(Vector2 screen)
    {
        _stickDown = true;
        _stickLifting = false;
        _stickAt = screen;
    }

    /// <summary>Lifts the stick finger, if it is down.</summary>
    public void Lift()
    {
        if (_stickDown)
        {
            _stickDown = false;
            _stickLifting = true;
        }
    }

    /// <summary>Taps at <paramref name="screen"/> unless a tap is under way.</summary>
    public bool Tap(Vector2 screen)
    {
        if (Tapping)
        {
            return false;
        }

        _tapAt = screen;
        _tapFrames = 2;
        return true;
    }

    /// <summary>Both fingers off the screen at once.</summary>
    public void Reset()
    {
        _stickDown = false;
        _stickLifting = false;
        _tapFrames = 0;
    }

    /// <summary>Writes this frame's touches into <paramref name="frame"/>, after whatever it already holds.</summary>
    public void Write(InputFrame frame)
    {
        frame.PointerIsMouse = false;
        if (_stickDown || _stickLifting)
        {
            frame.AddPointer(StickId, _stickAt, _stickDown);
            _stickLifting = false;
        }

        if (_tapFrames > 0)
        {
            frame.AddPointer(TapId, _tapAt, _tapFrames == 2);
            _tapFrames--;
        }
    }
}
