using Pawstead.Engine.Events;

namespace Pawstead.Engine.Ui;

/// <summary>A list of listeners that take a value, such as a slider's new value; safe to change while raised, as <see cref="UiEvent"/> is.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Raise())
        {
            listener(value);
        }
    }
}
