/*
 * Checks what the timed mode and the mini game pay and show at their end. SingleModeResult.Prize
 * is tested directly for its limits, then whole games run to the shared rushResultGroup screen,
 * where labels, stored best and gold are compared with the balance read before the game ended.
 */
using Windage.Game.Core;
using Windage.Game.InGame;
using L = Windage.Game.InGame.ResultScreenLayout;

namespace Windage.Game.Tests.Results;

public sealed class SingleModeResultTests
{
    /// <summary>
    /// The best goes into slot 1, matching the row's index, before the game starts. With a 3 second
    /// limit the clock can end the game without a shot.
    /// </summary>
    private static ResultGame TimedMode(int best)
    {
        var game = ResultGame.Mode(GamePlayMode.Single_Mode, ResultGame.Row(index: 1, limitBullet: 2, limitTime: 3));
        game.Profile.singleModeBestScore[1] = best;
        return game.Started();
    }

    /// <summary>
    /// The last case is 429,496,729 points: times ten that is 4,294,967,290, past the int range,
    /// and a plain int product would wrap to -6.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]                    // a score below nothing pays nothing, never a charge
    [InlineData(1234, 12340)]
    [InlineData(int.MaxValue / 5, int.MaxValue)] // ten gold a point stops at the largest amount instead of wrapping
    public void The_prize_is_ten_gold_a_point(int score, int prize) => Assert.Equal(prize, SingleModeResult.Prize(score));

    [Theory]
    [InlineData(0, 1234, "1,234", true)]
    [InlineData(2000, 1234, "2,000", false)]
    [InlineData(1000, 1234, "1,234", true)]
    public void The_timed_result_pays_ten_gold_a_point_and_keeps_the_better_best(int best, int score, string bestShown, bool newRecord)
    {
        using var game = TimedMode(best);
        var gold = game.Profile.gold;
        // Points are added directly, so the score is exact and does not depend on aim or bullets.
        game.Flow.AddScore(score);

        game.Game.RunUntilEnd(60 * 10);
        var screen = game.Flow.rushResultGroup;
        game.RunResult(screen);

        Assert.Equal(FMUtil.FormatComma(score), ResultGame.Text(screen, L.ScoreLabel));
        Assert.Equal(bestShown, ResultGame.Text(screen, L.BestScore));
        Assert.Equal(newRecord, ResultGame.Shown(screen, L.NewRecordMark));
        Assert.Equal(Math.Max(best, score), game.Profile.singleModeBestScore[1]);
        Assert.Equal(FMUtil.FormatComma(score * 10), ResultGame.Text(screen, L.PrizeLabel));
        Assert.Equal(gold + score * 10, game.Profile.gold);
        Assert.Equal(1, game.Sounds.CountOf(InGameManager.ClearStageSound));
    }

    [Fact]
    public void A_timed_game_without_points_pays_nothing_but_still_sets_a_first_best()
    {
        using var game = TimedMode(best: 0);
        var gold = game.Profile.gold;

        game.Game.RunUntilEnd(60 * 10);
        var screen = game.Flow.rushResultGroup;
        game.RunResult(screen);

        Assert.Equal(gold, game.Profile.gold);
        // Zero points against a stored best of 0 still show the record mark, while the best label
        // is blank, not "0".
        Assert.True(ResultGame.Shown(screen, L.NewRecordMark));
        Assert.Equal("", ResultGame.Text(screen, L.BestScore));
        Assert.Equal("0", ResultGame.Text(screen, L.PrizeLabel));
    }

    [Fact]
    public void The_mini_game_result_has_no_best_score()
    {
        using var game = ResultGame.Mode(GamePlayMode.Single_Mini, ResultGame.Row(index: 0, limitBullet: 1)).Started();

        game.PlayOut(9);
        var screen = game.Flow.rushResultGroup;
        game.RunResult(screen);

        // Shown throws when the path is not found, so these two nodes must exist and be inactive.
        Assert.False(ResultGame.Shown(screen, L.BestScore));
        Assert.False(ResultGame.Shown(screen, L.NewRecordMark));
        Assert.Equal("90", ResultGame.Text(screen, L.PrizeLabel));
    }
}
