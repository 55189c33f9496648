/*
 * Checks how the main string table chooses a text: the requested language first, then English, and
 * for an unknown key either a marker or the key itself. Most tests fill the table through
 * GameDataBase.LoadData, the way the game does. The last one calls StringDatabase.Initialize
 * directly with a JSON element.
 */
using System.Text.Json;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed class StringTableTests
{
    [Fact]
    public void Texts_are_looked_up_in_the_chosen_language_with_english_for_missing_columns()
    {
        using var game = new FixtureHost(("Data/data.json", "data/valid.json"));
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.Japanese));

        Assert.Equal("スターター", StringDatabase.GetString("RIFLE_0"));
        Assert.Equal("First\nSecond", StringDatabase.GetString("TWO_LINES"));
        Assert.Equal("new", StringDatabase.GetString("REPLACED"));
    }

    [Fact]
    public void A_column_that_is_not_text_falls_back_to_english()
    {
        using var game = new FixtureHost(("Data/data.json", "data/valid.json"));
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.Korean));

        // The Korean value of this row is present but is not a string. It is treated like a
        // missing column and does not stop the load, whereas a broken key or English text does.
        Assert.Equal("Locked", StringDatabase.GetString("LOCK_TITLE"));
        Assert.Equal("Starter Rifle", StringDatabase.GetString("RIFLE_0"));
    }

    [Fact]
    public void A_missing_key_shows_the_marker_or_the_key_itself()
    {
        using var game = new FixtureHost(("Data/data.json", "data/valid.json"));
        // A look-up before any load must not throw. RIFLE_0 exists in the fixture, so the marker
        // here comes from the unbuilt table.
        Assert.Equal("[STRING]", StringDatabase.GetString("RIFLE_0")); // not built yet

        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));

        Assert.Equal("[STRING]", StringDatabase.GetString("NO_SUCH_KEY"));
        Assert.Equal("NO_SUCH_KEY", StringDatabase.GetStringOrOrgString("NO_SUCH_KEY"));
        Assert.Equal("First\nSecond", StringDatabase.GetStringOrOrgString("TWO_LINES"));
    }

    [Fact]
    public void Initialize_on_its_own_reports_a_broken_row_in_one_line()
    {
        using var game = new FixtureHost();
        game.ExpectErrors();
        // The second row lacks its key while the first is sound, so the test sees both the error
        // and what was read before it. The document must stay open while its root element is read.
        using var document = JsonDocument.Parse("""{ "languageData": [ { "StrKey": "A", "English": "a" }, { "English": "b" } ] }""");

        Assert.False(StringDatabase.Initialize(document.RootElement, LanguageType.English));

        // Called directly, the failure has no "Faild init StringDatabase." prefix, which appears
        // only when the table is built as part of LoadData.
        Assert.Equal(["data file: languageData[1].StrKey: missing key"], game.Errors);
        Assert.Equal("a", StringDatabase.GetString("A"));
    }
}
