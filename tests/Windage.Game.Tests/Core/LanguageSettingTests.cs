/*
 * Checks how Common.GetSystemLanguage settles on a language from the stored preference. A valid
 * name is used as it is; a missing or unusable one gives English, which is also written back.
 * Prefs belong to the host, so each test starts without a stored language.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Core;

public sealed class LanguageSettingTests
{
    [Fact]
    // The language is kept in the checked settings, like every other player preference.
    public void A_stored_language_is_used()
    {
        using var host = new HeadlessHost();
        Prefs.SetString(PrefsKeys.Language, "Japanese");

        Assert.Equal(LanguageType.Japanese, Common.GetSystemLanguage());
    }

    [Fact]
    public void On_a_first_start_english_is_chosen_and_stored()
    {
        using var host = new HeadlessHost();

        Assert.Equal(LanguageType.English, Common.GetSystemLanguage());

        Assert.Equal("English", Prefs.GetString(PrefsKeys.Language, ""));
        // Having nothing stored is normal on a first start and must not be reported.
        Assert.Empty(host.Captured.Errors);
    }

    /// <summary>
    /// "Klingon" and "2" already fail as names. "Size" parses as a member of the enum but is still
    /// refused as a language, hence its different line.
    /// </summary>
    [Theory]
    [InlineData("Klingon", "Not found Enum-Value : LanguageTypeKlingon")]
    [InlineData("2", "Not found Enum-Value : LanguageType2")]
    [InlineData("Size", "Stored language 'Size' is not a language.")]
    public void A_stored_name_that_is_no_language_is_reported_and_replaced_by_english(string stored, string expectedLine)
    {
        using var host = new HeadlessHost();
        host.ExpectError(expectedLine);
        Prefs.SetString(PrefsKeys.Language, stored);

        Assert.Equal(LanguageType.English, Common.GetSystemLanguage());

        Assert.Equal(expectedLine, Assert.Single(host.Captured.Errors).Message);
        // Storing the replacement means the next start reads a valid name.
        Assert.Equal("English", Prefs.GetString(PrefsKeys.Language, ""));
    }

    [Fact]
    public void The_device_language_is_english() => Assert.Equal(LanguageType.English, Common.GetDeviceLang());
}
