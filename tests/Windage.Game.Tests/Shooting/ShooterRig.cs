/*
 * Assembles a shooter that is ready to play, so tests need only press, release and step frames.
 * The constructor registers the item models, builds the view with its camera and anchors, hangs
 * the weapon rig on the wait point, connects the two and then starts the player. The ShootingRange
 * must exist first, since it loads the item data and the profile used here. Tests then raise the
 * rifle with RaiseToEye and read the outcome from Player, Rig and ShotsHeard.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// One shooter on the <see cref="ShootingRange"/>: the view, its camera and anchors, the weapon rig, and plain
/// models for every item row of the data file whose rifle and arm carry a one-second "Reload" clip.
/// </summary>
public sealed class ShooterRig
{
    public const float ReloadClipSeconds = 1f;
    /// <summary>
    /// ShotsHeard counts this name only, so it must match the sound the profile's rifle plays;
    /// otherwise the count stays at zero.
    /// </summary>
    public const string ShotSound = "std_shot_light";

    public ShooterRig(ShootingRange range, int bullets = 10)
    {
        Range = range;
        RegisterItemModels();

        var shooter = new GameObject("Player");
        Player = shooter.AddComponent<PlayerManager>();
        var camera = Child(shooter.transform, "PlayerCamera", Vector3.Zero);
        Player.playerCamera = camera.gameObject.AddComponent<Camera>();
        Player.startPlayerReadyPosition = Child(shooter.transform, "ReadyPoint", Vector3.Zero);
        Player.startPlayerCameraPosition = Child(shooter.transform, "StartPoint", new Vector3(0f, 2f, -3f));
        // The wait, equip and shoot anchors hang from the camera, so they turn with the view.
        // Raising the rifle moves the rig from WaitPoint to EquipPoint.
        Player.waitPosition = Child(camera, "WaitPoint", new Vector3(0.3f, -0.6f, 0.4f));
        Player.equipPosition = Child(camera, "EquipPoint", new Vector3(0f, -0.1f, 0.3f));
        Player.shootPosition = Child(camera, "ShootPoint", new Vector3(0f, 0f, 0.5f));
        Player.bulletFollowCamera = range.FollowCamera;

        var rig = new GameObject("WeaponRig");
        Rig = rig.AddComponent<SniperGunController>();
        Rig.playerManager = Player;
        Rig.playerCamera = Player.playerCamera;
        Rig.riflePoint = Child(rig.transform, "RiflePoint", Vector3.Zero);
        Rig.scopePoint = Child(rig.transform, "ScopePoint", new Vector3(0f, 0.1f, 0f));
        Rig.armPoint = Child(rig.transform, "ArmPoint", new Vector3(0f, -0.1f, -0.2f));
        rig.transform.SetParent(Player.waitPosition, false);

        Player.equipGunController = Rig;
        Player.userInfo = range.Profile;
        // The references above are in place before this call. Control is switched on last, once
        // the bullets are set and the rifle waits, so no press acts on a half-built shooter.
        Player.Initilaize();
        Player.ResetPlayer(bullets);
        Player.SetWaitPosition();
        Player.isPlayerControl = true;
    }

    public ShootingRange Range { get; }

    public PlayerManager Player { get; }

    public GunBaseController Rig { get; }

    public HeadlessHost Host => Range.Host;

    /// <summary>A point in the aim zone, the lower half of the screen.</summary>
    public static readonly Vector2 AimPoint = new(360f, 320f);

    /// <summary>Puts the finger down in the aim zone and keeps it there until the rifle is at the eye.</summary>
    public void RaiseToEye()
    {
        Host.Press(AimPoint);
        Host.RunUntil(() => Player.playerState == PlayerActionState.FireReady, 300, "the rifle at the eye");
    }

    public int ShotsHeard => Range.Sounds.CountOf(ShotSound);

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        child.localPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Covers each item row, so whichever rifle, arm, scope and bullet the profile equips has a
    /// model.
    /// </summary>
    private static void RegisterItemModels()
    {
        var data = GameDataBase.GetInstance();
        foreach (var rifle in data.rifleDatase.Values)
            Resources.RegisterPrefab(GunBaseController.RiflePrefix + rifle.prefName, WithReloadClip);
        foreach (var arm in data.armDatase.Values)
            Resources.RegisterPrefab(GunBaseController.ArmPrefix + arm.prefName, WithReloadClip);
        foreach (var scope in data.scopeDatase.Values)
            Resources.RegisterPrefab(GunBaseController.ScopePrefix + scope.prefName, model =>
            {
                var lens = new GameObject("SightCamera");
                lens.transform.SetParent(model.transform, false);
                lens.AddComponent<Camera>();
            });
        foreach (var bullet in data.bulletDatase.Values)
            Resources.RegisterPrefab(GunBaseController.BulletPrefix + bullet.prefName, _ => { });
    }

    /// <summary>
    /// The clip carries the name in ReloadState, and its length divided by the playback speed is
    /// the raise time that ShooterAimTests expects.
    /// </summary>
    private static void WithReloadClip(GameObject model) =>
        model.AddComponent<Animator>().AddClip(new AnimationClip(PlayerManager.ReloadState, ReloadClipSeconds));
}
