using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The static scenery of the loaded scene, merged when the scene takes over into chunks per layer, shadow
/// casting and 16-unit cell (each under 65,535 vertices). A static renderer that later leaves the world
/// (hidden or destroyed) is taken out of its chunk, which is merged again without it; from then on it is
/// drawn like any moving renderer if it comes back. Statics that first appear after the load are drawn
/// that way too: merging is for what the scene is built with.
/// </summary>
internal sealed class StaticScenery
{
    public const float CellSize = 16f;

    private readonly List<StaticChunk> _chunks = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly MergeBuffers _buffers = new();
    private readonly Dictionary<ChunkKey, List<MeshRenderer>> _byKey = [];
    private readonly List<ChunkKey> _keyOrder = [];

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public int MergedCount => _merged.Count;

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>Merges every static renderer now in the world, replacing all chunks; called at a scene load.</summary>
    public void MergeAll(IReadOnlyList<MeshRenderer> renderers)
    {
        Unload();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic || r.Mesh is null || r.Mesh.TriangleCount == 0)
            {
                continue;
            }

            var key = KeyOf(r);
            if (!_byKey.TryGetValue(key, out var list))
            {
                list = [];
                _byKey.Add(key, list);
                _keyOrder.Add(key);
            }

            list.Add(r);
            _merged.Add(r);
        }

        for (int k = 0; k < _keyOrder.Count; k++)
        {
            var key = _keyOrder[k];
            var members = _byKey[key];
            StaticChunk? chunk = null;
            int chunkVertices = 0;
            for (int i = 0; i < members.Count; i++)
            {
                int vertices = members[i].Mesh!.VertexCount;
                if (chunk is null || (chunkVertices > 0 && chunkVertices + vertices > MeshUpload.MaxVertices))
                {
                    chunk?.Build(_buffers);
                    chunk = new StaticChunk(key);
                    chunkVertices = 0;
                    _chunks.Add(chunk);
                }

                chunk.Members.Add(members[i]);
                chunkVertices += vertices;
            }

            chunk?.Build(_buffers);
        }

        _byKey.Clear();
        _keyOrder.Clear();
        _buffers.Clear();
    }

    /// <summary>Takes out of their chunks the merged renderers that are no longer in the world, and re-merges those chunks.</summary>
    public void DropMissing(HashSet<MeshRenderer> inWorld)
    {
        for (int c = _chunks.Count - 1; c >= 0; c--)
        {
            var chunk = _chunks[c];
            bool changed = false;
            for (int i = chunk.Members.Count - 1; i >= 0; i--)
            {
                var member = chunk.Members[i];
                if (!inWorld.Contains(member))
                {
                    chunk.Members.RemoveAt(i);
                    _merged.Remove(member);
                    changed = true;
                }
            }

            if (!changed)
            {
                continue;
            }

            if (chunk.Members.Count == 0)
            {
                chunk.Unload();
                _chunks.RemoveAt(c);
            }
            else
            {
                chunk.Build(_buffers);
            }
        }

        _buffers.Clear();
    }

    public void Unload()
    {
        for (int i = 0; i < _chunks.Count; i++)
        {
            _chunks[i].Unload();
        }

        _chunks.Clear();
        _merged.Clear();
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static ChunkKey KeyOf(MeshRenderer r)
    {
        var center = r.Mesh!.Bounds.Transformed(r.Transform.LocalToWorld).Center;
        return new ChunkKey(r.SceneObject.Layer, r.CastShadows, Cell(center.X), Cell(center.Y), Cell(center.Z));
    }
}
