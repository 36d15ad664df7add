namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What merged scenery is grouped by: its layer (for cull distances), whether it casts shadows, and the
/// square of ground its triangles lie over (corner cell <paramref name="CellX"/>, <paramref name="CellZ"/>
/// counted in squares of <paramref name="Size"/> units), and where it lies to the world's enclosures
/// (<paramref name="Zone"/> 1 inside the first, −1 on its sides, 0 clear of all), so that what an enclosure
/// can hide comes in chunks of its own.
/// </summary>
internal readonly record struct ChunkKey(int Layer, bool CastShadows, int CellX = 0, int CellZ = 0, float Size = 0f, int Zone = 0);
