using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>
/// The bot plays whatever the player chose to aim with: with the mouse chosen in the settings it turns the view by
/// the mouse's movement, as a player at a desk does, and the choice stays as the player left it.
/// </summary>
public sealed class BotAimStyleTests
{
    [Theory]
    [InlineData(PointerAimStyle.Motion, 0)]
    [InlineData(PointerAimStyle.Motion, 12)]
    [InlineData(PointerAimStyle.Motion, 77)]
    [InlineData(PointerAimStyle.Offset, 12)]
    public void The_bot_clears_a_stage_aiming_the_chosen_way_and_leaves_the_choice_stored(PointerAimStyle style, int stage)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = stage);
        game.Press(game.Lobby.transform.root.FindDeep("SettingButton")!.gameObject);
        game.Host.Step(30);
        var row = game.Lobby.settingContainer!.transform.FindDeep("AimRow")!;
        if (style == PointerAimStyle.Motion)
            game.Press(row.FindDeep("AimWithButton")!.gameObject);
        game.Host.Back();
        game.Host.Step(30);
        game.EnterStage(stage);

        var run = game.Bot.PlayStage();

        Assert.Equal(StageEndState.Success, run.endState);
        Assert.Equal(style, game.Host.Runtime.Actions.PointerAim);
        Assert.Equal(style, new AimSettings().Style);
    }
}
