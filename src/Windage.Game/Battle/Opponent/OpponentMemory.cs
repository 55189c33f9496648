namespace Windage.Game.Battle.Opponent;

/// <summary>What the opponent remembers between shots: the local player's last shot, answered by its next aim.</summary>
public static class OpponentMemory
{
    /// <summary>After the opponent's own shot there is nothing to answer.</summary>
    public const int AfterOwnShot = -1;

    /// <summary>The remembered value once a shot has resolved.</summary>
    public static int After(bool localShooterShot, int points) => localShooterShot ? points : AfterOwnShot;
}
