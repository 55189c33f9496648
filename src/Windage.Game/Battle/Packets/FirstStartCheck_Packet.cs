namespace Windage.Game.Battle.Packets;

/// <summary>The number the two sides compare to pick the first shooter, with the sender's country.</summary>
public sealed class FirstStartCheck_Packet() : JsonPacketBase(PacketHeader.FirstStartCheckNo)
{
    public int checkNo { get; set; }

    public string countryCode { get; set; } = "";
}
