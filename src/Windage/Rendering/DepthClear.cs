using System.Runtime.InteropServices;
using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Clears only the depth buffer. rlgl always clears colour and depth together; masking colour off makes
/// software GL take a slow path, so the GL entry point is called directly where the GL library exports it.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged[Cdecl]<uint, void> GlClear = Find();

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
        {
            GlClear(DepthBufferBit);
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static delegate* unmanaged[Cdecl]<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
                return (delegate* unmanaged[Cdecl]<uint, void>)clear;
        }
        return null;
    }
}
