namespace Windage.Game.Battle.Opponent;

/// <summary>
/// How fast the opponent swings onto its target, in degrees per second, set once per shot: a slower turn (7 s to
/// fire) swings more slowly, and a high zone (11 or more) a little faster. Each frame it moves at one of the two
/// speeds, chosen by a coin flip, so the swing stutters like a hand.
/// </summary>
public static class OpponentTurnSpeed
{
    /// <summary>The zone from which the faster pair of speeds applies.</summary>
    public const int HighZone = 11;

    /// <summary>The opponent's fire wait of the slower turn; any other wait takes the faster row.</summary>
    public const int SlowTurnSeconds = 7;

    public static (float moveSpeed, float moveDelaySpeed) For(int fireWaitingTime, int targetNo) =>
        (fireWaitingTime == SlowTurnSeconds, targetNo >= HighZone) switch
        {
            (true, true) => (2.5f, 1.0f),
            (true, false) => (2.0f, 0.5f),
            (false, true) => (2.7f, 1.2f),
            (false, false) => (2.2f, 0.7f),
        };

    /// <summary>This frame's speed: the coin flip between the two speeds of the shot.</summary>
    public static float ThisFrame(float moveSpeed, float moveDelaySpeed, IDice dice) => dice.Flip() ? moveSpeed : moveDelaySpeed;
}
