using Windage.Engine;
using Windage.Game.Battle.Flow;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// Playing a battle: the bot takes the local shooter's turns (and, with two players on one machine, the second
/// shooter's too, as the pointer drives whichever shooter has the turn) and keeps its hands off while the rival
/// shoots. Each shooter aims at the centre zone of its own lane's board, allowing for the turn's wind.
/// </summary>
public sealed partial class StageBot
{
    private static readonly TurnRules BattleTurns = new(ShooterWithTurn, IsBattleEnded);

    /// <summary>How a battle went as far as the bot played it: the shots it fired and whether the battle was decided.</summary>
    public readonly record struct BattleRun(int shots, bool decided, float gameTime);

    /// <summary>Plays the battle's turns until it is decided or <paramref name="maxShots"/> shots were fired.</summary>
    public BattleRun PlayBattle(int maxShots = 200)
    {
        var shots = 0;
        var flow = Flow;
        while (!IsBattleEnded(flow) && shots < maxShots && !host.IsStopped)
        {
            if (PlayShot(BattleTurns, LaneCentreZone) is null)
                break;
            shots++;
        }
        return new BattleRun(shots, IsBattleEnded(flow), EngineRuntime.Current.Clock.Time);
    }

    /// <summary>
    /// Steps until a battle is on the screen, as one asked for may first wait in its room for a rival; false when none
    /// came within <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool WaitForBattle(int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !host.IsStopped; frame++)
        {
            if (InGameManager.Find() is not null)
                return true;
            host.Step();
        }
        return InGameManager.Find() is not null;
    }

    /// <summary>The shooter the bot plays that may fire now: the local one on its turn, the second one only on one machine.</summary>
    private static PlayerManager? ShooterWithTurn(InGameManager flow)
    {
        if (!flow.isGameStart || flow.gameFlowState is not (InGameFlowState.Start or InGameFlowState.Wait or InGameFlowState.Network_Wait))
            return null;
        if (flow.mainPlayer is { isPlayerControl: true } local)
            return local;
        // Against the built-in opponent the rival shooter has control on its turns too, but the opponent plays it.
        return GameManager.Instance.gamePlayMode == GamePlayMode.OfflineBattle && flow.rivalPlayer is { isPlayerControl: true } second ? second : null;
    }

    private static bool IsBattleEnded(InGameManager flow) =>
        flow.IsDestroyed || flow.gameFlowState is InGameFlowState.Network_End or InGameFlowState.End;

    /// <summary>The highest zone (the centre, 12) of the board in the shooter's own lane.</summary>
    private Collider? LaneCentreZone(InGameManager flow, PlayerManager shooter)
    {
        var board = ReferenceEquals(shooter, flow.mainPlayer) ? BattleFlow.LocalBoardName : BattleFlow.RivalBoardName;
        if (flow.stageLevel?.transform.Find(board + "/" + BattleTargetModel.CoreName) is not { } core)
            return null;
        zones.Clear();
        core.gameObject.GetComponentsInChildren(zones);
        Collider? best = null;
        foreach (var zone in zones)
        {
            if (zone.gameObject.CompareTag(GameLayers.ScoreHitPointTag) && (best is null || ValueOf(zone) > ValueOf(best)))
                best = zone;
        }
        return best;
    }
}
