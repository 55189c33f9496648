using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Shooting;

/// <summary>The per-frame touch path: press to raise, hold to aim, release (or run out of breath) to fire.</summary>
public sealed partial class PlayerManager
{
    public const string CentreZoneName = "10";
    public const string RaiseSound = "gun_m4a1_clipin";
    public const string BreathSound = "voice_man_breath";
    public const string ShotReadySound = "std_shotready";

    private const float TutorialRayLength = 50f;
    private const float ZoomInRate = 5f;
    private const float ZoomDoneFieldOfView = 31f;
    internal const float KickDegrees = 1f;
    private static readonly Vector3 ReadyEffectLocalPosition = new(0f, -1.5f, 1f);
    private static readonly Vector3 TutorialAimEuler = new(-0.1f, 0f, 0f);

    /// <summary>Used when a rifle model brings no reload clip, so a raise still takes a moment.</summary>
    private const float FallbackReloadSeconds = 1f;

    /// <summary>
    /// Reused so that the tutorial's ray test, repeated while aiming, allocates no array; its
    /// single slot means one hit is examined.
    /// </summary>
    private readonly RaycastHit[] aimHits = new RaycastHit[1];

    protected override void Update()
    {
        if (playerCamera is not null && bulletFollowCamera is not null)
        {
            var followActive = bulletFollowCamera.gameObject.activeInHierarchy;
            if (playerCamera.enabled == followActive)
                playerCamera.enabled = !followActive;
        }
        if (!isPlayerControl || !touchDriven)
            return;
        TouchPath();
    }

    private void TouchPath()
    {
        if (isContiShoot && playerState is PlayerActionState.FireReady or PlayerActionState.FireZoomReady)
        {
            OnShoot();
            // One request, one shot: the press that raised the rifle and the key that fired it are both spent, so
            // a finger still down or Space still held raises and fires nothing more until let go and pressed again.
            RewindReloadAnimations();
            EndPress();
            // The flow takes control as the bullet leaves; nothing else may act on this frame's input.
            if (!isPlayerControl)
                return;
        }

        if (playerState == PlayerActionState.FireReady && transform.localRotation != playerControlRotateValue)
        {
            var factor = Math.Clamp(Time.deltaTime * recoveryBounce / bounceRemainTime, 0f, 1f);
            transform.localRotation = Quaternion.Slerp(transform.localRotation, playerControlRotateValue, factor);
        }

        if (playerState == PlayerActionState.FireReady && scopeTimeRuns)
            BreatheOut();

        var raise = Actions.Raise;
        if (raise.Down)
        {
            isTouchDragStart = true;
            touchStartPoz = Actions.AimOrigin;
        }

        // A press that ended while the window was away lowers the rifle: nothing is fired that the player did not fire.
        if (isTouchDragStart && raise.Cancelled)
        {
            RewindReloadAnimations();
            LowerWithoutShot();
            EndPress();
        }

        var held = raise.Held;
        if (held && isTouchDragStart && remainZoomTime > 0f)
            HoldStep();

        if (isTouchDragStart && (raise.Up || (held && remainZoomTime <= 0f)))
            ReleaseStep();

        // The mouse aims by its movement only while it cannot wander off the window or over a button.
        if (isTouchDragStart && Aim.Style == PointerAimStyle.Motion)
            Runtime.Input.AskPointerHold();

        var fire = Actions.Fire;
        if (fire.Down)
            isContiShoot = true;
        else if (fire.Up)
            isContiShoot = false;
    }

    /// <summary>
    /// RaiseStep leaves Wait at once, so StartRaise runs once per raise. AimStep runs in every
    /// state, which lets the player turn the view while the rifle is still coming up.
    /// </summary>
    private void HoldStep()
    {
        if (playerState == PlayerActionState.Wait)
            StartRaise();
        if (playerState is PlayerActionState.Wait or PlayerActionState.Equip)
            RaiseStep();
        AimStep();
    }

