/*
 * Checks that a pause freezes play and that answering it lets play go on. The tests start a
 * one-row campaign, open the dialog by back key, exit button or app switch, then step the host and
 * compare the clock, a moving target, the flow state and player control. Pausing works through the
 * global Time.timeScale, so the host can step for seconds while the game stands still. One theory
 * covers the opposite case, where no dialog can open and play must not stop.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.InGame;

public sealed class PauseTests
{
    /// <summary>
    /// The 30 second limit outlasts the few seconds these tests step, so the clock never ends the
    /// stage by itself.
    /// </summary>
    private static StageData TimedRow() => new() { index = 2, limitBullet = 5, limitTime = 30, score0 = 5, score1 = 8, score2 = 12, windMin = 1f, windMax = 2f };

    /// <summary>
    /// Adds a target that shuttles between x = -4 and x = 4, since the two standing ones could not
    /// show whether a pause stops movement.
    /// </summary>
    private static RangeLayout MovingTarget()
    {
        var layout = RangeLayout.TwoStandingTargets();
        layout.targets.Add(new TargetSetup("Mover", Vector3.Zero)
        {
            path = [new Vector3(-4f, 0f, 22f), new Vector3(4f, 0f, 22f)], loopType = LoopType.pingPong, moveSpeed = 2f,
        });
        return layout;
    }

    [Fact]
    public void Escape_pauses_the_clock_and_the_targets_until_the_dialog_is_answered()
    {
        using var game = FlowGame.Campaign(TimedRow(), MovingTarget()).Started();
        var mover = game.Layout.transform.Find("Mover")!;
        game.Host.Back();
        game.Host.Step();

        Assert.NotNull(game.Flow.exitDialogObject);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.Player.isPlayerControl);
        Assert.Equal(1, game.Sounds.CountOf(InGameSounds.BackButton));
        // Both values are taken after the pause has begun and must match exactly after three
        // stepped seconds; any drift means something still runs.
        var clock = game.Stage.remainTime;
        var place = mover.position;
        game.Host.StepSeconds(3f);
        Assert.Equal(clock, game.Stage.remainTime);
        Assert.Equal(place, mover.position);

        // The back key now answers the dialog: Cancel, and play goes on.
        game.Host.Back();
        game.Host.Step();
        Assert.Null(game.Flow.exitDialogObject);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Player.isPlayerControl);
        game.Host.StepSeconds(1f);
        Assert.True(game.Stage.remainTime < clock);
        Assert.NotEqual(place, mover.position);
    }

    public enum Asked
    {
        Pause,
        ItemOffer,
    }

    [Theory]
    [InlineData(Asked.Pause)]
    [InlineData(Asked.ItemOffer)]
    public void A_box_that_cannot_open_says_so_and_leaves_play_going(Asked asked)
    {
        using var game = FlowGame.Campaign(TimedRow()).Started();
        // A scene built without the lobby's screens: no box can be shown, so none can be answered.
        game.Flow.lobbyScreens = null;
        // With no item in stock, using one leads to the offer box instead of spending an item,
        // which is the second box that cannot open here.
        game.Profile.noWindItemCount = 0;
        game.ExpectError("no lobby screens were handed over");

        if (asked == Asked.Pause)
            game.Flow.OnExitButton();
        else
            game.Flow.OnUseNoWindItem();
        game.Host.Step();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Player.isPlayerControl);
        // Time scale alone is not enough: the stage has its own stop flag for the clock, and
        // leaving it set would freeze the countdown while play seems to go on.
        Assert.False(game.Stage.isRemainTimeStop);
        var clock = game.Stage.remainTime;
        game.Host.StepSeconds(1f);
        Assert.True(game.Stage.remainTime < clock);
    }

    [Fact]
    public void The_pause_dialog_opens_once_and_never_before_or_after_a_game()
    {
        using var game = FlowGame.Campaign(TimedRow()).Started();
        game.Flow.OnExitButton();
        var first = game.Flow.exitDialogObject;
        game.Flow.OnExitButton();
        // A second press must keep the same dialog object; a replacement would leave two boxes for
        // one pause.
        Assert.Same(first, game.Flow.exitDialogObject);
        Assert.Single(PopupDialogController.OpenDialogs());

        // The open dialog is cancelled first, so the null check below can only be met by the last
        // press being refused.
        game.Flow.OnExitButtonCancel();
        game.Flow.isGamePlaying = false;
        game.Flow.OnExitButton();
        Assert.Null(game.Flow.exitDialogObject);
    }

    [Fact]
    public void A_bullet_in_flight_stops_under_a_pause_and_the_flow_does_not_move_on()
    {
        using var game = FlowGame.Campaign(TimedRow()).Started();
        game.FireOnly();
        // The hit is reported by hand, which puts the flow in ReachedBullet at a known moment,
        // just before the pause.
        game.Flow.ReachedBullet(4, null, 0);
        game.Flow.OnExitButton();
        // Five seconds is well over the 2.1 that move the flow on to Wait below, so staying in
        // ReachedBullet shows that the pause holds the wait.
        game.Host.StepSeconds(5f);
        Assert.Equal(InGameFlowState.ReachedBullet, game.State);

        game.Flow.OnExitButtonCancel();
        // The shooter stays without control until the shot is over: no second bullet can leave.
        Assert.False(game.Player.isPlayerControl);
        game.Host.StepSeconds(2.1f);
        Assert.Equal(InGameFlowState.Wait, game.State);
        Assert.True(game.Player.isPlayerControl);
    }

    [Fact]
    public void Sending_the_app_away_opens_the_pause_dialog_with_time_stopped()
    {
        using var game = FlowGame.Campaign(TimedRow()).Started();
        // The app goes away and comes straight back; the dialog must still be open and time
        // stopped ten frames after the return.
        game.Host.Runtime.Service<PlatformService>().SetPaused(true);
        game.Host.Runtime.Service<PlatformService>().SetPaused(false);
        game.Host.Step(10);

        Assert.NotNull(game.Flow.exitDialogObject);
        Assert.Equal(0f, Time.timeScale);
    }
}
