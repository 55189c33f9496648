/*
 * Checks where TextLayoutEngine breaks lines, how wide and high the result is and where lines
 * start. Some tests read line widths, glyph counts and positions straight from the layout. Others
 * need the characters of a line, which LineTexts recovers by laying out growing prefixes until the
 * glyph counts match. LineBreakRules is tested alone on character pairs, and the measurer is
 * compared with the layout engine.
 */
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

[Collection(TextCollection.Name)]
public sealed class WrapTests(FontChainFixture fonts)
{
    private const string English = "Allow for the wind before you fire at the far target";

    [Theory]
    [InlineData(English, 200f)]
    [InlineData("風を読んで引き金を引こう。遠くの的を狙え。", 150f)]
    [InlineData("读懂风向，扣动扳机，瞄准远处的目标。", 150f)]
    [InlineData("ยิงให้ตรงเป้าเมื่อลมแรงมากต้องเล็งให้ดี", 150f)]
    [InlineData("바람을 읽고 방아쇠를 당기세요 멀리 있는 표적", 150f)]
    [InlineData("निशाना साधें और गोली चलाएँ हवा को ध्यान में रखें", 150f)]
    public void Wrapped_lines_fit_the_width_and_keep_every_character(string text, float width)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        var layout = engine.Layout(text, Styles.Plain(24f), width);
        var unwrapped = engine.Layout(text, Styles.Plain(24f), 0f);

