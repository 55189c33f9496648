namespace Windage.Engine;

/// <summary>How a machine finds its rival: on the local network by itself, or by one player hosting and the other joining.</summary>
public enum RoomOpening
{
    Search,
    Host,
    Join,
}
