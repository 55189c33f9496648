/*
 * Checks how settings are stored and verified. Each value set through Prefs or
 * EncryptedPlayerPrefs is kept with two marks, a check text under the suffix _encryption_check and
 * a word index under _used_key. The tests write straight to PlayerPrefs to change a value without
 * its marks, and then expect the read to fall back to the caller's default.
 */
using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with storage of
    /// its own and disposes of it afterwards.
    /// </summary>
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_boolean_read_first_is_stored_with_its_default_and_read_back_from_storage()
    {
        Assert.False(PlayerPrefs.HasKey("SettingBGM"));
        Assert.True(Prefs.GetBoolean(PrefsKeys.SettingBGM, true));
        Assert.Equal("True", PlayerPrefs.GetString("SettingBGM"));
        Assert.Matches("^[0-9a-f]{32}$", PlayerPrefs.GetString("SettingBGM_encryption_check"));
        Assert.InRange(PlayerPrefs.GetInt("SettingBGM_used_key", -1), 0, 4);
        // The opposite default is passed this time, so the answer can only come from what the
        // first read stored.
        Assert.True(Prefs.GetBoolean(PrefsKeys.SettingBGM, false));
    }

    [Fact]
    public void A_boolean_edited_without_its_check_reads_as_the_default_and_is_stored_again()
    {
        Prefs.SetBoolean(PrefsKeys.Vibrate, false);
        // This goes round Prefs, so the text no longer matches the check made for False.
        PlayerPrefs.SetString("Vibrate", "True");

        Assert.False(Prefs.GetBoolean(PrefsKeys.Vibrate, false));

        Assert.Equal("False", PlayerPrefs.GetString("Vibrate"));
        // With the default now true, a false result proves that the previous read wrote its
        // default back together with a valid check.
        Assert.False(Prefs.GetBoolean(PrefsKeys.Vibrate, true));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    public void Boolean_text_is_read_in_any_letter_case(string stored, bool expected)
    {
        EncryptedPlayerPrefs.SetString("isAgreeGDPR", stored);
        // The default is the opposite of the expected value, so text that was not understood could
        // not pass by luck.
        Assert.Equal(expected, Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, !expected));
    }

    [Fact]
    public void Typed_values_round_trip_and_an_edited_value_reads_as_the_default()
    {
        Prefs.SetInt(PrefsKeys.ReviewPopupShowCount, 3);
        Prefs.SetString(PrefsKeys.Language, "Korean");
        Prefs.SetFloat(PrefsKeys.TriggerValues, 0.75f);
        Assert.Equal(3, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0));
        Assert.Equal("Korean", Prefs.GetString(PrefsKeys.Language, ""));
        Assert.Equal(0.75f, Prefs.GetFloat(PrefsKeys.TriggerValues, 0f));

        PlayerPrefs.SetInt("ReviewPopupShowCount", 0);
        PlayerPrefs.SetString("Language", "English");
        // A default of -1 differs from both the value first set and the edited 0, so neither can
        // be mistaken for it.
        Assert.Equal(-1, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, -1));
        Assert.Equal("none", Prefs.GetString(PrefsKeys.Language, "none"));
    }

    [Theory]
    [InlineData(1.2345f, "1234")]
    [InlineData(1.5f, "1500")]
    [InlineData(-0.0015f, "-2")]
    public void A_float_is_checked_by_its_thousandths_rounded_down(float value, string expected)
    {
        // The value is multiplied by 1000 and rounded towards minus infinity: 1.2345 gives 1234,
        // and -0.0015 gives -1.5 and then -2, where cutting off the fraction would give -1.
        Assert.Equal(expected, EncryptedPlayerPrefs.FloatCheckText(value));
        EncryptedPlayerPrefs.SetFloat("Aim", value);
        var word = PlayerPrefs.GetInt("Aim_used_key");
        Assert.True(EncryptedPlayerPrefs.CheckEncryption("Aim", "float", expected));
        Assert.InRange(word, 0, 4);
    }

    [Fact]
    public void A_missing_check_or_an_unknown_word_index_fails()
    {
        PlayerPrefs.SetInt("Coins", 5);
        Assert.Equal(-1, EncryptedPlayerPrefs.GetInt("Coins", -1));
        EncryptedPlayerPrefs.SetInt("Coins", 5);
        // The value and its check are valid here; only the index is wrong. Stored indexes run from
        // 0 to 4, so 99 names no word and the read must return the default instead of throwing.
        PlayerPrefs.SetInt("Coins_used_key", 99);
        Assert.Equal(-1, EncryptedPlayerPrefs.GetInt("Coins", -1));
    }

    [Fact]
    public void A_text_setting_is_on_disk_with_its_check_as_soon_as_it_is_set()
    {
        Prefs.SetString(PrefsKeys.Language, "Korean");

        // Read the file as a crash right now would leave it.
        var file = File.ReadAllText(world.SettingsFile);
        // The closing quote matters: without it the name would also match the two mark entries,
        // and a missing value would go unnoticed.
        Assert.Contains("\"Language\"", file);
        Assert.Contains("\"Language_encryption_check\"", file);
        Assert.Contains("\"Language_used_key\"", file);
    }

    [Fact]
    public void Delete_removes_the_value_and_both_marks()
    {
        Prefs.SetBoolean(PrefsKeys.ApplyPrivate, true);
        Prefs.Delete(PrefsKeys.ApplyPrivate);
        Assert.False(PlayerPrefs.HasKey("ApplyPrivate"));
        Assert.False(PlayerPrefs.HasKey("ApplyPrivate_encryption_check"));
        Assert.False(PlayerPrefs.HasKey("ApplyPrivate_used_key"));
    }

    /// <summary>
    /// The enum member's name is the storage key, letter case and underscores included. Renaming a
    /// member would leave values already stored under the old name unread.
    /// </summary>
    [Theory]
    [InlineData(PrefsKeys.SettingBGM, "SettingBGM")]
    [InlineData(PrefsKeys.is_GDPR_EU_Country, "is_GDPR_EU_Country")]
    [InlineData(PrefsKeys.TriggerValues, "TriggerValues")]
    public void Keys_are_stored_under_their_value_names(PrefsKeys key, string name) => Assert.Equal(name, Prefs.Name(key));
}
