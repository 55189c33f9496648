/*
 * Drives the rival's shooter through IRivalShooter in a battle on one device and checks aiming,
 * raising, lowering and shooting. RivalsTurn plays the local shot, waits for the rival's turn and
 * wraps its shooter in a RivalShooterAdapter. The tests then step the host and read the shooter's
 * rotation, state, camera, sounds and score.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Content;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// The rival lane's shooter moved the way a remote rival's packets move it, through <see cref="IRivalShooter"/>: on
/// the second shooter's turn of a battle on one device, with its own hand taken away as a remote rival's is.
/// </summary>
public sealed class RivalShooterTests
{
    /// <summary>
    /// The local shot has to come first, since the rival gets control only after it. Control is
    /// then switched off so that hand input can't compete with the forced moves. The caller owns
    /// the returned play and disposes of it.
    /// </summary>
    private static (BattlePlay play, IRivalShooter rival) RivalsTurn()
    {
        var play = new BattlePlay().EnterOfflineBattle();
        play.Shoot(play.Local, 10);
        play.RunUntilControl(play.Rival);
        play.Rival.isPlayerControl = false;
        return (play, new RivalShooterAdapter(play.Rival));
    }

    [Fact]
    public void A_snapshot_of_the_aim_is_blended_in_and_reached_two_and_a_half_seconds_after_the_last_one()
    {
        var (play, rival) = RivalsTurn();
        using var _ = play;
        rival.ForcePlayerRotation(new Vector3(-1f, 1f, 0f));
        play.Host.StepSeconds(1f);
        var target = new Vector3(1.5f, -2f, 0f);
        rival.ForcePlayerRotation(target);
        // The blend starts again from nothing, so the view eases over from where it was.
        play.Host.Step(2);
        // Two frames in, the yaw must still differ from -2 at one decimal; a snapshot applied at
        // once would fail here.
        Assert.NotEqual(target.Y, Yaw(play.Rival), 1);

        play.Host.StepSeconds(2.5f);
        var euler = play.Rival.transform.localEulerAngles;
        Assert.Equal(target.X, Signed(euler.X), 2);
        Assert.Equal(target.Y, Signed(euler.Y), 2);
    }

    [Fact]
    public void A_raise_reaches_the_eye_silently_looking_through_the_scope_and_a_cancel_lowers_it()
    {
        var (play, rival) = RivalsTurn();
        using var _ = play;
        // Sounds from the local shot are already in the list, so the count marks where the rival's
        // raise begins.
        var sounds = play.Host.Sounds.Played.Count;
        rival.ForceEquipWeaponDirection();
        play.Host.RunUntil(() => play.Rival.playerState == PlayerActionState.FireReady, 60 * 3, "the rival's rifle at the eye");
        play.Host.Step();

        Assert.Equal(PlayerManager.AimFieldOfView, play.Rival.playerCamera!.fieldOfView);
        Assert.True(play.Manager.uiRoot!.transform.FindDeep("ScopeView")!.gameObject.activeInHierarchy);
        Assert.DoesNotContain(play.Host.Sounds.Played.Skip(sounds), s => s.ClipName is PlayerManager.RaiseSound or PlayerManager.ShotReadySound or PlayerManager.BreathSound);

        rival.ForceEquipWeaponCancelDirection();
        // No frame is stepped after the cancel, so the state and the field of view must change
        // within the call itself.
        Assert.Equal(PlayerActionState.Wait, play.Rival.playerState);
        Assert.Equal(PlayerManager.WaitFieldOfView, play.Rival.playerCamera.fieldOfView);
    }

    [Fact]
    public void A_replayed_shot_flies_from_the_given_aim_to_the_given_point_in_the_rival_lane()
    {
        var (play, rival) = RivalsTurn();
        using var _ = play;
        BulletController? landed = null;
        play.Rival.ShotLanded += (_, bullet) => landed = bullet;
        var aim = new Vector3(0.5f, 0.5f, 0f);
        var twelve = play.ZonePoint(Windage.Game.Battle.Flow.BattleFlow.RivalBoardName, 12);

        // The hit point is given relative to FreeFlightMark; the mark is added back to find where
        // the bullet ends.
        rival.ForceShoot(aim, twelve - BulletController.FreeFlightMark);
        var euler = play.Rival.transform.localEulerAngles;
        // The view may sit up to one degree from the given aim right after the shot, and the extra
        // 0.01 covers rounding.
        Assert.InRange(Signed(euler.X), aim.X - 1.01f, aim.X + 1.01f);
        Assert.InRange(Signed(euler.Y), aim.Y - 1.01f, aim.Y + 1.01f);
        play.Host.RunUntil(() => landed is not null, 60 * 10, "the replayed shot to land");

        Assert.Equal(12, landed!.addScore);
        // The score alone would not tell the lanes apart, so the bullet's X is checked against the
        // rival's lane as well.
        Assert.Equal(BattleLanes.RivalX, landed.hittedPosition.X, 3);
        play.RunUntilShotResolved(0.5f);
        Assert.Equal(12, play.Network.rivalScore);
    }

    private static float Yaw(PlayerManager shooter) => Signed(shooter.transform.localEulerAngles.Y);

    /// <summary>
    /// Angles read back from a transform can run from 0 to 360, so a yaw of -2 may come back as
    /// 358, and 358 - 360 gives -2 again. Exactly 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
