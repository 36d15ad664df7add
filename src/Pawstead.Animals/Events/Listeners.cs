namespace Pawstead.Animals.Events;

/// <summary>
/// The listener list behind the pack's events. A listener may add or remove listeners (itself included) while
/// the event is being raised: one added then waits for the next raise, one removed is skipped at once.
/// </summary>
internal sealed class Listeners<T>
    where T : class
{
    private readonly List<T?> _items = [];
    private int _raising;
    private bool _holes;

    public int Count { get; private set; }

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
        Count++;
    }

    public void Remove(T listener)
    {
        int i = _items.IndexOf(listener);
        if (i < 0)
        {
            return;
        }

        Count--;
        if (_raising > 0)
        {
            // The raise in progress walks the list by index, so the slot is emptied rather than closed up.
            _items[i] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_raising > 0)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                _items[i] = null;
            }

            _holes = true;
        }
        else
        {
            _items.Clear();
        }

        Count = 0;
    }

    /// <summary>Starts a raise; returns how many slots it covers (listeners added during it are left out).</summary>
    public int BeginRaise()
    {
        _raising++;
        return _items.Count;
    }

    public T? this[int index] => _items[index];

    public void EndRaise()
    {
        if (--_raising == 0 && _holes)
        {
            _holes = false;
            _items.RemoveAll(static x => x is null);
        }
    }
}
