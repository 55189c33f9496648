namespace Windage.Game.Battle.Packets;

/// <summary>The sender's loadout and level, exchanged in the waiting room.</summary>
public sealed class Packet_PlayerInfo() : JsonPacketBase(PacketHeader.SendPlayerInfo), ILoadoutPacket
{
    /// <summary>The level of a packet that does not tell it: the waiting room then shows none.</summary>
    public const int NoLevel = 0;

    public int rifleIndex { get; set; }

    public int scopeIndex { get; set; }

    public int bulletIndex { get; set; }

    public int armIndex { get; set; }

    /// <summary>The sender's level; may be left out (<see cref="NoLevel"/>), the loadout alone being enough to play.</summary>
    public int level { get; set; } = NoLevel;
}
