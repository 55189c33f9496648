using System.Numerics;
using Raylib_cs;
using Windage.Rendering;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A sliced picture's corners scale with the canvas and, in a widget smaller than its borders, shrink alike on both
/// axes while still showing the whole corner of the picture.
/// </summary>
public sealed class SlicedPictureTests
{
    /// <summary>A 128 × 80 picture with 26-pixel borders, as the button faces are.</summary>
    private static readonly Rectangle Face = new(0f, 0f, 128f, 80f);

    private static readonly Vector4 Border = new(26f, 26f, 26f, 26f);

    public static TheoryData<string, float, float, float, float> Widgets() => new()
    {
        // what, widget size in the window (square), canvas scale, corner width expected in the window
        { "canvas size: corners as in the picture", 200f, 1f, 26f, 26f },
        { "half-size window: corners at half size", 100f, 0.5f, 13f, 13f },
        { "double-size window: corners at double size", 400f, 2f, 52f, 52f },
        { "half-size window, widget smaller than its borders: corners shrink to meet", 20f, 0.5f, 10f, 10f },
        { "small at canvas size: both axes shrink alike", 40f, 1f, 20f, 20f },
    };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void Corners_scale_with_the_canvas_and_keep_their_shape(string what, float size, float scale, float cornerWidth, float cornerHeight)
    {
        var (sourceX, sourceY, windowX, windowY) = Lay(new Rectangle(10f, 20f, size, size), scale);

        Assert.True(MathF.Abs(windowX[1] - windowX[0] - cornerWidth) < 0.01f, $"{what}: corner {windowX[1] - windowX[0]} wide");
        Assert.True(MathF.Abs(windowY[1] - windowY[0] - cornerHeight) < 0.01f, $"{what}: corner {windowY[1] - windowY[0]} tall");
        Assert.Equal(windowX[1] - windowX[0], windowX[3] - windowX[2], 3);
        Assert.Equal(10f + size, windowX[3], 3);
        // The whole corner of the picture is drawn, however small its place in the window.
        Assert.Equal([0f, 26f, 102f, 128f], sourceX);
        Assert.Equal([0f, 26f, 54f, 80f], sourceY);
    }

    [Fact]
    public void A_wide_short_widget_shrinks_its_corners_by_its_height_on_both_axes()
    {
        var (_, _, windowX, windowY) = Lay(new Rectangle(0f, 0f, 300f, 30f), 1f);

        Assert.Equal(15f, windowY[1] - windowY[0], 3);
        Assert.Equal(15f, windowX[1] - windowX[0], 3);
        Assert.Equal(285f, windowX[2], 3);
    }

    private static (float[] sourceX, float[] sourceY, float[] windowX, float[] windowY) Lay(Rectangle destination, float scale)
    {
        float[] sourceX = new float[4], sourceY = new float[4], windowX = new float[4], windowY = new float[4];
        SlicedPicture.Layout(Face, destination, Border, scale, sourceX, sourceY, windowX, windowY);
        return (sourceX, sourceY, windowX, windowY);
    }
}
