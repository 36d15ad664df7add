namespace Pawstead.Desktop.Rendering3D;

/// <summary>What merged scenery is grouped by: its layer (for cull distances), whether it casts shadows, and its cell.</summary>
internal readonly record struct ChunkKey(int Layer, bool CastShadows, int CellX, int CellY, int CellZ);
