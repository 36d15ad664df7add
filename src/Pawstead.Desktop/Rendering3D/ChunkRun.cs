using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>The triangles of one static renderer that fell into one chunk, by their number in its mesh.</summary>
internal sealed class ChunkRun
{
    public ChunkRun(MeshRenderer renderer)
    {
        Renderer = renderer;
    }

    public MeshRenderer Renderer { get; }

    public List<int> Triangles { get; } = [];
}
