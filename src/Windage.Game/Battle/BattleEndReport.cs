using System.Globalization;
using System.Text;
using Windage.Game.Core;

namespace Windage.Game.Battle;

/// <summary>
/// The one line a finished battle leaves in the log, from the local side: each set (W won, L lost, T tied, - not
/// played), the winner, and each side's shoot-off distance from the centre in range units ("miss" for a miss, "-"
/// when there was no shoot-off). Two machines' lines of one battle read as mirrors of each other.
/// </summary>
public static class BattleEndReport
{
    public static string Of(GamePlayMode mode, NetworkManager network)
    {
        var sets = new StringBuilder(BattleRules.SetCount);
        foreach (var set in network.turnWinInfo)
            sets.Append(SetLetter(set));
        return string.Create(CultureInfo.InvariantCulture,
            $"Battle end: {mode} sets {sets} winner {(network.isMyWin ? "you" : "rival")} shoot-off you {Distance(network.isDeathMatch, network.mainPlayerDMDist)} rival {Distance(network.isDeathMatch, network.rivalPlayerDMDist)}");
    }

    private static char SetLetter(int set) => set switch
    {
        BattleRules.LocalWon => 'W',
        BattleRules.RivalWon => 'L',
        BattleRules.Tied => 'T',
        _ => '-',
    };

    private static string Distance(bool shootOff, float distance) =>
        !shootOff || distance == NetworkManager.NotShot ? "-"
        : distance == BattleRules.MissDistance ? "miss"
        : distance.ToString("0.###", CultureInfo.InvariantCulture);
}
