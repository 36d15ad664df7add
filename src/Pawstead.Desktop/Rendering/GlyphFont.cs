using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>A loaded raylib font with its advances looked up once, so laying out text needs no native calls.</summary>
internal sealed unsafe class GlyphFont : IGlyphMetrics
{
    private readonly Dictionary<int, float> _advances = [];
    private readonly int _fallback;

    public GlyphFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        Font = font;
        OwnsFont = ownsFont;
        SpacingPerPixel = spacingPerPixel;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        _fallback = _advances.ContainsKey('?') ? '?' : ' ';
    }

    public Font Font { get; }

    /// <summary>False for raylib's built-in font, which raylib itself unloads.</summary>
    public bool OwnsFont { get; }

    /// <summary>Extra space after each glyph, per pixel of line height (raylib's built-in font needs some).</summary>
    public float SpacingPerPixel { get; }

    public int Resolve(int codepoint) => _advances.ContainsKey(codepoint) ? codepoint : _fallback;

    public float Advance(int codepoint, float size) =>
        ((_advances.TryGetValue(codepoint, out float advance) ? advance : 0f) * size / Font.BaseSize) + (SpacingPerPixel * size);
}
