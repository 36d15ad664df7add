using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>Converts the engine's float colours to raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Color From(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color WithAlpha(Color c, float alphaScale) => new(c.R, c.G, c.B, ToByte(c.A / 255f * alphaScale));

    /// <summary>The same colour scaled towards black (below 1) or white (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float factor)
    {
        if (factor <= 1f)
        {
            return new Color((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
        }

        float t = Math.Min(factor - 1f, 1f);
        return new Color((byte)(c.R + ((255 - c.R) * t)), (byte)(c.G + ((255 - c.G) * t)), (byte)(c.B + ((255 - c.B) * t)), c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
