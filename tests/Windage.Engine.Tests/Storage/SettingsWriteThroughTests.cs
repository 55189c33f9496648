/*
 * Checks when changed settings are written while the host keeps running. RunningHost gives a host
 * with one key already saved, Make applies the change named by the theory row, and a frame step or
 * a loss of focus should then write it. A second host is started on the same folder while the
 * first is still alive, and ReadBack asks it for the change. The last test counts writes through
 * the store's SaveCount.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Storage;

/// <summary>
/// Stored settings reach the disk by the end of the frame that changed them, so a game whose process is ended
/// without shutting down (the window manager closing it, a crash) keeps them; one write a frame at most.
/// </summary>
public sealed class SettingsWriteThroughTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "windage-write-through-" + Guid.NewGuid().ToString("N"));

    private HeadlessHost NewHost() => new(new EngineOptions { DataFolder = dataFolder });

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// A new name needs a case in both Make and ReadBack. Without them Make changes nothing and
    /// ReadBack treats the name as "delete", so the test fails because "Kept" is still there.
    /// </summary>
    public static TheoryData<string> Changes => new() { "int", "float", "string", "delete" };

    private static void Make(string change)
    {
        switch (change)
        {
            case "int":
                PlayerPrefs.SetInt("ReviewPopupShowCount", 1);
                break;
            case "float":
                PlayerPrefs.SetFloat("Volume", 0.25f);
                break;
            case "string":
                PlayerPrefs.SetString("Language", "Korean");
                break;
            case "delete":
                PlayerPrefs.DeleteKey("Kept");
                break;
        }
    }

    /// <summary>
    /// Reads through the host started last. The values must match those in Make, and each differs
    /// from what a missing key gives, so an unwritten change shows up as false.
    /// </summary>
    private static bool ReadBack(string change) => change switch
    {
        "int" => PlayerPrefs.GetInt("ReviewPopupShowCount") == 1,
        "float" => PlayerPrefs.GetFloat("Volume") == 0.25f,
        "string" => PlayerPrefs.GetString("Language") == "Korean",
        _ => !PlayerPrefs.HasKey("Kept"),
    };

    /// <summary>A host whose store already holds a saved key to delete.</summary>
    private HeadlessHost RunningHost()
    {
        var host = NewHost();
        // Saved before the test begins, so "delete" has something on disk to remove and no earlier
        // change is pending when the tested one is made.
        PlayerPrefs.SetInt("Kept", 3);
        Assert.True(PlayerPrefs.Save());
        return host;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_on_the_disk_after_its_frame_though_the_game_never_shuts_down(string change)
    {
        // Disposed at the end of the method, after the inner host, so a shutdown write cannot be
        // what the inner host reads.
        using var running = RunningHost();
        Make(change);
        running.Step();

        using (NewHost())
            Assert.True(ReadBack(change), $"the {change} change was read back by a new start");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_on_the_disk_once_the_window_loses_focus(string change)
    {
        using var running = RunningHost();
        Make(change);
        // No frame is stepped here, so the loss of focus itself has to cause the write.
        running.Runtime.SetWindowFocus(false);

        using (NewHost())
            Assert.True(ReadBack(change), $"the {change} change was read back by a new start");
    }

    [Fact]
    public void A_frame_writes_its_changes_once_and_a_frame_without_changes_writes_nothing()
    {
        using var host = RunningHost();
        var store = host.Runtime.Service<SettingsStore>();
        // RunningHost has already saved once, so the test counts from this value instead of from
        // zero.
        var before = store.SaveCount;

        // Five changes to one key and one to another fall within a single frame and must cost one
        // write together.
        for (var count = 1; count <= 5; count++)
            PlayerPrefs.SetInt("ReviewPopupShowCount", count);
        PlayerPrefs.SetFloat("Volume", 0.5f);
        host.Step();
        Assert.Equal(before + 1, store.SaveCount);

        // Ten idle frames, then a frame that sets Volume to the 0.5 it already has: neither counts
        // as a change, so the total stays at one more than before.
        host.Step(10);
        PlayerPrefs.SetFloat("Volume", 0.5f);
        host.Step();
        Assert.Equal(before + 1, store.SaveCount);
    }
}
