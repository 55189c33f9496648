using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Core;

public static partial class Common
{
    /// <summary>The consent country built into this game; a platform query may take its place.</summary>
    public const string builtInGDPRCountryCode = "ywr";

    /// <summary>
    /// The language the player chose in the settings. English when nothing is stored yet or the stored name is
    /// not a language (the enum parser reports that); in both cases "English" is stored so the next start agrees.
    /// </summary>
    public static LanguageType GetSystemLanguage()
    {
        var name = Prefs.GetString(PrefsKeys.Language, "");
        if (name.Length > 0)
        {
            if (EnumUtil<LanguageType>.TryParse(name, out var stored))
            {
                // The count closing the list has a name too, but no texts: it would leave every screen in fallbacks.
                if (stored != LanguageType.Size)
                    return stored;
                Log.Error($"Stored language '{name}' is not a language.");
            }
        }
        Prefs.SetString(PrefsKeys.Language, nameof(LanguageType.English));
        return LanguageType.English;
    }

    /// <summary>The device's language as far as the game uses it.</summary>
    public static LanguageType GetDeviceLang() => LanguageType.English;

    /// <summary>Sets the consent country and the player's country from the built-in code.</summary>
    public static void GetGDPRCountryCode()
    {
        gdprCountryCode = builtInGDPRCountryCode;
        userCountryCode = string.IsNullOrEmpty(gdprCountryCode) || gdprCountryCode == "none" ? "none" : gdprCountryCode;
    }
}
