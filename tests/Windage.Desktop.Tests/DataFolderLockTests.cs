/*
 * Checks that one data folder serves one running game at a time. The test process plays the first
 * copy by holding the lock from DataFolderLock.TryTake, while WindowShots starts the real program
 * on the same folder and photographs its window. The lock has to be held before a shot is taken
 * and until it ends, or the program would start normally. The two tests that need a window return
 * early without a display.
 */
using Xunit.Abstractions;
using static Windage.Desktop.Tests.PictureProbe;

namespace Windage.Desktop.Tests;

/// <summary>
/// Two copies of the game on one data folder would save over each other's progress: the second is turned away,
/// in one line and in its window, and the first copy's folder is left as it was.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DataFolderLockTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly WindowShots shots = new(display, output, "windage-lock-");

    /// <summary>
    /// Has to be the folder that the program started by WindowShots uses, as the refusal message is
    /// compared against this path.
    /// </summary>
    private string DataFolder => Path.Combine(shots.FolderPath, "data");

    [Fact]
    public void The_lock_is_held_by_one_taker_at_a_time_and_free_again_once_let_go()
    {
        Directory.CreateDirectory(DataFolder);
        using (var first = DataFolderLock.TryTake(DataFolder))
        {
            Assert.NotNull(first);
            // TryTake answers null when the folder is taken, without throwing, and does so even
            // for a second request from the same process.
            Assert.Null(DataFolderLock.TryTake(DataFolder));
        }
        using var again = DataFolderLock.TryTake(DataFolder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_once_shows_it_on_screen_and_exits_non_zero()
    {
        if (shots.DisplayMissing())
            return;
        Directory.CreateDirectory(DataFolder);
        var settings = Path.Combine(DataFolder, Windage.Engine.SettingsStore.FileName);
        // Known content that the refused copy must leave alone; it is compared character for
        // character at the end.
        File.WriteAllText(settings, "{\"Gold\": {\"type\": \"int\", \"value\": 1250}}");
        // What a running copy of the game holds for as long as it runs.
        using var running = DataFolderLock.TryTake(DataFolder);
        Assert.NotNull(running);

        var (run, picture) = shots.Take("in-use.png", "--frames", "30");

        Assert.Equal(DesktopGame.FolderInUseExitCode, run.ExitCode);
        // The refusal goes to the error stream alone, as exactly one line, and standard output
        // stays empty.
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal($"windage: the game is already running with the data folder '{DataFolder}'; close it first, or give another --data-dir.", line);
        Assert.NotNull(picture);
        using (picture)
        {
            // Samples a point on the message box's button, 37% across and 60.5% down the picture.
            // Strong red with little blue is its orange.
            var button = Average(picture, 0.37f, 0.605f);
            Assert.True(button.Red > 200 && button.Blue < 90, $"the message box's button is {button}");
            Assert.True(WhitePixels(picture, 0.15f, 0.42f, 0.85f, 0.53f) > 30, "no message in the box");
        }
        // Lists the whole folder, so any extra file left by the refused copy fails the test. The
        // expected names stand in ordinal order, which the sort makes independent of the file
        // system.
        Assert.Equal([Windage.Engine.SettingsStore.FileName, DataFolderLock.FileName], Directory.GetFileSystemEntries(DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("{\"Gold\": {\"type\": \"int\", \"value\": 1250}}", File.ReadAllText(settings));
    }

    [Fact]
    public void The_second_copy_speaks_the_language_the_player_chose_on_that_folder()
    {
        if (shots.DisplayMissing())
            return;
        Directory.CreateDirectory(DataFolder);
        using var running = DataFolderLock.TryTake(DataFolder);
        // Taken before any language is stored, so this picture shows the default. The lock stays
        // held across both shots, and the stored language is the only thing changed between them.
        var (english, englishShot) = shots.Take("in-use-english.png", "--frames", "30");
        StoreLanguage(nameof(Windage.Game.Data.LanguageType.Korean));
        var (korean, koreanShot) = shots.Take("in-use-korean.png", "--frames", "30");

        Assert.Equal(DesktopGame.FolderInUseExitCode, english.ExitCode);
        Assert.Equal(DesktopGame.FolderInUseExitCode, korean.ExitCode);
        using (englishShot)
        using (koreanShot)
        {
            // Counts differing pixels in the band from 42% to 53% of the height, where the message
            // stands. More than 200 must differ, so a few stray pixels do not pass for another
            // language.
            var changed = 0;
            for (var y = (int)(0.42f * WindowShots.Height); y < 0.53f * WindowShots.Height; y++)
                for (var x = 0; x < WindowShots.Width; x++)
                    changed += englishShot!.GetPixel(x, y) != koreanShot!.GetPixel(x, y) ? 1 : 0;
            Assert.True(changed > 200, $"the message reads the same in both languages ({changed} pixels differ)");
        }
    }

    /// <summary>Stores the language as the settings panel does, in the running copy's folder.</summary>
    private void StoreLanguage(string language)
    {
        // The host carries the data folder that the Prefs calls below write to, so it is created
        // first. It is disposed on return, before the second picture is taken.
        using var host = new Windage.Engine.HeadlessHost(new Windage.Engine.EngineOptions { DataFolder = DataFolder });
        Windage.Game.Profile.Prefs.Initialize();
        Windage.Game.Profile.Prefs.SetString(Windage.Game.Profile.PrefsKeys.Language, language);
    }

    public void Dispose() => shots.Dispose();
}
