/*
 * Brings a cleared, a failed and a timed game to their result screens and presses the back key
 * there. Play builds the game, Screen picks the group that ending shows, and the theory waits for
 * the buttons before the key. The last test presses it earlier, while the buttons are still
 * hidden, and expects no effect.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Results;

/// <summary>The back key on a result screen: once its buttons show it confirms the result, as the lobby button does.</summary>
public sealed class ResultBackKeyTests
{
    public enum Ending { Cleared, Failed, Timed }

    private static ResultGame Play(Ending ending)
    {
        var game = ending == Ending.Timed
            ? ResultGame.Mode(GamePlayMode.Single_Mode, ResultGame.Row(index: 1, limitBullet: 2, limitTime: 3))
            : ResultGame.Campaign(ResultGame.Row(), stageIndex: 9);
        // Leaving loads this scene, so it is registered with an empty builder before the game
        // starts.
        game.Host.Scenes.Register(ResultGame.LobbyScene, () => { });
        // The review prompt was seen before, so no dialog comes up over the screen to take the key first.
        Prefs.SetInt(PrefsKeys.ReviewPopupShowCount, 1);
        return game.Started();
    }

    private static GameObject? Screen(ResultGame game, Ending ending) => ending switch
    {
        Ending.Cleared => game.Flow.stageSuccessResultGroup,
        Ending.Failed => game.Flow.stageFailResultGroup,
        _ => game.Flow.rushResultGroup,
    };

    [Theory]
    [InlineData(Ending.Cleared)]
    [InlineData(Ending.Failed)]
    [InlineData(Ending.Timed)]
    public void Once_the_buttons_show_the_back_key_leaves_for_the_lobby(Ending ending)
    {
        using var game = Play(ending);
        // The timed game fires nothing and ends on its 3 second limit. The campaign row has one
        // bullet and thresholds of 10, 15 and 20, so 20 points clear it and 5 fail it.
        if (ending == Ending.Timed)
            game.Game.RunUntilEnd(60 * 10);
        else
            game.PlayOut(ending == Ending.Cleared ? 20 : 5);
        var screen = Screen(game, ending);
        game.RunResult(screen);
        var backSounds = game.Sounds.CountOf(InGameSounds.BackButton);

        game.Host.Back();
        game.Host.StepSeconds(1f);

        Assert.True(game.Flow.isGoMainLobby);
        Assert.Equal(ResultGame.LobbyScene, game.Host.Scenes.ActiveScene);
        Assert.Equal(backSounds + 1, game.Sounds.CountOf(InGameSounds.BackButton));
        Assert.Null(PopupDialogController.Topmost());
    }

    [Fact]
    public void While_the_experience_runs_onto_the_bar_the_back_key_does_nothing()
    {
        // Playing stage 4 with the frontier at 4 is a first clear, which pays experience; 400
        // points keep the bar running long enough to press the key.
        using var game = ResultGame.Campaign(ResultGame.Row(rewardExp: 400), stageIndex: 4);
        game.Host.Scenes.Register(ResultGame.LobbyScene, () => { });
        game.Started();
        game.PlayOut(20);
        var screen = game.Flow.stageSuccessResultGroup!;
        // RunResult would wait for the buttons, so this waits only for the screen itself.
        game.Host.RunUntil(() => screen.activeSelf, 600, "the success screen");
        game.Host.Step(10);
        Assert.False(screen.transform.Find("Buttons")!.gameObject.activeSelf);

        game.Host.Back();
        game.Host.Step();
        Assert.False(game.Flow.isGoMainLobby);
        // The key must not fall through to the exit dialog either.
        Assert.Null(game.Flow.exitDialogObject);
        Assert.Equal(0, game.Sounds.CountOf(InGameSounds.BackButton));
    }
}
