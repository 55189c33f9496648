namespace Windage.Game.Profile;

/// <summary>The battle trophy total: the sum of the prizes of battles won, held at the largest value rather than wrapping.</summary>
public static class TrophyTotal
{
    /// <summary>The total with <paramref name="prize"/> added; an amount below 1 is no prize and adds nothing.</summary>
    public static long Add(long total, int prize)
    {
        if (prize <= 0)
            return total;
        return total > long.MaxValue - prize ? long.MaxValue : total + prize;
    }
}
