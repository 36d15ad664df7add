using System.Numerics;

namespace Pawstead.Engine.Input;

/// <summary>One finger or the mouse: where it is in screen pixels (origin top left) and whether it is pressed.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool Down;
}
