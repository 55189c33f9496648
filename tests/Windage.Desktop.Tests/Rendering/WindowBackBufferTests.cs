using Raylib_cs;
using Windage.Desktop;
using Windage.Game;
using Windage.Game.Content.Showcase;
using Windage.Rendering;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// With software GL the window's back buffer is the kept picture and a frame copies only what it drew again to the
/// screen. What the screen shows must then be the back buffer, pixel for pixel: a rectangle drawn but not shown, or
/// shown in the wrong place, leaves the player looking at an old frame; so does a part of the window the server lost
/// under another window and never got back. The window runs in this process, so the test can read both.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowBackBufferTests(VirtualDisplay display, ITestOutputHelper output)
{
    [Fact]
    public void The_screen_shows_the_back_buffer_as_frames_go_by_and_after_another_window_lay_over_it()
    {
        using var window = InProcessWindow.Open(display, output, 360, 640);
        if (window is null || !ShowcaseKeepingBackBuffer(window.Host))
            return;
        using var screen = new XScreen(display.Display!);
        AssertScreenShowsBackBuffer(screen, "after 90 frames");

        var position = Raylib.GetWindowPosition();
        screen.CoverBriefly((int)position.X + 40, (int)position.Y + 200, 200, 260);
        window.Host.RunFrame();
        AssertScreenShowsBackBuffer(screen, "in the frame after another window lay over it");
    }

    [Fact]
    public void The_screen_shows_the_back_buffer_after_the_window_changed_size_even_while_a_frame_was_drawn()
    {
        var log = new StringWriter();
        using var window = InProcessWindow.Open(display, output, 360, 640, log);
        if (window is null || !ShowcaseKeepingBackBuffer(window.Host))
            return;
        using var screen = new XScreen(display.Display!);
        var host = window.Host;

        // The server must have resized the window before the frames run: left to arrive on its own, a busy server
        // resizes it mid-way, GL sizes the back buffer afresh under frames still drawn at the old size, and what
        // those frames kept is lost.
        Raylib.SetWindowSize(450, 800);
        XScreen.Sync(Glx.CurrentDisplay());
        for (var frame = 0; frame < 10; frame++)
            host.RunFrame();
        AssertScreenShowsBackBuffer(screen, "after the window grew");

        // The window shrinks twice. raylib hears of the first, so that frame is swapped and GL sizes its back buffer
        // afresh in the next. The second comes in between: that next frame still has the larger size, and its copies
        // reach past the buffer. That X error must not end the game; the frame is swapped instead.
        Raylib.SetWindowSize(400, 711);
        XScreen.Sync(Glx.CurrentDisplay());
        host.RunFrame();
        host.RunFrame();
        Raylib.SetWindowSize(360, 640);
        XScreen.Sync(Glx.CurrentDisplay());
        for (var frame = 0; frame < 4; frame++)
            host.RunFrame();
        Assert.Contains("could not be copied to the screen at 400 × 711", log.ToString());
        AssertScreenShowsBackBuffer(screen, "after the window shrank while a frame was drawn");
    }

    private const int MostFramesToGetReady = 690;

    /// <summary>Runs the showcase until the back buffer was tried, then 90 frames more; false, with the reason in the output, where GL swaps frames whole.</summary>
    private bool ShowcaseKeepingBackBuffer(DesktopHost host)
    {
        GameInstaller.Install(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(ShowcaseScene.SceneName);
        // Only a frame with time to spare tries keeping the back buffer; on a busy machine that can take a while.
        for (var frame = 0; frame < MostFramesToGetReady && host.BackBufferProblem is null; frame++)
            host.RunFrame();
        Assert.True(host.BackBufferProblem is not null, "no frame had time to spare to try keeping the back buffer");
        // The showcase moves every frame, so each of these frames draws and shows some rectangles of it again.
        for (var frame = 0; frame < 90; frame++)
            host.RunFrame();
        if (host.KeepsBackBuffer)
            return true;
        output.WriteLine($"SKIPPED: frames are swapped whole on this display ({host.BackBufferProblem}), not shown from a kept back buffer.");
        return false;
    }

    private static void AssertScreenShowsBackBuffer(XScreen screen, string when)
    {
        XScreen.Sync(Glx.CurrentDisplay());
        var position = Raylib.GetWindowPosition();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var shown = screen.Read((int)position.X, (int)position.Y, image.Width, image.Height);
            var differing = 0;
            var first = (-1, -1);
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    var kept = Raylib.GetImageColor(image, column, row);
                    if (shown[row * image.Width + column] == (uint)(kept.R << 16 | kept.G << 8 | kept.B))
                        continue;
                    if (differing++ == 0)
                        first = (column, row);
                }
            }
            Assert.True(differing == 0, $"{when}: {differing} pixels on screen differ from the back buffer, the first at {first}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
