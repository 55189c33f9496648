namespace Windage.Engine;

/// <summary>
/// Carries a duel's packets between two machines: opens a room one of three ways, sends UTF-8 packets reliably and
/// in order, and reports what happened as <see cref="TransportEvent"/>s. Whatever the transport does on its own
/// threads, the events reach <see cref="Listener"/> only in the frame hook, on the game thread, in the order they
/// happened. A platform seam: the desktop speaks UDP, a headless run pairs two hosts in one process.
/// </summary>
public interface IPacketTransport
{
    /// <summary>Told each event in the frame hook; set by whoever holds the room.</summary>
    Action<TransportEvent>? Listener { get; set; }

    /// <summary>How the player asked this machine to find its rival (the lobby opens rooms this way).</summary>
    RoomOpening Opening { get; }

    TransportStatus Status { get; }

    /// <summary>How this machine is known in the room ("" before a room is open).</summary>
    string LocalId { get; }

    /// <summary>The port this machine's room listens on, for the player to tell a joiner (0 when it has none).</summary>
    int LocalPort { get; }

    /// <summary>How the rival is known ("" until one has connected).</summary>
    string RivalId { get; }

    /// <summary>Waits for a rival to join this machine's room for <paramref name="room"/>.</summary>
    void Host(int room);

    /// <summary>Joins the room for <paramref name="room"/> on the machine the player named.</summary>
    void Join(int room);

    /// <summary>Looks on the local network for a machine searching the same room and pairs with the first found.</summary>
    void Search(int room);

    /// <summary>Stops searching, leaves the room and drops the rival at once; queued events are forgotten.</summary>
    void Leave();

    /// <summary>Sends one packet to the connected rival, reliable and ordered; without a rival it is not sent.</summary>
    void Send(ReadOnlySpan<byte> utf8);
}
