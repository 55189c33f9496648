namespace Windage.Engine;

/// <summary>Tweens the colour of a widget or material on the same object (its <see cref="IColorTarget"/>).</summary>
public sealed class TweenColor : Tweener
{
    public Color from = Color.white;

    public Color to = Color.white;

    /// <summary>What the tween drives; found on the object when not set.</summary>
    public IColorTarget? target;

    protected override void Apply(float easedProgress)
    {
        if (FindTarget(ref target, "a colour"))
            target.color = Color.LerpUnclamped(from, to, easedProgress);
    }
}
