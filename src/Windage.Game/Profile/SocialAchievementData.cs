namespace Windage.Game.Profile;

public enum SocialAchievementType
{
    Level = 0,
    StageClear = 1,
    BronzeMedal = 2,
    SilverMedal = 3,
    GoldMedal = 4,
    FirstStagePoint = 5,
    FirstMissShot = 6,
    Size = 7,
}

/// <summary>One achievement: what it measures, its threshold and whether the player has reached it.</summary>
public sealed class SocialAchievementData
{
    public SocialAchievementType achievementType;

    /// <summary>The achievement's name, also its key in the table.</summary>
    public string achievementId = "";

    /// <summary>Identifiers at the stores' game services; nothing is sent to them, so they stay empty.</summary>
    public string iOSId = "";

    public string androidId = "";

    public int completeValue;
    public bool isComplete;

    /// <summary>
    /// When it was completed, in the profile's time encoding (<see cref="ProfileTime"/>); 0 for one completed before
    /// completion dates were kept, whose date is unknown.
    /// </summary>
    public long completeDate;

    /// <summary>The value the measure must reach: the threshold, or one event for the first miss.</summary>
    public int Goal => achievementType == SocialAchievementType.FirstMissShot ? 1 : completeValue;
}
