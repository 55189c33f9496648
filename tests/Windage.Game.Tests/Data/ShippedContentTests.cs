/*
 * Holds the shipped assets to the rules the game relies on, using the real loader and validator in
 * place of fixtures. Each test opens a FixtureHost over the repository's assets and disposes it at
 * the end. GameDataBase is a singleton, so tests that read its tables call LoadData first and
 * assert that it succeeded. The validator tests expect an empty problem list, while the others
 * check amounts, maps and prices that a well-formed file could still get wrong.
 */
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

/// <summary>The data file the game ships, loaded through the real loader from the repository's assets.</summary>
public sealed class ShippedContentTests
{
    /// <summary>
    /// Built from the enum, so a language added to it is tested without a change here. Size marks
    /// the end of the enum and is not a language.
    /// </summary>
    public static TheoryData<LanguageType> Languages() =>
        new(Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_data_file_loads_in_every_language(LanguageType language)
    {
        using var game = FixtureHost.OverShippedAssets();

        Assert.True(GameDataBase.GetInstance().LoadData(language));

        Assert.Empty(game.Errors);
        Assert.NotEqual(StringDatabase.NOT_FOUND_STRING, GameDataBase.GetInstance().GetMenuLimitedData(GamePlayMode.Multi_1)?.title);
    }

    [Fact]
    public void The_data_file_passes_every_data_check()
    {
        using var game = FixtureHost.OverShippedAssets();

        Assert.Empty(new ContentValidator().CheckDataFile());
    }

    [Fact]
    public void The_local_string_file_passes_every_check()
    {
        using var game = FixtureHost.OverShippedAssets();

        Assert.Empty(new ContentValidator().CheckLocalStrings());
    }

    [Fact]
    public void The_country_file_passes_every_check()
    {
        using var game = FixtureHost.OverShippedAssets();

        Assert.Empty(new ContentValidator().CheckCountries());
        Assert.NotEqual("none", CountryCodeDatabase.GetNationalFlagName("KR"));
    }

    [Fact]
    public void The_game_ships_a_full_campaign_and_shop()
    {
        using var game = FixtureHost.OverShippedAssets();
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));

        // The lower bounds keep the shop full; the upper bound is the item limit in Common, so
        // adding gear beyond it fails here.
        Assert.InRange(data.rifleDatase.Count, 20, Common.maxItemCount);
        Assert.InRange(data.scopeDatase.Count, 10, Common.maxItemCount);
        Assert.InRange(data.bulletDatase.Count, 10, Common.maxItemCount);
        Assert.InRange(data.armDatase.Count, 10, Common.maxItemCount);
        // The order counts as well as the names, because the sequences are compared element by
        // element.
        Assert.Equal(["DiableWind", "Zoom"], data.helpItemDatase.Values.Select(h => h.prefName));
        Assert.True(data.stageDatase.Count >= 30);
        Assert.Equal(5, data.singleModeDatase.Count);
        Assert.NotNull(data.singleMiniDatase);
        Assert.True(data.levelDatase.Count >= 50);
        var maps = data.stageDatase.Values.Select(s => s.mapSceneName)
            .Concat(data.singleModeDatase.Values.Append(data.singleMiniDatase!).Select(m => m.mapSceneName))
            .ToHashSet();
        // Subset takes the allowed set first: a map named by a stage, a timed mode or the mini
        // game must be a key of PlayScene.Maps. The next assertion covers the other direction, for
        // campaign stages alone.
        Assert.Subset(PlayScene.Maps.Keys.ToHashSet(), maps);
        // Every range the game builds is played somewhere in the campaign.
        Assert.Equal(PlayScene.Maps.Keys.Order(), data.stageDatase.Values.Select(s => s.mapSceneName).Distinct().Order());
    }

    [Fact]
    public void Nothing_is_contacted_unless_an_endpoint_is_configured()
    {
        using var game = FixtureHost.OverShippedAssets();
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));

        Assert.Equal(("", "", ""), (data.moreGameURL, data.crossPromotionURL, data.zvGameID_URL));
    }

    [Fact]
    public void Rarer_gear_costs_more_and_asks_a_higher_level()
    {
        using var game = FixtureHost.OverShippedAssets();
        var data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));

        foreach (var table in new IEnumerable<ItemData>[] { data.rifleDatase.Values, data.scopeDatase.Values, data.bulletDatase.Values, data.armDatase.Values })
        {
            var items = table.OrderBy(i => i.index).ToList();
            // Compares neighbours in index order within one table. Levels may be equal, but prices
            // in the same currency must strictly rise. For example, an item at 500 gold followed
            // by one at 10 dia is compared by level only, as neither currency is positive in both.
            for (var i = 1; i < items.Count; i++)
            {
                Assert.True(items[i].limitLevel >= items[i - 1].limitLevel, $"{items[i].name} unlocks before {items[i - 1].name}");
                // Gold items rise in gold, dia items in dia; the first dia item may follow the dearest gold one.
                if (items[i].gold > 0 && items[i - 1].gold > 0)
                    Assert.True(items[i].gold > items[i - 1].gold, $"{items[i].name} is not dearer than {items[i - 1].name}");
                if (items[i].dia > 0 && items[i - 1].dia > 0)
                    Assert.True(items[i].dia > items[i - 1].dia, $"{items[i].name} is not dearer than {items[i - 1].name}");
            }
        }
    }
}
