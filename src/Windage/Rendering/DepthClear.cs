using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Clears only the depth buffer. rlgl always clears colour and depth together; masking colour off makes
/// software GL take a slow path, so the GL entry point is called directly where the GL library exports it.
/// Stencil is cleared with depth although nothing uses it: the two share their words, and clearing depth alone
/// makes software GL keep the stencil bits word by word instead of filling memory.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private static readonly delegate* unmanaged[Cdecl]<uint, void> GlClear = (delegate* unmanaged[Cdecl]<uint, void>)GlLibrary.Find("glClear");

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
        {
            GlClear(DepthBufferBit | StencilBufferBit);
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
