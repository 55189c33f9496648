namespace Windage.Game.Battle.Results;

/// <summary>
/// What the result screen shows of the sets and the shoot-off: the sets played, in order up to the first one not
/// played (at most three), each side's trophy lit for a set it won or tied and grey for one it lost, and each
/// shooter's shoot-off distance.
/// </summary>
public static class ResultSets
{
    /// <summary>Shown for a shooter who never took a shoot-off shot (the rival left before it).</summary>
    public const string NotShotText = "-";

    /// <summary>How many set slots show: the entries before the first that is no set result (−1 or anything unknown).</summary>
    public static int PlayedCount(IReadOnlyList<int>? winSetTrophy)
    {
        if (winSetTrophy is null)
            return 0;
        var count = Math.Min(winSetTrophy.Count, BattleRules.SetCount);
        for (var i = 0; i < count; i++)
        {
            if (winSetTrophy[i] is not (BattleRules.LocalWon or BattleRules.RivalWon or BattleRules.Tied))
                return i;
        }
        return count;
    }

    /// <summary>Whether a side's trophy of a set is the won one: a tie gives both sides theirs.</summary>
    public static bool IsLit(int setResult, bool localSide) =>
        localSide ? setResult != BattleRules.RivalWon : setResult != BattleRules.LocalWon;

    /// <summary>A shooter's shoot-off distance: "0.##CM", "MISS", or a dash when the shooter never shot (or the distance is unreadable).</summary>
    public static string ShootOffText(float distance) =>
        !(distance >= 0f) ? NotShotText : BattleRules.ShootOffLabel(distance);
}
