/*
 * Runs ContentValidator over small fixture files and compares the problem lines it returns with
 * exact text. A test places a fixture, or an edited copy of the valid one, under the asset paths
 * of a FixtureHost and then calls one check; one test calls Validate, which runs the whole set.
 * The host must exist before the validator reads, because the validator takes no path and finds
 * the files through it. Since the wording is compared literally, a changed message in the
 * validator has to be changed here as well.
 */
using System.Text;
using System.Text.Json.Nodes;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed class ContentValidatorTests
{
    /// <summary>
    /// One flawed file holds all thirteen flaws, and each case looks for one of them. The count of
    /// 13 in the body ties the list to the file: a new flaw in the fixture needs a new line here
    /// and a higher count, and a flaw that produced two lines would fail every case.
    /// </summary>
    [Theory]
    [InlineData("data file: StageData: keys must run from 0 without gaps; 1 is missing")]
    [InlineData("data file: MenuLimitedData: no level lock for Multi_2")]
    [InlineData("data file: MenuLimitedData: no level lock for Multi_3")]
    [InlineData("data file: RifleData[0]: the starter item must be free")]
    [InlineData("data file: RifleData[0].durability: 0 is neither -1 (never wears) nor 1..100")]
    [InlineData("data file: StageData[0]: medal scores must rise: 20, 10, 40")]
    [InlineData("data file: StageData[0].reward_exp: 5 is too small for the experience bar to fill")]
    [InlineData("data file: LevelData: level 3 needs 90 experience, not more than level 2")]
    [InlineData("data file: HelpItemData[0].prefab: 'Shield' is not a help item type")]
    [InlineData("data file: StageData[2].name: text key S2 is not in the string table")]
    [InlineData("data file: languageData[9] (PRICE).German: placeholders '' differ from English '{0}'")]
    [InlineData("data file: languageData[10] (HELP_DESC_0).Korean: missing text")]
    [InlineData("data file: languageData[11] (PRICE): the key is defined again (first at languageData[9])")]
    public void Each_flaw_of_the_data_file_is_one_line(string expectedLine)
    {
        using var game = new FixtureHost(("Data/data.json", "validator/flawed.json"));

        var problems = new ContentValidator().CheckDataFile();

        Assert.Contains(expectedLine, problems);
        Assert.Equal(13, problems.Count);
    }

    /// <summary>
    /// Section, field, bad value and the line expected for it. Zero is judged by section: a
    /// StageData limit_time of 0 means no time limit, so -1 is the bad value there, while a
    /// SingleModeData row needs at least 1 second. SingleMiniData is reported without a row index.
    /// </summary>
    public static TheoryData<string, string, long, string> UnendingRows() => new()
    {
        { "StageData", "limit_bullet", 0, "data file: StageData[0].limit_bullet: 0: a game needs at least one bullet to end" },
        { "StageData", "limit_bullet", -4, "data file: StageData[0].limit_bullet: -4: a game needs at least one bullet to end" },
        { "StageData", "wind_max", 2_000_000_000, "data file: StageData[0].wind_max: 2000000000 is stronger than the strongest wind, 100" },
        { "StageData", "wind_min", -5, "data file: StageData[0].wind_min: -5 is negative" },
        { "StageData", "limit_time", -1, "data file: StageData[0].limit_time: -1 is negative (0 is no time limit)" },
        { "SingleModeData", "limit_bullet", 0, "data file: SingleModeData[0].limit_bullet: 0: a game needs at least one bullet to end" },
        { "SingleModeData", "limit_time", 0, "data file: SingleModeData[0].limit_time: 0: a timed mode needs a time limit of at least 1 second to end" },
        { "SingleModeData", "wind_max", 2_000_000_000, "data file: SingleModeData[0].wind_max: 2000000000 is stronger than the strongest wind, 100" },
        { "SingleMiniData", "limit_bullet", 0, "data file: SingleMiniData.limit_bullet: 0: a game needs at least one bullet to end" },
    };

    [Theory]
    [MemberData(nameof(UnendingRows))]
    public void A_row_whose_game_could_never_end_is_named_by_row_and_field(string section, string field, long value, string expectedLine)
    {
        var file = JsonNode.Parse(Fixtures.Bytes("data/valid.json"))!;
        // The value goes into every row of the section, so other rows may be reported too; the
        // assertion therefore looks for the expected line among the problems and does not count
        // them.
        foreach (var row in file[section]!.AsArray())
            row![field] = value;
        using var game = new FixtureHost();
        game.Write("Data/data.json", Encoding.UTF8.GetBytes(file.ToJsonString()));

        var problems = new ContentValidator().CheckDataFile();

        Assert.Contains(expectedLine, problems);
    }

    [Theory]
    [InlineData("StageData", "data file: StageData: no stages")]
    [InlineData("LevelData", "data file: LevelData: no levels")]
    public void An_empty_table_the_game_cannot_do_without_is_a_problem(string section, string expectedLine)
    {
        var file = JsonNode.Parse(Fixtures.Bytes("data/valid.json"))!;
        // The section stays present but empty, which tests a table without rows, not a missing
        // member.
        file[section] = new JsonArray();
        using var game = new FixtureHost();
        game.Write("Data/data.json", Encoding.UTF8.GetBytes(file.ToJsonString()));

        Assert.Contains(expectedLine, new ContentValidator().CheckDataFile());
    }

    [Fact]
    public void A_data_file_that_does_not_load_is_one_problem_of_the_whole_check()
    {
        using var game = new FixtureHost(("Data/data.json", "malformed/duplicate-member.json"));
        game.ExpectErrors();

        var problems = new ContentValidator().Validate();

        // Single with an expected value asks that this line occurs exactly once and allows other
        // lines beside it, because the whole check also covers content this fixture does not
        // supply.
        Assert.Single(problems, "data file: ArmData[0].gold: duplicate member");
    }

    [Fact]
    public void A_data_file_that_does_not_load_is_reported_by_its_load_line()
    {
        using var game = new FixtureHost(("Data/data.json", "malformed/duplicate-member.json"));
        game.ExpectErrors();

        // Here the list must equal the one load line, so the row checks may add nothing after a
        // failed load.
        Assert.Equal(["data file: ArmData[0].gold: duplicate member"], new ContentValidator().CheckDataFile());
    }

    [Fact]
    public void The_local_table_needs_every_loading_text_in_every_language()
    {
        using var game = new FixtureHost(("Data/localString.json", "localString/valid.json"));

        var problems = new ContentValidator().CheckLocalStrings();

        // Range(2, 7) counts from 2 to 8, so the keys Intro_Loading2 to Intro_Loading8 are
        // missing. Take(7) also requires these lines to come first and in number order.
        Assert.Equal(Enumerable.Range(2, 7).Select(i => "local string file: missing key Intro_Loading" + i), problems.Take(7));
        Assert.Contains("local string file: locallanguageData[0] (Intro_Loading1).Japanese: missing text", problems);
        Assert.DoesNotContain("local string file: locallanguageData[0] (Intro_Loading1).Korean: missing text", problems);
        // 7 missing keys, 14 missing languages in each of three rows, and one more for the last
        // row's Korean make 50.
        Assert.Equal(7 + 3 * 14 + 1, problems.Count); // the last row has no Korean either
    }

    [Fact]
    public void Country_codes_are_two_capitals_listed_once()
    {
        using var game = new FixtureHost(("Data/iso3166-1.json", "countries/valid.json"));

        // The problem is reported at the repeated entry, index 2, and not at the first one.
        // Comparing the full list also shows that the other entries pass.
        Assert.Equal(["country file: countryCode[2].a2Code: UN is listed twice"], new ContentValidator().CheckCountries());
    }

    [Fact]
    public void The_files_rows_name_are_looked_for_with_their_extensions()
    {
        using var game = new FixtureHost(("Data/data.json", "data/valid.json"));
        // These are the files that the valid fixture's rows lead to. The rows name resources
        // without an extension, and backgrounds are found as .png or .jpg, so both kinds are
        // listed.
        string[] files =
        [
            "Prefabs/StageLevelData/Stage_0.json", "Prefabs/StageLevelData/Stage_1.json",
            "Prefabs/StageLevelData/TimeMode_0_0.json", "Prefabs/StageLevelData/TimeMode_0_1.json",
            "Prefabs/StageLevelData/Mini_C.json", "Prefabs/StageLevelData/Stage_Multi_1.json",
            "Prefabs/StageLevelData/Stage_Multi_2.json", "Prefabs/StageLevelData/Stage_Multi_3.json",
            "Graphics/MapLobbyBackground/InDoorStadiumMap.png", "Graphics/MapLobbyBackground/NightCityMap.jpg",
            "Graphics/Texture/TimeMode_0.png", "Sound/SFX/std_shot_light.mp3",
        ];
        // The files are written empty: the check asks whether they exist, not whether they can be
        // decoded.
        foreach (var file in files)
            game.Write(file, []);
        Assert.Empty(new ContentValidator().CheckResources());

        // Removing one layout and one sound from a complete set shows that exactly these two are
        // reported, each with the row and field that asks for it and without its extension.
        File.Delete(Path.Combine(game.AssetsRoot, "Prefabs/StageLevelData/TimeMode_0_1.json"));
        File.Delete(Path.Combine(game.AssetsRoot, "Sound/SFX/std_shot_light.mp3"));

        Assert.Equal(
            [
                "missing resource: Prefabs/StageLevelData/TimeMode_0_1 (SingleModeData[0].prefab)",
                "missing resource: Sound/SFX/std_shot_light (RifleData[0].shotsoundname)",
            ],
            new ContentValidator().CheckResources());
    }

    [Fact]
    public void Every_item_model_must_be_a_registered_prefab()
    {
        using var game = new FixtureHost(("Data/data.json", "data/valid.json"));
        // Three of the four item models are registered and the bullet is left out on purpose. The
        // builders do nothing, since being registered is enough for this check.
        foreach (var path in new[] { "Prefabs/Rifle/Rifle_00", "Prefabs/Scope/Scope_00", "Prefabs/Arm/Arm_00" })
            Windage.Engine.Resources.RegisterPrefab(path, _ => { });

        Assert.Equal(["missing prefab: Prefabs/Bullet/Bullet_00 (BulletData[0].prefab)"], new ContentValidator().CheckPrefabs());
    }
}
