using System.Numerics;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The static scenery triangles of one layer and one cell merged into one mesh in world space, drawn in one
/// call. A renderer whose mesh spans several cells (a fence round the garden, flower beds all over it) is
/// shared out by where its triangles lie, so each chunk stays small enough to be culled on its own. Each
/// vertex remembers its object's bounding sphere so the layer's cull distance still drops objects one by one.
/// A member that leaves the world keeps its run: the chunk is merged again without it, and with it again
/// when it comes back.
/// <para>
/// The triangles turned away from the sun come first in the index buffer, so a camera pass can draw them
/// with the unshadowed program (the sun adds nothing to them, so the shadow filter would only multiply
/// zero) and the rest with the shadowed one; shadow passes draw all of them in one call.
/// </para>
/// </summary>
internal sealed class StaticChunk
{
    private readonly List<ChunkRun> _runs = [];
    private readonly List<MeshRenderer> _members = [];
    private readonly List<bool> _present = [];
    private readonly List<Vector4> _spheres = [];
    private readonly FaceRange[] _ranges = new FaceRange[2 * FaceRange.Kinds];

    public StaticChunk(ChunkKey key)
    {
        Key = key;
        Gpu = new GpuMesh(this);
    }

    public ChunkKey Key { get; }

    public int Layer => Key.Layer;

    public bool CastShadows => Key.CastShadows;

    /// <summary>The renderers with triangles in this chunk, one run each, whether in the world now or not.</summary>
    public IReadOnlyList<MeshRenderer> Members => _members;

    public GpuMesh Gpu { get; }

    /// <summary>The world box of the merged triangles, for frustum culling.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The box around the members' bounding spheres: nothing in the chunk is nearer than this box.</summary>
    public Bounds ReachBounds { get; private set; }

    /// <summary>Each present member's bounding sphere (centre, radius) as last merged.</summary>
    public IReadOnlyList<Vector4> Spheres => _spheres;

    public int VertexCount { get; private set; }

    /// <summary>
    /// The index buffer's runs by the way their faces look: first the faces away from the sun, then the
    /// others, each by <see cref="FaceRange.Kinds"/>. Only good while the upload is in one part.
    /// </summary>
    public ReadOnlySpan<FaceRange> Ranges => _ranges;

    public int TriangleCount { get; private set; }

    /// <summary>
    /// How many of the first triangles face away from the sun the chunk was last built for: all three corner
    /// normals at least <see cref="SunMargin"/> past square to it. 0 when the upload came in several parts.
    /// </summary>
    public int AwayTriangles { get; private set; }

    /// <summary>
    /// How far a face must be turned past square to the sun to count as away. It lets the sun move this far
    /// (as the length of the change of its unit direction) before any away face could catch its light, and
    /// keeps the GPU's rounding of the same dot product on the dark side of 0.
    /// </summary>
    public const float SunMargin = 0.01f;

    /// <summary>Adds a renderer's run of triangles; call <see cref="Build"/> once they are all in.</summary>
    public void Add(ChunkRun run)
    {
        _runs.Add(run);
        _members.Add(run.Renderer);
        _present.Add(true);
    }

