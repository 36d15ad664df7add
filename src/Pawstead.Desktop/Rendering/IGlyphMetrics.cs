namespace Pawstead.Desktop.Rendering;

/// <summary>What text layout needs to know about a font: how far each character moves the pen.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The character drawn for <paramref name="codepoint"/>: itself, or a stand-in when the font lacks it.</summary>
    int Resolve(int codepoint);

    /// <summary>Pen advance of a resolved character at a line height of <paramref name="size"/> pixels, spacing included.</summary>
    float Advance(int codepoint, float size);
}
