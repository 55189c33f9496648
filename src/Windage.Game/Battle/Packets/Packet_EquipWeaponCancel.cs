namespace Windage.Game.Battle.Packets;

/// <summary>The sender lowered the rifle without firing.</summary>
public sealed class Packet_EquipWeaponCancel() : JsonPacketBase(PacketHeader.EquipWeaponCancel);
