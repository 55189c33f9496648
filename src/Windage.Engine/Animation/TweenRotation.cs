using System.Numerics;

namespace Windage.Engine;

/// <summary>Tweens the local rotation between two sets of Euler angles; angles past 360 make whole turns.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 from;

    public Vector3 to;

    protected override void Apply(float easedProgress) =>
        transform.localRotation = EulerMath.FromEuler(Vector3.Lerp(from, to, easedProgress));
}
