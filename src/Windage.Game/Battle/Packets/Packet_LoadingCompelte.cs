namespace Windage.Game.Battle.Packets;

/// <summary>The sender's battle scene is ready.</summary>
public sealed class Packet_LoadingCompelte() : JsonPacketBase(PacketHeader.LoadingComplete);
