using SkiaSharp;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests;

/// <summary>
/// Runs the real program on the virtual display in a 360 × 640 window, each run saving a screenshot into a folder of
/// its own (with a data folder beside it), the program's output going to the test output.
/// </summary>
public sealed class WindowShots(VirtualDisplay display, ITestOutputHelper output, string folderPrefix) : IDisposable
{
    public const int Width = 360;
    public const int Height = 640;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory(folderPrefix);

    /// <summary>The folder the pictures and the data folder are in.</summary>
    public string FolderPath => folder.FullName;

    /// <summary>True, with the reason in the test output, when no X display can be had; the test then ends there.</summary>
    public bool DisplayMissing()
    {
        if (display.Display is not null)
            return false;
        // xunit 2 has no run-time skip: the reason goes to the test output and the test ends here.
        output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
        return true;
    }

    /// <summary>One run with <paramref name="args"/>; its result, and the saved picture (none when it saved none).</summary>
    public (GameProcess.Result Run, SKBitmap? Picture) Take(string name, params string[] args)
    {
        var shot = Path.Combine(folder.FullName, name);
        string[] all = [.. args, "--screenshot", shot, "--width", $"{Width}", "--height", $"{Height}", "--data-dir", Path.Combine(folder.FullName, "data")];
        var run = GameProcess.Run(display.Display!, all);
        output.WriteLine(run.Output);
        output.WriteLine(run.Error);
        return (run, File.Exists(shot) ? SKBitmap.Decode(shot) : null);
    }

    /// <summary>One run that must end well, and its picture.</summary>
    public SKBitmap? Shoot(string name, params string[] args)
    {
        var (run, picture) = Take(name, args);
        Assert.Equal(0, run.ExitCode);
        return picture;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
