/*
 * Holds one scene object's name, tag, layer, switches and component list, and leaves work that
 * reaches beyond the object to the World it was created in. The constructor makes the Transform
 * and registers the object; AddComponent and SetActive change local state first and then tell the
 * World, which runs the lifecycle callbacks. Activity in the hierarchy is not stored but worked
 * out by walking up the parents, so a change is reported when that result differs before and
 * after. Component look-ups read the list in order and follow the Transform's children or parents.
 */
using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A named object in the scene with a transform and components. Objects created while a prefab is being
/// built are templates: they take no part in the frame until instantiated.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// The Transform stands first and the others follow in the order they were added; Instantiate
    /// of a component relies on clones keeping that order.
    /// </summary>
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;
    private int layerValue;

    public GameObject(string name = "GameObject")
        : this(EngineRuntime.Current.World, name)
    {
    }

    /// <summary>An object of a given host, whichever host is current.</summary>
    internal GameObject(World world, string name)
    {
        World = world;
        this.name = name;
        transform = new Transform();
        transform.gameObject = this;
        // Goes straight into the list, so OnComponentAdded does not run for the Transform here.
        components.Add(transform);
        // Settled before Register, which keeps templates out of the World's roots.
        IsTemplate = World.IsBuildingTemplate;
        SceneName = World.ActiveSceneName;
        World.Register(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => layerValue;
        // Values outside 0 to 31 move to the nearest end: 40 becomes 31 and -1 becomes 0.
        set => layerValue = Math.Clamp(value, 0, 31);
    }

    public Transform transform { get; }

    public World World { get; }

    /// <summary>The scene the object belongs to; persistent objects survive every scene change.</summary>
    public string SceneName { get; internal set; }

    public bool IsPersistent { get; internal set; }

    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            // Templates and destroyed objects count as inactive whatever their own switches say,
            // which keeps them out of the frame.
            if (IsDestroyed || IsTemplate)
                return false;
            // Starts at this object's own switch and climbs to the root; a single ancestor
            // switched off is enough to hide it.
            for (var t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject.activeSelf)
                    return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed)
            return;
        // Read before the switch flips. Under a hidden parent both readings are false, so the
        // World hears nothing and no callbacks run until the parent is shown.
        var before = activeInHierarchy;
        activeSelfValue = value;
        var after = activeInHierarchy;
        if (before != after)
            World.OnActiveInHierarchyChanged(this, after);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // The constructor has already made this object's Transform, so asking for another by type
        // is refused.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        // The owner and the list entry come before OnComponentAdded, which reads the owner and may
        // run Awake and OnEnable before this method returns; those callbacks can then find the
        // component on its object.
        component.gameObject = this;
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface. Components are marked destroyed while still in the list when
            // their whole object goes, hence the second test.
            if (c is T match && !c.destroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are never active in the hierarchy, so without the last test a search inside a
        // prefab would find nothing. When this object is passed over, its children are still
        // searched, depth first.
        if (includeInactive || activeInHierarchy || IsTemplate)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in transform.Children)
        {
            if (!includeInactive && !child.gameObject.activeSelf)
                continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Collects T from this object and its descendants, parents before children.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Tests the object's own switch, not its ancestors': under a hidden parent this still
        // collects components, while GetComponentInChildren finds none there unless inactive ones
        // are included.
        if (!includeInactive && !activeSelfValue)
            return;
        GetComponents(results);
        foreach (var child in transform.Children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// The search begins with this object itself and takes no account of whether objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Calls every method of that name (no argument or one) on this object's components.</summary>
    public bool SendMessage(string methodName, object? argument = null) =>
        MessageDispatch.Send(this, methodName, argument, requireReceiver: true);

    /// <summary>Like SendMessage, for a message that may have no receiver: nobody answering is no error.</summary>
    public bool TrySendMessage(string methodName, object? argument = null) =>
        MessageDispatch.Send(this, methodName, argument, requireReceiver: false);

    /// <summary>Like SendMessage on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        // No single object has to answer, so a miss is reported once, after the whole walk. The |=
        // below does not short-circuit, so children still get the message after one has answered.
        var any = MessageDispatch.Send(this, methodName, argument, requireReceiver: false);
        foreach (var child in transform.Children)
        {
            if (child.gameObject.activeSelf)
                any |= MessageDispatch.Broadcast(child.gameObject, methodName, argument);
        }
        if (!any)
            Log.Error($"BroadcastMessage '{methodName}' found no receiver under '{transform.GetPath()}'.");
    }

    /// <summary>
    /// Runs once the new parent is in place; the argument is the activity from before the move,
    /// needed to tell whether the move showed or hid the object.
    /// </summary>
    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        if (transform.parent is not null)
        {
            var parentObject = transform.parent.gameObject;
            // The template flag must be right before OnReparented and activeInHierarchy below,
            // since both depend on it. An object moved to no parent keeps its flag, persistence
            // and scene.
            if (parentObject.IsTemplate != IsTemplate)
                World.SetTemplateRecursive(this, parentObject.IsTemplate);
            IsPersistent = parentObject.IsPersistent;
            SceneName = parentObject.SceneName;
        }
        World.OnReparented(this);
        var now = activeInHierarchy;
        if (now != wasActiveInHierarchy)
            World.OnActiveInHierarchyChanged(this, now);
    }

    /// <summary>
    /// Drops the list entry and nothing more; World.DestroyComponent runs the closing callbacks
    /// first.
    /// </summary>
    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    public override string ToString() => IsDestroyed ? $"{name} (destroyed)" : name;

    // ----- scene-wide helpers, named as game programmers expect -----

    /// <summary>Finds an active object by name, or by an "a/b/c" path from a root object.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Current.World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.World.FindWithTag(tag);

    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current.World.FindObjectOfType<T>();

    /// <summary>
    /// A null target is ignored. The object lives on until the end of the frame, or until the delay
    /// in scaled time has passed.
    /// </summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is not null)
            target.World.Destroy(target, delaySeconds);
    }

    /// <summary>
    /// Unlike an object, a component is retired during this call, unless it is a Transform, which
    /// queues its whole object for destruction.
    /// </summary>
    public static void Destroy(Component? target)
    {
        if (target is not null)
            target.gameObject.World.DestroyComponent(target);
    }

    public static void DontDestroyOnLoad(GameObject target) => target.World.MakePersistent(target);

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        original.World.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = original.World.Instantiate(original, parent, worldPositionStays: false);
        // An active copy has already run Awake and OnEnable by now, so those callbacks see the
        // pose it was cloned with, not this one.
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.gameObject, parent);
        // Clones are added in the order of their sources, so the copy of the component at index 2
        // is looked up at index 2.
        var index = original.gameObject.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>
    /// The live list itself: World adds clones to it directly, which avoids waking them before the
    /// copy is complete.
    /// </summary>
    internal List<Component> ComponentList => components;

    /// <summary>
    /// Sets the switch without telling the World, for a clone that is still being built.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => activeSelfValue = value;
}
