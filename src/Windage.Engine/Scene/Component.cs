using System.Collections;

namespace Windage.Engine;

/// <summary>
/// A piece of behaviour or data on a game object. Scripts override the lifecycle methods they need:
/// Awake on creation, OnEnable/OnDisable, Start before the first Update, Update per frame,
/// FixedUpdate per physics step, LateUpdate after all Updates, OnDestroy when removed.
/// </summary>
public abstract class Component
{
    private bool enabledValue = true;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;

    /// <summary>This component's place in the line for Start, taken when it first joins the line (0: never joined).</summary>
    internal long startOrder;

    /// <summary>Whether it stands in the line now; one that went inactive before its Start steps out until it wakes again.</summary>
    internal bool queuedForStart;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    /// <summary>The host this component lives in: its services are the ones this component uses, whichever host is current.</summary>
    public EngineRuntime Runtime => gameObject.World.Runtime;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>A disabled component gets no Update, FixedUpdate or LateUpdate; its routines go on.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            gameObject?.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => gameObject.World.Routines.Start(this, body, null);

    /// <summary>Starts the routine method of that name (handlers by name may be routines too).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null) =>
        MessageDispatch.StartNamedRoutine(this, methodName, argument);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => gameObject.World.Routines.StopAllOf(this);

    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Calls a method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        StartRoutine(MessageDispatch.InvokeLater(this, methodName, delaySeconds));

    /// <summary>A copy of this component for a cloned object; fields are copied and then re-pointed by the cloner.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.awoken = false;
        copy.started = false;
        copy.destroyed = false;
        copy.startOrder = 0;
        copy.queuedForStart = false;
        return copy;
    }

    public override string ToString() => $"{gameObject?.name ?? "?"} ({GetType().Name})";
}