    private void StartRaise(bool withSound = true)
    {
        var speed = Common.reloadDefaultSpeed + ReloadBonus();
        foreach (var animator in ReloadAnimators())
        {
            if (animator is null)
                continue;
            animator.enabled = true;
            if (animator[ReloadState] is { } state)
                state.speed = speed;
            animator.Play(ReloadState);
        }
        if (withSound)
            ShooterSounds.Play(RaiseSound);
        stateChangeTime = 0f;
        RaiseStarted?.Invoke(this);
    }

    private void RaiseStep(bool readySound = true, bool zoom = true)
    {
        playerState = PlayerActionState.Equip;
        var duration = RaiseDuration();
        var t = duration > 0f ? stateChangeTime / duration : 1f;
        if (equipGunController is not null && waitPosition is not null && equipPosition is not null)
        {
            var rig = equipGunController.transform;
            var move = Math.Clamp(MathF.Sin(t * MathF.PI / 2f), 0f, 1f);
            var turn = Math.Clamp(1f - MathF.Cos(t * MathF.PI / 2f), 0f, 1f);
            rig.position = Vector3.Lerp(waitPosition.position, equipPosition.position, move);
            rig.rotation = Quaternion.Slerp(waitPosition.rotation, equipPosition.rotation, turn);
        }
        if (stateChangeTime < duration)
        {
            stateChangeTime += Time.deltaTime;
            return;
        }
        if (!zoom || !zoomsIn || playerCamera is null)
        {
            AimReady(readySound);
            return;
        }
        if (playerCamera.fieldOfView == WaitFieldOfView)
            ShooterSounds.Play(BreathSound);
        if (playerCamera.fieldOfView >= ZoomDoneFieldOfView)
        {
            var factor = Math.Clamp(Time.deltaTime * ZoomInRate * (ReloadBonus() + 1f), 0f, 1f);
            playerCamera.fieldOfView += (AimFieldOfView - playerCamera.fieldOfView) * factor;
            return;
        }
        playerCamera.fieldOfView = AimFieldOfView;
        AimReady();
    }

    /// <summary>The rifle is at the eye: scope view, the ready effect and sound.</summary>
    private void AimReady(bool readySound = true)
    {
        if (equipGunController is not null && equipPosition is not null)
        {
            var rig = equipGunController.transform;
            rig.SetPositionAndRotation(equipPosition.position, equipPosition.rotation);
            rig.SetParent(equipPosition, worldPositionStays: true);
        }
        playerState = PlayerActionState.FireReady;
        isMovePlayer = true;
        if (playerCamera is not null && Common.ResourceLoad<GameObject>(ReadyEffectPath) is { } effect)
        {
            var created = GameObject.Instantiate(effect, playerCamera.transform);
            created.transform.localPosition = ReadyEffectLocalPosition;
        }
        if (readySound)
            ShooterSounds.Play(ShotReadySound);
        Ready?.Invoke(this);
    }

    private void AimStep()
    {
        var breath = BreathTerm();
        var heldOnCentre = tutorialAim && MuzzleRestsOnCentre(out var onCentre) && onCentre;
        if (heldOnCentre)
        {
            transform.localRotation = EulerMath.FromEuler(TutorialAimEuler);
        }
        else
        {
            var aim = Actions.Aim;
            var sensitivity = breath + controlPower;
            var hori = Time.deltaTime * (aim.X * sensitivity / Screen.width * 0.5f) * 15f;
            var vert = Time.deltaTime * (aim.Y * sensitivity / Screen.height * 0.5f) * 15f;
            var turn = DeskTurn(controlPower > 0f ? sensitivity / controlPower : 1f);
            Rotation(hori + turn.X, vert + turn.Y);
        }
        isMovePlayer = true;
        AimMoved?.Invoke(this, heldOnCentre);
    }

