using System.Numerics;
using Pawstead.Engine.Core;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The moving parts of one animated character (the renderers under one object with an animator), drawn in
/// one call per pass instead of one per part. Their meshes are merged once, each vertex in its own part's
/// space and tagged with the part's slot; every pass sends the parts' poses and tints as one uniform array,
/// and a part the pass does not draw (culled, not a caster, gone) is sent as hidden. On a software
/// rasteriser a draw costs far more than the few hundred vertices of a part, so this is what keeps a yard
/// of dogs cheap. The merged mesh is rebuilt when the parts change, a part's mesh is edited, or a part turns
/// mirrored or back (which flips its triangles' winding).
/// </summary>
internal sealed class CharacterBatch
{
    /// <summary>Parts one batch holds: four vec4 each, well inside the 1,024 vertex uniform components GL 3.3 promises.</summary>
    public const int MaxParts = 48;

    public const int RowsPerPart = 4;

    private readonly List<DynamicEntry> _members = [];
    private readonly List<DynamicEntry> _pending = [];
    private readonly int[] _builtMeshVersions = new int[MaxParts];
    private readonly bool[] _builtMirrored = new bool[MaxParts];
    private readonly float[] _rows = new float[MaxParts * RowsPerPart * 4];

    public CharacterBatch(SceneObject root, int segment)
    {
        Root = root;
        Segment = segment;
        Gpu = new GpuMesh(this);
    }

    /// <summary>The object carrying the animator the parts hang under.</summary>
    public SceneObject Root { get; }

    /// <summary>Which run of <see cref="MaxParts"/> parts of the root this batch is, for characters with more.</summary>
    public int Segment { get; }

    public IReadOnlyList<DynamicEntry> Members => _members;

    public GpuMesh Gpu { get; }

    /// <summary>Set when the merged mesh no longer matches the parts; rebuilt before the next frame's passes.</summary>
    public bool Dirty { get; private set; } = true;

    /// <summary>The parts' rows as the last <see cref="Show"/> and <see cref="Hide"/> calls left them, for the uniform upload.</summary>
    public float[] Rows => _rows;

    // Filled by a pass.
    public int VisibleParts;

    /// <summary>Collects the parts for the next <see cref="Commit"/> while the renderers are regrouped.</summary>
    public List<DynamicEntry> Pending => _pending;

    /// <summary>Takes the collected parts as the batch's own; a different set of parts means a rebuild.</summary>
    public void Commit()
    {
        bool same = _pending.Count == _members.Count;
        for (int i = 0; same && i < _members.Count; i++)
        {
            same = ReferenceEquals(_pending[i], _members[i]);
        }

        if (!same)
        {
            _members.Clear();
            _members.AddRange(_pending);
            Dirty = true;
        }

        _pending.Clear();
    }

    /// <summary>Marks the batch for a rebuild when a part's mesh was edited in place since it was merged.</summary>
    public void CheckMeshes()
    {
        for (int i = 0; i < _members.Count && !Dirty; i++)
        {
            if (_members[i].Mesh.Version != _builtMeshVersions[i])
            {
                Dirty = true;
            }
        }
    }

    /// <summary>Merges the parts' meshes in their own spaces and uploads them, replacing any earlier upload.</summary>
    public void Build(MergeBuffers buffers)
    {
        Gpu.Unload();
        buffers.Clear();
        for (int slot = 0; slot < _members.Count; slot++)
        {
            var entry = _members[slot];
            entry.Refresh();
            var mesh = entry.Mesh;
            _builtMeshVersions[slot] = mesh.Version;
            _builtMirrored[slot] = entry.Mirrored;
            Append(buffers, mesh, slot, entry.Mirrored);
        }

        MeshUpload.Upload(buffers, Gpu);
        buffers.Clear();
        Dirty = false;
    }

    /// <summary>Puts a part's pose and tint in its slot for this pass.</summary>
    public void Show(int slot, in Matrix4x4 m, Color4 tint)
    {
        if (WorldPose.IsMirrored(m) != _builtMirrored[slot])
        {
            Dirty = true;
        }

        int at = slot * RowsPerPart * 4;
        PoseRows.Write(_rows, at, m, tint, MathF.Max(tint.A, 0f));
    }

    /// <summary>Leaves a part out of this pass: the shaders drop vertices whose tint alpha is negative.</summary>
    public void Hide(int slot) => _rows[(slot * RowsPerPart * 4) + 15] = -1f;

    public void Unload() => Gpu.Unload();

    private static void Append(MergeBuffers buffers, Mesh mesh, int slot, bool mirrored)
    {
        int first = buffers.Positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var tag = new Vector4(slot, 0f, 0f, 0f);
        for (int v = 0; v < positions.Length; v++)
        {
            buffers.Positions.Add(positions[v]);
            buffers.Normals.Add(normals[v]);
            buffers.Colors.Add(colors[v]);
            buffers.Spheres.Add(tag);
        }

        // A mirroring pose turns the winding around; swap two corners so faces still face out.
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            buffers.Indices.Add(first + indices[i]);
            buffers.Indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
            buffers.Indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }
}
