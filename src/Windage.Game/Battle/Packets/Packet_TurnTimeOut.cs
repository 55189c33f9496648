namespace Windage.Game.Battle.Packets;

/// <summary>The sender's turn time ran out.</summary>
public sealed class Packet_TurnTimeOut() : JsonPacketBase(PacketHeader.TurnTimeOut);
