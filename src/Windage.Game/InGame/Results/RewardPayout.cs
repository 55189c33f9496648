using Windage.Engine;
using Windage.Game.Profile;

namespace Windage.Game.InGame;

/// <summary>
/// Pays rewards into the profile without ever wrapping a counter: an amount that would carry gold, dia or
/// experience past the largest value is cut down to fit, and the cut is logged.
/// </summary>
public static class RewardPayout
{
    /// <summary>Adds gold (<paramref name="isGold"/>) or dia; the profile saves itself.</summary>
    public static void AddCurrency(UserInfo profile, int amount, bool isGold, string actionLabel)
    {
        var balance = isGold ? profile.gold : profile.cash;
        var paid = Fitting(balance, amount, isGold ? "gold" : "dia");
        if (isGold)
            profile.SetUserGold(paid, actionLabel);
        else
            profile.SetUserCash(paid, actionLabel);
    }

    /// <summary>
    /// Adds experience and raises the level as many times as the new total allows, so a large reward never leaves
    /// the profile below the level its experience has reached. True when the level went up. The caller saves.
    /// </summary>
    public static bool AddExp(UserInfo profile, int amount)
    {
        if (amount <= 0)
            return false;
        var levelBefore = profile.level;
        profile.SetUserExpIsLevelUp(Fitting(profile.expValue, amount, "experience"));
        // Each call raises at most one level; adding nothing more catches up the levels the total has passed.
        while (profile.SetUserExpIsLevelUp(0))
            continue;
        return profile.level > levelBefore;
    }

    private static int Fitting(int balance, int amount, string counter)
    {
        if (amount <= 0 || balance <= int.MaxValue - amount)
            return amount;
        var fitting = int.MaxValue - Math.Max(balance, 0);
        Log.Error($"A reward of {amount} {counter} would overflow the balance of {balance}; {fitting} paid.");
        return fitting;
    }
}
