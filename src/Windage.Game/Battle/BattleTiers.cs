using Windage.Game.Core;

namespace Windage.Game.Battle;

/// <summary>What keeps a player out of a betting tier, if anything.</summary>
public enum TierRefusal
{
    None,

    /// <summary>The player's level is below the tier's lock: the button does nothing.</summary>
    Level,

    /// <summary>The player holds too much gold for a beginners' tier.</summary>
    GoldCeiling,

    /// <summary>The player cannot pay the stake.</summary>
    Stake,
}

/// <summary>
/// The five betting tiers: prize, fees, stake and payout, level locks and gold ceilings. Tier n plays in mode
/// Multi_1 + n; tiers 2 to 4 share the third level lock.
/// </summary>
public static class BattleTiers
{
    public const int Count = 5;

    /// <summary>The tiers with a lock of their own; every tier from the last of them on shares its lock.</summary>
    public const int LockedTiers = 3;

    public static bool IsTier(int tier) => tier is >= 0 and < Count;

    public static GamePlayMode ModeOf(int tier) => GamePlayMode.Multi_1 + tier;

    /// <summary>The tier a battle mode plays at, or -1 for a mode that is no tier (OfflineBattle included).</summary>
    public static int TierOf(GamePlayMode mode) => mode is >= GamePlayMode.Multi_1 and <= GamePlayMode.Multi_5 ? mode - GamePlayMode.Multi_1 : -1;

    /// <summary>The battle mode whose level lock applies to the tier: Multi_1, Multi_2, then Multi_3 for the rest.</summary>
    public static GamePlayMode LockModeOf(int tier) => GamePlayMode.Multi_1 + Math.Min(tier, LockedTiers - 1);

    public static int Prize(int tier) => Common.multiPrize[tier];

    /// <summary>The entry fee the tier buttons show: always half the prize, whatever gear is worn.</summary>
    public static int EntryFee(int tier) => Common.multiPrize[tier] / 2;

    public static float RentalFeeRate(int tier) => Common.multiPrizeRentalFee[tier];

    /// <summary>The gold a player must hold less than to enter the tier, or none for the tiers without a ceiling.</summary>
    public static int? GoldCeiling(int tier) => tier switch
    {
        0 => Common.multiEasyLimitCoin,
        1 => Common.multiNomalLimitCoin,
        _ => null,
    };

    /// <summary>The gold paid to enter: half the prize, less the gear's loss bonus share (rounded half to even).</summary>
    public static int Stake(int tier, float loseBonus)
    {
        if (tier < 0)
            return 0;
        var stake = EntryFee(tier);
        if (loseBonus > 0f && stake > 0)
            stake -= Share(stake, loseBonus);
        return stake;
    }

    /// <summary>The gold paid on a win: the prize less the tier's fee, plus the gear's win bonus share of the prize.</summary>
    public static int Payout(int tier, float winBonus)
    {
        if (tier < 0)
            return 0;
        var prize = Prize(tier);
        var fee = Share(prize, RentalFeeRate(tier));
        var bonus = winBonus > 0f ? Share(prize, winBonus) : 0;
        return prize - fee + bonus;
    }

    /// <summary>Whether a player of that level and gold may start the tier (the level first, then the ceiling, then the stake).</summary>
    public static TierRefusal Check(int tier, int level, int requiredLevel, int gold, int stake)
    {
        if (level < requiredLevel)
            return TierRefusal.Level;
        if (GoldCeiling(tier) is { } ceiling && gold >= ceiling)
            return TierRefusal.GoldCeiling;
        return gold < stake ? TierRefusal.Stake : TierRefusal.None;
    }

    // The rate as the data file wrote it (a float turned decimal keeps its seven digits: 0.1f is 0.1), so a share that
    // is exactly half a coin rounds to the even neighbour instead of being pushed over by the float's binary error.
    private static int Share(int amount, float rate) => (int)Math.Round(amount * (decimal)rate, MidpointRounding.ToEven);
}
