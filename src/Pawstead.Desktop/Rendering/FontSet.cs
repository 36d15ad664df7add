using Pawstead.Engine.Logging;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The game's two text faces. Glyphs are rasterised once at <see cref="AtlasSize"/> pixels (and again small)
/// into the UI's one <see cref="UiAtlas"/> and drawn scaled with bilinear filtering: down to the smallest text
/// the game uses at the smallest window this stays crisper than mipmaps, which blur small text and cost a
/// noticeable part of start-up on a machine without a GPU. Without a font on the machine, raylib's built-in
/// font is used for both.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int AtlasSize = 64;

    /// <summary>The size the faces are rasterised at a second time, for small text.</summary>
    public const int SmallAtlasSize = 24;

    /// <summary>Text drawn smaller than this many pixels comes from the small atlas.</summary>
    public const float SmallTextBelow = 20f;

    private FontSet(GlyphFont regular, GlyphFont? bold, UiAtlas atlas)
    {
        Regular = regular;
        Bold = bold;
        Atlas = atlas;
    }

    public GlyphFont Regular { get; }

    /// <summary>The bold face, or null when only a regular one was found (bold is then drawn twice, a pixel apart).</summary>
    public GlyphFont? Bold { get; }

    /// <summary>The texture holding every face's glyphs beside the shapes' masks.</summary>
    public UiAtlas Atlas { get; }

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

    /// <summary>Puts the fonts <see cref="Prepare"/> rasterised into the atlas; needs the window to be open.</summary>
    public static FontSet Load(Task<PreparedFonts?> prepared, Log log)
    {
        if (prepared.GetAwaiter().GetResult() is { } found)
        {
            var regular = Take(found.Regular, found.RegularPath, log);
            if (regular is not null)
            {
                var bold = found.Bold is null ? null : Take(found.Bold, found.BoldPath!, log);
                log.Info($"Fonts: {found.RegularPath}{(bold is null ? " (bold drawn twice)" : ", " + found.BoldPath)}.");
                return Assemble(regular, bold, spacingPerPixel: 0f);
            }

            found.Bold?.Discard();
        }

        log.Warning("Fonts: no TrueType font found; using raylib's built-in font.");
        var builtIn = Raylib.GetFontDefault();
        var picture = Raylib.LoadImageFromTexture(builtIn.Texture);
        try
        {
            return Assemble(new Face(builtIn, picture, null, null), null, spacingPerPixel: 0.1f);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>Finds and loads the fonts in one go, for tools that open their own window.</summary>
    public static FontSet Load(Log log) => Load(Prepare(), log);

    public void Dispose() => Atlas.Dispose();

    // The faces' pictures go into the one atlas and their glyphs into tables; raylib's copies are then let go.
    private static FontSet Assemble(Face regular, Face? bold, float spacingPerPixel)
    {
        var pictures = new List<Image> { regular.LargePicture };
        if (regular.SmallPicture is { } rs)
        {
            pictures.Add(rs);
        }

        if (bold is { } b)
        {
            pictures.Add(b.LargePicture);
            if (b.SmallPicture is { } bs)
            {
                pictures.Add(bs);
            }
        }

        var atlas = UiAtlas.Build(pictures, out int[] tops);
        int next = 0;
        GlyphFont Glyphs(Face face)
        {
            var large = new GlyphTable(face.Large, tops[next++]);
            var small = face.Small is { } s ? new GlyphTable(s, tops[next++]) : null;
            return new GlyphFont(face.Large, spacingPerPixel, large, small);
        }

        var set = new FontSet(Glyphs(regular), bold is { } bf ? Glyphs(bf) : null, atlas);
        regular.Release();
        bold?.Release();
        return set;
    }

    private static Face? Take(PreparedFace face, string path, Log log)
    {
        var large = face.Large.GetAwaiter().GetResult();
        var small = face.Small.GetAwaiter().GetResult();
        if (large is null || !large.Usable)
        {
            large?.Discard();
            small?.Discard();
            log.Warning($"Fonts: could not load {path}.");
            return null;
        }

        if (small is { Usable: false })
        {
            small.Discard();
            small = null;
        }

        return new Face(large.Font, large.Atlas, small?.Font, small?.Atlas) { Owners = [large, small] };
    }

    /// <summary>One face's fonts and the pictures of their glyphs, with what is to be let go once they are in the atlas.</summary>
    private sealed record Face(Font Large, Image LargePicture, Font? Small, Image? SmallPicture)
    {
        public FontAtlas?[] Owners { get; init; } = [];

        public void Release()
        {
            foreach (var owner in Owners)
            {
                owner?.Discard();
            }
        }
    }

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
