/*
 * Tests what the records screen tells a player about achievements, best scores and trophies. A
 * profile is prepared through a callback given to LobbyGame, or a stage is really played, and
 * OpenRecords then presses the lobby's button and returns the view to be read. Time is pinned so
 * that completion days are known. The order inside the profile callbacks matters: CatchUp
 * completes achievements without a date, while UpdateAchievementDatas, called after the clock is
 * pinned, dates the new ones.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

/// <summary>The records screen, opened with the lobby's records button.</summary>
public sealed class RecordsScreenTests
{
    /// <summary>
    /// Kept in UTC. The screen shows local days, so expected texts go through LocalDay.
    /// </summary>
    private static readonly DateTime Today = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Converts to local time as the screen does, so the tests hold in other time zones: noon UTC
    /// on 1 June is already 2 June at thirteen hours ahead. The invariant culture keeps the digits
    /// and calendar fixed.
    /// </summary>
    private static string LocalDay(DateTime utc) => utc.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through the real button, so the lobby's own wiring is tested too. It fails here if the
    /// screen is not up after 20 frames.
    /// </summary>
    private static RecordsView OpenRecords(LobbyGame game)
    {
        game.Press(game.Lobby.transform.root.FindDeep(LobbyScene.RecordsButtonName)!.gameObject);
        game.Host.Step(20);
        var view = game.Lobby.recordsView!;
        Assert.True(view.gameObject.activeInHierarchy, "the records screen should be up");
        return view;
    }

    /// <summary>
    /// Single fails on a missing row and on a duplicate one alike.
    /// </summary>
    private static AchievementRow Row(RecordsView view, string achievement) => view.rows.Single(r => r.achievementId == achievement);

    /// <summary>
    /// Fills the day into the localised sentence in place of its {0} mark.
    /// </summary>
    private static string Completed(DateTime utc) => StringDatabase.GetString(RecordsView.CompletedOnKey).Replace("{0}", LocalDay(utc), StringComparison.Ordinal);

    /// <summary>
    /// A player who reached level 35 before dates were kept, missed a first shot today and holds best scores and
    /// trophies: every kind of line the screen shows.
    /// </summary>
    private static void Veteran(UserInfo profile)
    {
        profile.level = 35;
        profile.currentStageIndex = 20;
        // Must run before the flag below is set, so that the level achievements are completed
        // without a date and FirstMissShot is left for the dated update.
        SocialManager.Instance.CatchUp();
        PinnedTime.Pin(Today);
        profile.firstMissShot = true;
        SocialManager.Instance.UpdateAchievementDatas();
        profile.singleModeBestScore[0] = 1250;
        profile.singleModeBestScore[4] = 77;
        profile.battleStackPointTypeLong = 4321;
    }

    public static TheoryData<string, string, string> Rows => new()
    {
        // achievement → progress shown, status line: completed today, completed before dates were kept, or none
        { "Level10", "10/10", "unknown" },
        { "Level30", "30/30", "unknown" },
        { "Level40", "35/40", "" },
        { "StageClear100", "20/100", "" },
        { "FirstMissShot", "1/1", "today" },
        { "GoldMedal300", "0/300", "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_achievement_shows_its_progress_and_when_it_was_completed(string achievement, string progress, string status)
    {
        using var game = new LobbyGame(Veteran);
        var row = Row(OpenRecords(game), achievement);

        // Progress stops at the goal: level 35 reads 10/10 for Level10 but 35/40 for Level40.
        Assert.Equal(progress, row.progressLabel!.text);
        // The table holds short words because the localised texts can be looked up once the game
        // is running. An empty status stands for itself: an open achievement shows no line.
        var expected = status switch
        {
            "today" => Completed(Today),
            "unknown" => StringDatabase.GetString(RecordsView.DateUnknownKey),
            _ => status,
        };
        Assert.Equal(expected, row.statusLabel!.text);
    }

    [Fact]
    public void The_screen_lists_all_achievements_the_best_scores_and_the_trophies_and_its_close_button_closes_it()
    {
        using var game = new LobbyGame(Veteran);
        var view = OpenRecords(game);

        Assert.Equal(SocialManager.Instance.Achievements.Select(a => a.achievementId), view.rows.Select(r => r.achievementId));
        Assert.Equal(43, view.rows.Count);
        // The four are Level10, Level20 and Level30 from level 35, and FirstMissShot. Twenty
        // cleared stages complete nothing.
        Assert.Equal("4/43", view.completedCountLabel!.text);
        // The veteran has scores in modes 0 and 4. The modes between must show 0 and not be left
        // out, and thousands are separated by a comma.
        Assert.Equal(["1,250", "0", "0", "0", "77"], view.modeScoreLabels.Select(l => l.text));
        Assert.Equal("4,321", view.trophyLabel!.text);
        var shown = UIProbe.ShownTexts();
        Assert.Contains(StringDatabase.GetString("UI_SingleMode_0"), shown);
        Assert.Contains(StringDatabase.GetString("UI_BattleTrophies"), shown);
        Assert.Contains(StringDatabase.GetString("ACHIEVEMENT_Level10"), shown);

        game.Press(view.transform.Find("CloseButton")!.gameObject);
        Assert.False(view.gameObject.activeInHierarchy);
        // The lobby's menu must be back once the screen has closed.
        Assert.True(game.Lobby.menuButtons[0]!.activeInHierarchy);
    }

    [Fact]
    public void Completed_achievements_head_the_list_the_latest_first_and_the_open_ones_follow_in_table_order()
    {
        using var game = new LobbyGame(profile =>
        {
            profile.level = 35;
            SocialManager.Instance.CatchUp();
            // The missed shot is dated ten days before the medal, which gives the list two
            // different days to sort.
            PinnedTime.Pin(Today.AddDays(-10));
            profile.firstMissShot = true;
            SocialManager.Instance.UpdateAchievementDatas();
            PinnedTime.Pin(Today);
            profile.currentMedalTypes[0] = MedalType.BronzeMedal;
            SocialManager.Instance.UpdateAchievementDatas();
        });
        var view = OpenRecords(game);

        var shown = view.shownRows.Select(r => r.achievementId).ToList();
        // Today's medal comes first, then the shot from ten days ago, then the three without a
        // date in table order.
        Assert.Equal(["BronzeMedal1", "FirstMissShot", "Level10", "Level20", "Level30"], shown.Take(5));
        var open = SocialManager.Instance.Achievements.Where(a => !a.isComplete).Select(a => a.achievementId);
        Assert.Equal(open, shown.Skip(5));
        // The list's order must match what is seen: heights fall from row to row, and no two rows
        // share one.
        var heights = view.shownRows.Select(r => r.background!.transform.localPosition.Y).ToList();
        Assert.Equal(heights.OrderByDescending(y => y), heights);
        Assert.Equal(heights.Count, heights.Distinct().Count());
    }

    [Fact]
    public void A_first_stage_clear_played_from_the_lobby_shows_on_the_records_screen_with_the_day_it_was_won()
    {
        using var game = new LobbyGame().EnterStage(0);
        // Pinned before the stage is played, because the medal gets its date when it is won.
        PinnedTime.Pin(Today);
        var run = new Windage.Game.Content.StageBot(game.Host).PlayStage();
        Assert.Equal(StageEndState.Success, run.endState);
        game.PressResultButton(game.Flow.stageSuccessResultGroup!, "LobbyButton");
        game.RunUntilLobby();

        var view = OpenRecords(game);
        Assert.Equal(Completed(Today), Row(view, "BronzeMedal1").statusLabel!.text);
        Assert.Equal("1/1", Row(view, "BronzeMedal1").progressLabel!.text);
        // The same medal counts towards the larger goal, which stays open and therefore shows no
        // day.
        Assert.Equal("1/10", Row(view, "BronzeMedal10").progressLabel!.text);
        Assert.Equal("", Row(view, "BronzeMedal10").statusLabel!.text);
    }
}
