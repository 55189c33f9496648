/*
 * Draws one countdown label in the real window to check that its work is done up front. A first
 * frame draws "10" with the full list of readings, the painter's cache is then asked for a texture
 * for each reading, and the remaining readings are drawn one per frame while allocated bytes are
 * counted. The first frame also warms up the code that the counted frames run.
 */
using System.Numerics;
using Raylib_cs;
using Windage.Engine;
using Windage.Rendering;
using Windage.Text;
using Xunit.Abstractions;
using Color = Windage.Engine.Color;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A label given every reading it shows in turn (a turn clock counting down) puts all of them on the GPU with the
/// first, so each later tick draws from the atlas and nothing is allocated mid-play.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LabelReadingsTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly string[] ClockReadings = ["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"];

    [Fact]
    public void Every_reading_is_placed_with_the_first_and_later_ticks_allocate_nothing()
    {
        // Declared first and so disposed last, after the painter and atlas that draw in it.
        using var window = InProcessWindow.Open(display, output, 360, 640);
        if (window is null)
            return;
        using var fonts = FontChain.LoadDefault();
        using var atlas = new UIAtlas();
        using var painter = new TextLabelPainter(fonts, atlas);
        var area = GameArea.Fit(360, 640);
        var projection = new UIProjection(area, new CanvasMapping(CanvasMapping.Letterbox(area.Width, area.Height), false, true));
        var command = new UIDrawCommand
        {
            Kind = UIDrawKind.Text,
            Position = new Vector2(100f, 500f),
            Size = new Vector2(120f, 60f),
            Color = Color.white,
            Text = ClockReadings[0],
            Readings = ClockReadings,
            TextStyle = new TextStyle(40f, TextAlignment.Center, false, Color.clear, 0f, 1, 0f),
        };

        DrawFrame(painter, command, projection);
        foreach (var reading in ClockReadings)
        {
            // Style, width and scale match the drawn command, so this looks up the labels that
            // frame prepared.
            var label = painter.Cache.Get(reading, in command.TextStyle, command.Size.X, projection.Scale);
            Assert.True(label.BackendTexture is not null, $"the reading '{reading}' was not placed with the first one");
        }

        var allocated = 0L;
        // Starts at 1 because "10" is already drawn.
        for (var tick = 1; tick < ClockReadings.Length; tick++)
        {
            command.Text = ClockReadings[tick];
            // Counts managed allocations on this thread only; the assertion waits until after the
            // loop, so its own stay out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrawFrame(painter, command, projection);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0L, allocated);
    }

    private static void DrawFrame(TextLabelPainter painter, in UIDrawCommand command, UIProjection projection)
    {
        Raylib.BeginDrawing();
        painter.Draw(in command, projection);
        Raylib.EndDrawing();
        // Ends the painter's frame after raylib's, inside the measured span, so its allocations
        // count too.
        painter.EndFrame();
    }
}
