using System.Runtime.InteropServices;

namespace Windage.Rendering;

/// <summary>
/// The X11 side of the window's GL context, for showing part of the back buffer: which display and drawable the
/// context draws to, what the GL library offers, and its copy of a rectangle of the back buffer to the screen.
/// </summary>
internal static unsafe class Glx
{
    private const int RendererName = 0x1F01;

    private static readonly delegate* unmanaged[Cdecl]<IntPtr> GetCurrentDisplay =
        (delegate* unmanaged[Cdecl]<IntPtr>)GlLibrary.Find("glXGetCurrentDisplay");

    private static readonly delegate* unmanaged[Cdecl]<nuint> GetCurrentDrawable =
        (delegate* unmanaged[Cdecl]<nuint>)GlLibrary.Find("glXGetCurrentDrawable");

    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int, byte*> QueryExtensionsString =
        (delegate* unmanaged[Cdecl]<IntPtr, int, byte*>)GlLibrary.Find("glXQueryExtensionsString");

    private static readonly delegate* unmanaged[Cdecl]<byte*, IntPtr> GetProcAddress =
        (delegate* unmanaged[Cdecl]<byte*, IntPtr>)GlLibrary.Find("glXGetProcAddressARB");

    private static readonly delegate* unmanaged[Cdecl]<int, byte*> GetString =
        (delegate* unmanaged[Cdecl]<int, byte*>)GlLibrary.Find("glGetString");

    /// <summary>The X display of the current GL context; zero when the context is not a GLX one (Wayland, Windows, macOS).</summary>
    public static IntPtr CurrentDisplay() => GetCurrentDisplay != null ? GetCurrentDisplay() : IntPtr.Zero;

    public static nuint CurrentDrawable() => GetCurrentDrawable != null ? GetCurrentDrawable() : 0;

    /// <summary>Whether the GLX extensions of the display's default screen include <paramref name="name"/>.</summary>
    public static bool HasExtension(IntPtr display, string name)
    {
        if (QueryExtensionsString == null || display == IntPtr.Zero)
            return false;
        var list = Marshal.PtrToStringAnsi((IntPtr)QueryExtensionsString(display, XDefaultScreen(display)));
        return list is not null && list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(name);
    }

    /// <summary>The current context's renderer, as GL names it ("llvmpipe (LLVM 15.0.6, 256 bits)", a graphics card's name…).</summary>
    public static string Renderer() => GetString != null ? Marshal.PtrToStringAnsi((IntPtr)GetString(RendererName)) ?? "" : "";

    /// <summary>
    /// The extension function copying a rectangle of the back buffer to the screen, leaving the back buffer as it is;
    /// null where the GL library lacks it. Its arguments: display, drawable, then x, y, width, height from the bottom-left.
    /// </summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, nuint, int, int, int, int, void> CopySubBuffer()
    {
        if (GetProcAddress == null)
            return null;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
            return (delegate* unmanaged[Cdecl]<IntPtr, nuint, int, int, int, int, void>)GetProcAddress(name);
    }

    [DllImport(WindowExposures.LibraryName)]
    private static extern int XDefaultScreen(IntPtr display);
}
