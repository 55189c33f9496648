using System.Diagnostics.CodeAnalysis;

namespace Windage.Engine;

/// <summary>
/// A tween of one property from a start value to an end value over a duration, after a delay, along an
/// easing curve, once, looping or back and forth. An enabled tween plays; disabling it holds it where it is.
/// Played forward it runs towards the end value, played backward towards the start. A single pass that
/// reaches its end disables the tween and calls the finished delegate and the finished handler by name.
/// </summary>
public abstract class Tweener : Component
{
    [ThreadStatic]
    private static List<Tweener>? replayScratch;

    private float factor;
    private float delayLeft = -1f;
    private bool delayArmed = true;
    private bool forward = true;
    private bool reportedMissingTarget;

    public float delay;

    public float duration = 1f;

    public EaseType easeType = EaseType.linear;

    public LoopType loopType = LoopType.none;

    /// <summary>Runs on real time, so interface tweens go on while game time is paused.</summary>
    public bool ignoreTimeScale;

    public Action? onFinished;

    /// <summary>The object whose <see cref="callWhenFinished"/> handler is called; none means this object.</summary>
    public GameObject? eventReceiver;

    public string callWhenFinished = "";

    /// <summary>Progress in time, 0 at the start value and 1 at the end value, before easing.</summary>
    public float tweenFactor => factor;

    public bool isForward => forward;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays from where the tween stands towards the end (forward) or the start (backward).</summary>
    public void Play(bool playForward)
    {
        forward = playForward;
        enabled = true;
    }

    /// <summary>Back to the start of the current direction, delay included, and shows that value now.</summary>
    public void ResetToBeginning()
    {
        factor = forward ? 0f : 1f;
        delayArmed = true;
        delayLeft = -1f;
        Sample(factor);
    }

    /// <summary>Shows the value at this progress (0..1, before easing) without playing.</summary>
    public void Sample(float progress)
    {
        factor = Math.Clamp(progress, 0f, 1f);
        Apply(Easing.Evaluate(easeType, factor));
    }

    /// <summary>Replays every tween on the object and below it, inactive ones included, from the start.</summary>
    public static void ReplayAll(GameObject root)
    {
        var tweens = replayScratch ??= new List<Tweener>();
        tweens.Clear();
        root.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (var tween in tweens)
        {
            tween.forward = true;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        tweens.Clear();
    }

    /// <summary>Puts every tween on the object and below it, inactive ones included, back at its start value and holds it there.</summary>
    public static void RewindAll(GameObject root)
    {
        var tweens = replayScratch ??= new List<Tweener>();
        tweens.Clear();
        root.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (var tween in tweens)
        {
            tween.forward = true;
            tween.ResetToBeginning();
            tween.enabled = false;
        }
        tweens.Clear();
    }

    /// <summary>Sets the tweened property to the value at this eased progress (may leave 0..1 for overshooting curves).</summary>
    protected abstract void Apply(float easedProgress);

    protected internal override void Start() => Apply(Easing.Evaluate(easeType, factor));

    protected internal override void Update()
    {
        var step = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delayArmed)
        {
            // The delay is counted from the first frame the tween plays after a start or reset.
            if (delayLeft < 0f)
                delayLeft = Math.Max(0f, delay);
            delayLeft -= step;
            if (delayLeft > 0f)
                return;
            step = -delayLeft;
            delayArmed = false;
        }
        var target = forward ? 1f : 0f;
        if (loopType == LoopType.none && factor == target)
        {
            // Re-enabled at its end (a frozen tween let go): it rests there without finishing twice.
            enabled = false;
            return;
        }
        var change = duration > 0f ? step / duration : 1f;
        factor += forward ? change : -change;
        switch (loopType)
        {
            case LoopType.loop:
                factor -= MathF.Floor(factor);
                break;
            case LoopType.pingPong:
                if (factor > 1f || factor < 0f)
                {
                    factor = factor > 1f ? 2f - factor : -factor;
                    forward = !forward;
                    factor = Math.Clamp(factor, 0f, 1f);
                }
                break;
            default:
                factor = Math.Clamp(factor, 0f, 1f);
                break;
        }
        Apply(Easing.Evaluate(easeType, factor));
        if (loopType == LoopType.none && factor == target)
            Finish();
    }

    /// <summary>The target found on the object when none was set; its absence is logged once.</summary>
    private protected bool FindTarget<T>([NotNullWhen(true)] ref T? target, string what) where T : class
    {
        target ??= GetComponent<T>();
        if (target is not null)
            return true;
        if (!reportedMissingTarget)
            Log.Error($"{GetType().Name} on '{transform.GetPath()}' has nothing with {what} to drive.");
        reportedMissingTarget = true;
        return false;
    }

    private void Finish()
    {
        enabled = false;
        onFinished?.Invoke();
        if (!string.IsNullOrEmpty(callWhenFinished))
            MessageDispatch.Invoke(eventReceiver ?? gameObject, callWhenFinished);
    }
}
