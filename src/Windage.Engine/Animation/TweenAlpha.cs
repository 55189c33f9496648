namespace Windage.Engine;

/// <summary>Tweens the opacity of a panel, widget or material on the same object (its <see cref="IAlphaTarget"/>).</summary>
public sealed class TweenAlpha : Tweener
{
    private bool reportedMissing;

    public float from = 1f;

    public float to = 1f;

    /// <summary>What the tween drives; found on the object when not set.</summary>
    public IAlphaTarget? target;

    protected override void Apply(float easedProgress)
    {
        target ??= GetComponent<IAlphaTarget>();
        if (target is null)
        {
            if (!reportedMissing)
                Log.Error($"TweenAlpha on '{transform.GetPath()}' has nothing with an opacity to drive.");
            reportedMissing = true;
            return;
        }
        target.alpha = from + (to - from) * easedProgress;
    }
}
