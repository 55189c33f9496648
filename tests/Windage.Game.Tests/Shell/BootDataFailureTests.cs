/*
 * Boots the game on a copy of the shipped assets with a damaged data file and checks that it stops
 * at a message box and can be quit from there. WithDataFile builds that world, BrokenDataFiles
 * supplies the damaged contents, and the theory runs the intro, waits for the box and leaves by
 * button or back key.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shell;

public sealed class BootDataFailureTests
{
    private static readonly string[] ShippedFolders = ["Config", "Data", "Graphics", "Prefabs", "Sound"];

    /// <summary>A copy of the shipped assets whose data file is replaced by the given bytes.</summary>
    internal static BootWorld WithDataFile(byte[] dataFile)
    {
        var fixture = new FixtureHost();
        foreach (var folder in ShippedFolders)
            CopyFolder(Path.Combine(Repository.Assets, folder), Path.Combine(fixture.AssetsRoot, folder));
        // Written after the folders are copied, so the damaged bytes end up in place of the
        // shipped file. Only the fixture's copy changes.
        fixture.Write(GameDataBase.ResourceName + ".json", dataFile);
        return new BootWorld(fixture);
    }

    /// <summary>
    /// The last value picks the way out: true leaves with the back key, false with the Quit button.
    /// </summary>
    public static TheoryData<string, byte[], bool> BrokenDataFiles()
    {
        var shipped = File.ReadAllBytes(Path.Combine(Repository.Assets, GameDataBase.ResourceName + ".json"));
        return new TheoryData<string, byte[], bool>
        {
            { "cut short", shipped[..(shipped.Length / 2)], false },
            { "not JSON", "<html>not the game data</html>"u8.ToArray(), true },
            { "empty", [], false },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenDataFiles))]
    public void A_data_file_that_does_not_load_stops_the_boot_with_a_message_box_that_quits(string what, byte[] dataFile, bool byBackKey)
    {
        using var world = WithDataFile(dataFile);
        world.Fixture.ExpectErrors();
        if (byBackKey)
        {
            // A later start: the consent check is skipped, so only the intro itself hears the back key.
            world.Host.Runtime.MakeCurrent();
            Prefs.Initialize();
            Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, false);
        }
        world.StartIntro();

        world.Host.RunUntil(() => PopupDialogController.Topmost() is not null, 120, "the message box (" + what + ")");
        var box = PopupDialogController.Topmost()!;
        var file = Path.Combine(world.Fixture.AssetsRoot, GameDataBase.ResourceName + ".json");
        Assert.Contains(file, box.contextLabel!.text);
        Assert.True(world.Intro!.loadFailed);

        // 600 further frames show that the boot does not carry on behind the open box.
        world.Host.Step(600);
        Assert.False(world.InLobby);
        // No rows may be left behind, not even from the file cut in half, whose beginning is
        // intact.
        Assert.Empty(GameDataBase.GetInstance().stageDatase);
        Assert.StartsWith(LocalStringDatabase.GetString("Intro_Loading1"), world.Intro.loadingLabel!.text);

        if (byBackKey)
            world.Host.Back();
        else
            world.Host.ClickButton("Quit");
        world.Host.Step();
        Assert.True(world.Platform.QuitRequested);
    }

    /// <summary>
    /// Relative paths keep the subfolders. CreateDirectory accepts an existing folder, but
    /// File.Copy throws if the target file exists, so the destination must start out empty.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
