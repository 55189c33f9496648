/*
 * Drives the lobby with clicks and the back key, then checks which panel is active, whether an
 * advert is up and which popup dialog is on top. Both tests build their own LobbyFixture, so no
 * lobby state passes between them. Open brings up a chosen screen and returns its panel; the
 * theory then expects one back press to hide that panel and a second one to raise the quit
 * question. The free coin test covers the case where a shown advert takes the key instead, with no
 * dialog raised.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

/// <summary>The back key in the lobby goes back one step; only the main menu itself asks whether to quit.</summary>
public sealed class LobbyBackKeyTests
{
    public enum Screen { StageMap, TimeRace, Shop, Settings, Records }

    /// <summary>
    /// Pairs a screen with the button that opens it and the panel that must then be active.
    /// Settings is the default arm, so a new Screen value without an arm of its own would open the
    /// settings.
    /// </summary>
    private static GameObject Open(LobbyFixture lobby, Screen screen)
    {
        var lobbyRoot = lobby.Lobby.transform.root;
        var (button, panel) = screen switch
        {
            Screen.StageMap => (lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Stage]!, lobby.Lobby.lobbyViewContainer!.gameObject),
            Screen.TimeRace => (lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.TimeRace]!, lobby.Lobby.timeRaceViewContainer!.gameObject),
            Screen.Shop => (lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!, lobby.Lobby.equipmentViewContainer!),
            Screen.Records => (lobbyRoot.FindDeep(LobbyScene.RecordsButtonName)!.gameObject, lobby.Lobby.recordsView!.gameObject),
            _ => (lobbyRoot.FindDeep("SettingButton")!.gameObject, lobby.Lobby.settingContainer!.gameObject),
        };
        lobby.Host.ClickButton(button.GetComponent<UIButton>()!);
        lobby.Host.Step(30);
        Assert.True(panel.activeInHierarchy);
        return panel;
    }

    [Theory]
    [InlineData(Screen.StageMap)]
    [InlineData(Screen.TimeRace)]
    [InlineData(Screen.Shop)]
    [InlineData(Screen.Settings)]
    [InlineData(Screen.Records)]
    public void Back_closes_the_open_screen_and_then_asks_whether_to_quit(Screen screen)
    {
        using var lobby = new LobbyFixture(p => p.currentStageIndex = 5);
        var panel = Open(lobby, screen);
        // A shown advert would take the back key before the panel does, so none may be up at the
        // first press.
        Assert.Null(ZelvonSdk.Instance.shownAd);

        lobby.Host.Back();
        lobby.Host.Step();
        Assert.False(panel.activeInHierarchy);
        Assert.True(lobby.Lobby.menuButtons[0]!.activeInHierarchy);
        Assert.Null(PopupDialogController.Topmost());

        lobby.Host.Back();
        lobby.Host.Step();
        // The dialog is told apart by the name of the method its confirm button calls. With no
        // dialog up the left side is null and the assertion fails instead of throwing.
        Assert.Equal(nameof(GameLobby.OnConfirmApplicationQuit), PopupDialogController.Topmost()?.confirmEventFuncName);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void The_free_coin_video_takes_the_back_key_itself_and_pays_nothing_when_closed_early()
    {
        using var lobby = new LobbyFixture();
        var (gold, cash) = (lobby.Lobby.goldLabel!.text, lobby.Lobby.cashLabel!.text);
        lobby.Host.ClickButton(lobby.Lobby.freeCoinButton!.GetComponent<UIButton>()!);
        lobby.Host.Step();
        Assert.NotNull(ZelvonSdk.Instance.shownAd);

        lobby.Host.Back();
        lobby.Host.Step();
        Assert.Null(ZelvonSdk.Instance.shownAd);
        Assert.Null(PopupDialogController.Topmost());
        Assert.Equal((gold, cash), (lobby.Lobby.goldLabel.text, lobby.Lobby.cashLabel.text));
        Assert.True(lobby.Lobby.freeCoinButton.activeSelf, "the video may be asked for again");

        // Watched to the end, the next one pays.
        lobby.Host.ClickButton(lobby.Lobby.freeCoinButton.GetComponent<UIButton>()!);
        // Steps a tenth of a second past the placeholder's length, so the close button pressed
        // next ends a video that was watched in full.
        lobby.Host.StepSeconds(ZelvonSdk.Instance.placeholderSeconds + 0.1f);
        lobby.Host.ClickButton(AdPlaceholder.ObjectName + "/" + AdPlaceholder.CloseButtonName);
        lobby.Host.Step();
        Assert.NotEqual(gold, lobby.Lobby.goldLabel.text);
        Assert.Null(PopupDialogController.Topmost());
    }
}
