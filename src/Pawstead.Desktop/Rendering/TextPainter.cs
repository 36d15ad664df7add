using System.Numerics;
using System.Runtime.CompilerServices;
using Pawstead.Engine.Ui;
using Raylib_cs;

namespace Pawstead.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Text"/>: its content at its font size (canvas units × scale factor, smaller where it
/// must shrink to fit), aligned and wrapped in its rectangle, bold and shadowed as asked, in colour × tint. Each text keeps its layout
/// between frames (it lives as long as the text does), so unchanged text costs only its glyph quads in the UI batch.
/// </summary>
internal sealed class TextPainter
{
    private static readonly Color ShadowColor = new(0, 0, 0, 110);

    private readonly FontSet _fonts;
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];

    public TextPainter(FontSet fonts)
    {
        _fonts = fonts;
    }

    public void Draw(UiBatch batch, Text text, RectF rect, float scale)
    {
        float size = text.FontSize * scale;
        if (size < 1f || string.IsNullOrEmpty(text.Content))
        {
            return;
        }

        var color = RaylibColor.From(text.Color * text.Tint);
        if (color.A == 0)
        {
            return;
        }

        var font = text.Bold && _fonts.Bold is not null ? _fonts.Bold : _fonts.Regular;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(text.Content, size, rect.Width, rect.Height, text.Alignment, text.Wrap, font, text.ShrinkToFit);
        size = layout.FittedSize;
        var origin = rect.Min;
        if (text.Shadow)
        {
            float offset = Math.Max(1f, size * 0.06f);
            DrawGlyphs(batch, layout, font, origin + new Vector2(offset), size, RaylibColor.WithAlpha(ShadowColor, color.A / 255f));
        }

        DrawGlyphs(batch, layout, font, origin, size, color);
        if (text.Bold && _fonts.Bold is null)
        {
            DrawGlyphs(batch, layout, font, origin + Vector2.UnitX, size, color);
        }
    }

    /// <summary>Draws an already laid-out text, for the host's own messages.</summary>
    public static void DrawGlyphs(UiBatch batch, TextLayout layout, GlyphFont font, Vector2 origin, float size, Color color)
    {
        var codepoints = layout.Codepoints;
        var positions = layout.Positions;
        var glyphs = font.For(size);
        float scale = size / glyphs.BaseSize;
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (glyphs.TryGet(codepoints[i], out var source, out var offset))
            {
                var at = origin + positions[i] + (offset * scale);
                batch.Glyph(at.X, at.Y, at.X + (source.Width * scale), at.Y + (source.Height * scale), source, color);
            }
        }
    }
}
