using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Windage.Engine;

namespace Windage.Net;

/// <summary>
/// Duels over UDP with LiteNetLib: the one file that knows it. The manager runs in the library's manual mode, with
/// no threads of its own: once a frame, in the frame hook, it reads the socket and then advances by the frame's
/// unscaled time, so its events reach the game on the game thread and a silent rival is timed on the game's clock
/// (a headless run times it in frames, never by the wall clock). A searching machine listens on the first free port of a small
/// range and broadcasts (game, version, room, room id) to the whole range; of two machines searching one room, the
/// one with the lower room id connects. Every connection request carries the connection key, the game version and
/// the room: another key is refused silently, another version or room with a reason both sides log and show.
/// </summary>
internal sealed class LiteNetTransport : IPacketTransport, IFrameHook, IEngineService, IDisposable
{
    /// <summary>Where a hosted room listens unless told otherwise, and the first port of the search range.</summary>
    public const int DefaultPort = 47615;

    /// <summary>Ports a searcher may listen on, so two windows on one machine can search each other.</summary>
    public const int SearchPorts = 4;

    /// <summary>The stored setting that holds the connection key; both machines need the same one.</summary>
    public const string ConnectionKeySetting = "DuelConnectionKey";

    public const string DefaultConnectionKey = "windage-duel-1";

    /// <summary>How often a searcher calls out on the local network.</summary>
    public const float BroadcastSeconds = 0.5f;

    /// <summary>
    /// A rival that has sent nothing for this long (not even the library's keep-alive) is taken as gone, so a
    /// machine switched off, frozen or cut from the network ends the battle within a few seconds rather than never.
    /// Counted in this machine's frames, whose time the clock caps, so a long frame of its own never times out a
    /// rival whose packets are waiting in the socket.
    /// </summary>
    public const int SilentRivalMilliseconds = 5000;

    private const string Greeting = "WINDAGE-DUEL";
    private const string VersionRefusal = "version";
    private const string RoomRefusal = "room";
    private const string BusyRefusal = "busy";

    private readonly EventBasedNetListener listener = new();
    private readonly Queue<TransportEvent> raised = new();
    private readonly string version;
    private readonly int hostPort;
    private readonly DuelEndpoint? joinTarget;
    private EngineRuntime runtime = null!;
    private NetManager? manager;
    private NetManager? retired;
    private NetPeer? rival;
    private Task<IPAddress[]>? resolving;
    private int room = -1;
    private long roomId;
    private float nextBroadcast;

    public LiteNetTransport(string version, RoomOpening opening, int hostPort = DefaultPort, DuelEndpoint? joinTarget = null)
    {
        LiteNetLogging.Install();
        this.version = version;
        Opening = opening;
        this.hostPort = hostPort;
        this.joinTarget = joinTarget;
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        listener.NetworkErrorEvent += (where, error) => runtime.Log.Write(LogLevel.Warning, $"Duel network error from {where}: {error}.");
    }

    public Action<TransportEvent>? Listener { get; set; }

    public RoomOpening Opening { get; }

    public TransportStatus Status { get; private set; }

    public string LocalId => manager is null ? "" : "port " + manager.LocalPort;

    public int LocalPort => manager?.LocalPort ?? 0;

    public string RivalId => rival?.ToString() ?? "";

    public void Attach(EngineRuntime owner) => runtime = owner;

    public void Host(int room) => Open(room, TransportStatus.Hosting, [hostPort]);

    public void Join(int room)
    {
        if (joinTarget is null)
        {
            Raise(TransportEventKind.Disconnected, "", "no machine was named to join");
            return;
        }
        if (!Open(room, TransportStatus.Connecting, [0]))
            return;
        Raise(TransportEventKind.RivalFound, joinTarget.ToString());
        if (IPAddress.TryParse(joinTarget.Host, out var address))
        {
            manager!.Connect(new IPEndPoint(address, joinTarget.Port), Handshake());
            return;
        }
        // A name is looked up off the game thread, so a slow name server never holds the frames; the answer is
        // taken in the frame hook. A lookup that fails after the room was left is seen here and let go.
        var lookup = Dns.GetHostAddressesAsync(joinTarget.Host);
        lookup.ContinueWith(failed => _ = failed.Exception, TaskContinuationOptions.OnlyOnFaulted);
        resolving = lookup;
    }

