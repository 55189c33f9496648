using Windage.Game.Core;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>What a game asks of the shooter played on this device, from the play mode and the campaign stage reached.</summary>
public static class LocalShooterRules
{
    /// <summary>Stage index 0 outside the mini game and the one-device battle holds the scope without a limit.</summary>
    public static bool ScopeTimeRuns(GamePlayMode mode, int? stageIndex) =>
        (stageIndex ?? 0) != 0 || mode is GamePlayMode.Single_Mini or GamePlayMode.OfflineBattle;

    /// <summary>The tutorial: the first campaign stage of a player who has cleared nothing.</summary>
    public static bool IsTutorial(GamePlayMode mode, int? stageIndex) => mode == GamePlayMode.Single_Stage && stageIndex == 0;

    /// <summary>The local shooter zooms into its own scope and its shots wear the profile on this device.</summary>
    public static void Apply(PlayerManager shooter, GamePlayMode mode, int? stageIndex)
    {
        shooter.scopeTimeRuns = ScopeTimeRuns(mode, stageIndex);
        shooter.tutorialAim = IsTutorial(mode, stageIndex);
        shooter.zoomsIn = true;
        shooter.wearsLocalProfile = true;
    }
}
