/*
 * Walks the text once, adding estimated advances to the current line and breaking it at newlines
 * or where the next piece would pass the width. The local NewLine closes a line and shares the
 * running totals with the loop, while Advance and IsWide give the width of each character. Nothing
 * is kept between calls.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A font-free estimate of text size for headless runs: Latin letters about half the font size wide, wide
/// scripts (CJK, Hangul, full-width forms) a whole size, lines 1.2 sizes tall, words wrapped at the width
/// (a word longer than a line is broken where it reaches the edge; wide characters break anywhere).
/// </summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public const float LineHeightFactor = 1.2f;

    public Vector2 Measure(string text, in TextStyle style, float maxWidth)
    {
        if (text.Length == 0)
            return Vector2.Zero;
        var unit = MathF.Max(0f, style.FontSize) * (style.Bold ? 1.05f : 1f);
        // A width of zero or less turns wrapping off; newlines still break lines.
        var wrap = maxWidth > 0f;
        var lines = 1;
        var widest = 0f;
        var line = 0f;
        var trailingSpace = 0f;

        void NewLine()
        {
            // Spaces ending a line don't widen the result: "ab " at size 10 measures 11, not 14.
            widest = MathF.Max(widest, line - trailingSpace);
            line = 0f;
            trailingSpace = 0f;
            lines++;
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                NewLine();
                i++;
                continue;
            }
            if (c == ' ')
            {
                var space = 0.3f * unit;
                // A space that doesn't fit is dropped, so the next line starts at zero width.
                if (wrap && line + space > maxWidth)
                    NewLine();
                else
                {
                    line += space;
                    trailingSpace += space;
                }
                i++;
                continue;
            }
            var end = i + 1;
            var word = Advance(c) * unit;
            if (!IsWide(c))
            {
                while (end < text.Length && text[end] is not (' ' or '\n') && !IsWide(text[end]))
                    word += Advance(text[end++]) * unit;
            }
            // Without the line > 0 test, a word too long for any line would leave an empty line
            // above it.
            if (wrap && line > 0f && line + word > maxWidth)
                NewLine();
            if (wrap && word > maxWidth)
            {
                // At size 20 and width 30, "abcd" takes 11 per letter and splits into two lines of
                // 22.
                for (var k = i; k < end; k++)
                {
                    var a = Advance(text[k]) * unit;
                    if (line > 0f && line + a > maxWidth)
                        NewLine();
                    line += a;
                }
            }
            else
            {
                line += word;
            }
            trailingSpace = 0f;
            i = end;
        }
        widest = MathF.Max(widest, line - trailingSpace);
        // Bold widens text but adds no height, and MaxLines is not applied here.
        var height = lines * style.FontSize * LineHeightFactor + (lines - 1) * style.SpacingY;
        return new Vector2(widest, height);
    }

    private static float Advance(char c) => IsWide(c) ? 1f : 0.55f;

    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';
}
