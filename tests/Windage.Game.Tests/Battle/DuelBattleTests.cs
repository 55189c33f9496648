/*
 * Runs complete duels between two simulated machines and compares what each recorded. PlayBattle
 * sets the network's delay and loss, joins both players, presses tier 0, lets two bots play in
 * lockstep and returns an Outcome per machine. One test compares the two outcomes of a single
 * battle with the sides swapped, the other compares a battle on a quick network with the same
 * battle on a slow one. That second comparison rests on the fixed seeds and start numbers, which
 * both runs must share.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Opponent;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Whole battles between two machines over a loopback network, each played from the lobby by a bot of its own:
/// what one machine saw happen, the other saw mirrored.
/// </summary>
public sealed class DuelBattleTests : IDisposable
{
    private const int StartGold = 20_000;

    private readonly LoopbackDuel duel = new();

    public void Dispose() => duel.Dispose();

    /// <summary>What one machine holds once its battle has ended.</summary>
    private sealed record Outcome(int[] sets, bool won, float myShootOff, float rivalShootOff, int gold, int stake, int payout);

    private (Outcome first, Outcome second) PlayBattle(int delayFrames, double lossRate)
    {
        duel.network.DelayFrames = delayFrames;
        duel.network.LossRate = lossRate;
        var a = duel.Join(country: "KR", seed: 11, playsBattles: true);
        var b = duel.Join(country: "FR", seed: 12, playsBattles: true);
        // The higher number shoots first, so the fixed draws of 700 and 300 give the first machine
        // the opening turn in every run.
        a.Network.drawStartNumber = () => 700;
        b.Network.drawStartNumber = () => 300;
        a.PressTier(0);
        b.PressTier(0);
        // Read with each player's own runtime entered, since GameManager.Instance answers for the
        // current one. The index i later pairs these prices with the outcomes.
        var prices = duel.players.Select(p => p.In(() => (GameManager.Instance.multiStartNeedPrice, GameManager.Instance.multiWinPrice))).ToArray();
        duel.StepUntil(() => duel.players.All(p => p.In(() => InGameManager.Find() is { isInitialize: true })), "both battles to start");
        foreach (var player in duel.players)
            player.In(() => { BattlePlay.GiveResultACloseButton(InGameManager.Find()!); return 0; });

        new Lockstep(a.lobby.Host, b.lobby.Host).Run(
            driver => new StageBot(driver, BotSkill.Good, 21).PlayBattle(),
            driver => new StageBot(driver, BotSkill.Good, 22).PlayBattle());
        duel.StepUntil(() => duel.players.All(p => p.In(() => ResultClose() is { activeInHierarchy: true })), "both result screens");

        var outcomes = duel.players.Select((p, i) => p.In(() =>
        {
            var n = NetworkManager.Instance;
            Assert.Equal(InGameFlowState.Network_End, InGameManager.Find()!.gameFlowState);
            // The set results are cloned so that the outcome keeps its own array and not the one
            // NetworkManager holds.
            return new Outcome((int[])n.turnWinInfo.Clone(), n.isMyWin, n.mainPlayerDMDist, n.rivalPlayerDMDist, Common.mainUserInfo!.gold,
                prices[i].multiStartNeedPrice, prices[i].multiWinPrice);
        })).ToArray();
        Assert.Empty(duel.players.SelectMany(p => p.lobby.Host.Captured.Errors).Select(e => e.Message));
        return (outcomes[0], outcomes[1]);
    }

    /// <summary>
    /// Null until the manager, flow, container and button all exist, which the wait for the result
    /// screens treats as not shown yet.
    /// </summary>
    private static GameObject? ResultClose() => InGameManager.Find()?.GetComponent<BattleFlow>()?.multiResultContainer?.CloseButton;

    /// <summary>A set result as the other machine records it.</summary>
    private static int Mirrored(int set) => set switch
    {
        BattleRules.LocalWon => BattleRules.RivalWon,
        BattleRules.RivalWon => BattleRules.LocalWon,
        _ => set,
    };

    [Fact]
    public void Both_machines_see_the_same_battle_mirrored_and_each_pays_its_stake_and_the_winner_its_payout()
    {
        var (first, second) = PlayBattle(delayFrames: 0, lossRate: 0);

        Assert.Equal(first.sets.Select(Mirrored), second.sets);
        Assert.NotEqual(first.won, second.won);
        Assert.Equal((first.myShootOff, first.rivalShootOff), (second.rivalShootOff, second.myShootOff));
        foreach (var side in new[] { first, second })
        {
            Assert.Equal(BattleTiers.Prize(0) / 2, side.stake);
            // From 20,000 gold and a stake of 500 the loser ends at 19,500, and a winner whose
            // payout is 1,000 ends at 20,500.
            Assert.Equal(StartGold - side.stake + (side.won ? side.payout : 0), side.gold);
        }
    }

    [Fact]
    public void A_late_and_lossy_network_plays_the_same_battle()
    {
        var (first, second) = PlayBattle(delayFrames: 0, lossRate: 0);
        // The first duel is torn down before the second is built. xUnit disposes this instance
        // again after the test, so LoopbackDuel.Dispose is called twice.
        duel.Dispose();
        using var slow = new DuelBattleTests();
        var (slowFirst, slowSecond) = slow.PlayBattle(delayFrames: 4, lossRate: 0.2);

        Assert.Equal(first.sets, slowFirst.sets);
        Assert.Equal(second.sets, slowSecond.sets);
        Assert.Equal((first.won, first.myShootOff, first.rivalShootOff, first.gold), (slowFirst.won, slowFirst.myShootOff, slowFirst.rivalShootOff, slowFirst.gold));
        Assert.Equal((second.won, second.gold), (slowSecond.won, slowSecond.gold));
    }
}
