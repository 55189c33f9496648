/*
 * Drives whole stages through the in-game flow and checks the state reached after the opening,
 * shots, time-out, loss of targets and bonus hits. A test builds a FlowGame from a stage row,
 * calls Started to get past the opening, then fires and advances simulated time on the host. Shoot
 * plays a turn through to its result, while FireOnly leaves the bullet in the air so that the test
 * can call ReachedBullet itself. The outcome is read from the stage, the profile, the sounds and
 * the logged lines. Games are disposed at the end of their test.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class FlowStateTests
{
    /// <summary>
    /// Unless a test overrides them, a stage has three bullets, no time limit (limitTime 0) and
    /// score marks of 10, 15 and 20. Tests rely on these marks when they choose points, so changing
    /// a default can change which rule ends a stage.
    /// </summary>
    private static StageData Row(int limitBullet = 3, int limitTime = 0, int score0 = 10, int score1 = 15, int score2 = 20,
        bool rush = false, float windMin = 1f, float windMax = 2f) => new()
    {
        index = 4, limitBullet = limitBullet, limitTime = limitTime, score0 = score0, score1 = score1, score2 = score2,
        isRushMode = rush, windMin = windMin, windMax = windMax, distStart = 10, distEnd = 20,
    };

    /// <summary>
    /// Last throws when no line matches, so using this helper also proves that an end was logged.
    /// </summary>
    private static string EndLine(FlowGame game) => game.Lines.Last(l => l.StartsWith("Game end", StringComparison.Ordinal));

    [Fact]
    public void Opening_sequence_arms_the_shooter_and_hands_over_control()
    {
        using var game = FlowGame.Campaign(Row(limitBullet: 4));
        // Checked before the opening runs, so that the control seen afterwards must have been
        // handed over by it.
        Assert.False(game.Player.isPlayerControl);
        game.Started();

        Assert.Equal(InGameFlowState.Start, game.State);
        Assert.True(game.Flow.isGamePlaying);
        Assert.True(game.Player.isPlayerControl);
        Assert.Equal(4, game.Gun.remainBulletCount);
        Assert.Equal(1, game.Sounds.CountOf(InGameSounds.StageStart));
        Assert.True(game.WindContainer.activeSelf);
        // The wind's strength must lie between the row's windMin of 1 and windMax of 2; the 1e-4
        // margin absorbs float rounding in the length.
        Assert.InRange(game.Flow.windVector.Length(), 1f - 1e-4f, 2f + 1e-4f);
    }

    [Fact]
    public void A_shot_freezes_the_targets_in_flight_and_returns_to_waiting_two_seconds_after_arrival()
    {
        using var game = FlowGame.Campaign(Row()).Started();
        var firstWind = game.Flow.windVector;

        game.FireOnly();
        Assert.Equal(InGameFlowState.FlyBullet, game.State);
        Assert.False(game.Player.isPlayerControl);
        Assert.False(game.Flow.exitButton!.activeSelf);

        // The test reports the arrival itself: 5 points, no bullet object and no bonus amount.
        game.Flow.ReachedBullet(5, null, 0);
        Assert.Equal(InGameFlowState.ReachedBullet, game.State);
        // 1.9 seconds and then 0.2 more bracket the two-second wait: at 1.9 the turn must still be
        // held, at 2.1 it must be over.
        game.Host.StepSeconds(1.9f);
        Assert.Equal(InGameFlowState.ReachedBullet, game.State);
        game.Host.StepSeconds(0.2f);

        Assert.Equal(InGameFlowState.Wait, game.State);
        Assert.True(game.Player.isPlayerControl);
        Assert.True(game.Flow.exitButton.activeSelf);
        Assert.Equal(5, game.Stage.currentScore);
        // A new turn draws new wind, so the vector saved before the shot must no longer match.
        Assert.NotEqual(firstWind, game.Flow.windVector);
    }

    /// <summary>
    /// Shots, bullet count and expected verdict, judged with the default marks. In the first case 3
    /// and 2 cannot reach 10; in the second 5 + 4 + 3 = 12 passes 10; in the third 12 + 10 = 22
    /// passes the gold mark of 20 with three of five bullets unused.
    /// </summary>
    public static TheoryData<int[], int, StageEndState> BulletsOut => new()
    {
        // Every bullet fired below the bronze mark: a failure.
        { new[] { 3, 2, -1 }, 3, StageEndState.Fail },
        // Every bullet fired with the bronze mark reached: a success.
        { new[] { 5, 4, 3 }, 3, StageEndState.Success },
        // Gold reached with bullets left: over at once, a success.
        { new[] { 12, 10 }, 5, StageEndState.Success },
    };

    [Theory]
    [MemberData(nameof(BulletsOut))]
    public void The_stage_ends_when_its_bullets_are_spent_or_gold_is_reached(int[] shots, int bullets, StageEndState expected)
    {
        using var game = FlowGame.Campaign(Row(limitBullet: bullets)).Started();
        foreach (var points in shots)
        {
            // Checked before each shot, so a stage that ends too early fails here. In the gold
            // case the first shot's 12 is past bronze but short of 20, and play must go on.
            Assert.NotEqual(InGameFlowState.End, game.State);
            game.Shoot(points);
        }

        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(expected, game.Stage.stageEndState);
        Assert.False(game.Flow.isGamePlaying);
        Assert.False(game.Player.isPlayerControl);
        Assert.Contains(expected.ToString(), EndLine(game));
    }

    /// <summary>
    /// With bronze at 10, 12 points succeed and 4 fail. Neither reaches gold at 20 and nine bullets
    /// cannot run out, which leaves the clock as the cause of the end.
    /// </summary>
    [Theory]
    [InlineData(false, 12, StageEndState.Success)]
    [InlineData(false, 4, StageEndState.Fail)]
    // A rush stage is not judged on time out: it ends unjudged and counts as failed, whatever its score.
    [InlineData(true, 12, StageEndState.NotYet)]
    public void Time_out_ends_the_stage_judged_on_its_score(bool rush, int points, StageEndState expected)
    {
        using var game = FlowGame.Campaign(Row(limitBullet: 9, limitTime: 5, rush: rush)).Started();
        game.Shoot(points);
        // The limit is five seconds; the cap of 480 frames gives the end some slack while keeping
        // a stage that fails to end from running on.
        game.RunUntilEnd(maxFrames: 60 * 8);

        Assert.Equal(expected, game.Stage.stageEndState);
        Assert.True(game.Stage.isTimeOut);
        Assert.Equal("00.00", game.ClockLabel.text);
        // The tick is checked both as a sound and as the flow's own flag, since the two have to be
        // cleared together.
        Assert.False(game.Sounds.IsSounding(InGameSounds.TimeTick));
        Assert.False(game.Flow.isTimeTickSound);
    }

    [Fact]
    public void Time_running_out_in_flight_ends_the_game_and_the_late_bullet_is_ignored()
    {
        using var game = FlowGame.Campaign(Row(limitBullet: 9, limitTime: 4)).Started();
        // No arrival is reported here, so the bullet is still in the air when the four seconds run
        // out.
        game.FireOnly();
        game.RunUntilEnd(maxFrames: 60 * 6);
        var score = game.Stage.currentScore;

        game.Flow.ReachedBullet(10, null, 0);
        // Three seconds outlast the two-second wait after an arrival, so a late bullet that was
        // wrongly accepted would have had time to score or to end the game again.
        game.Host.StepSeconds(3f);

        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(score, game.Stage.currentScore);
        Assert.Single(game.Lines, l => l.StartsWith("Game end", StringComparison.Ordinal));
    }

    [Fact]
    public void Clock_warns_in_red_with_its_tick_below_the_warning_time()
    {
        using var game = FlowGame.Campaign(Row(limitBullet: 9, limitTime: 12)).Started();
        Assert.Equal(Color.white, game.ClockLabel.color);
        // Three seconds off a limit of 12 leaves about 9, which is already below the warning time.
        game.Host.StepSeconds(3f);

        Assert.Equal(Color.red, game.ClockLabel.color);
        Assert.True(game.Flow.isTimeTickSound);
        Assert.True(game.Sounds.IsSounding(InGameSounds.TimeTick));
    }

    [Fact]
    public void A_stage_without_a_time_limit_never_times_out()
    {
        using var game = FlowGame.Campaign(Row(limitBullet: 9, limitTime: 0)).Started();
        game.Host.StepSeconds(30f);

        // No shot was fired, so the flow is still in Start; Wait is entered after a turn has been
        // played.
        Assert.Equal(InGameFlowState.Start, game.State);
        Assert.False(game.Stage.isTimeOut);
        Assert.False(game.Flow.inGameTimmerObject!.activeSelf);
        Assert.False(game.Flow.isTimeTickSound);
    }

    [Fact]
    public void With_no_target_left_the_stage_ends_at_once_when_it_checks_for_targets()
    {
        // Build copies the layout's settings onto components, so they have to be changed before
        // the layout is handed to the game.
        var layout = RangeLayout.TwoStandingTargets();
        layout.isCheckNoTarget = true;
        foreach (var target in layout.targets)
            target.damagedDestroyTime = 0f;
        using var game = FlowGame.Campaign(Row(limitBullet: 9, score0: 5), layout).Started();
        // Scores 6 first, past the lowered bronze mark of 5 but short of gold at 20, so the stage
        // continues and the later end can be judged a success.
        game.Shoot(6);

        foreach (var board in game.Layout.GetComponentsInChildren<TargetBoardBase>())
            board.DamagedTarget(6);
        // With a destroy time of 0 the hit targets are gone within these two frames, and the stage
        // has to end without another shot.
        game.Host.Step(2);

        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(StageEndState.Success, game.Stage.stageEndState);
    }

    [Fact]
    public void With_no_target_left_a_stage_that_does_not_watch_ends_at_the_next_turn()
    {
        // isCheckNoTarget keeps its default of false here, which is the difference from the
        // previous test.
        var layout = RangeLayout.TwoStandingTargets();
        foreach (var target in layout.targets)
            target.damagedDestroyTime = 0f;
        using var game = FlowGame.Campaign(Row(limitBullet: 9, score0: 50, score2: 90), layout).Started();

        foreach (var board in game.Layout.GetComponentsInChildren<TargetBoardBase>())
            board.DamagedTarget(6);
        game.Host.Step(2);
        // The targets are gone but the flow has not reacted: this stage looks for remaining
        // targets when a turn finishes.
        Assert.Equal(InGameFlowState.Start, game.State);

        // One shot of nine finishes a turn. Its 6 points are far below the bronze mark of 50, so
        // the end is judged a failure.
        game.Shoot(6);
        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(StageEndState.Fail, game.Stage.stageEndState);
    }

    [Fact]
    public void A_timed_mode_is_never_ended_by_its_shots_only_by_its_clock()
    {
        using var game = FlowGame.Mode(GamePlayMode.Single_Mode, Row(limitBullet: 2, limitTime: 8)).Started();
        game.Shoot(5);
        game.Shoot(5);
        Assert.Equal(0, game.Gun.remainBulletCount);
        // Both bullets are spent and 5 + 5 = 10 meets the bronze mark, yet the flow waits for the
        // clock instead of ending.
        Assert.Equal(InGameFlowState.Wait, game.State);

        game.RunUntilEnd(maxFrames: 60 * 10);
        // NotYet although bronze was met: this mode's end carries no success or failure verdict.
        Assert.Equal(StageEndState.NotYet, game.Stage.stageEndState);
    }

    [Fact]
    public void The_mini_game_opens_with_ready_and_go_and_ends_when_its_bullets_are_spent()
    {
        // Started is held back so that the labels can be attached and hidden before the opening
        // runs, and so that the moment between ready and go can be observed.
        using var game = FlowGame.Mode(GamePlayMode.Single_Mini, Row(limitBullet: 2));
        var ready = new GameObject("Ready");
        var go = new GameObject("Go");
        ready.SetActive(false);
        go.SetActive(false);
        game.Flow.readyLabel = ready;
        game.Flow.goLabel = go;
        game.Host.StepSeconds(1f);
        Assert.True(ready.activeSelf);
        Assert.False(go.activeSelf);
        Assert.False(game.Player.isPlayerControl);

        game.Started();
        Assert.True(go.activeSelf);
        game.Shoot(4);
        game.Shoot(6);

        // Unlike the timed mode above, spending both bullets ends this one.
        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(10, game.Stage.currentScore);
        Assert.Contains("Single_Mini", EndLine(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bonus_box_pays_gold_or_dia_by_its_kind_and_no_points(bool cashBox)
    {
        using var game = FlowGame.Campaign(Row()).Started();
        var gold = game.Profile.gold;
        var cash = game.Profile.cash;
        // The box's layer decides the currency: BonusCash pays dia and BonusGold pays gold.
        var box = new GameObject("ParachuteBox") { layer = cashBox ? Windage.Game.Content.GameLayers.BonusCash : Windage.Game.Content.GameLayers.BonusGold };
        var bullet = new GameObject("Bullet");
        bullet.SetActive(false);
        // The flow finds out what was hit through the bullet's beforeHitObject, so the box has to
        // be set before the arrival is reported.
        bullet.AddComponent<Windage.Game.Shooting.BulletController>().beforeHitObject = box;

        game.FireOnly();
        // -1 points marks a hit without score, and 300 is the amount to pay.
        game.Flow.ReachedBullet(-1, bullet, 300);
        game.Host.StepSeconds(2.1f);

        // Both balances are compared in both cases, so paying the wrong currency, or both, is
        // caught.
        Assert.Equal(cashBox ? gold : gold + 300, game.Profile.gold);
        Assert.Equal(cashBox ? cash + 300 : cash, game.Profile.cash);
        Assert.Equal(0, game.Stage.currentScore);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void A_missing_layout_is_reported_by_path_and_no_game_starts()
    {
        var row = Row();
        using var game = FlowGame.WithoutLayout(row);
        // Announced before any frame runs, because the error is raised while the host steps.
        game.ExpectError(InGameManager.StageLevelDataMissing);
        var gold = game.Profile.gold;
        game.Host.Step(120);

        // Single also proves that the error is not repeated over the 120 frames.
        var error = Assert.Single(game.Host.Captured.Errors);
        Assert.Contains("Prefabs/StageLevelData/" + FlowGame.LayoutName, error.Message);
        Assert.StartsWith(InGameManager.StageLevelDataMissing, error.Message);
        Assert.Null(game.Flow.stageController);
        Assert.False(game.Flow.isGamePlaying);
        Assert.False(game.Flow.isGameStart);
        Assert.Equal(InGameManager.StageLevelDataMissing, Toast.current);
        // A game that did not start must leave the gold balance as it was.
        Assert.Equal(gold, game.Profile.gold);
        // Without a lobby to go back to, the program is asked to end.
        Assert.True(game.Flow.isGoMainLobby);
        Assert.True(game.Host.Runtime.Service<PlatformService>().QuitRequested);
    }
}
