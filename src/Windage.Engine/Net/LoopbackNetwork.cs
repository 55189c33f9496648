namespace Windage.Engine;

/// <summary>
/// The "local network" of <see cref="LoopbackTransport"/>s in one process: where open rooms are found, and how late
/// and how lossy delivery is. Loss is played the way a reliable channel shows it: a lost packet arrives after a
/// retransmit, and the packets behind it wait for it, so order is kept.
/// </summary>
public sealed class LoopbackNetwork(int seed = 1)
{
    private readonly List<LoopbackTransport> open = new();
    private readonly System.Random dice = new(seed);
    private int nextId = 1;

    /// <summary>Frames every event takes to arrive.</summary>
    public int DelayFrames { get; set; }

    /// <summary>Share of packets lost on the first try, 0 to 1.</summary>
    public double LossRate { get; set; }

    /// <summary>Frames a lost packet takes to be sent again.</summary>
    public int RetransmitFrames { get; set; } = 6;

    internal string NextId() => "loopback-" + nextId++;

    internal bool LosesNext() => LossRate > 0 && dice.NextDouble() < LossRate;

    /// <summary>The first open room that <paramref name="seeker"/> pairs with, which leaves the list; none leaves the seeker open.</summary>
    internal LoopbackTransport? Pair(LoopbackTransport seeker, int room, RoomOpening wants)
    {
        var found = open.Find(other => other != seeker && other.Room == room && other.Opened == wants);
        if (found is not null)
            open.Remove(found);
        return found;
    }

    internal void Add(LoopbackTransport transport)
    {
        if (!open.Contains(transport))
            open.Add(transport);
    }

    internal void Remove(LoopbackTransport transport) => open.Remove(transport);
}
