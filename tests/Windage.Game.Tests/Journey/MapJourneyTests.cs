/*
 * Takes one stage from each listed map through the lobby's own controls and has the bot clear it.
 * The profile is set so that the wanted stage is the current one, then the stage map, its point
 * and the popup's start button lead to the map scene. A case passes only if the bot succeeds and
 * the fixture has gathered no errors on the way.
 */
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Data;
using Windage.Game.Core;
using Windage.Game.Tests.Lobby;

namespace Windage.Game.Tests.Journey;

/// <summary>A stage on each map, reached as a player reaches it: the stage map, its point, the popup's start button.</summary>
public sealed class MapJourneyTests
{
    public static TheoryData<int, string> StageOnEachMap() => new()
    {
        { 3, PlayScene.InDoorStadiumMap },
        { 42, PlayScene.OutDoorStadiumMap },
        { 82, PlayScene.DesertRangeMap },
        { 162, PlayScene.SnowForestMap },
        { 202, PlayScene.HarbourDuskMap },
        { 122, PlayScene.NightCityMap },
    };

    [Theory]
    [MemberData(nameof(StageOnEachMap))]
    public void A_stage_on_each_map_starts_from_the_stage_map_and_can_be_cleared(int stage, string map)
    {
        using var lobby = new LobbyFixture(p => p.currentStageIndex = stage);
        // Checks the table against the stage data first, so a stage moved to another map fails
        // here and not as a timeout while the scene loads.
        Assert.Equal(map, GameDataBase.GetInstance().stageDatase[stage].mapSceneName);
        lobby.OpenStageMap();
        lobby.Point(stage).GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        Assert.True(lobby.Map.isStagePopupShowing);
        lobby.Map.stageInfoPopup!.transform.FindDeep("StartButton")!.GetComponent<UIButton>()!.Click();
        lobby.Host.RunUntil(() => lobby.Host.Scenes.ActiveScene == map && Windage.Game.InGame.InGameManager.Find() is not null, 600, "the map scene to load");

        var run = new StageBot(lobby.Host).PlayStage();
        Assert.Equal(StageEndState.Success, run.endState);
        Assert.Empty(lobby.Errors);
    }
}
