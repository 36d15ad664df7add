using System.Numerics;
using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The static scenery of the loaded scene, merged when the scene takes over into chunks per layer and shadow
/// casting. Triangles go by where they lie, not by the renderer they came from: the ground under each group
/// is a square split in four while a part holds more than <see cref="ChunkBudget"/> triangles (down to
/// <see cref="SmallestCell"/>), so the busy parts of the world (rooms full of furniture, a fence round the
/// garden) come in small chunks that frustum culling can drop one by one, and the empty parts in a few large
/// ones. A static renderer that later leaves the world (hidden or destroyed) stays a member of its chunks,
/// which are merged again without it, and with it when it comes back. Statics that first appear after the
/// load are drawn like moving renderers: merging is for what the scene is built with.
/// Each chunk puts the faces turned away from the sun first (see <see cref="StaticChunk"/>); when the sun
/// turns further than that split allows, the chunks are drawn shadowed throughout until it has stood still for
/// <see cref="SunSettleFrames"/> frames, and are then built again for it.
/// </summary>
internal sealed class StaticScenery
{
    /// <summary>Triangles above which a square is split: on llvmpipe a draw costs about as much as a couple of hundred triangles.</summary>
    public const int ChunkBudget = 2048;

    public const float SmallestCell = 2f;

    /// <summary>How far out from an enclosure's sides triangles count as standing on them.</summary>
    private const float SideBand = 0.6f;

    private readonly List<StaticChunk> _chunks = [];
    private readonly HashSet<MeshRenderer> _merged = [];
    private readonly MergeBuffers _buffers = new();
    private Vector3 _splitToLight;
    private Vector3 _nextToLight;
    private int _stillFrames;

    /// <summary>Frames a changed sun must keep still before the chunks are built again for it: a sun that keeps moving costs no rebuilds.</summary>
    public const int SunSettleFrames = 30;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public int MergedCount => _merged.Count;

    /// <summary>Goes up whenever the chunks change, so what was drawn from them can tell it is out of date.</summary>
    public int Version { get; private set; }

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>
    /// Merges every static renderer now in the world, replacing all chunks, with the faces turned away from
    /// <paramref name="toLight"/> apart; called at a scene load.
    /// </summary>
    public void MergeAll(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Enclosure> enclosures, Vector3 toLight)
    {
        Unload();
        Version++;
        _splitToLight = toLight;
        _nextToLight = toLight;
        _stillFrames = 0;
        var groups = new Dictionary<ChunkKey, List<TriangleSpot>>();
        var order = new List<ChunkKey>();
        var sources = new List<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic || r.Mesh is null || r.Mesh.TriangleCount == 0)
            {
                continue;
            }

            _merged.Add(r);
            sources.Add(r);
            var mesh = r.Mesh;
            var world = r.Transform.LocalToWorld;
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var centre = Vector3.Transform((positions[indices[3 * t]] + positions[indices[(3 * t) + 1]] + positions[indices[(3 * t) + 2]]) / 3f, world);
                var key = new ChunkKey(r.SceneObject.Layer, r.CastShadows, Zone: ZoneOf(centre, enclosures));
                if (!groups.TryGetValue(key, out var spots))
                {
                    spots = [];
                    groups.Add(key, spots);
                    order.Add(key);
                }

