using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// A face rasterised at one size into glyphs and an atlas image, all in memory, so it can be made on a worker
/// while the window opens; the window's thread then copies its picture into the UI's atlas. The font is the
/// one raylib's own TrueType loading makes, with the same padding round each glyph, but no texture of its own.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // Raylib's padding round TrueType glyphs in the atlas, which its drawing of a font expects.
    private const int GlyphPadding = 4;

    private Font _font;
    private Image _atlas;

    private FontAtlas(Font font, Image atlas)
    {
        _font = font;
        _atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="path"/> at <paramref name="size"/> pixels; null when the file cannot be read as a font. Needs no window.</summary>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

        // As raylib does: each glyph's own image becomes its part of the finished atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new FontAtlas(font, atlas);
    }

    /// <summary>The glyphs and their rectangles in <see cref="Atlas"/>; valid until <see cref="Discard"/>.</summary>
    public Font Font => _font;

    /// <summary>The picture of every glyph, grey and alpha; valid until <see cref="Discard"/>.</summary>
    public Image Atlas => _atlas;

    /// <summary>False when rasterising gave no glyphs or no picture.</summary>
    public bool Usable => _font.BaseSize > 0 && _font.GlyphCount > 0 && _font.Glyphs != null && _font.Recs != null && _atlas.Data != null;

    /// <summary>Lets go of the rasterised face, once its picture is in the atlas or when it is not to be used.</summary>
    public void Discard()
    {
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        Release();
    }

    private void Release()
    {
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _font = default;
    }
}
