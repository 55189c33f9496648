using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Clears of the surface being drawn, made the way software GL fills memory fastest. Stencil is always cleared with
/// depth although nothing uses it: the two share their words, and clearing depth alone makes software GL keep the
/// stencil bits word by word instead of filling memory. rlgl clears colour and depth only, and masking colour off
/// for a depth clear takes a slow path too, so the GL entry point is called directly where the library exports it.
/// </summary>
internal static unsafe class BufferClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private static readonly delegate* unmanaged[Cdecl]<uint, void> GlClear = (delegate* unmanaged[Cdecl]<uint, void>)GlLibrary.Find("glClear");

    /// <summary>Clears depth only (within the scissor, if one is set).</summary>
    public static void Depth()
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

    /// <summary>Clears colour to <paramref name="color"/> and depth (within the scissor, if one is set).</summary>
    public static void All(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (GlClear != null)
            GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        else
            Rlgl.ClearScreenBuffers();
    }
}
