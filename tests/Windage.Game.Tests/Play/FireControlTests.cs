using System.Numerics;
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Play;

/// <summary>The fire controls of a stage entered from the lobby: the pointer held in the lower half and the Space key.</summary>
public sealed class FireControlTests
{
    private static Vector2 AimPress => new(Screen.width * 0.5f, Screen.height * 0.25f);

    private static int ShotsFired(LobbyGame game) => game.Flow.stageController!.stageData!.limitBullet - game.Flow.MainPlayerBulletCount();

    private static void RaiseToEye(LobbyGame game)
    {
        game.Host.Press(AimPress);
        game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
    }

    [Fact]
    public void A_Space_tap_with_the_pointer_held_fires_once_and_the_held_press_raises_nothing_more()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 5).EnterStage(5);
        RaiseToEye(game);

        game.Host.Key(Key.Space);
        // The shot lands, the next turn begins and the pointer is still down all the while.
        game.Host.RunUntil(() => game.Flow.gameFlowState == InGameFlowState.Wait && game.Player.isPlayerControl, 60 * 20, "the next turn");
        game.Host.StepSeconds(6f);

        Assert.Equal(1, ShotsFired(game));
        Assert.Equal(PlayerActionState.Wait, game.Player.playerState);

        // Lifting the finger fires nothing; the next press raises the rifle again and its release fires once.
        game.Host.Release();
        Assert.Equal(1, ShotsFired(game));
        RaiseToEye(game);
        game.Host.Release();
        game.Host.Step(2);
        Assert.Equal(2, ShotsFired(game));
    }

    [Fact]
    public void Space_held_through_a_turn_fires_only_the_one_shot_of_that_press()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 5).EnterStage(5);
        RaiseToEye(game);
        game.Host.Runtime.Input.SetKey(Key.Space, true);
        game.Host.Step(2);
        game.Host.Release();
        game.Host.RunUntil(() => game.Flow.gameFlowState == InGameFlowState.Wait && game.Player.isPlayerControl, 60 * 20, "the next turn");

        RaiseToEye(game);
        game.Host.StepSeconds(3f);
        Assert.Equal(1, ShotsFired(game));

        game.Host.Runtime.Input.SetKey(Key.Space, false);
        game.Host.Step();
        game.Host.Key(Key.Space);
        Assert.Equal(2, ShotsFired(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // pressed and let go again between two frames, as a quick finger or a slow frame does
    public void A_Space_tap_fires_once_at_the_eye_and_one_made_during_the_raise_leaves_nothing_to_fire(bool quick)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 5).EnterStage(5);
        game.Host.Press(AimPress);
        game.Host.Step(5);
        Assert.Equal(PlayerActionState.Equip, game.Player.playerState);
        TapSpace(game, quick);
        game.Host.RunUntil(() => game.Player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        game.Host.StepSeconds(1f);
        Assert.Equal(0, ShotsFired(game));

        TapSpace(game, quick);
        Assert.Equal(1, ShotsFired(game));
        game.Host.RunUntil(() => game.Flow.gameFlowState == InGameFlowState.Wait && game.Player.isPlayerControl, 60 * 20, "the next turn");
        Assert.Equal(1, ShotsFired(game));
    }

    private static void TapSpace(LobbyGame game, bool quick)
    {
        if (quick)
            game.Host.QuickTap(Key.Space);
        else
            game.Host.Key(Key.Space);
    }

    [Theory]
    [InlineData(0, false)] // the tutorial keeps the pause button hidden throughout
    [InlineData(5, true)]
    public void Letting_go_before_the_rifle_is_up_brings_the_pause_button_back_except_on_the_tutorial(int stage, bool pauseShown)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = stage).EnterStage(stage);
        game.Host.Press(AimPress);
        game.Host.Step(5);
        Assert.Equal(PlayerActionState.Equip, game.Player.playerState);

        game.Host.Release();

        Assert.Equal(PlayerActionState.Wait, game.Player.playerState);
        Assert.Equal(pauseShown, game.Flow.exitButton!.activeSelf);
    }
}
