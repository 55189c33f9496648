namespace Windage.Game.Battle.Packets;

/// <summary>The sender started raising the rifle.</summary>
public sealed class Packet_EquipWeapon() : JsonPacketBase(PacketHeader.EquipWeapon);
