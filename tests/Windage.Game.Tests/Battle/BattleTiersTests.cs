using Windage.Game.Battle;
using Windage.Game.Core;

namespace Windage.Game.Tests.Battle;

public sealed class BattleTiersTests
{
    public static TheoryData<int, float, float, int, int> Prices => new()
    {
        // tier, gear loss bonus, gear win bonus, stake, payout
        { 2, 0.1f, 0.2f, 45000, 115000 },     // the worked example: 50,000 - 5,000 and 100,000 - 5,000 + 20,000
        { 2, 0f, 0f, 50000, 95000 },          // no gear bonus: half the prize, the prize less its 5 % fee
        { 0, 0f, 0f, 500, 1000 },             // tier 0 keeps no fee
        { 0, 0.1f, 0.2f, 450, 1200 },
        { 1, 0f, 0.05f, 5000, 10300 },        // 10,000 - 200 + 500
        { 4, 0.3f, 0f, 1750000, 4750000 },
        { -1, 0.1f, 0.2f, 0, 0 },             // no tier: nothing staked, nothing won
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Stake_and_payout_follow_the_prize_the_fee_and_the_gear(int tier, float loseBonus, float winBonus, int stake, int payout)
    {
        Assert.Equal(stake, BattleTiers.Stake(tier, loseBonus));
        Assert.Equal(payout, BattleTiers.Payout(tier, winBonus));
    }

    [Fact]
    public void The_entry_fee_shown_is_always_half_the_prize()
    {
        for (var tier = 0; tier < BattleTiers.Count; tier++)
            Assert.Equal(Common.multiPrize[tier] / 2, BattleTiers.EntryFee(tier));
    }

    [Fact]
    public void A_share_of_exactly_half_a_coin_rounds_to_the_even_neighbour()
    {
        // Tier 0's stake is 500; a rate of 0.001 takes 0.5 gold off it, which rounds to 0, and 0.003 takes 1.5, which rounds to 2.
        Assert.Equal(500, BattleTiers.Stake(0, 0.001f));
        Assert.Equal(498, BattleTiers.Stake(0, 0.003f));
    }

    public static TheoryData<int, int, int, int, TierRefusal> Checks => new()
    {
        // tier, level, gold, stake, refusal (the level lock is 2 for the cases)
        { 0, 1, 0, 500, TierRefusal.Level },
        { 0, 2, 29999, 500, TierRefusal.None },
        { 0, 2, 30000, 500, TierRefusal.GoldCeiling },
        { 1, 2, 299999, 5000, TierRefusal.None },
        { 1, 2, 300000, 5000, TierRefusal.GoldCeiling },
        { 2, 2, 300000000, 50000, TierRefusal.None },  // the higher tiers have no ceiling
        { 0, 2, 499, 500, TierRefusal.Stake },
        { 3, 1, 0, 500000, TierRefusal.Level },        // the level is checked before anything else
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_tier_checks_the_level_then_the_gold_ceiling_then_the_stake(int tier, int level, int gold, int stake, TierRefusal refusal) =>
        Assert.Equal(refusal, BattleTiers.Check(tier, level, requiredLevel: 2, gold, stake));

    [Theory]
    [InlineData(0, GamePlayMode.Multi_1)]
    [InlineData(1, GamePlayMode.Multi_2)]
    [InlineData(2, GamePlayMode.Multi_3)]
    [InlineData(3, GamePlayMode.Multi_3)]
    [InlineData(4, GamePlayMode.Multi_3)]
    public void Tiers_two_to_four_share_the_third_lock(int tier, GamePlayMode lockMode) =>
        Assert.Equal(lockMode, BattleTiers.LockModeOf(tier));

    [Theory]
    [InlineData(GamePlayMode.Multi_1, 0)]
    [InlineData(GamePlayMode.Multi_5, 4)]
    [InlineData(GamePlayMode.OfflineBattle, -1)]
    [InlineData(GamePlayMode.Single_Stage, -1)]
    public void A_mode_knows_its_tier(GamePlayMode mode, int tier) => Assert.Equal(tier, BattleTiers.TierOf(mode));
}
