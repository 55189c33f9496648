/*
 * Turns a culture name into one of a fixed set of languages, which PlatformService does once when
 * it attaches. The two-letter language code decides, except for Chinese, where the culture's
 * parents are searched for the script. Blank, rejected or unlisted names end as Unknown, not as an
 * exception.
 */
using System.Globalization;

namespace Windage.Engine;

/// <summary>The device language, as far as the game's texts care.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    Portuguese,
    Spanish,
    Indonesian,
    French,
    German,
    Italian,
    Russian,
    Thai,
    Turkish,
    Vietnamese,
    Hindi,
}

public static class SystemLanguages
{
    /// <summary>The language of a culture name ("ko-KR", "zh-Hant", "pt"); Unknown for anything else.</summary>
    public static SystemLanguage FromCulture(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
            return SystemLanguage.Unknown;
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(cultureName.Trim());
        }
        catch (CultureNotFoundException)
        {
            return SystemLanguage.Unknown;
        }
        // Region is ignored here, so "pt-BR" and "pt-PT" both give Portuguese.
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "zh" => IsTraditional(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "pt" => SystemLanguage.Portuguese,
            "es" => SystemLanguage.Spanish,
            "id" or "in" => SystemLanguage.Indonesian,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    private static bool IsTraditional(CultureInfo culture)
    {
        // Walks from specific to general: "zh-Hant-HK" is not listed, but its parent "zh-Hant" is,
        // so it counts as traditional. The chain ends at the invariant culture, whose name is
        // empty and which is its own parent, so without the name test the loop would not end.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT":
                    return true;
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS":
                    return false;
            }
        }
        // A bare "zh" names no script and arrives here, so it becomes ChineseSimplified.
        return false;
    }
}
