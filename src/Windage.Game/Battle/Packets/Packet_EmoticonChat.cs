namespace Windage.Game.Battle.Packets;

/// <summary>The emoticon the sender picked ("Emoticon_" + index).</summary>
public sealed class Packet_EmoticonChat() : JsonPacketBase(PacketHeader.EmoticonChat)
{
    public int emoticonIndex { get; set; }
}
