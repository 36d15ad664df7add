using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// A loaded raylib font with its advances looked up once, so laying out text needs no native calls, and
/// optionally the same face rasterised small, which small text is drawn from: glyphs shrunk many times over
/// from the large atlas lose their thin strokes.
/// </summary>
internal sealed unsafe class GlyphFont : IGlyphMetrics
{
    private readonly GlyphAdvances _advances;

    public GlyphFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        Font = font;
        OwnsFont = ownsFont;
        var advances = new Dictionary<int, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        _advances = new GlyphAdvances(advances, font.BaseSize, spacingPerPixel);
    }

    public Font Font { get; }

    /// <summary>The face rasterised at <see cref="FontSet.SmallAtlasSize"/>, or null.</summary>
    public Font? Small { get; init; }

    /// <summary>The atlas to draw glyphs of <paramref name="size"/> pixels from.</summary>
    public Font For(float size) => Small is { } small && size < FontSet.SmallTextBelow ? small : Font;

    /// <summary>False for raylib's built-in font, which raylib itself unloads.</summary>
    public bool OwnsFont { get; }

    public int Resolve(int codepoint) => _advances.Resolve(codepoint);

    public float Advance(int codepoint, float size) => _advances.Advance(codepoint, size);
}
