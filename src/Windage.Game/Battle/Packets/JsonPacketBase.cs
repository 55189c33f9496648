namespace Windage.Game.Battle.Packets;

/// <summary>Every battle packet: its kind, by name, in <see cref="header"/>.</summary>
public abstract class JsonPacketBase
{
    protected JsonPacketBase(PacketHeader kind)
    {
        Kind = kind;
        header = kind.ToString();
    }

    /// <summary>The header's name as it travels ("ShootBullet").</summary>
    public string header { get; }

    public PacketHeader Kind { get; }
}
