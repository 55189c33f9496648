using System.Globalization;
using System.Text;

namespace Windage.Text;

/// <summary>How a line may end between two characters.</summary>
public enum BreakOpportunity
{
    None,

    /// <summary>A proper break: after a space, between Han or kana characters.</summary>
    Allowed,

    /// <summary>Between two Thai letters: words run together, so this may cut a word; used when a line has no
    /// proper break.</summary>
    Fallback,
}

/// <summary>
/// Where a line may wrap: after spaces, between Han and kana characters and, when nothing better is on the line,
/// between Thai letters (Thai writes words without spaces); never before a combining mark, closing punctuation or
/// small kana, never after an opening bracket. Korean is wrapped at spaces like the European languages.
/// </summary>
public static class LineBreakRules
{
    private const string NoBreakBefore = ")]}>,.!?:;%、。，．：；！？）］｝」』】〕〉》〙〗〟ゝゞーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻・゠〜～";
    private const string NoBreakAfter = "([{<（［｛「『【〔〈《〘〖〝";

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static BreakOpportunity Between(Rune before, Rune after)
    {
        if (IsBreakingSpace(after))
            return BreakOpportunity.None;
        if (IsBreakingSpace(before))
            return BreakOpportunity.Allowed;
        if (IsJoining(after) || before.Value is 0x200D)
            return BreakOpportunity.None;
        if (Contains(NoBreakBefore, after) || Contains(NoBreakAfter, before))
            return BreakOpportunity.None;
        if (IsThai(before) && IsThai(after))
            return IsThaiLeadingVowel(before) || IsThaiFollowingVowel(after) ? BreakOpportunity.None : BreakOpportunity.Fallback;
        if (IsIdeographic(before) || IsIdeographic(after))
            return BreakOpportunity.Allowed;
        return before.Value == '-' && Rune.IsLetter(after) ? BreakOpportunity.Allowed : BreakOpportunity.None;
    }

    /// <summary>False for characters that must not begin a line (marks, closing punctuation, small kana).</summary>
    public static bool CanStartLine(Rune rune) => !IsJoining(rune) && !Contains(NoBreakBefore, rune);

    /// <summary>Spaces that end a word; the no-break spaces do not.</summary>
    public static bool IsBreakingSpace(Rune rune) =>
        rune.Value is not (0x00A0 or 0x202F or 0x2007) && (Rune.IsWhiteSpace(rune) || rune.Value == 0x200B);

    private static bool IsJoining(Rune rune)
    {
        var category = Rune.GetUnicodeCategory(rune);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                   or UnicodeCategory.EnclosingMark
               || rune.Value is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F);
    }

    private static bool IsThai(Rune rune) => rune.Value is >= 0x0E01 and <= 0x0E5B;

    private static bool IsThaiLeadingVowel(Rune rune) => rune.Value is >= 0x0E40 and <= 0x0E44;

    private static bool IsThaiFollowingVowel(Rune rune) => rune.Value is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46;

    private static bool IsIdeographic(Rune rune) => rune.Value is
        (>= 0x2E80 and <= 0x2FFF) or (>= 0x3000 and <= 0x30FF) or (>= 0x31C0 and <= 0x31FF)
        or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFF00 and <= 0xFF60) or (>= 0x20000 and <= 0x3FFFF);

    private static bool Contains(string set, Rune rune) => rune.IsBmp && set.Contains((char)rune.Value);
}
