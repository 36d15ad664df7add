using Pawstead.Engine.Events;

namespace Pawstead.Animals.Events;

/// <summary>An event carrying an int, such as the id of the action the dog has just started.</summary>
public sealed class IntEvent
{
    private readonly ListenerList<Action<int>> _listeners = new();

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it runs at every later raise, after the ones added before it.</summary>
    public void AddListener(Action<int> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the same method on the same object); one removed during a raise is not called again in it.</summary>
    public void RemoveListener(Action<int> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(int value)
    {
        foreach (var listener in _listeners.Raise())
        {
            listener(value);
        }
    }
}
