using Windage.Game.Battle;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Profile;

namespace Windage.Game.Tests.Battle;

public sealed class BattleTiersTests
{
    public static TheoryData<int, float, float, int, int> StakesAndPayouts => new()
    {
        // The worked example: tier 2 with gear saving 10 % of the stake and adding 20 % of the prize.
        { 2, 0.1f, 0.2f, 45000, 115000 },
        // Without gear bonuses the stake is half the prize and the payout the prize less the fee.
        { 0, 0f, 0f, 500, 1000 },
        { 1, 0f, 0f, 5000, 9800 },
        { 2, 0f, 0f, 50000, 95000 },
        { 3, 0f, 0f, 500000, 950000 },
        { 4, 0f, 0f, 2500000, 4750000 },
        // Tier 0 keeps no fee: a win pays the prize plus the gear's bonus.
        { 0, 0.25f, 0.5f, 375, 1500 },
        // [x] rounds halves to the even neighbour: 62.5 rounds down to 62, 187.5 up to 188.
        { 0, 0.125f, 0.0625f, 438, 1062 },
        { 0, 0.375f, 0.1875f, 312, 1188 },
        // Negative bonuses are no bonuses.
        { 2, -0.5f, -0.5f, 50000, 95000 },
        // Outside the tiers nothing is staked or paid.
        { -1, 0.1f, 0.2f, 0, 0 },
        { 5, 0.1f, 0.2f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StakesAndPayouts))]
    public void Stake_and_payout_follow_the_prize_the_fee_and_the_gear(int tier, float loseBonus, float winBonus, int stake, int payout)
    {
        Assert.Equal(stake, BattleTiers.Stake(tier, loseBonus));
        Assert.Equal(payout, BattleTiers.Payout(tier, winBonus));
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(2, 50000)]
    [InlineData(4, 2500000)]
    public void The_entry_fee_on_the_buttons_is_half_the_prize_whatever_the_gear(int tier, int fee) =>
        Assert.Equal(fee, BattleTiers.EntryFee(tier));

    public static TheoryData<int, int, int, TierRefusal> Admissions => new()
    {
        // Gold ceilings: tier 0 closes at 30,000, tier 1 at 300,000; the higher tiers have none.
        { 0, 29999, 10, TierRefusal.None },
        { 0, 30000, 10, TierRefusal.GoldCeiling },
        { 1, 299999, 10, TierRefusal.None },
        { 1, 300000, 10, TierRefusal.GoldCeiling },
        { 2, 300000, 10, TierRefusal.None },
        { 4, int.MaxValue, 10, TierRefusal.None },
        // The level lock comes first: a locked tier says nothing about gold.
        { 0, 30000, 1, TierRefusal.Level },
        { 3, 0, 8, TierRefusal.Level },
        // The stake must be held in full.
        { 2, 49999, 10, TierRefusal.Stake },
        { 2, 50000, 10, TierRefusal.None },
        // A tier that does not exist is never entered.
        { 5, 1000000, 99, TierRefusal.Level },
    };

    [Theory]
    [MemberData(nameof(Admissions))]
    public void A_tier_is_entered_only_at_its_level_under_its_ceiling_and_with_the_stake(int tier, int gold, int level, TierRefusal expected)
    {
        var required = tier switch { 0 => 2, 1 => 5, _ => 9 };
        Assert.Equal(expected, BattleTiers.Check(tier, level, required, gold, networkReachable: true, BattleTiers.Stake(tier, 0f)));
    }

    [Fact]
    public void Without_network_an_open_tier_is_refused_before_the_stake_is_checked() =>
        Assert.Equal(TierRefusal.Network, BattleTiers.Check(2, 10, 9, 0, networkReachable: false, 50000));

    [Fact]
    public void Tiers_two_to_four_share_the_third_battle_lock_from_the_unlock_data()
    {
        using var world = new ProfileWorld();
        var data = world.Data;
        data.menuLimitedDatase[GamePlayMode.Multi_1] = new MenuLimitedData { type = GamePlayMode.Multi_1, level = 2 };
        data.menuLimitedDatase[GamePlayMode.Multi_2] = new MenuLimitedData { type = GamePlayMode.Multi_2, level = 5 };
        data.menuLimitedDatase[GamePlayMode.Multi_3] = new MenuLimitedData { type = GamePlayMode.Multi_3, level = 9 };

        Assert.Equal([2, 5, 9, 9, 9], Enumerable.Range(0, BattleTiers.Count).Select(t => BattleTiers.RequiredLevel(t, data)));
    }

    [Fact]
    public void The_game_keeps_stake_and_payout_of_the_gear_the_profile_wears()
    {
        using var world = new ProfileWorld();
        world.Data.armDatase[5] = new ArmData { index = 5, loseBonus = 0.1f, winBonus = 0.2f };
        var profile = world.Boot();
        var game = GameManager.Instance;

        profile.currentArmIndex = 5;
        Assert.Equal(45000, game.GetMultiPlayBettingPrice(2));
        game.MultiWinPrice(2);
        Assert.Equal((45000, 115000), (game.multiStartNeedPrice, game.multiWinPrice));

        profile.currentArmIndex = 0;
        Assert.Equal(500, game.GetMultiPlayBettingPrice(0));
        game.MultiWinPrice(0);
        Assert.Equal((500, 1000), (game.multiStartNeedPrice, game.multiWinPrice));

        Assert.Equal(0, game.GetMultiPlayBettingPrice(-1));
        game.MultiWinPrice(-1);
        Assert.Equal(0, game.multiWinPrice);
    }

    [Theory]
    [InlineData(GamePlayMode.Multi_1, 0)]
    [InlineData(GamePlayMode.Multi_5, 4)]
    [InlineData(GamePlayMode.OfflineBattle, -1)]
    [InlineData(GamePlayMode.Single_Stage, -1)]
    public void A_mode_names_its_tier(GamePlayMode mode, int tier)
    {
        Assert.Equal(tier, BattleTiers.TierOf(mode));
        if (tier >= 0)
            Assert.Equal(mode, BattleTiers.ModeOf(tier));
    }
}
