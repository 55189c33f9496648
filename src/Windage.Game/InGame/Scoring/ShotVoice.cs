namespace Windage.Game.InGame;

/// <summary>
/// The voice that answers a shot and the streak of high hits that picks the high voices: consecutive hits of 10 or
/// more play "voice_high_0" up to "voice_high_5"; any lower shot starts the streak again.
/// </summary>
public static class ShotVoice
{
    public const int HighHit = 10;
    public const int HeadShot = 12;
    public const int MaxStreak = 5;
    public const float Delay = 0.5f;

    public const string Bonus = "voice_bonus";
    public const string Miss = "voice_missshot";

    private static readonly string[] ZoneVoices = ["voice_1", "voice_2", "voice_3", "voice_4", "voice_5", "voice_6", "voice_7", "voice_8", "voice_9"];
    private static readonly string[] HighVoices = ["voice_high_0", "voice_high_1", "voice_high_2", "voice_high_3", "voice_high_4", "voice_high_5"];

    /// <summary>The voice of a shot: a bonus speaks first, then the zone, the high streak or the miss.</summary>
    public static string Of(int hitValue, bool scoredBonus, int streak)
    {
        if (scoredBonus)
            return Bonus;
        if (hitValue >= HighHit)
            return HighVoices[Math.Clamp(streak, 0, MaxStreak)];
        return hitValue >= 1 ? ZoneVoices[hitValue - 1] : Miss;
    }

    /// <summary>The streak after a shot of <paramref name="hitValue"/>.</summary>
    public static int NextStreak(int hitValue, int streak) => hitValue >= HighHit ? Math.Min(streak + 1, MaxStreak) : 0;
}
