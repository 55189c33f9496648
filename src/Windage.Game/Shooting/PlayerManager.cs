using System.Collections;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Shooting;

/// <summary>
/// The controller of one shooter: raises the rifle to the eye, turns the view while the finger drags, counts the
/// breath the shooter can hold in the scope, and fires when the finger lifts. The view is this object's transform.
/// </summary>
public sealed partial class PlayerManager : Component
{
    public const float horiRotMaxValue = 0.16f;
    public const float vertRotMaxValue = 0.2f;
    public const string ReadyEffectPath = "Prefabs/Effect/ReadyEffect";
    public const string ReloadState = "Reload";
    public const float WaitFieldOfView = 60f;
    public const float AimFieldOfView = 30f;

    internal const float StartDirectionSeconds = 1.5f;

    public UserInfo? userInfo;
    public GunBaseController? equipGunController;
    public Quaternion playerControlRotateValue = Quaternion.Identity;
    public float bounceRemainTime = 0.2f;
    public float recoveryBounce = 2.0f;
    public bool isContiShoot;
    public PlayerActionState playerState = PlayerActionState.Wait;
    public float stateChangeTime;
    public float controlPower = 10.0f;
    public bool isPlayerControl;
    public float zoomTime = 16.0f;
    public float remainZoomTime = 16.0f;
    public bool isTouchDragStart;
    public Vector2 touchStartPoz;
    public bool isMovePlayer;
    public Vector3 shootLastHitRotation;
    public Transform? startPlayerCameraPosition, startPlayerReadyPosition;
    public Transform? waitPosition, equipPosition;
    public Transform? zoomPoint;
    public Transform? shootPosition;
    public FollowCamera? bulletFollowCamera;
    public Camera? playerCamera;
    public GameObject? audioListener;

    public void Initilaize()
    {
        ResetPlayerItem();
        if (audioListener is not null)
            audioListener.SetActive(Prefs.GetBoolean(PrefsKeys.SettingSFX, true));
    }

    /// <summary>Builds the models of the profile's loadout: arm, rifle, scope, then bullet.</summary>
    public void ResetPlayerItem()
    {
        if (equipGunController is null || userInfo is null)
            return;
        equipGunController.player = this;
        equipGunController.ChangeArm(userInfo.currentArmIndex);
        equipGunController.ChangeRifle(userInfo.currentRiffleIndex);
        equipGunController.ChangeScope(userInfo.currentScopeIndex);
        equipGunController.ChangeBullet(userInfo.currentBulletIndex);
        ItemsChanged?.Invoke(this);
    }

    /// <summary>The opening camera move from the start pose to the ready pose.</summary>
    public IEnumerator StartDirection() =>
        CameraToEye(startPlayerCameraPosition is { } start ? (start.position, start.rotation) : null);

    /// <summary>The camera eased from a pose in the world to the ready pose at the eye, as the opening move does.</summary>
    public IEnumerator CameraToEye((Vector3 position, Quaternion rotation)? from)
    {
        if (playerCamera is null || from is not { } pose || startPlayerReadyPosition is null)
            yield break;
        var cameraTransform = playerCamera.transform;
        var elapsed = 0f;
        while (elapsed < StartDirectionSeconds)
        {
            var t = elapsed / StartDirectionSeconds;
            cameraTransform.position = SlerpPosition(pose.position, startPlayerReadyPosition.position, t);
            cameraTransform.rotation = Quaternion.Slerp(pose.rotation, startPlayerReadyPosition.rotation, t);
            yield return Wait.NextFrame;
            elapsed += Time.deltaTime;
        }
        cameraTransform.SetPositionAndRotation(startPlayerReadyPosition.position, startPlayerReadyPosition.rotation);
    }

    public void ResetPlayer(int stageTotalBulletCount)
    {
        PlaceRigAt(waitPosition, attach: false);
        playerControlRotateValue = transform.localRotation;
        playerState = PlayerActionState.Wait;
        remainZoomTime = zoomTime;
        equipGunController?.Initialize(stageTotalBulletCount);
        comboCount = 0;
    }

    /// <summary>Lowers the rifle, resets the breath and hands the view back from the follow camera.</summary>
    public void SetWaitPosition()
    {
        PlaceRigAt(waitPosition, attach: true);
        if (playerCamera is not null)
            playerCamera.fieldOfView = WaitFieldOfView;
        playerState = PlayerActionState.Wait;
        remainZoomTime = zoomTime;
        bulletFollowCamera?.gameObject.SetActive(false);
        if (playerCamera is not null && startPlayerReadyPosition is not null)
            playerCamera.transform.SetPositionAndRotation(startPlayerReadyPosition.position, startPlayerReadyPosition.rotation);
    }

    /// <summary>Fires one shot in free flight.</summary>
    public void OnShoot() => equipGunController?.OnShoot(Vector3.Zero);

    public void OnContiShoot(bool state) => isContiShoot = state;

    /// <summary>
    /// Turns the view by <paramref name="hori"/> degrees to the right and <paramref name="vert"/> degrees up. A step
    /// that would reach a limit is dropped whole, so the view stops just inside it; the view never rolls.
    /// </summary>
    public void Rotation(float hori, float vert)
    {
        var view = transform;
        var beforeYaw = view.localRotation;
        view.localRotation = beforeYaw * Quaternion.CreateFromAxisAngle(Vector3.UnitY, hori * DegToRad);
        if (AtLimit(view.localRotation.Y, horiRotMaxValue))
            view.localRotation = beforeYaw;

        var beforePitch = view.localRotation;
        view.localRotation = beforePitch * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, vert * DegToRad);
        if (AtLimit(view.localRotation.X, vertRotMaxValue))
            view.localRotation = beforePitch;

        var withoutRoll = view.localRotation;
        withoutRoll.Z = 0f;
        view.localRotation = Quaternion.Normalize(withoutRoll);
        playerControlRotateValue = view.localRotation;
    }

    private const float DegToRad = MathF.PI / 180f;

    private static bool AtLimit(float component, float limit)
    {
        var clamped = Math.Clamp(component, -limit, limit);
        return clamped == limit || clamped == -limit;
    }

    private void PlaceRigAt(Transform? anchor, bool attach)
    {
        if (equipGunController is null || anchor is null)
            return;
        var rig = equipGunController.transform;
        rig.SetPositionAndRotation(anchor.position, anchor.rotation);
        if (attach)
            rig.SetParent(anchor, worldPositionStays: true);
    }

    /// <summary>Interpolates between two points along the arc around the origin, as camera moves expect.</summary>
    private static Vector3 SlerpPosition(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var fromDir = from / fromLength;
        var toDir = to / toLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(fromDir, toDir), -1f, 1f));
        var length = fromLength + (toLength - fromLength) * t;
        if (angle < 1e-4f)
            return Vector3.Lerp(fromDir, toDir, t) * length;
        var sin = MathF.Sin(angle);
        var dir = fromDir * (MathF.Sin((1f - t) * angle) / sin) + toDir * (MathF.Sin(t * angle) / sin);
        return dir * length;
    }
}
