using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Hands the drawing queued so far to GL without waiting for it. Software GL only starts its rasteriser threads on a
/// flush, so flushing after the clear and every few meshes lets them fill pixels while this thread prepares the next
/// draws, instead of all of it waiting for the present. A GPU driver just submits its commands a little earlier.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged[Cdecl]<void> Flush = (delegate* unmanaged[Cdecl]<void>)GlLibrary.Find("glFlush");

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
            Flush();
    }
}
