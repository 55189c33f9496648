/*
 * Runs the component lifecycle for one host: it wakes, starts, updates, hides, clones and destroys
 * scene objects. GameObject and Component report changes here, and Wake and QueueStart turn them
 * into Awake, OnEnable and a place in line for Start. RunFrame then runs starts, the fixed steps,
 * updates, routines and late updates, and EndFrame carries out queued destruction and clears dead
 * entries from the lists. Components stay in the update lists while hidden or disabled, so the
 * walks test them at each call. Callbacks go through Call, so one that throws is logged and the
 * rest go on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Windage.Engine;

/// <summary>
/// Every live object of one host and the order in which their components are called. Lists are walked by
/// index and compacted at the end of the frame, so objects may be created and destroyed from any callback.
/// </summary>
public sealed class World
{
    /// <summary>Which per-frame callbacks a component type has, worked out once per type for every host of the process.</summary>
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> CallbackCache = new();

    /// <summary>
    /// Bits that combine: a type with Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    [Flags]
    private enum FrameCallbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    private readonly EngineRuntime runtime;
    /// <summary>
    /// Parentless objects that are not templates. Scene-wide look-ups and unloading start from
    /// here, so an object missing from it would be overlooked.
    /// </summary>
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Kept sorted by startOrder, which is what lets QueueStart find a returning component's place
    /// by walking back from the end.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    /// <summary>
    /// Holds components by the callbacks their type overrides, templates' components included; the
    /// walks skip those not started or not active.
    /// </summary>
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<GameObject> pendingDestroy = new();
    /// <summary>
    /// DueTicks is on the scaled clock, so a delay stands still while time is paused.
    /// </summary>
    private readonly List<(GameObject Target, long DueTicks)> delayedDestroy = new();
    /// <summary>
    /// Reused by the outermost activity change, to spare a new list for each one.
    /// </summary>
    private readonly List<Component> scratch = new();
    /// <summary>
    /// Raised before use, so the first component gets 1 and 0 stays free to mean that it never
    /// joined.
    /// </summary>
    private long lastStartOrder;
    /// <summary>
    /// The index RunPendingStarts is at, or -1 while no such walk runs; QueueStart shifts it when
    /// it inserts at or before it.
    /// </summary>
    private int startCursor = -1;
    private int activityDepth;
    /// <summary>
    /// A counter rather than a flag, so a template built inside another does not end the outer
    /// one's building when it finishes.
    /// </summary>
    private int templateDepth;
    private bool needsCompaction;

    internal World(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Routines = new RoutineScheduler(runtime);
    }

    public RoutineScheduler Routines { get; }

    /// <summary>The host this world belongs to, so components reach their own host's services.</summary>
    public EngineRuntime Runtime => runtime;

    public string ActiveSceneName { get; internal set; } = "";

    public IReadOnlyList<GameObject> Roots => roots;

    public bool IsBuildingTemplate => templateDepth > 0;

    /// <summary>Builds a template object (a prefab): nothing inside wakes up until it is instantiated.</summary>
    public GameObject BuildTemplate(string name, Action<GameObject> build)
    {
        // Objects read IsBuildingTemplate in their constructor, so the depth is raised before the
        // first is made. The finally lowers it even if build throws; otherwise later objects would
        // become templates too.
        templateDepth++;
        try
        {
            var template = new GameObject(name);
            build(template);
            return template;
        }
        finally
        {
            templateDepth--;
        }
    }

    /// <summary>
    /// A new object has no parent yet, so it begins as a root and leaves the list when it is given
    /// one.
    /// </summary>
    internal void Register(GameObject obj)
    {
        if (!obj.IsTemplate)
            roots.Add(obj);
    }

    internal void OnReparented(GameObject obj)
    {
        if (obj.IsTemplate)
            return;
        if (obj.transform.parent is null)
        {
            // An object can be reported while it is already a root; a second entry would have it
            // searched twice.
            if (!roots.Contains(obj))
                roots.Add(obj);
        }
        else
        {
            roots.Remove(obj);
        }
    }

    internal void SetTemplateRecursive(GameObject obj, bool isTemplate)
    {
        // The flag must agree throughout a hierarchy, because activeInHierarchy checks it on the
        // object asked about and not on its ancestors.
        obj.IsTemplate = isTemplate;
        if (isTemplate)
            roots.Remove(obj);
        foreach (var child in obj.transform.Children)
            SetTemplateRecursive(child.gameObject, isTemplate);
    }

    // ----- lifecycle -----

    internal void OnComponentAdded(Component component)
    {
        // Registered even while inactive, as nothing registers it again when the object is shown
        // later.
        RegisterForUpdates(component);
        if (component.gameObject.activeInHierarchy)
            Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        // Before Awake, or while hidden, the new value is just kept: Wake reads it when the object
        // is shown, and calls OnEnable then if it is set.
        if (!component.gameObject.activeInHierarchy || !component.awoken)
            return;
        if (component.enabled)
        {
            Call(component, static c => c.OnEnable());
            // A component that was disabled when it woke first joins the line for Start here; for
            // one already started this does nothing.
            QueueStart(component);
        }
        else
        {
            Call(component, static c => c.OnDisable());
        }
    }

    internal void OnActiveInHierarchyChanged(GameObject obj, bool active)
    {
        // An Awake or OnDisable below may switch other objects on or off; each nested change gets a list of its own.
        var components = activityDepth == 0 ? scratch : new List<Component>();
        activityDepth++;
        try
        {
            components.Clear();
            // The subtree is gathered before any callback runs, so callbacks may add or remove
            // components and children without disturbing the walk.
            CollectActiveSubtree(obj, components);
            foreach (var component in components)
            {
                // A callback earlier in this walk may have destroyed it.
                if (component.destroyed)
                    continue;
                if (active)
                {
                    Wake(component);
                }
                else
                {
                    if (component.enabled && component.awoken)
                        Call(component, static c => c.OnDisable());
                    // Hiding an object ends its components' routines, even those of disabled
                    // components, whereas switching off enabled alone leaves them running.
                    Routines.StopAllOf(component);
                }
            }
            components.Clear();
        }
        finally
        {
            activityDepth--;
        }
    }

    /// <summary>Components of obj and of descendants whose own activity follows obj's.</summary>
    private static void CollectActiveSubtree(GameObject obj, List<Component> into)
    {
        // Taken without testing obj's own switch, which is already off when the object is being
        // hidden; its components still need their OnDisable.
        into.AddRange(obj.ComponentList);
        foreach (var child in obj.transform.Children)
        {
            if (child.gameObject.activeSelf)
                CollectActiveSubtree(child.gameObject, into);
        }
    }

    private void Wake(Component component)
    {
        if (!component.awoken)
        {
            // Set before the call, so an Awake that hides and shows its own object does not run a
            // second time.
            component.awoken = true;
            Call(component, static c => c.Awake());
        }
        // Checked after Awake, which may have disabled, destroyed or hidden the component. A
        // disabled component therefore gets Awake but neither OnEnable nor a place in line.
        if (component.enabled && !component.destroyed && component.gameObject.activeInHierarchy)
        {
            Call(component, static c => c.OnEnable());
            QueueStart(component);
        }
    }

    /// <summary>
    /// Puts a component in line for Start. One that stepped out while inactive goes back to the place it first took,
    /// so Starts run in the order the components first woke, however often they were hidden and shown meanwhile.
    /// </summary>
    private void QueueStart(Component component)
    {
        if (component.started || component.queuedForStart)
            return;
        component.queuedForStart = true;
        if (component.startOrder == 0)
        {
            // The newest number is the highest, so adding at the end keeps the line sorted.
            component.startOrder = ++lastStartOrder;
            pendingStart.Add(component);
            return;
        }
        // Walks back past higher numbers. With 1, 4, 6 in line, a returning 3 stops at index 1 and
        // the line becomes 1, 3, 4, 6.
        var at = pendingStart.Count;
        while (at > 0 && pendingStart[at - 1].startOrder > component.startOrder)
            at--;
        pendingStart.Insert(at, component);
        // The insert pushed the component now starting one place on, so the cursor follows it: an
        // insert at 1 with the cursor at 2 moves it to 3. The returning component is then left for
        // the next pass.
        if (startCursor >= 0 && at <= startCursor)
            startCursor++;
    }

    private void RunPendingStarts()
    {
        // Count is read afresh each turn, so components that a Start creates and wakes are started
        // in this same pass.
        for (startCursor = 0; startCursor < pendingStart.Count; startCursor++)
        {
            var c = pendingStart[startCursor];
            if (c.started || c.destroyed || !c.isActiveAndEnabled)
                continue;
            // Set before the call: a Start that throws is not tried again, and the component gets
            // its updates from then on.
            c.started = true;
            Call(c, static x => x.Start());
        }
        startCursor = -1;
        // Hidden components leave the line too: walking them every step cost more than the frame's own work.
        pendingStart.RemoveAll(static c => LeavesStartLine(c, c.started || c.destroyed || !c.isActiveAndEnabled));
    }

    /// <summary>
    /// A removal test with a side effect: it clears queuedForStart on those leaving, without which
    /// QueueStart would refuse them when they wake again. startOrder is kept, so they return to
    /// their old place.
    /// </summary>
    private static bool LeavesStartLine(Component component, bool leaves)
    {
        if (leaves)
            component.queuedForStart = false;
        return leaves;
    }

    internal void RunFrame(int fixedSteps)
    {
        // Runs even when fixedSteps is 0, so components woken since the last frame are started
        // before the updates below.
        RunPendingStarts();
        var clock = runtime.Clock;
        for (var step = 0; step < fixedSteps; step++)
        {
            clock.EnterFixedStep();
            try
            {
                // Repeated in each step to start what the step before it woke. Components woken in
                // the last step wait for the next frame, and the started tests below hold back
                // their updates.
                RunPendingStarts();
                // Walked by index because a callback may add to the list; a foreach would throw. A
                // newcomer reached here is skipped, as it has not started.
                for (var i = 0; i < fixedUpdaters.Count; i++)
                {
                    var c = fixedUpdaters[i];
                    if (c.started && c.isActiveAndEnabled)
                        Call(c, static x => x.FixedUpdate());
                }
                // Follows the FixedUpdate calls, so routines waiting on a fixed step see their
                // results.
                Routines.RunFixedStep();
            }
            finally
            {
                clock.LeaveFixedStep();
            }
        }

        for (var i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c.started && c.isActiveAndEnabled)
                Call(c, static x => x.Update());
        }
        // Routines resume between Update and LateUpdate, so late updates see what both have
        // changed.
        Routines.RunFrame();
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (c.started && c.isActiveAndEnabled)
                Call(c, static x => x.LateUpdate());
        }
    }

    internal void EndFrame()
    {
        var now = runtime.Clock.ScaledTicks;
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroy[i];
            if (target.IsDestroyed)
            {
                delayedDestroy.RemoveAt(i);
            }
            else if (due <= now)
            {
                delayedDestroy.RemoveAt(i);
                // With no delay this puts the target in pendingDestroy, which is emptied just
                // below, so it goes in this same call.
                Destroy(target, 0f);
            }
        }
        // Count is read each turn, so an object that an OnDestroy queues is destroyed in this pass
        // as well.
        for (var i = 0; i < pendingDestroy.Count; i++)
            DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
        // Dead entries are taken out here, when no update walk is running; removing them during
        // one would shift the list under its index and skip a component.
        if (needsCompaction)
        {
            updaters.RemoveAll(static c => c.destroyed);
            fixedUpdaters.RemoveAll(static c => c.destroyed);
            lateUpdaters.RemoveAll(static c => c.destroyed);
            pendingStart.RemoveAll(static c => LeavesStartLine(c, c.destroyed));
            needsCompaction = false;
        }
        Routines.Compact();
    }

    /// <summary>
    /// Keeps a failing callback from ending the frame. The component needs its gameObject set, as
    /// the message names the object's path.
    /// </summary>
    private void Call(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception ex)
        {
            runtime.Log.Write(LogLevel.Error,
                $"{component.GetType().Name} on '{component.gameObject.transform.GetPath()}' failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    // ----- destruction -----

    internal void Destroy(GameObject target, float delaySeconds)
    {
        if (target.IsDestroyed)
            return;
        // Zero and negative delays fall through to the end-of-frame queue.
        if (delaySeconds > 0f)
        {
            delayedDestroy.Add((target, runtime.Clock.ScaledTicks + GameClock.ToTicks(delaySeconds)));
            return;
        }
        // Repeated requests for one object leave a single entry.
        if (!pendingDestroy.Contains(target))
            pendingDestroy.Add(target);
    }

    /// <summary>Removes an object and its descendants at once (scene changes and end of frame).</summary>
    internal void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
            return;
        // Read first, because IsDestroyed makes an object inactive, and RetireComponent needs to
        // know whether OnDisable is due.
        var wasActive = target.activeInHierarchy;
        // Children go before their parent. The array is a copy because each destroyed child
        // detaches itself from the parent's list.
        foreach (var child in target.transform.Children.ToArray())
            DestroyNow(child.gameObject);
        foreach (var component in target.ComponentList)
            RetireComponent(component, wasActive);
        // Set after the callbacks, so OnDisable and OnDestroy still find the object undestroyed.
        target.IsDestroyed = true;
        target.transform.parent?.DetachChildForDestroy(target.transform);
        roots.Remove(target);
        needsCompaction = true;
    }

    internal void DestroyComponent(Component component)
    {
        // An object cannot be left without its Transform, so destroying that means queuing the
        // whole object.
        if (component is Transform)
        {
            Destroy(component.gameObject, 0f);
            return;
        }
        RetireComponent(component, component.gameObject.activeInHierarchy);
        component.gameObject.RemoveComponentEntry(component);
        needsCompaction = true;
    }

    private void RetireComponent(Component component, bool wasActive)
    {
        if (component.destroyed)
            return;
        // OnDisable goes to components that were enabled and visible, OnDestroy to those that ever
        // woke. A template's components never woke, so they get neither.
        if (wasActive && component.enabled && component.awoken)
            Call(component, static c => c.OnDisable());
        Routines.StopAllOf(component);
        if (component.awoken)
            Call(component, static c => c.OnDestroy());
        // Set last, so look-ups made from the closing callbacks can still find the component.
        component.destroyed = true;
    }

    // ----- scenes and persistence -----

    internal void MakePersistent(GameObject target)
    {
        // Marks the whole hierarchy from its root: unloading tests roots alone, so a mark on a
        // child by itself would not save it.
        var root = target.transform.root.gameObject;
        MarkPersistent(root);
    }

    private static void MarkPersistent(GameObject obj)
    {
        obj.IsPersistent = true;
        foreach (var child in obj.transform.Children)
            MarkPersistent(child.gameObject);
    }

    /// <summary>Destroys every object that is not persistent (a scene change).</summary>
    internal void UnloadSceneObjects()
    {
        // Walks a copy, since DestroyNow takes objects out of roots.
        foreach (var root in roots.ToArray())
        {
            if (!root.IsPersistent)
                DestroyNow(root);
        }
        // Objects already queued go now too, persistent ones included; for those destroyed by the
        // loop above DestroyNow returns at once.
        foreach (var obj in pendingDestroy)
            DestroyNow(obj);
        pendingDestroy.Clear();
    }

    // ----- look-ups -----

    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            // "Ship/Hull/Door" looks for a root named "Ship" and then for "Hull/Door" below it. If
            // that root lacks the path, the search goes on to other roots of the same name.
            var rootName = nameOrPath[..slash];
            var rest = nameOrPath[(slash + 1)..];
            foreach (var root in roots)
            {
                if (root.name != rootName || !root.activeInHierarchy)
                    continue;
                var found = root.transform.Find(rest);
                if (found is not null && found.gameObject.activeInHierarchy)
                    return found.gameObject;
            }
            return null;
        }
        foreach (var root in roots)
        {
            var found = FindActiveByName(root, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject obj, string name)
    {
        // Coming down from a root, a switched-off object ends its branch, so whatever is returned
        // is active in the hierarchy without a climb back up for each object.
        if (!obj.activeSelf || obj.IsDestroyed)
            return null;
        if (obj.name == name)
            return obj;
        // By index: enumerating the read-only child list would box an enumerator for every object searched.
        var node = obj.transform;
        for (var i = 0; i < node.childCount; i++)
        {
            var found = FindActiveByName(node.GetChild(i).gameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first from each root in turn, so among several objects with the tag the first one met
    /// is returned; null when none is active.
    /// </summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, o => o.tag == tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            // GetComponentInChildren would still walk the children of a hidden root, so it is
            // passed over here.
            if (!root.activeSelf)
                continue;
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject obj, Func<GameObject, bool> match)
    {
        if (!obj.activeSelf || obj.IsDestroyed)
            return null;
        if (match(obj))
            return obj;
        foreach (var child in obj.transform.Children)
        {
            var found = FindActive(child.gameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    // ----- instantiation -----

    internal GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays)
    {
        // Maps originals to their copies by identity, whatever Equals a component type may define.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneHierarchy(original, map);
        // Waits until the whole hierarchy is cloned, because a field may refer to an object
        // further down the tree that had no copy earlier.
        foreach (var pair in map)
        {
            if (pair.Value is Component clone and not Transform)
                ComponentCloner.Repoint(clone, map);
        }
        // Parented before waking, so Awake already sees the parent. Under a hidden parent, or
        // while a template is being built, the copy is inactive and is not woken here.
        if (parent is not null)
            copy.transform.SetParent(parent, worldPositionStays);
        // Wake in hierarchy order, parents first, as if the objects had just been built.
        if (copy.activeInHierarchy)
            WakeTree(copy);
        return copy;
    }

    private GameObject CloneHierarchy(GameObject source, Dictionary<object, object> map)
    {
        // The constructor decides whether the copy is a template from the current building depth,
        // not from the source, which is how a prefab yields a live object.
        var copy = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // The raw setter keeps a half-built copy from reporting a change of activity.
        copy.SetActiveSelfRaw(source.activeSelf);
        map[source] = copy;
        map[source.transform] = copy.transform;
        var t = copy.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        foreach (var component in source.ComponentList)
        {
            // The new object's constructor has already made its Transform, whose values were
            // copied above.
            if (component is Transform || component.destroyed)
                continue;
            var clone = component.CloneShallow();
            // The shallow copy still points at the source's object until this line.
            clone.gameObject = copy;
            // Bypasses AddComponent, which would wake the clone before its references are
            // re-pointed; registration for updates then has to be done by hand below.
            copy.ComponentList.Add(clone);
            map[component] = clone;
            RegisterForUpdates(clone);
        }
        foreach (var child in source.transform.Children)
        {
            var childCopy = CloneHierarchy(child.gameObject, map);
            childCopy.transform.SetParentForClone(t);
            // The child copy registered itself as a root when it was constructed and is one no
            // longer.
            roots.Remove(childCopy);
        }
        return copy;
    }

    private void RegisterForUpdates(Component component)
    {
        // Reflection runs on a type's first use and the cached answer serves later ones. Types
        // without an override stay out of the list, so they cost the walk nothing.
        var callbacks = CallbackCache.GetOrAdd(component.GetType(), static type => CallbacksOf(type));
        if ((callbacks & FrameCallbacks.Update) != 0)
            updaters.Add(component);
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0)
            fixedUpdaters.Add(component);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0)
            lateUpdaters.Add(component);
    }

    private void WakeTree(GameObject obj)
    {
        // Copies, here and for the children, because an Awake may add components or children;
        // components added to an active object are woken by OnComponentAdded.
        foreach (var component in obj.ComponentList.ToArray())
            Wake(component);
        foreach (var child in obj.transform.Children.ToArray())
        {
            if (child.gameObject.activeSelf)
                WakeTree(child.gameObject);
        }
    }

    private static FrameCallbacks CallbacksOf(Type type) =>
        (Overrides(type, nameof(Component.Update)) ? FrameCallbacks.Update : FrameCallbacks.None)
        | (Overrides(type, nameof(Component.FixedUpdate)) ? FrameCallbacks.FixedUpdate : FrameCallbacks.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? FrameCallbacks.LateUpdate : FrameCallbacks.None);

    private static bool Overrides(Type type, string method)
    {
        // Asks for the overload without parameters, non-public ones included since the callbacks
        // are protected. If nothing overrides it, the method found is declared by Component
        // itself; an override inherited from a base class in between counts too.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
