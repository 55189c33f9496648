using System.Globalization;
using System.Text;

namespace Windage.Text;

/// <summary>A character no face of the chain can draw, with the first text it was found in.</summary>
public readonly record struct MissingCharacter(int Codepoint, string SampleText)
{
    public override string ToString() => $"U+{Codepoint:X4} '{char.ConvertFromUtf32(Codepoint)}' in \"{SampleText}\"";
}

/// <summary>
/// Checks that the font chain can draw every character of a set of texts (colour codes, line breaks, control and
/// invisible format characters aside), so a missing glyph is found by a check instead of by a player.
/// </summary>
public sealed class FontCoverage(FontChain chain)
{
    /// <summary>Missing characters in order of first appearance, each listed once.</summary>
    public IReadOnlyList<MissingCharacter> FindMissing(IEnumerable<string> texts)
    {
        var missing = new List<MissingCharacter>();
        var seen = new HashSet<int>();
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text))
                continue;
            foreach (var rune in ColorMarkup.Strip(text).EnumerateRunes())
            {
                if (IsInvisible(rune) || !seen.Add(rune.Value))
                    continue;
                if (chain.FindFace(rune.Value) is null)
                    missing.Add(new MissingCharacter(rune.Value, text));
            }
        }
        return missing;
    }

    private static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;
}
