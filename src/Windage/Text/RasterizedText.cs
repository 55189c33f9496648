using System.Numerics;

namespace Windage.Text;

/// <summary>
/// A rasterised label. <see cref="Pixels"/> is straight (not premultiplied) RGBA, 4 bytes a pixel, rows from the
/// top, <see cref="Width"/> × <see cref="Height"/> pixels. Uncoloured text is white (the draw tint multiplies it);
/// colour spans and the outline carry their own colours.
/// <para>
/// Placement: the layout box (<see cref="Size"/>, the same size the shaping measurer reports, in canvas units) is
/// what the label aligns in its rectangle; lines are already aligned inside it. The bitmap extends
/// <see cref="Margin"/> canvas units past the box on every side (outline, accents above capitals, descenders of
/// the last line), so draw the bitmap at the box's top-left minus <see cref="Margin"/>, sized
/// <see cref="Width"/> / <see cref="PixelScale"/> by <see cref="Height"/> / <see cref="PixelScale"/> canvas units.
/// </para>
/// </summary>
public sealed class RasterizedText
{
    public static RasterizedText Empty(float pixelScale) => new(0, 0, [], Vector2.Zero, 0f, pixelScale, 0);

    public RasterizedText(int width, int height, byte[] pixels, Vector2 size, float margin, float pixelScale, int lineCount)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Size = size;
        Margin = margin;
        PixelScale = pixelScale;
        LineCount = lineCount;
    }

    /// <summary>Bitmap width in pixels (0 for empty text).</summary>
    public int Width { get; }

    /// <summary>Bitmap height in pixels (0 for empty text).</summary>
    public int Height { get; }

    /// <summary>Straight RGBA, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Layout box in canvas units: widest line by the height of the lines set.</summary>
    public Vector2 Size { get; }

    /// <summary>Canvas units of bitmap beyond the layout box on each side.</summary>
    public float Margin { get; }

    /// <summary>Pixels per canvas unit the bitmap was made at.</summary>
    public float PixelScale { get; }

    /// <summary>Lines set after wrapping and the line limit.</summary>
    public int LineCount { get; }

    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>The backend's texture for these pixels, kept with them so it lives and dies with the cache entry.</summary>
    public object? BackendTexture { get; set; }
}
