using Pawstead.Desktop.Rendering;
using Raylib_cs;

namespace Pawstead.Desktop.Tests.Support;

/// <summary>
/// The advances of the faces the game draws with, read from the font files on this machine just as the
/// window loads them (same size, same characters), but without a window: for checking text layout headless.
/// </summary>
internal static class FontFaces
{
    private static readonly Lazy<(GlyphAdvances Regular, GlyphAdvances Bold)?> Loaded = new(Load);

    /// <summary>The regular and bold faces; null when the machine has no TrueType font (the game then uses raylib's own).</summary>
    public static (GlyphAdvances Regular, GlyphAdvances Bold)? Faces => Loaded.Value;

    private static (GlyphAdvances Regular, GlyphAdvances Bold)? Load()
    {
        if (FontLocator.Find() is not { } files)
        {
            return null;
        }

        var regular = Read(files.Regular);
        return (regular, files.Bold is null ? regular : Read(files.Bold));
    }

    private static unsafe GlyphAdvances Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = FontSet.Codepoints;
        var advances = new Dictionary<int, float>();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.AtlasSize, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, $"Could not read the glyphs of {path}.");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return new GlyphAdvances(advances, FontSet.AtlasSize, 0f);
    }
}
