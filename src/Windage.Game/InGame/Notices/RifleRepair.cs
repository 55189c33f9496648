using Windage.Game.Profile;

namespace Windage.Game.InGame;

/// <summary>What the automatic repair at the start of a game charged, in the currency actually taken.</summary>
public readonly record struct RifleRepairCharge(bool repaired, int diaPrice, int goldPrice);

/// <summary>The equipped rifle's wear as the play screen reports it: the automatic repair, the warning and the notice.</summary>
public static class RifleRepair
{
    /// <summary>
    /// Repairs the equipped rifle when the player asked for it, remembering the price in the currency the profile
    /// was charged, so a notice never names dia for a repair paid in gold.
    /// </summary>
    public static RifleRepairCharge AutoRepair(UserInfo? profile)
    {
        if (profile is not { isAutoRepair: true })
            return default;
        var rifle = profile.GetEquipRifleData();
        var durability = profile.riffleDurability[profile.currentRiffleIndex];
        var cashBefore = profile.cash;
        var goldBefore = profile.gold;
        if (!profile.autoRifleRepair() || rifle is null)
            return default;
        if (profile.cash < cashBefore)
            return new RifleRepairCharge(true, rifle.GetRepairPriceDia(durability), 0);
        if (profile.gold < goldBefore)
            return new RifleRepairCharge(true, 0, rifle.GetRepairPriceGold(durability));
        return new RifleRepairCharge(true, 0, 0);
    }

    /// <summary>The equipped rifle wears and is worn out: the warning shows.</summary>
    public static bool IsWornOut(UserInfo? profile)
    {
        var rifle = profile?.GetEquipRifleData();
        return rifle is not null && rifle.durability > 0 && profile!.riffleDurability[profile.currentRiffleIndex] <= 0;
    }

    /// <summary>The equipped rifle can break and is broken: a game that starts with it says it needs repair.</summary>
    public static bool IsBroken(UserInfo? profile)
    {
        var rifle = profile?.GetEquipRifleData();
        return rifle is not null && rifle.durability != -1 && profile!.riffleDurability[profile.currentRiffleIndex] == 0;
    }
}
