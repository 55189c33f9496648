namespace Windage.Engine;

/// <summary>Where a transport stands, as the waiting room shows it.</summary>
public enum TransportStatus
{
    /// <summary>No room is open.</summary>
    Closed,

    /// <summary>Looking on the local network for a machine searching the same room.</summary>
    Searching,

    /// <summary>This machine's room is open and waits for a rival to join.</summary>
    Hosting,

    /// <summary>A rival machine was found (or named) and the handshake is under way.</summary>
    Connecting,

    /// <summary>The rival is connected; packets flow.</summary>
    Connected,
}
