/*
 * Turns the eased progress Tweener hands to Apply into a local scale, unscaled while both ends
 * keep their defaults.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;

    public Vector3 to = Vector3.One;

    protected override void Apply(float easedProgress) => transform.localScale = Vector3.Lerp(from, to, easedProgress);
}
