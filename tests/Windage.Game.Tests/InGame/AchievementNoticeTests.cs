/*
 * Plays real stages through the headless host and watches the achievement notice, from the shot to
 * the strip on screen. One test misses on purpose and follows a single achievement through its
 * record, its hiding and a repeated update. The other lets StageBot win a stage and checks that
 * one notice names the medals earned. Both look up the notice after entering the stage, because it
 * belongs to the play screen, and compare texts through the string table instead of fixed wording.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.InGame;

/// <summary>The notice of an achievement completed in play, in a stage started from the lobby's stage map.</summary>
public sealed class AchievementNoticeTests
{
    /// <summary>
    /// Pinned as the current time, so the stored completion date can be compared exactly.
    /// </summary>
    private static readonly DateTime Today = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The play screen's achievement strip (hidden until an achievement is completed).</summary>
    private static GameObject Notice() => GameObject.FindObjectOfType<AchievementNotice>()?.group
        ?? throw new InvalidOperationException("The play screen has no achievement notice.");

    private static string Title(string achievement) => StringDatabase.GetString(SocialManager.TitleKeyPrefix + achievement);

    [Fact]
    public void A_first_miss_shows_the_notice_while_playing_records_it_once_and_the_notice_goes_after_a_few_seconds()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 5).EnterStage(5);
        PinnedTime.Pin(Today);
        var notice = Notice();
        Assert.False(notice.activeInHierarchy);

        // The view is turned down onto the floor of the range before the release, so the bullet scores nothing.
        var press = new Vector2(Screen.width * 0.5f, Screen.height * 0.25f);
        game.Host.Press(press);
        game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        // The press starts at a quarter of the screen height and moves down by a fifth, ending at
        // 0.05 of the height, still on the screen.
        game.Host.Drag(press - new Vector2(0f, Screen.height * 0.2f));
        // Holds the drag for a while before the release, giving the view time to turn.
        game.Host.StepSeconds(1.5f);
        game.Host.Release();
        game.Host.RunUntil(() => notice.activeInHierarchy, 60 * 10, "the achievement notice");

        Assert.True(game.Profile.firstMissShot);
        var shown = UIProbe.ShownTexts();
        Assert.Contains(StringDatabase.GetString(AchievementNotice.UnlockedKey), shown);
        Assert.Contains(Title("FirstMissShot"), shown);
        var record = SocialManager.Instance.socialAchievementDatas["FirstMissShot"];
        Assert.True(record.isComplete);
        Assert.Equal(Today, ProfileTime.Decode(record.completeDate));

        game.Host.StepSeconds(4.5f);
        Assert.False(notice.activeInHierarchy);
        // Runs the achievement check again with the miss already recorded; the notice must stay
        // hidden, which shows that completion is announced once.
        SocialManager.Instance.UpdateAchievementDatas();
        game.Host.Step(2);
        Assert.False(notice.activeInHierarchy);
    }

    [Fact]
    public void A_first_stage_clear_names_every_medal_achievement_it_completed_in_one_notice_over_the_result()
    {
        using var game = new LobbyGame().EnterStage(0);
        var notice = Notice();
        var run = new StageBot(game.Host).PlayStage();
        Assert.Equal(StageEndState.Success, run.endState);
        // Waits for both at once, since the notice has to be visible while the result is shown.
        game.Host.RunUntil(() => game.Flow.stageSuccessResultGroup!.activeInHierarchy && notice.activeInHierarchy, 60 * 20, "the notice over the result");

        var title = notice.transform.Find(AchievementNotice.TitleLabelName)!.GetComponent<UILabel>()!.text;
        (MedalType medal, string achievement)[] firsts =
            [(MedalType.BronzeMedal, "BronzeMedal1"), (MedalType.SilverMedal, "SilverMedal1"), (MedalType.GoldMedal, "GoldMedal1")];
        // Medals count upwards, so a run includes the lower ones: a silver run must name
        // BronzeMedal1 and SilverMedal1 but not GoldMedal1. Comparing both sides for equality
        // checks presence and absence, whatever medal the bot wins.
        foreach (var (medal, achievement) in firsts)
            Assert.Equal(run.medal >= medal, title.Contains(Title(achievement), StringComparison.Ordinal));
        Assert.Contains(StringDatabase.GetString(AchievementNotice.UnlockedKey), UIProbe.ShownTexts());
    }
}
