namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What the last <see cref="WorldRenderer.Draw"/> did: the quality it drew at and how many draw calls,
/// instances and triangles that took. For overlays, tests and benchmarks; refilled every frame.
/// </summary>
public sealed class FrameStats
{
    public int QualityLevel { get; internal set; }

    /// <summary>The fraction of the window's resolution the world was drawn at.</summary>
    public float RenderScale { get; internal set; }

    /// <summary>Side of the shadow map used this frame, 0 when nothing cast shadows.</summary>
    public int ShadowMapSize { get; internal set; }

    public int Cameras { get; internal set; }

    /// <summary>Every draw call of the frame, shadow passes and sky included.</summary>
    public int DrawCalls { get; internal set; }

    public int ShadowDrawCalls { get; internal set; }

    /// <summary>Merged scenery chunks drawn in the camera passes.</summary>
    public int ChunkDraws { get; internal set; }

    /// <summary>Instanced draws of moving renderers in the camera passes (one per visible mesh, two if some are mirrored).</summary>
    public int InstancedDraws { get; internal set; }

    /// <summary>Batched characters drawn in the camera passes (one call each, whatever their number of parts).</summary>
    public int CharacterDraws { get; internal set; }

    /// <summary>Moving renderers drawn in the camera passes, batched character parts included.</summary>
    public int Instances { get; internal set; }

    /// <summary>Triangles sent in the camera passes.</summary>
    public long Triangles { get; internal set; }

    /// <summary>Times the scenery was drawn into a shadow map this frame (0 while the baked maps still hold).</summary>
    public int ShadowBakes { get; internal set; }

    /// <summary>Triangles sent in the shadow passes.</summary>
    public long ShadowTriangles { get; internal set; }

    /// <summary>Merged chunks held for the loaded scene.</summary>
    public int StaticChunks { get; internal set; }

    /// <summary>Static renderers merged into those chunks.</summary>
    public int MergedRenderers { get; internal set; }

    /// <summary>Renderers drawn from their own transforms.</summary>
    public int DynamicRenderers { get; internal set; }

    internal void Begin(in QualityProfile profile, float renderScale)
    {
        QualityLevel = profile.Level;
        RenderScale = renderScale;
        ShadowMapSize = 0;
        Cameras = 0;
        DrawCalls = 0;
        ShadowDrawCalls = 0;
        ChunkDraws = 0;
        InstancedDraws = 0;
        CharacterDraws = 0;
        Instances = 0;
        Triangles = 0;
        ShadowTriangles = 0;
        ShadowBakes = 0;
    }
}
