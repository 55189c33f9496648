using Windage.Engine;
using Windage.Game.Shell;

namespace Windage.Desktop;

/// <summary>
/// A second copy started on a data folder in use: one line on the console, the same message in a window in the
/// player's language when one can be opened, then a non-zero exit. The window runs over a folder of its own that
/// holds only a copy of the settings (for the language), so the running copy's folder is only ever read.
/// </summary>
internal static class FolderInUse
{
    public static int Report(LaunchOptions launch, string dataFolder, TextWriter console)
    {
        console.WriteLine($"windage: the game is already running with the data folder '{dataFolder}'; close it first, or give another --data-dir.");
        var scratch = Path.Combine(Path.GetTempPath(), "windage-folder-in-use-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            CopySettings(dataFolder, scratch);
            ShowInWindow(launch, scratch, console);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The console line has told it; the window is only a second way of saying it.
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary folder is harmless.
            }
        }
        return DesktopGame.FolderInUseExitCode;
    }

    private static void CopySettings(string dataFolder, string scratch)
    {
        var settings = SmallFile.Read(Path.Combine(dataFolder, SettingsStore.FileName), SettingsStore.MaxFileBytes, out _);
        if (settings is not null)
            File.WriteAllBytes(Path.Combine(scratch, SettingsStore.FileName), settings);
    }

    private static void ShowInWindow(LaunchOptions launch, string scratch, TextWriter console)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(launch, new EngineOptions { DataFolder = scratch, Language = launch.Language, Seed = launch.Seed },
                new TextLogSink(console, LogLevel.Error));
        }
        catch (WindowUnavailableException)
        {
            return;
        }
        using var _ = host;
        FolderInUseScene.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadImmediately(FolderInUseScene.SceneName);
        for (var frame = 1; !host.ShouldClose; frame++)
        {
            var last = launch.Frames is { } frames && frame >= frames;
            host.RunFrame(last ? launch.ScreenshotPath : null);
            if (last)
                return;
        }
    }
}
