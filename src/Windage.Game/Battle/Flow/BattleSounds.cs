namespace Windage.Game.Battle.Flow;

/// <summary>Names of the sound effects a battle's turns play.</summary>
public static class BattleSounds
{
    public const string SetEnd = "std_clearstage";
    public const string Impact = "std_ingame_ui_impact";
    public const string MissShot = "voice_missshot";
}
