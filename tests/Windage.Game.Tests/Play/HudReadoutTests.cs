/*
 * Plays real games through TestGame and compares the labels, gauge and captions at the top of the
 * play screen with the score held by the stage. Each test starts a game, runs it until a shot may
 * be fired, and then reads the containers reached through game.Flow. A stage shows stageInfoTop
 * and a timed mode or mini-game shows singleModeInfoTop; both objects exist in either case, so the
 * tests also check that the other one is inactive. The expected star count is worked out here from
 * the data row, apart from the gauge's own reckoning.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Play;

/// <summary>The top read-outs of the play screen, driven by the bot through the pointer.</summary>
public sealed class HudReadoutTests
{
    [Fact]
    public void The_stage_read_out_shows_the_score_and_lights_stars_as_it_rises()
    {
        using var game = TestGame.StartStage(5);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var top = Assert.IsType<StageInfoTopInfoContainer>(game.Flow.stageInfoTop);
        var gauge = top.scoreGageContainer!;
        var row = InGameManager.CurrentStageData()!;

        Assert.True(top.gameObject.activeInHierarchy);
        Assert.False(game.Flow.singleModeInfoTop!.gameObject.activeInHierarchy);
        Assert.Equal($"[FFB800FF]0[-]/{row.score2}", gauge.scoreLabel!.text);
        Assert.All(Stars(gauge), star => Assert.Equal(0f, Lit(star).alpha));

        var lastScore = 0;
        // The loop ends either at the three-star score or with the stage, and the check after it
        // tells the two apart. Scores are compared after each whole shot, so one shot may cross
        // more than one threshold.
        while (game.State != InGameFlowState.End && game.Stage.currentScore < row.score2)
        {
            game.ShootOnce();
            var score = game.Stage.currentScore;
            Assert.True(score >= lastScore);
            lastScore = score;
            var stars = StarsFor(row, score);
            Assert.Equal($"[FFB800FF]{score}[-]/{row.score2}", gauge.scoreLabel.text);
            // The bar is full at score2 and stays full beyond it: 15 points of 20 give 0.75, and
            // 25 of 20 are held at 1.
            Assert.Equal(Math.Min(1f, (float)score / row.score2), gauge.scoreProgress!.value, 3);
            Assert.Equal(stars, (int)gauge.starStep);
        }

        Assert.True(lastScore >= row.score2, "the bot reached the three-star score");
        // The lit sprites are given a second of game time before they are expected at full alpha.
        // The count of three sounds then shows that no star sounded twice during the earlier
        // shots.
        game.Host.StepSeconds(1f);
        Assert.All(Stars(gauge), star => Assert.Equal(1f, Lit(star).alpha, 3));
        Assert.Equal(3, game.Sounds.CountOf(ScoreGageContainer.StarSound));
    }

    [Fact]
    public void Stars_stand_along_the_bar_at_their_thresholds()
    {
        using var game = TestGame.StartStage(5);
        game.RunUntilWait();
        var gauge = game.Flow.stageInfoTop!.scoreGageContainer!;
        var row = InGameManager.CurrentStageData()!;

        // A star stands at its threshold's share of the bar, so a score0 that is half of score2
        // puts the first star at half the width. The third threshold is the full scale itself,
        // which puts its star at the very end.
        Assert.Equal(InGameHud.GaugeWidth * row.score0 / row.score2, gauge.oneStar!.transform.localPosition.X, 3);
        Assert.Equal(InGameHud.GaugeWidth * row.score1 / row.score2, gauge.twoStar!.transform.localPosition.X, 3);
        Assert.Equal(InGameHud.GaugeWidth, gauge.threeStar!.transform.localPosition.X, 3);
    }

    [Theory]
    [InlineData(GamePlayMode.Single_Mode, "SingleMode", "MiniGame")]
    [InlineData(GamePlayMode.Single_Mini, "MiniGame", "SingleMode")]
    public void A_timed_mode_shows_its_own_read_out_with_the_running_total(GamePlayMode mode, string shownGroup, string hiddenGroup)
    {
        using var game = TestGame.StartMode(mode, 0);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var top = Assert.IsType<SingleModeTopInfoContainer>(game.Flow.singleModeInfoTop);

        Assert.True(top.gameObject.activeInHierarchy);
        Assert.False(game.Flow.stageInfoTop!.gameObject.activeInHierarchy);
        Assert.True(top.transform.Find(shownGroup)!.gameObject.activeSelf);
        Assert.False(top.transform.Find(hiddenGroup)!.gameObject.activeSelf);

        var scoreLabel = mode == GamePlayMode.Single_Mode ? top.nowScoreLabel! : top.miniGameMowScoreLabel!;
        // One shot may miss, so the bot gets up to ten tries and stops at the first points. The
        // check below fails if none of them scored, which keeps the label from being compared with
        // a mere zero.
        for (var shots = 0; shots < 10 && game.Stage.currentScore == 0 && game.State != InGameFlowState.End; shots++)
            game.ShootOnce();
        Assert.True(game.Stage.currentScore > 0, "the bot scored");
        Assert.Equal(game.Stage.currentScore.ToString(SingleModeTopInfoContainer.ScoreFormat, System.Globalization.CultureInfo.InvariantCulture), scoreLabel.text);
        // Only the mini-game's read-out is checked for bullets left, against the count held by the
        // equipped gun.
        if (mode == GamePlayMode.Single_Mini)
            Assert.Equal(game.Player.equipGunController!.remainBulletCount.ToString(), top.remainBulletLabel!.text);
    }

    [Fact]
    public void The_ready_and_go_captions_clear_once_play_has_begun()
    {
        using var game = TestGame.StartMode(GamePlayMode.Single_Mode, 0);
        game.RunUntilWait();
        Assert.True(CaptionAlpha(game.Flow.goLabel) > 0f, "GO shows as control is given");

        // GO is still visible when firing is first allowed, so both captions are read only after
        // another second and a half.
        game.Host.StepSeconds(1.5f);

        Assert.Equal(0f, CaptionAlpha(game.Flow.readyLabel));
        Assert.Equal(0f, CaptionAlpha(game.Flow.goLabel));
    }

    private static float CaptionAlpha(GameObject? caption) => caption!.transform.Find("Text")!.GetComponent<UILabel>()!.alpha;

    private static GameObject[] Stars(ScoreGageContainer gauge) => [gauge.oneStar!, gauge.twoStar!, gauge.threeStar!];

    private static UISprite Lit(GameObject star) => star.transform.Find("Lit")!.GetComponent<UISprite>()!;

    /// <summary>
    /// Thresholds are tested from the highest down and are inclusive: a score equal to score1 gives
    /// 2, and one point less gives 1.
    /// </summary>
    private static int StarsFor(Windage.Game.Data.StageData row, int score) =>
        score >= row.score2 ? 3 : score >= row.score1 ? 2 : score >= row.score0 ? 1 : 0;
}
