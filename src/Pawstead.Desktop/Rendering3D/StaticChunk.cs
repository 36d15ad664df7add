using System.Numerics;
using System.Runtime.InteropServices;
using Pawstead.Engine.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Static scenery of one layer and one cell merged into one mesh in world space, drawn in one call. Each
/// vertex remembers its object's bounding sphere so the layer's cull distance still drops objects one by one.
/// </summary>
internal sealed class StaticChunk
{
    private readonly List<MeshRenderer> _members = [];

    public StaticChunk(ChunkKey key)
    {
        Key = key;
        Gpu = new GpuMesh(this);
    }

    public ChunkKey Key { get; }

    public int Layer => Key.Layer;

    public bool CastShadows => Key.CastShadows;

    public List<MeshRenderer> Members => _members;

    public GpuMesh Gpu { get; }

    /// <summary>The world box of the merged triangles, for frustum culling.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The box around the members' bounding spheres: nothing in the chunk is nearer than this box.</summary>
    public Bounds ReachBounds { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>Merges the members' meshes into world space and uploads them, replacing any earlier upload.</summary>
    public void Build(MergeBuffers buffers)
    {
        Gpu.Unload();
        buffers.Clear();
        var bounds = Bounds.Empty;
        var reach = Bounds.Empty;
        for (int i = 0; i < _members.Count; i++)
        {
            var renderer = _members[i];
            var mesh = renderer.Mesh!;
            var world = renderer.Transform.LocalToWorld;
            var worldBounds = mesh.Bounds.Transformed(world);
            var sphere = WorldPose.SphereOf(worldBounds);
            bounds = bounds.Encapsulate(worldBounds);
            var r = new Vector3(sphere.W);
            var center = new Vector3(sphere.X, sphere.Y, sphere.Z);
            reach = reach.Encapsulate(new Bounds(center - r, center + r));
            Append(buffers, mesh, world, renderer.Tint, sphere);
        }

        Bounds = bounds;
        ReachBounds = reach;
        VertexCount = buffers.Positions.Count;
        MeshUpload.Upload(
            CollectionsMarshal.AsSpan(buffers.Positions),
            CollectionsMarshal.AsSpan(buffers.Normals),
            CollectionsMarshal.AsSpan(buffers.Colors),
            CollectionsMarshal.AsSpan(buffers.Spheres),
            CollectionsMarshal.AsSpan(buffers.Indices),
            Gpu);
        Gpu.Bounds = bounds;
    }

    public void Unload() => Gpu.Unload();

    private static void Append(MergeBuffers buffers, Mesh mesh, in Matrix4x4 world, Color4 tint, Vector4 sphere)
    {
        int first = buffers.Positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (int v = 0; v < positions.Length; v++)
        {
            buffers.Positions.Add(Vector3.Transform(positions[v], world));
            buffers.Normals.Add(WorldPose.TransformNormal(normals[v], world));
            buffers.Colors.Add(Tinted(colors[v], tint));
            buffers.Spheres.Add(sphere);
        }

        // A mirroring transform turns the winding around; swap two corners so faces still face out.
        bool mirrored = WorldPose.IsMirrored(world);
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            buffers.Indices.Add(first + indices[i]);
            buffers.Indices.Add(first + indices[mirrored ? i + 2 : i + 1]);
            buffers.Indices.Add(first + indices[mirrored ? i + 1 : i + 2]);
        }
    }

    private static ColorRgba Tinted(ColorRgba c, Color4 tint) => new(
        Channel(c.R, tint.R),
        Channel(c.G, tint.G),
        Channel(c.B, tint.B),
        c.A);

    private static byte Channel(byte value, float tint) => (byte)Math.Clamp((int)MathF.Round(value * tint), 0, 255);
}
