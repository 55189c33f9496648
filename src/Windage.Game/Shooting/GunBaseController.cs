using System.Collections;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;

namespace Windage.Game.Shooting;

/// <summary>
/// The weapon rig of one shooter: the rifle, scope and arm models of its loadout, the magazine of the running
/// stage, and the shot itself (launching the bullet, booking the wear, the recoil kick).
/// </summary>
public class GunBaseController : Component
{
    public const string RiflePrefix = "Prefabs/Rifle/";
    public const string ScopePrefix = "Prefabs/Scope/";
    public const string ArmPrefix = "Prefabs/Arm/";
    public const string BulletPrefix = "Prefabs/Bullet/";

    private const long ShotVibrationMilliseconds = 100;
    private const float RecoilSeconds = 0.3f;
    private const float RecoilDegreesPerFrame = 20f;

    public int remainBulletCount;
    public float lastShootTime;
    public PlayerManager? player;
    public PlayerManager? playerManager;
    public Camera? playerCamera;
    public Camera? sightCamera;
    public GameObject? gunResourceObject, scopeResourceObject, armResourceObject;
    public Transform? riflePoint, scopePoint, armPoint;
    public MuzzleEffectController? muzzleEffectController;

    private bool reportedMissingPlayer;

    private PlayerManager? Owner => player ?? playerManager;

    protected override void Update()
    {
        if (playerManager is null && !reportedMissingPlayer)
        {
            reportedMissingPlayer = true;
            Log.Error($"Weapon rig '{transform.GetPath()}' has no playerManager; the scene must set it.");
        }
    }

    public void Initialize(int stageTotalBulletCount) => remainBulletCount = stageTotalBulletCount;

    /// <summary>Fires one bullet; a zero <paramref name="hitPosition"/> means free flight. False when the magazine is empty.</summary>
    public bool OnShoot(Vector3 hitPosition)
    {
        if (remainBulletCount < 1)
            return false;
        if (Prefs.GetBoolean(PrefsKeys.Vibrate, false))
            Vibration.Vibrate(ShotVibrationMilliseconds);
        remainBulletCount--;

        var owner = Owner;
        var profile = owner?.userInfo;
        ShooterSounds.Play(profile?.GetEquipRifleData()?.shotSoundName);
        lastShootTime = Time.time;

        var muzzle = owner?.shootPosition ?? playerCamera?.transform ?? transform;
        var forward = muzzle.forward;
        var bullet = CreateBullet(profile, muzzle.position + forward);
        bullet.bulletFollowCamera = owner?.bulletFollowCamera;
        bullet.shooter = owner;
        bullet.transform.LookAt(muzzle.position + forward * 2f);

        var decreaseWind = profile?.GetEquipBulletDate()?.decreaseWind ?? 0f;
        bullet.ShotBullet(
            forward * Common.defaultFlyBulletSpeed,
            profile?.GetAddBulletSpeed() ?? 0f,
            (owner?.rangeWind?.windVector ?? Vector3.Zero) * 2f * (1f - decreaseWind),
            remainBulletCount == 0,
            hitPosition);

        var shot = BookShot(owner, bullet);
        owner?.ReportFired(shot);
        StartRoutine(UpRotate());
        return true;
    }

    /// <summary>Recoil: the muzzle climbs for a moment, then the rig is squared again.</summary>
    public IEnumerator UpRotate()
    {
        var elapsed = 0f;
        while (elapsed < RecoilSeconds)
        {
            transform.Rotate(new Vector3(-Time.deltaTime * RecoilDegreesPerFrame, 0f, 0f));
            elapsed += Time.deltaTime;
            yield return Wait.NextFrame;
        }
        transform.rotation = Quaternion.Identity;
    }

    public void ChangeRifle(int index)
    {
        var profile = Owner?.userInfo;
        gunResourceObject = ReplaceModel(gunResourceObject, RiflePrefix, profile?.GetEquipRifleData()?.prefName,
            GameDataBase.GetInstance().GetRifleData(index)?.prefName, riflePoint);
        if (profile is not null)
            profile.currentRiffleIndex = index;
        muzzleEffectController = gunResourceObject?.GetComponentInChildren<MuzzleEffectController>(includeInactive: true);
    }

