namespace Pawstead.Animals.Events;

/// <summary>An event carrying an int, such as the id of the action the dog has just started.</summary>
public sealed class IntEvent
{
    private readonly Listeners<Action<int>> _listeners = new();

    /// <summary>
    /// Runs on every raise of every IntEvent, before that event's own listeners, with the value raised. The game
    /// sets it once, to note the dog's action ids in its objective chain before the scene's listeners act on them.
    /// </summary>
    public static Action<int>? PreListener { get; set; }

    /// <summary>How many listeners the event has.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it runs at every later raise, after the ones added before it.</summary>
    public void AddListener(Action<int> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener (the same method on the same object); one removed during a raise is not called again in it.</summary>
    public void RemoveListener(Action<int> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls <see cref="PreListener"/>, then every listener, with <paramref name="value"/>.</summary>
    public void Invoke(int value)
    {
        PreListener?.Invoke(value);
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