    /// <summary>The join target's name has been looked up: connect to its address, or close the room naming it.</summary>
    private void Resolved(Task<IPAddress[]> lookup)
    {
        resolving = null;
        if (manager is null || joinTarget is null)
            return;
        var addresses = lookup.IsCompletedSuccessfully ? lookup.Result : [];
        var address = addresses.FirstOrDefault(found => found.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
        if (address is null)
        {
            Close(TransportEventKind.Disconnected, joinTarget.ToString(), $"no machine is known by the name {joinTarget.Host}");
            return;
        }
        manager.Connect(new IPEndPoint(address, joinTarget.Port), Handshake());
    }

    public void Search(int room) => Open(room, TransportStatus.Searching, Enumerable.Range(DefaultPort, SearchPorts));

    public void Leave()
    {
        resolving = null;
        var stopping = manager;
        manager = null;
        rival = null;
        room = -1;
        Status = TransportStatus.Closed;
        stopping?.Stop(sendDisconnectMessages: true);
        // After the stop, so nothing it reported on its way out is handed over.
        raised.Clear();
    }

    public void Send(ReadOnlySpan<byte> utf8)
    {
        if (rival is not { ConnectionState: ConnectionState.Connected } peer)
            return;
        peer.Send(utf8, DeliveryMethod.ReliableOrdered);
        // Goes out now rather than with the next frame's update; no time passes for the library's timers.
        manager?.ManualUpdate(0f);
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.BeforeUpdate)
            return;
        if (resolving is { IsCompleted: true } lookup)
            Resolved(lookup);
        // Read first, so a rival whose packets wait in the socket is heard before its silence is counted.
        manager?.PollEvents();
        manager?.ManualUpdate(runtime.Clock.UnscaledDeltaTime * 1000f);
        retired?.Stop(sendDisconnectMessages: true);
        retired = null;
        if (Status == TransportStatus.Searching && runtime.Clock.UnscaledTime >= nextBroadcast)
            CallOut();
        while (raised.TryDequeue(out var happened))
            Listener?.Invoke(happened);
    }

    private bool Open(int wanted, TransportStatus status, IEnumerable<int> ports)
    {
        Leave();
        var opened = new NetManager(listener)
        {
            BroadcastReceiveEnabled = status == TransportStatus.Searching,
            UnconnectedMessagesEnabled = status == TransportStatus.Searching,
            AutoRecycle = true,
            DisconnectTimeout = SilentRivalMilliseconds,
        };
        if (!ports.Any(port => opened.StartInManualMode(port)))
        {
            Raise(TransportEventKind.Disconnected, "", $"no port to listen on ({string.Join(", ", ports)} in use)");
            return false;
        }
        manager = opened;
        room = wanted;
        roomId = System.Random.Shared.NextInt64(1, long.MaxValue);
        Status = status;
        nextBroadcast = 0f;
        Raise(TransportEventKind.Connected, LocalId);
        return true;
    }

    private void CallOut()
    {
        nextBroadcast = runtime.Clock.UnscaledTime + BroadcastSeconds;
        var call = new NetDataWriter();
        call.Put(Greeting);
        call.Put(version);
        call.Put(room);
        call.Put(roomId);
        // Every port of the range, this machine's own too: a rival on another machine listens on the same first
        // free port. The call that comes back to this machine carries its own room id and is ignored.
        for (var port = DefaultPort; port < DefaultPort + SearchPorts; port++)
            manager!.SendBroadcast(call, port);
    }

