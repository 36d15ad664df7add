namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The parts of a shadow map that moving casters wrote into, as a few rectangles: each one added is merged
/// with any it touches, and once the list is full the rest go into its last rectangle, so restoring them
/// stays a handful of clears and one draw however many casters there are.
/// </summary>
internal sealed class TexelRects
{
    public const int Capacity = 32;

    private readonly TexelRect[] _rects = new TexelRect[Capacity];

    public int Count { get; private set; }

    public TexelRect this[int i] => _rects[i];

    public void Clear() => Count = 0;

    public void Add(TexelRect rect)
    {
        // A merged rectangle can reach others it did not touch before, so keep merging until it settles.
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < Count; i++)
            {
                if (_rects[i].Touches(rect))
                {
                    rect = rect.Union(_rects[i]);
                    _rects[i] = _rects[--Count];
                    merged = true;
                    break;
                }
            }
        }

        if (Count == Capacity)
        {
            _rects[Count - 1] = _rects[Count - 1].Union(rect);
            return;
        }

        _rects[Count++] = rect;
    }

    /// <summary>Makes this list the same as <paramref name="other"/>.</summary>
    public void CopyFrom(TexelRects other)
    {
        Array.Copy(other._rects, _rects, other.Count);
        Count = other.Count;
    }
}
