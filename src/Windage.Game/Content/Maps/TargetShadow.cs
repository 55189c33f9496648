using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Keeps a target's shadow on the ground under it: it follows the target along its path, but stays flat and at
/// ground height while the target bobs, slides in, or stands up and lies down.
/// </summary>
internal sealed class TargetShadow : Component
{
    /// <summary>The part of the target that moves; set by the builder.</summary>
    public Transform? target;

    private MeshRenderer? spot;

    protected override void Awake() => spot = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var shown = target is not null && target.gameObject.activeInHierarchy;
        if (spot is not null && spot.enabled != shown)
            spot.enabled = shown;
        if (!shown)
            return;
        var foot = target!.position;
        // Every range's floor, where the targets stand, is at height 0.
        var place = new Vector3(foot.X, GroundShadows.Lift, foot.Z);
        if (transform.position != place)
            transform.position = place;
    }
}
