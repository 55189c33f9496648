using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Windage.Rendering;

/// <summary>
/// One large texture holding small interface bitmaps side by side, so they draw from a single texture and
/// raylib can batch them into very few draw calls. Regions are packed in
/// shelves; when the texture is full it is emptied and <see cref="Reset"/> tells the owners to place again.
/// </summary>
internal sealed unsafe class UIAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Pictures larger than this on either side keep their own texture.</summary>
    public const int LargestPiece = 512;

    // Clear pixels around each piece so filtering never reads a neighbour.
    private const int Padding = 2;

    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <param name="filter">Bilinear for pictures drawn at any size; point for bitmaps always drawn pixel for pixel.</param>
    public UIAtlas(TextureFilter filter)
    {
        Texture = LoadBlank();
        // A solid white corner: plain rectangles sample it, so they batch with everything else.
        var white = stackalloc uint[4 * 4];
        new Span<uint>(white, 4 * 4).Fill(uint.MaxValue);
        Raylib.UpdateTextureRec(Texture, new Rectangle(0, 0, 4, 4), white);
        Raylib.SetTextureFilter(Texture, filter);
        shelfX = 4 + Padding;
    }

    /// <summary>
    /// A clear texture made on the graphics side: building and uploading a blank picture of this size
    /// costs tens of milliseconds before the first frame, a clear through a framebuffer almost nothing.
    /// </summary>
    private static RTexture LoadBlank()
    {
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.ClearColor(255, 255, 255, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
        // Only the framebuffer goes: a colour attachment outlives it.
        Rlgl.UnloadFramebuffer(framebuffer);
        return new RTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public RTexture Texture { get; }

    /// <summary>The centre of the white corner, for untextured rectangles.</summary>
    public static Rectangle White => new(1, 1, 2, 2);

    /// <summary>Raised when the atlas was emptied; every region handed out before is gone.</summary>
    public event Action? Reset;

    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= LargestPiece && height <= LargestPiece;

    /// <summary>Copies straight RGBA pixels (rows from the top) into a free region and returns it.</summary>
    public Rectangle Add(byte[] rgba, int width, int height)
    {
        if (!TryReserve(width, height, out var x, out var y))
        {
            Clear();
            TryReserve(width, height, out x, out y);
        }
        var region = new Rectangle(x, y, width, height);
        fixed (byte* pixels = rgba)
            Raylib.UpdateTextureRec(Texture, region, pixels);
        return region;
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (shelfX + width + Padding > Size)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY + Padding;
        if (y + height + Padding > Size)
            return false;
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height + Padding);
        return true;
    }

    private void Clear()
    {
        shelfX = 4 + Padding;
        shelfY = 0;
        shelfHeight = 0;
        Reset?.Invoke();
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
