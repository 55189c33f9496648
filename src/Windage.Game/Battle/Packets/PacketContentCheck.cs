using Windage.Game.Data;

namespace Windage.Game.Battle.Packets;

/// <summary>
/// What a well-formed packet may still get wrong against the game's content: loadout indices that name no row of
/// the data tables, a level the level table does not have, an emoticon that does not exist, numbers far outside
/// anything a game produces, a start number outside its draw or a country that is not a two-letter code. Such a
/// packet is dropped like a malformed one.
/// </summary>
public static class PacketContentCheck
{
    /// <summary>Far beyond the strongest wind a range draws (under 40), yet a bound a hostile value cannot pass.</summary>
    public const float MaxWind = 1000f;

    /// <summary>View angles in degrees, either way round and a turn over.</summary>
    public const float MaxAngle = 720f;

    /// <summary>Metres from the shooter; every range is a few hundred metres long.</summary>
    public const float MaxDistance = 10000f;

    /// <summary>The highest first-shooter number that is drawn (0 sends the country alone).</summary>
    public const int MaxCheckNo = 999;

    /// <summary>The problem with the packet's values, or none.</summary>
    public static string? Problem(JsonPacketBase packet, GameDataBase data) => packet switch
    {
        Packet_PlayerInfo info => LoadoutProblem(info, data) ?? LevelProblem(info.level, data),
        ILoadoutPacket loadout => LoadoutProblem(loadout, data),
        Packet_EmoticonChat chat when !BattleEmoticons.IsEmoticon(chat.emoticonIndex) =>
            $"emoticon {chat.emoticonIndex} does not exist (0 to {BattleEmoticons.Count - 1})",
        Packet_StartWait wait => Beyond("wind", MaxWind, wait.windX, wait.windY, wait.windZ),
        Packet_MoveAim aim => Beyond("the view's angle", MaxAngle, aim.rotX, aim.rotY, aim.rotZ),
        Packet_ShootBullet shot => Beyond("the view's angle", MaxAngle, shot.rotX, shot.rotY, shot.rotZ)
            ?? Beyond("the target point", MaxDistance, shot.hitX, shot.hitY, shot.hitZ),
        FirstStartCheck_Packet check when check.checkNo is < 0 or > MaxCheckNo =>
            $"checkNo {check.checkNo} is not a start number (0 to {MaxCheckNo})",
        FirstStartCheck_Packet check when !IsCountryCode(check.countryCode) =>
            $"countryCode is not a two-letter country code",
        _ => null,
    };

    private static string? Beyond(string what, float limit, float x, float y, float z)
    {
        foreach (var value in (ReadOnlySpan<float>)[x, y, z])
        {
            if (Math.Abs(value) > limit)
                return $"{what} {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is beyond {limit.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }
        return null;
    }

    public static bool IsCountryCode(string code) => code.Length == 2 && char.IsAsciiLetterUpper(code[0]) && char.IsAsciiLetterUpper(code[1]);

    /// <summary>A level is one of the level table's rows, or not told at all.</summary>
    private static string? LevelProblem(int level, GameDataBase data) =>
        level == Packet_PlayerInfo.NoLevel || data.levelDatase.ContainsKey(level)
            ? null
            : $"level {level} is not a level (1 to {data.levelDatase.Count})";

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
