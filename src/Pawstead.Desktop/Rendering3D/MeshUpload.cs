using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Pawstead.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Turns triangle arrays into raylib meshes on the GPU: positions and normals as floats, colours as bytes,
/// 16-bit indices. Triangles that reference more than 65,535 vertices are spread over several meshes. The
/// CPU copies are not kept: the engine's mesh still has them.
/// </summary>
internal static unsafe class MeshUpload
{
    public const int MaxVertices = ushort.MaxValue;

    // Uploads happen on the thread that owns the window; each such thread keeps its own buffers.
    [ThreadStatic]
    private static VertexWeld? _weld;

    /// <summary>Uploads what a merge gathered into <paramref name="into"/>.</summary>
    public static void Upload(MergeBuffers buffers, GpuMesh into) => Upload(
        CollectionsMarshal.AsSpan(buffers.Positions),
        CollectionsMarshal.AsSpan(buffers.Normals),
        CollectionsMarshal.AsSpan(buffers.Colors),
        CollectionsMarshal.AsSpan(buffers.Spheres),
        CollectionsMarshal.AsSpan(buffers.Indices),
        into);

    /// <summary>
    /// Uploads <paramref name="indices"/> over the vertex arrays into <paramref name="into"/>.
    /// <paramref name="cullSpheres"/> is either empty or one sphere per vertex (merged scenery).
    /// </summary>
    public static void Upload(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<ColorRgba> colors,
        ReadOnlySpan<Vector4> cullSpheres,
        ReadOnlySpan<int> indices,
        GpuMesh into)
    {
        if (indices.Length == 0 || positions.Length == 0)
        {
            return;
        }

        // Each corner is shaded once however many triangles share it.
        var weld = _weld ??= new VertexWeld();
        weld.Weld(positions, normals, colors, cullSpheres, indices);
        positions = weld.Positions;
        normals = weld.Normals;
        colors = weld.Colors;
        cullSpheres = weld.Spheres;
        indices = weld.Indices;

        if (positions.Length <= MaxVertices)
        {
            var small = ArrayPool<ushort>.Shared.Rent(indices.Length);
            for (int i = 0; i < indices.Length; i++)
            {
                small[i] = (ushort)indices[i];
            }

            into.Add(UploadPart(positions, normals, colors, cullSpheres, small.AsSpan(0, indices.Length)));
            ArrayPool<ushort>.Shared.Return(small);
            return;
        }

        UploadSplit(positions, normals, colors, cullSpheres, indices, into);
    }

    private static void UploadSplit(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<ColorRgba> colors,
        ReadOnlySpan<Vector4> cullSpheres,
        ReadOnlySpan<int> indices,
        GpuMesh into)
    {
        // Each run takes whole triangles until its next one would need a 65,536th vertex.
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var used = new List<int>(MaxVertices);
        var runIndices = new List<ushort>(MaxVertices * 3);
        bool spheres = cullSpheres.Length > 0;
        var p = new Vector3[MaxVertices];
        var n = new Vector3[MaxVertices];
        var c = new ColorRgba[MaxVertices];
        var s = spheres ? new Vector4[MaxVertices] : [];

        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                if (remap[indices[t + k]] < 0)
                {
                    fresh++;
                }
            }

            if (used.Count + fresh > MaxVertices)
            {
                Flush();
            }

            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    int local = used.Count;
                    remap[v] = local;
                    used.Add(v);
                    p[local] = positions[v];
                    n[local] = normals[v];
                    c[local] = colors[v];
                    if (spheres)
                    {
                        s[local] = cullSpheres[v];
                    }
                }

                runIndices.Add((ushort)remap[v]);
            }
        }

        Flush();

        void Flush()
        {
            if (runIndices.Count == 0)
            {
                return;
            }

            int count = used.Count;
            into.Add(UploadPart(p.AsSpan(0, count), n.AsSpan(0, count), c.AsSpan(0, count), spheres ? s.AsSpan(0, count) : [], CollectionsMarshal.AsSpan(runIndices)));
            for (int i = 0; i < used.Count; i++)
            {
                remap[used[i]] = -1;
            }

            used.Clear();
            runIndices.Clear();
        }
    }

    private static RlMesh UploadPart(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<ColorRgba> colors,
        ReadOnlySpan<Vector4> cullSpheres,
        ReadOnlySpan<ushort> indices)
    {
        var mesh = new RlMesh { VertexCount = positions.Length, TriangleCount = indices.Length / 3 };
        fixed (Vector3* pp = positions)
        fixed (Vector3* np = normals)
        fixed (ColorRgba* cp = colors)
        fixed (Vector4* sp = cullSpheres)
        fixed (ushort* ip = indices)
        {
            // raylib copies the arrays into GPU buffers and reads them no more, so they can point into our
            // memory for the call; the sphere rides in the tangent slot (attribute 4).
            mesh.Vertices = (float*)pp;
            mesh.Normals = (float*)np;
            mesh.Colors = (byte*)cp;
            mesh.Tangents = cullSpheres.Length > 0 ? (float*)sp : null;
            mesh.Indices = ip;
            Raylib.UploadMesh(ref mesh, false);
        }

        // Nothing of ours may be freed by raylib when the mesh is unloaded.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.Tangents = null;
        mesh.Indices = null;
        return mesh;
    }
}
