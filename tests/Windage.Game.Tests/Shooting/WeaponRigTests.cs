/*
 * Checks how the weapon rig mounts rifles, scopes, arms and bullets from the game data, and how a
 * shot spends ammunition, wears the rifle, sums bullet power and kicks the rig. The row theories
 * take their indices from Rows, which loads the data in a short-lived host of its own. Each test
 * then builds a ShootingRange, puts a ShooterRig on it, acts through the rig and reads the result
 * from scene objects or the range's profile. Durability and bullet counts go into the profile
 * before the matching change call, and objects replaced or destroyed are gone only after a host
 * step.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

public sealed class WeaponRigTests
{
    /// <summary>
    /// The indices come from the loaded table, so a row added to the data gets its own test case
    /// with no edit here.
    /// </summary>
    public static TheoryData<int> RifleRows() => Rows(data => data.rifleDatase.Keys);

    public static TheoryData<int> ScopeRows() => Rows(data => data.scopeDatase.Keys);

    public static TheoryData<int> ArmRows() => Rows(data => data.armDatase.Keys);

    public static TheoryData<int> BulletRows() => Rows(data => data.bulletDatase.Keys);

    [Theory]
    [MemberData(nameof(RifleRows))]
    public void Every_rifle_row_builds_its_model_on_the_rifle_anchor(int index)
    {
        using var range = new ShootingRange();
        var shooter = new ShooterRig(range);
        shooter.Rig.ChangeRifle(index);
        range.Host.Step(); // the replaced model goes at the end of the frame

        // Single checks two things at once: the new model hangs on the anchor and the one it
        // replaced has left it.
        var model = Assert.Single(shooter.Rig.riflePoint!.Children);
        Assert.Equal(GameDataBase.GetInstance().GetRifleData(index)!.prefName, model.gameObject.name);
        Assert.Equal(Vector3.Zero, model.localPosition);
        Assert.Equal(index, range.Profile.currentRiffleIndex);
    }

    [Theory]
    [MemberData(nameof(ScopeRows))]
    public void Every_scope_row_narrows_the_sight_by_its_zoom(int index)
    {
        using var range = new ShootingRange();
        var shooter = new ShooterRig(range);
        shooter.Rig.ChangeScope(index);
        range.Host.Step(); // the replaced model goes at the end of the frame

        var zoom = GameDataBase.GetInstance().GetScopeData(index)!.zoom;
        Assert.Single(shooter.Rig.scopePoint!.Children);
        // The zoom is subtracted from the default field of view, so a larger zoom gives a narrower
        // sight. A row whose zoom reached the default value would leave zero or less, which the
        // next check on the field of view rejects.
        Assert.Equal(Common.defaultZoomValue - zoom, shooter.Rig.sightCamera!.fieldOfView, 4);
        Assert.True(shooter.Rig.sightCamera.fieldOfView > 0f, "every scope leaves a real field of view");
        Assert.Equal(index, range.Profile.currentScopeIndex);
    }

    [Theory]
    [MemberData(nameof(ArmRows))]
    public void Every_arm_row_builds_its_model_on_the_arm_anchor(int index)
    {
        using var range = new ShootingRange();
        var shooter = new ShooterRig(range);
        shooter.Rig.ChangeArm(index);
        range.Host.Step(); // the replaced model goes at the end of the frame

        Assert.Single(shooter.Rig.armPoint!.Children);
        Assert.Equal(index, range.Profile.currentArmIndex);
    }

    [Theory]
    [MemberData(nameof(BulletRows))]
    public void Every_bullet_row_is_fired_as_its_own_model(int index)
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        // Rounds are stocked before the change so that the selected row has something to fire.
        range.Profile.bulletCount[index] = 5;
        shooter.Rig.ChangeBullet(index);
        Assert.True(shooter.Rig.OnShoot(Vector3.Zero));

        var bullet = Engine.GameObject.FindObjectOfType<BulletController>()!;
        // Only the start of the name is compared, which allows a suffix on the fired object; the
        // rifle test demands the exact name.
        Assert.StartsWith(GameDataBase.GetInstance().GetBulletData(index)!.prefName, bullet.gameObject.name);
        Assert.Same(range.FollowCamera, bullet.bulletFollowCamera);
    }

    [Fact]
    public void A_shot_leaves_one_unit_before_the_muzzle_along_its_forward_and_the_last_one_is_marked()
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range, bullets: 2);
        var muzzle = shooter.Player.shootPosition!;

        Assert.True(shooter.Rig.OnShoot(Vector3.Zero));
        var first = Engine.GameObject.FindObjectOfType<BulletController>()!;
        // The expected start is the muzzle position plus its forward vector. Comparing by distance
        // with a small tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(muzzle.position + muzzle.forward, first.startPoition) < 1e-5f);
        Assert.Equal(muzzle.forward * Common.defaultFlyBulletSpeed, first.flyForwardDir);
        Assert.False(first.lastBullet);
        // The first bullet is removed so that the next search can only find the second one. The
        // removal completes with the step after the second shot, so searching before that step
        // could still return the first.
        Engine.GameObject.Destroy(first.gameObject);

        Assert.True(shooter.Rig.OnShoot(Vector3.Zero));
        range.Host.Step();
        Assert.True(Engine.GameObject.FindObjectOfType<BulletController>()!.lastBullet);
        // Two bullets allow two shots; the third is refused and the count stays at 0 instead of
        // going negative.
        Assert.False(shooter.Rig.OnShoot(Vector3.Zero));
        Assert.Equal(0, shooter.Rig.remainBulletCount);
    }

    [Theory]
    [InlineData(1, 100, true)]
    [InlineData(1, 0, false)] // a broken rifle adds neither power nor reload speed; the bullet's own power still counts
    public void A_rifles_power_counts_only_while_it_is_not_broken(int rifle, int durability, bool rifleCounts)
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        // Durability is written before the rifle is mounted, so the rig already meets it as sound
        // or broken when the change runs.
        range.Profile.riffleDurability[rifle] = durability;
        shooter.Rig.ChangeRifle(rifle);
        range.Profile.bulletCount[2] = 5;
        shooter.Rig.ChangeBullet(2);
        shooter.Rig.OnShoot(Vector3.Zero);

        var data = GameDataBase.GetInstance();
        // With durability 100 the expected power is bullet plus rifle; with 0 it is the bullet's
        // alone, and the reload bonus checked below drops to 0 as well.
        var expected = data.GetBulletData(2)!.power + (rifleCounts ? data.GetRifleData(rifle)!.power : 0f);
        Assert.Equal(expected, Engine.GameObject.FindObjectOfType<BulletController>()!.bulletPower, 4);
        Assert.Equal(rifleCounts ? data.GetRifleData(rifle)!.reloadSpeed : 0f, range.Profile.GetAddReloadSpeed(), 4);
    }

    [Fact]
    public void Each_shot_wears_the_rifle_and_uses_a_special_bullet_until_the_default_one_takes_over()
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        var rifle = GameDataBase.GetInstance().GetRifleData(1)!;
        range.Profile.riffleDurability[1] = 100;
        shooter.Rig.ChangeRifle(1);
        // One special round is enough: the single shot empties the stack, which makes the profile
        // fall back to bullet 0.
        range.Profile.bulletCount[2] = 1;
        shooter.Rig.ChangeBullet(2);

        shooter.Rig.OnShoot(Vector3.Zero);

        Assert.Equal(100 - rifle.useDurability, range.Profile.riffleDurability[1]);
        Assert.Equal(0, range.Profile.bulletCount[2]);
        Assert.Equal(0, range.Profile.currentBulletIndex);
    }

    [Fact]
    public void Recoil_lifts_the_muzzle_then_squares_the_rig()
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        shooter.Rig.OnShoot(Vector3.Zero);
        // The first look comes 0.15 s into the recoil, while the muzzle is up. The second comes at
        // 0.45 s in total and compares the rotation without a tolerance, so the recoil has to end
        // on the exact identity, not merely near it.
        range.Host.StepSeconds(0.15f);
        Assert.True(shooter.Rig.transform.forward.Y > 0.01f, "the muzzle climbs");

        range.Host.StepSeconds(0.3f);
        Assert.Equal(Quaternion.Identity, shooter.Rig.transform.rotation);
    }

    /// <summary>
    /// Loads the data itself because theory rows can be requested before any test has made a host.
    /// The keys are copied into the result before the host is disposed, and sorting them keeps the
    /// case order independent of the table's own order.
    /// </summary>
    private static TheoryData<int> Rows(Func<GameDataBase, IEnumerable<int>> keys)
    {
        using var host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        var rows = new TheoryData<int>();
        foreach (var key in keys(GameDataBase.GetInstance()).Order())
            rows.Add(key);
        return rows;
    }
}
