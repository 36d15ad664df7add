using System.Numerics;
using Pawstead.Engine.Events;

namespace Pawstead.Animals.Events;

/// <summary>An event carrying a 2D value, such as a stick's new axis.</summary>
public sealed class Vector2Event
{
    private readonly ListenerList<Action<Vector2>> _listeners = new();

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it runs at every later raise, after the ones added before it.</summary>
    public void AddListener(Action<Vector2> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the same method on the same object); one removed during a raise is not called again in it.</summary>
    public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(Vector2 value)
    {
        foreach (var listener in _listeners.Raise())
        {
            listener(value);
        }
    }
}
