/*
 * Runs two hosts side by side and checks that the static entry points, such as
 * GameManager.Instance and Common.mainUserInfo, follow the current runtime while Service on a
 * runtime reaches that host's own objects. One test changes state in one game and steps the other;
 * the second creates a service for a host that is not current. ProfileOf switches runtimes briefly
 * to read the other game's profile.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Shell;

/// <summary>Two games in one process, as a duel between two hosts will run: stepping one never changes what the other reads.</summary>
public sealed class TwoHostTests
{
    [Fact]
    public void Each_host_reads_its_own_game_manager_sounds_and_profile_while_the_other_steps()
    {
        using var stage = TestGame.StartStage(0).RunUntilWait();
        using var timed = TestGame.StartMode(GamePlayMode.Single_Mode, 0).RunUntilWait();

        stage.Host.Runtime.MakeCurrent();
        // A mode that neither game was started with, so a value leaking in either direction would
        // show.
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Mini;
        Common.mainUserInfo!.gold = 4321;
        var stageStarts = stage.Sounds.CountOf(InGameSounds.StageStart);
        // The timed game steps while the stage's runtime is current. The static reads below follow
        // without another MakeCurrent, so they also prove that stepping leaves the current runtime
        // as it was.
        timed.Host.Step(30);
        SoundManager.Instance.PlaySFX(InGameSounds.WindBreak);

        Assert.Equal(GamePlayMode.Single_Mini, GameManager.Instance.gamePlayMode);
        Assert.Equal(4321, Common.mainUserInfo!.gold);
        Assert.Equal(1, stage.Sounds.CountOf(InGameSounds.WindBreak));
        Assert.Equal(0, timed.Sounds.CountOf(InGameSounds.WindBreak));
        Assert.Equal(stageStarts, stage.Sounds.CountOf(InGameSounds.StageStart));

        // The other host's services are its own, reached through it whichever host is current.
        var other = timed.Host.Runtime;
        Assert.Equal(GamePlayMode.Single_Mode, other.Service<GameManager>().gamePlayMode);
        Assert.NotSame(Common.mainUserInfo, ProfileOf(timed));
        Assert.NotEqual(4321, ProfileOf(timed).gold);
        Assert.Same(other.World, other.Service<SoundManager>().gameObject.World);
        Assert.Same(stage.Host.World, SoundManager.Instance.gameObject.World);
    }

    [Fact]
    public void A_service_made_for_a_host_that_is_not_current_lives_in_that_host()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        // The second host was built last and is the current one, so a service that registered its
        // object with the current world would end up in the wrong host.
        var manager = first.Runtime.Service<GameManager>();

        Assert.Same(first.World, manager.gameObject.World);
        Assert.Contains(manager.gameObject, first.World.Roots);
        Assert.DoesNotContain(second.World.Roots, root => root.name == nameof(GameManager));
        Assert.Same(manager, first.Runtime.Service<GameManager>());
        Assert.NotSame(manager, second.Runtime.Service<GameManager>());
        // Asking the first runtime for its service must not have made it current.
        Assert.Same(second.Runtime, EngineRuntime.Current);
    }

    /// <summary>
    /// Enters the game's runtime because the profile is reached through a static. The profile is
    /// read before the using ends the scope, so the caller gets this game's object and has its own
    /// runtime current again.
    /// </summary>
    private static UserInfo ProfileOf(TestGame game)
    {
        using var _ = game.Host.Runtime.Enter();
        return Common.mainUserInfo!;
    }
}
