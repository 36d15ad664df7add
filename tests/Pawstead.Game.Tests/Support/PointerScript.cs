using System.Numerics;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Tests.Support;

/// <summary>A scripted mouse, keyboard and pad: what it holds is what the engine reads at the next step.</summary>
public sealed class PointerScript : IInputSource
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<PadButton> _padButtons = [];
    private readonly float[] _padAxes = new float[(int)PadAxis.Count];

    public Vector2 Position { get; set; } = new(-100f, -100f);

    public bool Down { get; set; }

    /// <summary>The right mouse button, which looks around while held.</summary>
    public bool SecondaryButton { get; set; }

    /// <summary>How far the mouse moves at each step.</summary>
    public Vector2 MouseDelta { get; set; }

    public void Hold(Key key) => _keys.Add(key);

    public void Release(Key key) => _keys.Remove(key);

    public void Hold(PadButton button) => _padButtons.Add(button);

    public void Release(PadButton button) => _padButtons.Remove(button);

    /// <summary>Tilts a pad stick (Y positive downwards, as pads report it); 0 lets it go.</summary>
    public void Tilt(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    /// <summary>A game controller is plugged in.</summary>
    public bool PadConnected { get; set; }

    public void Poll(InputFrame frame)
    {
        frame.PointerIsMouse = true;
        frame.PadConnected = PadConnected;
        frame.AddPointer(0, Position, Down);
        frame.SecondaryButton = SecondaryButton;
        frame.MouseDelta = MouseDelta;
        foreach (var key in _keys)
        {
            frame.Keys[(int)key] = true;
        }

        foreach (var button in _padButtons)
        {
            frame.PadButtons[(int)button] = true;
        }

        _padAxes.CopyTo(frame.PadAxes, 0);
    }
}
