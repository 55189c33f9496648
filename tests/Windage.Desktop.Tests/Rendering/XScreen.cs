using System.Runtime.InteropServices;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A test's own connection to the X display: reads what the screen shows, and lays a window over part of it
/// (the server then paints that window, and tells the one beneath which of its pixels it must show again).
/// </summary>
internal sealed class XScreen : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const uint White = 0xFFFFFF;
    private readonly IntPtr display;

    public XScreen(string name)
    {
        display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"the X display {name} could not be opened");
    }

    /// <summary>The screen's pixels in a rectangle, 0xRRGGBB, row by row from the top.</summary>
    public uint[] Read(int x, int y, int width, int height)
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException($"the screen's pixels at {x},{y} ({width} × {height}) could not be read");
        try
        {
            var pixels = new uint[width * height];
            for (var row = 0; row < height; row++)
            {
                for (var column = 0; column < width; column++)
                    pixels[row * width + column] = (uint)XGetPixel(image, column, row) & 0xFFFFFF;
            }
            return pixels;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Shows a white window over a rectangle of the screen and takes it away again.</summary>
    public void CoverBriefly(int x, int y, int width, int height)
    {
        var root = XDefaultRootWindow(display);
        var cover = XCreateSimpleWindow(display, root, x, y, (uint)width, (uint)height, 0, 0, White);
        XMapRaised(display, cover);
        XSync(display, 0);
        XDestroyWindow(display, cover);
        XSync(display, 0);
    }

    /// <summary>Waits until the server has handled every request sent on another connection (the program's own).</summary>
    public static void Sync(IntPtr otherDisplay) => XSync(otherDisplay, 0);

    public void Dispose() => XCloseDisplay(display);

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(Library)]
    private static extern nuint XGetPixel(IntPtr image, int x, int y);

    [DllImport(Library)]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport(Library)]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColor, nuint background);

    [DllImport(Library)]
    private static extern int XMapRaised(IntPtr display, nuint window);

    [DllImport(Library)]
    private static extern int XDestroyWindow(IntPtr display, nuint window);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, int discard);
}
