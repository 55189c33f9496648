/*
 * Starts a headless host on a settings file that mixes three readable entries with one or two
 * unreadable ones. The theory row supplies the unreadable text, the names in it and a piece of the
 * expected message. The first host is checked for kept values and its one error, then the
 * set-aside file is compared with the text that went in. A second host on the same folder shows
 * what the first one left on disk. The hosts run one after the other, because PlayerPrefs is
 * static and answers for the host that is running.
 */
using System.Text.Json;
using Windage.Engine;

namespace Windage.Engine.Tests.Storage;

/// <summary>
/// One entry of the settings file that does not read must not cost the others (the stored profile among them):
/// the entries that read are kept, only the bad ones are set aside, and the error line names them.
/// </summary>
public sealed class SettingsEntryDamageTests : IDisposable
{
    /// <summary>
    /// Members without the outer braces, so the test can append a bad fragment after a comma and
    /// close the object itself. Volume is a float written as the string "0.5", a form that has to
    /// read back as 0.5f.
    /// </summary>
    private const string GoodEntries =
        "\"Gold\": {\"type\": \"int\", \"value\": 1250}, \"Volume\": {\"type\": \"float\", \"value\": \"0.5\"}, "
        + "\"Userinfo\": {\"type\": \"string\", \"value\": \"stored profile text\"}";

    /// <summary>
    /// xUnit makes a new instance for each case, so the GUID gives each row a folder of its own.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "windage-settings-entry-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(dataFolder, SettingsStore.FileName);

    private HeadlessHost NewHost() => new(new EngineOptions { DataFolder = dataFolder });

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// The names stand in file order, because the set-aside file is compared with them as a
    /// sequence. A row's reason is searched for as a part of the message; 1e20, for example, is a
    /// valid JSON number but far beyond the range of an int.
    /// </summary>
    public static TheoryData<string, string[], string> BadEntries => new()
    {
        { "\"Broken\": 5", ["Broken"], "not a typed value" },
        { "\"Broken\": {\"type\": \"int\"}", ["Broken"], "not a typed value" },
        { "\"Broken\": {\"type\": \"double\", \"value\": 1}", ["Broken"], "unknown type 'double'" },
        { "\"Broken\": {\"type\": 7, \"value\": 1}", ["Broken"], "unknown type" },
        { "\"Broken\": {\"type\": \"int\", \"value\": \"many\"}", ["Broken"], "int" },
        { "\"Broken\": {\"type\": \"int\", \"value\": 1e20}", ["Broken"], "int" },
        { "\"Broken\": {\"type\": \"float\", \"value\": \"abc\"}", ["Broken"], "float" },
        { "\"Broken\": {\"type\": \"string\", \"value\": null}", ["Broken"], "no text" },
        { "\"Broken\": {\"type\": \"int\", \"value\": true}, \"Other\": [1]", ["Broken", "Other"], "not a typed value" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Good_entries_are_kept_and_only_the_bad_ones_are_set_aside_by_name(string bad, string[] badNames, string reason)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(SettingsFile, "{" + GoodEntries + ", " + bad + "}");
        using (var host = NewHost())
        {
            host.ExpectError("could not be read");
            AssertGoodEntries();
            // One message covers the whole file: the last row has two bad entries and still gives
            // a single error naming both.
            var error = Assert.Single(host.Captured.Errors).Message;
            foreach (var name in badNames)
            {
                Assert.Contains($"'{name}'", error);
                Assert.False(PlayerPrefs.HasKey(name));
            }
            Assert.Contains(reason, error);
        }

        var aside = Assert.Single(Directory.GetFiles(dataFolder, SettingsStore.FileName + ".corrupt-*"));
        using var original = JsonDocument.Parse("{" + bad + "}");
        using var kept = JsonDocument.Parse(File.ReadAllText(aside));
        // Comparing the full list of names also shows that no good entry was copied into the
        // set-aside file.
        Assert.Equal(badNames, kept.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (var name in badNames)
            Assert.Equal(original.RootElement.GetProperty(name).GetRawText(), kept.RootElement.GetProperty(name).GetRawText());

        // The file was written again without the bad entries, so the next start reads it cleanly.
        using (var host = NewHost())
        {
            AssertGoodEntries();
            Assert.Empty(host.Captured.Errors);
        }
        // Still one after two starts: the second start found nothing to set aside.
        Assert.Single(Directory.GetFiles(dataFolder, SettingsStore.FileName + ".corrupt-*"));
    }

    private static void AssertGoodEntries()
    {
        Assert.Equal(1250, PlayerPrefs.GetInt("Gold"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("stored profile text", PlayerPrefs.GetString("Userinfo"));
    }
}