    private void ReleaseStep()
    {
        if (tutorialAim && MuzzleRestsOnCentre(out var onCentre) && !onCentre)
            return;

        RewindReloadAnimations();

        if (playerState == PlayerActionState.FireReady)
        {
            OnShoot();
            Rotation(Engine.Random.Range(-KickDegrees, KickDegrees), Engine.Random.Range(-KickDegrees, KickDegrees));
            shootLastHitRotation = transform.eulerAngles;
        }
        else
        {
            LowerWithoutShot();
        }
        EndPress();
    }

    /// <summary>The models show the first frame of their reload clip again.</summary>
    internal void RewindReloadAnimations()
    {
        foreach (var animator in ReloadAnimators())
        {
            if (animator is null)
                continue;
            animator.Stop();
            animator.Rewind();
            animator.Sample();
            animator.enabled = false;
        }
    }

    private void LowerWithoutShot()
    {
        SetWaitPosition();
        Lowered?.Invoke(this);
    }

    /// <summary>The followed press is over: a new press must start in the aim zone before anything is raised or fired.</summary>
    internal void EndPress()
    {
        touchStartPoz = Vector2.Zero;
        isMovePlayer = false;
        isContiShoot = false;
        isTouchDragStart = false;
    }

    /// <summary>The breath held in the scope runs down; the moment it is gone is reported once.</summary>
    internal void BreatheOut()
    {
        var before = remainZoomTime;
        remainZoomTime -= Time.deltaTime;
        if (before > 0f && remainZoomTime <= 0f)
            ScopeTimeOut?.Invoke(this);
    }

    /// <summary>In the second half of the breath the same finger offset turns the view faster and faster.</summary>
    internal float BreathTerm()
    {
        if (!scopeTimeRuns || remainZoomTime >= zoomTime / 2f)
            return 0f;
        return (0.5f - remainZoomTime / zoomTime) * 50f;
    }

    /// <summary>False when the muzzle ray meets nothing; otherwise whether it rests on a centre zone.</summary>
    private bool MuzzleRestsOnCentre(out bool onCentre)
    {
        onCentre = false;
        var muzzle = shootPosition ?? playerCamera?.transform;
        if (muzzle is null || Physics.RaycastNonAlloc(muzzle.position, muzzle.forward, aimHits, TutorialRayLength) == 0)
            return false;
        var hit = aimHits[0];
        onCentre = hit.name.Contains(CentreZoneName, StringComparison.Ordinal)
                   && hit.tag.Contains(GameLayers.ScoreHitPointTag, StringComparison.Ordinal);
        return true;
    }

    private float ReloadBonus() => userInfo?.GetAddReloadSpeed() ?? 0f;

    /// <summary>
    /// A 2 s clip at speed 2 gives 1 s. Without a usable clip the fallback second is shortened by
    /// the same reload speed, and a speed of 0 or less leaves the plain clip length.
    /// </summary>
    private float RaiseDuration()
    {
        var state = RifleAnimator()?[ReloadState];
        if (state is null || state.length <= 0f)
            return FallbackReloadSeconds / (Common.reloadDefaultSpeed + ReloadBonus());
        return state.speed > 0f ? state.length / state.speed : state.length;
    }

    private Animator? RifleAnimator() => equipGunController?.gunResourceObject?.GetComponentInChildren<Animator>(includeInactive: true);

    private Animator? ArmAnimator() => equipGunController?.armResourceObject?.GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>
    /// Looks the animators up on each call, so a changed rifle or arm model is picked up. The same
    /// array is refilled and returned, and a slot is null when its model is missing or has no
    /// animator.
    /// </summary>
    private Animator?[] ReloadAnimators()
    {
        reloadAnimators[0] = RifleAnimator();
        reloadAnimators[1] = ArmAnimator();
        return reloadAnimators;
    }

    private readonly Animator?[] reloadAnimators = new Animator?[2];
}
