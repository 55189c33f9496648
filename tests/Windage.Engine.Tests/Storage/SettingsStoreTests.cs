/*
 * Exercises the settings store through PlayerPrefs across host restarts: typed values, deletes,
 * skipped and failing saves, and files that do not parse. Most tests run one host, dispose it and
 * start another on the same folder, so the second can know a value only from disk. Disposing a
 * host writes pending changes, which several tests rely on instead of calling Save. The save tests
 * also take the SettingsStore service from the host to read its counters and state.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "windage-settings-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(dataFolder, SettingsStore.FileName);

    private HeadlessHost NewHost() => new(new EngineOptions { DataFolder = dataFolder });

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("Gold", 1250);
            // 0.1 has no exact binary form and the check after the restart is for exact equality,
            // so the stored text must keep enough digits to give back the same float.
            PlayerPrefs.SetFloat("Volume", 0.1f);
            PlayerPrefs.SetString("Language", "Korean");
            // An empty string is a stored value, not a missing one, so HasKey must find it after
            // the restart.
            PlayerPrefs.SetString("Empty", "");
            Assert.True(PlayerPrefs.Save());
        }
        using (NewHost())
        {
            Assert.Equal(1250, PlayerPrefs.GetInt("Gold"));
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("Volume"));
            Assert.Equal("Korean", PlayerPrefs.GetString("Language"));
            Assert.True(PlayerPrefs.HasKey("Empty"));
            // A key read as another type than it was stored with gives the caller's default.
            Assert.Equal(-1, PlayerPrefs.GetInt("Language", -1));
            Assert.Equal("none", PlayerPrefs.GetString("Gold", "none"));
        }
        // Saving goes through a ".tmp" file beside the settings file, and it must not be left
        // behind.
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_host_shuts_down_and_deletes_persist()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("A", 1);
            PlayerPrefs.SetInt("B", 2);
        }
        using (NewHost())
        {
            // No Save call follows, so the delete reaches the disk through the host's disposal.
            PlayerPrefs.DeleteKey("A");
        }
        using (NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("A"));
            Assert.Equal(2, PlayerPrefs.GetInt("B"));
        }
    }

    [Fact]
    public void Saving_without_changes_does_not_touch_the_disk()
    {
        using var host = NewHost();
        PlayerPrefs.SetInt("A", 1);
        PlayerPrefs.Save();
        // Setting the value a key already has does not count as a change, so the second Save has
        // nothing to write and the count stays at 1.
        PlayerPrefs.SetInt("A", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, host.Runtime.Service<SettingsStore>().SaveCount);
    }

    [Fact]
    public void Saves_that_start_failing_are_reported_once_until_saving_works_again()
    {
        using var host = NewHost();
        var store = host.Runtime.Service<SettingsStore>();
        var raised = 0;
        store.SavesStartedFailing += () => raised++;
        host.ExpectError("could not be saved");
        // A folder where every save writes its temporary file first makes each save fail.
        var blocker = SettingsFile + ".tmp";

        Directory.CreateDirectory(blocker);
        for (var gold = 1; gold <= 3; gold++)
        {
            // The value differs in each round, so each Save has a change to write and really meets
            // the blocked path.
            PlayerPrefs.SetInt("Gold", gold);
            Assert.False(PlayerPrefs.Save());
        }
        Assert.Single(host.Captured.Errors);
        Assert.Equal(1, raised);
        Assert.True(store.SavesFailing);

        Directory.Delete(blocker);
        // Nothing was set since the last failure: the failed save kept its change pending, and
        // this call writes it.
        Assert.True(PlayerPrefs.Save());
        Assert.False(store.SavesFailing);
        Assert.True(host.Captured.Contains("saved again"));

        // A second run of failures after a success is reported anew, which takes both the error
        // count and the event count from 1 to 2.
        Directory.CreateDirectory(blocker);
        PlayerPrefs.SetInt("Gold", 4);
        Assert.False(PlayerPrefs.Save());
        Assert.Equal(2, host.Captured.Errors.Count());
        Assert.Equal(2, raised);
        // The host is disposed at the end of the method, after this line, so its last save finds
        // the path free again.
        Directory.Delete(blocker);
    }

    /// <summary>
    /// The rows differ in kind: text that is no JSON, valid JSON whose root is an array, and an
    /// object cut off before its last closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Gold\": {\"type\": \"int\", \"value\": 1}")]
    public void A_damaged_file_is_moved_aside_reported_and_kept(string damaged)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(SettingsFile, damaged);
        using (var host = NewHost())
        {
            host.ExpectError("is damaged");
            Assert.False(PlayerPrefs.HasKey("Gold"));
            Assert.Contains(host.Captured.Errors, e => e.Message.Contains(SettingsFile + ".corrupt-", StringComparison.Ordinal));
            // Written on shutdown to a new settings file, so the damaged text and the new value
            // can both be checked afterwards.
            PlayerPrefs.SetInt("Gold", 7);
        }
        var aside = Assert.Single(Directory.GetFiles(dataFolder, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        using (NewHost())
            Assert.Equal(7, PlayerPrefs.GetInt("Gold"));
    }
}
