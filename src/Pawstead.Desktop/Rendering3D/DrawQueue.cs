namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Indices of the things one pass draws (chunks, or mesh groups), sorted nearest first so the depth test
/// throws away hidden pixels before they are shaded.
/// </summary>
internal sealed class DrawQueue
{
    private float[] _keys = new float[256];
    private int[] _items = new int[256];

    public int Count { get; private set; }

    public int this[int i] => _items[i];

    public void Clear() => Count = 0;

    public void Add(int item, float distance)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        _items[Count] = item;
        _keys[Count] = distance;
        Count++;
    }

    public void SortNearestFirst() => Array.Sort(_keys, _items, 0, Count);
}
