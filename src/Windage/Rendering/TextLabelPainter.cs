using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Windage.Engine;
using Windage.Text;
using RTexture = Raylib_cs.Texture2D;

namespace Windage.Rendering;

/// <summary>
/// Draws labels from the text cache: a label is shaped and rasterised once at the window's pixel scale,
/// copied once into the labels' half of the interface atlas (its own texture when large), and let go when the cache
/// drops it. Sharing the pictures' texture lets text batch with the panels around it. Resizing the window makes a new
/// scale, so labels are set again sharp at the new size.
/// </summary>
internal sealed unsafe class TextLabelPainter : ILabelPainter, IDisposable
{
    private readonly TextRasterizer rasterizer;
    private readonly UIAtlas atlas;

    public TextLabelPainter(FontChain fonts, UIAtlas atlas)
    {
        this.atlas = atlas;
        rasterizer = new TextRasterizer(fonts);
        Cache = new TextCache(rasterizer);
        Cache.Evicted += Release;
        // A native call is bound on its first use, which allocates: the first big label dropped mid-play would.
        Marshal.Prelink(((Action<RTexture>)Raylib.UnloadTexture).Method);
        // An emptied atlas has lost every label's pixels: they are set again as they are next drawn.
        atlas.Labels.Reset += Cache.Clear;
    }

    public TextCache Cache { get; }

    public void Draw(in UIDrawCommand command, UIProjection projection)
    {
        if (!TryPlace(in command, projection, placeReadings: true, out var label, out var destination))
            return;
        var placed = PlacedOnce(label);
        Raylib.DrawTexturePro(placed.Texture, placed.Region, destination, Vector2.Zero, 0f, Conversions.ToRaylib(command.Color));
    }

    private Placed PlacedOnce(RasterizedText label)
    {
        if (label.BackendTexture is Placed placed)
            return placed;
        placed = Place(label);
        label.BackendTexture = placed;
        return placed;
    }

    /// <summary>The window pixels the label's bitmap covers, which may reach past the command's box.</summary>
    public PixelRect Bounds(in UIDrawCommand command, UIProjection projection) =>
        TryPlace(in command, projection, placeReadings: false, out _, out var destination)
            ? PixelRect.Around(destination.X, destination.Y, destination.Width, destination.Height)
            : default;

    /// <param name="placeReadings">
    /// Put every reading on the GPU with the one shown, so a clock that moves on to its next reading draws from the
    /// atlas without placing (and allocating) anything mid-play.
    /// </param>
    private bool TryPlace(in UIDrawCommand command, UIProjection projection, bool placeReadings, out RasterizedText label, out Rectangle destination)
    {
        destination = default;
        label = null!;
        if (string.IsNullOrEmpty(command.Text))
            return false;
        var scale = projection.Scale;
        label = Cache.Get(command.Text, in command.TextStyle, command.Size.X, scale);
        if (command.Readings is { } readings)
        {
            // Looked up each frame, so none of them is dropped as unused while the label is on screen.
            for (var i = 0; i < readings.Count; i++)
            {
                var reading = Cache.Get(readings[i], in command.TextStyle, command.Size.X, scale);
                if (placeReadings && !reading.IsEmpty)
                    PlacedOnce(reading);
            }
        }
        if (label.IsEmpty)
            return false;
        var box = label.Size;
        var left = command.TextStyle.Alignment switch
        {
            TextAlignment.Center => command.Position.X + (command.Size.X - box.X) * 0.5f,
            TextAlignment.Right => command.Position.X + command.Size.X - box.X,
            _ => command.Position.X,
        };
        var bottom = command.Position.Y + (command.Size.Y - box.Y) * 0.5f;
        var bitmapSize = new Vector2(label.Width, label.Height) / scale;
        var corner = new Vector2(left - label.Margin, bottom - label.Margin);
        destination = projection.ToWindow(corner, bitmapSize);
        // Whole pixels keep the bitmap one-to-one with the screen, so glyph edges stay crisp.
        destination.X = MathF.Round(destination.X);
        destination.Y = MathF.Round(destination.Y);
        destination.Width = label.Width;
        destination.Height = label.Height;
        return true;
    }

    /// <summary>Closes the frame for the cache: labels not drawn for a while are dropped.</summary>
    public void EndFrame() => Cache.EndFrame();

    /// <summary>Where a label's pixels live on the GPU: a region of the atlas, or its own texture when it is big.</summary>
    private sealed record Placed(RTexture Texture, Rectangle Region);

    private Placed Place(RasterizedText label)
    {
        if (UIAtlas.Fits(label.Width, label.Height))
            return new Placed(atlas.Texture, atlas.Labels.Add(label.Pixels, label.Width, label.Height));
        fixed (byte* pixels = label.Pixels)
        {
            var image = new Image { Data = pixels, Width = label.Width, Height = label.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            return new Placed(texture, new Rectangle(0, 0, label.Width, label.Height));
        }
    }

    private void Release(RasterizedText label)
    {
        if (label.BackendTexture is Placed placed && placed.Texture.Id != atlas.Texture.Id)
            Raylib.UnloadTexture(placed.Texture);
        label.BackendTexture = null;
    }

    public void Dispose()
    {
        Cache.Clear();
        rasterizer.Dispose();
    }
}
