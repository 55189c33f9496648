/*
 * Checks how the game window is sized and placed, without opening one. WindowFit picks a first
 * window size for a monitor and judges whether a remembered one still fits, and GameArea cuts the
 * centred 9:16 part out of whatever window results. UIProjection and the pointer mapping then work
 * relative to that area. WindowSizeStore is run against real temporary folders, which each test
 * deletes in a finally block.
 */
using Windage.Desktop;
using Windage.Engine;
using Windage.Rendering;

namespace Windage.Desktop.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// For 1920 × 1080 the height is 1080 × 0.85 = 918 and the width 918 × 9 / 16 = 516.375, kept
    /// as 516. On the portrait monitor the width is taken first: 1080 × 0.85 = 918, then 918 × 16 /
    /// 9 = 1632.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 516, 918)]   // a 1280-tall window would not fit: 85% of the height
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1080, 1920, 918, 1632)]  // a portrait monitor: the width limits first
    [InlineData(0, 0, WindowFit.FallbackWidth, WindowFit.FallbackHeight)]
    public void The_first_window_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.ForMonitor(monitorWidth, monitorHeight));
        // The 0 × 0 monitor has only the fallback size to check, since there is nothing to fit
        // into.
        if (monitorHeight > 0)
            Assert.True(WindowFit.Fits(width, height, monitorWidth, monitorHeight));
    }

    /// <summary>
    /// The last case is smaller than the monitor both ways and still refused, so fitting is more
    /// than an upper limit.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1920, 1080, false)]
    [InlineData(500, 900, 1920, 1080, true)]
    [InlineData(500, 100, 1920, 1080, false)]
    public void A_remembered_size_is_used_only_while_it_fits(int width, int height, int monitorWidth, int monitorHeight, bool fits)
    {
        Assert.Equal(fits, WindowFit.Fits(width, height, monitorWidth, monitorHeight));
    }

    /// <summary>
    /// At 1000 × 1280 the height decides: 1280 × 9 / 16 = 720 wide, leaving (1000 - 720) / 2 = 140
    /// on each side. A 1 × 1 window keeps a 1 × 1 area, so the width does not drop to zero there.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 0, 720, 1280)]      // exactly 9:16
    [InlineData(1000, 1280, 140, 0, 720, 1280)]   // too wide: bars left and right
    [InlineData(720, 1600, 0, 160, 720, 1280)]    // too tall: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_9_by_16(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new GameArea(x, y, width, height), GameArea.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Canvas_and_pointer_map_onto_the_letterboxed_area()
    {
        var area = GameArea.Fit(1000, 640); // 360 × 640 at x = 320
        var projection = new UIProjection(area, new CanvasMapping(CanvasMapping.Letterbox(area.Width, area.Height), false, true));
        // The 720-wide canvas is halved onto 360 pixels. Canvas y runs up and window y runs down,
        // so a 128-high strip at the canvas bottom becomes 64 pixels starting at 640 - 64 = 576.
        var rect = projection.ToWindow(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(720f, 128f));
        Assert.Equal((320f, 576f, 360f, 64f), (rect.X, rect.Y, rect.Width, rect.Height));
        // Pointer positions also flip: the area's bottom left corner in the window is the screen's
        // origin, and x loses the 320-pixel bar, so 500 becomes 180.
        Assert.Equal(new System.Numerics.Vector2(0f, 0f), area.WindowToScreen(new System.Numerics.Vector2(320f, 640f)));
        Assert.Equal(new System.Numerics.Vector2(180f, 640f), area.WindowToScreen(new System.Numerics.Vector2(500f, 0f)));
    }

    [Fact]
    public void The_window_size_survives_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("windage-size-");
        try
        {
            var log = new LogBook(() => 0);
            // A new store is made for each step, so the size can only come back through the disk.
            // Having no file yet gives null.
            Assert.Null(new WindowSizeStore(folder.FullName).Load(log));
            Assert.True(new WindowSizeStore(folder.FullName).Save(540, 960, log));
            Assert.Equal((540, 960), new WindowSizeStore(folder.FullName).Load(log));
            // Saving must leave just the size file behind, with no temporary file next to it.
            Assert.Equal([WindowSizeStore.FileName], folder.GetFiles().Select(f => f.Name));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("{\"width\": 540")]
    [InlineData("{\"width\": -5, \"height\": 960}")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_damaged_size_file_is_reported_and_ignored(string content)
    {
        var folder = Directory.CreateTempSubdirectory("windage-size-");
        try
        {
            var store = new WindowSizeStore(folder.FullName);
            File.WriteAllText(store.FilePath, content);
            var log = new LogBook(() => 0);
            var sink = new CaptureLogSink();
            log.AddSink(sink);
            Assert.Null(store.Load(log));
            // The caller gets the same null as for a missing file; the warning is what tells
            // damage apart.
            Assert.True(sink.Contains("Window size file", LogLevel.Warning));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
