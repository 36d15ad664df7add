namespace Pawstead.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, the form vertex colours take on the way to the GPU.</summary>
public readonly record struct ColorRgba(byte R, byte G, byte B, byte A = 255)
{
    public static ColorRgba FromHex(string hex)
    {
        var c = Ui.Color4.Hex(hex);
        return From(c);
    }

    public static ColorRgba From(Ui.Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Ui.Color4 ToColor4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
