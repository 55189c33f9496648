using System.Runtime.InteropServices;

namespace Windage.Rendering;

/// <summary>
/// Catches the X errors a few calls cause instead of Xlib's default handler, which ends the process: the calls run
/// between <see cref="Begin"/> and <see cref="End"/>, which waits for the server's answers and puts the previous
/// handler back. GLFW takes the handler the same way for its own calls; everything here runs on the one thread.
/// </summary>
internal static unsafe class XErrorTrap
{
    private static int errors;

    public readonly struct Scope(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> previous, int errorsBefore)
    {
        public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> Previous { get; } = previous;

        public int ErrorsBefore { get; } = errorsBefore;
    }

    public static Scope Begin() => new(XSetErrorHandler(&OnError), errors);

    /// <summary>Waits until the server has answered every request sent on the display; true when any of them failed.</summary>
    public static bool End(IntPtr display, Scope scope)
    {
        XSync(display, 0);
        XSetErrorHandler(scope.Previous);
        return errors != scope.ErrorsBefore;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        errors++;
        return 0;
    }

    [DllImport(WindowExposures.LibraryName)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(WindowExposures.LibraryName)]
    private static extern delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
