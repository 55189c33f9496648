/*
 * Checks the arithmetic that turns total experience into a progress bar, and the price of
 * repairing a rifle. The level tests load the small fixture into GameDataBase and ask it for the
 * shown value and the width of the bar. The repair tests need neither host nor file, because the
 * price follows from the fields of one RifleData and the durability passed in.
 */
using Windage.Game.Data;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

/// <summary>Level rows 1→0, 2→100, 3→250 from the small fixture.</summary>
public sealed class LevelRulesTests : IDisposable
{
    private readonly FixtureHost game = new(("Data/data.json", "data/valid.json"));
    private readonly GameDataBase data;

    public LevelRulesTests()
    {
        data = GameDataBase.GetInstance();
        Assert.True(data.LoadData(LanguageType.English));
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_last_row_is_the_maximum_level(int level, bool isMax) => Assert.Equal(isMax, data.IsMaxLevel(level));

    /// <summary>
    /// The shown value is the total minus the threshold of the level: 130 - 100 = 30 at level 2 and
    /// 300 - 250 = 50 at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 40f)]
    [InlineData(2, 130, 30f)]
    [InlineData(3, 300, 50f)]
    public void Displayed_experience_counts_from_the_level_threshold(int level, int exp, float shown) =>
        Assert.Equal(shown, data.DisplayExp(level, exp));

    /// <summary>
    /// The width is the gap to the next threshold: 100 - 0 at level 1 and 250 - 100 = 150 at level
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 150f)]
    [InlineData(3, 150f)] // past the last threshold the bar keeps the last level's width
    [InlineData(9, 150f)]
    public void The_bar_is_as_wide_as_the_level(int level, float width) => Assert.Equal(width, data.DisplayNextExp(level));

    [Fact]
    public void A_level_below_the_table_is_reported_and_read_as_level_one()
    {
        // One expected fragment covers both calls below, each of which logs its own line.
        game.Host.ExpectError("outside the level table");

        Assert.Equal(100f, data.DisplayNextExp(0));
        // Level -3 is read as level 1 with threshold 0, so the 20 points are shown unchanged.
        Assert.Equal(20f, data.DisplayExp(-3, 20));
        Assert.Equal(["Level 0 is outside the level table (1..3).", "Level -3 is outside the level table (1..3)."], game.Errors);
    }

    [Fact]
    public void An_empty_level_table_gives_no_progress_and_counts_as_the_maximum()
    {
        // Initialize clears the table that the constructor loaded. With no thresholds left, the
        // results must be plain zeros and not an exception.
        data.Initialize();
        game.Host.ExpectError("outside the level table");

        Assert.True(data.IsMaxLevel(1));
        Assert.Equal(0f, data.DisplayNextExp(1));
        Assert.Equal(0f, data.DisplayExp(1, 0));
    }
}

public sealed class RepairPriceTests
{
    /// <summary>
    /// The price is whole steps times price per step. For the dia row, (100 - 50) / 2 = 25 steps at
    /// 3 dia make 75.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 42, 110, 0)] // (100 - 42) / 5 = 11 steps of 10 gold
    [InlineData(5, 10, 0, 100, 0, 0)]
    [InlineData(5, 10, 0, 0, 200, 0)]
    [InlineData(3, 10, 2, 99, 0, 0)] // less than one whole step missing
    [InlineData(0, 10, 2, 10, 0, 0)] // a rifle that does not wear costs nothing
    [InlineData(2, 0, 3, 50, 0, 75)]
    [InlineData(5, 10, 0, 120, -40, 0)] // above 100: below 1 means it cannot be repaired
    public void Missing_points_are_counted_from_100_in_whole_steps(int useDurability, int goldPerStep, int diaPerStep, int durability, int gold, int dia)
    {
        // The row's own durability of 60 must not enter the price. Used by mistake, it would give
        // (100 - 60) / 5 = 8 steps and 80 gold in the first case instead of 110.
        var rifle = new RifleData { useDurability = useDurability, repairDurabilityGold = goldPerStep, repairDurabilityDia = diaPerStep, durability = 60 };

        Assert.Equal(gold, rifle.GetRepairPriceGold(durability));
        Assert.Equal(dia, rifle.GetRepairPriceDia(durability));
    }
}
