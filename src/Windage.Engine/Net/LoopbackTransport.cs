namespace Windage.Engine;

/// <summary>
/// A transport between hosts of one process over a <see cref="LoopbackNetwork"/>: rooms pair as on a real network
/// (searchers with searchers, a joiner with a host of the same room), the handshake refuses another game version on
/// both sides, and every event waits in this side's queue until its frame comes, then reaches the listener in the
/// frame hook.
/// </summary>
public sealed class LoopbackTransport : IPacketTransport, IFrameHook, IDisposable
{
    private readonly LoopbackNetwork network;
    private readonly Queue<(long due, TransportEvent happened)> inbox = new();
    private LoopbackTransport? rival;
    private long frame;
    private long lastDue;

    public LoopbackTransport(LoopbackNetwork network, string version, RoomOpening opening = RoomOpening.Search)
    {
        this.network = network;
        Version = version;
        Opening = opening;
    }

    /// <summary>The game version this side says in the handshake.</summary>
    public string Version { get; }

    public Action<TransportEvent>? Listener { get; set; }

    public RoomOpening Opening { get; }

    public TransportStatus Status { get; private set; }

    public string LocalId { get; private set; } = "";

    public int LocalPort => 0;

    public string RivalId => rival?.LocalId ?? "";

    internal int Room { get; private set; } = -1;

    /// <summary>How this side's room was opened, while it waits in the network to be paired.</summary>
    internal RoomOpening Opened { get; private set; }

    public void Host(int room) => Open(room, RoomOpening.Host, pairsWith: null);

    public void Join(int room)
    {
        Open(room, RoomOpening.Join, pairsWith: RoomOpening.Host);
        if (rival is null && Status != TransportStatus.Closed)
            Close("no machine is hosting that room");
    }

    public void Search(int room) => Open(room, RoomOpening.Search, pairsWith: RoomOpening.Search);

    public void Leave()
    {
        network.Remove(this);
        inbox.Clear();
        if (rival is { } left)
        {
            left.Deliver(TransportEvent.Of(TransportEventKind.RivalDisconnected, LocalId, "the rival left the room"));
            left.rival = null;
        }
        rival = null;
        Room = -1;
        Status = TransportStatus.Closed;
    }

    /// <summary>
    /// This machine's network goes away: it hears its connection closed, and the rival, once its timeout has run,
    /// that this side is gone.
    /// </summary>
    public void LoseConnection()
    {
        var left = rival;
        network.Remove(this);
        inbox.Clear();
        rival = null;
        Room = -1;
        Deliver(TransportEvent.Of(TransportEventKind.Disconnected, LocalId, "the network went away"));
        if (left is not null)
        {
            left.Deliver(TransportEvent.Of(TransportEventKind.RivalDisconnected, LocalId, "the rival stopped answering"));
            left.rival = null;
        }
    }

    public void Send(ReadOnlySpan<byte> utf8)
    {
        if (rival is null || Status != TransportStatus.Connected)
            return;
        rival.Deliver(new TransportEvent(TransportEventKind.PacketReceived, LocalId, utf8.ToArray(), ""),
            network.LosesNext() ? network.RetransmitFrames : 0);
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate)
            return;
        frame++;
        while (inbox.Count > 0 && inbox.Peek().due <= frame)
        {
            var happened = inbox.Dequeue().happened;
            Follow(happened);
            Listener?.Invoke(happened);
        }
    }

    private void Open(int room, RoomOpening how, RoomOpening? pairsWith)
    {
        Leave();
        LocalId = network.NextId();
        Room = room;
        Opened = how;
        Status = how == RoomOpening.Join ? TransportStatus.Connecting : how == RoomOpening.Host ? TransportStatus.Hosting : TransportStatus.Searching;
        Deliver(TransportEvent.Of(TransportEventKind.Connected, LocalId));
        if (pairsWith is { } wanted && network.Pair(this, room, wanted) is { } other)
            Meet(other);
        else if (how != RoomOpening.Join)
            network.Add(this);
    }

    /// <summary>The handshake: both sides hear of each other, and either both connect or both are refused.</summary>
    private void Meet(LoopbackTransport other)
    {
        network.Remove(this);
        Deliver(TransportEvent.Of(TransportEventKind.RivalFound, other.LocalId));
        other.Deliver(TransportEvent.Of(TransportEventKind.RivalFound, LocalId));
        if (other.Version != Version)
        {
            Refuse(other.Version);
            other.Refuse(Version);
            return;
        }
        (rival, other.rival) = (other, this);
        Deliver(TransportEvent.Of(TransportEventKind.RivalConnected, other.LocalId));
        other.Deliver(TransportEvent.Of(TransportEventKind.RivalConnected, LocalId));
    }

    private void Refuse(string rivalVersion) =>
        Close($"the rival's game is version {rivalVersion} and this one {Version}: both need the same version", TransportEventKind.VersionRefused);

    private void Close(string reason, TransportEventKind kind = TransportEventKind.Disconnected)
    {
        network.Remove(this);
        Deliver(TransportEvent.Of(kind, LocalId, reason));
        Room = -1;
    }

    /// <summary>Queues an event for this side, behind everything already queued so order holds.</summary>
    private void Deliver(TransportEvent happened, int extraFrames = 0)
    {
        var due = Math.Max(lastDue, frame + 1 + network.DelayFrames + extraFrames);
        lastDue = due;
        inbox.Enqueue((due, happened));
    }

    /// <summary>What the rival side did shows in the status when its event is handed over, never ahead of it.</summary>
    private void Follow(TransportEvent happened)
    {
        switch (happened.Kind)
        {
            case TransportEventKind.RivalFound:
                Status = TransportStatus.Connecting;
                break;
            case TransportEventKind.RivalConnected:
                Status = TransportStatus.Connected;
                break;
            case TransportEventKind.RivalDisconnected:
            case TransportEventKind.Disconnected:
            case TransportEventKind.VersionRefused:
                rival = null;
                Status = TransportStatus.Closed;
                break;
        }
    }

    public void Dispose() => Leave();
}
