using System.Numerics;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Tests.Support;

/// <summary>A scripted mouse and keyboard: what it holds is what the engine reads at the next step.</summary>
public sealed class PointerScript : IInputSource
{
    private readonly HashSet<Key> _keys = [];

    public Vector2 Position { get; set; } = new(-100f, -100f);

    public bool Down { get; set; }

    public void Hold(Key key) => _keys.Add(key);

    public void Release(Key key) => _keys.Remove(key);

    public void Poll(InputFrame frame)
    {
        frame.PointerIsMouse = true;
        frame.AddPointer(0, Position, Down);
        foreach (var key in _keys)
        {
            frame.Keys[(int)key] = true;
        }
    }
}
