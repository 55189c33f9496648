using System.Runtime.InteropServices;

namespace Windage.Desktop.Tests;

/// <summary>The test's own keyboard on the X display (the XTEST extension): keys reach the window as a player's would.</summary>
internal sealed class XKeyboard : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private readonly IntPtr display;

    public XKeyboard(string name)
    {
        display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"the X display {name} could not be opened");
    }

    /// <summary>Puts the pointer at a point of the screen, so the keys go to the window under it.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, 0);
    }

    /// <summary>Presses or lets go of the key with this X key symbol; the server has handled it on return.</summary>
    public void Key(ulong keySymbol, bool down)
    {
        var code = XKeysymToKeycode(display, (nuint)keySymbol);
        if (code == 0)
            throw new InvalidOperationException($"no key on the display makes the symbol 0x{keySymbol:x}");
        XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
        XSync(display, 0);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, nuint keySymbol);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
}
