/*
 * Checks the small separate string table that holds the intro's loading texts.
 * LocalStringDatabase.Initialize reads Data/localString.json for one language and fills a static
 * table, which GetString and GetStringOrOrgString then query. Damaged or missing files make
 * Initialize return false with an error line instead of throwing.
 */
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed class LocalStringDatabaseTests
{
    /// <summary>
    /// The Thai row expects the English texts, because the fixture has no Thai column and English
    /// stands in for it.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Korean, "로딩 중", "로비 {0}%")]
    [InlineData(LanguageType.English, "Loading", "Lobby {0}%")]
    [InlineData(LanguageType.Thai, "Loading", "Lobby {0}%")]
    public void The_loading_texts_are_read_in_the_language_asked_for(LanguageType language, string first, string progress)
    {
        using var game = new FixtureHost(("Data/localString.json", "localString/valid.json"));

        Assert.True(LocalStringDatabase.Initialize(language));

        Assert.Equal(first, LocalStringDatabase.GetString("Intro_Loading1"));
        Assert.Equal(progress, LocalStringDatabase.GetString("Intro_Loading9"));
        Assert.Equal("Ready\nTouch to start", LocalStringDatabase.GetString("Intro_Loading10"));
        // Intro_Loading2 is not in the fixture. GetString answers with a fixed marker, and
        // GetStringOrOrgString hands back the key.
        Assert.Equal("[STRING]", LocalStringDatabase.GetString("Intro_Loading2"));
        Assert.Equal("Intro_Loading2", LocalStringDatabase.GetStringOrOrgString("Intro_Loading2"));
        Assert.Contains("Start LanguageData. Total Count [3] (Data/locallanguageData)", game.Lines);
        Assert.Contains("Complete LanguageData. Total Count [3] (Data/locallanguageData).", game.Lines);
    }

    /// <summary>
    /// English is the fallback for the other languages, so a row without it fails the load, while a
    /// missing Thai text does not.
    /// </summary>
    [Theory]
    [InlineData("without-english", "local string file: locallanguageData[1].English: missing key")]
    [InlineData("key-not-text", "local string file: locallanguageData[0].StrKey: expected a string, found a number")]
    [InlineData("wrong-section", "local string file: locallanguageData: missing section")]
    public void A_damaged_file_fails_Initialize_with_one_line(string fixture, string expectedLine)
    {
        using var game = new FixtureHost(("Data/localString.json", $"localString/{fixture}.json"));
        game.ExpectErrors();

        Assert.False(LocalStringDatabase.Initialize(LanguageType.English));

        Assert.Equal([expectedLine], game.Errors);
    }

    [Fact]
    public void A_rebuild_drops_the_old_table()
    {
        using var game = new FixtureHost(("Data/localString.json", "localString/valid.json"));
        Assert.True(LocalStringDatabase.Initialize(LanguageType.Korean));
        // Errors are expected only from here on, after the first load has succeeded.
        game.ExpectErrors();
        File.Delete(Path.Combine(game.AssetsRoot, "Data", "localString.json"));
        // Deleting the file is not enough: the registry may still hold the loaded asset, and the
        // second Initialize would then succeed with the old text.
        game.Host.Runtime.Service<Windage.Engine.ResourceRegistry>().ClearCache();

        Assert.False(LocalStringDatabase.Initialize(LanguageType.Korean));

        // The failed rebuild leaves no Korean text behind, so callers see the marker and not stale
        // strings.
        Assert.Equal("[STRING]", LocalStringDatabase.GetString("Intro_Loading1"));
    }
}