    /// <summary>Notes which members are in the world now; true when that changed for any, so the chunk must be built again.</summary>
    public bool Refresh(HashSet<MeshRenderer> inWorld)
    {
        bool changed = false;
        for (int i = 0; i < _runs.Count; i++)
        {
            bool present = inWorld.Contains(_runs[i].Renderer);
            if (present != _present[i])
            {
                _present[i] = present;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>
    /// Merges the runs into world space and uploads them, replacing any earlier upload: the faces turned away
    /// from <paramref name="toLight"/> (zero for none) first.
    /// </summary>
    public void Build(MergeBuffers buffers, Vector3 toLight)
    {
        Gpu.Unload();
        int away = Merge(buffers, toLight);
        MeshUpload.Upload(buffers, Gpu);
        Gpu.Bounds = Bounds;

        // The order holds within one upload only; one spread over several is drawn with the shadows throughout.
        AwayTriangles = Gpu.Parts.Count == 1 ? away : 0;
    }

    /// <summary>
    /// Merges the present runs into <paramref name="buffers"/> in world space, the faces turned away from
    /// <paramref name="toLight"/> first, and returns how many those are.
    /// </summary>
    public int Merge(MergeBuffers buffers, Vector3 toLight)
    {
        buffers.Clear();
        _spheres.Clear();
        var bounds = Bounds.Empty;
        var reach = Bounds.Empty;
        int triangles = 0;

        // Each triangle's place in the buffer: away from the sun or not, then the way it faces.
        var codes = buffers.Codes;
        Span<int> perCode = stackalloc int[2 * FaceRange.Kinds];
        for (int i = 0; i < _runs.Count; i++)
        {
            if (!_present[i])
            {
                continue;
            }

            var run = _runs[i];
            var mesh = run.Renderer.Mesh!;
            var world = run.Renderer.Transform.LocalToWorld;
            var sphere = WorldPose.SphereOf(mesh.Bounds.Transformed(world));
            _spheres.Add(sphere);
            var r = new Vector3(sphere.W);
            var center = new Vector3(sphere.X, sphere.Y, sphere.Z);
            reach = reach.Encapsulate(new Bounds(center - r, center + r));
            triangles += run.Triangles.Count;
            bool mirrored = WorldPose.IsMirrored(world);
            for (int t = 0; t < run.Triangles.Count; t++)
            {
                int code = ((FacesAway(mesh, run.Triangles[t], world, toLight) ? 0 : 1) * FaceRange.Kinds) + KindOf(mesh, run.Triangles[t], world, mirrored);
                codes.Add((byte)code);
                perCode[code]++;
            }
        }

        for (int code = 0; code < _ranges.Length; code++)
        {
            int first = buffers.Indices.Count / 3;

            // Most chunks hold faces of a few ways only: the others need no walk over every triangle.
            if (perCode[code] == 0)
            {
                _ranges[code] = FaceRange.Of(code % FaceRange.Kinds, first, 0, Bounds.Empty);
                continue;
            }

            var box = Bounds.Empty;
            int at = 0;
            int present = 0;
            for (int i = 0; i < _runs.Count; i++)
            {
                if (!_present[i])
                {
                    continue;
                }

                var run = _runs[i];
                var renderer = run.Renderer;
                box = box.Encapsulate(Append(buffers, renderer.Mesh!, run.Triangles, renderer.Transform.LocalToWorld, renderer.Tint, _spheres[present++], codes, ref at, code));
            }

            int count = (buffers.Indices.Count / 3) - first;
            _ranges[code] = FaceRange.Of(code % FaceRange.Kinds, first, count, box);
            if (count > 0)
            {
                bounds = bounds.Encapsulate(box);
            }
        }

        Bounds = bounds;
        ReachBounds = reach;
        VertexCount = buffers.Positions.Count;
        TriangleCount = triangles;
        int away = 0;
        for (int k = 0; k < FaceRange.Kinds; k++)
        {
            away += _ranges[k].Count;
        }

        return away;
    }

    /// <summary>Whether every corner normal of triangle <paramref name="t"/>, carried to world space, is turned away from <paramref name="toLight"/>.</summary>
    private static bool FacesAway(Mesh mesh, int t, in Matrix4x4 world, Vector3 toLight)
    {
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (int k = 0; k < 3; k++)
        {
            if (Vector3.Dot(WorldPose.TransformNormal(normals[indices[(3 * t) + k]], world), toLight) > -SunMargin)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The way triangle <paramref name="t"/> faces in the world, its corners in the order they are merged in.</summary>
    private static int KindOf(Mesh mesh, int t, in Matrix4x4 world, bool mirrored)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        int i = 3 * t;
        var a = Vector3.Transform(positions[indices[i]], world);
        var b = Vector3.Transform(positions[indices[i + (mirrored ? 2 : 1)]], world);
        var c = Vector3.Transform(positions[indices[i + (mirrored ? 1 : 2)]], world);
        return FaceRange.KindOf(a, b, c);
    }

    public void Unload() => Gpu.Unload();

    /// <summary>
    /// Appends those of the listed triangles whose code (from <paramref name="at"/> on in <paramref name="codes"/>,
    /// which it moves past them) is <paramref name="code"/>, each vertex once however many of them share it;
    /// returns their world box.
    /// </summary>
    private static Bounds Append(MergeBuffers buffers, Mesh mesh, List<int> triangles, in Matrix4x4 world, Color4 tint, Vector4 sphere, List<byte> codes, ref int at, int code)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        var slots = buffers.SlotsFor(positions.Length);
        var bounds = Bounds.Empty;

        // A mirroring transform turns the winding around; swap two corners so faces still face out.
        bool mirrored = WorldPose.IsMirrored(world);
        for (int t = 0; t < triangles.Count; t++)
        {
            if (codes[at + t] != code)
            {
                continue;
            }

            int i = triangles[t] * 3;
            for (int k = 0; k < 3; k++)
            {
                int v = indices[i + (mirrored && k > 0 ? 3 - k : k)];
                if (slots[v] < 0)
                {
                    slots[v] = buffers.Positions.Count;
                    var p = Vector3.Transform(positions[v], world);
                    bounds = bounds.Encapsulate(p);
                    buffers.Positions.Add(p);
                    buffers.Normals.Add(WorldPose.TransformNormal(normals[v], world));
                    buffers.Colors.Add(Tinted(colors[v], tint));
                    buffers.Spheres.Add(sphere);
                }

                buffers.Indices.Add(slots[v]);
            }
        }

        at += triangles.Count;
        return bounds;
    }

    private static ColorRgba Tinted(ColorRgba c, Color4 tint) => new(
        Channel(c.R, tint.R),
        Channel(c.G, tint.G),
        Channel(c.B, tint.B),
        c.A);

    private static byte Channel(byte value, float tint) => (byte)Math.Clamp((int)MathF.Round(value * tint), 0, 255);
}
