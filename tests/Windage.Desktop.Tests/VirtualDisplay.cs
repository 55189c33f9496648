using System.Diagnostics;

namespace Windage.Desktop.Tests;

/// <summary>
/// An X display for the real program: the session's own when DISPLAY is set, else a private Xvfb started for
/// these tests (it picks a free display number itself and says when it is ready) and stopped after them.
/// When neither can be had, <see cref="Unavailable"/> says why.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Unavailable = "DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";
            return;
        }
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        server = Process.Start(start);
        if (server is null)
        {
            Unavailable = "Xvfb could not be started.";
            return;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes its display number once it accepts clients; it closes the stream if it fails.
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Unavailable = $"Xvfb exited without opening a display (exit code {(server.HasExited ? server.ExitCode : -1)}).";
            return;
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The display to run the program on, none when <see cref="Unavailable"/>.</summary>
    public string? Display { get; }

    public string? Unavailable { get; }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (server is null)
            return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Real window";
}
