using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Windage.Rendering;

/// <summary>
/// One large texture holding every small interface bitmap, pictures in its left half and text labels in its
/// right, so the whole interface draws from a single texture and raylib batches it into very few draw calls:
/// with software GL each extra draw call costs about as much as a few thousand pixels. The halves fill and
/// empty on their own, so labels that keep changing never push the pictures out.
/// </summary>
internal sealed unsafe class UIAtlas : IDisposable
{
    public const int Width = 4096;
    public const int Height = 2048;
    private const int AreaWidth = Width / 2;

    /// <summary>Pictures larger than this on either side keep their own texture.</summary>
    public const int LargestPiece = 512;

    public UIAtlas()
    {
        Texture = LoadBlank();
        // A solid white corner: plain rectangles sample it, so they batch with everything else.
        var white = stackalloc uint[4 * 4];
        new Span<uint>(white, 4 * 4).Fill(uint.MaxValue);
        Raylib.UpdateTextureRec(Texture, new Rectangle(0, 0, 4, 4), white);
        // Labels are drawn pixel for pixel at whole-pixel positions, where bilinear sampling reads exactly one texel.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Pictures = new UIAtlasArea(Texture, left: 0, top: 4, AreaWidth, Height);
        Labels = new UIAtlasArea(Texture, left: AreaWidth, top: 0, AreaWidth, Height);
    }

    /// <summary>
    /// A clear texture made on the graphics side: building and uploading a blank picture of this size
    /// costs tens of milliseconds before the first frame, a clear through a framebuffer almost nothing.
    /// </summary>
    private static RTexture LoadBlank()
    {
        var id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.ClearColor(255, 255, 255, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
        // Only the framebuffer goes: a colour attachment outlives it.
        Rlgl.UnloadFramebuffer(framebuffer);
        return new RTexture { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public RTexture Texture { get; }

    /// <summary>Interface pictures (sprites, icons, panels).</summary>
    public UIAtlasArea Pictures { get; }

    /// <summary>Rasterised text labels.</summary>
    public UIAtlasArea Labels { get; }

    /// <summary>The centre of the white corner, for untextured rectangles.</summary>
    public static Rectangle White => new(1, 1, 2, 2);

    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= LargestPiece && height <= LargestPiece;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}

/// <summary>
/// A part of the atlas packed in shelves; when it is full it is emptied and <see cref="Reset"/> tells its owners to
/// place their bitmaps again.
/// </summary>
internal sealed unsafe class UIAtlasArea
{
    // Clear pixels around each piece so filtering never reads a neighbour.
    private const int Padding = 2;

    private readonly RTexture texture;
    private readonly int left;
    private readonly int top;
    private readonly int right;
    private readonly int bottom;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    // Once emptied, the area still holds the old pieces' pixels, which would show in the padding of new ones.
    private bool holdsOldPixels;

    // Clear pixels for one side of a piece's padding: the longest side plus both corners, Padding deep.
    private static readonly byte[] ClearStrip = new byte[LargestPaddedSide * Padding * 4];
    private const int LargestPaddedSide = UIAtlas.LargestPiece + 2 * Padding;

    public UIAtlasArea(RTexture texture, int left, int top, int width, int height)
    {
        this.texture = texture;
        this.left = left;
        this.top = top;
        right = left + width;
        bottom = top + height;
        Clear();
    }

    /// <summary>Raised when the area was emptied; every region it handed out before is gone.</summary>
    public event Action? Reset;

    /// <summary>Copies straight RGBA pixels (rows from the top) into a free region and returns it.</summary>
    public Rectangle Add(byte[] rgba, int width, int height)
    {
        if (!TryReserve(width, height, out var x, out var y))
        {
            Clear();
            holdsOldPixels = true;
            Reset?.Invoke();
            TryReserve(width, height, out x, out y);
        }
        var region = new Rectangle(x, y, width, height);
        fixed (byte* pixels = rgba)
            Raylib.UpdateTextureRec(texture, region, pixels);
        if (holdsOldPixels)
            ClearPadding(x, y, width, height);
        return region;
    }

    /// <summary>Clears the ring of padding round a piece; it lies in the gaps between pieces, never on one.</summary>
    private void ClearPadding(int x, int y, int width, int height)
    {
        fixed (byte* clear = ClearStrip)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(x - Padding, y - Padding, width + 2 * Padding, Padding), clear);
            Raylib.UpdateTextureRec(texture, new Rectangle(x - Padding, y + height, width + 2 * Padding, Padding), clear);
            Raylib.UpdateTextureRec(texture, new Rectangle(x - Padding, y, Padding, height), clear);
            Raylib.UpdateTextureRec(texture, new Rectangle(x + width, y, Padding, height), clear);
        }
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (shelfX + width + Padding > right)
        {
            shelfY += shelfHeight + Padding;
            shelfX = left + Padding;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY + Padding;
        if (y + height + Padding > bottom)
            return false;
        shelfX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height + Padding);
        return true;
    }

    private void Clear()
    {
        shelfX = left + Padding;
        shelfY = top;
        shelfHeight = 0;
    }
}
