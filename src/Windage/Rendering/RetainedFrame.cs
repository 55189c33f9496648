using System.Runtime.InteropServices;
using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// The window's picture kept from one frame to the next in an off-screen target: a frame redraws only the parts
/// that changed and copies the whole picture to the window. With software GL a still screen then costs about one
/// copy instead of every camera and widget again.
/// </summary>
internal sealed partial class RetainedFrame : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D target;
    private bool loaded;

    public int Width => loaded ? target.Texture.Width : 0;

    public int Height => loaded ? target.Texture.Height : 0;

    /// <summary>Whether the kept picture holds the frame last shown; a new one, or one a frame was not drawn into, does not.</summary>
    public bool Holds { get; set; }

    /// <summary>Makes sure the kept picture has the window's size; false when it was just made and holds nothing yet.</summary>
    public bool Prepare(int width, int height)
    {
        var kept = loaded && target.Texture.Width == width && target.Texture.Height == height;
        if (!kept)
        {
            if (loaded)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            loaded = true;
            Holds = false;
        }
        return kept;
    }

    /// <summary>Starts drawing into the kept picture.</summary>
    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the kept picture onto the window's back buffer, pixel for pixel.</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // The binding's own declaration takes no arguments; raylib's function takes the two rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (loaded)
            Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
