using System.Net;
using System.Net.Sockets;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two copies of the game on one machine duel over UDP on 127.0.0.1: one hosts, one joins, each asked for the first
/// tier's battle with the bot at its own shooter, and each tells the battle's end in its log. The two lines agree.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DuelProcessTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-duel-" + Guid.NewGuid().ToString("N"));

    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    [Fact]
    public void A_host_and_a_joiner_play_one_battle_to_its_result_and_tell_it_mirrored()
    {
        if (display.Display is not { } screen)
        {
            output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
            return;
        }
        var hostFolder = DuelRun.ProfileFolder(root, "host");
        var joinFolder = DuelRun.ProfileFolder(root, "join");
        var port = FreeUdpPort().ToString(System.Globalization.CultureInfo.InvariantCulture);

        using var host = GameProcess.Start(screen, ["--data-dir", hostFolder, "--seed", "1", "--host", port, .. DuelRun.BattleWithBot]);
        using var joiner = GameProcess.Start(screen, ["--data-dir", joinFolder, "--seed", "2", "--join", "127.0.0.1:" + port, .. DuelRun.BattleWithBot]);
        DuelRun.AssertMirrored(DuelRun.OutcomeOf(output, "host", host.Finish(DuelRun.Limit)), DuelRun.OutcomeOf(output, "joiner", joiner.Finish(DuelRun.Limit)));
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
