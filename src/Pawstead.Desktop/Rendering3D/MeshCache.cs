using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The GPU copies of the engine's meshes drawn one by one or instanced. A mesh is uploaded the first time it
/// is wanted and again when its version moves on; at a scene load the ones no renderer wants any more are
/// freed, and everything goes on <see cref="UnloadAll"/>.
/// </summary>
internal sealed class MeshCache
{
    private readonly List<Mesh> _uploaded = [];

    /// <summary>Counts scene loads; an upload stamped with an older one was not wanted since the last load.</summary>
    public int Epoch { get; private set; }

    public int Count => _uploaded.Count;

    /// <summary>The upload of a mesh, made or refreshed as needed.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.RendererData is GpuMesh gpu && gpu.Owner == this)
        {
            if (gpu.Version != mesh.Version)
            {
                gpu.Unload();
                Fill(gpu, mesh);
            }

            gpu.LastUsedEpoch = Epoch;
            return gpu;
        }

        gpu = new GpuMesh(this) { LastUsedEpoch = Epoch };
        Fill(gpu, mesh);
        mesh.RendererData = gpu;
        _uploaded.Add(mesh);
        return gpu;
    }

    /// <summary>Called when a new scene has taken over, before its meshes are asked for.</summary>
    public void BeginEpoch() => Epoch++;

    /// <summary>Frees the uploads not asked for since <see cref="BeginEpoch"/>.</summary>
    public void FreeUnwanted()
    {
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var mesh = _uploaded[i];
            if (mesh.RendererData is GpuMesh gpu && gpu.Owner == this && gpu.LastUsedEpoch < Epoch)
            {
                gpu.Unload();
                mesh.RendererData = null;
                _uploaded.RemoveAt(i);
            }
        }
    }

    public void UnloadAll()
    {
        for (int i = 0; i < _uploaded.Count; i++)
        {
            var mesh = _uploaded[i];
            if (mesh.RendererData is GpuMesh gpu && gpu.Owner == this)
            {
                gpu.Unload();
                mesh.RendererData = null;
            }
        }

        _uploaded.Clear();
    }

    private static void Fill(GpuMesh gpu, Mesh mesh)
    {
        MeshUpload.Upload(mesh.Positions, mesh.Normals, mesh.Colors, [], mesh.Indices, gpu);
        gpu.Version = mesh.Version;
        gpu.Bounds = mesh.Bounds;
    }
}
