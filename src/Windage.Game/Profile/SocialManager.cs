using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Profile;

/// <summary>
/// The achievement table and the leaderboard hook. What is complete, and since when, is kept beside the profile
/// (<see cref="AchievementStore"/>), so a completed achievement stays complete and is announced once; no online
/// service is contacted.
/// </summary>
public sealed class SocialManager : Component
{
    private static readonly int[] LevelThresholds = [10, 20, 30, 40, 50, 60, 70, 80];
    private static readonly int[] StageClearThresholds = [100, 200, 300];
    private static readonly int[] MedalThresholds = [1, 10, 20, 50, 80, 100, 150, 200, 250, 300];
    private const int FirstStagePointThreshold = 10;

    /// <summary>String keys of an achievement's title and goal: the prefix followed by its name.</summary>
    public const string TitleKeyPrefix = "ACHIEVEMENT_";

    public const string DescriptionKeyPrefix = "ACHIEVEMENT_DESC_";

    public bool isAchievemnetSync;

    /// <summary>Achievements by name, in table order.</summary>
    public readonly Dictionary<string, SocialAchievementData> socialAchievementDatas = new(StringComparer.Ordinal);

    private readonly List<SocialAchievementData> ordered = new();
    private readonly List<SocialAchievementData> reached = new();

    /// <summary>An achievement completed in play, after it has been stored; the screen in front shows a notice.</summary>
    public event Action<SocialAchievementData>? AchievementCompleted;

    /// <summary>The 43 achievements in table order.</summary>
    public IReadOnlyList<SocialAchievementData> Achievements => ordered;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static SocialManager Instance => EngineRuntime.Current.Service<SocialManager>();

    // The table is there from the first use, also when play starts without the intro.
    protected override void Awake() => Initialize();

    /// <summary>Builds the table of 43 achievements and marks complete the ones the stored record holds.</summary>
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
        AchievementStore.Restore(ordered);
    }

    /// <summary>Re-evaluates every achievement against the main profile; each one newly reached is dated now and announced.</summary>
    public void UpdateAchievementDatas() => Evaluate(announce: true);

    /// <summary>
    /// Brings the table up to a profile just loaded: what it had already reached was completed before dates were
    /// kept, so it is stored without a date and not announced.
    /// </summary>
    public void CatchUp() => Evaluate(announce: false);

    /// <summary>The measured value of an achievement from the main profile (0 without one), to set against its <see cref="SocialAchievementData.Goal"/>.</summary>
    public static int Progress(SocialAchievementData achievement)
    {
        var profile = Common.mainUserInfo;
        if (profile is null)
            return 0;
        return achievement.achievementType == SocialAchievementType.FirstMissShot
            ? profile.firstMissShot ? 1 : 0
            : Measure(profile, achievement.achievementType);
    }

    /// <summary>Leaderboards are not sent anywhere; the hook only notes the call.</summary>
    public void UpdateLeaderBoard(GamePlayMode mode) => Log.Info($"Leaderboard update skipped ({mode}): no game service.");

    private void Evaluate(bool announce)
    {
        if (Common.mainUserInfo is null)
            return;
        reached.Clear();
        foreach (var achievement in ordered)
        {
            if (UpdateDataValue(achievement))
                reached.Add(achievement);
        }
        if (reached.Count == 0)
            return;
        var now = announce ? ProfileTime.Encode(WallClock.utcNow) : 0L;
        foreach (var achievement in reached)
            achievement.completeDate = now;
        AchievementStore.Save(ordered);
        if (!announce)
            return;
        foreach (var achievement in reached)
            AchievementCompleted?.Invoke(achievement);
    }

    /// <summary>True when the achievement has just become complete.</summary>
    private static bool UpdateDataValue(SocialAchievementData achievement)
    {
        if (achievement.isComplete)
            return false;
        achievement.isComplete = Progress(achievement) >= achievement.Goal;
        return achievement.isComplete;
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
