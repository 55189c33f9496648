using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Moves its object through a list of points: at a speed or over a fixed time, along an easing curve, once,
/// looping or back and forth, in world space or in the parent's space, optionally turned to face the way
/// it goes, after a delay. Pause and Resume hold it where it is. When a single pass ends it calls the
/// completion delegate and the completion handler by name.
/// </summary>
public sealed class PathMover : Component
{
    private PathCurve curve = new();
    private double elapsed;
    private float delayLeft;
    private float duration;

    public Vector3[] path = Array.Empty<Vector3>();

    /// <summary>Units per second along the path; used when <see cref="time"/> is not positive.</summary>
    public float speed;

    /// <summary>Seconds for one pass along the whole path.</summary>
    public float time;

    public EaseType easeType = EaseType.linear;

    public LoopType loopType = LoopType.none;

    /// <summary>The points are in the parent's space and drive the local position.</summary>
    public bool isLocal;

    public bool orientToPath;

    /// <summary>Through the points on a smooth curve; false goes straight from point to point.</summary>
    public bool curved = true;

    public float delay;

    /// <summary>Runs on real time, so the move goes on while game time is paused.</summary>
    public bool ignoreTimeScale;

    public Action? onComplete;

    /// <summary>The object whose handler <see cref="onCompleteHandler"/> is called; none means this object.</summary>
    public GameObject? onCompleteTarget;

    public string onCompleteHandler = "";

    public bool isRunning { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Length of the path in the units of its points.</summary>
    public float pathLength => curve.Length;

    /// <summary>The object's mover, added if it has none; playing it again replaces any move under way.</summary>
    public static PathMover For(GameObject target) => target.GetComponent<PathMover>() ?? target.AddComponent<PathMover>();

    /// <summary>Starts the move from the first point; an unusable setup is logged and nothing moves.</summary>
    public void Play()
    {
        isRunning = false;
        isPaused = false;
        if (path.Length == 0)
        {
            Log.Error($"PathMover on '{transform.GetPath()}' has no points.");
            return;
        }
        // A fresh curve per move: a copied mover (an instantiated prefab) must not share its original's.
        curve = new PathCurve();
        curve.Build(path, curved);
        if (time > 0f)
            duration = time;
        else if (speed > 0f)
            duration = curve.Length / speed;
        else
        {
            Log.Error($"PathMover on '{transform.GetPath()}' has neither a speed nor a time.");
            return;
        }
        elapsed = 0;
        delayLeft = Math.Max(0f, delay);
        isRunning = true;
        Apply(0f, forward: true);
    }

    /// <summary>Holds the move where it is; Resume carries on from there.</summary>
    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>Ends the move where it is, without completion.</summary>
    public void Stop()
    {
        isRunning = false;
        isPaused = false;
    }

    /// <summary>Stops every path move on the object.</summary>
    public static void StopAll(GameObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is PathMover mover)
                mover.Stop();
        }
    }

    protected internal override void Update()
    {
        if (!isRunning || isPaused)
            return;
        var step = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= step;
            if (delayLeft > 0f)
                return;
            step = -delayLeft;
            delayLeft = 0f;
        }
        elapsed += step;
        Advance();
    }

    private void Advance()
    {
        if (duration <= 0f || loopType == LoopType.none && elapsed >= duration)
        {
            if (loopType != LoopType.none)
            {
                Apply(0f, forward: true);
                return;
            }
            Apply(1f, forward: true);
            Complete();
            return;
        }
        var passes = elapsed / duration;
        var whole = Math.Floor(passes);
        var within = (float)(passes - whole);
        if (loopType == LoopType.pingPong && ((long)whole & 1) == 1)
            Apply(1f - within, forward: false);
        else
            Apply(within, forward: true);
    }

    private void Apply(float progress, bool forward)
    {
        var fraction = Easing.Evaluate(easeType, progress);
        var point = curve.PointAt(fraction);
        if (isLocal)
            transform.localPosition = point;
        else
            transform.position = point;
        if (!orientToPath)
            return;
        var heading = curve.DirectionAt(fraction);
        if (heading == Vector3.Zero)
            return;
        var facing = EulerMath.LookRotation(forward ? heading : -heading, Vector3.UnitY);
        if (isLocal)
            transform.localRotation = facing;
        else
            transform.rotation = facing;
    }

    private void Complete()
    {
        isRunning = false;
        onComplete?.Invoke();
        if (!string.IsNullOrEmpty(onCompleteHandler))
            MessageDispatch.Invoke(onCompleteTarget ?? gameObject, onCompleteHandler);
    }
}
