using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Windage.Engine;
using Windage.Game;
using Windage.Game.Content;
using Windage.Game.Core;
using Xunit.Abstractions;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two copies of the game on one machine duel over UDP on 127.0.0.1: one hosts, one joins, each asked for the first
/// tier's battle with the bot at its own shooter, and each tells the battle's end in its log. The two lines agree.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class DuelProcessTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    /// <summary>Enough frames for the search, a whole battle with a shoot-off and its result screen.</summary>
    private const int Frames = 60 * 240;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-duel-" + Guid.NewGuid().ToString("N"));

    /// <summary>A data folder holding a stored profile at the first tier's level, with gold for its stake.</summary>
    private string ProfileFolder(string name)
    {
        var folder = Path.Combine(root, name);
        using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
        using var _ = host.Runtime.Enter();
        GameInstaller.Install(host.Runtime);
        Assert.True(PlayStart.LoadData(out var problem), problem);
        PlayStart.LoadProfile();
        Common.mainUserInfo!.level = 5;
        Common.mainUserInfo.gold = 20_000;
        Common.mainUserInfo.SaveData();
        return folder;
    }

    private static int FreeUdpPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    [GeneratedRegex(@"Battle end: Multi_1 sets (?<sets>[WLT-]{3}) winner (?<winner>you|rival) shoot-off you (?<you>\S+) rival (?<rival>\S+)")]
    private static partial Regex EndLine();

    private sealed record Outcome(string sets, bool won, string myShootOff, string rivalShootOff);

    private Outcome OutcomeOf(string who, GameProcess.Result run)
    {
        output.WriteLine($"{who}: exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        // The game's own lines go to the error stream with its warnings.
        var match = EndLine().Match(run.Error);
        Assert.True(match.Success, $"the {who} told no battle end:\n{run.Error}");
        return new Outcome(match.Groups["sets"].Value, match.Groups["winner"].Value == "you", match.Groups["you"].Value, match.Groups["rival"].Value);
    }

    private static string Mirrored(string sets) => new([.. sets.Select(set => set switch { 'W' => 'L', 'L' => 'W', _ => set })]);

    [Fact]
    public void A_host_and_a_joiner_play_one_battle_to_its_result_and_tell_it_mirrored()
    {
        if (display.Display is not { } screen)
        {
            output.WriteLine($"SKIPPED: no X display for the real window: {display.Unavailable}");
            return;
        }
        var hostFolder = ProfileFolder("host");
        var joinFolder = ProfileFolder("join");
        var port = FreeUdpPort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string[] battle = ["--battle", "0", "--autoplay", "--frames", $"{Frames}"];

        using var host = GameProcess.Start(screen, ["--data-dir", hostFolder, "--seed", "1", "--host", port, .. battle]);
        using var joiner = GameProcess.Start(screen, ["--data-dir", joinFolder, "--seed", "2", "--join", "127.0.0.1:" + port, .. battle]);
        var hosted = OutcomeOf("host", host.Finish(Limit));
        var joined = OutcomeOf("joiner", joiner.Finish(Limit));

        Assert.Equal(hosted.sets, Mirrored(joined.sets));
        Assert.NotEqual(hosted.won, joined.won);
        Assert.Equal((hosted.myShootOff, hosted.rivalShootOff), (joined.rivalShootOff, joined.myShootOff));
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
