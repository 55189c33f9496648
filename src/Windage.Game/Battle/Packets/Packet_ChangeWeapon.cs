namespace Windage.Game.Battle.Packets;

/// <summary>The sender's loadout after it changed during the battle.</summary>
public sealed class Packet_ChangeWeapon() : JsonPacketBase(PacketHeader.ChangeWeapon), ILoadoutPacket
{
    public int rifleIndex { get; set; }

    public int scopeIndex { get; set; }

    public int bulletIndex { get; set; }

    public int armIndex { get; set; }
}
