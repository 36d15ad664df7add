namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The draws of one pass, sorted nearest first so the depth test throws away hidden pixels before they are
/// shaded. An item is a merged chunk (<c>index ≥ 0</c>) or a mesh group (<c>index &lt; 0</c>, stored as ~group).
/// </summary>
internal sealed class DrawQueue
{
    private float[] _keys = new float[256];
    private int[] _items = new int[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void AddChunk(int chunk, float distance) => Add(chunk, distance);

    public void AddGroup(int group, float distance) => Add(~group, distance);

    public int this[int i] => _items[i];

    public void SortNearestFirst() => Array.Sort(_keys, _items, 0, Count);

    private void Add(int item, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        _items[Count] = item;
        _keys[Count] = key;
        Count++;
    }
}
