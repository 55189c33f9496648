using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>Choosing what to shoot at and where to hold so the wind carries the bullet onto it.</summary>
public sealed partial class StageBot
{
    /// <summary>Furthest the view can turn across, less a margin.</summary>
    private const float ReachableYawDegrees = 16f;

    private readonly List<Collider> zones = [];

    /// <summary>The highest-value scoring zone of a standing target in reach; the nearest of equals.</summary>
    private Collider? BestZone(InGameManager flow)
    {
        var layout = flow.stageLevel;
        if (layout is null || layout.IsDestroyed)
            return null;
        zones.Clear();
        layout.GetComponentsInChildren(zones);
        Collider? best = null;
        var bestValue = 0;
        var bestDistance = float.MaxValue;
        var eye = flow.mainPlayer?.transform.position ?? Vector3.Zero;
        foreach (var zone in zones)
        {
            var obj = zone.gameObject;
            if (!obj.CompareTag(GameLayers.ScoreHitPointTag) || obj.layer == GameLayers.BonusGold || obj.layer == GameLayers.BonusCash)
                continue;
            // A zone lies on its target's face; a face not upright belongs to a target that is down.
            if (Vector3.Dot((obj.transform.parent ?? obj.transform).up, Vector3.UnitY) < 0.97f)
                continue;
            var offset = obj.transform.position - eye;
            if (offset.Z < 3f || MathF.Abs(Degrees(MathF.Atan2(offset.X, offset.Z))) > ReachableYawDegrees)
                continue;
            var value = ValueOf(zone);
            var distance = offset.Length();
            if (Hidden(zone, eye, offset, distance))
                continue;
            if (value > bestValue || (value == bestValue && distance < bestDistance))
            {
                best = zone;
                bestValue = value;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Whether another target stands between the eye and the zone (a weak one does not count).</summary>
    private static bool Hidden(Collider zone, Vector3 eye, Vector3 offset, float distance)
    {
        if (!Physics.Raycast(eye, offset / distance, out var hit, distance + 0.5f))
            return false;
        var blocker = ClientUtil.FindParentsByType<TargetBoardContatiner>(hit.collider!.transform);
        var own = ClientUtil.FindParentsByType<TargetBoardContatiner>(zone.transform);
        return blocker != own && blocker is not { isWeakTarget: true };
    }

    /// <summary>The zone's centre less the drift the wind (as the hand reads it) will give the shooter's bullet on its way there.</summary>
    private static Vector3 AimPoint(Transform muzzle, Collider zone, Vector3 wind, Profile.UserInfo? profile)
    {
        var target = zone.transform.position;
        var decrease = profile?.GetEquipBulletDate()?.decreaseWind ?? 0f;
        var windDir = wind * 2f * (1f - decrease);
        var start = muzzle.position + muzzle.forward;
        return target - Drift(windDir, target.Z - start.Z);
    }

    /// <summary>How far the wind carries a free-flying bullet sideways by the time it has flown <paramref name="depth"/> down range.</summary>
    public static Vector3 Drift(Vector3 windDir, float depth)
    {
        var s = GameClock.ToSeconds(GameClock.FixedStepTicks);
        var stepLength = Common.defaultFlyBulletSpeed * s * Common.flyAdjustValue;
        var travelled = 0f;
        var accumulated = Vector3.Zero;
        var drift = Vector3.Zero;
        for (var step = 0; travelled < depth && step < 100000; step++)
        {
            var distance = MathF.Sqrt(travelled * travelled + drift.LengthSquared());
            travelled += stepLength;
            if (distance < 2f)
                continue;
            accumulated += windDir * s * Common.windPowerAdjustValue;
            drift += accumulated;
        }
        return drift;
    }
}
