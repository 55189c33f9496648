/*
 * Feeds GameDataBase.LoadData one damaged data file at a time and checks the single error line
 * that results. The line names the section, the row position and the member, followed by what was
 * expected and what was found. Loading goes section by section and stops at the first problem
 * without rolling back, so the last test also pins what is left in the tables.
 */
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

/// <summary>A broken data file stops the load at its first problem, with one error line saying where and what.</summary>
public sealed class MalformedDataFileTests
{
    /// <summary>
    /// Each fixture has one defect. The rows cover missing parts, wrong JSON kinds, numbers that
    /// are not plain 32-bit integers, duplicates and unknown enum names. Problems met while the
    /// string table is built carry an extra prefix, which shows which stage of the load failed.
    /// </summary>
    [Theory]
    [InlineData("missing-section", "data file: StageData: missing section")]
    [InlineData("missing-init-key", "data file: init.zoomItemInit: missing key")]
    [InlineData("string-for-integer", "data file: StageData[1].limit_time: expected an integer, found a string")]
    [InlineData("integer-for-string", "data file: RifleData[0].shotsoundname: expected a string, found a number")]
    [InlineData("boolean-for-integer", "data file: StageData[0].is_rush: expected an integer, found a boolean")]
    [InlineData("config-number-as-text", "data file: init.veloAds_Android: expected an integer, found a string")]
    [InlineData("fraction", "data file: LevelData[1].exp: expected an integer, found a number with a fraction")]
    [InlineData("exponent", "data file: ScopeData[0].zoom: expected an integer, found a number with an exponent")]
    [InlineData("out-of-range", "data file: BulletData[0].count: expected an integer, found a number outside the 32-bit range")]
    [InlineData("duplicate-key", "data file: StageData[1].index: duplicate key 0")]
    [InlineData("duplicate-member", "data file: ArmData[0].gold: duplicate member")]
    [InlineData("unknown-mode", "data file: MenuLimitedData[0].type: Not found Enum-Value : GamePlayModeMulti_9")]
    [InlineData("section-not-array", "data file: HelpItemData: expected an array, found an object")]
    [InlineData("row-not-object", "data file: LevelData[0]: expected an object, found a number")]
    [InlineData("string-without-key", "Faild init StringDatabase. data file: languageData[2].StrKey: missing key")]
    [InlineData("string-without-english", "Faild init StringDatabase. data file: languageData[0].English: missing key")]
    [InlineData("root-not-object", "Faild init StringDatabase. data file: expected an object, found an array")]
    public void The_load_fails_with_one_line_naming_the_place(string fixture, string expectedLine)
    {
        using var game = new FixtureHost(("Data/data.json", $"malformed/{fixture}.json"));
        // Announced before the load, since the errors are logged while LoadData runs.
        game.ExpectErrors();

        var loaded = GameDataBase.GetInstance().LoadData(LanguageType.English);

        Assert.False(loaded);
        // Equality with a one-element list rules out follow-up errors from later sections as well
        // as a wrong text.
        Assert.Equal([expectedLine], game.Errors);
        // The completion line must be absent, because it would claim success in the log although
        // LoadData returned false.
        Assert.DoesNotContain("Load complete. (game data)", game.Lines);
    }

    [Fact]
    public void Text_that_is_not_json_fails_with_the_parser_position()
    {
        using var game = new FixtureHost(("Data/data.json", "malformed/not-json.json"));
        game.ExpectErrors();

        Assert.False(GameDataBase.GetInstance().LoadData(LanguageType.English));

        var line = Assert.Single(game.Errors);
        // Only the start and the word LineNumber are pinned. The rest of the message comes from
        // the JSON parser and may be worded differently in another runtime.
        Assert.StartsWith("data file: not valid JSON (", line);
        Assert.Contains("LineNumber", line);
    }

    [Fact]
    public void A_missing_data_file_fails_with_the_resource_line_only()
    {
        using var game = new FixtureHost();
        game.ExpectErrors();

        Assert.False(GameDataBase.GetInstance().LoadData(LanguageType.English));

        // The resource layer has already logged the cause, so the loader adds no line of its own.
        Assert.Equal(["Resource not found: 'Data/data' (TextAsset)"], game.Errors);
    }

    [Fact]
    public void Rows_before_the_problem_stay_loaded_and_nothing_after_it_is_read()
    {
        using var game = new FixtureHost(("Data/data.json", "malformed/string-for-integer.json"));
        game.ExpectErrors();
        var data = GameDataBase.GetInstance();

        // The result is ignored here, as the theory above already checks it for the same fixture.
        // What counts is the state left behind.
        data.LoadData(LanguageType.English);

        // The defect sits in StageData[1], so row 0 is already stored. Code that sees LoadData
        // return false must therefore not take the tables to be empty.
        Assert.Equal([0], data.stageDatase.Keys);
        Assert.Empty(data.rifleDatase);
        // The banners are built in and do not come from the file, but they are added late in the
        // load, so a failure in the stages leaves them out.
        Assert.Empty(data.crossMainBannerDatas);
    }
}
