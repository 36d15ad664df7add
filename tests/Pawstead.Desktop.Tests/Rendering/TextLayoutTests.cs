using System.Numerics;
using Pawstead.Desktop.Rendering;
using Pawstead.Engine.Ui;

namespace Pawstead.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    private const float Size = 10f;
    private const float Line = Size * TextLayout.LineSpacing;
    private static readonly MonospaceMetrics Metrics = new();

    /// <summary>
    /// "ab" is 10 wide and 10 high in a box of 100 by 50. That leaves 90 across and 40 down: none
    /// of it comes before the text at the left or top, half (45 and 20) when centred, all of it at
    /// the right or bottom.
    /// </summary>
    public static TheoryData<TextAlign, float, float> Alignments => new()
    {
        { TextAlign.TopLeft, 0f, 0f },
        { TextAlign.Top, 45f, 0f },
        { TextAlign.TopRight, 90f, 0f },
        { TextAlign.Left, 0f, 20f },
        { TextAlign.Center, 45f, 20f },
        { TextAlign.Right, 90f, 20f },
        { TextAlign.BottomLeft, 0f, 40f },
        { TextAlign.Bottom, 45f, 40f },
        { TextAlign.BottomRight, 90f, 40f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void A_line_sits_where_its_alignment_puts_it(TextAlign align, float x, float y)
    {
        var layout = Lay("ab", 100f, 50f, align);
        Assert.Equal(new Vector2(x, y), layout.Positions[0]);
        Assert.Equal(new Vector2(x + 5f, y), layout.Positions[1]);
    }

    [Fact]
    public void Words_wrap_at_spaces_to_fit_the_width()
    {
        // Ten characters fit in 50 pixels.
        var layout = Lay("the quick brown fox", 50f, 100f, TextAlign.TopLeft);
        // "the quick" is 9 characters, 45 pixels; adding " brown" would make 75.
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(["the quick", "brown fox"], Lines(layout));
        // Spaces get no glyph, so "thequick" fills indexes 0 to 7 and index 8 is the "b" of
        // "brown".
        Assert.Equal(new Vector2(0f, Line), layout.Positions[8]);
    }

    [Fact]
    public void Centred_wrapped_lines_are_each_centred_and_the_block_is_centred_vertically()
    {
        var layout = Lay("aaaa bb", 25f, 100f, TextAlign.Center);
        // The block is one line step plus the bare size of the last line, with no spacing counted
        // below it.
        float top = (100f - (Size + Line)) / 2f;
        // The first line is 20 wide, leaving (25 - 20) / 2 = 2.5; the second is 10 wide, leaving
        // 7.5.
        Assert.Equal(new Vector2(2.5f, top), layout.Positions[0]);
        Assert.Equal(new Vector2(7.5f, top + Line), layout.Positions[4]);
    }

    [Fact]
    public void A_line_break_always_starts_a_new_line_and_a_long_word_keeps_a_line_of_its_own()
    {
        var layout = Lay("hi\nextraordinarily long", 40f, 100f, TextAlign.TopLeft);
        // The long word has 15 letters, 75 pixels in a box of 40, and is neither split nor joined
        // by the next word.
        Assert.Equal(["hi", "extraordinarily", "long"], Lines(layout));
    }

    [Fact]
    public void Without_wrapping_a_long_text_stays_on_one_line()
    {
        var layout = new TextLayout();
        layout.Update("the quick brown fox", Size, 50f, 100f, TextAlign.TopLeft, wrap: false, Metrics);
        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void Characters_the_font_lacks_are_drawn_as_its_stand_in()
    {
        var layout = Lay("a\u4E16", 100f, 20f, TextAlign.TopLeft);
        // Codepoints holds what the metrics resolved, not the characters of the text.
        Assert.Equal(['a', '?'], layout.Codepoints.ToArray());
    }

    [Fact]
    public void A_changed_text_is_laid_out_again()
    {
        var layout = Lay("one", 100f, 20f, TextAlign.TopLeft);
        layout.Update("three", Size, 100f, 20f, TextAlign.TopLeft, wrap: true, Metrics);
        Assert.Equal(5, layout.GlyphCount);
        // Only the alignment differs from the call before, so this fails if a layout is reused on
        // the strength of its text and box alone. Five characters are 25 wide, and 100 - 25 = 75.
        layout.Update("three", Size, 100f, 20f, TextAlign.Right, wrap: true, Metrics);
        Assert.Equal(75f, layout.Positions[0].X);
    }

    /// <summary>
    /// "Jump" is 20 wide at size 10, so a box of 10 allows size 5. In the second row each word fits
    /// the width exactly and the height is the limit.
    /// </summary>
    [Theory]
    [InlineData("Jump", false, 10f, 20f, 5f)] // one line too wide: shrunk to exactly its width
    [InlineData("aaaa bbbb cccc", true, 20f, 20f, 6.33f)] // three lines too tall: shrunk until they fit the height
    [InlineData("Jump", false, 40f, 20f, 10f)] // fits: kept at its size
    public void A_text_that_may_shrink_fits_its_box_at_the_largest_size_that_does(string text, bool wrap, float width, float height, float atMost)
    {
        var layout = new TextLayout();
        layout.Update(text, Size, width, height, TextAlign.Center, wrap, Metrics, shrinkToFit: true);
        Assert.False(layout.Overflows);
        Assert.InRange(layout.BlockWidth, 0f, width + 0.5f);
        Assert.InRange(layout.BlockHeight, 0f, height + 0.5f);
        // The size found may fall up to a tenth short of the best one but must not exceed it.
        Assert.InRange(layout.FittedSize, atMost * 0.9f, atMost);
    }

    [Fact]
    public void A_text_too_long_for_its_box_even_at_half_size_says_it_overflows_and_one_not_asked_to_shrink_keeps_its_size()
    {
        var layout = new TextLayout();
        layout.Update("extraordinarily", Size, 20f, 20f, TextAlign.Center, wrap: true, Metrics, shrinkToFit: true);
        Assert.True(layout.Overflows);
        // Shrinking stops at this floor; at half size the word is still 37.5 wide in a box of 20.
        Assert.Equal(Size * Text.MinShrink, layout.FittedSize);
        // The same layout is used again, so the shrunken size must not carry over into a call that
        // doesn't ask to shrink.
        layout.Update("Jump", Size, 10f, 20f, TextAlign.Center, wrap: false, Metrics);
        Assert.True(layout.Overflows);
        Assert.Equal(Size, layout.FittedSize);
    }

    private static TextLayout Lay(string text, float width, float height, TextAlign align)
    {
        var layout = new TextLayout();
        layout.Update(text, Size, width, height, align, wrap: true, Metrics);
        return layout;
    }

    // Rebuilds each line's text from the glyph rows, spaces where the pen skipped a character.
    private static string[] Lines(TextLayout layout)
    {
        // Glyphs belong to one line when their Y is exactly equal, and sorting by Y puts the lines
        // in order from the top.
        var rows = new SortedDictionary<float, SortedDictionary<float, char>>();
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            var p = layout.Positions[i];
            if (!rows.TryGetValue(p.Y, out var row))
            {
                rows[p.Y] = row = [];
            }

            row[p.X] = (char)layout.Codepoints[i];
        }

        return rows.Values.Select(row =>
        {
            // Dividing by 5 turns a pen position into a character index (40 gives 8), which holds
            // only for text laid out at size 10 from the left edge.
            var chars = new char[(int)(row.Keys.Max() / 5f) + 1];
            Array.Fill(chars, ' ');
            foreach (var (x, c) in row)
            {
                chars[(int)(x / 5f)] = c;
            }

            return new string(chars);
        }).ToArray();
    }

    /// <summary>Every character half the line height wide; characters past Latin-1 are missing.</summary>
    private sealed class MonospaceMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Anything from 0x2000 up counts as missing and becomes a question mark.
        /// </summary>
        public int Resolve(int codepoint) => codepoint < 0x2000 ? codepoint : '?';

        public float Advance(int codepoint, float size) => size * 0.5f;
    }
}
