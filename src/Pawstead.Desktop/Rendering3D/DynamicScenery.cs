/*
 * Sorts the unmerged renderers into mesh groups and character batches, and keeps both ready to
 * draw. Regroup refills the two lists from the world's renderers, reusing cached entries, groups
 * and batches, and ends by calling PrepareMeshes. On other frames PrepareMeshes runs alone: it
 * refreshes GPU meshes, rebuilds dirty batches, and raises NeedsRegroup when a mesh no longer fits
 * its place. That flag only asks; the grouping stays as it is until Regroup is called. Clear
 * unloads the batches and empties the groupings.
 */
using Pawstead.Engine.Animation;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Every renderer that is not merged scenery: the moving parts of animated characters batched per
/// character, the rest grouped by mesh so that repeated props share an instanced draw. Regrouped when the
/// world's renderer set changes or a renderer swaps its mesh.
/// </summary>
internal sealed class DynamicScenery
{
    private readonly Dictionary<MeshRenderer, DynamicEntry> _entries = [];
    private readonly Dictionary<Mesh, MeshGroup> _groupsByMesh = [];
    private readonly List<MeshGroup> _groups = [];
    /// <summary>
    /// Renderers with no mesh or an empty one; they are in no group or batch, so PrepareMeshes
    /// polls them until triangles appear.
    /// </summary>
    private readonly List<MeshRenderer> _waitingForMesh = [];
    private readonly List<MeshRenderer> _scratch = [];
    private readonly List<Mesh> _meshScratch = [];
    /// <summary>
    /// Outlives each regroup so batches can be reused, while the list below holds only those that
    /// received parts in the latest one.
    /// </summary>
    private readonly Dictionary<(SceneObject Root, int Segment), CharacterBatch> _batchesByKey = [];
    private readonly List<CharacterBatch> _batches = [];
    private readonly Dictionary<SceneObject, int> _partsPerRoot = [];
    private readonly List<(SceneObject, int)> _keyScratch = [];
    private readonly MergeBuffers _buffers = new();

    public IReadOnlyList<MeshGroup> Groups => _groups;

    public IReadOnlyList<CharacterBatch> Batches => _batches;

    public int RendererCount { get; private set; }

    /// <summary>Set when a renderer's mesh no longer matches its group; the next frame regroups.</summary>
    public bool NeedsRegroup { get; private set; }

    /// <summary>Rebuilds the groups from the world's renderers, leaving out the merged ones.</summary>
    public void Regroup(IReadOnlyList<MeshRenderer> renderers, StaticScenery statics, HashSet<MeshRenderer> inWorld, MeshCache meshes)
    {
        NeedsRegroup = false;
        for (int i = 0; i < _groups.Count; i++)
        {
            // The group objects stay in the dictionary for reuse; an empty member list then marks
            // a group as not yet listed in this pass.
            _groups[i].Members.Clear();
        }

        _groups.Clear();
        _batches.Clear();
        _partsPerRoot.Clear();
        _waitingForMesh.Clear();
        RendererCount = 0;

        // Forget renderers that left the world.
        _scratch.Clear();
        foreach (var pair in _entries)
        {
            // An entry's mesh is fixed at construction, so a renderer with a swapped mesh loses
            // its entry here and gets a fresh one below.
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

            RendererCount++;
            // Only non-static renderers under an Animator are batched; a static one that was not
            // merged goes to a mesh group even there.
            if (!r.IsStatic && r.SceneObject.GetComponentInParent<Animator>() is { } animator)
            {
                AddToBatch(animator.SceneObject, entry);
                continue;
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
        }

        // Must follow the loop above, since a batch whose Pending list is still empty is taken to
        // have lost its character.
        CommitBatches();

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

        // Emptied again after use so that the lists do not keep dropped renderers and meshes
        // alive.
        _scratch.Clear();
        _meshScratch.Clear();
        // Gives new groups their GPU mesh and builds dirty batches now, so the regrouped lists can
        // be drawn straight away.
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

        for (int b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            var members = batch.Members;
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Renderer.Mesh != members[i].Mesh)
                {
                    NeedsRegroup = true;
                }
            }

            batch.CheckMeshes();
            // With a regroup due, the parts are about to be settled again, so the batch stays
            // dirty and is built by the PrepareMeshes call that ends Regroup.
            if (batch.Dirty && !NeedsRegroup)
            {
                batch.Build(_buffers);
            }
        }
    }

    public void Clear()
    {
        // Walks the dictionary because it holds every batch, including any not in the drawn list.
        foreach (var batch in _batchesByKey.Values)
        {
            batch.Unload();
        }

        _batchesByKey.Clear();
        _batches.Clear();
        _entries.Clear();
        _groupsByMesh.Clear();
        _groups.Clear();
        _waitingForMesh.Clear();
        RendererCount = 0;
    }

    private void AddToBatch(SceneObject root, DynamicEntry entry)
    {
        // A root not seen yet in this pass leaves parts at 0, so its first part opens segment 0.
        _partsPerRoot.TryGetValue(root, out int parts);
        _partsPerRoot[root] = parts + 1;
        // Integer division splits a large character: parts 0 to MaxParts - 1 share segment 0, and
        // part number MaxParts starts segment 1.
        var key = (root, parts / CharacterBatch.MaxParts);
        if (!_batchesByKey.TryGetValue(key, out var batch))
        {
            batch = new CharacterBatch(root, key.Item2);
            _batchesByKey.Add(key, batch);
        }

        // Lists the batch once, on its first part; this relies on Pending being empty when a
        // regroup begins.
        if (batch.Pending.Count == 0)
        {
            _batches.Add(batch);
        }

        batch.Pending.Add(entry);
    }

    /// <summary>Settles each batch on its new parts and frees the batches of characters no longer drawn.</summary>
    private void CommitBatches()
    {
        _keyScratch.Clear();
        foreach (var pair in _batchesByKey)
        {
            if (pair.Value.Pending.Count == 0)
            {
                pair.Value.Unload();
                // Keys are noted here and removed after the loop, so the dictionary is not altered
                // while it is being enumerated.
                _keyScratch.Add(pair.Key);
            }
            else
            {
                pair.Value.Commit();
            }
        }

        for (int i = 0; i < _keyScratch.Count; i++)
        {
            _batchesByKey.Remove(_keyScratch[i]);
        }

        _keyScratch.Clear();
    }
}
