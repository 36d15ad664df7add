using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Gathers and draws the opaque world for one pass: the batched characters with the skinned program (they
/// are mostly near the camera and in front of the ground), the merged chunks that survive culling with the
/// merged scenery's program, then the visible instances of each mesh group with the instanced one, each
/// nearest first. Used by the camera passes and the shadow pass alike.
/// </summary>
internal sealed unsafe class PassRenderer
{
    /// <summary>Culls OpenGL's front faces: our outward faces wind clockwise on screen (see <see cref="ViewMath"/>).</summary>
    public const int CullOurBackFaces = 0;

    public const int CullOurFrontFaces = 1;

    private readonly StaticScenery _statics;
    private readonly DynamicScenery _dynamics;
    private readonly InstanceStream _stream;
    private readonly DrawQueue _chunkQueue = new();
    private readonly DrawQueue _groupQueue = new();
    private readonly DrawQueue _batchQueue = new();
    private float _lastCullDistance;

    public PassRenderer(StaticScenery statics, DynamicScenery dynamics, InstanceStream stream)
    {
        _statics = statics;
        _dynamics = dynamics;
        _stream = stream;
    }

    // Counters of the last Draw.
    public int DrawCalls { get; private set; }

    public int ChunkDraws { get; private set; }

    public int InstancedDraws { get; private set; }

    public int CharacterDraws { get; private set; }

    public int Instances { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>
    /// Chooses what the pass draws, of the kinds in <paramref name="content"/>, and sends the instances of pass
    /// number <paramref name="pass"/>. The sort key is the distance from <paramref name="sortFrom"/>, or for a
    /// shadow pass the depth along <paramref name="sortAlong"/>.
    /// </summary>
    public void Gather(in CullView cull, PassContent content, bool castersOnly, Vector3 sortFrom, Vector3 sortAlong, bool sortByDepth, int pass)
    {
        _chunkQueue.Clear();
        _groupQueue.Clear();
        _batchQueue.Clear();
        _stream.Begin();
        if ((content & PassContent.Scenery) != 0)
        {
            GatherChunks(cull, castersOnly, sortFrom, sortAlong, sortByDepth);
        }

        if ((content & PassContent.Movers) != 0)
        {
            GatherGroups(cull, castersOnly, sortFrom, sortAlong, sortByDepth);
            GatherBatches(cull, castersOnly, sortFrom, sortAlong, sortByDepth);
        }

        _chunkQueue.SortNearestFirst();
        _groupQueue.SortNearestFirst();
        _batchQueue.SortNearestFirst();
        _stream.Upload(pass);
    }

    /// <summary>Adds to <paramref name="into"/> the shadow-map texels the movers of the last <see cref="Gather"/> can write.</summary>
    public void CollectMovers(in ShadowView view, int mapSize, TexelRects into)
    {
        var groups = _dynamics.Groups;
        for (int q = 0; q < _groupQueue.Count; q++)
        {
            var members = groups[_groupQueue[q]].Members;
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Visible && view.TexelsOf(members[i].WorldBounds, mapSize, out var rect))
                {
                    into.Add(rect);
                }
            }
        }

        var batches = _dynamics.Batches;
        for (int q = 0; q < _batchQueue.Count; q++)
        {
            var members = batches[_batchQueue[q]].Members;
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Visible && view.TexelsOf(members[i].WorldBounds, mapSize, out var rect))
                {
                    into.Add(rect);
                }
            }
        }
    }

    private void GatherChunks(in CullView cull, bool castersOnly, Vector3 sortFrom, Vector3 sortAlong, bool sortByDepth)
    {
        var frustum = cull.Frustum;
        var chunks = _statics.Chunks;
        for (int c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if ((castersOnly && !chunk.CastShadows) || chunk.TriangleCount == 0)
            {
                continue;
            }

            var bounds = chunk.Bounds;
            if (!frustum.Intersects(bounds))
            {
                continue;
            }

            var reach = chunk.ReachBounds;
            if (ViewMath.DistanceToBox(cull.CameraPosition, reach.Min, reach.Max) > cull.Limit(chunk.Layer) || cull.Enclosed(bounds))
            {
                continue;
            }

            var center = bounds.Center;
            _chunkQueue.Add(c, sortByDepth ? Vector3.Dot(center, sortAlong) : Vector3.Distance(center, sortFrom));
        }
    }

    private void GatherGroups(in CullView cull, bool castersOnly, Vector3 sortFrom, Vector3 sortAlong, bool sortByDepth)
    {
        var groups = _dynamics.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var members = group.Members;
            group.FirstInstance = _stream.Count;
            group.PlainCount = 0;
            group.MirroredCount = 0;
            float nearest = float.PositiveInfinity;
            for (int i = 0; i < members.Count; i++)
            {
                var entry = members[i];
                entry.Visible = false;
                var renderer = entry.Renderer;
                if (castersOnly && !renderer.CastShadows)
                {
                    continue;
                }

                entry.Refresh();
                if (!cull.Shows(entry))
                {
                    continue;
                }

                entry.Visible = true;
                var s = entry.Sphere;
                var center = new Vector3(s.X, s.Y, s.Z);
                nearest = MathF.Min(nearest, sortByDepth ? Vector3.Dot(center, sortAlong) : Vector3.Distance(center, sortFrom));
                if (entry.Mirrored)
                {
                    group.MirroredCount++;
                }
                else
                {
                    _stream.Add(entry.World, renderer.Tint);
                    group.PlainCount++;
                }
            }

            if (group.MirroredCount > 0)
            {
                for (int i = 0; i < members.Count; i++)
                {
                    var entry = members[i];
                    if (entry.Visible && entry.Mirrored)
                    {
                        _stream.Add(entry.World, entry.Renderer.Tint);
                    }
                }
            }

            if (group.PlainCount + group.MirroredCount > 0)
            {
                _groupQueue.Add(g, nearest);
            }
        }
    }

    /// <summary>
    /// Draws what <see cref="Gather"/> chose: the batched characters with <paramref name="skinned"/> (whose part
    /// array is at <paramref name="partsLocation"/>), the chunks with <paramref name="merged"/> (whose cull
    /// distance uniform is at <paramref name="cullDistanceLocation"/>), then the groups with
    /// <paramref name="instanced"/>. The programs already hold the pass's other uniforms.
    /// <paramref name="frontCull"/> is the cull mode for ordinary objects; mirrored instances get the other one.
    /// With <paramref name="flushEvery"/> above 0 the scenery is handed to the rasteriser each time about that
    /// many more triangles have been sent. With <paramref name="away"/> the chunks' faces turned away from the
    /// sun are drawn with it (cull distance uniform at <paramref name="awayCullDistanceLocation"/>) and only the
    /// rest with <paramref name="merged"/>.
    /// </summary>
    public void Draw(in CullView cull, GlProgram merged, int cullDistanceLocation, GlProgram instanced, GlProgram skinned, int partsLocation, int frontCull, int flushEvery = 0, GlProgram? away = null, int awayCullDistanceLocation = -1)
    {
        DrawCalls = 0;
        ChunkDraws = 0;
        InstancedDraws = 0;
        CharacterDraws = 0;
        Instances = 0;
        Triangles = 0;
        _lastCullDistance = float.NaN;
        Rlgl.SetCullFace(frontCull);
        DrawBatches(skinned, partsLocation);

        long flushAt = flushEvery;
        bool cullBacks = frontCull == CullOurBackFaces;
        if (away is null)
        {
            DrawChunks(cull, merged, cullDistanceLocation, ChunkSide.All, cullBacks, flushEvery, ref flushAt);
        }
        else
        {
            // The cheap faces first: what they hide of the rest is not filtered for shadows at all.
            DrawChunks(cull, away, awayCullDistanceLocation, ChunkSide.Away, cullBacks, flushEvery, ref flushAt);
            DrawChunks(cull, merged, cullDistanceLocation, ChunkSide.Sunward, cullBacks, flushEvery, ref flushAt);
        }

        var groups = _dynamics.Groups;
        if (_groupQueue.Count > 0)
        {
            instanced.Bind();
        }

        for (int q = 0; q < _groupQueue.Count; q++)
        {
            var group = groups[_groupQueue[q]];
            if (group.Gpu is null)
            {
                continue;
            }

            DrawInstances(group.Gpu, group.FirstInstance, group.PlainCount);
            if (group.MirroredCount > 0)
            {
                Rlgl.SetCullFace(frontCull == CullOurBackFaces ? CullOurFrontFaces : CullOurBackFaces);
                DrawInstances(group.Gpu, group.FirstInstance + group.PlainCount, group.MirroredCount);
                Rlgl.SetCullFace(frontCull);
            }
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Draws the queued chunks' triangles of one <paramref name="side"/> with <paramref name="program"/>, nearest
    /// first; with <paramref name="cullBacks"/> (a camera's pass) leaving out the runs whose faces all turn their
    /// backs to the camera.
    /// </summary>
    private void DrawChunks(in CullView cull, GlProgram program, int cullDistanceLocation, ChunkSide side, bool cullBacks, int flushEvery, ref long flushAt)
    {
        var chunks = _statics.Chunks;
        var eye = cull.CameraPosition;
        bool bound = false;
        int from = side == ChunkSide.Sunward ? FaceRange.Kinds : 0;
        int to = side == ChunkSide.Away ? FaceRange.Kinds : 2 * FaceRange.Kinds;
        for (int q = 0; q < _chunkQueue.Count; q++)
        {
            var chunk = chunks[_chunkQueue[q]];
            var parts = chunk.Gpu.Parts;
            bool whole = parts.Count != 1;
            if (whole && side == ChunkSide.Away)
            {
                continue;
            }

            if (!bound)
            {
                program.Bind();
                _lastCullDistance = float.NaN;
                bound = true;
            }

            if (flushEvery > 0 && Triangles >= flushAt)
            {
                GlFlush.Now();
                flushAt = Triangles + flushEvery;
            }

            SetCullDistance(cullDistanceLocation, cull.Limit(chunk.Layer));
            if (whole || (side == ChunkSide.All && !cullBacks))
            {
                for (int p = 0; p < parts.Count; p++)
                {
                    Rlgl.EnableVertexArray(parts[p].VaoId);
                    Rlgl.DrawVertexArrayElements(0, parts[p].TriangleCount * 3, null);
                    DrawCalls++;
                    Triangles += parts[p].TriangleCount;
                }

                ChunkDraws++;
                continue;
            }

            // Runs next to one another in the buffer go in one draw.
            var ranges = chunk.Ranges;
            int start = 0;
            int end = 0;
            int drawn = DrawCalls;
            Rlgl.EnableVertexArray(parts[0].VaoId);
            for (int r = from; r < to; r++)
            {
                var range = ranges[r];
                if (range.Count == 0)
                {
                    continue;
                }

                if (cullBacks && !range.FacesEye(eye))
                {
                    DrawRun(start, end);
                    start = end = 0;
                    continue;
                }

                if (range.First != end || end == start)
                {
                    DrawRun(start, end);
                    start = range.First;
                }

                end = range.First + range.Count;
            }

            DrawRun(start, end);
            if (DrawCalls > drawn && (side != ChunkSide.Sunward || chunk.AwayTriangles == 0))
            {
                ChunkDraws++;
            }
        }
    }

    /// <summary>Draws triangles <paramref name="start"/> up to <paramref name="end"/> of the bound chunk, if any.</summary>
    private void DrawRun(int start, int end)
    {
        if (end > start)
        {
            Rlgl.DrawVertexArrayElements(start * 3, (end - start) * 3, null);
            DrawCalls++;
            Triangles += end - start;
        }
    }

    private void DrawInstances(GpuMesh gpu, int first, int count)
    {
        if (count == 0)
        {
            return;
        }

        var parts = gpu.Parts;
        for (int p = 0; p < parts.Count; p++)
        {
            Rlgl.EnableVertexArray(parts[p].VaoId);
            _stream.Attach(first);
            Rlgl.DrawVertexArrayElementsInstanced(0, parts[p].TriangleCount * 3, null, count);
            DrawCalls++;
            Triangles += (long)parts[p].TriangleCount * count;
        }

        InstancedDraws++;
        Instances += count;
    }

    /// <summary>Poses each batch's parts for this pass, hiding the ones it leaves out, and queues the batches with any left.</summary>
    private void GatherBatches(in CullView cull, bool castersOnly, Vector3 sortFrom, Vector3 sortAlong, bool sortByDepth)
    {
        var batches = _dynamics.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var members = batch.Members;
            batch.VisibleParts = 0;
            float nearest = float.PositiveInfinity;
            for (int i = 0; i < members.Count; i++)
            {
                var entry = members[i];
                var renderer = entry.Renderer;
                entry.Visible = false;
                if (castersOnly && !renderer.CastShadows)
                {
                    batch.Hide(i);
                    continue;
                }

                entry.Refresh();
                if (!cull.Shows(entry))
                {
                    batch.Hide(i);
                    continue;
                }

                entry.Visible = true;
                batch.Show(i, entry.World, renderer.Tint);
                batch.VisibleParts++;
                var s = entry.Sphere;
                var center = new Vector3(s.X, s.Y, s.Z);
                nearest = MathF.Min(nearest, sortByDepth ? Vector3.Dot(center, sortAlong) : Vector3.Distance(center, sortFrom));
            }

            if (batch.VisibleParts > 0)
            {
                _batchQueue.Add(b, nearest);
            }
        }
    }

    private void DrawBatches(GlProgram skinned, int partsLocation)
    {
        if (_batchQueue.Count == 0)
        {
            return;
        }

        skinned.Bind();
        var batches = _dynamics.Batches;
        for (int q = 0; q < _batchQueue.Count; q++)
        {
            var batch = batches[_batchQueue[q]];
            var parts = batch.Gpu.Parts;
            if (parts.Count == 0)
            {
                continue;
            }

            GlProgram.SetVec4Array(partsLocation, batch.Rows, batch.Members.Count * CharacterBatch.RowsPerPart);
            for (int p = 0; p < parts.Count; p++)
            {
                Rlgl.EnableVertexArray(parts[p].VaoId);
                Rlgl.DrawVertexArrayElements(0, parts[p].TriangleCount * 3, null);
                DrawCalls++;
                Triangles += parts[p].TriangleCount;
            }

            CharacterDraws++;
            Instances += batch.VisibleParts;
        }
    }

    /// <summary>Which of a chunk's triangles a draw takes: all, those turned away from the sun, or the others.</summary>
    private enum ChunkSide
    {
        All,
        Away,
        Sunward,
    }

    private void SetCullDistance(int location, float distance)
    {
        if (distance != _lastCullDistance)
        {
            GlProgram.Set(location, distance);
            _lastCullDistance = distance;
        }
    }
}
