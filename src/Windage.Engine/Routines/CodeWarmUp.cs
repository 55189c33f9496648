using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Windage.Engine;

/// <summary>
/// Compiles code ahead of its first call, a few milliseconds of it a frame, so a screen whose code has never run
/// does not spend its first frame compiling it. Asked for while frames have time to spare, such as a loading wait;
/// what is asked for in several places is compiled in turn, within the one share of each frame.
/// </summary>
public sealed class CodeWarmUp : IFrameHook
{
    /// <summary>The most methods compiled in one frame.</summary>
    public const int MethodsPerFrame = 24;

    /// <summary>A frame stops compiling once it has spent this long on it, however few methods that was.</summary>
    public const double MillisecondsPerFrame = 2;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Queue<IEnumerable<Type>> asked = new();
    private IEnumerator<MethodBase>? compiling;

    public static CodeWarmUp Current => EngineRuntime.Current.Service<CodeWarmUp>();

    /// <summary>True when everything asked for has been compiled.</summary>
    public bool IsDone => compiling is null && asked.Count == 0;

    /// <summary>The types of the namespace <paramref name="inNamespaceOf"/> is in, with the helpers the compiler made for them.</summary>
    /// <remarks>Read as it is walked, so asking for them costs nothing in the frame that asks.</remarks>
    public static IEnumerable<Type> TypesBeside(Type inNamespaceOf)
    {
        foreach (var type in inNamespaceOf.Assembly.GetTypes())
        {
            if (type.Namespace == inNamespaceOf.Namespace)
                yield return type;
        }
    }

    /// <summary>Compiles every method of the types, from the next frame on.</summary>
    public void Add(IEnumerable<Type> types) => asked.Enqueue(types);

    /// <summary>Before a frame's updates, whatever was asked for in earlier frames goes on for the frame's share.</summary>
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate || IsDone)
            return;
        var start = Stopwatch.GetTimestamp();
        for (var compiled = 0; compiled < MethodsPerFrame && Stopwatch.GetElapsedTime(start).TotalMilliseconds < MillisecondsPerFrame; compiled++)
        {
            if (!TryNext(out var method))
                return;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }

    private bool TryNext(out MethodBase method)
    {
        while (true)
        {
            if (compiling is not null && compiling.MoveNext())
            {
                method = compiling.Current;
                return true;
            }
            compiling?.Dispose();
            compiling = null;
            if (!asked.TryDequeue(out var types))
            {
                method = null!;
                return false;
            }
            compiling = Compilable(types).GetEnumerator();
        }
    }

    /// <summary>The methods and constructors with a body of their own that compiling once serves every call of.</summary>
    private static IEnumerable<MethodBase> Compilable(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && HasOwnBody(method))
                    yield return method;
            }
            foreach (var constructor in type.GetConstructors(Declared))
            {
                if (!constructor.IsStatic && HasOwnBody(constructor))
                    yield return constructor;
            }
        }
    }

    private static bool HasOwnBody(MethodBase method) =>
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
