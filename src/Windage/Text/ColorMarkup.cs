using Windage.Engine;

namespace Windage.Text;

/// <summary>
/// A label's text with its colour codes taken out: the characters to set and, for each, the colour its span gave
/// it (null = the label's own colour). Line breaks stay, a tab becomes a space, other control characters (a
/// carriage return before a line break among them) are dropped: fonts have no glyph for them.
/// </summary>
public sealed class MarkedText
{
    public MarkedText(string plain, Color?[] colors)
    {
        Plain = plain;
        Colors = colors;
    }

    public string Plain { get; }

    /// <summary>One entry per UTF-16 unit of <see cref="Plain"/>.</summary>
    public Color?[] Colors { get; }
}

/// <summary>
/// Reads inline colour codes: "[RRGGBB]" or "[RRGGBBAA]" opens a colour span, "[-]" closes the latest one (the
/// colour before it returns). Anything in brackets that is not such a code is ordinary text and stays visible.
/// </summary>
public static class ColorMarkup
{
    public static MarkedText Parse(string text)
    {
        var plain = new System.Text.StringBuilder(text.Length);
        var colors = new List<Color?>(text.Length);
        var stack = new Stack<Color>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '[' && TryReadCode(text, i, out var length, out var opened))
            {
                if (opened is { } color)
                    stack.Push(color);
                else if (stack.Count > 0)
                    stack.Pop();
                i += length;
                continue;
            }
            if (char.IsControl(c) && c != '\n' && c != '\t')
            {
                i++;
                continue;
            }
            plain.Append(c == '\t' ? ' ' : c);
            colors.Add(stack.Count > 0 ? stack.Peek() : null);
            i++;
        }
        return new MarkedText(plain.ToString(), colors.ToArray());
    }

    /// <summary>The text as it shows, codes removed (for coverage checks and plain comparisons).</summary>
    public static string Strip(string text) => Parse(text).Plain;

    /// <summary>True when a code starts at <paramref name="start"/>; opened is its colour, or null for "[-]".</summary>
    private static bool TryReadCode(string text, int start, out int length, out Color? opened)
    {
        opened = null;
        length = 0;
        var close = text.IndexOf(']', start + 1);
        if (close < 0)
            return false;
        var inner = text.AsSpan(start + 1, close - start - 1);
        if (inner is "-")
        {
            length = 3;
            return true;
        }
        if (!IsHex(inner) || !Color.TryParseHex(inner, out var color))
            return false;
        opened = color;
        length = close - start + 1;
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> span)
    {
        foreach (var c in span)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return span.Length is 6 or 8;
    }
}
