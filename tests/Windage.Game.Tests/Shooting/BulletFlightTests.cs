/*
 * Tests how a fired bullet moves, how it sets the time scale and how its follow camera behaves.
 * ShootingRange.Fire launches a bullet, the host is stepped by frames or until a condition holds,
 * and positions, time scale and sounds are then compared. Flight has a near phase up to 2 units
 * from the start, without wind, and a main phase where drift builds up. ExpectedPosition
 * recomputes that path independently from the number of physics steps, because a frame can hold
 * more or fewer of them as the time scale changes.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Tests.Shooting;

public sealed class BulletFlightTests
{
    /// <summary>
    /// Seconds of game time in one physics step, which must match the step the host simulates with
    /// or the expected path drifts away.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>Steps of the main phase flown after n steps in all, with the near phase taking the first ones.</summary>
    private static Vector3 ExpectedPosition(Vector3 wind, long totalSteps, out long mainSteps)
    {
        var position = Vector3.UnitZ;
        var start = position;
        var velocity = Vector3.UnitZ * Common.defaultFlyBulletSpeed;
        var nearSteps = 0L;
        // Wind has no part in this phase. The step limit also ends the loop when the flight is too
        // short to reach 2 units, which leaves mainSteps at 0.
        while (Vector3.Distance(start, position) < 2f && nearSteps < totalSteps)
        {
            position += velocity * Step * Common.flyAdjustValue;
            nearSteps++;
        }
        mainSteps = totalSteps - nearSteps;
        // The drift of step k is k times the wind's step share, so after n steps it is n(n+1)/2 of them.
        var share = wind * Step * Common.initialWindPowerAdjustValue;
        // After three main steps the drift is 1 + 2 + 3 = 6 shares, which the formula gives as 3 ×
        // 4 / 2.
        return position + velocity * Step * Common.flyAdjustValue * mainSteps + share * (mainSteps * (mainSteps + 1) / 2f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 30)]
    [InlineData(1.5f, 0f, 0f, 40)]
    [InlineData(-2.5f, 0.5f, 0f, 60)]
    [InlineData(4f, 0f, 1f, 80)]
    [InlineData(0.8f, -0.3f, 0.5f, 25)]
    public void Free_flight_follows_the_near_phase_then_the_accumulated_drift(float windX, float windY, float power, int frames)
    {
        using var range = new ShootingRange();
        var wind = new Vector3(windX, windY, 0f);
        // The count is taken before firing, so only steps flown by this bullet enter the
        // expectation.
        var before = range.PhysicsSteps;
        var bullet = range.Fire(wind, power);
        range.Host.Step(frames);

        var expected = ExpectedPosition(wind, range.PhysicsSteps - before, out var mainSteps);
        Assert.True(mainSteps > 0, "the test must reach the main phase");
        AssertClose(expected, bullet.transform.position, 1e-3f);
        Assert.False(bullet.isReachedToTarget);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 1.5f)]
    [InlineData(1.6f, 3f)]
    public void Main_phase_time_scale_follows_bullet_power(float power, float expectedScale)
    {
        using var range = new ShootingRange();
        var bullet = range.Fire(Vector3.Zero, power);
        // Waiting for 2.5 units puts the bullet safely past the near phase, since the scale for
        // power applies only from there.
        range.Host.RunUntil(() => Vector3.Distance(bullet.startPoition, bullet.transform.position) >= 2.5f, 300);
        Assert.Equal(expectedScale, Time.timeScale, 3);
        Assert.Equal(1, range.Sounds.CountOf("std_ingame_flybullet"));
    }

    /// <summary>
    /// Power 0 compares a bullet with an equal one, a control for the landing point, so the check
    /// for an earlier arrival is left out for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Stronger_bullets_take_the_same_path_and_only_arrive_sooner(float power)
    {
        var wind = new Vector3(2f, 0f, 0f);
        using var weak = new ShootingRange();
        weak.AddWall(30f);
        var slow = weak.Fire(wind, 0f);
        var slowFrames = weak.Host.RunUntil(() => slow.isReachedToTarget, 3000);
        var slowLanding = slow.transform.position;

        using var strong = new ShootingRange();
        strong.AddWall(30f);
        var fast = strong.Fire(wind, power);
        var fastFrames = strong.Host.RunUntil(() => fast.isReachedToTarget, 3000);

        // Power changes how fast time runs, not the size of a physics step. Both bullets pass
        // through the same positions, and the stronger one needs fewer frames.
        AssertClose(slowLanding, fast.transform.position, 1e-4f);
        if (power > 0f)
            Assert.True(fastFrames < slowFrames, $"power {power} took {fastFrames} frames, power 0 took {slowFrames}");
    }

    [Fact]
    public void Last_bullet_of_an_untimed_stage_creeps_out_in_slow_motion_with_its_own_sound()
    {
        using var range = new ShootingRange(stageLimitTime: 0);
        var startTime = range.Host.Clock.UnscaledTime;
        var bullet = range.Fire(Vector3.Zero, lastBullet: true);
        range.Host.Step(2);
        Assert.Equal(0.7f, Time.timeScale, 3);
        range.Host.RunUntil(() => Vector3.Distance(bullet.startPoition, bullet.transform.position) >= 2f, 600);
        var realSeconds = range.Host.Clock.UnscaledTime - startTime;

        // 2 units at 0.03 a step is 67 steps of 0.02 s of game time, at 0.7 speed: about 1.9 s of real time.
        Assert.InRange(realSeconds, 1.8f, 2.05f);
        Assert.Equal(1, range.Sounds.CountOf("std_ingame_Lastflybullet"));
    }

    /// <summary>
    /// Each row breaks one condition for slow motion: a last bullet in a timed stage, and an
    /// ordinary bullet in an untimed one.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void Other_bullets_leave_at_normal_speed(bool lastBullet, int limitTime)
    {
        using var range = new ShootingRange(stageLimitTime: limitTime);
        var bullet = range.Fire(Vector3.Zero, lastBullet: lastBullet);
        range.Host.Step(2);
        Assert.Equal(1f, Time.timeScale, 3);
        range.Host.RunUntil(() => Vector3.Distance(bullet.startPoition, bullet.transform.position) >= 2f, 60);
        Assert.Equal(0, range.Sounds.CountOf("std_ingame_Lastflybullet"));
    }

    [Fact]
    public void Time_scale_zero_stops_the_bullet_and_its_camera()
    {
        using var range = new ShootingRange();
        var bullet = range.Fire(new Vector3(1f, 0f, 0f));
        range.Host.Step(20);
        Time.timeScale = 0f;
        // One frame passes after the scale is set before positions are noted, so movement still
        // pending from the change is not counted.
        range.Host.Step();
        var held = bullet.transform.position;
        var cameraHeld = range.FollowCamera.transform.position;

        range.Host.Step(120);

        Assert.Equal(held, bullet.transform.position);
        Assert.Equal(cameraHeld, range.FollowCamera.transform.position);
        Assert.False(bullet.isReachedToTarget);
    }

    [Fact]
    public void A_bullet_without_a_follow_camera_does_not_move()
    {
        using var range = new ShootingRange();
        var bullet = range.Fire(Vector3.Zero);
        // The camera is taken away before the first step, so the bullet has had no chance to move.
        bullet.bulletFollowCamera = null;
        var start = bullet.transform.position;
        range.Host.Step(30);
        Assert.Equal(start, bullet.transform.position);
    }

    [Fact]
    public void Follow_camera_drifts_beside_the_bullet_then_chases_it()
    {
        using var range = new ShootingRange();
        var bullet = range.Fire(Vector3.Zero);
        range.Host.Step(2);
        Assert.True(range.FollowCamera.gameObject.activeSelf);
        Assert.True(range.FollowCamera.isStaticMove);

        // Four units is well beyond the near phase, where the camera has left its static drift and
        // follows slowly.
        range.Host.RunUntil(() => Vector3.Distance(bullet.startPoition, bullet.transform.position) > 4f, 300);
        Assert.False(range.FollowCamera.isStaticMove);
        Assert.True(range.FollowCamera.isSlowFollow);
        Assert.True(range.FollowCamera.transform.position.Z < bullet.transform.position.Z, "the camera stays behind the bullet");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The tolerance bounds the straight-line distance between the points, not each axis on its
        // own.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
    }
}
