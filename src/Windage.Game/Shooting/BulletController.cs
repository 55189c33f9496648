using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Shooting;

/// <summary>
/// One fired bullet. It is moved by hand once per physics step: a short near phase in front of the muzzle, then the
/// main phase where the wind drift accumulates step by step. Rays cast along each step decide what it meets.
/// </summary>
public sealed partial class BulletController : Component
{
    /// <summary>The forced-flight target carried in <see cref="lastHitPosition"/> when the shot flies freely.</summary>
    public static readonly Vector3 FreeFlightMark = new(6f, 0f, 0f);

    private const float NearPhaseLength = 2f;
    private const float StaticCameraLength = 3f;
    private const float LastBulletStepScale = 0.05f;
    private const float LastBulletTimeScale = 0.7f;
    private const float ForcedFlightSpeed = 20f;
    private const float DestroyDelay = 1.8f;

    /// <summary>
    /// Beyond every range's end wall. A free flight that gets this far met nothing (over the wall, through a gap in
    /// the scenery) and ends as a miss, so a stray shot can never leave the stage waiting for it forever.
    /// </summary>
    public const float MaxFreeFlightDistance = 1000f;

    public bool lastBullet;
    public Vector3 startPoition;
    public bool isReachedToTarget;
    public Vector3 flyForwardDir;
    public Vector3 windDir;
    public GameObject? bulletObject;
    public GameObject? beforeHitObject;
    /// <summary>Where the bullet met what it scored on, or where it stopped when it scored nothing.</summary>
    public Vector3 hittedPosition;
    public Vector3 beforePosition;
    public Vector3 lastHitPosition = FreeFlightMark;
    public bool isFlyPlaySound;
    public float bulletPower;
    public FollowCamera? bulletFollowCamera;
    public int addScore = -1;
    public Vector3 accWindDirPower;

    /// <summary>Gold or dia of the bonus box this bullet struck, as reported on impact; 0 without one.</summary>
    public int addScoreBonus;

    private bool isLastFlyPlaySound;

    /// <summary>The shooter who fired this bullet, told how the shot ended so it can keep its combo.</summary>
    public PlayerManager? shooter;

    public bool IsFreeFlight => lastHitPosition == FreeFlightMark;

    /// <summary>Launches the bullet; a <paramref name="hitPosition"/> of zero means free flight.</summary>
    public void ShotBullet(Vector3 flyForwardDir, float bulletPower, Vector3 windDir, bool lastBullet, Vector3 hitPosition)
    {
        this.flyForwardDir = flyForwardDir;
        this.windDir = windDir;
        this.bulletPower = bulletPower;
        this.lastBullet = lastBullet;
        accWindDirPower = Vector3.Zero;
        lastHitPosition = hitPosition + FreeFlightMark;
        isFlyPlaySound = false;
        isLastFlyPlaySound = false;

        if (bulletFollowCamera is not null)
        {
            var cameraOffset = lastBullet ? new Vector3(-0.5f, 0.5f, -0.5f) : new Vector3(-1f, 0f, 0f);
            bulletFollowCamera.transform.position = transform.position + cameraOffset;
            bulletFollowCamera.ResetCamera();
        }
        startPoition = transform.position;
        beforePosition = transform.position;
        if (bulletFollowCamera is not null)
        {
            bulletFollowCamera.target = transform;
            bulletFollowCamera.transform.LookAt(transform.position);
        }
    }

    protected override void FixedUpdate()
    {
        if (bulletFollowCamera is null || isReachedToTarget)
            return;
        if (IsFreeFlight)
            FreeFlightStep();
        else
            ForcedFlightStep();
    }

    private void FreeFlightStep()
    {
        var s = Time.deltaTime;
        var d = Vector3.Distance(startPoition, transform.position);
        var stepLength = -1f;
        if (d < NearPhaseLength)
        {
            MoveNearPhase(s, setTimeScale: true);
        }
        else
        {
            PlayFlySoundOnce();
            Time.timeScale = bulletPower * 1.25f + 1f;
            beforePosition = transform.position;
            var position = transform.position + flyForwardDir * s * Common.flyAdjustValue;
            accWindDirPower += windDir * s * Common.windPowerAdjustValue;
            position += accWindDirPower;
            transform.position = position;
            stepLength = Vector3.Distance(beforePosition, position);
        }
        UpdateCameraMode(d);
        if (stepLength > 0f)
            SearchHits(stepLength);
        if (!isReachedToTarget && d > MaxFreeFlightDistance)
        {
            EndFollowCloseUp();
            hittedPosition = transform.position;
            Impact(0);
        }
    }

    private void ForcedFlightStep()
    {
        var s = Time.deltaTime;
        var d = Vector3.Distance(startPoition, transform.position);
        if (d < NearPhaseLength)
        {
            MoveNearPhase(s, setTimeScale: false);
        }
        else
        {
            PlayFlySoundOnce();
            Time.timeScale = bulletPower * 1.25f + 1f;
            transform.position = MoveTowards(transform.position, lastHitPosition, s * ForcedFlightSpeed * Common.flyAdjustValue);
        }
        UpdateCameraMode(d);
        if (transform.position.Z >= lastHitPosition.Z - 0.01f)
            ResolveForcedArrival();
    }

    /// <summary>
    /// In front of the muzzle no hits are looked for. The last bullet of an untimed stage creeps out in slow motion
    /// with its own sound; every other bullet leaves at normal speed.
    /// </summary>
    private void MoveNearPhase(float s, bool setTimeScale)
    {
        if (!lastBullet || StageHasTimeLimit())
        {
            if (setTimeScale)
                Time.timeScale = 1f;
            transform.position += flyForwardDir * s * Common.flyAdjustValue;
            return;
        }
        if (setTimeScale)
        {
            if (!isLastFlyPlaySound)
            {
                isLastFlyPlaySound = true;
                ShooterSounds.Play("std_ingame_Lastflybullet");
            }
            Time.timeScale = LastBulletTimeScale;
        }
        transform.position += flyForwardDir * s * LastBulletStepScale;
    }

    private void PlayFlySoundOnce()
    {
        if (isFlyPlaySound)
            return;
        isFlyPlaySound = true;
        ShooterSounds.Play("std_ingame_flybullet");
    }

    private void UpdateCameraMode(float d)
    {
        var camera = bulletFollowCamera!;
        if (!camera.gameObject.activeSelf)
            camera.gameObject.SetActive(true);
        if (d <= StaticCameraLength)
        {
            camera.isStaticMove = true;
        }
        else
        {
            camera.isStaticMove = false;
            camera.isSlowFollow = true;
        }
    }

    private static bool StageHasTimeLimit() => (Common.nowStageData?.limitTime ?? 0) != 0f;

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        return distance <= maxDistance || distance == 0f ? target : current + toTarget / distance * maxDistance;
    }

    /// <summary>Ends the flight: the model hides, time runs normally again and the shooter reports how the shot ended.</summary>
    private void Impact(int bonus)
    {
        addScoreBonus = bonus;
        bulletObject?.SetActive(false);
        isReachedToTarget = true;
        Time.timeScale = 1f;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
        }
        GameObject.Destroy(gameObject, DestroyDelay);
        shooter?.ReportLanded(this);
    }
}
