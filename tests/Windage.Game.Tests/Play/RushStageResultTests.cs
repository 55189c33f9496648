/*
 * Plays a rush stage to its failure screen in two ways and checks which reason the screen gives.
 * One test lets the bot earn every star while a watching component cuts the clock short; the other
 * spends all bullets in the floor with time left. Both enter through EnterRushStage and wait in
 * WaitForFailScreen before they read the texts shown.
 */
using System.Numerics;
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Play;

/// <summary>The failure screen of a rush stage (one that must be cleared against its clock), reached from the lobby.</summary>
public sealed class RushStageResultTests
{
    /// <summary>
    /// Must be a stage whose data has the rush flag set; EnterRushStage asserts it, so a change in
    /// the stage data shows up there.
    /// </summary>
    private const int RushStage = 9;

    private static string TimeOver => StringDatabase.GetString(InGameManager.StageTimeOverKey);

    private static LobbyGame EnterRushStage()
    {
        var game = new LobbyGame(p => p.currentStageIndex = RushStage).EnterStage(RushStage);
        Assert.True(game.Flow.stageController!.stageData!.isRushMode);
        return game;
    }

    private static bool Reads(string text) => UIProbe.ShownTexts().Contains(text);

    private static void WaitForFailScreen(LobbyGame game)
    {
        // The result group exists before it is shown, so the wait is for its button row to become
        // active in the hierarchy.
        var screen = game.Flow.stageFailResultGroup!;
        game.Host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, 60 * 90, "the failure screen");
        game.Host.Step();
    }

    /// <summary>Watches the play: as the shot that lights the last star lands, the clock is all but out.</summary>
    private sealed class ClockNearlyOutAtThreeStars : Component
    {
        /// <summary>
        /// Set only after AddComponent has returned, hence the null check in Update.
        /// </summary>
        public InGameManager? flow;
        private bool done;

        protected override void Update()
        {
            var stage = flow?.stageController;
            // Acts once, in the flow state where a bullet has reached its mark, and only from the
            // score that lights the last star: with score2 at 20, a score of 19 leaves the clock
            // alone.
            if (done || stage is null || flow!.gameFlowState != InGameFlowState.ReachedBullet || stage.currentScore < stage.stageData!.score2)
                return;
            stage.remainTime = 0.5f;
            done = true;
        }
    }

    [Fact]
    public void Every_star_lit_but_the_clock_ran_out_the_failure_screen_says_the_time_ran_out()
    {
        using var game = EnterRushStage();
        new GameObject("Clock Watch").AddComponent<ClockNearlyOutAtThreeStars>().flow = game.Flow;

        game.Bot.PlayStage();
        WaitForFailScreen(game);

        // The score never settled the stage as won or lost; the clock ended it first, although all
        // three stars are lit.
        Assert.Equal(StageEndState.NotYet, game.Flow.stageController!.stageEndState);
        Assert.Equal(StarStepType.Three, game.Flow.stageInfoTop!.scoreGageContainer!.starStep);
        Assert.True(game.Flow.stageFailResultGroup!.activeSelf);
        Assert.True(Reads(TimeOver), $"'{TimeOver}' should be on the failure screen");
    }

    [Fact]
    public void Spending_every_bullet_in_the_floor_fails_the_stage_without_blaming_the_clock()
    {
        using var game = EnterRushStage();
        // A quarter of the way up the screen. The drag below takes off 0.24 of the height, so the
        // finger ends at 0.01, still on the screen.
        var press = new Vector2(Screen.width * 0.5f, Screen.height * 0.25f);
        while (game.Flow.gameFlowState != InGameFlowState.End)
        {
            game.RunUntilMayFire();
            game.Host.Press(press);
            game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
            // Held well below where it was put down, the finger turns the view down to its limit, at the floor.
            game.Host.Drag(press - new Vector2(0f, Screen.height * 0.24f), frames: 10);
            game.Host.StepSeconds(2f);
            game.Host.Release();
            // The last bullet leads to the end and never to another turn, so either outcome has to
            // stop the wait.
            game.Host.RunUntil(() => game.Flow.gameFlowState is InGameFlowState.End || StageBot.MayFire(game.Flow), 60 * 10, "the next turn");
        }
        WaitForFailScreen(game);

        Assert.Equal(StageEndState.Fail, game.Flow.stageController!.stageEndState);
        // Pins down the cause: the bullets ran out, not the time, so the time-over text must be
        // missing.
        Assert.False(game.Flow.stageController.isTimeOut);
        Assert.False(Reads(TimeOver));
    }
}
