using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Journey;

/// <summary>A campaign stage with a clock, started from the stage map: the shop opened during play, the result screen, the back key.</summary>
public sealed class StageJourneyTests
{
    /// <summary>The first stage with a clock, played as the frontier so its first clear pays experience onto the bar.</summary>
    private const int TimedStage = 9;

    [Fact]
    public void The_back_key_closes_the_shop_opened_during_play_and_later_leaves_the_result_for_the_lobby()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = TimedStage);
        game.PressMainButton(SelectedLobbyType.Stage);
        game.Press(game.Lobby.lobbyViewContainer!.stagePoints[TimedStage]!.gameObject);
        game.Press(game.Lobby.lobbyViewContainer.stageInfoPopup!.transform.FindDeep("StartButton")!.gameObject);
        var row = Windage.Game.Data.GameDataBase.GetInstance().stageDatase[TimedStage];
        var flow = game.RunUntilPlaying(row.mapSceneName);
        game.Host.RunUntil(() => StageBot.MayFire(flow), 1200, "the shooter may fire");

        game.Press(flow.changeWeaponButton);
        var shop = flow.helpItemOfferObject!.GetComponent<EquipmentViewContainer>()!;
        game.Press(shop.transform.FindDeep("AbilityInfoButton")!.gameObject);
        Assert.True(shop.abilityHelpInfoPopup!.activeSelf);
        var held = flow.stageController!.remainTime;

        game.Host.Back();
        game.Host.Step();
        Assert.False(shop.abilityHelpInfoPopup.activeSelf);
        Assert.False(shop.gameObject.IsDestroyed);
        Assert.Equal(held, flow.stageController.remainTime);

        game.Host.Back();
        game.Host.Step();
        Assert.True(shop.gameObject.IsDestroyed);
        Assert.Null(flow.exitDialogObject);
        Assert.Null(PopupDialogController.Topmost());
        Assert.Equal(1f, Time.timeScale);
        Assert.True(flow.mainPlayer!.isPlayerControl);
        game.Host.StepSeconds(1f);
        Assert.True(flow.stageController.remainTime < held, "the clock runs again");

        var run = new StageBot(game.Host).PlayStage();
        Assert.Equal(StageEndState.Success, run.endState);
        var screen = flow.stageSuccessResultGroup!;
        var buttons = screen.transform.Find("Buttons")!.gameObject;
        game.Host.RunUntil(() => screen.activeInHierarchy, 600, "the success screen");
        // While the experience runs onto the bar the buttons are hidden and the back key has nothing to confirm.
        Assert.False(screen.transform.FindDeep("LobbyButton")!.gameObject.activeInHierarchy);
        game.Host.Back();
        game.Host.Step();
        Assert.False(flow.isGoMainLobby);
        Assert.Null(ZelvonSdk.Instance.shownAd);

        game.Host.RunUntil(() => buttons.activeInHierarchy, 60 * 30, "the result's buttons");
        Assert.Same(buttons, screen.transform.FindDeep("LobbyButton")!.parent!.gameObject);
        // Past the fifth stage the review prompt comes up over the result: the back key answers it first.
        Assert.NotNull(PopupDialogController.Topmost());
        game.Host.Back();
        game.Host.Step();
        Assert.Null(PopupDialogController.Topmost());
        Assert.False(flow.isGoMainLobby);
        game.Host.Back();
        game.RunUntilLobby();
        Assert.Equal(TimedStage + 1, game.Profile.currentStageIndex);
    }
}
