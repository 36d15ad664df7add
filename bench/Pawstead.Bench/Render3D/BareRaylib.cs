/*
 * Uploads the benchmark's parts straight to raylib twice over, as separate meshes with a matrix
 * each and as one mesh with the positions baked into its vertices. An open window must exist
 * before construction, because uploading needs its graphics context, and Unload must run before
 * that window closes. The two draw methods clear the screen and use the same camera, and the
 * caller brackets them with BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Pawstead.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Pawstead.Bench.Render3D;

/// <summary>
/// The yardsticks: the same parts drawn the plain raylib way, one DrawMesh per part with the default
/// material, or as one mesh merged beforehand and drawn with a single DrawMesh.
/// </summary>
internal sealed unsafe class BareRaylib
{
    private readonly RlMesh[] _parts;
    private readonly Matrix4x4[] _transforms;
    private readonly RlMesh _merged;
    private readonly Material _material;

    public BareRaylib(BenchParts parts)
    {
        _parts = new RlMesh[parts.Meshes.Length];
        _transforms = new Matrix4x4[parts.Meshes.Length];
        var builder = new MeshBuilder();
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i] = Upload(parts.Meshes[i]);

            // raylib's matrices are column-major maths laid out like System.Numerics, hence the transpose.
            _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(parts.Positions[i]));
            // The builder gets the untransposed matrix, since it follows System.Numerics' own
            // convention; only matrices handed to raylib are transposed.
            builder.Append(parts.Meshes[i], Matrix4x4.CreateTranslation(parts.Positions[i]));
        }

        _merged = Upload(builder.Build("Merged"));
        _material = Raylib.LoadMaterialDefault();
    }

    public static Camera3D Camera => new(BenchParts.CameraPosition, BenchParts.CameraTarget, Vector3.UnitY, BenchParts.FieldOfView, CameraProjection.Perspective);

    public void DrawEachPart()
    {
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(Camera);
        for (int i = 0; i < _parts.Length; i++)
        {
            Raylib.DrawMesh(_parts[i], _material, _transforms[i]);
        }

        Raylib.EndMode3D();
    }

    public void DrawMerged()
    {
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(Camera);
        // Identity, because each part's translation is already in the merged vertices; a further
        // transform would move the parts twice.
        Raylib.DrawMesh(_merged, _material, Matrix4x4.Identity);
        Raylib.EndMode3D();
    }

    public int PartCount => _parts.Length;

    public void Unload()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            Raylib.UnloadMesh(_parts[i]);
        }

        Raylib.UnloadMesh(_merged);
    }

    /// <summary>
    /// Copies an engine mesh into buffers allocated by raylib, which UnloadMesh later releases.
    /// </summary>
    private static RlMesh Upload(Pawstead.Engine.Rendering.Mesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<ColorRgba>();
        var indices = mesh.IndicesAs<ushort>();
        for (int v = 0; v < source.VertexCount; v++)
        {
            vertices[v] = source.Positions[v];
            normals[v] = source.Normals[v];
            colors[v] = source.Colors[v];
        }

        for (int i = 0; i < source.Indices.Length; i++)
        {
            // raylib indices are 16-bit, so a mesh may hold at most 65,536 vertices. The merged
            // mesh is the one to watch: with 1,000 parts that leaves 65 vertices per part.
            indices[i] = (ushort)source.Indices[i];
        }

        // The upload writes the buffer ids into the struct, so it goes by reference and the struct
        // is returned only afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
