using System.Runtime.InteropServices;

namespace Windage.Rendering;

/// <summary>
/// Entry points of the system's OpenGL library, for the few calls rlgl makes in a way software GL handles slowly, and
/// on X11 for the GLX calls that show part of the back buffer (see <see cref="Glx"/>). Only functions the library
/// exports itself (the GL 1.x ones, and GLX's own) are looked up here; a missing one is zero.
/// </summary>
internal static class GlLibrary
{
    private static readonly IntPtr Handle = Load();

    /// <summary>The exported function, or zero where the library or the function is missing.</summary>
    public static IntPtr Find(string name) =>
        Handle != IntPtr.Zero && NativeLibrary.TryGetExport(Handle, name, out var function) ? function : IntPtr.Zero;

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
                return library;
        }
        return IntPtr.Zero;
    }
}
