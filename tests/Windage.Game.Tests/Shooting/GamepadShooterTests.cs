using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

/// <summary>A gamepad through the input layer drives the same raise, aim and fire path as the pointer.</summary>
public sealed class GamepadShooterTests
{
    private static (ShooterRig Shooter, ScriptedGamepad Pad) Start(ShootingRange range, int bullets = 10)
    {
        range.Profile.currentStageIndex = 5;
        range.AddWall(40f);
        var shooter = new ShooterRig(range, bullets);
        shooter.Player.scopeTimeRuns = LocalShooterRules.ScopeTimeRuns(GamePlayMode.Single_Stage, 5);
        var pad = new ScriptedGamepad();
        range.Host.Runtime.Actions.Gamepad.Device = pad;
        return (shooter, pad);
    }

    private static void RaiseToEye(ShooterRig shooter, ScriptedGamepad pad)
    {
        pad.Trigger(1f);
        shooter.Host.RunUntil(() => shooter.Player.playerState == PlayerActionState.FireReady, 300, "the rifle at the eye");
    }

    /// <summary>Degrees the view turns in half a second (30 frames) with the stick held at a tilt, the rifle at the eye.</summary>
    public static TheoryData<Vector2, float, float> StickTurns => new()
    {
        // Full tilt turns 6 degrees a second either way: 0.08 of the screen as a finger offset, at sensitivity 10.
        { new Vector2(1f, 0f), 3f, 0f },
        { new Vector2(-1f, 0f), -3f, 0f },
        { new Vector2(0f, 1f), 0f, 3f },
        // Half-way past the dead zone turns a quarter as fast: the curve leaves room for fine aim.
        { new Vector2(0.575f, 0f), 0.75f, 0f },
        // A stick resting a little off-centre turns nothing.
        { new Vector2(0.1f, -0.1f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(StickTurns))]
    public void The_left_stick_turns_the_view_with_a_dead_zone_and_a_curve(Vector2 tilt, float yaw, float pitch)
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        RaiseToEye(shooter, pad);
        var (yaw0, pitch0) = View(shooter);

        pad.Stick(tilt);
        range.Host.Step(30);

        var (yaw1, pitch1) = View(shooter);
        Assert.InRange(yaw1 - yaw0, yaw - 0.05f, yaw + 0.05f);
        Assert.InRange(pitch1 - pitch0, pitch - 0.05f, pitch + 0.05f);
    }

    [Fact]
    public void Full_tilt_stops_inside_the_turn_limit()
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        RaiseToEye(shooter, pad);
        pad.Stick(new Vector2(1f, 0f));
        range.Host.Step(600);

        Assert.InRange(shooter.Player.transform.localRotation.Y, 0.15f, PlayerManager.horiRotMaxValue);
    }

    /// <summary>Trigger pulls after the rifle is at the eye, each held five frames.</summary>
    public static TheoryData<string, float[], int> TriggerPulls => new()
    {
        { "let go", [0f], 1 },
        { "eased off but still past the release point", [0.4f], 0 },
        { "eased off, then let go", [0.4f, 0f], 1 },
        { "let go, then held at rest", [0f, 0.2f, 0f], 1 },
    };

    [Theory]
    [MemberData(nameof(TriggerPulls))]
    public void The_right_trigger_raises_and_its_release_fires_once(string what, float[] pulls, int shots)
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        RaiseToEye(shooter, pad);
        foreach (var pull in pulls)
        {
            pad.Trigger(pull);
            range.Host.Step(5);
        }

        Assert.True(shots == shooter.ShotsHeard, what);
        Assert.Equal(10 - shots, shooter.Rig.remainBulletCount);
    }

    [Fact]
    public void Letting_go_of_the_trigger_before_the_rifle_is_up_lowers_it_without_a_shot()
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        pad.Trigger(1f);
        range.Host.Step(10);
        Assert.Equal(PlayerActionState.Equip, shooter.Player.playerState);

        pad.Trigger(0f);
        range.Host.Step();

        Assert.Equal(PlayerActionState.Wait, shooter.Player.playerState);
        Assert.Equal(0, shooter.ShotsHeard);
    }

    /// <summary>The trigger at the moment the window goes away and when it comes back; whether the rifle is at the eye then.</summary>
    public static TheoryData<string, float, float, PlayerActionState> AwayPulls => new()
    {
        { "released while away", 1f, 0f, PlayerActionState.Wait },
        { "pulled while away", 0f, 1f, PlayerActionState.Wait },
        { "held throughout", 1f, 1f, PlayerActionState.FireReady },
    };

    [Theory]
    [MemberData(nameof(AwayPulls))]
    public void Nothing_the_trigger_did_while_the_window_was_away_fires_or_raises(string what, float before, float after, PlayerActionState afterReturn)
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        if (before > 0f)
            RaiseToEye(shooter, pad);

        range.Host.Runtime.SetWindowFocus(false);
        pad.Trigger(after);
        range.Host.Step(30);
        range.Host.Runtime.SetWindowFocus(true);
        range.Host.Step(90);

        Assert.True(afterReturn == shooter.Player.playerState, $"{what}: {shooter.Player.playerState}");
        Assert.Equal(0, shooter.ShotsHeard);

        // Letting go now fires only a pull held all through; after that the trigger plays on as usual.
        pad.Trigger(0f);
        range.Host.Step(5);
        Assert.Equal(afterReturn == PlayerActionState.FireReady ? 1 : 0, shooter.ShotsHeard);
        range.Host.Step(120);
        RaiseToEye(shooter, pad);
    }

    [Fact]
    public void A_pad_pulled_out_at_the_eye_lowers_the_rifle_without_a_shot()
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        RaiseToEye(shooter, pad);

        pad.Plug(false);
        range.Host.Step(30);

        Assert.Equal(PlayerActionState.Wait, shooter.Player.playerState);
        Assert.Same(shooter.Player.waitPosition, shooter.Rig.transform.parent);
        Assert.Equal(0, shooter.ShotsHeard);
        Assert.Equal(10, shooter.Rig.remainBulletCount);
        Assert.Contains(range.Host.Captured.Entries, e => e.Message == "Gamepad disconnected.");

        // Plugged in again, the same pad plays on without a restart.
        pad.Plug(true);
        pad.Trigger(0f);
        range.Host.Step();
        RaiseToEye(shooter, pad);
        pad.Trigger(0f);
        range.Host.Step();
        Assert.Equal(1, shooter.ShotsHeard);
    }

    [Fact]
    public void With_the_mouse_and_the_trigger_both_held_one_release_fires_one_shot()
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        pad.Trigger(1f);
        shooter.RaiseToEye();

        range.Host.Release();
        range.Host.Step(5);
        pad.Trigger(0f);
        range.Host.Step(5);

        Assert.Equal(1, shooter.ShotsHeard);
    }

    [Fact]
    public void The_recoil_rumbles_a_plugged_in_pad_when_vibration_is_on()
    {
        using var range = new ShootingRange();
        var (shooter, pad) = Start(range);
        Prefs.SetBoolean(PrefsKeys.Vibrate, true);
        RaiseToEye(shooter, pad);

        pad.Trigger(0f);
        range.Host.Step();

        Assert.Equal(1, shooter.ShotsHeard);
        var rumble = Assert.Single(pad.Rumbles);
        Assert.Equal(0.1f, rumble.Seconds, 3);
    }

    private static (float Yaw, float Pitch) View(ShooterRig shooter)
    {
        var forward = shooter.Player.transform.forward;
        return (MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI);
    }
}
