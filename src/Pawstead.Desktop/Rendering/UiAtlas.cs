using System.Numerics;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// The one texture everything on the canvases is drawn from, so the whole UI goes to the driver in a single
/// draw: the glyph atlases of every face and size stacked one above the other, a white block that plain shapes
/// sample, and smooth quarter-circle masks at a few radii that rounded corners, dots and ovals are cut from
/// (a handful of quads where a fan of triangles was drawn before). Grey plus alpha, bilinear, no mipmaps.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>The radii, in texels, the corner masks are drawn at; a corner takes the smallest that is not smaller.</summary>
    public static readonly int[] MaskRadii = [4, 8, 16, 32, 64, 128];

    private const int Gap = 2;
    private const int WhiteSize = 8;
    private const int Samples = 4;

    private readonly Rectangle[] _masks;

    private UiAtlas(Texture2D texture, Rectangle[] masks, Vector2 white)
    {
        Texture = texture;
        _masks = masks;
        White = white;
    }

    public Texture2D Texture { get; private set; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Where plain shapes sample: the middle of the white block, in texture coordinates.</summary>
    public Vector2 White { get; }

    /// <summary>
    /// The texture rectangle (0 to 1) of the quarter-circle mask for a corner of <paramref name="radius"/>
    /// pixels: opaque towards its bottom right, the circle's centre, and clear outside the arc at its top left.
    /// </summary>
    public Rectangle Corner(float radius)
    {
        for (int i = 0; i < MaskRadii.Length; i++)
        {
            if (MaskRadii[i] >= radius)
            {
                return _masks[i];
            }
        }

        return _masks[^1];
    }

    /// <summary>
    /// Copies the fonts' <paramref name="pictures"/> (which stay the caller's) into one texture beside the masks
    /// and answers where each now starts (its glyph rectangles move down by that many texels). Needs the window.
    /// </summary>
    public static UiAtlas Build(IReadOnlyList<Image> pictures, out int[] fontTops)
    {
        fontTops = new int[pictures.Count];
        int maskWidth = WhiteSize + Gap;
        foreach (int r in MaskRadii)
        {
            maskWidth += r + (2 * Gap);
        }

        int width = maskWidth;
        int height = MaskRadii[^1] + (2 * Gap);
        for (int i = 0; i < pictures.Count; i++)
        {
            fontTops[i] = height + Gap;
            height += pictures[i].Height + (2 * Gap);
            width = Math.Max(width, pictures[i].Width);
        }

        var pixels = new byte[width * height * 2];
        for (int i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            bool converted = picture.Format != PixelFormat.UncompressedGrayAlpha;
            if (converted)
            {
                picture = Raylib.ImageCopy(picture);
                Raylib.ImageFormat(ref picture, PixelFormat.UncompressedGrayAlpha);
            }

            var source = new ReadOnlySpan<byte>(picture.Data, picture.Width * picture.Height * 2);
            for (int y = 0; y < picture.Height; y++)
            {
                source.Slice(y * picture.Width * 2, picture.Width * 2).CopyTo(pixels.AsSpan(((fontTops[i] + y) * width) * 2));
            }

            if (converted)
            {
                Raylib.UnloadImage(picture);
            }
        }

        Fill(pixels, width, 0, Gap, WhiteSize, WhiteSize, static (_, _, _) => 255);
        var masks = new Rectangle[MaskRadii.Length];
        int x = WhiteSize + Gap;
        for (int i = 0; i < MaskRadii.Length; i++)
        {
            int r = MaskRadii[i];
            Fill(pixels, width, x, 0, r + (2 * Gap), r + (2 * Gap), (px, py, radius) => Coverage(px - Gap, py - Gap, radius), r);
            masks[i] = new Rectangle((float)(x + Gap) / width, (float)Gap / height, (float)r / width, (float)r / height);
            x += r + (2 * Gap);
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var white = new Vector2((WhiteSize * 0.5f) / width, (Gap + (WhiteSize * 0.5f)) / height);
        return new UiAtlas(texture, masks, white);
    }

    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }
    }

    private static void Fill(byte[] pixels, int width, int x0, int y0, int w, int h, Func<int, int, int, int> alpha, int radius = 0)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int at = (((y0 + y) * width) + x0 + x) * 2;
                pixels[at] = 255;
                pixels[at + 1] = (byte)alpha(x, y, radius);
            }
        }
    }

    // How much of texel (x, y) lies inside a corner whose circle is centred at (r, r): inside the quarter
    // disc, or beyond its centre on either axis (where the straight sides carry on), and never before 0.
    private static int Coverage(int x, int y, int r)
    {
        int inside = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                float px = x + ((sx + 0.5f) / Samples);
                float py = y + ((sy + 0.5f) / Samples);
                if (px < 0f || py < 0f)
                {
                    continue;
                }

                float dx = r - px;
                float dy = r - py;
                if (dx <= 0f || dy <= 0f || (dx * dx) + (dy * dy) <= (float)r * r)
                {
                    inside++;
                }
            }
        }

        return (inside * 255) / (Samples * Samples);
    }
}
