/*
 * Covers how the lobby decides what to show when it opens and how it leads on to a battle, the
 * free coin video and the stage map. Much of the input is state held outside the scene, such as
 * the last game mode, the pending menu and the wall clock, so tests set it in the LobbyFixture
 * callbacks before the lobby loads. The battle tests call the lobby directly and then step the
 * host until the scene change has succeeded or failed. PinnedTime fixes the clock for the
 * countdown test.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

public sealed class MainLobbyOpeningTests
{
    /// <summary>
    /// Size means no last game or no pending menu, and a null panel means the main menu. A pending
    /// menu decides after a stage: Single_Stage with Stage pending opens the map, and with Size it
    /// opens nothing.
    /// </summary>
    public static TheoryData<GamePlayMode, MainLobbyMenu, string?> Openings => new()
    {
        { GamePlayMode.Single_Mode, MainLobbyMenu.Size, "TimeRacePanel" },  // back from a timed mode
        { GamePlayMode.Single_Stage, MainLobbyMenu.TimeRace, "TimeRacePanel" },
        { GamePlayMode.Single_Stage, MainLobbyMenu.Stage, "StageViewPanel" }, // asked for the map
        { GamePlayMode.Single_Stage, MainLobbyMenu.Size, null },            // back from a stage: the main menu
        { GamePlayMode.Multi_2, MainLobbyMenu.Size, "MultiViewPanel" },     // back from a battle: the battle view
        { GamePlayMode.OfflineBattle, MainLobbyMenu.Size, "MultiViewPanel" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Lobby_opens_the_panel_the_last_game_or_the_pending_menu_asks_for(GamePlayMode played, MainLobbyMenu pending, string? panel)
    {
        using var lobby = new LobbyFixture(before: () =>
        {
            GameManager.Instance.gamePlayMode = played;
            MoveOpenMenuManager.Instance.moveMainLobbyMenu = pending;
        });
        // Gathers the active ones among the three panels, so the checks below catch two panels
        // open at once as well as the wrong one.
        var open = new[] { lobby.Lobby.lobbyViewContainer!.gameObject, lobby.Lobby.timeRaceViewContainer!.gameObject, lobby.Lobby.multiViewContainer!.gameObject }
            .Where(p => p.activeSelf).ToList();
        if (panel is null)
        {
            Assert.Empty(open);
            Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);
        }
        else
        {
            Assert.Equal(panel, Assert.Single(open).name);
            Assert.True(lobby.Lobby.breakButton!.activeSelf);
        }
        // Both values are back at Size once the lobby has opened, so the same panel is not forced
        // open on the next visit.
        Assert.Equal(MainLobbyMenu.Size, MoveOpenMenuManager.Instance.moveMainLobbyMenu);
        Assert.Equal(GamePlayMode.Size, GameManager.Instance.gamePlayMode);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void First_menu_is_drawn_once_per_run_past_stage_fifteen(int currentStageIndex, bool drawn)
    {
        // The flag is static and outlives a lobby, so it is cleared before loading to make this
        // visit count as the first of the run.
        using var lobby = new LobbyFixture(p => p.currentStageIndex = currentStageIndex, () => Common.isRandomShowedMainMenu = false);
        Assert.True(Common.isRandomShowedMainMenu);
        // Past the limit the draw may also land on the main menu, so an opened panel is not
        // required there; at 14 the menu must stay, though the flag is set in both cases.
        var opened = !lobby.Lobby.menuButtons[0]!.activeSelf;
        if (!drawn)
            Assert.False(opened);
        // A second visit in the same run never draws again: back from a stage it shows the main menu.
        lobby.Reopen();
        Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);
    }

    [Fact]
    public void A_map_that_cannot_load_leaves_the_lobby_usable()
    {
        using var lobby = new LobbyFixture();
        // The mode 42 has no map to load, so the load error is announced as expected before it is
        // provoked.
        lobby.Host.ExpectError("is not registered");
        GameManager.Instance.gamePlayMode = (GamePlayMode)42;
        lobby.Lobby.OnStartMultiGame((GamePlayMode)42);
        lobby.Host.Step(3);
        // With the loading panel gone and the changing flag cleared, the lobby is ready for
        // another start.
        Assert.False(lobby.Lobby.loadingTopPanel!.activeSelf);
        Assert.False(lobby.Lobby.isChangingScene);
        Assert.Equal(GameManager.LobbySceneName, lobby.Host.Scenes.ActiveScene);
    }

    /// <summary>
    /// The layout number does not follow the mode's: Multi_4 plays on Stage_Multi_3.
    /// </summary>
    [Theory]
    [InlineData(GamePlayMode.Multi_1, "InDoorStadiumMap", "Stage_Multi_1", 1.0f, 1.2f)]
    [InlineData(GamePlayMode.Multi_2, "OutDoorStadiumMap", "Stage_Multi_2", 1.5f, 2.0f)]
    [InlineData(GamePlayMode.Multi_4, "NightCityMap", "Stage_Multi_3", 2.0f, 2.5f)]
    public void Battle_tier_picks_its_map_layout_and_wind(GamePlayMode mode, string map, string layout, float windMin, float windMax)
    {
        using var lobby = new LobbyFixture();
        var built = false;
        // Registers a stub under the map's scene name, so reaching the map sets a flag and no real
        // map is built.
        lobby.Host.Scenes.Register(map, () => built = true);
        GameManager.Instance.gamePlayMode = mode;
        lobby.Lobby.OnStartMultiGame(mode);
        lobby.Host.RunUntil(() => built, maxFrames: 300, "the battle's map to load");
        Assert.Equal(map, Common.nowStageData!.mapSceneName);
        Assert.Equal(layout, Common.nowStageData.stagePrefName);
        Assert.Equal((windMin, windMax), (Common.nowStageData.windMin, Common.nowStageData.windMax));
        Assert.Equal(9999, Common.nowStageData.limitBullet);
    }

    [Theory]
    [InlineData(-5, true)]   // the wait is over
    [InlineData(0, true)]
    [InlineData(90, false)]  // a minute and a half to go: the time is shown instead
    public void Free_coin_button_waits_for_the_next_video(int secondsLeft, bool offered)
    {
        // The calendar is pinned so the count does not depend on how long the lobby takes to build.
        var now = new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);
        using var lobby = new LobbyFixture(p =>
        {
            // The clock is replaced while the profile is shaped, when the runtime already exists
            // but the lobby has not yet read the time.
            EngineRuntime.Current.Service<WallClock>().Source = new PinnedTime(now);
            var minutes = GameDataBase.GetInstance().timePerRewardVideo;
            // Places the last video so that the next is due secondsLeft from now. With 90 the wait
            // ends in a minute and a half and the label reads 01:30; with 0 or -5 it has ended and
            // the button shows.
            p.SetShowRewardVideoTime(now.UtcDateTime.AddMinutes(-minutes).AddSeconds(secondsLeft));
        });
        lobby.Host.Step(3);
        Assert.Equal(offered, lobby.Lobby.freeCoinButton!.activeSelf);
        Assert.Equal(!offered, lobby.Lobby.rewardVideoRemainTimeLabel!.gameObject.activeSelf);
        if (!offered)
            Assert.Equal("Free coins in 01:30", lobby.Lobby.rewardVideoRemainTimeLabel.text);
    }

    [Fact]
    public void Stage_map_scrolls_by_wheel_and_drag_and_stays_on_its_pages()
    {
        using var lobby = new LobbyFixture();
        lobby.OpenStageMap();
        var pages = lobby.Map.pageRoot!;
        Assert.Equal(0f, pages.localPosition.X);
        var centre = UIProbe.ScreenCentre(lobby.Map.transform.Find("DragArea")!.gameObject);
        lobby.Host.MovePointer(centre);
        lobby.Host.Scroll(-2f);
        lobby.Host.Step(2);
        Assert.True(pages.localPosition.X < 0f);

        lobby.Host.Press(centre);
        // The drag is far longer than needed, so where the pages come to rest shows that they are
        // held at the last one.
        lobby.Host.Drag(centre - new System.Numerics.Vector2(20000f, 0f));
        lobby.Host.Release();
        lobby.Host.StepSeconds(2f);
        var lastPage = lobby.Map.backgrounds.Count - 1;
        // Moving on a page shifts the root one page width to the left, so page n rests at minus n
        // widths and the last at minus (count - 1) widths.
        var last = -StageMapLayout.PageWidth * lastPage;
        Assert.InRange(pages.localPosition.X, last - 1f, last + 1f);
        // The last page and the four before it are drawn; the pages further back are not.
        for (var j = 0; j <= lastPage; j++)
            Assert.Equal(j >= lastPage - 4, lobby.Map.backgrounds[j].activeSelf);
    }

    /// <summary>
    /// Returns the same instant on each call, so stepping frames does not run the countdown down.
    /// </summary>
    private sealed class PinnedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
