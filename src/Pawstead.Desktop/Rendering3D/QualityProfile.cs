using Pawstead.Engine.Rendering;

namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// What one graphics quality level buys. On a software rasteriser the costs are vertices (shaded on one
/// thread), filled pixels and shadow taps, so the lowest level fogs the world in early and skips what the
/// fog hides, with a plain ambient and no shadows; the higher ones add shadows from two maps (see
/// <see cref="ShadowCascade"/>), read through one bilinear tap at levels 2 and 3 (one unfiltered read would
/// show every texel's edge as a step), a wider filter at 4 and a wider one still on larger maps at the top
/// level. The scenery is baked into the maps only now and then (see <see cref="ShadowCache"/>), so a map's
/// size costs memory rather than frame time; the filter's reads in every lit pixel are what a frame pays
/// for. Each filter tap gathers its 2×2 texels in one read and compares each with the receiving plane; level 4's
/// taps share texels, nine instead of sixteen, gathered in four reads. No level lowers the resolution: on
/// llvmpipe stretching a smaller picture over the window costs more than the pixels it saves (see
/// <see cref="WorldRenderer.RenderScale"/>).
/// </summary>
/// <param name="Level">The quality level, 0 to <see cref="QualitySettings.MaxLevel"/>.</param>
/// <param name="ShadowMapSize">Side of each square shadow map in texels; 0 for no shadows.</param>
/// <param name="ShadowGrid">0 for one hard tap; N for an N×N grid of bilinear-filtered taps (one gather of 4 texels each).</param>
/// <param name="ShadowSpacing">Distance between the grid's taps, in shadow-map texels.</param>
/// <param name="FogCap">When above 0, fog is complete at this distance at the latest, even where the scene has none.</param>
/// <param name="Hemisphere">Whether the ambient light is tinted from the sky above and the ground below.</param>
public readonly record struct QualityProfile(
    int Level,
    int ShadowMapSize,
    int ShadowGrid,
    float ShadowSpacing,
    float FogCap,
    bool Hemisphere)
{
    public bool HasShadows => ShadowMapSize > 0;

    /// <summary>The profile of a quality level (clamped to the levels there are).</summary>
    public static QualityProfile For(int level) => Math.Clamp(level, 0, QualitySettings.MaxLevel) switch
    {
        0 => new(0, 0, 0, 0f, 45f, false),
        1 => new(1, 0, 0, 0f, 0f, true),
        2 => new(2, 2048, 1, 1f, 0f, true),
        3 => new(3, 2048, 1, 1f, 0f, true),
        4 => new(4, 2048, 2, 1f, 0f, true),
        _ => new(5, 4096, 3, 2f, 0f, true),
    };
}
