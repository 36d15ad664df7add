using Pawstead.Engine.Logging;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The game's two text faces. Glyphs are rasterised once at <see cref="AtlasSize"/> pixels and drawn
/// scaled with bilinear filtering: down to the smallest text the game uses at the smallest window this stays
/// crisper than mipmaps, which blur small text and cost a noticeable part of start-up on a machine without a
/// GPU. Without a font on the machine, raylib's built-in font is used for both.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int AtlasSize = 64;

    /// <summary>The size the faces are rasterised at a second time, for small text.</summary>
    public const int SmallAtlasSize = 24;

    /// <summary>Text drawn smaller than this many pixels comes from the small atlas.</summary>
    public const float SmallTextBelow = 20f;

    private FontSet(GlyphFont regular, GlyphFont? bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public GlyphFont Regular { get; }

    /// <summary>The bold face, or null when only a regular one was found (bold is then drawn twice, a pixel apart).</summary>
    public GlyphFont? Bold { get; }

    /// <summary>Latin-1 plus the few symbols the game's texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>
    /// Finds the fonts and rasterises both sizes of both faces, each on a worker; needs no window, so it runs
    /// while the window opens. <see cref="Load"/> finishes the job.
    /// </summary>
    public static Task<PreparedFonts?> Prepare() => Task.Run(() =>
        FontLocator.Find() is var (regular, bold)
            ? new PreparedFonts(regular, bold, PreparedFace.Start(regular), bold is null ? null : PreparedFace.Start(bold))
            : null);

    /// <summary>Loads the fonts <see cref="Prepare"/> rasterised; needs the window to be open.</summary>
    public static FontSet Load(Task<PreparedFonts?> prepared, Log log)
    {
        if (prepared.GetAwaiter().GetResult() is { } found)
        {
            var regular = Upload(found.Regular, found.RegularPath, log);
            if (regular is not null)
            {
                var bold = found.Bold is null ? null : Upload(found.Bold, found.BoldPath!, log);
                log.Info($"Fonts: {found.RegularPath}{(bold is null ? " (bold drawn twice)" : ", " + found.BoldPath)}.");
                return new FontSet(regular, bold);
            }

            found.Bold?.Discard();
        }

        log.Warning("Fonts: no TrueType font found; using raylib's built-in font.");
        return new FontSet(new GlyphFont(Raylib.GetFontDefault(), ownsFont: false, spacingPerPixel: 0.1f), null);
    }

    public void Dispose()
    {
        foreach (var face in new[] { Regular, Bold })
        {
            if (face is { OwnsFont: true })
            {
                Raylib.UnloadFont(face.Font);
                if (face.Small is { } small)
                {
                    Raylib.UnloadFont(small);
                }
            }
        }
    }

    private static GlyphFont? Upload(PreparedFace face, string path, Log log)
    {
        var large = face.Large.GetAwaiter().GetResult();
        var smallAtlas = face.Small.GetAwaiter().GetResult();
        var font = large?.Upload() ?? default;
        if (!Usable(font))
        {
            if (large is not null)
            {
                Raylib.UnloadFont(font);
            }

            smallAtlas?.Discard();
            log.Warning($"Fonts: could not load {path}.");
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var small = smallAtlas?.Upload() ?? default;
        bool smallLoaded = Usable(small);
        if (smallLoaded)
        {
            Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        }
        else if (smallAtlas is not null)
        {
            Raylib.UnloadFont(small);
        }

        return new GlyphFont(font, ownsFont: true, spacingPerPixel: 0f) { Small = smallLoaded ? small : null };
    }

    private static bool Usable(Font font) => Raylib.IsFontValid(font) && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, bullet, ellipsis, euro, arrows, star, heart, tick and cross marks.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717]);
        return [.. list];
    }
}
