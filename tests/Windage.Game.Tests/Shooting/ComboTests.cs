using System.Numerics;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

public sealed class ComboTests
{
    // Each entry: seconds of play before the shot lands, then the points it scored.
    [Theory]
    [InlineData(new[] { 1f, 3f, 4.9f }, new[] { 10, 8, 6 }, 3)]
    [InlineData(new[] { 1f, 5.5f }, new[] { 10, 10 }, 1)]        // too long after the last hit: the chain starts again
    [InlineData(new[] { 1f, 2f, 1f }, new[] { 10, -1, 9 }, 1)]   // a miss ends the chain
    [InlineData(new[] { 1f, 2f, 1f }, new[] { 10, 0, 9 }, 1)]    // so does a hit worth nothing
    [InlineData(new[] { 1f, 2f }, new[] { -1, 7 }, 1)]
    public void Hits_within_the_combo_time_chain(float[] gaps, int[] scores, int expected)
    {
        using var range = new ShootingRange();
        var shooter = new ShooterRig(range);
        for (var i = 0; i < gaps.Length; i++)
        {
            range.Host.StepSeconds(gaps[i]);
            shooter.Player.OnShotResult(scores[i]);
        }
        Assert.Equal(expected, shooter.Player.comboCount);
    }

    [Fact]
    public void The_bullet_tells_its_shooter_how_the_shot_ended()
    {
        using var range = new ShootingRange();
        range.AddTarget(12f, weak: false, 9);
        range.AddWall(30f);
        var shooter = new ShooterRig(range);
        Assert.True(shooter.Rig.OnShoot(Vector3.Zero));
        range.RunUntilReached(Engine.GameObject.FindObjectOfType<BulletController>()!);
        Assert.Equal(1, shooter.Player.comboCount);

        shooter.Player.ResetPlayer(10);
        Assert.Equal(0, shooter.Player.comboCount);
    }
}
