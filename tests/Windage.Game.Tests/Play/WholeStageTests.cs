/*
 * Plays complete games in a headless host and checks how they end. Near stages, the timed mode and
 * the mini game are left to StageBot, whose PlayStage returns whether the end was reached, the end
 * state and the score. The last two tests drive the pointer themselves: a press raises the rifle,
 * FireReady means it is at the eye, a drag turns the view and the release fires. Each waits for
 * the state it needs before the next input.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Play;

/// <summary>Whole stages played by the bot through the pointer, from the raise of the first shot to the end.</summary>
public sealed class WholeStageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_near_stage_is_cleared_shot_by_shot(int stage)
    {
        using var game = TestGame.StartStage(stage);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var run = game.Bot.PlayStage();
        Assert.True(run.reachedEnd, $"stage {stage} reached its end");
        Assert.Equal(StageEndState.Success, run.endState);
        Assert.Equal(InGameFlowState.End, game.State);
    }

    [Fact]
    public void A_timed_mode_runs_until_its_clock_is_out()
    {
        using var game = TestGame.StartMode(GamePlayMode.Single_Mode, 0);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var run = game.Bot.PlayStage();
        Assert.True(run.reachedEnd);
        Assert.True(game.Stage.isTimeOut, "the mode ended on its clock");
        Assert.True(run.score > 0);
        // Bullets left over rule out an empty magazine as the cause of the end.
        Assert.True(game.Player.equipGunController!.remainBulletCount > 0, "bullets were left when the clock ran out");
    }

    [Fact]
    public void The_mini_game_is_played_to_its_end()
    {
        using var game = TestGame.StartMode(GamePlayMode.Single_Mini, 0);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var run = game.Bot.PlayStage();
        Assert.True(run.reachedEnd);
        Assert.True(run.score > 0);
    }

    [Fact]
    public void Shots_into_the_sky_use_up_the_magazine_and_fail_the_stage()
    {
        using var game = TestGame.StartStage(2);
        game.RunUntilWait();
        var shots = 0;
        // The cap of 10 stops the loop if the stage never ends; the state check after it then
        // fails instead of the test hanging.
        while (game.State != InGameFlowState.End && shots < 10)
        {
            // A shot into the sky flies until the range's backstop stops it.
            game.Host.RunUntil(() => StageBot.MayFire(game.Flow) || game.State == InGameFlowState.End, 3000);
            // The wait above finishes on either the next turn or the end of the stage, and after
            // the end there is no further shot to make.
            if (game.State == InGameFlowState.End)
                break;
            game.Host.Press(new Vector2(360f, 300f));
            game.Host.RunUntil(() => game.Player.playerState == Windage.Game.Shooting.PlayerActionState.FireReady, TestGame.SetUpFrames);
            // Dragging from Y 300 up to 1279 lifts the aim over every target, and 40 frames spread
            // the movement out as a real drag would.
            game.Host.Drag(new Vector2(360f, 1279f), frames: 40);
            game.Host.Release();
            shots++;
        }
        Assert.Equal(InGameFlowState.End, game.State);
        Assert.Equal(StageEndState.Fail, game.Stage.stageEndState);
        Assert.Equal(0, game.Stage.currentScore);
        // Each release must cost exactly one bullet, so the stage ends after limitBullet shots,
        // and the shot sound is heard once for each.
        Assert.Equal(game.Stage.stageData!.limitBullet, shots);
        Assert.Equal(shots, game.Sounds.CountOf("std_shot_light"));
    }

    [Fact]
    public void The_scope_view_shows_at_the_eye_and_the_follow_camera_takes_over_in_flight()
    {
        using var game = TestGame.StartStage(1);
        game.RunUntilWait();
        // The scope view is looked up while it is still switched off, as the check below confirms,
        // and the same object is watched throughout.
        var scope = GameObject.Find("UI Root")!.transform.FindDeep("ScopeView")!.gameObject;
        var follow = game.Player.bulletFollowCamera!.gameObject;
        Assert.False(scope.activeSelf);

        game.Host.Press(new Vector2(360f, 300f));
        game.Host.RunUntil(() => game.Player.playerState == Windage.Game.Shooting.PlayerActionState.FireReady, TestGame.SetUpFrames);
        // One more frame lets the view react to the player having become FireReady.
        game.Host.Step();
        Assert.True(scope.activeSelf, "the scope view shows with the rifle at the eye");
        Assert.False(follow.activeSelf);

        // Released without a drag, the shot goes wherever the rifle pointed when it was raised.
        game.Host.Release();
        game.Host.RunUntil(() => follow.activeSelf, 120, "the follow camera takes over");
        game.Host.Step();
        Assert.False(scope.activeSelf, "the scope view is gone while the bullet is followed");
        Assert.Equal(InGameFlowState.FlyBullet, game.State);
    }
}
