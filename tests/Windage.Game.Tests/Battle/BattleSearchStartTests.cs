/*
 * Runs several whole copies of the game in one process, joined by one in-memory network, to check
 * who takes the second seat when a battle is asked for at start-up. Each machine stores a profile
 * first and then begins a tier, which reads that profile back. The test steps the machines in turn
 * until a condition holds. The game's static state is read per machine, so a look at it goes
 * through the machine's own runtime. The tests cover two machines that meet, one that finds
 * nobody, and one that is refused.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Opponent;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// A battle asked for at start-up (`--battle N`) on a machine with a network to duel over: the tier's waiting room
/// searches it like the lobby's, a rival machine that answers takes the seat, and only when none does is the
/// built-in opponent seated once the search time is up.
/// </summary>
public sealed class BattleSearchStartTests : IDisposable
{
    /// <summary>
    /// Under tier 0's ceiling of 30,000 gold and enough for the stakes of tiers 0 and 1, so gold
    /// refuses neither.
    /// </summary>
    private const int StartGold = 20_000;

    private readonly LoopbackNetwork network = new();
    private readonly List<Machine> machines = [];

    public void Dispose()
    {
        foreach (var machine in machines)
            machine.Dispose();
    }

    /// <summary>One machine: the shipped game over a stored profile, with a loopback transport, not yet started.</summary>
    private sealed class Machine : IDisposable
    {
        private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();
        public readonly LoopbackTransport transport;

        /// <summary>
        /// Installs the game before setting the loopback transport as its packet service, then
        /// saves the shaped profile and clears the loaded one, so that Begin has to read it from
        /// storage.
        /// </summary>
        public Machine(LoopbackNetwork network, int seed, int rifle, int level, int gold)
        {
            using var _ = Host.Runtime.Enter();
            Host.Runtime.Random.Reseed(seed);
            GameInstaller.Install(Host.Runtime);
            // The tier check refuses a machine without a network, so reachability is fixed here
            // and does not depend on where the tests run.
            Host.Runtime.Service<PlatformService>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            transport = new LoopbackTransport(network, "1.0");
            Host.Runtime.SetService<IPacketTransport>(transport);
            Assert.True(PlayStart.LoadData(out var problem), problem);
            PlayStart.LoadProfile();
            var profile = Common.mainUserInfo!;
            profile.level = level;
            profile.gold = gold;
            profile.currentRiffleIndex = rifle;
            profile.riffleDurability[rifle] = UserInfo.StarterDurability;
            profile.SaveData();
            Common.mainUserInfo = null;
        }

        public HeadlessHost Host => fixture.Host;

        /// <summary>
        /// Enters this machine's runtime for the length of the read, because Common and the
        /// Instance properties answer for the runtime that is entered.
        /// </summary>
        public T In<T>(Func<T> read)
        {
            using var _ = Host.Runtime.Enter();
            return read();
        }

        public bool Begin(int tier, out string problem)
        {
            using var _ = Host.Runtime.Enter();
            return BattleStart.BeginTier(tier, out problem);
        }

        /// <summary>
        /// False while there is no in-game manager, and also while one exists but has not finished
        /// initializing.
        /// </summary>
        public bool BattleUp => In(() => InGameManager.Find() is { isInitialize: true });

        public void Dispose() => fixture.Dispose();
    }

    /// <summary>
    /// Machines must be made here: the list is what StepUntil steps and Dispose cleans up.
    /// </summary>
    private Machine Add(int seed, int rifle = 0, int level = 25, int gold = StartGold)
    {
        var machine = new Machine(network, seed, rifle, level, gold);
        machines.Add(machine);
        return machine;
    }

    /// <summary>
    /// Steps each machine once per round, so their clocks advance together. The condition is
    /// checked before the round, so one that already holds costs no frame.
    /// </summary>
    private void StepUntil(Func<bool> done, int maxFrames, string what)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done())
                return;
            foreach (var machine in machines)
                machine.Host.Step();
        }
        Assert.Fail($"{what} did not happen within {maxFrames} frames.");
    }

    /// <summary>
    /// Sixty steps make a second, and a part of a frame is cut off.
    /// </summary>
    private static int Frames(float seconds) => (int)(seconds * 60f);

    [Fact]
    public void Two_machines_started_on_one_tier_find_each_other_and_play_each_other_with_both_stakes_paid_at_the_start()
    {
        var a = Add(seed: 3, rifle: 1);
        var b = Add(seed: 4, rifle: 2);
        Assert.True(a.Begin(0, out var problem), problem);
        Assert.True(b.Begin(0, out problem), problem);
        // Beginning only starts the search: the gold is still whole until the battle itself takes
        // the stake.
        Assert.All(machines, m => Assert.Equal(StartGold, m.In(() => Common.mainUserInfo!.gold)));

        StepUntil(() => a.BattleUp && b.BattleUp, Frames(LobbyMultiViewContainerSearch + 20f), "both battles");
        StepUntil(() => machines.All(m => m.In(() => GameManager.Instance.multiStartNeedPrice == 0)), Frames(10f), "both stakes");

        Assert.True(a.In(() => NetworkManager.Instance.isConnected) && b.In(() => NetworkManager.Instance.isConnected));
        // The two sides must disagree, or both or neither would shoot first.
        Assert.NotEqual(a.In(() => NetworkManager.Instance.isFirstPlayer), b.In(() => NetworkManager.Instance.isFirstPlayer));
        // The rifles are crossed on purpose: a carries 1 and must see 2, b the reverse, which
        // proves each holds the other's profile and not its own.
        Assert.Equal((2, 1), (a.In(() => Common.rivalUserInfo!.currentRiffleIndex), b.In(() => Common.rivalUserInfo!.currentRiffleIndex)));
        foreach (var machine in machines)
        {
            Assert.False(machine.In(() => MultiAIManager.Instance.isMultiAIStart), "no built-in opponent takes a seat a rival holds");
            Assert.Equal(GamePlayMode.Multi_1, machine.In(() => GameManager.Instance.gamePlayMode));
            Assert.Equal(StartGold - BattleTiers.Prize(0) / 2, machine.In(() => Common.mainUserInfo!.gold));
            Assert.Empty(machine.Host.UnexpectedErrors());
        }
    }

    [Fact]
    public void Alone_on_the_network_the_built_in_opponent_takes_the_seat_only_once_the_search_time_is_up()
    {
        var alone = Add(seed: 5);
        Assert.True(alone.Begin(1, out var problem), problem);

        // Stops one second short of the search time, when the seat must still be empty.
        alone.Host.Step(Frames(LobbyMultiViewContainerSearch - 1f));
        Assert.False(alone.BattleUp);
        Assert.False(alone.In(() => MultiAIManager.Instance.isMultiAIStart), "the opponent waits out the search");
        Assert.Equal(TransportStatus.Searching, alone.transport.Status);

        StepUntil(() => alone.BattleUp, Frames(20f), "the battle against the built-in opponent");
        Assert.True(alone.In(() => MultiAIManager.Instance.isMultiAIStart));
        Assert.Equal(GamePlayMode.Multi_2, alone.In(() => GameManager.Instance.gamePlayMode));
        Assert.Equal(TransportStatus.Closed, alone.transport.Status);
        Assert.Empty(alone.Host.UnexpectedErrors());
    }

    [Fact]
    public void A_refused_tier_opens_no_room_on_the_network()
    {
        // One gold short of the 500 that tier 0 asks for.
        var poor = Add(seed: 6, gold: 499);
        Assert.False(poor.Begin(0, out var message));

        Assert.Contains("You need 500 gold", message);
        // A further second of frames gives a room that opens late the chance to show itself.
        poor.Host.Step(Frames(1f));
        Assert.Equal(TransportStatus.Closed, poor.transport.Status);
        Assert.Null(poor.In(() => Windage.Game.Lobby.MainLobbyController.instance));
    }

    private const float LobbyMultiViewContainerSearch = Windage.Game.Battle.Lobby.LobbyMultiViewContainer.RivalSearchSeconds;
}
