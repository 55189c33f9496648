using System.Runtime.InteropServices;

namespace Windage.Rendering;

/// <summary>
/// Tells when the X server has lost some of the window's pixels on screen (another window lay over it, it was
/// uncovered or mapped again), so they can be shown again from the kept back buffer. GLFW reads its own connection's
/// events and does not pass these on, so this class opens a connection of its own and asks for the window's
/// exposures there; X lets any number of clients listen to a window's exposures.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    /// <summary>The X11 client library, which every Linux desktop with X has under this name.</summary>
    internal const string LibraryName = "libX11.so.6";
    private const int Success = 0;
    private const nint ExposureMask = 1 << 15;
    private const int ExposeEvent = 12;
    private const nuint CardinalType = 6;
    private const int SearchDepth = 4;

    private IntPtr display;
    private XEvent* nextEvent = (XEvent*)NativeMemory.Alloc((nuint)sizeof(XEvent));

    private WindowExposures(IntPtr display) => this.display = display;

    /// <summary>
    /// Listens to the exposures of this process's window; null, with the reason, when there is no X display or the
    /// window cannot be found (it is known by the process id GLFW stores on it).
    /// </summary>
    public static WindowExposures? Open(out string problem)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LibraryName, out _))
        {
            problem = "there is no X11 library";
            return null;
        }
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            problem = "a second connection to the X display could not be opened";
            return null;
        }
        var exposures = new WindowExposures(display);
        // A window of another client may go away while the tree is read: such an error is caught, not fatal.
        var trap = XErrorTrap.Begin();
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        // Should a window manager's frame carry the process id too, its exposures are only reported as well.
        var found = pidAtom == 0 ? 0 : Listen(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, SearchDepth);
        var failed = XErrorTrap.End(display, trap);
        if (found > 0 && !failed)
        {
            problem = "";
            return exposures;
        }
        problem = found == 0 ? "the window could not be found among the display's windows" : "the display refused to report the window's exposures";
        exposures.Dispose();
        return null;
    }

    /// <summary>Whether any of the window's pixels on screen were lost since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, nextEvent);
            exposed |= nextEvent->Type == ExposeEvent;
        }
        return exposed;
    }

    /// <summary>Asks for the exposures of every window under <paramref name="window"/> the process owns; how many there were.</summary>
    private static int Listen(IntPtr display, nuint window, nuint pidAtom, ulong pid, int depth)
    {
        var found = 0;
        if (OwnedBy(display, window, pidAtom, pid))
        {
            XSelectInput(display, window, ExposureMask);
            found++;
        }
        if (depth == 0 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            return found;
        try
        {
            for (var i = 0; i < count; i++)
                found += Listen(display, children[i], pidAtom, pid, depth - 1);
            return found;
        }
        finally
        {
            if (children != null)
                XFree(children);
        }
    }

    private static bool OwnedBy(IntPtr display, nuint window, nuint pidAtom, ulong pid)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalType, out _, out var format, out var items, out _, out var value) != Success)
            return false;
        try
        {
            // A 32-bit property comes back as C longs, one per item.
            return value != null && format == 32 && items == 1 && (ulong)*(nuint*)value == pid;
        }
        finally
        {
            if (value != null)
                XFree(value);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
            XCloseDisplay(display);
        display = IntPtr.Zero;
        NativeMemory.Free(nextEvent);
        nextEvent = null;
    }

    /// <summary>Xlib's event: a union 24 C longs long, whose first field is the event's type.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XEvent
    {
        public int Type;
    }

    [DllImport(LibraryName)]
    private static extern IntPtr XOpenDisplay(byte* name);

    [DllImport(LibraryName)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibraryName)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(LibraryName)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport(LibraryName)]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [DllImport(LibraryName)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [DllImport(LibraryName)]
    private static extern int XSelectInput(IntPtr display, nuint window, nint mask);

    [DllImport(LibraryName)]
    private static extern int XPending(IntPtr display);

    [DllImport(LibraryName)]
    private static extern int XNextEvent(IntPtr display, XEvent* e);

    [DllImport(LibraryName)]
    private static extern int XFree(void* data);
}
