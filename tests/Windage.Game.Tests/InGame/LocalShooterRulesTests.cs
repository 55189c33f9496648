using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class LocalShooterRulesTests
{
    public static TheoryData<GamePlayMode, int?, bool, bool> Games => new()
    {
        // mode, campaign stage reached, scope time runs, tutorial aim
        { GamePlayMode.Single_Stage, 0, false, true },
        { GamePlayMode.Single_Stage, 1, true, false },
        { GamePlayMode.Single_Mode, 0, false, false },   // the first stage's unlimited scope follows the player into the timed modes
        { GamePlayMode.Single_Mini, 0, true, false },
        { GamePlayMode.OfflineBattle, 0, true, false },
        { GamePlayMode.Single_Stage, null, false, false }, // no profile: nothing is taught, nothing runs down
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_local_shooter_takes_the_rules_of_the_game_it_plays(GamePlayMode mode, int? stageIndex, bool scopeTimeRuns, bool tutorialAim)
    {
        var shooter = new Windage.Game.Shooting.PlayerManager { zoomsIn = false, wearsLocalProfile = false };

        LocalShooterRules.Apply(shooter, mode, stageIndex);

        Assert.Equal(scopeTimeRuns, shooter.scopeTimeRuns);
        Assert.Equal(tutorialAim, shooter.tutorialAim);
        Assert.True(shooter.zoomsIn);
        Assert.True(shooter.wearsLocalProfile);
    }
}
