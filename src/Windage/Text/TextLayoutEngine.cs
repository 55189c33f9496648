/*
 * Turns marked-up text into positioned glyphs and line boxes. Layout walks the paragraphs between
 * '\n' characters and, for each one, calls ShapeParagraph, BreakLines and AppendLines in that
 * order: the first fills the shaped list, the second reads it to fill lineRanges, and the third
 * reads both to append to the result. Align runs once at the end, because it needs the widest line
 * of the whole label. The HarfBuzz buffer and both lists are reused between calls, so one instance
 * can run only one Layout at a time. Dispose frees the buffer and leaves the font chain to its
 * owner.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HarfBuzzSharp;
using Windage.Engine;
using Buffer = HarfBuzzSharp.Buffer;

namespace Windage.Text;

/// <summary>
/// Lays a label out: colour codes read, each paragraph split into runs by the font covering them, every run shaped
/// by HarfBuzz, lines wrapped at break opportunities, cut at the line limit and aligned. Canvas units throughout,
/// so the measurer and the rasteriser (which scales the result) agree exactly.
/// </summary>
public sealed class TextLayoutEngine : IDisposable
{
    /// <summary>
    /// Slack in canvas units for rounding in summed advances: at a wrap width of 100, a line ending
    /// at 100.005 stays whole.
    /// </summary>
    private const float WidthTolerance = 0.01f;

    private readonly FontChain chain;
    private readonly Buffer buffer = new();
    private readonly List<ShapedGlyph> shaped = new();
    /// <summary>
    /// Ranges index the shaped list, not the result's glyphs, and may have gaps: spaces skipped at
    /// a wrap belong to no line.
    /// </summary>
    private readonly List<(int First, int Count)> lineRanges = new();
    private bool reportedNoFonts;

    public TextLayoutEngine(FontChain chain) => this.chain = chain;

    public TextLayout Layout(string text, in TextStyle style, float maxWidth)
    {
        // NaN needs its own test because it compares false with everything, including "<= 0".
        if (string.IsNullOrEmpty(text) || style.FontSize <= 0f || float.IsNaN(style.FontSize))
            return TextLayout.Empty;
        var primary = chain.Primary;
        if (primary is null)
        {
            if (!reportedNoFonts)
                TextLog.Error("No fonts are loaded; text cannot be laid out.");
            reportedNoFonts = true;
            return TextLayout.Empty;
        }

        var marked = ColorMarkup.Parse(text);
        var plain = marked.Plain;
        if (plain.Length == 0)
            return TextLayout.Empty;
        var fontSize = style.FontSize;
        // The primary face sets the metrics for every line, so a fallback glyph does not change
        // line height. Size 20 with ascender 0.9 and descender 0.3 gives ascent 18 and height 24.
        var metrics = new LineMetrics(fontSize * primary.Ascender, fontSize * (primary.Ascender + primary.Descender), style.SpacingY);
        // A zero, negative or NaN width becomes infinity, which the overflow test in BreakLines
        // can never exceed.
        var wrapWidth = maxWidth > 0f && !float.IsNaN(maxWidth) ? maxWidth : float.PositiveInfinity;
        var lineLimit = style.MaxLines > 0 ? style.MaxLines : int.MaxValue;

        var glyphs = new List<PlacedGlyph>();
        var lines = new List<LayoutLine>();
        var paragraphStart = 0;
        // The "<=" gives a trailing line break its own empty line: for "a\n" the second paragraph
        // starts at 2, which equals the length.
        while (paragraphStart <= plain.Length && lines.Count < lineLimit)
        {
            var paragraphEnd = plain.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
                paragraphEnd = plain.Length;
            ShapeParagraph(plain, paragraphStart, paragraphEnd, fontSize, style.Bold);
            BreakLines(plain, paragraphStart, wrapWidth);
            AppendLines(marked, metrics, lineLimit, glyphs, lines);
            paragraphStart = paragraphEnd + 1;
        }

        var placed = glyphs.ToArray();
        var boxWidth = Align(placed, lines, style.Alignment);
        // Spacing counts only between lines: three lines of 24 with spacing 4 make 72 + 8 = 80.
        var height = lines.Count * metrics.Height + Math.Max(0, lines.Count - 1) * metrics.Spacing;
        return new TextLayout(placed, lines.ToArray(), new Vector2(boxWidth, height), fontSize);
    }

    /// <summary>Adds the broken lines of the shaped paragraph, each glyph placed from its line's left edge.</summary>
    private void AppendLines(MarkedText marked, in LineMetrics metrics, int lineLimit, List<PlacedGlyph> glyphs, List<LayoutLine> lines)
    {
        foreach (var (first, count) in lineRanges)
        {
            // Checked per line, since one paragraph can wrap into more lines than the limit has
            // left; the rest are dropped.
            if (lines.Count >= lineLimit)
                return;
            // lines.Count is still this line's index here, counted across paragraphs. With height
            // 24, spacing 4 and ascent 18, the second baseline is 28 + 18 = 46.
            var baseline = lines.Count * (metrics.Height + metrics.Spacing) + metrics.Ascent;
            lines.Add(new LayoutLine(glyphs.Count, count, VisibleWidth(marked.Plain, first, count), baseline));
            // Pens run on through the whole paragraph, so the first glyph's pen is subtracted to
            // start the line at 0. Using Pen rather than X keeps that glyph's own offset.
            var origin = count > 0 ? shaped[first].Pen : 0f;
            for (var g = first; g < first + count; g++)
            {
                var glyph = shaped[g];
                // HarfBuzz offsets point up while the layout's y points down, hence the
                // subtraction.
                glyphs.Add(new PlacedGlyph(glyph.Face, glyph.Glyph, glyph.X - origin, baseline - glyph.OffsetY,
                    marked.Colors[glyph.Cluster], glyph.Embolden));
            }
        }
    }

    /// <summary>Shifts each line inside the box (as wide as the widest line) and returns the box width.</summary>
    private static float Align(PlacedGlyph[] placed, List<LayoutLine> lines, TextAlignment alignment)
    {
        var boxWidth = 0f;
        foreach (var line in lines)
            boxWidth = Math.Max(boxWidth, line.Width);
        foreach (var line in lines)
        {
            // In a box of 100, a line of 60 shifts by 20 when centred and by 40 when
            // right-aligned. Trailing spaces are not in Width, so they hang past the edge.
            var shift = alignment switch
            {
                TextAlignment.Center => (boxWidth - line.Width) * 0.5f,
                TextAlignment.Right => boxWidth - line.Width,
                _ => 0f,
            };
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                placed[g] = placed[g] with { X = placed[g].X + shift };
        }
        return boxWidth;
    }

    /// <summary>Shapes plain[start, end) into <see cref="shaped"/>, pen positions running from 0.</summary>
    private void ShapeParagraph(string plain, int start, int end, float fontSize, bool bold)
    {
        shaped.Clear();
        var pen = 0f;
        var index = start;
        FontFace? current = null;
        var runStart = start;
        while (index < end)
        {
            // An unpaired surrogate still consumes one char, so the loop advances on malformed
            // text.
            Rune.DecodeFromUtf16(plain.AsSpan(index, end - index), out var rune, out var consumed);
            var face = ChooseFace(rune, current);
            if (current is not null && face != current)
            {
                pen = ShapeRun(plain, runStart, index - runStart, current, fontSize, bold, pen);
                runStart = index;
            }
            current = face;
            index += consumed;
        }
        // The loop closes a run only when the face changes, so the last one is shaped here. An
        // empty paragraph leaves the list empty.
        if (current is not null && index > runStart)
            ShapeRun(plain, runStart, index - runStart, current, fontSize, bold, pen);
    }

    /// <summary>Marks, joiners, spaces, digits and punctuation stay in the running face when it has them, so
    /// clusters and words are shaped together; anything else takes the first face that covers it.</summary>
    private FontFace ChooseFace(Rune rune, FontFace? current)
    {
        if (current is not null && IsNeutral(rune) && current.Covers(rune.Value))
            return current;
        // A character no face covers stays in the running face and does not split the run. Primary
        // cannot be null here, as Layout has returned early in that case.
        return chain.FindFace(rune.Value) ?? current ?? chain.Primary!;
    }

    private static bool IsNeutral(Rune rune)
    {
        if (rune.Value is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F))
            return true;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpaceSeparator or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
                or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
                or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
                or UnicodeCategory.Format => true,
            _ => false,
        };
    }

    private float ShapeRun(string plain, int start, int length, FontFace face, float fontSize, bool bold, float pen)
    {
        var shapingFace = bold ? face.Bold ?? face : face;
        var embolden = bold && face.Bold is null;
        buffer.ClearContents();
        // Passing the whole string with a range, not a slice, makes cluster values index the full
        // plain text, which the colour and break lookups rely on.
        buffer.AddUtf16(plain.AsSpan(), start, length);
        // Set before guessing, which fills only unset properties. A fixed direction keeps clusters
        // in text order, as BreakLines needs.
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        shapingFace.Shaper.Shape(buffer);
        // Converts font units to canvas units: at size 20 and 1000 units per em, an advance of 500
        // becomes 10.
        var scale = fontSize / shapingFace.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var advance = positions[i].XAdvance * scale;
            // After shaping, Codepoint holds the glyph index, no longer a character.
            shaped.Add(new ShapedGlyph(shapingFace, (ushort)infos[i].Codepoint, (int)infos[i].Cluster,
                pen + positions[i].XOffset * scale, positions[i].YOffset * scale, pen, advance, embolden));
            pen += advance;
        }
        return pen;
    }

    /// <summary>Fills <see cref="lineRanges"/> with the lines of the shaped paragraph, wrapped at the width.</summary>
    private void BreakLines(string plain, int paragraphStart, float wrapWidth)
    {
        lineRanges.Clear();
        var count = shaped.Count;
        var lineStart = 0;
        while (true)
        {
            var lastBreak = -1;
            var lastFallback = -1;
            // Without an overflow the line takes everything left. An empty paragraph thus yields
            // one empty range, so blank lines keep their height.
            var cut = count;
            for (var g = lineStart; g < count; g++)
            {
                var glyph = shaped[g];
                if (g > lineStart)
                {
                    var opportunity = BreakBefore(plain, paragraphStart, g);
                    if (opportunity == BreakOpportunity.Allowed)
                        lastBreak = g;
                    else if (opportunity == BreakOpportunity.Fallback)
                        lastFallback = g;
                }
                var right = glyph.Pen + glyph.Advance - shaped[lineStart].Pen;
                // Spaces may hang past the edge, and a line's first glyph never overflows, so
                // every line holds at least one glyph.
                if (right > wrapWidth + WidthTolerance && g > lineStart && !IsSpaceGlyph(plain, glyph))
                {
                    // With advances of 10 and width 50, "abc defgh" overflows at "e" (60); the
                    // last break is before "d", so the lines are "abc " and "defgh".
                    cut = lastBreak > lineStart ? lastBreak
                        : lastFallback > lineStart ? lastFallback
                        : EmergencyCut(plain, g, lineStart);
                    break;
                }
            }
            lineRanges.Add((lineStart, cut - lineStart));
            if (cut >= count)
                return;
            lineStart = cut;
            // Only spaces after a wrap are skipped; those opening a paragraph stay. If nothing
            // else remains, no empty line is added.
            while (lineStart < count && IsSpaceGlyph(plain, shaped[lineStart]))
                lineStart++;
            if (lineStart >= count)
                return;
        }
    }

    /// <summary>
    /// An emergency cut where no break is allowed: before the cluster holding glyph g (after it when it is the
    /// first on the line), moved back while that would start the next line with a closing mark; when moving back
    /// reaches the line's start, the marks stay on this line instead, overflowing it.
    /// </summary>
    private int EmergencyCut(string plain, int g, int lineStart)
    {
        var start = ClusterStartOf(g, lineStart);
        if (start == lineStart)
            start = ClusterEndOf(g);
        var candidate = start;
        // If "," overflows after "abc", the candidate moves back to "c", so "c," starts the next
        // line. The result is always past lineStart, which keeps BreakLines advancing.
        while (candidate > lineStart && candidate < shaped.Count && !CanStartLine(plain, candidate))
            candidate = ClusterStartOf(candidate - 1, lineStart);
        if (candidate > lineStart)
            return candidate;
        var end = start;
        while (end < shaped.Count && !CanStartLine(plain, end))
            end = ClusterEndOf(end);
        return end;
    }

    /// <summary>
    /// Glyphs sharing a cluster come from the same characters and must not be separated; returns
    /// the index just past the last of them.
    /// </summary>
    private int ClusterEndOf(int g)
    {
        var end = g + 1;
        while (end < shaped.Count && shaped[end].Cluster == shaped[g].Cluster)
            end++;
        return end;
    }

    private int ClusterStartOf(int g, int lineStart)
    {
        var start = g;
        while (start > lineStart && shaped[start - 1].Cluster == shaped[g].Cluster)
            start--;
        return start;
    }

    private bool CanStartLine(string plain, int g)
    {
        Rune.DecodeFromUtf16(plain.AsSpan(shaped[g].Cluster), out var rune, out _);
        return LineBreakRules.CanStartLine(rune);
    }

    private BreakOpportunity BreakBefore(string plain, int paragraphStart, int g)
    {
        var cluster = shaped[g].Cluster;
        // Needs g of at least 1. No break falls inside a cluster or before the paragraph's first
        // character.
        if (cluster == shaped[g - 1].Cluster || cluster <= paragraphStart)
            return BreakOpportunity.None;
        // Reads the character directly before the boundary, because the previous cluster may span
        // several characters and its index gives only the first.
        Rune.DecodeLastFromUtf16(plain.AsSpan(paragraphStart, cluster - paragraphStart), out var before, out _);
        Rune.DecodeFromUtf16(plain.AsSpan(cluster), out var after, out _);
        return LineBreakRules.Between(before, after);
    }

    private static bool IsSpaceGlyph(string plain, in ShapedGlyph glyph)
    {
        Rune.DecodeFromUtf16(plain.AsSpan(glyph.Cluster), out var rune, out _);
        return LineBreakRules.IsBreakingSpace(rune);
    }

    /// <summary>Line width without its trailing spaces, so wrapped lines align on their ink.</summary>
    private float VisibleWidth(string plain, int first, int count)
    {
        // "abc " with advances of 10 measures 30, not 40; a line of spaces alone, or an empty one,
        // measures 0.
        var last = first + count - 1;
        while (last >= first && IsSpaceGlyph(plain, shaped[last]))
            last--;
        return last < first ? 0f : shaped[last].Pen + shaped[last].Advance - shaped[first].Pen;
    }

    public void Dispose() => buffer.Dispose();

    private readonly record struct LineMetrics(float Ascent, float Height, float Spacing);

    /// <summary>
    /// X includes the shaping offset and is for drawing; Pen and Advance ignore it and are what
    /// widths and wrapping are measured with.
    /// </summary>
    private readonly record struct ShapedGlyph(
        FontFace Face, ushort Glyph, int Cluster, float X, float OffsetY, float Pen, float Advance, bool Embolden);
}
