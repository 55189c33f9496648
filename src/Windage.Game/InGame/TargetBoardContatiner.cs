using System.Numerics;
using Windage.Engine;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// Holds one or more target boards: moves them along the layout's path, freezes them while a bullet flies, and
/// closes or removes them when they are hit. Random stages open and close it through its animator.
/// </summary>
public sealed class TargetBoardContatiner : Component, ITargetHolder
{
    public const string ReadyState = "Ready";
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const string CompleteHandler = nameof(OnCompletePath);

    /// <summary>The object moved along the path; the container's own object unless the layout says otherwise.</summary>
    public GameObject? objectPivot;

    /// <summary>Holder of the path points: its child objects, depth first.</summary>
    public GameObject? pathContainer;

    public float moveSpeed = 1.0f;
    public EaseType easeType = EaseType.easeInQuad;
    public LoopType loopType = LoopType.none;
    public bool isLocalMove;
    public bool isOrienttopath;

    /// <summary>After a hit: 0 removes the container at once, above −1 after that many seconds, −1 keeps it.</summary>
    public float damagedDestroyTime = -1.0f;

    public float moveStartDelayTime;

    /// <summary>Bullets pass through to what lies behind; no hit-value picture.</summary>
    public bool isWeakTarget;

    public GameObject? targetHitEffect;
    public string targetHitSoundName = "";

    bool ITargetHolder.isWeakTarget => isWeakTarget;

    GameObject? ITargetHolder.targetHitEffect => targetHitEffect;

    string ITargetHolder.targetHitSoundName => targetHitSoundName;

    /// <summary>Remove the container when a path that does not loop has ended.</summary>
    public bool isCompleteAutoDestory;

    public Animator? animator;

    /// <summary>After a hit, how long a random-stage target stays closed before it may open again.</summary>
    public float aliveDelayTimeForRandomStage = 10.0f;

    public List<Transform> pathTrans = new();

    /// <summary>Earliest game time the target may open again.</summary>
    public float lastDisaApearTime;

    private readonly List<Tweener> tweens = new();
    private readonly List<PathMover> movers = new();
    private readonly List<Animator> animators = new();
    private Vector3[] pathPoints = [];

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Start()
    {
        ResetMovePotision();
        if (animator?[ReadyState] is not null)
            animator.Play(ReadyState);
    }

    /// <summary>Restarts the path move from the first point, taking the points where they now are.</summary>
    public void ResetMovePotision()
    {
        StopMoveTarget(true);
        if (pathContainer is not null && !pathContainer.IsDestroyed)
        {
            pathTrans.Clear();
            CollectDepthFirst(pathContainer.transform, pathTrans);
            if (pathTrans.Count > 0)
                StartPathMove(objectPivot ?? gameObject);
        }
        StopMoveTarget(false);
    }

    /// <summary>Freezes or lets go of every tween, path move and animation on this object and below it.</summary>
    public void StopMoveTarget(bool isStop)
    {
        tweens.Clear();
        gameObject.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (var tween in tweens)
            tween.enabled = !isStop;
        movers.Clear();
        gameObject.GetComponentsInChildren(movers, includeInactive: true);
        foreach (var mover in movers)
        {
            if (isStop)
                mover.Pause();
            else
                mover.Resume();
        }
        animators.Clear();
        gameObject.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var each in animators)
            each.speed = isStop ? 0f : 1f;
    }

    public bool IsReadyTarget()
    {
        if (animator is null)
            return true;
        if (animator.IsInState(OpenState))
            return false;
        return Time.time >= lastDisaApearTime;
    }

    public bool OpenTarget()
    {
        PlayState(OpenState);
        return true;
    }

    public void CloseTarget() => PlayState(CloseState);

    public void DamagedPostProcess()
    {
        if (damagedDestroyTime == 0f)
            GameObject.Destroy(gameObject);
        else if (damagedDestroyTime > -1f)
            GameObject.Destroy(gameObject, damagedDestroyTime);
        if (animator is null)
            return;
        lastDisaApearTime = Time.time + aliveDelayTimeForRandomStage;
        PlayState(CloseState);
        // A target frozen while the bullet flies must still close.
        if (animator.IsInState(CloseState))
            animator.speed = 1f;
    }

    public void OnCompletePath()
    {
        if (isCompleteAutoDestory)
            GameObject.Destroy(gameObject);
    }

    private void StartPathMove(GameObject pivot)
    {
        if (pathPoints.Length != pathTrans.Count)
            pathPoints = new Vector3[pathTrans.Count];
        for (var i = 0; i < pathTrans.Count; i++)
            pathPoints[i] = isLocalMove ? pathTrans[i].localPosition : pathTrans[i].position;
        PathMover.StopAll(pivot);
        if (isLocalMove)
            pivot.transform.localPosition = pathPoints[0];
        else
            pivot.transform.position = pathPoints[0];
        var mover = PathMover.For(pivot);
        mover.path = pathPoints;
        mover.speed = moveSpeed;
        mover.time = 0f;
        mover.loopType = loopType;
        mover.easeType = easeType;
        mover.isLocal = isLocalMove;
        mover.delay = moveStartDelayTime;
        mover.orientToPath = isOrienttopath;
        mover.onCompleteTarget = gameObject;
        mover.onCompleteHandler = CompleteHandler;
        mover.Play();
    }

    private void PlayState(string state)
    {
        if (animator?[state] is not null)
            animator.Play(state);
    }

    private static void CollectDepthFirst(Transform node, List<Transform> into)
    {
        foreach (var child in node.Children)
        {
            into.Add(child);
            CollectDepthFirst(child, into);
        }
    }
}
