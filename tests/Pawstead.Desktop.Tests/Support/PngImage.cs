/*
 * Decodes a PNG into a block of RGBA bytes, so that tests can ask about a screenshot's colours.
 * Load is the way in, because the constructor is private: it joins the compressed chunks, inflates
 * them, has Unfilter rebuild the rows and widens these to four bytes a pixel. Pixel then reads
 * that array for the indexer, Luma and DistinctColours, while DifferenceFrom compares the bytes of
 * two pictures directly.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pawstead.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader for the screenshots the game writes: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        int at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so another header
        // needs 8 bytes and each step is 12 + length.
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colorType = data[9];
                if (data[8] != 8 || (colorType != 2 && colorType != 6) || data[12] != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before they are inflated.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            at += 12 + length;
        }

        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        // Each row has one filter byte ahead of its pixels: a 2 by 2 RGB picture has a stride of 6
        // and inflates to 14 bytes. ReadExactly throws if the stream ends sooner.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        var pixels = Unfilter(raw, width, height, channels);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < width * height; i++, j += channels)
        {
            rgba[(i * 4) + 0] = pixels[j];
            rgba[(i * 4) + 1] = pixels[j + 1];
            rgba[(i * 4) + 2] = pixels[j + 2];
            rgba[(i * 4) + 3] = channels == 4 ? pixels[j + 3] : (byte)255;
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    /// <summary>The colour of a pixel, without its alpha.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            uint p = Pixel(x, y);
            return ((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8));
        }
    }

    /// <summary>
    /// x must stay below Width: on any row but the last, x equal to Width gives the first pixel of
    /// the next row, not an error.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(_rgba.AsSpan(((y * Width) + x) * 4));

    /// <summary>How many different colours the picture has, counting up to <paramref name="limit"/>.</summary>
    /// <summary>Brightness of a pixel, 0 to 255 (Rec. 601 weights).</summary>
    public int Luma(int x, int y)
    {
        uint p = Pixel(x, y);
        // The weights add up to 1000, so white gives 255; pure red gives 255 * 299 / 1000 = 76.
        return (int)((((p >> 24) & 0xFF) * 299) + (((p >> 16) & 0xFF) * 587) + (((p >> 8) & 0xFF) * 114)) / 1000;
    }

    public int DistinctColours(int limit = 100_000)
    {
        var seen = new HashSet<uint>();
        // The limit is tested between rows, so a row once begun is counted to its end and the
        // result can pass the limit.
        for (int y = 0; y < Height && seen.Count < limit; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                seen.Add(Pixel(x, y));
            }
        }

        return seen.Count;
    }

    /// <summary>The fraction of pixels that differ between two pictures of the same size.</summary>
    public double DifferenceFrom(PngImage other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            return 1.0;
        }

        int differing = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            if (!_rgba.AsSpan(i, 4).SequenceEqual(other._rgba.AsSpan(i, 4)))
            {
                differing++;
            }
        }

        return (double)differing / (Width * Height);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var current = output.AsSpan(y * stride, stride);
            var previous = y > 0 ? output.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours outside the picture count as 0. The others are read from the output,
                // so the pixels to the left and the row above must be rebuilt first.
                int a = i >= bpp ? current[i - bpp] : 0;
                int b = y > 0 ? previous[i] : 0;
                int c = i >= bpp && y > 0 ? previous[i - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // The sum wraps at 256, as PNG filtering expects: 200 + 100 is stored as 44.
                current[i] = (byte)(line[i] + predictor);
            }
        }

        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
