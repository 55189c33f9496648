using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// A player on the keyboard alone goes from the lobby into a stage and on to the next with Enter: each screen's main
/// way on answers Enter while nothing has the menu focus, and the first arrow press lands the focus there.
/// </summary>
public sealed class KeyboardJourneyTests
{
    [Fact]
    public void Enter_alone_goes_from_the_lobby_through_the_map_and_the_stage_box_into_the_next_stage()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 2);
        var host = game.Host;

        host.Key(Key.Enter);
        host.Step(30);
        var map = game.Lobby.lobbyViewContainer!;
        Assert.True(map.gameObject.activeInHierarchy, "Enter in the lobby opens the stages");

        host.Key(Key.Enter);
        host.Step(10);
        Assert.True(map.isStagePopupShowing, "Enter on the map opens the stage to play next");

        host.Key(Key.Enter);
        var flow = game.RunUntilPlaying(Windage.Game.Data.GameDataBase.GetInstance().stageDatase[2].mapSceneName);
        Assert.Equal(2, Common.nowStageData!.index);
        game.RunUntilMayFire();
        Assert.Equal(StageEndState.Success, game.Bot.PlayStage().endState);

        var screen = flow.stageSuccessResultGroup!;
        host.RunUntil(() => screen.transform.Find(ResultScreenLayout.Buttons) is { gameObject.activeInHierarchy: true }, 60 * 60, "the result buttons");
        host.StepSeconds(3f);
        host.Key(Key.Enter);
        host.RunUntil(() => Common.nowStageData!.index == 3 && StageBot.MayFire(game.Flow), 60 * 20, "stage 4 to start from Enter");
    }

    [Fact]
    public void The_first_arrow_press_on_the_success_screen_rests_on_the_next_stage_button()
    {
        using var game = new LobbyGame(p => p.currentStageIndex = 2);
        game.EnterStage(2);
        Assert.Equal(StageEndState.Success, game.Bot.PlayStage().endState);
        var screen = game.Flow.stageSuccessResultGroup!;
        game.Host.RunUntil(() => screen.transform.Find(ResultScreenLayout.Buttons) is { gameObject.activeInHierarchy: true }, 60 * 60, "the result buttons");

        game.Host.Key(Key.Left);

        Assert.Equal(ResultScreenLayout.NextStageButton, EngineRuntime.Current.Service<UISystem>().FocusedControl?.name);
    }
}
