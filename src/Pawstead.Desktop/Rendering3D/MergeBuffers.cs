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

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Spheres.Clear();
        Indices.Clear();
    }
}
