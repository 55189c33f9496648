/*
 * Checks raising, aiming and firing on a bare test range, without the in-game flow. StartShooter
 * sets the stage reached, puts up a wall and hands the shooter that stage's rules; a test then
 * drives the pointer through the host and reads the shooter's state, view rotation, bullet count
 * and shots heard. Most of the behaviour hangs on the stage index: 5 gives a breath that runs
 * down, while 0 gives the tutorial rules with no time limit.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

public sealed class ShooterAimTests
{
    /// <summary>
    /// The stage index is written to the profile before the rig is built, and the rules are set
    /// before any frame is stepped. A test that needs other rules passes another index instead of
    /// setting the flags itself.
    /// </summary>
    private static ShooterRig StartShooter(ShootingRange range, int stageIndex = 5, int bullets = 10)
    {
        range.Profile.currentStageIndex = stageIndex;
        range.AddWall(40f);
        var shooter = new ShooterRig(range, bullets);
        // The campaign's rules for the stage reached, as the in-game controller hands them to its shooter.
        shooter.Player.scopeTimeRuns = LocalShooterRules.ScopeTimeRuns(GamePlayMode.Single_Stage, stageIndex);
        shooter.Player.tutorialAim = LocalShooterRules.IsTutorial(GamePlayMode.Single_Stage, stageIndex);
        return shooter;
    }

    /// <summary>
    /// The whole drag stays in the upper half and lasts a full 60 frames, so even slow turning
    /// would move the view away from the exact identity rotation.
    /// </summary>
    [Fact]
    public void A_press_in_the_upper_half_neither_raises_nor_turns()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        range.Host.Press(new Vector2(360f, 900f));
        range.Host.Drag(new Vector2(700f, 1200f), frames: 60);
        range.Host.Release();

        Assert.Equal(PlayerActionState.Wait, shooter.Player.playerState);
        Assert.Equal(Quaternion.Identity, shooter.Player.transform.localRotation);
        Assert.Equal(0, shooter.ShotsHeard);
    }

    [Fact]
    public void The_raise_takes_the_reload_clip_at_its_playback_speed_then_the_rifle_is_at_the_eye()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        var start = range.Host.Clock.Time;
        shooter.RaiseToEye();
        var raise = range.Host.Clock.Time - start;

        var speed = Common.reloadDefaultSpeed + range.Profile.GetAddReloadSpeed();
        // Frames are whole steps, so the raise can overrun the clip's length divided by its speed
        // but not undercut it. The 0.05 seconds allowed is three frames at 60 a second.
        Assert.InRange(raise, ShooterRig.ReloadClipSeconds / speed, ShooterRig.ReloadClipSeconds / speed + 0.05f);
        Assert.True(Vector3.Distance(shooter.Player.equipPosition!.position, shooter.Rig.transform.position) < 1e-5f);
        Assert.Same(shooter.Player.equipPosition, shooter.Rig.transform.parent);
        Assert.Equal(1, range.Sounds.CountOf(PlayerManager.RaiseSound));
        Assert.Equal(1, range.Sounds.CountOf(PlayerManager.ShotReadySound));
    }

    [Fact]
    public void Releasing_before_the_rifle_is_up_lowers_it_without_a_shot()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        range.Host.Press(ShooterRig.AimPoint);
        // Ten frames leave the rifle part of the way up, which the state check confirms before the
        // release.
        range.Host.Step(10);
        Assert.Equal(PlayerActionState.Equip, shooter.Player.playerState);
        range.Host.Release();

        Assert.Equal(PlayerActionState.Wait, shooter.Player.playerState);
        Assert.Equal(10, shooter.Rig.remainBulletCount);
        Assert.Equal(0, shooter.ShotsHeard);
        Assert.Same(shooter.Player.waitPosition, shooter.Rig.transform.parent);
    }

    [Fact]
    public void Releasing_at_the_eye_fires_one_bullet_and_kicks_the_view()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        shooter.RaiseToEye();
        var aimed = shooter.Player.transform.localRotation;
        range.Host.Release();

        Assert.Equal(9, shooter.Rig.remainBulletCount);
        Assert.Equal(1, shooter.ShotsHeard);
        // The kick turns the view itself, so the rotation must differ from the one aimed with, and
        // the rotation stored for the shot must be the one after the kick.
        Assert.NotEqual(aimed, shooter.Player.transform.localRotation);
        Assert.Equal(shooter.Player.transform.eulerAngles, shooter.Player.shootLastHitRotation);
        Assert.NotNull(Engine.GameObject.FindObjectOfType<BulletController>());
    }

    /// <summary>
    /// An empty magazine does not stop the raise or the kick; it only keeps the bullet from being
    /// created and the shot from being heard.
    /// </summary>
    [Fact]
    public void With_an_empty_magazine_the_release_fires_nothing_but_the_view_still_kicks()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range, bullets: 0);
        shooter.RaiseToEye();
        var aimed = shooter.Player.transform.localRotation;
        range.Host.Release();

        Assert.Equal(0, shooter.ShotsHeard);
        Assert.Null(Engine.GameObject.FindObjectOfType<BulletController>());
        Assert.NotEqual(aimed, shooter.Player.transform.localRotation);
    }

    [Fact]
    public void The_breath_runs_out_and_the_shot_fires_with_the_finger_still_down()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range, stageIndex: 5);
        shooter.RaiseToEye();
        var atEye = range.Host.Clock.Time;
        // The finger stays down from the raise onwards, so only the end of the breath can fire.
        // The limit of 1200 frames is 20 seconds, comfortably past the 16 expected.
        range.Host.RunUntil(() => shooter.ShotsHeard == 1, 60 * 20, "the shot on running out of breath");

        Assert.InRange(range.Host.Clock.Time - atEye, 15.9f, 16.1f);
        Assert.Equal(9, shooter.Rig.remainBulletCount);
    }

    [Fact]
    public void On_the_first_stage_the_scope_can_be_held_without_a_limit()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range, stageIndex: 0);
        shooter.RaiseToEye();
        // Longer than the 16 seconds in which the breath runs out on stage 5, so a limit left on
        // by mistake would have fired the shot by now.
        range.Host.StepSeconds(20f);

        Assert.Equal(shooter.Player.zoomTime, shooter.Player.remainZoomTime);
        Assert.Equal(PlayerActionState.FireReady, shooter.Player.playerState);
        Assert.Equal(0, shooter.ShotsHeard);
    }

    /// <summary>
    /// Runs the same check for both ways into continuous fire, the Space key and a direct call. It
    /// looks just after the first shot and says nothing about the rate of the ones that follow.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continuous_fire_shoots_at_the_eye_without_lifting_the_finger(bool bySpaceKey)
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        shooter.RaiseToEye();
        if (bySpaceKey)
            range.Host.Runtime.Input.SetKey(Key.Space, true);
        else
            shooter.Player.OnContiShoot(true);
        // The key is read at the end of a frame, so it fires one frame after the button would.
        range.Host.Step(bySpaceKey ? 2 : 1);

        Assert.Equal(1, shooter.ShotsHeard);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 1f)]
    public void Dragging_far_stops_the_view_just_inside_its_limits(float right, float up)
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        shooter.RaiseToEye();
        range.Host.Drag(ShooterRig.AimPoint + new Vector2(right * 340f, up * 300f), frames: 10);
        range.Host.StepSeconds(8f);

        var view = shooter.Player.transform.localRotation;
        // These are quaternion components, not degrees: for a turn about one axis, 0.15 is about
        // 17 degrees and 0.19 about 22. The lower bound shows that the view really went close to
        // its limit, and it drops to zero for an axis that was not dragged.
        Assert.InRange(MathF.Abs(view.Y), right == 0f ? 0f : 0.15f, PlayerManager.horiRotMaxValue);
        Assert.InRange(MathF.Abs(view.X), up == 0f ? 0f : 0.19f, PlayerManager.vertRotMaxValue);
        Assert.Equal(0f, view.Z, 4);
        // The ranges above use absolute values, so the direction of the turn is checked separately
        // on the forward vector.
        if (right != 0f)
            Assert.Equal(MathF.Sign(right), MathF.Sign(shooter.Player.transform.forward.X));
        if (up != 0f)
            Assert.Equal(MathF.Sign(up), MathF.Sign(shooter.Player.transform.forward.Y));
    }

    /// <summary>
    /// The ratios are for a base rate of 10. With 4 seconds left, one frame leaves 3.983, so (0.5 -
    /// 0.249) * 50 adds 12.55 and 22.55 / 10 gives 2.255. A start of 8.1 is still above half after
    /// that frame, so nothing is added.
    /// </summary>
    [Theory]
    // The breath runs down by one frame before the turn: (0.5 - (r - 1/60) / 16) * 50 is added to 10.
    [InlineData(16f, 1f)]
    [InlineData(8.1f, 1f)]     // the first half of the breath turns at the normal rate
    [InlineData(4f, 2.255f)]
    [InlineData(0.5f, 3.349f)] // almost out of breath: close to 3.5 times the rate
    public void In_the_second_half_of_the_breath_the_same_offset_turns_faster(float remaining, float expectedRatio)
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range);
        shooter.RaiseToEye();
        range.Host.MovePointer(ShooterRig.AimPoint + new Vector2(20f, 0f));
        // Set after the raise and just before the measured step, so exactly one frame is taken off
        // it.
        shooter.Player.remainZoomTime = remaining;
        var before = Yaw(shooter);
        range.Host.Step();
        var turned = Yaw(shooter) - before;

        // The turn in degrees for one frame at the normal rate, from a 20 pixel offset on a 720
        // wide view. With a controlPower of 10 it comes to about 0.035 degrees.
        var normal = 1f / 60f * (20f * shooter.Player.controlPower / 720f * 0.5f) * 15f;
        Assert.InRange(turned / normal, expectedRatio - 0.01f, expectedRatio + 0.01f);
    }

    [Fact]
    public void Tutorial_release_waits_until_the_aim_rests_on_the_centre_zone()
    {
        using var range = new ShootingRange();
        var shooter = StartShooter(range, stageIndex: 0);
        shooter.RaiseToEye();
        range.Host.Release();
        Assert.Equal(0, shooter.ShotsHeard);
        Assert.Equal(PlayerActionState.FireReady, shooter.Player.playerState);

        // The target is added only after the refused release and stands nearer than the wall, so
        // the unchanged aim now rests on its zone and the second press and release can fire.
        range.AddTarget(20f, weak: false, 10);
        range.Host.Press(ShooterRig.AimPoint);
        range.Host.Release();
        Assert.Equal(1, shooter.ShotsHeard);
    }

    /// <summary>
    /// Degrees from straight ahead along +Z, positive towards +X.
    /// </summary>
    private static float Yaw(ShooterRig shooter)
    {
        var forward = shooter.Player.transform.forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
