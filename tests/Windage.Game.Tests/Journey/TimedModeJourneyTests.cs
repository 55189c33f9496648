/*
 * Runs one theory over the mini game and five timed modes, checking the way in, the layout, the
 * payout and the way back. Each case starts a LobbyGame with a far advanced profile, picks the
 * mode's button from the list and lets StageBot play to the end. It then leaves by the lobby
 * button or the back key and compares the gold with the amount noted before the start.
 */
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Journey;

/// <summary>Every timed mode and the mini game, started from the lobby's timed-modes list, played by the bot and left again.</summary>
public sealed class TimedModeJourneyTests
{
    /// <summary>Far enough into the campaign for every timed mode to be open (the last opens at stage 180).</summary>
    private const int EveryModeOpen = 200;

    /// <summary>
    /// Stands for the list entry whose singleModeData is null, which has no index of its own.
    /// </summary>
    private const int MiniGame = -1;

    public enum Leave { LobbyButton, BackKey }

    /// <summary>
    /// The two ways out alternate over the rows, so both are covered without playing each mode
    /// twice.
    /// </summary>
    public static TheoryData<int, Leave> Modes => new()
    {
        { MiniGame, Leave.BackKey },
        { 0, Leave.LobbyButton },
        { 1, Leave.BackKey },
        { 2, Leave.LobbyButton },
        { 3, Leave.BackKey },
        { 4, Leave.LobbyButton },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_chosen_in_the_list_is_played_and_leads_back_to_the_list(int mode, Leave leave)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = EveryModeOpen);
        game.PressMainButton(SelectedLobbyType.TimeRace);
        var list = game.Lobby.timeRaceViewContainer!;
        // A null index becomes -1 and so matches MiniGame; Single fails if the mode is missing or
        // listed twice.
        var button = list.grid!.GetChildList().Select(t => t.GetComponent<SingleModeButtonController>()!)
            .Single(b => (b.singleModeData?.index ?? MiniGame) == mode);
        var row = button.singleModeData ?? GameDataBase.GetInstance().singleMiniDatase!;
        var gold = game.Profile.gold;

        game.Press(button.gameObject);
        var flow = game.RunUntilPlaying(row.mapSceneName);

        var layout = flow.stageController!.stageData!.stagePrefName;
        // The mini game has one fixed layout, while a timed mode may load either of its two, so
        // both are accepted.
        if (mode == MiniGame)
            Assert.Equal(row.stagePrefName, layout);
        else
            Assert.Contains(layout, new[] { SingleModeStage.TimedLayout(row, 0), SingleModeStage.TimedLayout(row, 1) });
        var run = new StageBot(game.Host).PlayStage();
        Assert.True(run.reachedEnd, "the game reached its end");
        Assert.True(run.score > 0, "the bot scored");

        var buttons = flow.rushResultGroup!.transform.Find(ResultScreenLayout.Buttons)!.gameObject;
        game.Host.RunUntil(() => buttons.activeInHierarchy, 600, "the result's buttons");
        Assert.Null(ZelvonSdk.Instance.shownAd);
        if (leave == Leave.BackKey)
            game.Host.Back();
        else
            game.Press(buttons.transform.FindDeep(ResultScreenLayout.LobbyButton)!.gameObject);
        game.RunUntilLobby();

        Assert.True(game.Lobby.timeRaceViewContainer!.gameObject.activeSelf, "the lobby opens on the timed-modes list again");
        Assert.False(game.Lobby.lobbyViewContainer!.gameObject.activeSelf);
        // The payout is exact: a score of 12 must add 12 times PointPrize to the gold held before
        // the start.
        Assert.Equal(gold + run.score * InGameManager.PointPrize, game.Profile.gold);
        Assert.Null(ZelvonSdk.Instance.shownAd);
    }
}
