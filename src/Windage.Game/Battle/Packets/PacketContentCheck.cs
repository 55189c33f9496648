using Windage.Game.Data;

namespace Windage.Game.Battle.Packets;

/// <summary>
/// What a well-formed packet may still get wrong against the game's content: loadout indices that name no row of
/// the data tables, an emoticon that does not exist. Such a packet is dropped like a malformed one.
/// </summary>
public static class PacketContentCheck
{
    /// <summary>The problem with the packet's values, or none.</summary>
    public static string? Problem(JsonPacketBase packet, GameDataBase data) => packet switch
    {
        ILoadoutPacket loadout => LoadoutProblem(loadout, data),
        Packet_EmoticonChat chat when !BattleEmoticons.IsEmoticon(chat.emoticonIndex) =>
            $"emoticon {chat.emoticonIndex} does not exist (0 to {BattleEmoticons.Count - 1})",
        _ => null,
    };

    private static string? LoadoutProblem(ILoadoutPacket loadout, GameDataBase data)
    {
        if (!data.rifleDatase.ContainsKey(loadout.rifleIndex))
            return $"rifleIndex {loadout.rifleIndex} names no rifle";
        if (!data.scopeDatase.ContainsKey(loadout.scopeIndex))
            return $"scopeIndex {loadout.scopeIndex} names no scope";
        if (!data.bulletDatase.ContainsKey(loadout.bulletIndex))
            return $"bulletIndex {loadout.bulletIndex} names no bullet";
        if (!data.armDatase.ContainsKey(loadout.armIndex))
            return $"armIndex {loadout.armIndex} names no gear";
        return null;
    }
}
