using System.Runtime.InteropServices;
using Windage.Desktop;
using Windage.Engine;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// The game's real window opened in the test's own process, for tests that read GL or the screen directly: software
/// GL with a fixed thread count, on the virtual display, with a data folder of its own.
/// </summary>
internal sealed class InProcessWindow : IDisposable
{
    private readonly NativeEnvironment environment;
    private readonly DirectoryInfo data;
    // The window works in its data folder's screenshot folder; the tests after it need the one they started in.
    private readonly string workingDirectory = Directory.GetCurrentDirectory();

    private InProcessWindow(string display, int width, int height, TextWriter log)
    {
        environment = new NativeEnvironment(("DISPLAY", display), ("WAYLAND_DISPLAY", ""), ("LIBGL_ALWAYS_SOFTWARE", "1"), ("LP_NUM_THREADS", "4"));
        data = Directory.CreateTempSubdirectory("windage-window-");
        var launch = new LaunchOptions { Width = width, Height = height, Frames = int.MaxValue };
        Host = new DesktopHost(launch, new EngineOptions { DataFolder = data.FullName }, new TextLogSink(log, LogLevel.Info));
    }

    public DesktopHost Host { get; }

    /// <summary>The window, or none (with the reason in the test output) when there is no X display.</summary>
    public static InProcessWindow? Open(VirtualDisplay display, ITestOutputHelper output, int width, int height, TextWriter? log = null)
    {
        if (display.Display is null)
        {
            output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
            return null;
        }
        return new InProcessWindow(display.Display, width, height, log ?? TextWriter.Null);
    }

    public void Dispose()
    {
        Host.Dispose();
        environment.Dispose();
        Directory.SetCurrentDirectory(workingDirectory);
        data.Delete(recursive: true);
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
