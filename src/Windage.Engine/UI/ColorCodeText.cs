using System.Text;

namespace Windage.Engine;

/// <summary>A run of a label's text in one colour: a range of the original text (codes excluded).</summary>
public readonly record struct ColorSpan(int start, int length, Color color);

/// <summary>
/// Inline colour codes of label text: "[RRGGBB]" or "[RRGGBBAA]" starts a colour, "[-]" returns to the one
/// before. Anything else in brackets is ordinary text and is shown as written. The code's colour replaces
/// the label's; an alpha in the code multiplies the label's alpha.
/// </summary>
public static class ColorCodeText
{
    private const int MaxNesting = 32;

    /// <summary>Splits text into coloured runs without copying it; <paramref name="spans"/> is cleared first.</summary>
    public static void Parse(string text, Color baseColor, List<ColorSpan> spans)
    {
        spans.Clear();
        Span<Color> stack = stackalloc Color[MaxNesting];
        var depth = 0;
        var colour = baseColor;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryReadCode(text, i, out var codeLength, out var isPop, out var code))
            {
                AddRun(spans, runStart, i - runStart, colour);
                if (isPop)
                {
                    if (depth > 0)
                        colour = stack[--depth];
                }
                else
                {
                    if (depth < MaxNesting)
                        stack[depth++] = colour;
                    colour = new Color(code.r, code.g, code.b, baseColor.a * code.a);
                }
                i += codeLength;
                runStart = i;
                continue;
            }
            i++;
        }
        AddRun(spans, runStart, text.Length - runStart, colour);
    }

    /// <summary>The text as shown, codes removed; the same instance when it has none.</summary>
    public static string Strip(string text)
    {
        var first = IndexOfCode(text, 0);
        if (first < 0)
            return text;
        var builder = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryReadCode(text, i, out var codeLength, out _, out _))
            {
                i += codeLength;
                continue;
            }
            builder.Append(text[i]);
            i++;
        }
        return builder.ToString();
    }

    private static int IndexOfCode(string text, int from)
    {
        for (var i = text.IndexOf('[', from); i >= 0; i = text.IndexOf('[', i + 1))
        {
            if (TryReadCode(text, i, out _, out _, out _))
                return i;
        }
        return -1;
    }

    private static void AddRun(List<ColorSpan> spans, int start, int length, Color colour)
    {
        if (length <= 0)
            return;
        if (spans.Count > 0)
        {
            var last = spans[^1];
            if (last.color == colour && last.start + last.length == start)
            {
                spans[^1] = last with { length = last.length + length };
                return;
            }
        }
        spans.Add(new ColorSpan(start, length, colour));
    }

    private static bool TryReadCode(string text, int at, out int length, out bool isPop, out Color colour)
    {
        length = 0;
        isPop = false;
        colour = Color.white;
        var rest = text.AsSpan(at);
        if (rest.StartsWith("[-]"))
        {
            length = 3;
            isPop = true;
            return true;
        }
        foreach (var digits in stackalloc[] { 6, 8 })
        {
            if (rest.Length >= digits + 2 && rest[digits + 1] == ']' && IsHex(rest.Slice(1, digits)) &&
                Color.TryParseHex(rest.Slice(1, digits), out colour))
            {
                length = digits + 2;
                return true;
            }
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
