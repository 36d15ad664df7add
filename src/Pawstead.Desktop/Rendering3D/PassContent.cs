namespace Pawstead.Desktop.Rendering3D;

/// <summary>What a pass gathers: the merged scenery, the moving renderers (instanced and batched), or both.</summary>
[Flags]
internal enum PassContent
{
    Scenery = 1,
    Movers = 2,
    All = Scenery | Movers,
}
