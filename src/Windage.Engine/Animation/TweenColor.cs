namespace Windage.Engine;

/// <summary>Tweens the colour of a widget or material on the same object (its <see cref="IColorTarget"/>).</summary>
public sealed class TweenColor : Tweener
{
    private bool reportedMissing;

    public Color from = Color.white;

    public Color to = Color.white;

    /// <summary>What the tween drives; found on the object when not set.</summary>
    public IColorTarget? target;

    protected override void Apply(float easedProgress)
    {
        target ??= GetComponent<IColorTarget>();
        if (target is null)
        {
            if (!reportedMissing)
                Log.Error($"TweenColor on '{transform.GetPath()}' has nothing with a colour to drive.");
            reportedMissing = true;
            return;
        }
        target.color = Color.LerpUnclamped(from, to, easedProgress);
    }
}
