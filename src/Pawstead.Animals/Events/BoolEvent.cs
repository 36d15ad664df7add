using Pawstead.Engine.Events;

namespace Pawstead.Animals.Events;

/// <summary>An event carrying a bool, such as sprint on or off. It remembers the last value raised.</summary>
public sealed class BoolEvent
{
    private readonly ListenerList<Action<bool>> _listeners = new();

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>The value of the latest <see cref="Invoke"/>; false before the first. The dog's motor sprints while it is true.</summary>
    public bool LastValue { get; private set; }

    /// <summary>Adds a listener; it runs at every later raise, after the ones added before it.</summary>
    public void AddListener(Action<bool> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the same method on the same object); one removed during a raise is not called again in it.</summary>
    public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Remembers <paramref name="value"/>, then calls every listener with it.</summary>
    public void Invoke(bool value)
    {
        LastValue = value;
        foreach (var listener in _listeners.Raise())
        {
            listener(value);
        }
    }
}
