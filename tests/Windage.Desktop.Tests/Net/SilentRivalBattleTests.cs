using Windage.Engine;
using Windage.Game;
using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Lobby;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Net;

namespace Windage.Desktop.Tests.Net;

/// <summary>
/// Two machines in one process, each a headless game with its own data folder, duel over UDP on 127.0.0.1: one hosts,
/// one joins, both ask for the first tier's battle. Once the battle is under way the joiner's game stops being run
/// (a frozen or switched-off machine: it neither leaves nor answers), and the host, going on alone, tells its player
/// the rival is gone and wins. Time is the host's frames, never the wall clock.
/// </summary>
public sealed class SilentRivalBattleTests : IDisposable
{
    /// <summary>The search, the waiting room's agreement and the battle scene opening, with room to spare.</summary>
    private const int StartFrames = 60 * 60;

    /// <summary>The library's keep-alive period: the rival's last word before it froze is at most this old.</summary>
    private const int KeepAliveMilliseconds = 1000;

    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-silent-" + Guid.NewGuid().ToString("N"));
    private readonly List<Machine> machines = new();

    private sealed class Machine : IDisposable
    {
        public readonly HeadlessHost host;

        public Machine(string folder, int seed, LiteNetTransport transport)
        {
            host = new HeadlessHost(new EngineOptions { DataFolder = folder, Seed = seed });
            using var _ = host.Runtime.Enter();
            GameInstaller.Install(host.Runtime);
            host.Runtime.Service<PlatformService>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            host.Runtime.SetService<IPacketTransport>(transport);
            Assert.True(PlayStart.LoadData(out var problem), problem);
            PlayStart.LoadProfile();
            Common.mainUserInfo!.level = 5;
            Common.mainUserInfo.gold = 20_000;
            // Stored, as a player's profile would be: the battle's start reads the profile from the data folder.
            Common.mainUserInfo.SaveData();
            Assert.True(BattleStart.BeginTier(0, out problem), problem);
        }

        public T In<T>(Func<T> read)
        {
            using var _ = host.Runtime.Enter();
            return read();
        }

        public bool InBattle => In(() => InGameManager.Find() is { isInitialize: true } manager && manager.GetComponent<BattleFlow>() is not null);

        public string? DialogText => In(() => PopupDialogController.Topmost()?.contextLabel?.text);

        public void Dispose() => host.Dispose();
    }

    private static int FreeUdpPort()
    {
        using var probe = new System.Net.Sockets.UdpClient(0);
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    private Machine Make(string name, int seed, LiteNetTransport transport)
    {
        var machine = new Machine(Path.Combine(root, name), seed, transport);
        machines.Add(machine);
        return machine;
    }

    private static int SilentFrames => (LiteNetTransport.SilentRivalMilliseconds + KeepAliveMilliseconds) * 60 / 1000;

    private static void StepBoth(Machine one, Machine other)
    {
        one.host.Step();
        other.host.Step();
        // Lets the other side's datagrams cross the machine without reading the clock: the loop is counted in frames.
        Thread.Yield();
    }

    private (Machine host, Machine joiner) BattleUnderWay()
    {
        var port = FreeUdpPort();
        var host = Make("host", 1, new LiteNetTransport("1.0", RoomOpening.Host, port));
        var joiner = Make("join", 2, new LiteNetTransport("1.0", RoomOpening.Join, joinTarget: new DuelEndpoint("127.0.0.1", port)));
        for (var frame = 0; frame < StartFrames && !(host.InBattle && joiner.InBattle); frame++)
            StepBoth(host, joiner);
        Assert.True(host.InBattle && joiner.InBattle, $"both battles should start within {StartFrames} frames");
        Assert.True(host.In(() => NetworkManager.Instance.isConnected));
        return (host, joiner);
    }

    [Fact]
    public void A_rival_whose_window_goes_out_of_focus_mid_battle_plays_on_and_is_not_taken_for_gone()
    {
        var (host, joiner) = BattleUnderWay();
        joiner.In(() =>
        {
            joiner.host.Runtime.SetWindowFocus(false);
            return 0;
        });
        var awayFrom = joiner.In(() => joiner.host.Runtime.Clock.UnscaledTime);

        for (var frame = 0; frame < 2 * SilentFrames; frame++)
            StepBoth(host, joiner);

        Assert.Null(host.DialogText);
        Assert.True(host.In(() => NetworkManager.Instance.isConnected) && joiner.In(() => NetworkManager.Instance.isConnected));
        Assert.True(joiner.In(() => joiner.host.Runtime.Clock.UnscaledTime) > awayFrom + 2 * LiteNetTransport.SilentRivalMilliseconds / 1000f - 1f,
            "the away window's game went on");
        Assert.False(joiner.In(() => joiner.host.Runtime.Service<WindowPausedOverlay>().isShowing), "no paused sign over a duel that goes on");
        // The turns ran out on both sides alike: the away player's shots were missed, not frozen.
        Assert.Equal(host.In(() => NetworkManager.Instance.turnCount), joiner.In(() => NetworkManager.Instance.turnCount));
    }

    [Fact]
    public void A_rival_whose_game_stops_mid_battle_is_reported_gone_within_the_silent_time_and_the_battle_is_won()
    {
        var (host, _) = BattleUnderWay();

        var gone = host.In(() => StringDatabase.GetString(BattleFlow.DisconnectedRivalText));
        var silentFor = SilentFrames;
        var frames = host.host.RunUntil(() => host.DialogText == gone, silentFor, "the rival-gone dialog");

        var seconds = frames / host.host.Runtime.Options.HeadlessFrameRate;
        Assert.InRange(seconds, (LiteNetTransport.SilentRivalMilliseconds - KeepAliveMilliseconds) / 1000.0, LiteNetTransport.SilentRivalMilliseconds / 1000.0 + 0.25);
        Assert.True(host.In(() => NetworkManager.Instance.isMyWin));

        host.In(() =>
        {
            var confirm = PopupDialogController.Topmost()!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.GetComponent<UIButton>()!;
            host.host.ClickButton(confirm);
            return 0;
        });
        host.host.RunUntil(() => host.In(() => InGameManager.Find()!.gameFlowState) == InGameFlowState.Network_End, 60, "the battle's end");
        Assert.True(host.In(() => InGameManager.Find()!.isRivalDisConnected && NetworkManager.Instance.isMyWin));
    }

    public void Dispose()
    {
        foreach (var machine in machines)
            machine.Dispose();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
