namespace Windage.Engine;

/// <summary>Tweens the opacity of a panel, widget or material on the same object (its <see cref="IAlphaTarget"/>).</summary>
public sealed class TweenAlpha : Tweener
{
    public float from = 1f;

    public float to = 1f;

    /// <summary>What the tween drives; found on the object when not set.</summary>
    public IAlphaTarget? target;

    protected override void Apply(float easedProgress)
    {
        if (FindTarget(ref target, "an opacity"))
            target.alpha = from + (to - from) * easedProgress;
    }
}
