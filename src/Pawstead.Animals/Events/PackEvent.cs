namespace Pawstead.Animals.Events;

/// <summary>An event without a value, such as a stick being held or let go; listeners run in the order they were added.</summary>
public sealed class PackEvent
{
    private readonly Listeners<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        int count = _listeners.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
            {
                _listeners[i]?.Invoke();
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}
