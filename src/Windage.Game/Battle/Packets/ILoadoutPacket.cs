namespace Windage.Game.Battle.Packets;

/// <summary>A packet carrying a shooter's loadout as row indices of the game data.</summary>
public interface ILoadoutPacket
{
    int rifleIndex { get; set; }

    int scopeIndex { get; set; }

    int bulletIndex { get; set; }

    int armIndex { get; set; }
}
