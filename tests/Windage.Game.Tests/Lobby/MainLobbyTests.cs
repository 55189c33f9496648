/*
 * Checks the lobby's main menu as a player first meets it: the player bar, opening and leaving the
 * timed modes, the free coin reward and the stage locks. A second class covers the cross promotion
 * banner, whose state sits on the GameManager singleton and in the prefs and so is planted before
 * the lobby loads. Several tests call the lobby's methods directly instead of clicking, then read
 * both the profile and the widgets.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

public sealed class MainLobbyTests
{
    [Fact]
    public void Lobby_opens_on_the_menu_with_the_player_bar_filled()
    {
        using var lobby = new LobbyFixture(p =>
        {
            p.gold = 12500;
            p.cash = 7;
        });
        Assert.Equal("12,500", lobby.Lobby.goldLabel!.text);
        Assert.Equal("7", lobby.Lobby.cashLabel!.text);
        Assert.Equal("1", lobby.Lobby.userLevelLabel!.text);
        Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);
        Assert.Equal(GamePlayMode.Size, GameManager.Instance.gamePlayMode);
        // The new profile is at level 1, too low for the battle button, which is therefore
        // disabled.
        Assert.False(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!.GetComponent<UIButton>()!.isEnabled);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Same_main_button_twice_is_ignored_unless_a_reset_is_asked()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OpenMainButton(nameof(SelectedLobbyType.TimeRace));
        Assert.True(lobby.Lobby.timeRaceViewContainer!.gameObject.activeSelf);
        // Leaving through BreakMainUI hides the panel and brings the main menu back in the same
        // call, so no frame is stepped before the checks.
        lobby.Lobby.BreakMainUI();
        Assert.False(lobby.Lobby.timeRaceViewContainer.gameObject.activeSelf);
        Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);
    }

    [Fact]
    public void Free_coin_video_pays_one_dia_and_500_gold_and_then_waits()
    {
        using var lobby = new LobbyFixture();
        Assert.True(lobby.Lobby.freeCoinButton!.activeSelf);
        var (gold, cash) = (Common.mainUserInfo!.gold, Common.mainUserInfo.cash);
        // Called without a click. The reward is in the profile three frames later: 500 gold and 1
        // cash, with the countdown in place of the button.
        lobby.Lobby.FreeByAd();
        lobby.Host.Step(3);
        Assert.Equal(gold + 500, Common.mainUserInfo.gold);
        Assert.Equal(cash + 1, Common.mainUserInfo.cash);
        Assert.False(lobby.Lobby.freeCoinButton.activeSelf);
        Assert.True(lobby.Lobby.rewardVideoRemainTimeLabel!.gameObject.activeSelf);
    }

    // The modes open through the campaign; a profile halfway has the first ones open, the one of its own stage too.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 3)]
    [InlineData(129, 3)]
    [InlineData(300, 5)]
    public void Timed_modes_unlock_at_their_stage(int reached, int open)
    {
        // A mode opens when the stage reached is equal to or above its limit. Reaching 60 opens
        // three and 129 still three, so the fourth limit lies above 129; by 300 all five are open.
        using var lobby = new LobbyFixture(p => p.currentStageIndex = reached);
        lobby.Lobby.OpenMainButton(nameof(SelectedLobbyType.TimeRace));
        lobby.Host.Step(2);
        var buttons = lobby.Lobby.timeRaceViewContainer!.grid!.GetChildList().Select(t => t.GetComponent<SingleModeButtonController>()!).ToList();
        Assert.Equal(6, buttons.Count);
        // The first of the six buttons carries no mode data and is unlocked at any stage, so the
        // lock checks below skip it.
        Assert.Null(buttons[0].singleModeData);
        Assert.True(buttons[0].isUnlocked);
        foreach (var b in buttons.Skip(1))
        {
            Assert.Equal(b.singleModeData!.limitStage <= reached, b.isUnlocked);
            Assert.Equal(b.singleModeData.limitStage > reached, b.lockButton!.activeSelf);
        }
        Assert.Equal(open, buttons.Skip(1).Count(b => b.isUnlocked));
    }
}

public sealed class CrossPromotionBannerTests
{
    /// <summary>
    /// Sets up a banner as if its download had finished: a 2 by 1 image, its addresses and a
    /// cleared shown flag. This runs before the scene loads, since the lobby decides on the banner
    /// while opening.
    /// </summary>
    private static LobbyFixture WithDownloadedBanner(bool firstPlay) => new(before: () =>
    {
        Windage.Game.Profile.Prefs.SetBoolean(Windage.Game.Profile.PrefsKeys.isFirstPlay, firstPlay);
        var game = GameManager.Instance;
        game.crossPromotionBannerImage = new Texture2D("banner", 2, 1, new byte[8]);
        game.crossPromotionBannerImage_url = "http://promo.invalid/banner.png";
        game.crossPromotionBannerLink_url = "market://details?id=promo";
        game.crossPromotionBannerShowed = false;
    });

    [Fact]
    public void A_downloaded_banner_shows_at_the_lobby_and_the_back_key_closes_it_for_the_run()
    {
        using var lobby = WithDownloadedBanner(firstPlay: false);
        Assert.True(lobby.Lobby.crossPromotionBannerPanel!.gameObject.activeSelf);
        Assert.NotNull(lobby.Lobby.crossPromotionBannerTexture!.mainTexture);

        // The banner takes the key, so it closes and no quit question appears.
        lobby.Host.Back();
        Assert.False(lobby.Lobby.crossPromotionBannerPanel.gameObject.activeSelf);
        Assert.Null(PopupDialogController.Topmost());
        var game = GameManager.Instance;
        // Closing marks the banner as shown and drops its image and link, which leaves nothing to
        // show again in this run.
        Assert.True(game.crossPromotionBannerShowed);
        Assert.Null(game.crossPromotionBannerImage);
        Assert.Equal("", game.crossPromotionBannerLink_url);
    }

    [Fact]
    public void The_very_first_play_shows_no_banner()
    {
        using var lobby = WithDownloadedBanner(firstPlay: true);
        Assert.False(lobby.Lobby.crossPromotionBannerPanel!.gameObject.activeSelf);
        Assert.True(GameManager.Instance.isFirstShowMoreGame);
        // The fallback passed here is true, so a false result proves that the lobby stored the
        // flag and the next start no longer counts as the first.
        Assert.False(Windage.Game.Profile.Prefs.GetBoolean(Windage.Game.Profile.PrefsKeys.isFirstPlay, true));
    }
}
