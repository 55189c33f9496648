using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Play;

/// <summary>Whole stages played by the bot through the pointer, from the raise of the first shot to the end.</summary>
public sealed class WholeStageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_near_stage_is_cleared_shot_by_shot(int stage)
    {
        using var game = TestGame.StartStage(stage);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        var run = game.Bot.PlayStage();
        Assert.True(run.reachedEnd, $"stage {stage} reached its end");
        Assert.Equal(StageEndState.Success, run.endState);
        Assert.Equal(InGameFlowState.End, game.State);
    }
}
