using Raylib_cs;
using Windage.Rendering;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// Pieces in the interface atlas keep a clear border, so filtering at their edges never reads a neighbour. An area
/// that filled up and started again still holds the old pieces' pixels, and a new piece placed over them must get
/// its border cleared, or a scaled picture's edge picks up bits of whatever lay there before.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class UIAtlasAreaTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Side = 64;

    [Fact]
    public void A_piece_placed_after_the_area_started_again_has_a_clear_border()
    {
        using var window = InProcessWindow.Open(display, output, 360, 640);
        if (window is null)
            return;
        var texture = Raylib.LoadTextureFromImage(Raylib.GenImageColor(Side, Side, Color.Blank));
        try
        {
            var area = new UIAtlasArea(texture, left: 0, top: 0, Side, Side);
            var resets = 0;
            area.Reset += () => resets++;
            // Four opaque 20-pixel squares fill the area; a narrower, taller piece no longer fits and starts it again at its corner.
            var red = Solid(20, 20, 255, 0, 0);
            for (var i = 0; i < 4; i++)
                area.Add(red, 20, 20);
            Assert.Equal(0, resets);
            var piece = area.Add(Solid(10, 40, 0, 255, 0), 10, 40);
            Assert.Equal(1, resets);

            var image = Raylib.LoadImageFromTexture(texture);
            try
            {
                var (x, y) = ((int)piece.X, (int)piece.Y);
                for (var row = y - 2; row < y + 42; row++)
                {
                    for (var column = x - 2; column < x + 12; column++)
                    {
                        var inside = column >= x && column < x + 10 && row >= y && row < y + 40;
                        var color = Raylib.GetImageColor(image, column, row);
                        if (inside)
                            Assert.Equal((0, 255, 0, 255), (color.R, color.G, color.B, color.A));
                        else
                            Assert.True(color.A == 0, $"the border at {column},{row} holds an old piece's pixel {color}");
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return pixels;
    }
}
