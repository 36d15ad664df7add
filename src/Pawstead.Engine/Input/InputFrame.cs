using System.Numerics;

namespace Pawstead.Engine.Input;

/// <summary>The raw input an <see cref="IInputSource"/> writes for one frame.</summary>
public sealed class InputFrame
{
    public const int MaxPointers = 10;

    public PointerState[] Pointers { get; } = new PointerState[MaxPointers];

    public int PointerCount { get; set; }

    public bool[] Keys { get; } = new bool[(int)Key.Count];

    public bool PadConnected { get; set; }

    public bool[] PadButtons { get; } = new bool[(int)PadButton.Count];

    public float[] PadAxes { get; } = new float[(int)PadAxis.Count];

    /// <summary>Mouse movement this frame in pixels, for mouse-look with a captured cursor.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>The mouse's right button is held (mouse-look on the desktop).</summary>
    public bool SecondaryButton { get; set; }

    /// <summary>Wheel movement this frame, in notches.</summary>
    public float Wheel { get; set; }

    /// <summary>True when the pointer list comes from a mouse (pointer id 0) rather than touches.</summary>
    public bool PointerIsMouse { get; set; } = true;

    public void AddPointer(int id, Vector2 position, bool down)
    {
        if (PointerCount < MaxPointers)
        {
            Pointers[PointerCount++] = new PointerState { Id = id, Position = position, Down = down };
        }
    }

    internal void Clear()
    {
        PointerCount = 0;
        Array.Clear(Keys);
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        MouseDelta = Vector2.Zero;
        SecondaryButton = false;
        Wheel = 0;
        PadConnected = false;
    }
}
