/*
 * Plays the campaign in one unbroken run, so progress, medals, level and achievements build up as
 * they would for one player. After the lobby opens stage 0, each turn of the loop waits until the
 * bot may fire, plays the stage, checks the saved progress and presses the button that leads on.
 * The order matters: the next stage loads only from the success screen, so one failed stage ends
 * the climb. The totals are checked once the lobby is back.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// A new profile climbs the whole campaign with the perfect bot: stage 1 from the map, then each next stage from
/// the success screen's next-stage button, across every map, until the last stage sends it back to the lobby.
/// </summary>
public sealed class CampaignClimbTests : IDisposable
{
    /// <summary>
    /// An upper bound of 36000 frames for each wait, not an expected time; a wait that hits it
    /// names the stage that hung.
    /// </summary>
    private const int StageFrameBudget = 60 * 60 * 10;

    private readonly BootWorld world = new(realLobby: true);

    [Fact]
    public void The_perfect_bot_clears_all_three_hundred_stages_and_completes_the_stage_achievements()
    {
        var host = world.Host;
        world.StartIntro();
        world.BootToLobby();
        host.Step(5);
        var stages = GameDataBase.GetInstance().stageDatase.Count;
        // The count is pinned because the achievements checked below end at 300; another number of
        // rows would make those expectations wrong.
        Assert.Equal(300, stages);

        Press(host, Lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.gameObject);
        host.Step(30);
        Press(host, Lobby.lobbyViewContainer!.stagePoints[0]!.gameObject);
        Press(host, Lobby.lobbyViewContainer.stageInfoPopup!.transform.FindDeep("StartButton")!.gameObject);

        var achievements = SocialManager.Instance.socialAchievementDatas;
        // Holds, for each achievement, the number of cleared stages at which it was first seen
        // complete.
        var completeAt = new Dictionary<string, int>();
        for (var stage = 0; stage < stages; stage++)
        {
            // Finding the flow is not enough, as the scene may still be in its opening; the bot
            // must also be allowed to fire.
            host.RunUntil(() => InGameManager.Find() is { } f && StageBot.MayFire(f), StageFrameBudget, $"stage {stage} to start");
            Assert.Equal(stage, Common.nowStageData!.index);
            var run = new StageBot(host).PlayStage();
            Assert.True(run.reachedEnd && run.endState == StageEndState.Success, $"stage {stage}: {run}");
            var screen = InGameManager.Find()!.stageSuccessResultGroup!;
            host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, StageFrameBudget, $"the result buttons of stage {stage}");
            // The buttons slide in and the level-up banner passes over them before they take a press.
            host.StepSeconds(3f);
            ReviewPrompt.DeclineIfShown(host);
            // Stages count from 0, so the index of the next stage equals the number cleared: after
            // stage 0 it reads 1.
            Assert.Equal(stage + 1, Common.mainUserInfo!.currentStageIndex);
            foreach (var name in new[] { "StageClear100", "StageClear200", "StageClear300" })
            {
                // TryAdd keeps the first sighting. StageClear100 must therefore turn complete
                // right after stage 99 is cleared; a stage early or late records a number other
                // than 100.
                if (achievements[name].isComplete)
                    completeAt.TryAdd(name, stage + 1);
            }
            // After stage 299 the test 300 < 300 fails, so the last press takes the lobby button
            // instead of the next stage.
            var next = screen.transform.FindDeep(stage + 1 < stages ? "NextStageButton" : "LobbyButton")!.gameObject;
            Press(host, next);
        }
        host.RunUntil(() => GameLobby.instance is not null && host.Scenes.ActiveScene == GameManager.LobbySceneName, StageFrameBudget, "the lobby");

        Assert.Equal(new Dictionary<string, int> { ["StageClear100"] = 100, ["StageClear200"] = 200, ["StageClear300"] = 300 }, completeAt);
        var profile = Common.mainUserInfo!;
        Assert.Equal(stages, profile.currentStageIndex);
        // Size stands for no real medal here, so an entry holding it counts as a stage without
        // one.
        Assert.All(profile.currentMedalTypes, m => Assert.NotEqual(MedalType.Size, m));
        Assert.True(achievements["BronzeMedal300"].isComplete);
        // Level 50 comes with the last stages of the campaign, not long before.
        Assert.Equal(50, profile.level);
        Assert.True(achievements["Level50"].isComplete);
    }

    private static GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    private static void Press(HeadlessHost host, GameObject button)
    {
        host.ClickButton(button.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button.transform.GetPath()}' is no button."));
        host.Step();
    }

    public void Dispose() => world.Dispose();
}
