/*
 * Turns a method name into a reflection call on a component and reports whether a handler existed.
 * Send tries each component of one object, Broadcast repeats that down the active children, and
 * the public Invoke overloads add an error when nothing answers. They all go through TryInvoke,
 * which asks Resolve for the overload that best fits the argument and starts a returned enumerator
 * as a routine. Resolved candidates are cached per type and name for the whole process.
 */
using System.Collections;
using System.Reflection;

namespace Windage.Engine;

/// <summary>
/// Calls methods by name, as buttons, dialogs and some routines do. A name that resolves to nothing is an
/// error naming the object and the handler, never silence.
/// </summary>
public static class MessageDispatch
{
    /// <summary>
    /// Empty results are stored too, so a name the type lacks costs one reflection scan. The cache
    /// is static and shared between worlds, hence the lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo[]> Cache = new();
    private static readonly object CacheLock = new();

    internal static bool Send(GameObject target, string methodName, object? argument, bool requireReceiver)
    {
        var any = false;
        if (target.IsDestroyed)
        {
            Log.Error($"SendMessage '{methodName}' to destroyed object '{target.name}'.");
            return false;
        }
        // Walks a copy, because a handler may add or remove components. The check below skips
        // those destroyed by an earlier handler in the same send.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed)
                continue;
            any |= TryInvoke(component, methodName, argument);
        }
        if (!any && requireReceiver)
            Log.Error($"SendMessage '{methodName}' has no receiver on '{target.transform.GetPath()}'.");
        return any;
    }

    internal static bool Broadcast(GameObject target, string methodName, object? argument)
    {
        var any = Send(target, methodName, argument, requireReceiver: false);
        foreach (var child in target.transform.Children)
        {
            if (child.gameObject.activeSelf)
                any |= Broadcast(child.gameObject, methodName, argument);
        }
        return any;
    }

    /// <summary>Calls the handler on one component; logs an error naming both when it does not exist.</summary>
    public static bool Invoke(Component listener, string methodName, object? argument = null)
    {
        if (TryInvoke(listener, methodName, argument))
            return true;
        Log.Error($"Handler '{methodName}' not found on '{listener.gameObject.transform.GetPath()}' ({listener.GetType().Name}).");
        return false;
    }

    /// <summary>Calls the handler on whichever component of the object has it.</summary>
    public static bool Invoke(GameObject listener, string methodName, object? argument = null) =>
        Send(listener, methodName, argument, requireReceiver: true);

    /// <summary>
    /// Only a method declared to return IEnumerator qualifies; otherwise an error is logged and
    /// null returned. The method name is handed to the scheduler along with the body.
    /// </summary>
    internal static Routine? StartNamedRoutine(Component owner, string methodName, object? argument)
    {
        var method = Resolve(owner.GetType(), methodName, argument);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"Routine '{methodName}' not found on '{owner.gameObject.transform.GetPath()}' ({owner.GetType().Name}).");
            return null;
        }
        var body = (IEnumerator)method.Invoke(owner, Arguments(method, argument))!;
        return owner.gameObject.World.Routines.Start(owner, body, methodName);
    }

    /// <summary>
    /// The name is resolved after the wait, so a missing handler is logged when the delay ends and
    /// not when the routine is created.
    /// </summary>
    internal static IEnumerator InvokeLater(Component owner, string methodName, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        Invoke(owner, methodName);
    }

    private static bool TryInvoke(Component component, string methodName, object? argument)
    {
        var method = Resolve(component.GetType(), methodName, argument);
        if (method is null)
            return false;
        try
        {
            var result = method.Invoke(component, Arguments(method, argument));
            // A handler written as an iterator has run none of its body yet, so it must be handed
            // to the scheduler to do anything.
            if (result is IEnumerator routine)
                component.gameObject.World.Routines.Start(component, routine, methodName);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            Log.Error($"Handler '{methodName}' on '{component.gameObject.transform.GetPath()}' failed: {ex.InnerException.GetType().Name}: {ex.InnerException.Message}");
        }
        // A handler that threw still counts as found: its failure has been logged above, and a
        // second "no receiver" error would mislead.
        return true;
    }

    private static object?[]? Arguments(MethodInfo method, object? argument) =>
        method.GetParameters().Length == 0 ? null : new[] { argument };

    /// <summary>
    /// Picks by argument: given Foo() and Foo(string), "x" selects Foo(string), while 5 falls back
    /// to Foo(). With a null argument Foo() wins, because candidates are sorted with the
    /// parameterless ones first.
    /// </summary>
    private static MethodInfo? Resolve(Type type, string methodName, object? argument)
    {
        MethodInfo[] candidates;
        lock (CacheLock)
        {
            if (!Cache.TryGetValue((type, methodName), out candidates!))
            {
                // Reflection leaves out private methods declared on base classes, so a handler
                // inherited from a base must be at least protected to be found.
                candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(m => m.Name == methodName && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    .OrderBy(m => m.GetParameters().Length)
                    .ToArray();
                Cache[(type, methodName)] = candidates;
            }
        }
        MethodInfo? fallback = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 1)
            {
                var p = parameters[0].ParameterType;
                // Null fits reference and nullable parameters but not a plain int. Other arguments
                // need a type match without numeric conversion, so an int does not reach a float
                // parameter.
                if (argument is null ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null : p.IsInstanceOfType(argument))
                    return m;
            }
            else
            {
                // A handler without a parameter accepts any call; prefer one that takes the argument.
                fallback ??= m;
                if (argument is null)
                    return m;
            }
        }
        return fallback;
    }
}
