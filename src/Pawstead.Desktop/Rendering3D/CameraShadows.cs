namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// One camera's two shadow maps: fine ones round what it looks at, coarse ones for the rest of the view.
/// The maps the camera pass reads lie side by side in one texture, near on the left and far on the right:
/// llvmpipe works out both sides of a branch for every pixel, so a pixel that chose between two textures
/// would pay for filtering both, while one texture lets it filter once wherever its texels lie.
/// </summary>
internal sealed class CameraShadows
{
    /// <summary>How many maps wide the texture the camera pass reads is.</summary>
    public const int MapsAcross = 2;

    public CameraShadows()
    {
        Near = new ShadowCache(ShadowCascade.Near, Working, 0);
        Far = new ShadowCache(ShadowCascade.Far, Working, 1);
    }

    /// <summary>Both maps the camera pass reads, side by side.</summary>
    public ShadowMap Working { get; } = new();

    public ShadowCache Near { get; }

    public ShadowCache Far { get; }

    /// <summary>Makes the shared map fit maps of <paramref name="size"/>; both bake again if it was made anew.</summary>
    public void Ensure(int size)
    {
        if (Working.Ensure(size, MapsAcross))
        {
            Near.Invalidate();
            Far.Invalidate();
        }
    }

    public void Unload()
    {
        Near.Unload();
        Far.Unload();
        Working.Unload();
    }
}
