namespace Windage.Engine;

/// <summary>Where in a frame a service wants to be called.</summary>
public enum FramePhase
{
    /// <summary>After input is read and before any FixedUpdate or Update: UI hit-testing claims the pointer here, and the
    /// player's actions are gathered right after it.</summary>
    BeforeUpdate,

    /// <summary>After LateUpdate: animation samplers, scene loads, audio bookkeeping.</summary>
    AfterLateUpdate,

    /// <summary>After destroyed objects are removed: the last word before the host draws.</summary>
    EndOfFrame,
}

/// <summary>A per-host service that takes part in the frame.</summary>
public interface IFrameHook
{
    void OnFrame(FramePhase phase);
}

/// <summary>A per-host service created on first use; it is told which runtime it belongs to and keeps it.</summary>
public interface IEngineService
{
    void Attach(EngineRuntime runtime);
}

/// <summary>
/// Everything one host owns: clock, log, random, objects, scenes, input and the services added on demand.
/// A service keeps the runtime it was made for, and a component reaches its own through <see cref="Component.Runtime"/>.
/// The static facades (Time, Log, Input, ...) read the current runtime of the calling thread: a frame makes its
/// host current and hands the thread back afterwards, so several hosts can run side by side in one process and
/// stepping one never changes what the others read.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly Dictionary<Type, object> services = new();
    private readonly List<IFrameHook> hooks = new();

    public EngineRuntime(EngineOptions options)
    {
        Options = options;
        Clock = new GameClock();
        Log = new LogBook(() => Clock.FrameCount);
        Random = new SeededRandom(options.Seed);
        Screen = new ScreenInfo();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Actions = new InputActions(Input, Screen, Log);
        World = new World(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The runtime of the calling thread; hosts make themselves current when created and when stepped.</summary>
    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }

    public GameClock Clock { get; }

    public LogBook Log { get; }

    public SeededRandom Random { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The devices as the hosts feed them; game code reads <see cref="Actions"/> instead.</summary>
    public InputState Input { get; }

    /// <summary>What the player asks for this frame, whichever device asked.</summary>
    public InputActions Actions { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Whether the window has the player's attention; while it has not, <see cref="RunFrame"/> holds the game.</summary>
    public bool WindowFocused { get; private set; } = true;

    private bool listenerPausedBeforeFocusLoss;

    public void MakeCurrent() => current = this;

    /// <summary>
    /// Makes this host current until the scope ends, then hands the thread back to the host that was current: for
    /// a service called outside its host's frame (a save, another host's event) whose code reads the static facades.
    /// </summary>
    public CurrentHostScope Enter()
    {
        var caller = current;
        current = this;
        return new CurrentHostScope(this, caller);
    }

    /// <summary>After a frame the host that was current before it is current again; with none left, this one stays.</summary>
    internal void HandBack(EngineRuntime? caller) => current = caller is { IsDisposed: false } ? caller : this;

    /// <summary>
    /// The service of type T, created and attached on first use. A component service lives on a persistent object
    /// of this host named after its class, and is made again should that object have been destroyed.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var existing) && existing is not Component { IsDestroyed: true })
            return (T)existing;
        var created = new T();
        services[typeof(T)] = created;
        if (created is Component component)
            PlaceComponentService(component);
        if (created is IEngineService service)
            service.Attach(this);
        if (created is IFrameHook hook)
            hooks.Add(hook);
        return created;
    }

    /// <summary>Wakes the service on an object of this host, with this host current so its Awake reads this host's state.</summary>
    private void PlaceComponentService(Component component)
    {
        using var _ = Enter();
        var holder = new GameObject(World, component.GetType().Name);
        World.MakePersistent(holder);
        holder.AddComponent(component);
    }

    /// <summary>Installs a specific instance (a desktop audio sink, a scripted web client) before first use.</summary>
    public void SetService<T>(T instance) where T : class
    {
        if (services.TryGetValue(typeof(T), out var old) && old is IFrameHook oldHook)
            hooks.Remove(oldHook);
        services[typeof(T)] = instance;
        if (instance is IEngineService service)
            service.Attach(this);
        if (instance is IFrameHook hook)
            hooks.Add(hook);
    }

    public bool TryGetService<T>(out T? instance) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            instance = (T)found;
            return true;
        }
        instance = null;
        return false;
    }

    /// <summary>Runs one frame of game logic for the given real frame length. Hosts call this once per frame.</summary>
    public void RunFrame(long realDeltaTicks)
    {
        using var _ = Enter();
        // A duel that ended while the window was away leaves the game standing still from here on.
        if (FollowStandingStill())
            Service<UISystem>().RebuildDrawList();
        if (StandsStill)
            return;
        var steps = Clock.BeginFrame(realDeltaTicks);
        Input.BeginFrameLogic();
        RunHooks(FramePhase.BeforeUpdate);
        Actions.Update();
        Service<UISystem>().TakeActions(Actions);
        World.RunFrame(steps);
        RunHooks(FramePhase.AfterLateUpdate);
        Scenes.ProcessFrame();
        World.EndFrame();
        Input.EndFrameLogic();
        RunHooks(FramePhase.EndOfFrame);
    }


    /// <summary>
    /// Whether the game goes on while its window is away: while a duel's room is open, for the rival's machine
    /// does not stand still with it and would take this one's silence for leaving. The player's input is still
    /// not taken while away.
    /// </summary>
    public bool RunsWhileAway => TryGetService<IPacketTransport>(out var transport) && transport!.Status != TransportStatus.Closed;

    /// <summary>Whether the game's logic and time stand still: the window is away and no duel keeps it going.</summary>
    public bool StandsStill { get; private set; }

    /// <summary>Raised when the game starts (true) or stops standing still, after objects heard of the focus.</summary>
    public event Action<bool>? StandingStillChanged;

    /// <summary>Brings <see cref="StandsStill"/> up to date; true when it now stands still and did not before.</summary>
    private bool FollowStandingStill()
    {
        var still = !WindowFocused && !RunsWhileAway;
        if (still == StandsStill)
            return false;
        StandsStill = still;
        StandingStillChanged?.Invoke(still);
        return still;
    }

    /// <summary>
    /// The host's window gained or lost focus. While it is away the game's logic and time stand still (unless
    /// <see cref="RunsWhileAway"/>), every sound holds and the pointer's changes are not the player's (see
    /// <see cref="InputState.Away"/>); when it returns the game's own sound pause is given back. Objects hear it (OnApplicationFocus), and the interface drawn while away
    /// is what they showed on hearing it. Hosts feed the frame's input first, then report the focus.
    /// </summary>
    public void SetWindowFocus(bool focused)
    {
        if (focused == WindowFocused)
            return;
        using var _ = Enter();
        WindowFocused = focused;
        Input.Away = !focused;
        if (!focused)
            Actions.Gamepad.WindowLeft();
        Log.Write(LogLevel.Info, focused ? "Window focused: the game goes on."
            : RunsWhileAway ? "Window lost focus: the duel goes on; input waits for the window." : "Window lost focus: the game is paused.");
        var audio = Service<AudioSystem>();
        if (!focused)
            listenerPausedBeforeFocusLoss = audio.ListenerPaused;
        audio.ListenerPaused = !focused || listenerPausedBeforeFocusLoss;
        Service<PlatformService>().SetFocus(focused);
        FollowStandingStill();
        // No frame may run while away, so the interface is laid out once here with whatever the loss brought up,
        // and what the loss stored is written now: a game ended while away keeps it.
        if (!focused)
        {
            Service<UISystem>().RebuildDrawList();
            Service<SettingsStore>().Save();
        }
    }

    private void RunHooks(FramePhase phase)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i].OnFrame(phase);
            }
            catch (Exception ex)
            {
                Log.Write(LogLevel.Error, $"{hooks[i].GetType().Name} failed in {phase}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        foreach (var service in services.Values)
        {
            if (service is IDisposable disposable)
                disposable.Dispose();
        }
        if (ReferenceEquals(current, this))
            current = null;
    }
}
