using Pawstead.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// A mesh as it lives on the GPU: one raylib mesh per run of at most 65,535 vertices (indices are 16-bit).
/// Kept in <see cref="Pawstead.Engine.Rendering.Mesh.RendererData"/> for the engine's meshes, and by the
/// merged chunks for theirs.
/// </summary>
internal sealed class GpuMesh
{
    private readonly List<RlMesh> _parts = [];

    public GpuMesh(object owner)
    {
        Owner = owner;
    }

    /// <summary>The cache (or chunk) that made this upload; an upload another renderer made is not ours to use.</summary>
    public object Owner { get; }

    public IReadOnlyList<RlMesh> Parts => _parts;

    /// <summary>The <see cref="Pawstead.Engine.Rendering.Mesh.Version"/> this upload was made from.</summary>
    public int Version { get; set; }

    /// <summary>The scene generation in which the mesh was last wanted; older ones are freed at a scene load.</summary>
    public int LastUsedEpoch { get; set; }

    public int TriangleCount { get; private set; }

    public Bounds Bounds { get; set; }

    public void Add(RlMesh part)
    {
        _parts.Add(part);
        TriangleCount += part.TriangleCount;
    }

    public void Unload()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            Raylib.UnloadMesh(_parts[i]);
        }

        _parts.Clear();
        TriangleCount = 0;
    }
}
