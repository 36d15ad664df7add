using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Where one rasterised size of a face keeps its glyphs in the <see cref="UiAtlas"/>: each glyph's rectangle
/// (its padding included) and its offset from the pen, in texels of <see cref="BaseSize"/>-pixel text, found
/// by codepoint in one array read.
/// </summary>
internal sealed unsafe class GlyphTable
{
    private readonly short[] _index;
    private readonly Rectangle[] _source;
    private readonly Vector2[] _offset;
    private readonly short _fallback;

    /// <summary>Reads <paramref name="font"/>'s glyphs, whose picture sits <paramref name="top"/> texels down the atlas.</summary>
    public GlyphTable(Font font, int top)
    {
        BaseSize = Math.Max(1, font.BaseSize);
        int padding = font.GlyphPadding;
        int highest = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            highest = Math.Max(highest, font.Glyphs[i].Value);
        }

        _index = new short[highest + 1];
        Array.Fill(_index, (short)-1);
        _source = new Rectangle[font.GlyphCount];
        _offset = new Vector2[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            _index[glyph.Value] = (short)i;
            _source[i] = new Rectangle(rec.X - padding, rec.Y - padding + top, rec.Width + (2 * padding), rec.Height + (2 * padding));
            _offset[i] = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
        }

        _fallback = (uint)'?' < (uint)_index.Length ? _index['?'] : (short)-1;
    }

    public int BaseSize { get; }

    /// <summary>The glyph's rectangle in the atlas and its offset from the pen, or false for one the face lacks.</summary>
    public bool TryGet(int codepoint, out Rectangle source, out Vector2 offset)
    {
        int i = (uint)codepoint < (uint)_index.Length ? _index[codepoint] : -1;
        if (i < 0)
        {
            i = _fallback;
        }

        if (i < 0)
        {
            source = default;
            offset = default;
            return false;
        }

        source = _source[i];
        offset = _offset[i];
        return true;
    }
}
