using System.Collections;
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Shooting;

/// <summary>
/// The operations that move a shooter from outside instead of from the pointer: a remote rival's packets and the
/// built-in opponent both play the rival lane through them.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>The blend reaches the snapshot's angles this many seconds after it arrived (factor = time × 0.4).</summary>
    private const float BlendRate = 0.4f;

    public Vector3 forcePlayerRotationValue;
    public float currentTime;
    private Routine? deadReckoningPlayerRotCoro;

    /// <summary>Turns the view smoothly towards the Euler angles of the last snapshot.</summary>
    public void ForcePlayerRotation(Vector3 snapRotation)
    {
        forcePlayerRotationValue = snapRotation;
        currentTime = 0f;
        if (deadReckoningPlayerRotCoro is not { IsRunning: true })
            deadReckoningPlayerRotCoro = StartRoutine(DeadReckoningPlayerRotation());
    }

    public void StopForcePlayerRotation()
    {
        StopRoutine(deadReckoningPlayerRotCoro);
        deadReckoningPlayerRotCoro = null;
    }

    /// <summary>Raises the rifle as the touch raise does (same time and easing), without sound or zoom, then looks through the scope.</summary>
    public IEnumerator ForceEquipWeaponDirection()
    {
        if (playerState == PlayerActionState.Equip)
            yield break;
        StopForcePlayerRotation();
        StartRaise(withSound: false);
        while (playerState is PlayerActionState.Wait or PlayerActionState.Equip)
        {
            RaiseStep(readySound: false, zoom: false);
            if (playerState == PlayerActionState.FireReady)
            {
                LookThroughScope();
                break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Lowers a rifle that is at the eye.</summary>
    public void ForceEquipWeaponCancelDirection()
    {
        if (playerState != PlayerActionState.FireReady)
            return;
        StopForcePlayerRotation();
        RewindReloadAnimations();
        SetWaitPosition();
    }

    /// <summary>Sets the view to the shot's angles and fires a forced flight to <paramref name="hitPosition"/>, then the kick.</summary>
    public void ForceShoot(Vector3 shootSnapRotation, Vector3 hitPosition)
    {
        StopForcePlayerRotation();
        transform.localEulerAngles = shootSnapRotation;
        equipGunController?.OnShoot(hitPosition);
        Rotation(Engine.Random.Range(-KickDegrees, KickDegrees), Engine.Random.Range(-KickDegrees, KickDegrees));
    }

    /// <summary>One frame of a raise driven from outside: no zoom, and the ready sound as the rifle reaches the eye.</summary>
    internal void DrivenRaiseStep()
    {
        if (playerState == PlayerActionState.Wait)
            StartRaise(withSound: false);
        if (playerState is not (PlayerActionState.Wait or PlayerActionState.Equip))
            return;
        RaiseStep(zoom: false);
        if (playerState == PlayerActionState.FireReady)
            LookThroughScope();
    }

    /// <summary>
    /// A rifle raised from outside takes no zoom of its own; at the eye its view cuts to the scope's aim field, so
    /// whoever watches it sees the round scope view and its swing onto the board as through their own scope.
    /// </summary>
    private void LookThroughScope()
    {
        if (playerCamera is not null)
            playerCamera.fieldOfView = AimFieldOfView;
    }

    private IEnumerator DeadReckoningPlayerRotation()
    {
        while (true)
        {
            var target = EulerMath.FromEuler(forcePlayerRotationValue);
            transform.localRotation = Quaternion.Slerp(transform.localRotation, target, Math.Clamp(currentTime * BlendRate, 0f, 1f));
            currentTime += Time.deltaTime;
            yield return Wait.NextFrame;
        }
    }
}
