using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Play;

/// <summary>After a cleared stage, whichever way the next game opens, its star gauge starts empty.</summary>
public sealed class StarGaugeCarryTests
{
    public static TheoryData<int, string, int> Ways => new()
    {
        { 5, "RestartButton", 5 },    // the same stage again
        { 5, "NextStageButton", 6 },  // the next stage on the same map
        { 9, "NextStageButton", 10 }, // the next stage opens another map
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_next_game_opens_with_no_star_lit(int stage, string button, int nextStage)
    {
        using var game = new LobbyGame(p => p.currentStageIndex = stage).EnterStage(stage);
        var run = game.Bot.PlayStage();
        Assert.Equal(StageEndState.Success, run.endState);
        Assert.NotEqual(StarStepType.Zero, Gauge(game).starStep);
        Assert.NotEqual(0, LitStars(Gauge(game)));

        game.PressResultButton(game.Flow.stageSuccessResultGroup!, button);
        game.Host.RunUntil(() => InGameManager.Find() is { isGameStart: true } flow && flow.stageController?.stageData?.index == nextStage,
            TestGame.SetUpFrames, "the next game to open");
        game.RunUntilMayFire();

        var gauge = Gauge(game);
        var row = GameDataBase.GetInstance().stageDatase[nextStage];
        Assert.Equal(nextStage, Common.nowStageData!.index);
        Assert.Equal(StarStepType.Zero, gauge.starStep);
        Assert.Equal(0, gauge.currentSocre);
        Assert.Equal(0, LitStars(gauge));
        Assert.Equal(string.Format(ScoreGageContainer.ScoreFormat, 0, row.score2), gauge.scoreLabel!.text);
    }

    private static ScoreGageContainer Gauge(LobbyGame game) => game.Flow.stageInfoTop!.scoreGageContainer!;

    /// <summary>Stars whose gold picture shows over the grey one.</summary>
    private static int LitStars(ScoreGageContainer gauge) =>
        new[] { gauge.oneStar, gauge.twoStar, gauge.threeStar }
            .Count(star => star!.transform.FindDeep("Lit")!.GetComponent<UISprite>()!.alpha > 0f);
}
