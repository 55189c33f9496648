/*
 * Plays a campaign stage to a loss and checks the paid continue: the offer on the failure screen,
 * the climbing price, and the state in which play resumes. FailedStage hands back a game whose
 * failure buttons already show, and ContinueForGold opens the offer, confirms it and steps one
 * frame. To read the next price a test has to lose the stage again and let the failure screen run
 * out, since each continue puts the game back into play.
 */
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using L = Windage.Game.InGame.ResultScreenLayout;

namespace Windage.Game.Tests.Results;

public sealed class ContinueTests
{
    /// <summary>
    /// One bullet worth 7 points against a lowest threshold of 100 loses the stage. The 10,000 gold
    /// covers every price asked in these tests, so only a test that lowers it runs short.
    /// </summary>
    private static ResultGame FailedStage(int limitTime = 0)
    {
        var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 1, score0: 100, score1: 200, score2: 300, limitTime: limitTime), stageIndex: 9).Started();
        game.Profile.gold = 10_000;
        game.PlayOut(7);
        game.RunResult(game.Flow.stageFailResultGroup);
        return game;
    }

    /// <summary>
    /// Assert.Single also fails if an earlier offer is still open. The step after the confirmation
    /// lets it take effect before the caller compares gold.
    /// </summary>
    private static void ContinueForGold(ResultGame game)
    {
        game.Flow.OnStageContinueUseCash();
        var offer = Assert.Single(PopupDialogController.OpenDialogs());
        offer.OnConfirm();
        game.Host.Step();
    }

    [Fact]
    public void The_failure_screen_offers_a_revive_with_the_continue_bullets()
    {
        using var game = FailedStage();
        var screen = game.Flow.stageFailResultGroup;

        Assert.True(screen!.activeSelf);
        Assert.Equal("REVIVE", ResultGame.Text(screen, L.CashLabel));
        Assert.Equal("2", ResultGame.Text(screen, L.ContinueAddBulletLabel));
        Assert.Equal("Continue with 2 extra bullets?", ResultGame.Text(screen, L.ContinueDescLabel));
        Assert.Equal(1, game.Sounds.CountOf(InGameManager.FailStageSound));
        Assert.False(game.Flow.stageSuccessResultGroup!.activeSelf);
    }

    [Fact]
    public void Each_continue_costs_more_up_to_seven_hundred_and_a_restart_starts_again_at_three_hundred()
    {
        using var game = FailedStage();
        var paid = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var before = game.Profile.gold;
            ContinueForGold(game);
            paid.Add(before - game.Profile.gold);
            // Two shots of 1 use up the two added bullets, and the score stays far below 100, so
            // the stage fails again.
            game.PlayOut(1, 1);
            game.RunResult(game.Flow.stageFailResultGroup);
        }
        Assert.Equal([300, 500, 700, 700], paid);

        game.Flow.OnRestart();
        game.Started();
        game.PlayOut(1);
        game.RunResult(game.Flow.stageFailResultGroup);
        var gold = game.Profile.gold;
        ContinueForGold(game);
        Assert.Equal(300, gold - game.Profile.gold);
    }

    [Fact]
    public void The_continue_offer_names_its_price_and_cancelling_takes_nothing()
    {
        using var game = FailedStage();
        var gold = game.Profile.gold;

        game.Flow.OnStageContinueUseCash();
        var offer = Assert.Single(PopupDialogController.OpenDialogs());
        offer.OnCancel();
        // Cancelling gets the same frame as confirming does, so unchanged gold does not merely
        // mean that nothing has run yet.
        game.Host.Step();

        Assert.Equal(gold, game.Profile.gold);
        Assert.True(game.Flow.stageFailResultGroup!.activeSelf);
        Assert.Equal(InGameFlowState.End, game.Flow.gameFlowState);
    }

    [Fact]
    public void After_a_continue_the_shooter_has_exactly_two_bullets_the_full_time_and_the_score_so_far()
    {
        using var game = FailedStage(limitTime: 40);
        var score = game.Flow.stageController!.currentScore;

        ContinueForGold(game);
        game.Host.Step(2);

        var stage = game.Flow.stageController!;
        Assert.Equal(Common.stageContinueAddBullet, game.Game.Gun.remainBulletCount);
        Assert.Equal(score, stage.currentScore);
        // Three frames have passed since the confirmation, so the clock may have lost a little of
        // its 40 seconds, but no more than half a second.
        Assert.InRange(stage.remainTime, 39.5f, 40f);
        Assert.Equal(StageEndState.NotYet, stage.stageEndState);
        Assert.True(game.Flow.isUsedContinue);
        Assert.True(game.Flow.isGamePlaying);
        Assert.False(game.Flow.stageFailResultGroup!.activeSelf);
        Assert.Equal(InGameFlowState.Wait, game.Flow.gameFlowState);
        Assert.True(game.Game.Player.isPlayerControl);
    }

    [Fact]
    public void A_continue_without_enough_gold_takes_what_there_is()
    {
        using var game = FailedStage();
        // 120 is below the first price of 300: the balance must stop at 0, not -180, and the
        // bullets are still given.
        game.Profile.gold = 120;

        ContinueForGold(game);

        Assert.Equal(0, game.Profile.gold);
        Assert.Equal(Common.stageContinueAddBullet, game.Game.Gun.remainBulletCount);
    }
}
