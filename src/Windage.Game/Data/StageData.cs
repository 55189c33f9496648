namespace Windage.Game.Data;

/// <summary>One campaign stage.</summary>
public sealed class StageData
{
    /// <summary>Stage number from 0 and table key; also the slot in the profile's medal array.</summary>
    public int index;

    public string stageName = "";

    /// <summary>Name of the stage layout under "Prefabs/StageLevelData/".</summary>
    public string stagePrefName = "";

    /// <summary>Nearest distance marker shown on the range.</summary>
    public int distStart;

    /// <summary>Farthest distance marker shown on the range.</summary>
    public int distEnd;

    public int cradleIndex;

    /// <summary>Scene loaded to play the stage.</summary>
    public string mapSceneName = "";

    /// <summary>Gold for finishing with a bronze medal.</summary>
    public int rewardGold0;

    /// <summary>Gold for finishing with a silver medal.</summary>
    public int rewardGold1;

    /// <summary>Gold for finishing with a gold medal.</summary>
    public int rewardGold2;

    /// <summary>Experience for finishing the stage.</summary>
    public int rewardExp;

    /// <summary>Points needed for the bronze medal.</summary>
    public int score0;

    /// <summary>Points needed for the silver medal.</summary>
    public int score1;

    /// <summary>Points needed for the gold medal.</summary>
    public int score2;

    public int limitBullet;

    public bool isRushMode;

    /// <summary>Time limit; 0 = none.</summary>
    public int limitTime;

    public float windMin;

    public float windMax;
}
