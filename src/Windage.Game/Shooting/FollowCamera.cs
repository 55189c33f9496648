/*
 * Makes one camera move per physics step, chosen by public flags that BulletController sets during
 * flight. The flags are tested in the order isStaticMove, isZoomView, isSlowFollow, so an earlier
 * one hides a later one that is still set; with none set the camera stays in place and turns.
 * ShotBullet calls ResetCamera and then hands over the target, without which a step does nothing.
 * A running shake is laid over the chosen move.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Shooting;

/// <summary>
/// The camera that follows a fired bullet: it drifts beside it at the start, chases it down the range and closes in
/// on the impact after a scoring hit. It moves once per physics step, so its path does not depend on the frame rate.
/// </summary>
public sealed class FollowCamera : Component
{
    private static readonly Vector3 StaticMoveOffset = new(-1f, 1f, 1.5f);
    private const float StaticMoveSeconds = 1.5f;
    private const float StaticMoveFollowRate = 8f;
    private const float ShakeRange = 0.1f;

    public Transform? target;
    public float positionDamping = 3.0f;
    public float rotationDamping = 100.0f;
    public Vector3 viewDist = new(0f, 0.3f, -1.5f);
    public bool isZoomView;
    public bool isSlowFollow;
    public bool isStaticMove;
    public float zoomTime = 1.0f;
    public Transform? zoomTarget;
    public float currentZoomTime;
    public float currentStaticMoveTime;
    public float currentShakeTime;

    /// <summary>
    /// Restarts the static and zoom clocks at 0 so that a new shot does not resume halfway through
    /// the last one; target, zoomTarget and a running shake are kept.
    /// </summary>
    public void ResetCamera()
    {
        currentZoomTime = 0f;
        currentStaticMoveTime = 0f;
        isStaticMove = false;
        isZoomView = false;
        isSlowFollow = false;
    }

    public void ShakeCamera(float shakeTime) => currentShakeTime = shakeTime;

    protected override void FixedUpdate()
    {
        if (target is null || target.IsDestroyed)
            return;
        var s = Time.deltaTime;
        if (isStaticMove)
        {
            // The offset grows over 1.5 s, so at 0.75 s it is (-0.5, 0.5, 0.75); the clamp then
            // holds it at full size.
            var offset = Vector3.Lerp(Vector3.Zero, StaticMoveOffset, Clamp01(currentStaticMoveTime / StaticMoveSeconds));
            transform.position = Vector3.Lerp(transform.position, target.position + offset, Clamp01(s * StaticMoveFollowRate));
            transform.LookAt(target.position);
            currentStaticMoveTime += s;
        }
        else if (isZoomView)
        {
            // Without a close-up subject there is nothing to frame, not even a shake.
            if (zoomTarget is null || zoomTarget.IsDestroyed)
                return;
            // Squaring eases the start: with zoomTime 1, half a second gives k = 0.25. A zoomTime
            // of 0 or less jumps straight to the end.
            var progress = zoomTime > 0f ? currentZoomTime / zoomTime : 1f;
            var k = Clamp01(progress * progress);
            transform.position = Vector3.Lerp(transform.position, zoomTarget.TransformPoint(new Vector3(0f, 0f, -2f)), k);
            currentZoomTime += s;
            var toTarget = zoomTarget.position - transform.position;
            var look = LookRotationOr(toTarget, zoomTarget.up, transform.rotation);
            // At the default damping a step of 0.01 s or longer clamps to 1 and takes the whole
            // look rotation.
            transform.rotation = Quaternion.Slerp(zoomTarget.rotation, look, Clamp01(s * rotationDamping));
        }
        else if (isSlowFollow)
        {
            if (zoomTarget is not null && !zoomTarget.IsDestroyed)
            {
                // A live zoomTarget fixes the camera at viewDist from the target, with no damping.
                transform.position = target.position + viewDist;
                transform.LookAt(target.position, target.up);
            }
            else
            {
                TurnTowardsTarget(s);
                transform.position = Vector3.Lerp(transform.position, target.position + new Vector3(0f, 0f, 2f), Clamp01(s * positionDamping));
            }
        }
        else
        {
            TurnTowardsTarget(s);
        }
        Shake(s);
    }

    private void TurnTowardsTarget(float s)
    {
        var look = LookRotationOr(target!.position - transform.position, target.up, transform.rotation);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Clamp01(s * rotationDamping));
    }

    private void Shake(float s)
    {
        if (currentShakeTime <= 0f)
            return;
        currentShakeTime -= s;
        // The same offset moves the camera and its aim point, so the picture jolts rather than
        // swings.
        var r = new Vector3(
            Engine.Random.Range(-ShakeRange, ShakeRange),
            Engine.Random.Range(-ShakeRange, ShakeRange),
            Engine.Random.Range(-ShakeRange, ShakeRange));
        transform.localPosition += r;
        transform.LookAt(target!.position + r);
    }

    /// <summary>
    /// A camera sitting on its target has no direction to look in, so below about 1e-6 units the
    /// fallback is used.
    /// </summary>
    private static Quaternion LookRotationOr(Vector3 forward, Vector3 up, Quaternion fallback) =>
        forward.LengthSquared() > 1e-12f ? EulerMath.LookRotation(forward, up) : fallback;

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
