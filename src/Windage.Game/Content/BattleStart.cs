using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Content;

/// <summary>
/// Starts a battle straight away with the stored profile (or a new one), the way the lobby's battle view does: a
/// tier goes through the lobby's checks, keeps the stake and the payout the lobby computes (the battle pays the
/// stake when it starts). With a network to duel over, the tier's waiting room searches it for a rival as the lobby
/// does; without one the built-in opponent is seated at once. Two players on one machine play for nothing.
/// </summary>
public static class BattleStart
{
    /// <summary>
    /// Opens tier <paramref name="tier"/>'s battle; false when it cannot start, <paramref name="problem"/> then
    /// being the lobby's refusal (its own words) or what else stopped the start.
    /// </summary>
    public static bool BeginTier(int tier, out string problem)
    {
        if (!BattleTiers.IsTier(tier))
            return NotStarted($"there is no battle tier {tier} (tiers 0-{BattleTiers.Count - 1})", out problem);
        if (!PlayStart.LoadData(out problem))
            return NotStarted(problem, out problem);
        var mode = BattleTiers.ModeOf(tier);
        var stage = MainLobbyController.BattleStageOf(mode);
        if (!PlayStart.CanOpen(stage.mapSceneName, stage.stagePrefName, out problem))
            return NotStarted(problem, out problem);
        PlayStart.LoadProfile();
        if (BattleEntry.Check(tier, Common.mainUserInfo!, out problem) != TierRefusal.None)
            return false;
        var network = NetworkManager.Instance;
        if (network.Transport is not null)
        {
            TierSearchOpener.OpenLobbyAndSearch(tier);
            return true;
        }
        GameManager.Instance.MultiWinPrice(tier);
        network.ConnectRoom(mode);
        network.LeaveRoom();
        BattleEntry.SeatOpponent();
        Open(stage);
        return true;
    }

    /// <summary>Opens the battle of two players on one machine; false (with the reason) when it cannot start.</summary>
    public static bool BeginOffline(out string problem)
    {
        if (!PlayStart.LoadData(out problem))
            return NotStarted(problem, out problem);
        var stage = MainLobbyController.BattleStageOf(GamePlayMode.OfflineBattle);
        if (!PlayStart.CanOpen(stage.mapSceneName, stage.stagePrefName, out problem))
            return NotStarted(problem, out problem);
        PlayStart.LoadProfile();
        BattleEntry.PrepareOfflineBattle(Common.mainUserInfo!);
        Open(stage);
        return true;
    }

    private static void Open(Data.StageData stage)
    {
        Common.nowStageData = stage;
        EngineRuntime.Current.Scenes.LoadImmediately(stage.mapSceneName);
    }

    private static bool NotStarted(string reason, out string problem)
    {
        problem = $"the game cannot start: {reason}.";
        return false;
    }
}
