namespace Windage.Engine;

public enum TransportEventKind
{
    /// <summary>This machine's room is open (searching, hosting, or joined and waiting for the rival's welcome).</summary>
    Connected,

    /// <summary>A rival machine was found and is being connected.</summary>
    RivalFound,

    /// <summary>The rival passed the handshake; packets may be sent.</summary>
    RivalConnected,

    /// <summary>The rival left or was lost; the room stays open only for a new search.</summary>
    RivalDisconnected,

    /// <summary>This machine's room closed: lost, refused in the handshake, or failed to open. The reason says which.</summary>
    Disconnected,

    /// <summary>The handshake found the rival on another game version; this machine's room closed. The reason names both.</summary>
    VersionRefused,

    /// <summary>The rival sent a packet (its UTF-8 bytes).</summary>
    PacketReceived,
}

/// <summary>One thing that happened on the transport, handed to the game in the frame hook.</summary>
/// <param name="Peer">Who it concerns: the rival's id for rival events and packets, else this machine's.</param>
/// <param name="Packet">The packet's bytes for <see cref="TransportEventKind.PacketReceived"/>, else empty.</param>
/// <param name="Reason">Why, for the disconnections and a refused version (which names both versions); else empty.</param>
public readonly record struct TransportEvent(TransportEventKind Kind, string Peer, byte[] Packet, string Reason)
{
    public static TransportEvent Of(TransportEventKind kind, string peer, string reason = "") => new(kind, peer, [], reason);
}
