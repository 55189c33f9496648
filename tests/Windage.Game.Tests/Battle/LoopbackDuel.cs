using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Players on hosts of one process joined by a loopback network, each in the lobby with a profile that may play the
/// first tiers; frames are stepped on all of them together, in the order they joined.
/// </summary>
public sealed class LoopbackDuel : IDisposable
{
    public const int FrameBudget = 900;

    public readonly LoopbackNetwork network = new();
    public readonly List<DuelPlayer> players = new();

    public DuelPlayer Join(string version = "1.0", string country = "KR", int rifle = 0, int seed = 1, bool playsBattles = false, int level = 25)
    {
        var player = new DuelPlayer(network, version, country, rifle, seed, playsBattles, level);
        players.Add(player);
        return player;
    }

    public void StepAll(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            foreach (var player in players)
                player.lobby.Host.Step();
        }
    }

    public void StepUntil(Func<bool> done, string what)
    {
        for (var frame = 0; frame < FrameBudget; frame++)
        {
            if (done())
                return;
            StepAll();
        }
        Assert.Fail($"{what} did not happen within {FrameBudget} frames.");
    }

    /// <summary>Both players press the same tier and play on until both battles start (the first shooter agreed on the way).</summary>
    public (DuelPlayer first, DuelPlayer second) Match(DuelPlayer a, DuelPlayer b, int tier = 0)
    {
        a.PressTier(tier);
        b.PressTier(tier);
        StepUntil(() => a.lobby.battleMapBuilds > 0 && b.lobby.battleMapBuilds > 0, "both battles starting");
        return a.Network.isFirstPlayer ? (a, b) : (b, a);
    }

    public void Dispose()
    {
        foreach (var player in players)
            player.Dispose();
    }
}

/// <summary>One player of a <see cref="LoopbackDuel"/>: a lobby on its own host, with a loopback transport.</summary>
public sealed class DuelPlayer : IDisposable
{
    public readonly BattleLobby lobby;
    public readonly LoopbackTransport transport;

    public DuelPlayer(LoopbackNetwork network, string version, string country, int rifle, int seed, bool playsBattles = false, int level = 25)
    {
        lobby = new BattleLobby(p =>
        {
            p.level = level;
            p.gold = 20_000;
            p.countryCode = country;
            p.currentRiffleIndex = rifle;
            p.riffleDurability[rifle] = UserInfo.StarterDurability;
        }, playsBattles: playsBattles);
        lobby.Host.Runtime.Random.Reseed(seed);
        transport = new LoopbackTransport(network, version);
        lobby.Host.Runtime.SetService<IPacketTransport>(transport);
    }

    public NetworkManager Network => lobby.Host.Runtime.Service<NetworkManager>();

    public T In<T>(Func<T> read)
    {
        using var _ = lobby.Host.Runtime.Enter();
        return read();
    }

    public void PressTier(int tier)
    {
        using var _ = lobby.Host.Runtime.Enter();
        lobby.OpenBattleView();
        lobby.PressTier(tier);
    }

    public void Dispose() => lobby.Dispose();
}
