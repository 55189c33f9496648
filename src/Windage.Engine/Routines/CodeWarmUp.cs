using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Windage.Engine;

/// <summary>
/// Compiles code ahead of its first call, a few methods a frame, so a screen whose code has never run does not
/// spend its first frame compiling it. Run it as a routine in frames with time to spare, such as a loading wait.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>A handful of methods take a millisecond or two to compile: a frame with time to spare keeps it.</summary>
    public const int MethodsPerFrame = 12;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The types of the namespace <paramref name="inNamespaceOf"/> is in, with the helpers the compiler made for them.</summary>
    public static IEnumerable<Type> TypesBeside(Type inNamespaceOf) =>
        inNamespaceOf.Assembly.GetTypes().Where(t => t.Namespace == inNamespaceOf.Namespace);

    /// <summary>Compiles every method of the types, starting on the next frame and pausing a frame after each few.</summary>
    public static IEnumerator Prepare(IEnumerable<Type> types)
    {
        yield return Wait.NextFrame;
        var inThisFrame = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in Compilable(type))
            {
                if (inThisFrame == MethodsPerFrame)
                {
                    inThisFrame = 0;
                    yield return Wait.NextFrame;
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
