using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Every renderer that is not merged scenery, grouped by mesh so that repeated props share an instanced
/// draw. Regrouped when the world's renderer set changes or a renderer swaps its mesh.
/// </summary>
internal sealed class DynamicScenery
{
    private readonly Dictionary<MeshRenderer, DynamicEntry> _entries = [];
    private readonly Dictionary<Mesh, MeshGroup> _groupsByMesh = [];
    private readonly List<MeshGroup> _groups = [];
    private readonly List<MeshRenderer> _waitingForMesh = [];
    private readonly List<MeshRenderer> _scratch = [];
    private readonly List<Mesh> _meshScratch = [];

    public IReadOnlyList<MeshGroup> Groups => _groups;

    public int RendererCount { get; private set; }

    /// <summary>Set when a renderer's mesh no longer matches its group; the next frame regroups.</summary>
    public bool NeedsRegroup { get; private set; }

    /// <summary>Rebuilds the groups from the world's renderers, leaving out the merged ones.</summary>
    public void Regroup(IReadOnlyList<MeshRenderer> renderers, StaticScenery statics, HashSet<MeshRenderer> inWorld, MeshCache meshes)
    {
        NeedsRegroup = false;
        for (int i = 0; i < _groups.Count; i++)
        {
            _groups[i].Members.Clear();
        }

        _groups.Clear();
        _waitingForMesh.Clear();
        RendererCount = 0;

        // Forget renderers that left the world.
        _scratch.Clear();
        foreach (var pair in _entries)
        {
            if (!inWorld.Contains(pair.Key) || statics.IsMerged(pair.Key) || pair.Key.Mesh != pair.Value.Mesh)
            {
                _scratch.Add(pair.Key);
            }
        }

        for (int i = 0; i < _scratch.Count; i++)
        {
            _entries.Remove(_scratch[i]);
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (statics.IsMerged(r))
            {
                continue;
            }

            var mesh = r.Mesh;
            if (mesh is null || mesh.TriangleCount == 0)
            {
                _waitingForMesh.Add(r);
                continue;
            }

            if (!_entries.TryGetValue(r, out var entry))
            {
                entry = new DynamicEntry(r, mesh);
                _entries.Add(r, entry);
            }

            if (!_groupsByMesh.TryGetValue(mesh, out var group))
            {
                group = new MeshGroup(mesh);
                _groupsByMesh.Add(mesh, group);
            }

            if (group.Members.Count == 0)
            {
                _groups.Add(group);
            }

            group.Members.Add(entry);
            RendererCount++;
        }

        // Drop groups of meshes nobody draws now, so their meshes can go.
        _meshScratch.Clear();
        foreach (var pair in _groupsByMesh)
        {
            if (pair.Value.Members.Count == 0)
            {
                _meshScratch.Add(pair.Key);
            }
        }

        for (int i = 0; i < _meshScratch.Count; i++)
        {
            _groupsByMesh.Remove(_meshScratch[i]);
        }

        _scratch.Clear();
        _meshScratch.Clear();
        PrepareMeshes(meshes);
    }

    /// <summary>Uploads what changed since the last frame and notices renderers whose mesh was swapped.</summary>
    public void PrepareMeshes(MeshCache meshes)
    {
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            group.Gpu = meshes.Get(group.Mesh);
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Renderer.Mesh != group.Mesh)
                {
                    NeedsRegroup = true;
                }
            }
        }

        for (int i = 0; i < _waitingForMesh.Count; i++)
        {
            if (_waitingForMesh[i].Mesh is { TriangleCount: > 0 })
            {
                NeedsRegroup = true;
            }
        }
    }

    public void Clear()
    {
        _entries.Clear();
        _groupsByMesh.Clear();
        _groups.Clear();
        _waitingForMesh.Clear();
        RendererCount = 0;
    }
}
