using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Battle;

/// <summary>Why a betting tier cannot be entered; the lobby and the command line refuse with the same words.</summary>
public enum TierRefusal
{
    /// <summary>The tier can be entered.</summary>
    None,

    /// <summary>The player's level is below the tier's lock: the tier button does nothing.</summary>
    Level,

    /// <summary>The player holds the tier's gold ceiling or more ("UI_MultiPlayLimitCoin" with the ceiling).</summary>
    GoldCeiling,

    /// <summary>No network ("SYSTEM_MSG_UnableConnectNetwork").</summary>
    Network,

    /// <summary>The player holds less gold than the stake ("UI_MultiStartNeedPrice" with the stake).</summary>
    Stake,
}

/// <summary>
/// The five betting tiers of a battle: tier n plays in <see cref="GamePlayMode.Multi_1"/> + n. Prize, entry fee,
/// stake and payout, the gold ceilings of the two lowest tiers and the level lock of each tier. Amounts are gold;
/// [x] rounds to the nearest integer with halves to the even neighbour.
/// </summary>
public static class BattleTiers
{
    public const int Count = 5;

    public static bool IsTier(int tier) => tier is >= 0 and < Count;

    public static GamePlayMode ModeOf(int tier) => GamePlayMode.Multi_1 + tier;

    /// <summary>The tier a battle mode plays, or -1 for a mode that is not a betting tier (OfflineBattle among them).</summary>
    public static int TierOf(GamePlayMode mode) => mode is >= GamePlayMode.Multi_1 and <= GamePlayMode.Multi_5 ? mode - GamePlayMode.Multi_1 : -1;

    /// <summary>The tier's prize; 0 outside the tiers.</summary>
    public static int Prize(int tier) => IsTier(tier) ? Common.multiPrize[tier] : 0;

    /// <summary>Fraction of the prize kept back from the winner; 0 outside the tiers.</summary>
    public static float RentalFeeRate(int tier) => IsTier(tier) ? Common.multiPrizeRentalFee[tier] : 0f;

    /// <summary>The entry fee the tier buttons show: always half the prize, whatever gear is worn.</summary>
    public static int EntryFee(int tier) => Prize(tier) / 2;

    /// <summary>
    /// What the player pays to start the battle: half the prize, less [half × <paramref name="loseBonus"/>] for gear
    /// with a lose bonus. 0 outside the tiers.
    /// </summary>
    public static int Stake(int tier, float loseBonus)
    {
        var stake = EntryFee(tier);
        if (loseBonus > 0f && stake > 0)
            stake -= Rounded(stake * (double)loseBonus);
        return Math.Max(stake, 0);
    }

    /// <summary>
    /// What a win pays: the prize less [prize × fee rate], plus [prize × <paramref name="winBonus"/>] for gear with a
    /// win bonus. 0 outside the tiers.
    /// </summary>
    public static int Payout(int tier, float winBonus)
    {
        var prize = Prize(tier);
        var fee = Rounded(prize * (double)RentalFeeRate(tier));
        var bonus = winBonus > 0f ? Rounded(prize * (double)winBonus) : 0;
        return (int)Math.Clamp((long)prize - fee + bonus, 0, int.MaxValue);
    }

    /// <summary>The stake with the gear the profile has equipped (none or an unknown row: no bonus).</summary>
    public static int Stake(int tier, ArmData? gear) => Stake(tier, gear?.loseBonus ?? 0f);

    /// <summary>The payout with the gear the profile has equipped (none or an unknown row: no bonus).</summary>
    public static int Payout(int tier, ArmData? gear) => Payout(tier, gear?.winBonus ?? 0f);

    /// <summary>The gold at which the tier closes (tier 0 and tier 1 only); null for a tier without a ceiling.</summary>
    public static int? GoldCeiling(int tier) => tier switch
    {
        0 => Common.multiEasyLimitCoin,
        1 => Common.multiNomalLimitCoin,
        _ => null,
    };

    /// <summary>The menu-unlock row a tier's lock comes from: tiers 2 to 4 share the third battle row.</summary>
    public static GamePlayMode LockMode(int tier) => tier switch
    {
        0 => GamePlayMode.Multi_1,
        1 => GamePlayMode.Multi_2,
        _ => GamePlayMode.Multi_3,
    };

    /// <summary>The level the tier needs, from the menu-unlock data; a tier without a row there is open from level 0.</summary>
    public static int RequiredLevel(int tier, GameDataBase data) => data.GetMenuLimitedData(LockMode(tier))?.level ?? 0;

    /// <summary>
    /// The lobby's checks in the lobby's order: level, gold ceiling, network, stake. <paramref name="stake"/> is
    /// <see cref="Stake(int, float)"/> for the tier.
    /// </summary>
    public static TierRefusal Check(int tier, int level, int requiredLevel, int gold, bool networkReachable, int stake)
    {
        if (!IsTier(tier) || level < requiredLevel)
            return TierRefusal.Level;
        if (GoldCeiling(tier) is { } ceiling && gold >= ceiling)
            return TierRefusal.GoldCeiling;
        if (!networkReachable)
            return TierRefusal.Network;
        return gold < stake ? TierRefusal.Stake : TierRefusal.None;
    }

    private static int Rounded(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