    /// <summary>A larger scope zoom narrows the magnified view.</summary>
    public void ChangeScope(int index)
    {
        var profile = Owner?.userInfo;
        var data = GameDataBase.GetInstance().GetScopeData(index);
        scopeResourceObject = ReplaceModel(scopeResourceObject, ScopePrefix, profile?.GetEquipScopeData()?.prefName, data?.prefName, scopePoint);
        if (profile is not null)
            profile.currentScopeIndex = index;
        // The magnified view belongs to the scope model when it brings one.
        if (scopeResourceObject?.GetComponentInChildren<Camera>(includeInactive: true) is { } scopeCamera)
            sightCamera = scopeCamera;
        if (sightCamera is not null)
            sightCamera.fieldOfView = Common.defaultZoomValue - (data?.zoom ?? 0f);
    }

    public void ChangeArm(int index)
    {
        var profile = Owner?.userInfo;
        var equipped = profile is null ? null : GameDataBase.GetInstance().GetArmData(profile.currentArmIndex)?.prefName;
        armResourceObject = ReplaceModel(armResourceObject, ArmPrefix, equipped, GameDataBase.GetInstance().GetArmData(index)?.prefName, armPoint);
        if (profile is not null)
            profile.currentArmIndex = index;
    }

    /// <summary>No bullet model is made until a shot; the rig only keeps the new one ready in the cache.</summary>
    public void ChangeBullet(int index)
    {
        var profile = Owner?.userInfo;
        ReleaseModel(BulletPrefix, Common.mainUserInfo?.GetEquipBulletDate()?.prefName);
        if (profile is not null)
            profile.currentBulletIndex = index;
        if (GameDataBase.GetInstance().GetBulletData(index) is { } data)
            Common.ResourceLoad<GameObject>(BulletPrefix + data.prefName);
    }

    /// <summary>The local player's shots wear the equipment; a battle rival's shots never touch the local profile.</summary>
    private static ShotFired BookShot(PlayerManager? owner, BulletController bullet)
    {
        var profile = Common.mainUserInfo;
        if (owner is not { wearsLocalProfile: true } || profile is null)
            return new ShotFired(bullet, woreProfile: false, changedToDefaultBullet: false);
        profile.UpdateEquipItem();
        return new ShotFired(bullet, woreProfile: true, changedToDefaultBullet: profile.ChangeDefaltBullet());
    }

    private BulletController CreateBullet(UserInfo? profile, Vector3 position)
    {
        var prefName = profile?.GetEquipBulletDate()?.prefName;
        var model = prefName is null ? null : Common.ResourceLoad<GameObject>(BulletPrefix + prefName);
        GameObject bullet;
        if (model is not null)
        {
            bullet = GameObject.Instantiate(model, position, Quaternion.Identity);
        }
        else
        {
            // Without its model the shot still has to fly and be scored, or the stage would hang.
            Log.Error($"Bullet model missing for '{prefName ?? "(no bullet equipped)"}'; a bare bullet is fired.");
            bullet = new GameObject("Bullet");
            bullet.transform.position = position;
        }
        bullet.transform.localScale = Vector3.One;
        return bullet.GetComponent<BulletController>() ?? bullet.AddComponent<BulletController>();
    }

    /// <summary>Releases and destroys the current model, then builds the new one on its anchor, square and at scale 1.</summary>
    private static GameObject? ReplaceModel(GameObject? current, string prefix, string? equippedPrefName, string? newPrefName, Transform? anchor)
    {
        if (current is not null)
        {
            ReleaseModel(prefix, equippedPrefName);
            GameObject.Destroy(current);
        }
        if (newPrefName is null || Common.ResourceLoad<GameObject>(prefix + newPrefName) is not { } template)
            return null;
        var model = GameObject.Instantiate(template, anchor);
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localPosition = Vector3.Zero;
        model.transform.localScale = Vector3.One;
        return model;
    }

    private static void ReleaseModel(string prefix, string? prefName)
    {
        if (!string.IsNullOrEmpty(prefName))
            Common.ResourceUnload(prefix + prefName);
    }
}
