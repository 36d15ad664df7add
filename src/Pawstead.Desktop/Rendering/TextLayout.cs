using System.Numerics;
using System.Text;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Where each glyph of a text goes inside its rectangle: lines broken at spaces to fit the width (and at
/// line breaks), placed by the alignment. A text asked to shrink to fit is laid out at the largest size,
/// down to <see cref="Text.MinShrink"/> of the one asked for, at which its lines fit the rectangle. Positions are relative to the rectangle's top left corner and
/// mark the top left of each glyph's line box. A layout remembers what it was built from, so a text that
/// did not change is not laid out again; its arrays only grow, so steady text allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines, as a multiple of the line height.</summary>
    public const float LineSpacing = 1.08f;

    private int[] _codepoints = new int[16];
    private Vector2[] _positions = new Vector2[16];
    private int[] _lineStarts = new int[4];
    private int[] _lineEnds = new int[4];
    private float[] _lineWidths = new float[4];
    private int[] _scratch = new int[16];

    private string? _content;
    private float _size;
    private float _width;
    private float _height;
    private TextAlign _align;
    private bool _wrap;
    private bool _shrink;
    private IGlyphMetrics? _metrics;

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, GlyphCount);

    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, GlyphCount);

    /// <summary>The line height the text is laid out at: the size asked for, or less when it was shrunk to fit.</summary>
    public float FittedSize { get; private set; }

    /// <summary>The widest line, in pixels.</summary>
    public float BlockWidth { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last, in pixels.</summary>
    public float BlockHeight => BlockHeightAt(FittedSize);

    /// <summary>True when the lines run out of the rectangle (after shrinking, if it was allowed to).</summary>
    public bool Overflows { get; private set; }

    /// <summary>Lays the text out again only if something it depends on changed.</summary>
    public void Update(string content, float size, float width, float height, TextAlign align, bool wrap, IGlyphMetrics metrics, bool shrinkToFit = false)
    {
        if (string.Equals(content, _content, StringComparison.Ordinal) && size == _size && width == _width && height == _height
            && align == _align && wrap == _wrap && shrinkToFit == _shrink && ReferenceEquals(metrics, _metrics))
        {
            return;
        }

        _content = content;
        _size = size;
        _width = width;
        _height = height;
        _align = align;
        _wrap = wrap;
        _shrink = shrinkToFit;
        _metrics = metrics;
        Build(content, size, width, height, align, wrap, metrics, shrinkToFit);
    }

    /// <summary>The width of line <paramref name="line"/>, in pixels.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    private void Build(string content, float size, float width, float height, TextAlign align, bool wrap, IGlyphMetrics metrics, bool shrinkToFit)
    {
        int count = Decode(content, metrics);
        float maxWidth = wrap ? width : float.PositiveInfinity;
        BreakLines(count, size, maxWidth, metrics);

        // Each step shrinks by what the overflow asks for: the width directly, the height by its square root,
        // since smaller wrapped text also needs fewer lines. A few steps settle it; the floor ends it.
        float min = size * Text.MinShrink;
        while (shrinkToFit && !FitsIn(size, width, height) && size > min)
        {
            float byWidth = BlockWidth > width ? width / BlockWidth : 1f;
            float blockHeight = BlockHeightAt(size);
            float byHeight = blockHeight > height ? MathF.Sqrt(Math.Max(0f, height) / blockHeight) : 1f;
            size = Math.Max(min, size * Math.Min(0.97f, Math.Min(byWidth, byHeight)));
            BreakLines(count, size, maxWidth, metrics);
        }

        FittedSize = size;
        Overflows = !FitsIn(size, width, height);
        Place(size, width, height, align, metrics);
    }

    // Half a pixel of slack absorbs the rounding of rectangles to the pixel grid.
    private bool FitsIn(float size, float width, float height) => BlockWidth <= width + 0.5f && BlockHeightAt(size) <= height + 0.5f;

    private float BlockHeightAt(float size) => size + ((LineCount - 1) * size * LineSpacing);

    private int Decode(string content, IGlyphMetrics metrics)
    {
        EnsureCapacity(ref _scratch, content.Length);
        int count = 0;
        var span = content.AsSpan();
        while (!span.IsEmpty)
        {
            Rune.DecodeFromUtf16(span, out var rune, out int used);
            span = span[used..];
            int cp = rune.Value;
            _scratch[count++] = cp is '\n' or ' ' ? cp : cp == '\t' ? ' ' : cp < ' ' ? -1 : metrics.Resolve(cp);
        }

        return count;
    }

    // Greedy: a line takes words while they fit; a word wider than the line gets a line of its own.
    private void BreakLines(int count, float size, float maxWidth, IGlyphMetrics metrics)
    {
        LineCount = 0;
        BlockWidth = 0f;
        int start = 0;
        float lineWidth = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < count; i++)
        {
            int cp = _scratch[i];
            if (cp == '\n')
            {
                AddLine(start, i, lineWidth);
                start = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            float advance = cp < 0 ? 0f : metrics.Advance(cp, size);
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (lineWidth + advance > maxWidth && lastSpace > start)
            {
                AddLine(start, lastSpace, widthAtSpace);
                start = lastSpace + 1;
                lineWidth = 0f;
                for (int j = start; j < i; j++)
                {
                    lineWidth += _scratch[j] < 0 ? 0f : metrics.Advance(_scratch[j], size);
                }

                lastSpace = -1;
            }

            lineWidth += advance;
        }

        AddLine(start, count, lineWidth);
    }

    private void AddLine(int start, int end, float width)
    {
        EnsureCapacity(ref _lineStarts, LineCount + 1);
        EnsureCapacity(ref _lineEnds, LineCount + 1);
        EnsureCapacity(ref _lineWidths, LineCount + 1);
        _lineStarts[LineCount] = start;
        _lineEnds[LineCount] = end;
        _lineWidths[LineCount] = width;
        LineCount++;
        BlockWidth = Math.Max(BlockWidth, width);
    }

    private void Place(float size, float width, float height, TextAlign align, IGlyphMetrics metrics)
    {
        float blockHeight = BlockHeightAt(size);
        int column = (int)align % 3;
        int row = (int)align / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (height - blockHeight) * 0.5f,
            _ => height - blockHeight,
        };

        GlyphCount = 0;
        for (int line = 0; line < LineCount; line++)
        {
            float lineWidth = _lineWidths[line];
            float x = column switch
            {
                0 => 0f,
                1 => (width - lineWidth) * 0.5f,
                _ => width - lineWidth,
            };

            for (int i = _lineStarts[line]; i < _lineEnds[line]; i++)
            {
                int cp = _scratch[i];
                if (cp < 0)
                {
                    continue;
                }

                if (cp != ' ')
                {
                    EnsureCapacity(ref _codepoints, GlyphCount + 1);
                    EnsureCapacity(ref _positions, GlyphCount + 1);
                    _codepoints[GlyphCount] = cp;
                    _positions[GlyphCount] = new Vector2(x, y);
                    GlyphCount++;
                }

                x += metrics.Advance(cp, size);
            }

            y += size * LineSpacing;
        }
    }

    private static void EnsureCapacity<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
