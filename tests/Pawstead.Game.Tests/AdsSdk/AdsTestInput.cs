using System.Numerics;
using Pawstead.Engine.Input;

namespace Pawstead.Game.Tests.AdNetwork;

/// <summary>Scripted input for the ads tests: each queued frame is played once, then the input goes quiet.</summary>
internal sealed class AdsTestInput : IInputSource
{
    private readonly Queue<ScriptedFrame> _script = new();

    /// <summary>A mouse press on one frame and its release on the next, at the same spot.</summary>
    public void Click(Vector2 screenPoint)
    {
        _script.Enqueue(new ScriptedFrame(screenPoint, true, Key.None, null));
        _script.Enqueue(new ScriptedFrame(screenPoint, false, Key.None, null));
    }

    /// <summary>A key held for one frame.</summary>
    public void Tap(Key key) => _script.Enqueue(new ScriptedFrame(null, false, key, null));

    /// <summary>A pad button held for one frame.</summary>
    public void Tap(PadButton button) => _script.Enqueue(new ScriptedFrame(null, false, Key.None, button));

    public void Poll(InputFrame frame)
    {
        if (!_script.TryDequeue(out var f))
        {
            return;
        }

        if (f.Pointer is { } at)
        {
            frame.AddPointer(0, at, f.Down);
        }

        if (f.Key != Key.None)
        {
            frame.Keys[(int)f.Key] = true;
        }

        if (f.Pad is { } pad)
        {
            frame.PadConnected = true;
            frame.PadButtons[(int)pad] = true;
        }
    }

    private readonly record struct ScriptedFrame(Vector2? Pointer, bool Down, Key Key, PadButton? Pad);
}
