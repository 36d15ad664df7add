using Pawstead.Engine.Events;

namespace Pawstead.Animals.Events;

/// <summary>An event without a value, such as a stick being held or let go; listeners run in the order they were added.</summary>
public sealed class PackEvent
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it runs at every later raise, after the ones added before it.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the same method on the same object); one removed during a raise is not called again in it.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.Raise())
        {
            listener();
        }
    }
}
