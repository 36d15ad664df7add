using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The moving renderers that share one mesh. A pass writes the visible ones into the instance stream and
/// draws them in one instanced call (two when some are mirrored, which wind the other way).
/// </summary>
internal sealed class MeshGroup
{
    public MeshGroup(Mesh mesh)
    {
        Mesh = mesh;
    }

    public Mesh Mesh { get; }

    public List<DynamicEntry> Members { get; } = [];

    public GpuMesh? Gpu { get; set; }

    // Filled by a pass.
    public int FirstInstance;
    public int PlainCount;
    public int MirroredCount;
}
