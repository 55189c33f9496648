namespace Windage.Game.Data;

/// <summary>One timed single mode; the mini game is a row of the same kind.</summary>
public sealed class SingleModeData
{
    /// <summary>Table key; also the slot in the profile's best-score array (0..31).</summary>
    public int index;

    public int distStart;

    public int distEnd;

    public string stagePrefName = "";

    public string mapSceneName = "";

    public int limitBullet;

    public int limitTime;

    public float windMin;

    public float windMax;

    /// <summary>The mode unlocks when the profile's current stage index is at least this.</summary>
    public int limitStage;
}
