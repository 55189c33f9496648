using System.Numerics;

namespace Windage.Engine;

/// <summary>Tweens the object's local position (or world position with <see cref="worldSpace"/>).</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 from;

    public Vector3 to;

    public bool worldSpace;

    protected override void Apply(float easedProgress)
    {
        var value = Vector3.Lerp(from, to, easedProgress);
        if (worldSpace)
            transform.position = value;
        else
            transform.localPosition = value;
    }
}
