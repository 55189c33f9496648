/*
 * Fires bullets down a bare ShootingRange and checks what they report on arrival: points, bonus,
 * holes, sound, camera and time scale. A test places its targets and walls first, calls Fire,
 * steps frames with RunUntilReached until isReachedToTarget is set, and only then reads the
 * results. In free flight addScore tells a miss (-1) from a hit worth nothing (0).
 */
using System.Numerics;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

public sealed class HitResolutionTests
{
    [Fact]
    public void A_bullet_that_meets_only_a_wall_scores_nothing()
    {
        using var range = new ShootingRange();
        range.AddWall(20f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(-1, bullet.addScore);
        Assert.Equal(0, bullet.addScoreBonus);
        Assert.Equal(0, range.CountTagged(ShootingRange.HoleTag));
        Assert.Equal(1f, Engine.Time.timeScale);
    }

    [Fact]
    public void A_shot_that_meets_nothing_ends_as_a_miss_once_it_has_left_every_range()
    {
        using var range = new ShootingRange();
        // The plate is one unit wide, so at x = 5 it spans 4.5 to 5.5 and a bullet flying along x
        // = 0 passes it by.
        range.AddTarget(15f, weak: false, 10).transform.position = new Vector3(5f, 0f, 15f);
        var bullet = range.Fire(Vector3.Zero, power: 3f);
        // With nothing in its path the bullet must fly beyond MaxFreeFlightDistance before it
        // reports, so it gets twice the default 3000 frames.
        range.RunUntilReached(bullet, maxFrames: 6000);

        Assert.Equal(-1, bullet.addScore);
        Assert.True(bullet.transform.position.Z > BulletController.MaxFreeFlightDistance);
        Assert.Equal(1f, Engine.Time.timeScale);
    }

    /// <summary>
    /// For 12 and 9 the front plate sits at z 15 and the larger 9 plate at 15.05. The result is 12,
    /// not 21, because a solid target ends the flight at the first plate.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, 10)]
    [InlineData(new[] { 12, 9 }, 12)] // the centre plate in front is met first and stops the bullet
    [InlineData(new[] { 0 }, 0)]      // a zone worth nothing is still a hit
    public void A_solid_target_stops_the_bullet_at_the_first_zone_it_meets(int[] zones, int expected)
    {
        using var range = new ShootingRange();
        range.AddTarget(15f, weak: false, zones);
        range.AddWall(25f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(expected, bullet.addScore);
        Assert.Equal(1, range.CountTagged(ShootingRange.HoleTag));
        Assert.Equal(1, range.Sounds.CountOf(BulletController.DefaultHitSound));
        Assert.True(range.FollowCamera.isZoomView);
    }

    /// <summary>
    /// The weak board's points are kept and the solid board's are added, 5 + 10 or 3 + 12. Each
    /// board takes one hole, hence two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, new[] { 10 }, 15, 2)]
    [InlineData(new[] { 3 }, new[] { 12 }, 15, 2)]
    public void A_shot_through_a_weak_target_adds_the_target_behind_it(int[] weakZones, int[] solidZones, int expected, int holes)
    {
        using var range = new ShootingRange();
        range.AddTarget(12f, weak: true, weakZones);
        range.AddTarget(12.3f, weak: false, solidZones);
        range.AddWall(25f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(expected, bullet.addScore);
        Assert.Equal(holes, range.CountTagged(ShootingRange.HoleTag));
        Assert.True(bullet.transform.position.Z < 13f, "the bullet stops at the solid target, not the wall");
    }

    [Fact]
    public void A_weak_target_in_front_of_a_wall_keeps_its_points()
    {
        using var range = new ShootingRange();
        range.AddTarget(12f, weak: true, 6);
        range.AddWall(20f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(6, bullet.addScore);
        // The wall is 0.5 thick and centred on 20, so its front face is at 19.75; a position
        // beyond 19 rules out a stop at the weak target.
        Assert.True(bullet.transform.position.Z > 19f, "the bullet passed the weak target and met the wall");
    }

    /// <summary>
    /// The layer turns the plate's value into a bonus: it lands in addScoreBonus, while addScore is
    /// 0 rather than the -1 of a miss.
    /// </summary>
    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 5)]
    public void A_bonus_box_pays_its_amount_and_no_points(bool gold, int amount)
    {
        using var range = new ShootingRange();
        var layer = gold ? range.BonusGoldLayer : range.BonusCashLayer;
        range.AddTargetOnLayer(14f, weak: false, layer, amount);
        range.AddWall(25f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(amount, bullet.addScoreBonus);
        Assert.Equal(0, bullet.addScore);
    }

    /// <summary>
    /// The plate reaches only 0.5 to either side, while the wall behind it reaches 20, so a drifted
    /// bullet misses the plate yet still has something to strike.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(60f, -1)] // the wind blows the bullet off the small target onto the wall
    public void Wind_drift_decides_what_the_bullet_meets(float windX, int expected)
    {
        using var range = new ShootingRange();
        range.AddTarget(20f, weak: false, 10);
        range.AddWall(30f);
        var bullet = range.Fire(new Vector3(windX, 0f, 0f));
        range.RunUntilReached(bullet);

        Assert.Equal(expected, bullet.addScore);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, -1)] // a forced flight to a zone worth nothing reads as a miss
    public void Forced_flight_lands_on_its_target_point(int zone, int expected)
    {
        using var range = new ShootingRange();
        // Forced targets are given around the local lane and carried over to the rival lane, 6 units to the right;
        // the point lies just in front of the zone's face, where an aim point on the target is.
        range.AddTarget(15f, weak: false, zone).transform.position = new Vector3(6f, 0f, 15f);
        range.AddWall(25f);
        // Adding 6 to the forced x of 0 gives the landing at x = 6. The side wind of 5 must not
        // shift it, since hittedPosition is compared exactly.
        var bullet = range.Fire(new Vector3(5f, 0f, 0f), forcedTarget: new Vector3(0f, 0f, 14.995f));
        range.RunUntilReached(bullet);

        Assert.Equal(expected, bullet.addScore);
        Assert.Equal(new Vector3(6f, 0f, 14.995f), bullet.hittedPosition);
    }

    [Fact]
    public void A_forced_flight_to_empty_space_ends_there_and_scores_nothing()
    {
        using var range = new ShootingRange();
        // The x of -3 becomes 3 on the rival lane. With no wall or target on the range, arriving
        // at the point is what ends the flight.
        var bullet = range.Fire(Vector3.Zero, forcedTarget: new Vector3(-3f, 2f, 18f));
        range.RunUntilReached(bullet);

        Assert.Equal(-1, bullet.addScore);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 18f), bullet.transform.position) < 0.01f);
    }

    [Fact]
    public void Bullet_holes_move_with_the_target_they_struck()
    {
        using var range = new ShootingRange();
        var target = range.AddTarget(15f, weak: false, 8);
        range.AddWall(25f);
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        var board = target.transform.Find("Board")!;
        Assert.Contains(board.Children, child => child.gameObject.tag == ShootingRange.HoleTag);
    }

    [Fact]
    public void A_zone_not_named_by_a_number_is_reported_and_scores_nothing()
    {
        using var range = new ShootingRange();
        var target = range.AddTarget(15f, weak: false, 7);
        // A plate's name is its value, so the rename leaves no number to read. The plate is still
        // struck, which is why the score is 0 and not -1.
        target.transform.Find("Board/7")!.gameObject.name = "bullseye";
        range.AddWall(25f);
        range.Host.ExpectError("bullseye");
        var bullet = range.Fire(Vector3.Zero);
        range.RunUntilReached(bullet);

        Assert.Equal(0, bullet.addScore);
        Assert.Contains(range.Host.Captured.Errors, e => e.Message.Contains("bullseye"));
    }
}
