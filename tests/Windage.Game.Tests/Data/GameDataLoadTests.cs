/*
 * Loads one small valid data file into GameDataBase and checks what the tables hold afterwards:
 * scaled numbers, flags, configuration, texts and look-ups. The constructor loads in Japanese
 * before each test, because xUnit creates a new instance of the class per test, so tests may
 * change the database freely. The database belongs to the current engine host, which is why the
 * FixtureHost is created first and disposed last. Tests that load again must call Initialize in
 * between.
 */
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed class GameDataLoadTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so this host is already current when
    /// GetInstance is called there.
    /// </summary>
    private readonly FixtureHost game = new(("Data/data.json", "data/valid.json"));
    private readonly GameDataBase data;

    public GameDataLoadTests()
    {
        data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.Japanese));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Scaled_columns_are_divided_as_the_file_is_written()
    {
        // Tuples of floats are compared exactly, without a tolerance, so a change in how a column
        // is scaled shows up even when the result is only slightly off.
        Assert.Equal((1.5f, 2.5f), (data.stageDatase[0].windMin, data.stageDatase[0].windMax));
        Assert.Equal((1.5f, 0.2f), (data.rifleDatase[0].power, data.rifleDatase[0].reloadSpeed));
        Assert.Equal(2.5f, data.scopeDatase[0].zoom);
        Assert.Equal((0.3f, 0.05f, 100), (data.bulletDatase[0].decreaseWind, data.bulletDatase[0].power, data.bulletDatase[0].count));
        Assert.Equal((0.15f, 0.1f), (data.armDatase[0].loseBonus, data.armDatase[0].winBonus));
        Assert.Equal((0.5f, 1.0f, 3), (data.singleModeDatase[0].windMin, data.singleModeDatase[0].windMax, data.singleModeDatase[0].limitStage));
    }

    [Fact]
    public void Any_rush_value_but_zero_makes_a_rush_stage()
    {
        Assert.False(data.stageDatase[0].isRushMode);
        Assert.True(data.stageDatase[1].isRushMode);
    }

    [Fact]
    public void The_last_mini_game_row_wins()
    {
        // The mini game is a single object and not a table, so each row read replaces the one
        // before it and Mini_C is what remains.
        Assert.Equal("Mini_C", data.singleMiniDatase?.stagePrefName);
    }

    [Fact]
    public void Configuration_is_read_and_integer_ids_are_kept_as_text()
    {
        Assert.Equal("https://example.com/store", data.marketUrl);
        Assert.Equal((30, 500, 3), (data.timePerRewardVideo, data.rewardVideoPrice, data.interstitialAdGameCount));
        // The two ids must be integers in the file, yet they are exposed as strings. The
        // malformed-file tests show that text in the file is refused for veloAds_Android.
        Assert.Equal(("12345", "678"), (data.veloAds_Android, data.veloAds_IOS));
        Assert.Equal((2, 1), (data.noWindItemInit, data.zoomItemInit));
        Assert.Equal("", data.moreGameURL);
    }

    [Fact]
    public void Lock_texts_come_from_the_string_table_in_the_language_of_the_load()
    {
        var lockRow = data.GetMenuLimitedData(GamePlayMode.Multi_1);

        Assert.NotNull(lockRow);
        Assert.Equal(2, lockRow.level);
        Assert.Equal("ロック中", lockRow.title);
        // A text key without a row does not fail the load. The marker string takes its place in
        // the lock row.
        Assert.Equal(StringDatabase.NOT_FOUND_STRING, lockRow.message);
        // A mode without a lock row gives null, so callers have to handle that case.
        Assert.Null(data.GetMenuLimitedData(GamePlayMode.Multi_2));
    }

    [Fact]
    public void The_load_writes_its_progress_lines_in_order()
    {
        var lines = game.Lines;
        // IndexOf gives -1 for a line that was never written. The range check below then fails for
        // either line: -1 lies under the lower bound 0, and a missing final line makes the upper
        // bound -2.
        var strings = lines.ToList().IndexOf("Complete load StringDatabase.");
        var complete = lines.ToList().IndexOf("Load complete. (game data)");

        Assert.Contains("Start LanguageData. Total Count [5] (Data/LanguageData)", lines);
        Assert.InRange(strings, 0, complete - 1);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Item_lookups_return_the_row_or_none_with_a_line()
    {
        // Assert.Same requires the stored row itself and not an equal copy.
        Assert.Same(data.rifleDatase[0], data.GetRifleData(0));
        Assert.Null(data.GetRifleData(7));
        Assert.Null(data.GetScopeData(3));
        Assert.Null(data.GetArmData(-1));
        Assert.Null(data.GetBulletData(9));
        Assert.Null(data.GetHelpItemData(4));

        // A failed look-up is written as an ordinary log line. No ExpectErrors call is needed for
        // it, unlike the load failures.
        Assert.Contains("Not found rifle data. : 7", game.Lines);
        Assert.Contains("Not found scope data. : 3", game.Lines);
        Assert.Contains("Not found arm data. : -1", game.Lines);
        Assert.Contains("Not found bullet data. : 9", game.Lines);
        Assert.Contains("Not found helpItem data. : 4", game.Lines);
    }

    [Fact]
    public void The_promoted_titles_are_built_in_and_found_by_type()
    {
        // Walking the whole enum means a new banner type without a built-in entry fails here.
        foreach (var type in Enum.GetValues<CrossMainBannerType>())
        {
            var banner = data.GetCrossMainBannerData(type);
            Assert.NotNull(banner);
            Assert.Equal(type, banner.type);
            Assert.Equal("cross_banner_icon_" + type, banner.iconName);
            Assert.NotEqual("", banner.titleName_1);
            Assert.Equal(("", ""), (banner.market_google_url, banner.market_apple_url));
        }
    }

    [Fact]
    public void A_second_load_needs_Initialize_first()
    {
        // Index 0 is still in the table from the constructor's load, so the first stage row
        // already collides and the second load stops there.
        game.Host.ExpectError("duplicate key");
        Assert.False(data.LoadData(LanguageType.English));
        Assert.Contains("data file: StageData[0].index: duplicate key 0", game.Errors);

        // Initialize empties the tables, the built-in banners and the mini game, and leaves them
        // empty until the next LoadData.
        data.Initialize();
        Assert.Empty(data.stageDatase);
        Assert.Empty(data.crossMainBannerDatas);
        Assert.Null(data.singleMiniDatase);

        Assert.True(data.LoadData(LanguageType.English));
        // The title is now English where the constructor's load gave Japanese, so the reload also
        // rebuilt the string table.
        Assert.Equal("Locked", data.GetMenuLimitedData(GamePlayMode.Multi_1)?.title);
    }

    [Fact]
    public void Each_engine_host_has_its_own_database()
    {
        // Creating a second host makes it the current one, so GetInstance now answers with that
        // host's empty database.
        using var other = new FixtureHost();
        Assert.Empty(GameDataBase.GetInstance().stageDatase);
        // Switching back brings the first database with its two stages into view again, untouched
        // by the other host.
        game.Host.Runtime.MakeCurrent();
        Assert.Equal(2, GameDataBase.GetInstance().stageDatase.Count);
    }
}
