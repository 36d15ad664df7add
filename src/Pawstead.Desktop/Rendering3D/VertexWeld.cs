using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Folds vertices that are equal in every attribute into one before a mesh is uploaded. Our meshes give each
/// triangle its own corners, so the two halves of every flat quad repeat two of them; llvmpipe shades each
/// index it meets once within a draw, so a welded mesh costs a third fewer vertex shader runs for the same
/// picture. Its buffers are kept and only grow, so welding again (a character rebatched in play) allocates
/// nothing once they are large enough.
/// </summary>
internal sealed class VertexWeld
{
    private int[] _table = [];
    private int[] _map = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private ColorRgba[] _colors = [];
    private Vector4[] _spheres = [];
    private int[] _indices = [];
    private int _count;
    private int _indexCount;
    private bool _hasSpheres;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _count);

    public ReadOnlySpan<ColorRgba> Colors => _colors.AsSpan(0, _count);

    /// <summary>Empty when the source had no spheres.</summary>
    public ReadOnlySpan<Vector4> Spheres => _hasSpheres ? _spheres.AsSpan(0, _count) : [];

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>
    /// Welds the vertex arrays (<paramref name="spheres"/> empty or one per vertex) and renumbers
    /// <paramref name="indices"/> to match; the triangles keep their order and corners.
    /// </summary>
    public void Weld(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<ColorRgba> colors,
        ReadOnlySpan<Vector4> spheres,
        ReadOnlySpan<int> indices)
    {
        int n = positions.Length;
        _hasSpheres = spheres.Length > 0;
        Ensure(ref _map, n);
        Ensure(ref _positions, n);
        Ensure(ref _normals, n);
        Ensure(ref _colors, n);
        if (_hasSpheres)
        {
            Ensure(ref _spheres, n);
        }

        Ensure(ref _indices, indices.Length);
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, n * 2));
        Ensure(ref _table, size);
        _table.AsSpan(0, size).Clear();
        int mask = size - 1;
        _count = 0;
        for (int v = 0; v < n; v++)
        {
            var sphere = _hasSpheres ? spheres[v] : default;
            int slot = Hash(positions[v], normals[v], colors[v], sphere) & mask;
            int found = -1;
            while (_table[slot] != 0)
            {
                int w = _table[slot] - 1;
                if (positions[v] == _positions[w] && normals[v] == _normals[w] && colors[v] == _colors[w] && (!_hasSpheres || sphere == _spheres[w]))
                {
                    found = w;
                    break;
                }

                slot = (slot + 1) & mask;
            }

            if (found < 0)
            {
                found = _count++;
                _positions[found] = positions[v];
                _normals[found] = normals[v];
                _colors[found] = colors[v];
                if (_hasSpheres)
                {
                    _spheres[found] = sphere;
                }

                _table[slot] = found + 1;
            }

            _map[v] = found;
        }

        for (int i = 0; i < indices.Length; i++)
        {
            _indices[i] = _map[indices[i]];
        }

        _indexCount = indices.Length;
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[(int)BitOperations.RoundUpToPowerOf2((uint)length)];
        }
    }

    // Adding 0 turns -0 into +0, so values that compare equal hash alike.
    private static int Hash(Vector3 p, Vector3 n, ColorRgba c, Vector4 s) => HashCode.Combine(
        HashCode.Combine(Bits(p.X), Bits(p.Y), Bits(p.Z)),
        HashCode.Combine(Bits(n.X), Bits(n.Y), Bits(n.Z)),
        c.GetHashCode(),
        HashCode.Combine(Bits(s.X), Bits(s.Y), Bits(s.Z), Bits(s.W)));

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f + 0f);
}
