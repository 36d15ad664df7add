namespace Pawstead.Desktop.Rendering;

/// <summary>
/// How far each character of a face moves the pen, taken once from its glyphs at <see cref="BaseSize"/> pixels
/// and scaled to any size: all that laying text out needs, with no window or texture behind it.
/// </summary>
internal sealed class GlyphAdvances : IGlyphMetrics
{
    private readonly Dictionary<int, float> _advances;
    private readonly int _fallback;

    public GlyphAdvances(Dictionary<int, float> advances, int baseSize, float spacingPerPixel)
    {
        _advances = advances;
        BaseSize = Math.Max(1, baseSize);
        SpacingPerPixel = spacingPerPixel;
        _fallback = _advances.ContainsKey('?') ? '?' : ' ';
    }

    public int BaseSize { get; }

    /// <summary>Extra space after each glyph, per pixel of line height (raylib's built-in font needs some).</summary>
    public float SpacingPerPixel { get; }

    public int Resolve(int codepoint) => _advances.ContainsKey(codepoint) ? codepoint : _fallback;

    public float Advance(int codepoint, float size) =>
        ((_advances.TryGetValue(codepoint, out float advance) ? advance : 0f) * size / BaseSize) + (SpacingPerPixel * size);
}
