using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Profile;

/// <summary>
/// The achievement table and the leaderboard hook. Achievements live in memory only and are rebuilt at every
/// start; no online service is contacted.
/// </summary>
public sealed class SocialManager : Component
{
    private static readonly int[] LevelThresholds = [10, 20, 30, 40, 50, 60, 70, 80];
    private static readonly int[] StageClearThresholds = [100, 200, 300];
    private static readonly int[] MedalThresholds = [1, 10, 20, 50, 80, 100, 150, 200, 250, 300];
    private const int FirstStagePointThreshold = 10;

    public bool isAchievemnetSync;

    /// <summary>Achievements by name, in table order.</summary>
    public readonly Dictionary<string, SocialAchievementData> socialAchievementDatas = new(StringComparer.Ordinal);

    private readonly List<SocialAchievementData> ordered = new();

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static SocialManager Instance => EngineRuntime.Current.Service<SocialManager>();

    /// <summary>Builds the table of 43 achievements, all incomplete.</summary>
    public void Initialize()
    {
        socialAchievementDatas.Clear();
        ordered.Clear();
        foreach (var threshold in LevelThresholds)
            Add(SocialAchievementType.Level, threshold);
        foreach (var threshold in StageClearThresholds)
            Add(SocialAchievementType.StageClear, threshold);
        foreach (var type in (ReadOnlySpan<SocialAchievementType>)[SocialAchievementType.BronzeMedal, SocialAchievementType.SilverMedal, SocialAchievementType.GoldMedal])
        {
            foreach (var threshold in MedalThresholds)
                Add(type, threshold);
        }
        Add(SocialAchievementType.FirstStagePoint, FirstStagePointThreshold);
        Add(SocialAchievementType.FirstMissShot, 0, "FirstMissShot");
    }

    /// <summary>Re-evaluates every achievement against the main profile.</summary>
    public void UpdateAchievementDatas()
    {
        foreach (var achievement in ordered)
            UpdateDataValue(achievement);
    }

    /// <summary>Leaderboards are not sent anywhere; the hook only notes the call.</summary>
    public void UpdateLeaderBoard(GamePlayMode mode) => Log.Info($"Leaderboard update skipped ({mode}): no game service.");

    private void UpdateDataValue(SocialAchievementData achievement)
    {
        var profile = Common.mainUserInfo;
        if (achievement.isComplete || profile is null)
            return;
        achievement.isComplete = achievement.achievementType == SocialAchievementType.FirstMissShot
            ? profile.firstMissShot
            : Measure(profile, achievement.achievementType) >= achievement.completeValue;
    }

    private static int Measure(UserInfo profile, SocialAchievementType type) => type switch
    {
        SocialAchievementType.Level => profile.level,
        SocialAchievementType.StageClear => profile.currentStageIndex,
        SocialAchievementType.BronzeMedal => CountMedals(profile, MedalType.BronzeMedal),
        SocialAchievementType.SilverMedal => CountMedals(profile, MedalType.SilverMedal),
        SocialAchievementType.GoldMedal => CountMedals(profile, MedalType.GoldMedal),
        SocialAchievementType.FirstStagePoint => profile.firstStagePoint,
        _ => 0,
    };

    // A better medal counts for every lesser one: gold also counts as silver and bronze.
    private static int CountMedals(UserInfo profile, MedalType atLeast)
    {
        var count = 0;
        foreach (var medal in profile.currentMedalTypes)
        {
            if (medal >= atLeast && medal < MedalType.Size)
                count++;
        }
        return count;
    }

    private void Add(SocialAchievementType type, int threshold, string? name = null)
    {
        var achievement = new SocialAchievementData
        {
            achievementType = type,
            achievementId = name ?? type + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            completeValue = threshold,
        };
        socialAchievementDatas[achievement.achievementId] = achievement;
        ordered.Add(achievement);
    }
}
