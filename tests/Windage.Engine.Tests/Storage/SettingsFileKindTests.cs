/*
 * Puts something other than a usable settings file at the settings path, starts a host on it, and
 * checks that the game can store and reload a value all the same. PutInPlace builds the obstacle
 * named by the theory row and has to run before the host starts. The first host reports the move
 * and saves Gold as 7; the second host reads that value back without an error. Creating the pipe
 * goes through libc, so these cases need a Unix-like system.
 */
using System.Runtime.InteropServices;
using Windage.Engine;

namespace Windage.Engine.Tests.Storage;

/// <summary>
/// Whatever stands where the settings file should be, the start neither hangs nor reads without end: anything that
/// is not a regular file of a sane size is set aside like a damaged file and the game starts with empty settings.
/// </summary>
public sealed class SettingsFileKindTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "windage-settings-kind-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(dataFolder, SettingsStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    public static TheoryData<string> Kinds => ["fifo", "link to /dev/zero", "dangling link", "directory", "empty file", "oversized file"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void What_is_not_a_sane_settings_file_is_set_aside_and_replaced_by_a_new_one(string kind)
    {
        Directory.CreateDirectory(dataFolder);
        // The folder must exist first, since the obstacle is created directly inside it.
        PutInPlace(kind);
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder }))
        {
            host.ExpectError("moved it to");
            Assert.False(PlayerPrefs.HasKey("Gold"));
            var error = Assert.Single(host.Captured.Errors);
            Assert.Contains(SettingsFile, error.Message);
            PlayerPrefs.SetInt("Gold", 7);
            Assert.True(PlayerPrefs.Save());
        }
        // Looks for file system entries instead of files, because the "directory" case leaves a
        // directory aside, which GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(dataFolder, SettingsStore.FileName + ".corrupt-*"));
        // A null LinkTarget means the new settings file is no symbolic link, so the save replaced
        // the link instead of writing through it to /dev/zero or to the missing target.
        Assert.Null(new FileInfo(SettingsFile).LinkTarget);
        using (var host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder }))
        {
            Assert.Equal(7, PlayerPrefs.GetInt("Gold"));
            Assert.Empty(host.Captured.Errors);
        }
    }

    private void PutInPlace(string kind)
    {
        switch (kind)
        {
            case "fifo":
                // C# has no octal literals, so the mode is parsed from base 8: "600" becomes 384,
                // read and write for the owner. mkfifo returns 0 on success.
                Assert.Equal(0, MakeFifo(SettingsFile, Convert.ToUInt32("600", 8)));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(SettingsFile, "/dev/zero");
                break;
            case "dangling link":
                // The target "gone" is not created, so the link itself exists but leads nowhere.
                File.CreateSymbolicLink(SettingsFile, Path.Combine(dataFolder, "gone"));
                break;
            case "directory":
                Directory.CreateDirectory(SettingsFile);
                break;
            case "empty file":
                File.WriteAllBytes(SettingsFile, []);
                break;
            // The padding alone is MaxFileBytes characters of one byte each, so the JSON around it
            // takes the file over that size.
            case "oversized file":
                // Valid JSON, so only its size can be what refuses it.
                File.WriteAllText(SettingsFile, "{\"Pad\": {\"type\": \"string\", \"value\": \"" + new string('x', (int)SettingsStore.MaxFileBytes) + "\"}}");
                break;
            default:
                // A name added to Kinds without a case here fails at once instead of testing an
                // empty folder.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
