using Pawstead.Engine.Events;

namespace Pawstead.Engine.Ui;

/// <summary>
/// A list of listeners a UI element calls, in the order they were added. A listener may remove itself or others,
/// or add more, while it runs: every listener present when the click began is called once unless removed
/// first, and one added waits for the next raise.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Raise())
        {
            listener();
        }
    }
}
