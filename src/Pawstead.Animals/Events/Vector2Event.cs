using System.Numerics;

namespace Pawstead.Animals.Events;

/// <summary>An event carrying a 2D value, such as a stick's new axis.</summary>
public sealed class Vector2Event
{
    private readonly Listeners<Action<Vector2>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<Vector2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(Vector2 value)
    {
        int count = _listeners.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
            {
                _listeners[i]?.Invoke(value);
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}
