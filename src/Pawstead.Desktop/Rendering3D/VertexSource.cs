namespace Pawstead.Desktop.Rendering3D;

/// <summary>Where a program's vertices get their world positions from.</summary>
internal enum VertexSource
{
    /// <summary>Merged scenery, already in world space, culling its objects by distance.</summary>
    Merged,

    /// <summary>Moving renderers: one transform and tint per instance.</summary>
    Instanced,

    /// <summary>A character's parts in one mesh, each posed by its own rows of a uniform array.</summary>
    Skinned,
}
