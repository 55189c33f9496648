using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Windage.Engine;

/// <summary>
/// Compiles code ahead of its first call, a few milliseconds of it a frame, so a screen whose code has never run does not
/// spend its first frame compiling it. Run it as a routine in frames with time to spare, such as a loading wait.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The most methods compiled in one frame.</summary>
    public const int MethodsPerFrame = 24;

    /// <summary>A frame stops compiling once it has spent this long on it, however few methods that was.</summary>
    public const double MillisecondsPerFrame = 3;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The types of the namespace <paramref name="inNamespaceOf"/> is in, with the helpers the compiler made for them.</summary>
    /// <remarks>Read as it is walked, so asking for them costs nothing in the frame that starts the warm-up.</remarks>
    public static IEnumerable<Type> TypesBeside(Type inNamespaceOf)
    {
        foreach (var type in inNamespaceOf.Assembly.GetTypes())
        {
            if (type.Namespace == inNamespaceOf.Namespace)
                yield return type;
        }
    }

    /// <summary>Compiles every method of the types, starting on the next frame and going on in the next whenever a frame has had its share.</summary>
    public static IEnumerator Prepare(IEnumerable<Type> types)
    {
        yield return Wait.NextFrame;
        var inThisFrame = 0;
        var frameStart = Stopwatch.GetTimestamp();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in Compilable(type))
            {
                if (inThisFrame == MethodsPerFrame || Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds >= MillisecondsPerFrame)
                {
                    yield return Wait.NextFrame;
                    inThisFrame = 0;
                    frameStart = Stopwatch.GetTimestamp();
                }
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                inThisFrame++;
            }
        }
    }

    /// <summary>The methods and constructors with a body of their own that compiling once serves every call of.</summary>
    private static IEnumerable<MethodBase> Compilable(Type type)
    {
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

    private static bool HasOwnBody(MethodBase method) =>
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