                spots.Add(new TriangleSpot(sources.Count - 1, t, centre.X, centre.Z));
            }
        }

        for (int k = 0; k < order.Count; k++)
        {
            var spots = groups[order[k]];
            float x0 = float.PositiveInfinity, z0 = float.PositiveInfinity, x1 = float.NegativeInfinity, z1 = float.NegativeInfinity;
            for (int i = 0; i < spots.Count; i++)
            {
                x0 = MathF.Min(x0, spots[i].X);
                z0 = MathF.Min(z0, spots[i].Z);
                x1 = MathF.Max(x1, spots[i].X);
                z1 = MathF.Max(z1, spots[i].Z);
            }

            // Just over the widest extent, so no centre falls on the far edges.
            float side = MathF.Max(MathF.Max(x1 - x0, z1 - z0) * 1.001f, SmallestCell);
            Split(order[k], spots, x0, z0, side, sources);
        }

        _buffers.Clear();
    }

    /// <summary>
    /// Merges again the chunks whose members left the world or came back to it since the last call (the roof
    /// hidden while the dog is indoors), so the rest of the scenery is not touched.
    /// </summary>
    public void Refresh(HashSet<MeshRenderer> inWorld)
    {
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (chunk.Refresh(inWorld))
            {
                Version++;
                chunk.Build(_buffers, _splitToLight);
            }
        }

        _buffers.Clear();
    }

    /// <summary>
    /// Whether the chunks' split by the sun holds for the sun shining towards <paramref name="toLight"/> this
    /// frame, so their away faces may go without shadows; builds them again once a changed sun has settled.
    /// </summary>
    public bool FollowSun(Vector3 toLight)
    {
        if (Vector3.Distance(toLight, _splitToLight) <= StaticChunk.SunMargin * 0.5f)
        {
            _stillFrames = 0;
            return true;
        }

        if (Vector3.DistanceSquared(toLight, _nextToLight) > 1e-10f)
        {
            _nextToLight = toLight;
            _stillFrames = 0;
            return false;
        }

        if (++_stillFrames < SunSettleFrames)
        {
            return false;
        }

        _splitToLight = toLight;
        _stillFrames = 0;
        Version++;
        for (int c = 0; c < _chunks.Count; c++)
        {
            _chunks[c].Build(_buffers, toLight);
        }

        _buffers.Clear();
        return true;
    }

    /// <summary>
    /// Whether some shadow-casting member inside <paramref name="cull"/>'s frustum lies beyond its layer's
    /// cull distance, so that the view's position decides whether it casts.
    /// </summary>
    public bool CullsCasters(in CullView cull)
    {
        for (int c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            if (!chunk.CastShadows || chunk.TriangleCount == 0 || !cull.Frustum.Intersects(chunk.Bounds))
            {
                continue;
            }

            float limit = cull.Limit(chunk.Layer);
            var spheres = chunk.Spheres;
            for (int i = 0; i < spheres.Count; i++)
            {
                var s = spheres[i];
                var r = new Vector3(s.W);
                var center = new Vector3(s.X, s.Y, s.Z);
                if (cull.Reach(s) > limit && cull.Frustum.Intersects(new Bounds(center - r, center + r)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Unload()
    {
        for (int i = 0; i < _chunks.Count; i++)
        {
            _chunks[i].Unload();
        }

        _chunks.Clear();
        _merged.Clear();
    }

    /// <summary>
    /// 1 + the index of the first enclosure whose inside holds the point, minus that for a point in the band
    /// around an enclosure's sides (its walls' other faces, frames, the plinth), or 0 for the rest of the world. The
    /// band keeps what is always drawn, standing on the sides, out of the chunks of what lies clear of them.
    /// </summary>
    private static int ZoneOf(Vector3 point, IReadOnlyList<Enclosure> enclosures)
    {
        for (int i = 0; i < enclosures.Count; i++)
        {
            var box = enclosures[i].Inside;
            if (EnclosureCull.Contains(box, point))
            {
                return i + 1;
            }

            if (EnclosureCull.Contains(new Bounds(box.Min - new Vector3(SideBand), box.Max + new Vector3(SideBand)), point))
            {
                return -(i + 1);
            }
        }

        return 0;
    }

    /// <summary>Makes the triangles of a square cell (corner x, z and side) one chunk, or splits it in four while it holds too many.</summary>
    private void Split(ChunkKey group, List<TriangleSpot> spots, float x, float z, float size, List<MeshRenderer> sources)
    {
        if (spots.Count > ChunkBudget && size > SmallestCell)
        {
            float half = size * 0.5f;
            var quarters = new List<TriangleSpot>[4];
            for (int q = 0; q < 4; q++)
            {
                quarters[q] = [];
            }

            for (int i = 0; i < spots.Count; i++)
            {
                var s = spots[i];
                int q = (s.X >= x + half ? 1 : 0) + (s.Z >= z + half ? 2 : 0);
                quarters[q].Add(s);
            }

            for (int q = 0; q < 4; q++)
            {
                if (quarters[q].Count > 0)
                {
                    Split(group, quarters[q], x + ((q & 1) * half), z + ((q >> 1) * half), half, sources);
                }
            }

            return;
        }

        var key = group with { CellX = (int)MathF.Floor(x / size), CellZ = (int)MathF.Floor(z / size), Size = size };
        var chunk = new StaticChunk(key);
        ChunkRun? run = null;
        int source = -1;
        for (int i = 0; i < spots.Count; i++)
        {
            // Spots keep the order they were added in, so each renderer's triangles come together.
            if (spots[i].Source != source)
            {
                source = spots[i].Source;
                run = new ChunkRun(sources[source]);
                chunk.Add(run);
            }

            run!.Triangles.Add(spots[i].Triangle);
        }

        chunk.Build(_buffers, _splitToLight);
        _chunks.Add(chunk);
    }

    /// <summary>A triangle of a source renderer and where its centre lies across the ground.</summary>
    private readonly record struct TriangleSpot(int Source, int Triangle, float X, float Z);
}
