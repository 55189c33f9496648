using Raylib_cs;
using Windage.Engine;

namespace Windage.Rendering;

/// <summary>
/// The window's own back buffer kept as the picture, where GL can copy part of it to the screen: a frame draws only its
/// damaged rectangles into it and copies just those to the screen. It is never swapped, so it holds every pixel from
/// one frame to the next. With software GL that saves the copy of an off-screen kept picture and most of the present,
/// which are about an empty frame each. On a graphics card both cost little and a swap keeps vertical sync, so there
/// frames are swapped whole as usual.
/// </summary>
internal sealed unsafe class WindowBackBuffer : IDisposable
{
    private const string CopyExtension = "GLX_MESA_copy_sub_buffer";

    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, nuint, int, int, int, int, void> copy;
    private readonly WindowExposures exposures;
    private readonly LogBook log;
    private readonly List<PixelRect> drawn = new(FrameDamage.MaxRects);
    private int width;
    private int height;
    private bool holds;
    private bool swapNext;

    private WindowBackBuffer(IntPtr display, nuint drawable, delegate* unmanaged[Cdecl]<IntPtr, nuint, int, int, int, int, void> copy,
        WindowExposures exposures, LogBook log)
    {
        this.log = log;
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
        this.exposures = exposures;
    }

    /// <summary>The back buffer of the current context's window, or null with the reason it cannot be kept.</summary>
    public static WindowBackBuffer? Open(LogBook log, out string reason)
    {
        var renderer = Glx.Renderer();
        if (!DrawsOnProcessor(renderer))
        {
            reason = $"GL draws on '{renderer}'";
            return null;
        }
        var display = Glx.CurrentDisplay();
        var drawable = Glx.CurrentDrawable();
        if (display == IntPtr.Zero || drawable == 0)
        {
            reason = "the window's GL context is not a GLX one";
            return null;
        }
        var copy = Glx.HasExtension(display, CopyExtension) ? Glx.CopySubBuffer() : null;
        if (copy == null)
        {
            reason = $"GL lacks {CopyExtension}";
            return null;
        }
        var exposures = WindowExposures.Open(out var problem);
        if (exposures is null)
        {
            reason = problem;
            return null;
        }
        reason = "";
        return new WindowBackBuffer(display, drawable, copy, exposures, log);
    }

    private static bool DrawsOnProcessor(string renderer) =>
        renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || renderer.Contains("Software Rasterizer", StringComparison.Ordinal);

    /// <summary>
    /// Starts a frame at the window's size in pixels; false when the back buffer holds nothing worth keeping (it is new,
    /// the window was resized, or something else drew on it), and the frame must draw all of it.
    /// </summary>
    public bool Begin(int width, int height)
    {
        var resized = width != this.width || height != this.height;
        var kept = holds && !resized;
        // GL sizes the back buffer to the window only after a swap: a frame of a new size is swapped, and the next
        // one drawn whole into the buffer of the new size.
        swapNext |= resized;
        this.width = width;
        this.height = height;
        holds = true;
        return kept;
    }

    /// <summary>A rectangle this frame drew again (from the top-left), to be shown at the present.</summary>
    public void Drew(PixelRect rect) => drawn.Add(rect);

    /// <summary>Something other than the frames drew on the back buffer or swapped it: the next frame draws it whole.</summary>
    public void Forget() => holds = false;

    /// <summary>Copies what the frame drew to the screen, or all of it where the screen lost the window's pixels.</summary>
    public void Present()
    {
        var exposed = exposures.TakeExposed();
        if (swapNext)
        {
            Swap();
            return;
        }
        if (exposed && holds)
        {
            drawn.Clear();
            drawn.Add(new PixelRect(0, 0, width, height));
        }
        // A frame that changed nothing shows nothing, and need not wait on the server either.
        if (drawn.Count == 0)
            return;
        // A copy reaching past the back buffer (the window changed size before it was swapped) is an X error, which
        // would end the process: it is caught, and the frame is swapped instead.
        var trap = XErrorTrap.Begin();
        foreach (var rect in drawn)
            copy(display, drawable, rect.X, height - rect.Bottom, rect.Width, rect.Height);
        if (XErrorTrap.End(display, trap))
        {
            log.Write(LogLevel.Info, $"The frame's redrawn parts could not be copied to the screen at {width} × {height}; it was swapped whole instead.");
            Swap();
        }
        drawn.Clear();
    }

    /// <summary>Swaps the whole back buffer to the screen; GL then holds nothing in it the next frame can keep.</summary>
    private void Swap()
    {
        Raylib.SwapScreenBuffer();
        swapNext = false;
        holds = false;
        drawn.Clear();
    }

    public void Dispose() => exposures.Dispose();
}