        Assert.True(layout.Lines.Length > 1, "text wider than the width should wrap");
        // The 0.01 absorbs float rounding in the summed advances.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + 0.01f, $"line {line.Width} wider than {width}"));
        Assert.True(layout.Size.X <= width + 0.01f);
        // Wrapping may only lose the spaces at which it breaks, at most one per break: 3 lines may
        // drop 2 glyphs. A negative count would mean glyphs were added.
        var spaceGlyphs = unwrapped.Glyphs.Length - layout.Glyphs.Length;
        Assert.InRange(spaceGlyphs, 0, layout.Lines.Length - 1);
    }

    [Fact]
    public void Latin_wraps_only_at_spaces()
    {
        var lines = LineTexts("Allow for the wind before", 130f);
        Assert.True(lines.Count > 1);
        // A word cut in two would join back with a space inside it.
        Assert.Equal("Allow for the wind before", string.Join(" ", lines.Select(l => l.Trim())));
    }

    [Theory]
    [InlineData("的を狙え。", '。')]
    [InlineData("的を狙え、撃て", '、')]
    [InlineData("ジャンプ", 'ャ')]
    public void A_line_never_starts_with_closing_punctuation_or_small_kana(string text, char forbidden)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        // From widths too narrow for two characters (every line is an emergency cut) to comfortable ones.
        for (var width = 20f; width < 140f; width += 4f)
            Assert.All(LineTexts(text, width, 24f), l => Assert.NotEqual(forbidden, l[0]));
    }

    [Fact]
    public void Thai_keeps_a_leading_vowel_with_its_consonant()
    {
        // The range U+0E40 to U+0E44 holds the Thai vowels that are written before their
        // consonant, so a line ending in one has been split from its consonant. Many widths are
        // tried because one width may miss the bad spot.
        for (var width = 50f; width < 120f; width += 3f)
            Assert.All(LineTexts("เมื่อไรจะไปโรงเรียน", width, 24f), l => Assert.False(l[^1] is >= '\u0E40' and <= '\u0E44', $"line ends with a leading vowel: {l}"));
    }

    [Fact]
    public void Thai_prefers_the_space_between_phrases_to_a_cut_inside_a_word()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        var firstPhrase = engine.Layout("ยิงให้ตรงเป้า ", Styles.Plain(24f), 0f).Size.X;
        // The extra 30 leaves room for a piece of the second phrase. A breaker that simply filled
        // the line would cut into the word; the expected result breaks at the space.
        var lines = LineTexts("ยิงให้ตรงเป้า ลมแรงมาก", firstPhrase + 30f);
        Assert.Equal(["ยิงให้ตรงเป้า ", "ลมแรงมาก"], lines);
    }

    /// <summary>
    /// Allowed is an ordinary break, None forbids one, and Fallback marks a place inside Thai text
    /// that gives way to a better one. The order of the pair matters: a break may follow a space or
    /// hyphen but not come before a space, and a no-break space permits none.
    /// </summary>
    [Theory]
    [InlineData('a', ' ', BreakOpportunity.None)]
    [InlineData(' ', 'b', BreakOpportunity.Allowed)]
    [InlineData('日', '本', BreakOpportunity.Allowed)]
    [InlineData('「', '日', BreakOpportunity.None)]
    [InlineData('a', 'b', BreakOpportunity.None)]
    [InlineData('日', '）', BreakOpportunity.None)]
    [InlineData('한', '국', BreakOpportunity.None)]
    [InlineData('ก', 'ข', BreakOpportunity.Fallback)]
    [InlineData('เ', 'ก', BreakOpportunity.None)]
    [InlineData('ก', 'า', BreakOpportunity.None)]
    [InlineData('e', '\u0301', BreakOpportunity.None)]
    [InlineData('\u00A0', 'b', BreakOpportunity.None)]
    [InlineData('-', 'a', BreakOpportunity.Allowed)]
    public void Break_opportunities_between_characters(char before, char after, BreakOpportunity expected)
    {
        Assert.Equal(expected, LineBreakRules.Between(new System.Text.Rune(before), new System.Text.Rune(after)));
    }

    [Fact]
    public void A_word_longer_than_the_width_is_cut_between_clusters()
    {
        var lines = LineTexts("Supercalifragilistic", 60f);
        Assert.True(lines.Count > 2);
        // No spaces are involved, so joining the pieces must restore the word exactly, with no
        // hyphen added and no letter lost.
        Assert.Equal("Supercalifragilistic", string.Concat(lines));
    }

    [Fact]
    public void Line_breaks_and_the_line_limit_set_the_line_count()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        // Replace turns the double break into a single one, leaving three lines of text; the next
        // check keeps it, and the blank line counts as a fourth.
        Assert.Equal(3, engine.Layout("one\ntwo\n\nfour".Replace("\n\n", "\n"), Styles.Plain(), 0f).Lines.Length);
        Assert.Equal(4, engine.Layout("one\ntwo\n\nfour", Styles.Plain(), 0f).Lines.Length);
        // The text needs more than two lines at this width, so the limit decides the count.
        Assert.Equal(2, engine.Layout(English, Styles.Plain(24f, maxLines: 2), 120f).Lines.Length);
    }

    [Fact]
    public void Height_counts_lines_and_the_spacing_between_them()
    {
        using var measurer = new ShapingTextMeasurer(fonts.Chain);
        var one = measurer.Measure("one", Styles.Plain(20f), 0f).Y;
        var three = measurer.Measure("one\ntwo\nthree", Styles.Plain(20f) with { SpacingY = 5f }, 0f).Y;
        // Spacing lies between lines only, not after the last: three lines have two gaps, so the
        // height is three single lines plus 10.
        Assert.Equal(3 * one + 2 * 5f, three, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Lines_are_aligned_inside_the_box(TextAlignment alignment)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        // Without a wrap width the box is as wide as its longest line, which leaves the short line
        // free space to be placed in.
        var layout = engine.Layout("a much longer first line\nshort", Styles.Plain(24f, alignment), 0f);
        var shortLine = layout.Lines[1];
        var start = layout.Glyphs[shortLine.FirstGlyph].X;
        // For a box of 200 and a line of 50, centre starts at 75 and right at 150.
        var expected = alignment switch
        {
            TextAlignment.Center => (layout.Size.X - shortLine.Width) / 2,
            TextAlignment.Right => layout.Size.X - shortLine.Width,
            _ => 0f,
        };
        Assert.Equal(expected, start, 1);
    }

    [Fact]
    public void The_measurer_agrees_with_the_layout_the_rasterizer_draws()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        using var measurer = new ShapingTextMeasurer(fonts.Chain);
        var style = Styles.Plain(30f) with { Bold = true };
        // Compared without tolerance, so both must arrive at the very same size for wrapped bold
        // text.
        Assert.Equal(engine.Layout(English, style, 180f).Size, measurer.Measure(English, style, 180f));
        // Shows that Bold reaches the measurement, which two equal sizes alone would not.
        Assert.True(measurer.Measure(English, style, 0f).X > measurer.Measure(English, Styles.Plain(30f), 0f).X);
    }

    /// <summary>The plain characters of each line, recovered from the glyph clusters' source text.</summary>
    private List<string> LineTexts(string text, float width, float size = 24f)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        var layout = engine.Layout(text, Styles.Plain(size), width);
        var lengths = layout.Lines.Select(l => l.GlyphCount).ToList();
        var result = new List<string>();
        // Index into the source text of the first character not yet given to a line. It only moves
        // forward, so lines are recovered in order.
        var position = 0;
        foreach (var line in layout.Lines)
        {
            var characters = CharactersOf(text, position, line.GlyphCount, engine, size);
            result.Add(characters);
            position += characters.Length;
            // Spaces dropped at a break belong to no line's glyphs. They are stepped over so that
            // the next prefix starts at the first drawn character.
            while (position < text.Length && text[position] == ' ')
                position++;
        }
        return result;
    }

    /// <summary>The shortest prefix from position whose layout has as many glyphs as the line.</summary>
    private static string CharactersOf(string text, int position, int glyphCount, TextLayoutEngine engine, float size)
    {
        // Tries ever longer prefixes, laid out unwrapped. The text must be free of colour codes
        // and line breaks for the counts to correspond.
        for (var end = position + 1; end <= text.Length; end++)
        {
            var candidate = text[position..end];
            // Ending here would cut a surrogate pair in half, so the prefix grows by one more
            // char.
            if (end < text.Length && char.IsLowSurrogate(text[end]))
                continue;
            // A matching count is not enough. If a mark merges with its base into one glyph, the
            // base alone already matches, and stopping there would push the mark to the next line.
            if (engine.Layout(candidate, Styles.Plain(size), 0f).Glyphs.Length == glyphCount &&
                (end == text.Length || !IsMarkOrFollower(text[end])))
                return candidate;
        }
        // With no matching prefix, the rest of the text goes to this line.
        return text[position..];
    }

    /// <summary>
    /// Goes by Unicode category, so Thai vowels classed as letters do not count as marks here.
    /// </summary>
    private static bool IsMarkOrFollower(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpacingCombiningMark;
}
