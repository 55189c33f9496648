/*
 * Ends the connection between two duelling machines at chosen moments and checks the dialogs, the
 * winner and the gold on each. The constructor brings both machines from the lobby to the first
 * shooter's turn, and ReachStage plays on from there to the moment a test wants. The tests then
 * close one transport or cut its network, step the duel until the dialogs appear and answer them.
 * A last theory lets bots finish the battle first and checks that a connection ending at the
 * result screen moves nothing.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A battle between two machines over a loopback network, started from both lobbies, where one side goes away: the
/// rival closing its game hands the other the win after a dialog; a machine that loses its own network is told so
/// and goes back to the lobby.
/// </summary>
public sealed class DuelLeavingTests : IDisposable
{
    private const int StartGold = 20_000;

    private readonly LoopbackDuel duel = new();
    private readonly DuelPlayer first;
    private readonly DuelPlayer second;
    private readonly int payout;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts from a fresh duel that
    /// stands at the first shooter's turn.
    /// </summary>
    public DuelLeavingTests()
    {
        first = duel.Join(country: "KR", seed: 11, playsBattles: true);
        second = duel.Join(country: "FR", seed: 12, playsBattles: true);
        first.Network.drawStartNumber = () => 700;
        second.Network.drawStartNumber = () => 300;
        first.PressTier(0);
        second.PressTier(0);
        // What a win pays, as priced by the first machine's tier press. The win test adds it to
        // the gold left after the stake.
        payout = first.In(() => GameManager.Instance.multiWinPrice);
        duel.StepUntil(() => duel.players.All(p => p.In(() => InGameManager.Find() is { isInitialize: true })), "both battles to start");
        foreach (var player in duel.players)
            player.In(() => { BattlePlay.GiveResultACloseButton(InGameManager.Find()!); return 0; });
        duel.StepUntil(() => first.In(() => InGameManager.Find()!.mainPlayer!.isPlayerControl), "the first shooter's turn");
    }

    public void Dispose() => duel.Dispose();

    /// <summary>
    /// Finds the manager of whichever runtime is entered, so the same expression gives two
    /// different battles under first.In and second.In. Use it inside In or Runtime.Enter.
    /// </summary>
    private static InGameManager Manager => InGameManager.Find()!;

    private static string? DialogText() => PopupDialogController.Topmost()?.contextLabel?.text;

    private static void AnswerDialog(DuelPlayer player)
    {
        using var _ = player.lobby.Host.Runtime.Enter();
        player.lobby.game.Press(PopupDialogController.Topmost()!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);
    }

    /// <summary>
    /// Moves the duel from the first turn, where the constructor left it, to the named stage. The
    /// names must match those in Stages: there is no default case, so an unknown one would leave
    /// the battle at the first turn without an error.
    /// </summary>
    private void ReachStage(string stage)
    {
        switch (stage)
        {
            case "the first turn":
                break;
            case "a shot in flight":
                first.In(() => { BattlePlay.ShootAt(Manager, Manager.mainPlayer!, 10); return 0; });
                duel.StepUntil(() => first.In(() => Manager.gameFlowState) == InGameFlowState.FlyBullet, "the shot in flight");
                break;
            case "the rival's turn":
                first.In(() => { BattlePlay.ShootAt(Manager, Manager.mainPlayer!, 10); return 0; });
                // mainPlayer is the local shooter on each machine, so the turn has passed over
                // once the second machine's own mainPlayer has control.
                duel.StepUntil(() => second.In(() => Manager.mainPlayer!.isPlayerControl), "the second shooter's turn");
                break;
            case "the shoot-off":
                TieEverySet();
                break;
            case "the rival's shoot-off turn":
                TieEverySet();
                first.In(() => { BattlePlay.ShootAt(Manager, Manager.mainPlayer!, 10); return 0; });
                duel.StepUntil(() => second.In(() => Manager.mainPlayer!.isPlayerControl), "the second shooter's shoot-off turn");
                break;
        }
    }

    /// <summary>Both shooters hit the same zone every turn, so three tied sets lead on to the first shoot-off turn.</summary>
    private void TieEverySet()
    {
        while (!first.Network.isDeathMatch)
        {
            // Waiting for the flag as well as for control lets the loop end once the last tied set
            // leads to the shoot-off, which can come before a shooter has control.
            duel.StepUntil(() => duel.players.Any(p => p.In(() => Manager.mainPlayer!.isPlayerControl)) || first.Network.isDeathMatch,
                "a shooter's turn");
            // A player without control stops at the first operand and fires nothing, so asking
            // both is enough to let whoever holds the turn shoot.
            foreach (var player in duel.players)
                player.In(() => Manager.mainPlayer!.isPlayerControl && Fire(Manager.mainPlayer!));
        }
        duel.StepUntil(() => first.In(() => Manager.mainPlayer!.isPlayerControl), "the first shoot-off turn");
    }

    /// <summary>
    /// Returns true so that the shot can stand as the right side of the &amp;&amp; in TieEverySet.
    /// </summary>
    private static bool Fire(Windage.Game.Shooting.PlayerManager shooter)
    {
        BattlePlay.ShootAt(Manager, shooter, 10);
        return true;
    }

    public static TheoryData<string> Stages => new() { "the first turn", "a shot in flight", "the rival's turn", "the shoot-off", "the rival's shoot-off turn" };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_rival_closing_its_game_mid_battle_hands_the_win_after_a_dialog(string stage)
    {
        ReachStage(stage);

        second.transport.Leave();
        var text = first.In(() => StringDatabase.GetString(BattleFlow.DisconnectedRivalText));
        duel.StepUntil(() => first.In(DialogText) == text, "the rival-left dialog");
        AnswerDialog(first);
        duel.StepUntil(() => first.In(() => Manager.GetComponent<BattleFlow>()!.multiResultContainer!.CloseButton!.activeInHierarchy), "the result");

        first.In(() =>
        {
            Assert.True(NetworkManager.Instance.isMyWin);
            Assert.True(Manager.isRivalDisConnected);
            Assert.Equal(InGameFlowState.Network_End, Manager.gameFlowState);
            // 20,000 less the stake of 500 plus the payout: the stake is not handed back on top of
            // the win.
            Assert.Equal(StartGold - BattleTiers.Prize(0) / 2 + payout, Common.mainUserInfo!.gold);
            return 0;
        });
    }

    [Fact]
    public void Losing_the_own_network_says_so_and_goes_back_to_the_lobby_while_the_rival_wins()
    {
        ReachStage("a shot in flight");

        first.transport.LoseConnection();
        var closed = first.In(() => StringDatabase.GetString(BattleFlow.ConnectionClosedText));
        var left = second.In(() => StringDatabase.GetString(BattleFlow.DisconnectedRivalText));
        // One lost connection gives two different dialogs: the machine that lost its network reads
        // that the connection closed, the other that its rival left.
        duel.StepUntil(() => first.In(DialogText) == closed && second.In(DialogText) == left, "both dialogs");
        AnswerDialog(first);
        AnswerDialog(second);
        duel.StepUntil(() => first.lobby.Host.Scenes.ActiveScene == GameManager.LobbySceneName, "the lobby");

        Assert.False(first.Network.isConnected || first.Network.isFindingMatch);
        // The stake stays paid: 20,000 - 500 leaves 19,500.
        Assert.Equal(StartGold - BattleTiers.Prize(0) / 2, first.In(() => Common.mainUserInfo!.gold));
        Assert.True(second.Network.isMyWin);
        Assert.Equal(InGameFlowState.Network_End, second.In(() => Manager.gameFlowState));
    }

    public static TheoryData<string> AfterTheResult => new()
    {
        "the rival confirms its result",
        "the rival closes its game",
        "the rival's network goes away",
        "this machine's network goes away",
    };

    [Theory]
    [MemberData(nameof(AfterTheResult))]
    public void Whatever_ends_the_connection_at_the_result_screen_changes_nothing_shown_or_paid(string what)
    {
        new Lockstep(first.lobby.Host, second.lobby.Host).Run(
            driver => new StageBot(driver, BotSkill.Good, 21).PlayBattle(),
            driver => new StageBot(driver, BotSkill.Good, 22).PlayBattle());
        duel.StepUntil(() => duel.players.All(p => p.In(() => Manager.GetComponent<BattleFlow>()!.multiResultContainer!.CloseButton!.activeInHierarchy)), "both results");
        // Taken before the connection ends, so the later comparison shows whether the ending moved
        // either value.
        var won = first.Network.isMyWin;
        var gold = first.In(() => Common.mainUserInfo!.gold);

        switch (what)
        {
            case "the rival confirms its result":
                using (second.lobby.Host.Runtime.Enter())
                    second.lobby.game.Press(Manager.GetComponent<BattleFlow>()!.multiResultContainer!.CloseButton);
                break;
            case "the rival closes its game":
                second.transport.Leave();
                break;
            case "the rival's network goes away":
                second.transport.LoseConnection();
                break;
            case "this machine's network goes away":
                first.transport.LoseConnection();
                break;
        }
        // 120 frames, two seconds at 60 frames a second, give a late dialog or payment time to
        // appear before the checks.
        duel.StepAll(120);

        Assert.Null(first.In(DialogText));
        Assert.Equal((won, gold), (first.Network.isMyWin, first.In(() => Common.mainUserInfo!.gold)));
        Assert.Equal(InGameFlowState.Network_End, first.In(() => Manager.gameFlowState));
        Assert.True(first.In(() => Manager.GetComponent<BattleFlow>()!.multiResultContainer!.CloseButton!.activeInHierarchy));
    }
}
