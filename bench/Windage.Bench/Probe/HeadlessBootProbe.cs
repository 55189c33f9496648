using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game;

namespace Windage.Bench.Probe;

/// <summary>
/// The boot without a window: intro to a lobby that takes presses, each boot a new game over an empty data folder
/// (a first start). The first boot in the process pays for loading and compiling the game's code as a player's
/// start does; the later ones show the boot's own work.
/// </summary>
internal static class HeadlessBootProbe
{
    private const int LaterBoots = 5;

    public static int Run()
    {
        var first = BootOnce();
        var later = new List<BootRun>();
        for (var i = 0; i < LaterBoots; i++)
            later.Add(BootOnce());
        later.Sort((a, b) => a.BeyondWaitsMilliseconds.CompareTo(b.BeyondWaitsMilliseconds));
        Console.WriteLine("headless boot probe, stepped at 60 frames a second, each boot a first start over an empty data folder");
        foreach (var line in first.Describe("first in the process"))
            Console.WriteLine(line);
        foreach (var line in later[later.Count / 2].Describe($"median of {LaterBoots} more"))
            Console.WriteLine(line);
        return 0;
    }

    private static BootRun BootOnce()
    {
        var dataFolder = Directory.CreateTempSubdirectory("windage-boot-probe-");
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = dataFolder.FullName });
            GameInstaller.Install(host.Runtime);
            return LobbyWalk.BootToLobby(new HeadlessPointer(host), host.Scenes);
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }
}
