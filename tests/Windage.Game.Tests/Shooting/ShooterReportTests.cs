/*
 * Plays presses and direct shots on a bare range and checks what the player reports, what a shot
 * takes from the profile and which wind the bullet gets. Listen subscribes to the player's events
 * and fills a list, which the press theory compares with an expected order. The other tests skip
 * the press and call OnShoot, then read the event arguments, the profile or the bullet in the
 * scene. Handlers and player settings have to be in place before the press or shot, since an event
 * raised earlier is lost to a later subscriber.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// The shooter says what it did and nothing more: a press played with the finger is heard as the same reports the
/// play scene, a battle or a duel listen to, in the order they happened.
/// </summary>
public sealed class ShooterReportTests
{
    public enum Play
    {
        FireAtTheEye,
        LetGoBeforeTheEye,
        HoldThroughTheBreath,
    }

    /// <summary>
    /// AimMoved stands twice in a row's list when Ready comes between: Listen merges only
    /// neighbouring repeats, so AimMoved, AimMoved, Ready, AimMoved is heard as AimMoved, Ready,
    /// AimMoved.
    /// </summary>
    public static TheoryData<Play, string[]> Presses => new()
    {
        { Play.FireAtTheEye, ["RaiseStarted", "AimMoved", "Ready", "AimMoved", "Fired", "ShotLanded"] },
        { Play.LetGoBeforeTheEye, ["RaiseStarted", "AimMoved", "Lowered"] },
        { Play.HoldThroughTheBreath, ["RaiseStarted", "AimMoved", "Ready", "AimMoved", "ScopeTimeOut", "Fired", "ShotLanded"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_is_reported_step_by_step(Play play, string[] expected)
    {
        using var range = new ShootingRange();
        range.AddTarget(20f, weak: false, 10);
        // The wall stands 20 behind the target, so a bullet that passes the plate still has
        // something to hit and the wait for the landing can end.
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        var heard = Listen(shooter.Player);

        switch (play)
        {
            case Play.FireAtTheEye:
                shooter.RaiseToEye();
                range.Host.Release();
                break;
            case Play.LetGoBeforeTheEye:
                range.Host.Press(ShooterRig.AimPoint);
                // Five frames have to be enough for the aim to move but too few for Ready, which
                // the expected list leaves out.
                range.Host.Step(5);
                range.Host.Release();
                break;
            case Play.HoldThroughTheBreath:
                shooter.RaiseToEye();
                // The finger is not lifted here, so the shot has to come from the scope time
                // running out; the limit is 60 * 20 = 1200 frames.
                range.Host.RunUntil(() => heard.Contains("Fired"), 60 * 20, "the shot on running out of breath");
                break;
        }
        // A press let go early fires no bullet, so for that play the condition holds from the
        // start instead of waiting for a landing.
        range.Host.RunUntil(() => heard.Contains("ShotLanded") || play == Play.LetGoBeforeTheEye, 3000, "the bullet's landing");
        // One more frame lets a stray report that follows the last expected one enter the list and
        // fail the comparison.
        range.Host.Step();

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void The_landing_carries_what_the_bullet_scored_and_the_combo_is_kept_first()
    {
        using var range = new ShootingRange();
        range.AddTarget(20f, weak: false, 10);
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        var landed = new List<(int score, int combo)>();
        // The combo is read inside the handler, because reading it after the wait would not show
        // that it was counted before the landing was reported.
        shooter.Player.ShotLanded += (player, bullet) => landed.Add((bullet.addScore, player.comboCount));

        shooter.Rig.OnShoot(Vector3.Zero);
        range.Host.RunUntil(() => landed.Count == 1, 3000, "the bullet's landing");

        // The plate worth 10 gives the score, and a first hit brings the combo to 1.
        Assert.Equal((10, 1), landed[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a rival's shots never touch the equipment of the profile played here
    public void A_shot_wears_the_local_profile_only_when_the_shooter_plays_it(bool wearsLocalProfile)
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        shooter.Player.wearsLocalProfile = wearsLocalProfile;
        var rifle = GameDataBase.GetInstance().GetRifleData(1)!;
        range.Profile.riffleDurability[1] = 100;
        shooter.Rig.ChangeRifle(1);
        // A single special bullet makes one shot enough to empty the stock: worn by the local
        // profile it goes from 1 to 0 and the default bullet takes over, otherwise it stays at 1.
        range.Profile.bulletCount[2] = 1;
        shooter.Rig.ChangeBullet(2);
        ShotFired? fired = null;
        shooter.Player.Fired += (_, shot) => fired = shot;

        Assert.True(shooter.Rig.OnShoot(Vector3.Zero));

        // No frame is run after OnShoot, so Fired has to be raised within that call.
        Assert.NotNull(fired);
        Assert.Equal(wearsLocalProfile, fired.Value.woreProfile);
        Assert.Equal(wearsLocalProfile, fired.Value.changedToDefaultBullet);
        Assert.Equal(wearsLocalProfile ? 100 - rifle.useDurability : 100, range.Profile.riffleDurability[1]);
        Assert.Equal(wearsLocalProfile ? 0 : 1, range.Profile.bulletCount[2]);
    }

    [Fact]
    public void A_shot_takes_the_wind_of_the_range_it_is_fired_on()
    {
        using var range = new ShootingRange();
        range.AddWall(40f);
        var shooter = new ShooterRig(range);
        shooter.Player.rangeWind = new StillWind(new Vector3(1.5f, -0.5f, 0f));

        shooter.Rig.OnShoot(Vector3.Zero);

        // With no equipped bullet data the decrease counts as 0 and the expected wind is (3, -1,
        // 0); a decrease of 0.5 would halve that to (1.5, -0.5, 0).
        var decrease = range.Profile.GetEquipBulletDate()?.decreaseWind ?? 0f;
        Assert.Equal(new Vector3(1.5f, -0.5f, 0f) * 2f * (1f - decrease), GameObject.FindObjectOfType<BulletController>()!.windDir);
    }

    /// <summary>Every report in order, a report repeated frame after frame (the aim moving) heard once.</summary>
    private static List<string> Listen(PlayerManager player)
    {
        var heard = new List<string>();
        void Hear(string report)
        {
            if (heard.Count == 0 || heard[^1] != report)
                heard.Add(report);
        }
        player.RaiseStarted += _ => Hear("RaiseStarted");
        player.Ready += _ => Hear("Ready");
        player.AimMoved += (_, _) => Hear("AimMoved");
        player.Fired += (_, _) => Hear("Fired");
        player.ShotLanded += (_, _) => Hear("ShotLanded");
        player.Lowered += _ => Hear("Lowered");
        player.ScopeTimeOut += _ => Hear("ScopeTimeOut");
        // The list stays live: the handlers go on adding to it after it is returned, which is what
        // the waits on its contents rely on.
        return heard;
    }

    private sealed class StillWind(Vector3 wind) : IRangeWind
    {
        public Vector3 windVector => wind;
    }
}