    private void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (type != UnconnectedMessageType.Broadcast || Status != TransportStatus.Searching || manager is null)
            return;
        if (!reader.TryGetString(out var greeting) || greeting != Greeting || !reader.TryGetString(out _)
            || !reader.TryGetInt(out var theirRoom) || !reader.TryGetLong(out var theirId) || theirRoom != room || theirId == roomId)
            return;
        // The other side waits for this one's request; it will see the pair when the request comes.
        if (roomId > theirId)
            return;
        Status = TransportStatus.Connecting;
        manager.Connect(from, Handshake());
        Raise(TransportEventKind.RivalFound, from.ToString());
    }

    private NetDataWriter Handshake()
    {
        var hello = new NetDataWriter();
        hello.Put(ConnectionKey());
        hello.Put(version);
        hello.Put(room);
        return hello;
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var data = request.Data;
        if (!data.TryGetString(out var key) || key != ConnectionKey() || !data.TryGetString(out var theirVersion) || !data.TryGetInt(out var theirRoom))
        {
            runtime.Log.Write(LogLevel.Warning, $"Duel connection from {request.RemoteEndPoint} refused: it does not speak this game's handshake (another connection key?).");
            request.Reject();
            return;
        }
        if (rival is not null || Status is not (TransportStatus.Searching or TransportStatus.Hosting))
        {
            request.Reject(Refusal(BusyRefusal));
            return;
        }
        if (theirVersion != version)
        {
            request.Reject(Refusal(VersionRefusal));
            Close(TransportEventKind.VersionRefused, request.RemoteEndPoint.ToString(), VersionsDiffer(theirVersion));
            return;
        }
        if (theirRoom != room)
        {
            request.Reject(Refusal(RoomRefusal));
            return;
        }
        request.Accept();
    }

    private void OnPeerConnected(NetPeer peer)
    {
        if (rival is not null)
        {
            peer.Disconnect();
            return;
        }
        if (Status != TransportStatus.Connecting)
            Raise(TransportEventKind.RivalFound, peer.ToString());
        rival = peer;
        Status = TransportStatus.Connected;
        Raise(TransportEventKind.RivalConnected, peer.ToString());
    }

    private void OnPeerDisconnected(NetPeer? peer, DisconnectInfo info)
    {
        // A manager already left or retired says nothing more.
        if (manager is null)
            return;
        var who = peer?.ToString() ?? joinTarget?.ToString() ?? "";
        if (info.Reason == DisconnectReason.ConnectionRejected)
        {
            var why = info.AdditionalData.TryGetString(out var refusal) ? refusal : "";
            var reason = why switch
            {
                VersionRefusal when info.AdditionalData.TryGetString(out var theirs) => VersionsDiffer(theirs),
                RoomRefusal => "the rival's room is for another tier",
                BusyRefusal => "the rival is already in a duel",
                _ => "the rival refused the connection (another connection key?)",
            };
            Close(why == VersionRefusal ? TransportEventKind.VersionRefused : TransportEventKind.Disconnected, who, reason);
            return;
        }
        if (rival is not null && peer != rival)
            return;
        // Without a network of its own this machine lost the battle's connection; anything else means the rival went.
        var kind = rival is null || info.Reason == DisconnectReason.NetworkUnreachable ? TransportEventKind.Disconnected : TransportEventKind.RivalDisconnected;
        // Names are looked up before connecting (see Resolved), so the library never meets one it cannot find.
        var lost = info.Reason == DisconnectReason.ConnectionFailed && rival is null ? $"no answer from {who}" : $"the connection ended ({info.Reason})";
        Close(kind, who, lost);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer == rival)
            Raise(new TransportEvent(TransportEventKind.PacketReceived, peer.ToString(), reader.GetRemainingBytes(), ""));
    }

    private string VersionsDiffer(string theirs) => $"the rival's game is version {theirs} and this one {version}: both need the same version";

    private NetDataWriter Refusal(string why)
    {
        var refusal = new NetDataWriter();
        refusal.Put(why);
        if (why == VersionRefusal)
            refusal.Put(version);
        return refusal;
    }

    /// <summary>
    /// The room ends with this event. Called from the manager's own callbacks, so the manager is only stopped once
    /// its poll has returned.
    /// </summary>
    private void Close(TransportEventKind kind, string peer, string reason)
    {
        runtime.Log.Write(LogLevel.Warning, $"Duel with {peer} ended: {reason}.");
        retired = manager;
        manager = null;
        rival = null;
        room = -1;
        Status = TransportStatus.Closed;
        Raise(kind, peer, reason);
    }

    private string ConnectionKey() => runtime.Service<SettingsStore>().GetString(ConnectionKeySetting, DefaultConnectionKey);

    private void Raise(TransportEventKind kind, string peer, string reason = "") => Raise(TransportEvent.Of(kind, peer, reason));

    private void Raise(TransportEvent happened) => raised.Enqueue(happened);

    public void Dispose() => Leave();
}
