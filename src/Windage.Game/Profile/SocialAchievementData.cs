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
}
