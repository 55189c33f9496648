/*
 * Works out what a bullet runs into and what that is worth. SearchHits casts rays along one flight
 * step and repeats past weak targets, while ResolveForcedArrival casts a single short ray where a
 * forced flight ends. Both read the points from the collider through HitValue, add them to
 * addScore, let MarkHit leave the hole, effect, sound and board damage, and then call Impact. A
 * search that meets nothing returns without Impact and leaves the bullet's state for the next
 * step.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Shooting;

/// <summary>What a bullet meets: scoring colliders add their value, weak targets let it pass, anything else stops it.</summary>
public sealed partial class BulletController
{
    public const string BulletHolePrefix = "Prefabs/BulletHole/default_bullethole_";
    public const string DefaultHitEffect = "Prefabs/Effect/BulletHit_Brick";
    public const string DefaultHitSound = "std_target_default";

    private const int BulletHoleKinds = 5;
    private const float HitShakeSeconds = 0.1f;
    private const long HitVibrationMilliseconds = 50;
    private const float ForcedArrivalRayLength = 1f;
    private static readonly Vector3 HitEffectBackOffset = new(0f, 0f, 0.3f);
    private static readonly Quaternion HitEffectRotation = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));
    private static readonly string[] BulletHolePaths = BuildBulletHolePaths();

    // Only the nearest hit matters, so one slot is enough and a flying bullet never allocates.
    private readonly RaycastHit[] rayHits = new RaycastHit[1];

    private void SearchHits(float stepLength)
    {
        var offset = Vector3.Zero;
        var bonus = 0;
        ITargetHolder? passedWeak = null;
        beforeHitObject = null;
        var forward = transform.forward;
        while (true)
        {
            // Ends the search with no call to Impact when nothing lies ahead, the target was
            // already reached, or the ray start has moved past this step.
            if (Physics.RaycastNonAlloc(transform.position + offset, forward, rayHits, stepLength) == 0
                || isReachedToTarget || offset.Length() > stepLength)
                return;
            var hit = rayHits[0];
            // Meeting the same object twice in a row ends the search, so it is not scored again.
            if (ReferenceEquals(hit.gameObject, beforeHitObject))
                return;
            beforeHitObject = hit.gameObject;

            if (!IsScoring(hit))
            {
                EndFollowCloseUp();
                beforeHitObject = null;
                // Where the shot stopped, so a rival's copy of it stops there too.
                hittedPosition = hit.point;
                // Carries any bonus from a weak target passed earlier in this same search.
                Impact(bonus);
                return;
            }

            if (Prefs.GetBoolean(PrefsKeys.Vibrate, false))
                Vibration.Vibrate(HitVibrationMilliseconds);
            bulletFollowCamera?.ShakeCamera(HitShakeSeconds);

            var container = ClientUtil.FindParentsByType<ITargetHolder>(hit.transform);
            // Another collider of the weak target just passed: that target has already scored in
            // this search.
            if (container is not null && container.isWeakTarget && ReferenceEquals(container, passedWeak))
                return;
            var value = HitValue(hit);
            // -1 means no score yet. A first hit worth 8 goes from -1 to 0 to 8; without the reset
            // it would end at 7. A bonus hit also resets it, though its value goes to Impact
            // instead.
            if (addScore == -1 && value >= 0)
                addScore = 0;
            if (GameLayers.IsBonus(hit.layer))
                bonus = value;
            else
                addScore += value;

            MarkHit(hit, hit.point, container);

            if (container is not null && container.isWeakTarget)
            {
                // The next ray starts from the hit object's own position, not from the point where
                // the bullet met it.
                offset = hit.transform.position - transform.position;
                passedWeak = container;
                continue;
            }
            if (container is not null)
                StartCloseUp();
            Impact(bonus);
            return;
        }
    }

    /// <summary>A forced flight already knows where it lands; what lies there decides the points.</summary>
    private void ResolveForcedArrival()
    {
        // Starts 0.01 back along z, so a surface level with the bullet lies ahead of the ray; this
        // counts on flight towards positive z.
        var origin = transform.position - new Vector3(0f, 0f, 0.01f);
        if (Physics.RaycastNonAlloc(origin, transform.forward, rayHits, ForcedArrivalRayLength) > 0)
        {
            var hit = rayHits[0];
            beforeHitObject = hit.gameObject;
            // The known landing point is kept over hit.point; the ray only tells what was hit.
            hittedPosition = lastHitPosition;
            if (IsScoring(hit))
            {
                bulletFollowCamera?.ShakeCamera(HitShakeSeconds);
                var value = HitValue(hit);
                if (addScore == -1 && value > 0)
                    addScore = 0;
                addScore += value;
                var container = ClientUtil.FindParentsByType<ITargetHolder>(hit.transform);
                MarkHit(hit, lastHitPosition, container);
                if (container is not null)
                    StartCloseUp();
            }
            else
            {
                beforeHitObject = null;
                EndFollowCloseUp();
            }
        }
        // Called even when the ray meets nothing; on this path every value went into addScore, so
        // the bonus is 0.
        Impact(0);
    }

    /// <summary>Leaves a hole that moves with the target, the hit effect and sound, and tells the board its damage.</summary>
    private void MarkHit(RaycastHit hit, Vector3 point, ITargetHolder? container)
    {
        var hole = CreateBulletHole(hit, point);
        hittedPosition = point;

        var effect = container?.targetHitEffect ?? Common.ResourceLoad<GameObject>(DefaultHitEffect);
        if (effect is not null)
            GameObject.Instantiate(effect, point - HitEffectBackOffset, HitEffectRotation);

        var sound = container is not null && !string.IsNullOrEmpty(container.targetHitSoundName)
            ? container.targetHitSoundName
            : DefaultHitSound;
        ShooterSounds.Play(sound);

        if (ClientUtil.FindParentsByType<ITargetBoard>(hit.transform) is { } board)
        {
            // The board gets the running total, not this hit alone, which is why callers add the
            // value first: 8 on a weak target and then 5 passes 13.
            board.DamagedTarget(addScore);
            if (hole is not null)
                hole.transform.localScale *= board.bulletHoleScale;
        }
    }

    private static GameObject? CreateBulletHole(RaycastHit hit, Vector3 point)
    {
        var path = BulletHolePaths[Engine.Random.Range(0, BulletHoleKinds)];
        if (Common.ResourceLoad<GameObject>(path) is not { } model)
            return null;
        var hole = GameObject.Instantiate(model, point, Quaternion.Identity);
        // The hole hangs on the hit object's parent, not on the object itself; without a parent it
        // stays where it was made.
        if (hit.transform.parent is { } parent)
            hole.transform.SetParent(parent, worldPositionStays: true);
        return hole;
    }

    private void StartCloseUp()
    {
        if (bulletFollowCamera is null)
            return;
        bulletFollowCamera.isZoomView = true;
        bulletFollowCamera.zoomTarget = transform;
    }

    private void EndFollowCloseUp()
    {
        if (bulletFollowCamera is null)
            return;
        bulletFollowCamera.isZoomView = false;
        bulletFollowCamera.isSlowFollow = false;
    }

    /// <summary>
    /// Matches any tag that contains the marker, not only an equal one; case counts.
    /// </summary>
    private static bool IsScoring(RaycastHit hit) => hit.tag.Contains(GameLayers.ScoreHitPointTag, StringComparison.Ordinal);

    /// <summary>A scoring collider carries its points in its name; a name that is no number scores nothing.</summary>
    private static int HitValue(RaycastHit hit)
    {
        // A sign is allowed, so "-5" gives -5, while "7.5" or a number beyond the int range fails
        // and scores 0.
        if (int.TryParse(hit.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Error($"Scoring collider '{hit.transform.GetPath()}' is not named by a whole number of points; it scores 0.");
        return 0;
    }

    private static string[] BuildBulletHolePaths()
    {
        var paths = new string[BulletHoleKinds];
        for (var i = 0; i < BulletHoleKinds; i++)
            paths[i] = BulletHolePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }
}
