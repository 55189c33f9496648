using System.Diagnostics;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests;

/// <summary>
/// The system asking the running game to end (the window manager, a logout, Ctrl+C) closes it the way its window's
/// close button does: it exits cleanly and what it stored is on the disk.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class EndSignalTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly WindowShots shots = new(display, output, "windage-signal-");

    public void Dispose() => shots.Dispose();

    /// <summary>Sends the signal by its name through the system's kill, as a window manager or a shell does.</summary>
    private static int Send(Process game, string signal)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add(signal);
        start.ArgumentList.Add(game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
        return kill.ExitCode;
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signal_to_end_closes_the_game_cleanly_with_its_settings_saved(string signal)
    {
        if (shots.DisplayMissing())
            return;
        var data = Path.Combine(shots.FolderPath, "data");
        var settings = Path.Combine(data, Windage.Engine.SettingsStore.FileName);
        using var game = GameProcess.Start(display.Display!, "--data-dir", data, "--scene", "1_Lobby");
        // The lobby's first frames store its settings: the window and its signal handling are up by then.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(settings) && !game.Process.HasExited && waited.Elapsed < TimeSpan.FromMinutes(1))
            Thread.Sleep(50);
        Assert.True(File.Exists(settings), "the game stored its settings while running");

        Assert.Equal(0, Send(game.Process, signal));
        var result = game.Finish(TimeSpan.FromMinutes(1));

        output.WriteLine(result.Output + result.Error);
        Assert.Equal(0, result.ExitCode);
        Assert.False(File.Exists(settings + ".tmp"), "no save was cut short");
    }
}
