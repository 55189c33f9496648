using System.Runtime.InteropServices;
using Raylib_cs;
using Windage.Desktop;
using Windage.Engine;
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
    private const int Width = 360;
    private const int Height = 640;

    [Fact]
    public void The_screen_shows_the_back_buffer_as_frames_go_by_and_after_another_window_lay_over_it()
    {
        if (display.Display is null)
        {
            output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
            return;
        }
        var data = Directory.CreateTempSubdirectory("windage-back-buffer-");
        using var environment = new NativeEnvironment(("DISPLAY", display.Display), ("WAYLAND_DISPLAY", ""),
            ("LIBGL_ALWAYS_SOFTWARE", "1"), ("LP_NUM_THREADS", "4"));
        try
        {
            var launch = new LaunchOptions { Width = Width, Height = Height, Frames = int.MaxValue };
            var log = new StringWriter();
            using var host = new DesktopHost(launch, new EngineOptions { DataFolder = data.FullName }, new TextLogSink(log, LogLevel.Info));
            GameScenes.Register(host.Runtime);
            host.Runtime.Scenes.LoadImmediately(DesktopGame.ShowcaseScene);
            using var screen = new XScreen(display.Display);
            var position = Raylib.GetWindowPosition();
            var (x, y) = ((int)position.X, (int)position.Y);

            // The showcase moves every frame, so each of these frames draws and shows some rectangles of it again.
            for (var frame = 0; frame < 90; frame++)
                host.RunFrame();
            Assert.True(host.BackBufferProblem is not null, "no frame had time to spare to try keeping the back buffer");
            if (!host.KeepsBackBuffer)
            {
                output.WriteLine($"SKIPPED: frames are swapped whole on this display ({host.BackBufferProblem}), not shown from a kept back buffer.");
                return;
            }
            AssertScreenShowsBackBuffer(screen, x, y, "after 90 frames");

            screen.CoverBriefly(x + 40, y + 200, 200, 260);
            host.RunFrame();
            AssertScreenShowsBackBuffer(screen, x, y, "in the frame after another window lay over it");

            Raylib.SetWindowSize(450, 800);
            for (var frame = 0; frame < 10; frame++)
                host.RunFrame();
            position = Raylib.GetWindowPosition();
            AssertScreenShowsBackBuffer(screen, (int)position.X, (int)position.Y, "after the window grew", 450, 800);

            // The window shrinks twice. The first time raylib hears of it, so that frame is swapped and GL sizes its
            // back buffer afresh in the next; the second comes between, so that next frame still has the older, larger
            // size, and its copies reach past the buffer. That X error must not end the game: the frame is swapped.
            Raylib.SetWindowSize(400, 711);
            XScreen.Sync(Glx.CurrentDisplay());
            host.RunFrame();
            host.RunFrame();
            Raylib.SetWindowSize(360, 640);
            XScreen.Sync(Glx.CurrentDisplay());
            for (var frame = 0; frame < 4; frame++)
                host.RunFrame();
            Assert.Contains("could not be copied to the screen at 400 × 711", log.ToString());
            position = Raylib.GetWindowPosition();
            AssertScreenShowsBackBuffer(screen, (int)position.X, (int)position.Y, "after the window shrank while a frame was drawn", 360, 640);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void AssertScreenShowsBackBuffer(XScreen screen, int x, int y, string when, int Width = Width, int Height = Height)
    {
        XScreen.Sync(Glx.CurrentDisplay());
        var shown = screen.Read(x, y, Width, Height);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var differing = 0;
            var first = (-1, -1);
            for (var row = 0; row < Height; row++)
            {
                for (var column = 0; column < Width; column++)
                {
                    var kept = Raylib.GetImageColor(image, column, row);
                    if (shown[row * Width + column] == (uint)(kept.R << 16 | kept.G << 8 | kept.B))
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

    /// <summary>
    /// Sets variables in the process's own environment, where GL and the X library read them, and in .NET's copy of it;
    /// puts both back afterwards.
    /// </summary>
    private sealed class NativeEnvironment : IDisposable
    {
        private readonly List<(string Name, string? Value)> before = new();

        public NativeEnvironment(params (string Name, string Value)[] variables)
        {
            foreach (var (name, value) in variables)
            {
                before.Add((name, Environment.GetEnvironmentVariable(name)));
                Set(name, value);
            }
        }

        private static void Set(string name, string? value)
        {
            Environment.SetEnvironmentVariable(name, value);
            if (value is null)
                unsetenv(name);
            else
                setenv(name, value, 1);
        }

        public void Dispose()
        {
            foreach (var (name, value) in before)
                Set(name, value);
        }

        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern int setenv(string name, string value, int overwrite);

        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern int unsetenv(string name);
    }
}
