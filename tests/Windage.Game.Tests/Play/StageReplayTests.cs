/*
 * Clears a stage with the bot, presses a button on its success screen and checks how play goes on.
 * The evidence comes from the lines the host has logged, the flow controller's state and the
 * player's view. One test stays on the same map, by restart or next stage, and the other crosses
 * to a new map, where the flow controller is replaced.
 */
using System.Numerics;
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Play;

/// <summary>Playing on from a cleared stage's result screen, reached from the lobby: the same stage again or the next.</summary>
public sealed class StageReplayTests
{
    private const string StageStartEvent = "RovizAvu : Retention : Single_Stage : Start";

    /// <summary>The campaign's first map change comes after this stage.</summary>
    private const int LastStageOfFirstMap = 39;

    /// <summary>Where the last shot left the view: well aside, so a view that is not turned back shows.</summary>
    private static readonly Quaternion TurnedAside = EulerMath.FromEuler(new Vector3(-4f, 12f, 0f));

    /// <summary>
    /// The assert stops a test whose bot did not win, since the success screen would then never
    /// come.
    /// </summary>
    private static LobbyGame ClearedStage(int stage)
    {
        var game = new LobbyGame(p => p.currentStageIndex = stage).EnterStage(stage);
        Assert.Equal(StageEndState.Success, game.Bot.PlayStage().endState);
        return game;
    }

    /// <summary>
    /// Matches whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    private static int Count(LobbyGame game, string line) => game.Lines.Count(l => l == line);

    /// <summary>
    /// The button, the stage expected afterwards and the log lines in their order. Going on from
    /// stage 5 logs the restart step as well, between the two of its own.
    /// </summary>
    public static TheoryData<string, int, string[]> Ways => new()
    {
        { "RestartButton", 5, ["Restart", "OnRestart"] },
        { "NextStageButton", 6, ["NextStage", "Restart", "OnNextStage"] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Playing_on_in_the_same_map_logs_each_step_tilts_the_view_a_little_and_reports_a_new_start(string button, int nextStage, string[] steps)
    {
        using var game = ClearedStage(5);
        Assert.Equal(1, Count(game, StageStartEvent));
        game.Player.transform.localRotation = TurnedAside;
        var linesBefore = game.Lines.Count;

        game.PressResultButton(game.Flow.stageSuccessResultGroup!, button);
        game.RunUntilMayFire();

        // The filter keeps order and repeats, so a step logged twice or out of turn fails, while
        // unrelated lines in between are ignored.
        var said = game.Lines.Skip(linesBefore).Where(steps.Contains).ToArray();
        Assert.Equal(steps, said);
        Assert.Equal(nextStage, game.Flow.stageController!.stageData!.index);
        // One start from entering through the lobby and one from playing on.
        Assert.Equal(2, Count(game, StageStartEvent));
        Assert.False(game.Flow.loadingTopPanel!.activeSelf);
        Assert.True(game.Player.audioListener!.activeSelf);
        var view = game.Player.transform.localRotation;
        // The view has to be reset from the 12 degree turn, yet not to dead straight: some tilt
        // remains, at most one degree on each axis plus a little for rounding.
        Assert.NotEqual(Quaternion.Identity, view);
        foreach (var angle in Signed(game.Player.transform.localEulerAngles))
            Assert.InRange(angle, -1.001f, 1.001f);
    }

    [Fact]
    public void The_next_stage_on_another_map_loads_under_the_loading_cover()
    {
        using var game = ClearedStage(LastStageOfFirstMap);
        // Flow is looked up anew at each use and will find the next map's controller later, so the
        // old one is held here.
        var oldFlow = game.Flow;
        var cover = oldFlow.loadingTopPanel!;
        var nextMap = GameDataBase.GetInstance().stageDatase[LastStageOfFirstMap + 1].mapSceneName;
        // If both stages shared a map, no scene would load and the cover would go untested.
        Assert.NotEqual(nextMap, game.Host.Scenes.ActiveScene);

        game.PressResultButton(oldFlow.stageSuccessResultGroup!, "NextStageButton");

        // The old screen is still up while the map loads: it is covered.
        Assert.False(oldFlow.IsDestroyed);
        Assert.True(cover.activeSelf);
        game.Host.RunUntil(() => game.Host.Scenes.ActiveScene == nextMap && InGameManager.Find() is not null, 600, "the next map");
        game.RunUntilMayFire();
        Assert.Equal(LastStageOfFirstMap + 1, game.Flow.stageController!.stageData!.index);
        Assert.False(game.Flow.loadingTopPanel!.activeSelf);
        Assert.Equal(2, Count(game, StageStartEvent));
        Assert.Contains("NextStage", game.Lines);
    }

    /// <summary>
    /// Brings angles from 0 to 360 into the range around zero, so a slight tilt the other way reads
    /// as small: 359.2 becomes -0.8.
    /// </summary>
    private static IEnumerable<float> Signed(Vector3 euler) =>
        new[] { euler.X, euler.Y, euler.Z }.Select(a => a > 180f ? a - 360f : a);
}
