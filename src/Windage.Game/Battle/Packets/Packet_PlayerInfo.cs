namespace Windage.Game.Battle.Packets;

/// <summary>The sender's loadout, exchanged in the waiting room.</summary>
public sealed class Packet_PlayerInfo() : JsonPacketBase(PacketHeader.SendPlayerInfo), ILoadoutPacket
{
    public int rifleIndex { get; set; }

    public int scopeIndex { get; set; }

    public int bulletIndex { get; set; }

    public int armIndex { get; set; }
}
