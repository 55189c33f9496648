using System.Globalization;
using System.Text;

namespace Windage.Text;

/// <summary>
/// Where a line may wrap: after spaces, between Han and kana characters and between Thai letters (those scripts
/// write words without spaces), never before a combining mark, closing punctuation or small kana, never after an
/// opening bracket. Korean is wrapped at spaces like the European languages.
/// </summary>
public static class LineBreakRules
{
    private const string NoBreakBefore = ")]}>,.!?:;%、。，．：；！？）］｝」』】〕〉》〙〗〟ゝゞーァィゥェォッャュョヮヵヶぁぃぅぇぉっゃゅょゎゕゖㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々〻・゠〜～";
    private const string NoBreakAfter = "([{<（［｛「『【〔〈《〘〖〝";

    /// <summary>True when a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(Rune before, Rune after)
    {
        if (IsBreakingSpace(after))
            return false;
        if (IsBreakingSpace(before))
            return true;
        if (IsJoining(after) || before.Value is 0x200D)
            return false;
        if (Contains(NoBreakBefore, after) || Contains(NoBreakAfter, before))
            return false;
        if (IsThai(before) && IsThai(after))
            return !IsThaiLeadingVowel(before) && !IsThaiFollowingVowel(after);
        if (IsIdeographic(before) || IsIdeographic(after))
            return true;
        return before.Value == '-' && Rune.IsLetter(after);
    }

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
