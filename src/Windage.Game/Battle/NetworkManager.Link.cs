using Windage.Engine;
using Windage.Game.Battle.Packets;

namespace Windage.Game.Battle;

/// <summary>
/// The battle over a transport, when the host has one: the room opened the way the player asked, the transport's
/// events turned into the room notices and hooks, and the first shooter agreed from the exchanged numbers.
/// </summary>
public sealed partial class NetworkManager
{
    /// <summary>Told when both sides agree who shoots first (<see cref="isFirstPlayer"/> is set then); set by the waiting room.</summary>
    public Action? OnFirstShooterAgreed;

    /// <summary>Told when the rival plays another game version; set by the waiting room.</summary>
    public Action? OnVersionRefused;

    private readonly PacketGuard guard = new();
    private bool isFirstShooterAgreed;
    private Action<byte[]>? sendOverTransport;

    /// <summary>The host's transport; none on a host that cannot reach another machine.</summary>
    public IPacketTransport? Transport => Runtime.TryGetService<IPacketTransport>(out var transport) ? transport : null;

    /// <summary>Where the room stands (closed when no room is sought or no transport exists).</summary>
    public TransportStatus RoomStatus => isFindingMatch && Transport is { } transport ? transport.Status : TransportStatus.Closed;

    /// <summary>Both sides know who shoots first.</summary>
    public bool IsFirstShooterAgreed => isFirstShooterAgreed;

    /// <summary>Opens the room of a tier on the transport, the way the player asked for rivals to be found.</summary>
    private void OpenRoom(IPacketTransport transport, int room)
    {
        transport.Listener = OnTransportEvent;
        sendOverTransport ??= bytes => Transport?.Send(bytes);
        transmit = sendOverTransport;
        guard.Reset();
        switch (transport.Opening)
        {
            case RoomOpening.Host:
                transport.Host(room);
                break;
            case RoomOpening.Join:
                transport.Join(room);
                break;
            default:
                transport.Search(room);
                OnActionRoomAutomatching();
                break;
        }
    }

    /// <summary>One event of the transport, handed over in its frame hook.</summary>
    public void OnTransportEvent(TransportEvent happened)
    {
        if (!isFindingMatch)
            return;
        switch (happened.Kind)
        {
            case TransportEventKind.Connected:
                playerID = happened.Peer;
                break;
            case TransportEventKind.RivalFound:
                OnActionRoomConnecting();
                break;
            case TransportEventKind.RivalConnected:
                isConnected = true;
                rivalPlayerID = happened.Peer;
                guard.Reset();
                OnActionPeersConnected([happened.Peer]);
                OnConnectedRival?.Invoke();
                SendFirstStartCheckNumber();
                break;
            case TransportEventKind.RivalDisconnected:
                Log.Warning($"Duel rival {happened.Peer} left: {happened.Reason}.");
                isConnected = false;
                OnActionPeersDisconnected([happened.Peer]);
                OnDisconnectedRival?.Invoke();
                break;
            case TransportEventKind.VersionRefused:
                Log.Warning($"Duel with {happened.Peer} refused: {happened.Reason}.");
                isConnected = false;
                OnVersionRefused?.Invoke();
                break;
            case TransportEventKind.Disconnected:
                Log.Warning($"Duel room closed: {happened.Reason}.");
                OnPlayerDisconnected();
                OnDisconnected?.Invoke();
                break;
            case TransportEventKind.PacketReceived:
                ReceivePacket(happened.Packet);
                break;
        }
    }

    /// <summary>
    /// The rival's start number (or its country alone, with 0). Higher shoots first; on equal numbers both sides
    /// see the same tie and both draw again, so, packets being in order, they always reach the same answer.
    /// </summary>
    public void OnRecvFirstStartCheck(string json)
    {
        if (!PacketCodec.TryDecode<FirstStartCheck_Packet>(json, out var check, out var header, out var problem))
        {
            DropPacket(header, problem);
            return;
        }
        if (!isConnected)
        {
            DropPacket(check.header, "no rival is connected");
            return;
        }
        if (isFirstShooterAgreed)
        {
            DropPacket(check.header, "the first shooter is already agreed");
            return;
        }
        rivalCountryCode = check.countryCode;
        if (check.checkNo == 0)
            return;
        rivalPlayerNo_GK = check.checkNo;
        if (!isFirstStartNumberSend_GK)
            SendFirstStartCheckNumber();
        if (myPlayerNo_GK == rivalPlayerNo_GK)
        {
            rivalPlayerNo_GK = 0;
            SendFirstStartCheckNumber();
            return;
        }
        isFirstShooterAgreed = true;
        isFirstPlayer = myPlayerNo_GK > rivalPlayerNo_GK;
        isMyTurn = isFirstPlayer;
        OnFirstShooterAgreed?.Invoke();
    }

    /// <summary>Bad input from the rival: one line naming it, the header and the problem; too many and the rival is let go.</summary>
    public void DropPacket(string header, string problem)
    {
        var peer = rivalPlayerID.Length > 0 ? rivalPlayerID : "no connected rival";
        Log.Warning($"Battle packet {header} dropped: {problem} (from {peer}).");
        if (isConnected && guard.Strike())
            DisconnectRival($"it sent {guard.Strikes} packets that could not be used");
    }

    /// <summary>Ends the connection from this side and tells the hooks the rival is gone.</summary>
    public void DisconnectRival(string reason)
    {
        Log.Warning($"Duel rival {rivalPlayerID} disconnected: {reason}.");
        isConnected = false;
        Transport?.Leave();
        OnDisconnectedRival?.Invoke();
    }

    /// <summary>Whether the rival keeps to the rates; time from the unscaled clock, which runs through pauses.</summary>
    private string? RateProblem(PacketHeader header) => guard.Admit(header, Runtime.Clock.UnscaledTime);

    private void ForgetAgreement()
    {
        isFirstShooterAgreed = false;
        OnFirstShooterAgreed = null;
        OnVersionRefused = null;
    }
}
