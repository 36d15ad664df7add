using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// One face: its advances looked up once, so laying out text needs no native calls, and where its glyphs lie
/// in the <see cref="UiAtlas"/>, optionally also rasterised small, which small text is drawn from: glyphs
/// shrunk many times over from the large rasterisation lose their thin strokes.
/// </summary>
internal sealed unsafe class GlyphFont : IGlyphMetrics
{
    private readonly GlyphAdvances _advances;

    public GlyphFont(Font font, float spacingPerPixel, GlyphTable large, GlyphTable? small)
    {
        var advances = new Dictionary<int, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        _advances = new GlyphAdvances(advances, font.BaseSize, spacingPerPixel);
        Large = large;
        Small = small;
    }

    /// <summary>The face at its full rasterisation size.</summary>
    public GlyphTable Large { get; }

    /// <summary>The face rasterised at <see cref="FontSet.SmallAtlasSize"/>, or null.</summary>
    public GlyphTable? Small { get; }

    /// <summary>The glyphs to draw text of <paramref name="size"/> pixels from.</summary>
    public GlyphTable For(float size) => Small is { } small && size < FontSet.SmallTextBelow ? small : Large;

    public int Resolve(int codepoint) => _advances.Resolve(codepoint);

    public float Advance(int codepoint, float size) => _advances.Advance(codepoint, size);
}
