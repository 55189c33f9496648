using System.Globalization;

namespace Windage.Game.Battle;

/// <summary>What the start of a turn does about the shoot-off once the sets are over.</summary>
public enum ShootOffStep
{
    /// <summary>Not yet (sets still to play, or the second shooter of a pair has yet to shoot).</summary>
    None,

    /// <summary>Three sets ended level: the shoot-off starts with its notice.</summary>
    Begin,

    /// <summary>The pair ended level (equal distances, two misses included): another pair.</summary>
    AnotherPair,

    /// <summary>The pair decided the battle.</summary>
    Decided,
}

/// <summary>
/// The turn rules of a battle: two shots each make a set, the first to two set wins takes the battle, after
/// three sets the one with more set wins, and a level battle goes to a shoot-off decided by the distance from the
/// target's centre. A battle's progress is counted in halves (<c>turnCount</c> grows by 0.5 per shot), so a whole
/// number means both shooters have shot equally often. The rules hold no state.
/// </summary>
public static class BattleRules
{
    public const int NotPlayed = -1;
    public const int LocalWon = 0;
    public const int RivalWon = 1;
    public const int Tied = 2;

    /// <summary>Sets in a battle before a shoot-off.</summary>
    public const int SetCount = 3;

    /// <summary>A shoot-off distance that stands for a miss (or a turn that ran out).</summary>
    public const float MissDistance = float.MaxValue;

    /// <summary>Shoot-off distances are read in centimetres: the range's units are 30 of them.</summary>
    public const float CentimetresPerUnit = 30f;

    /// <summary>Points a turn that ran out scores.</summary>
    public const int TimeOutPoints = 0;

    /// <summary>The local aim is sent at most this often, in seconds.</summary>
    public const float MoveAimSendInterval = 0.25f;

    public const string MissText = "MISS";

    /// <summary>The set's result from the local side: 0 won, 1 lost, 2 tied.</summary>
    public static int SetResult(int myScore, int rivalScore) =>
        myScore > rivalScore ? LocalWon : myScore < rivalScore ? RivalWon : Tied;

    /// <summary>Whether a whole set (two pairs of shots) has just been played; never during the shoot-off.</summary>
    public static bool IsSetComplete(float turnCount, bool isDeathMatch) =>
        turnCount != 0f && turnCount % 2f == 0f && !isDeathMatch;

    /// <summary>
    /// Whether the sets recorded so far decide the battle: two set wins for one side, or, once the three sets are
    /// played, more set wins for one side. A tie counts for neither.
    /// </summary>
    public static bool SetsDecide(IReadOnlyList<int> turnWinInfo, int setTurn, out bool isMyWin)
    {
        var won = 0;
        var lost = 0;
        foreach (var result in turnWinInfo)
        {
            if (result == LocalWon)
                won++;
            else if (result == RivalWon)
                lost++;
        }
        isMyWin = won > lost;
        return won > 1 || lost > 1 || (setTurn >= SetCount && won != lost);
    }

    /// <summary>
    /// The shoot-off check at the start of a turn: only after the three sets and when both shooters have shot
    /// equally often. In the shoot-off the smaller distance wins; equal ones (two misses too) call another pair.
    /// </summary>
    public static ShootOffStep ShootOff(int setTurn, float turnCount, bool isDeathMatch, float mainDistance, float rivalDistance,
        out bool isMyWin)
    {
        isMyWin = false;
        if (setTurn < SetCount || turnCount % 1f != 0f)
            return ShootOffStep.None;
        if (!isDeathMatch)
            return ShootOffStep.Begin;
        if (mainDistance == rivalDistance)
            return ShootOffStep.AnotherPair;
        isMyWin = mainDistance < rivalDistance;
        return ShootOffStep.Decided;
    }

    /// <summary>
    /// A shoot-off shot's distance in centimetres, cut (not rounded) to two decimals, from the distance between the
    /// hit and the target's centre zone. A shot that scored nothing and hit no scoring object is a miss.
    /// </summary>
    public static float ShootOffDistance(bool counts, float distanceToCentre)
    {
        if (!counts || !float.IsFinite(distanceToCentre))
            return MissDistance;
        return (float)(Math.Truncate(Math.Abs(distanceToCentre) * (double)CentimetresPerUnit * 100.0) / 100.0);
    }

    public static bool IsMiss(float distance) => distance == MissDistance;

    /// <summary>A shoot-off distance as the panels and the result screen show it: "0.##CM", or "MISS".</summary>
    public static string ShootOffLabel(float distance) =>
        IsMiss(distance) ? MissText : distance.ToString("0.##", CultureInfo.InvariantCulture) + "CM";

    /// <summary>The number of the pair of shots within the set, 1 or 2, that the turn banner shows.</summary>
    public static int PairNumber(float turnCount, int setTurn) => (int)turnCount - 2 * setTurn + 1;

    /// <summary>Against the built-in opponent and on one device the shooter who started shoots on whole counts.</summary>
    public static bool IsFirstShootersTurn(float turnCount) => turnCount % 1f == 0f;

    public static bool ShouldSendMoveAim(float now, float lastSent) => now - lastSent > MoveAimSendInterval;
}
