namespace Windage.Game.Profile;

/// <summary>
/// The profile's 64-bit times: bits 0–61 hold 100-ns ticks since 0001-01-01, bits 62–63 the kind (0 unspecified,
/// 1 universal, 2 local time kept as universal time). 0 means "never".
/// </summary>
public static class ProfileTime
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const int KindShift = 62;
    private const long UniversalKind = 1;
    private const long LocalKind = 2;

    public static long Encode(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time.Ticks | (UniversalKind << KindShift),
        DateTimeKind.Local => time.ToUniversalTime().Ticks | (LocalKind << KindShift),
        _ => time.Ticks,
    };

    /// <summary>The time a stored value names; a value no time can have reads as the earliest time.</summary>
    public static DateTime Decode(long stored)
    {
        var ticks = stored & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
            return DateTime.MinValue;
        return (long)((ulong)stored >> KindShift) switch
        {
            UniversalKind => new DateTime(ticks, DateTimeKind.Utc),
            LocalKind => new DateTime(ticks, DateTimeKind.Utc).ToLocalTime(),
            0 => new DateTime(ticks, DateTimeKind.Unspecified),
            _ => DateTime.MinValue,
        };
    }
}
