namespace Windage.Game.InGame;

/// <summary>Names of the sound effects the in-game flow plays.</summary>
public static class InGameSounds
{
    public const string StageStart = "std_ingame_stagestart";
    public const string HeartBeat = "ingame_heartbeat";
    public const string TimeTick = "std_ingame_timecount";
    public const string BackButton = "sys_back_button";
    public const string WindBreak = "std_ingame_windbreak";
}
