using Pawstead.Desktop.Tests.Support;
namespace Pawstead.Desktop.Tests.Rendering3D;

/// <summary>Measurements taken from a probe's picture.</summary>
internal static class PictureChecks
{
    public static int DistinctColors(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }

    /// <summary>Mean difference per channel between two pictures of the same size (0..255).</summary>
    public static double MeanDifference(PngImage a, PngImage b)
    {
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }

        return sum / (3.0 * a.Width * a.Height);
    }

    /// <summary>How many pixels of two pictures of the same size differ by more than <paramref name="tolerance"/> in some channel.</summary>
    public static int DifferentPixels(PngImage a, PngImage b, int tolerance)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Mean luminance (0..255) of the square of side 2·<paramref name="radius"/>+1 around a pixel.</summary>
    public static double Luminance(PngImage image, (int X, int Y) at, int radius = 2)
    {
        double sum = 0;
        int count = 0;
        for (int y = at.Y - radius; y <= at.Y + radius; y++)
        {
            for (int x = at.X - radius; x <= at.X + radius; x++)
            {
                var (r, g, b) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                sum += (0.299 * r) + (0.587 * g) + (0.114 * b);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>Luminance (0..255) of one pixel.</summary>
    public static double Luminance(PngImage image, int x, int y)
    {
        var (r, g, b) = image[x, y];
        return (0.299 * r) + (0.587 * g) + (0.114 * b);
    }

    /// <summary>
    /// Where along row <paramref name="y"/>, going from <paramref name="fromX"/> towards <paramref name="toX"/>,
    /// the luminance first falls through <paramref name="level"/>, to a fraction of a pixel; NaN if it never does.
    /// </summary>
    public static double FallThrough(PngImage image, int y, int fromX, int toX, double level)
    {
        int step = toX >= fromX ? 1 : -1;
        double before = Luminance(image, fromX, y);
        for (int x = fromX + step; x != toX + step; x += step)
        {
            double here = Luminance(image, x, y);
            if (before >= level && here < level)
            {
                return x - step + (step * (before - level) / (before - here));
            }

            before = here;
        }

        return double.NaN;
    }

    /// <summary>How many pixels match, and the mean x of those that do (NaN when none).</summary>
    public static (int Count, double MeanX) Find(PngImage image, Func<byte, byte, byte, bool> match)
    {
        int count = 0;
        double sumX = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (match(r, g, b))
                {
                    count++;
                    sumX += x;
                }
            }
        }

        return (count, count > 0 ? sumX / count : double.NaN);
    }

    // Hues the probe scenes paint with, lit or in shade.
    public static bool IsRed(byte r, byte g, byte b) => r > 90 && g < r * 0.35 && b < r * 0.35;

    public static bool IsBlue(byte r, byte g, byte b) => b > 90 && r < b * 0.4 && g < b * 0.5;

    public static bool IsYellow(byte r, byte g, byte b) => r > 60 && g > r * 0.6 && b < g * 0.45;

    public static bool IsMagenta(byte r, byte g, byte b) => r > 60 && b > 60 && g < Math.Min(r, b) * 0.4;

    public static bool IsCyan(byte r, byte g, byte b) => g > 60 && b > 60 && r < Math.Min(g, b) * 0.4;
}
