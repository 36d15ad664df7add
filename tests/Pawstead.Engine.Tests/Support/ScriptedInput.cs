using System.Numerics;
using Pawstead.Engine.Input;

namespace Pawstead.Engine.Tests.Support;

/// <summary>
/// Input a test scripts between steps: pointers pressed, moved and released at screen positions, and keys held.
/// A released pointer is reported up for one frame, as a real device would, then forgotten.
/// </summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerState> _pointers = [];
    private readonly HashSet<Key> _keys = [];

    /// <summary>False to report the pointers as touches rather than the mouse.</summary>
    public bool IsMouse { get; set; } = true;

    public ScriptedInput Press(int id, Vector2 position) => Set(id, position, down: true);

    public ScriptedInput Move(int id, Vector2 position) => Set(id, position, down: Find(id) is int i && _pointers[i].Down);

    public ScriptedInput Release(int id) => Find(id) is int i ? Set(id, _pointers[i].Position, down: false) : this;

    /// <summary>The mouse over the screen with no button held, for hovering.</summary>
    public ScriptedInput Hover(Vector2 position) => Set(0, position, down: false);

    public ScriptedInput Hold(Key key)
    {
        _keys.Add(key);
        return this;
    }

    public ScriptedInput Lift(Key key)
    {
        _keys.Remove(key);
        return this;
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerIsMouse = IsMouse;
        foreach (var p in _pointers)
        {
            frame.AddPointer(p.Id, p.Position, p.Down);
        }

        foreach (var key in _keys)
        {
            frame.Keys[(int)key] = true;
        }

        // A release is seen once; a hovering mouse stays.
        _pointers.RemoveAll(p => !p.Down && !(IsMouse && p.Id == 0));
    }

    private ScriptedInput Set(int id, Vector2 position, bool down)
    {
        var state = new PointerState { Id = id, Position = position, Down = down };
        if (Find(id) is int i)
        {
            _pointers[i] = state;
        }
        else
        {
            _pointers.Add(state);
        }

        return this;
    }

    private int? Find(int id)
    {
        int i = _pointers.FindIndex(p => p.Id == id);
        return i < 0 ? null : i;
    }
}
