using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>A renderer drawn from its own transform each frame, with its world pose cached until the transform moves.</summary>
internal sealed class DynamicEntry
{
    private int _transformVersion = -1;
    private int _meshVersion = -1;

    public DynamicEntry(MeshRenderer renderer, Mesh mesh)
    {
        Renderer = renderer;
        Mesh = mesh;
    }

    public MeshRenderer Renderer { get; }

    /// <summary>The mesh it was grouped under; when the renderer's mesh changes, the groups are rebuilt.</summary>
    public Mesh Mesh { get; }

    public Matrix4x4 World;
    public Bounds WorldBounds;
    public Vector4 Sphere;
    public bool Mirrored;

    /// <summary>Set while a pass gathers instances: whether this one made it through the culling.</summary>
    public bool Visible;

    /// <summary>Brings the cached pose up to date with the transform; cheap when nothing moved.</summary>
    public void Refresh()
    {
        var transform = Renderer.Transform;
        if (transform.Version == _transformVersion && Mesh.Version == _meshVersion)
        {
            return;
        }

        _transformVersion = transform.Version;
        _meshVersion = Mesh.Version;
        World = transform.LocalToWorld;
        WorldBounds = Mesh.Bounds.Transformed(World);
        Sphere = WorldPose.SphereOf(WorldBounds);
        Mirrored = WorldPose.IsMirrored(World);
    }
}
