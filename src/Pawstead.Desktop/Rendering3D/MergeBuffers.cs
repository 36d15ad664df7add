using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>Scratch arrays a chunk is merged into before it is uploaded; shared by every chunk build.</summary>
internal sealed class MergeBuffers
{
    public readonly List<Vector3> Positions = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<ColorRgba> Colors = [];
    public readonly List<Vector4> Spheres = [];
    public readonly List<int> Indices = [];

    /// <summary>A code per triangle of the chunk being merged, saying where it goes in the buffer.</summary>
    public readonly List<byte> Codes = [];
    private int[] _slots = [];

    /// <summary>Where each of a mesh's <paramref name="vertexCount"/> vertices went in the merged arrays: all −1 (not yet) when handed out.</summary>
    public int[] SlotsFor(int vertexCount)
    {
        if (_slots.Length < vertexCount)
        {
            _slots = new int[Math.Max(vertexCount, _slots.Length * 2)];
        }

        Array.Fill(_slots, -1, 0, vertexCount);
        return _slots;
    }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Spheres.Clear();
        Indices.Clear();
        Codes.Clear();
    }
}
