/*
 * Checks the intro's texts against the shipped local string table, which Shipped reads straight
 * from its JSON file and not through the game's own lookup. A test stores the language preference
 * first, then starts the intro and compares the labels on screen. One test looks at the very first
 * frame; the other boots with an unreadable data file and follows the message box through to
 * quitting.
 */
using System.Text.Json;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

/// <summary>
/// The intro speaks the player's language from its first picture, before the data file is read, and so does the
/// box that stops the boot when the data file does not load.
/// </summary>
public sealed class IntroTextsTests
{
    public static TheoryData<LanguageType> Languages() => new() { LanguageType.English, LanguageType.Korean, LanguageType.Thai };

    /// <summary>The text of a key in a language as the shipped local table has it, line breaks as the game shows them.</summary>
    private static string Shipped(string key, LanguageType language)
    {
        using var table = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.Assets, LocalStringDatabase.ResourceName + ".json")));
        // Single throws if the key is missing or listed twice, so a faulty table fails here and
        // not in a later comparison.
        var row = table.RootElement.GetProperty("locallanguageData").EnumerateArray().Single(r => r.GetProperty("StrKey").GetString() == key);
        // The column is named after the enum value, such as "Korean". The table holds a line break
        // as a backslash and an n, which become one newline character here.
        return row.GetProperty(language.ToString()).GetString()!.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Has to run before StartIntro, since the intro takes its language from this preference. The
    /// world's runtime is made current first so that the preference lands in that world.
    /// </summary>
    private static void StoreLanguage(BootWorld world, LanguageType language)
    {
        world.Host.Runtime.MakeCurrent();
        Prefs.Initialize();
        Prefs.SetString(PrefsKeys.Language, language.ToString());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_picture_shows_the_tagline_in_the_players_language(LanguageType language)
    {
        using var world = new BootWorld();
        StoreLanguage(world, language);
        world.StartIntro();
        // One frame is enough: the texts must already be right before the data file has been read.
        world.Host.Step();

        Assert.Contains(Shipped("Intro_Tagline", language), UIProbe.ShownTexts());
        var root = world.Intro!.uiRoot!.transform;
        Assert.Equal(Shipped("Intro_Studio", language), root.Find("IntroUIGroup/Studio")!.GetComponent<UILabel>()!.text);
        Assert.Equal(Shipped("Intro_PrivacyTerms", language), root.Find("ApplyTextDialog/TermsText")!.GetComponent<UILabel>()!.text);
        Assert.Empty(world.Host.UnexpectedErrors());
    }

    [Fact]
    public void A_data_file_that_does_not_load_is_told_in_the_players_language()
    {
        using var world = BootDataFailureTests.WithDataFile("<html>not the game data</html>"u8.ToArray());
        world.Fixture.ExpectErrors();
        StoreLanguage(world, LanguageType.Korean);
        // Gives the consent check a stored answer, so the boot can go on to the data file and its
        // message box.
        Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, false);
        world.StartIntro();

        world.Host.RunUntil(() => PopupDialogController.Topmost() is not null, 120, "the message box");
        var box = PopupDialogController.Topmost()!;
        Assert.Equal(Shipped("Intro_DataFailTitle", LanguageType.Korean), box.titleLabel!.text);
        var file = Path.Combine(world.Fixture.AssetsRoot, GameDataBase.ResourceName + ".json");
        var sentence = Shipped("Intro_DataFailDesc", LanguageType.Korean);
        // The box adds the path of the failed file to the sentence, so the start is compared up to
        // the first line break and the end against the path. The sentence must contain a line
        // break, or the slice would throw.
        Assert.StartsWith(sentence[..sentence.IndexOf('\n', StringComparison.Ordinal)], box.contextLabel!.text);
        Assert.EndsWith(file, box.contextLabel.text);
        Assert.Equal(Shipped("Intro_DataFailStep", LanguageType.Korean), world.StepLine);

        // The button is found by its Korean caption, so this also proves that the caption is
        // translated.
        world.Host.ClickButton(Shipped("Intro_Quit", LanguageType.Korean));
        world.Host.Step();
        Assert.True(world.Platform.QuitRequested);
    }
}
