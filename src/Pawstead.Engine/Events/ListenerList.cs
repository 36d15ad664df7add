namespace Pawstead.Engine.Events;

/// <summary>
/// The listener list behind every event the UI and the animal pack raise, in the order listeners were added.
/// A listener may add or remove listeners, itself included, while the event is being raised, and raises may
/// nest. A listener removed during a raise is not called again in it; one added during a raise waits for the
/// next, so a listener that re-subscribes itself cannot make a raise run forever and every listener present
/// when the raise began is called exactly once.
/// </summary>
/// <remarks>
/// Walking a copy would allocate at every raise; instead a raise walks the live list by index up to the length
/// it had when it began. Removal during a raise empties the slot rather than closing it up, so no later
/// listener shifts under the index; the holes are swept once the outermost raise ends.
/// </remarks>
public sealed class ListenerList<T>
    where T : Delegate
{
    private readonly List<T?> _items = [];
    private int _raising;
    private bool _holes;

    /// <summary>How many listeners the list holds now.</summary>
    public int Count { get; private set; }

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
        Count++;
    }

    /// <summary>Removes the earliest-added copy of <paramref name="listener"/> (the same method on the same object), if any.</summary>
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

    /// <summary>
    /// Starts a raise, to be walked with <c>foreach</c>: it yields each listener present now and still present
    /// when its turn comes. Leaving the loop, by its end, a break or an exception, ends the raise.
    /// </summary>
    public Walk Raise()
    {
        _raising++;
        return new Walk(this, _items.Count);
    }

    private void EndRaise()
    {
        if (--_raising > 0 || !_holes)
        {
            return;
        }

        _holes = false;
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                _items[kept++] = item;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }

    /// <summary>One raise in progress; a ref struct so it is walked in place and never outlives its loop.</summary>
    public ref struct Walk
    {
        private readonly ListenerList<T> _list;
        private readonly int _end;
        private int _index;
        private bool _ended;

        internal Walk(ListenerList<T> list, int end)
        {
            _list = list;
            _end = end;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public readonly Walk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++_index < _end)
            {
                if (_list._items[_index] is { } listener)
                {
                    Current = listener;
                    return true;
                }
            }

            return false;
        }

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                _list.EndRaise();
            }
        }
    }
}
