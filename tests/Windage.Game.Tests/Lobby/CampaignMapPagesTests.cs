using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

/// <summary>The shipped campaign on the stage map: twenty stages a page, fifteen pages, opened where play goes on.</summary>
public sealed class CampaignMapPagesTests
{
    private static LobbyFixture Reached(int current) => new(p =>
    {
        p.currentStageIndex = current;
        Array.Fill(p.currentMedalTypes, MedalType.Size);
        for (var i = 0; i < current; i++)
            p.currentMedalTypes[i] = MedalType.SilverMedal;
    });

    [Fact]
    public void Three_hundred_stages_fill_fifteen_pages_of_twenty()
    {
        using var lobby = Reached(0);
        lobby.OpenStageMap();
        var map = lobby.Map;
        Assert.Equal(300, map.stagePoints.Length);
        Assert.Equal(15, map.backgrounds.Count);
        for (var page = 0; page < 15; page++)
        {
            var onPage = map.stagePoints.Where(p => p!.transform.parent == map.backgrounds[page].transform).Select(p => int.Parse(p!.name)).ToList();
            Assert.Equal(Enumerable.Range(page * 20, 20), onPage);
            Assert.Equal(new Vector3(720f * page, -60f, 0f), map.backgrounds[page].transform.localPosition);
            Assert.Equal(GameDataBase.GetInstance().stageDatase[page * 20].mapSceneName, map.backgrounds[page].name);
        }
    }

    public static TheoryData<int, float, float> Corners => new()
    {
        // stage index, x, y on its page
        { 0, -225f, 350f },    // stage 1: the top left of page 1
        { 19, 225f, -370f },   // stage 20: the bottom right of page 1
        { 20, -225f, -365f },  // stage 21: the bottom left of page 2
        { 24, 225f, -185f },   // stage 25: the next row up, at the right
        { 39, 225f, 355f },    // stage 40: page 2 ends at its top right
        { 40, -225f, 350f },   // stage 41: page 3 runs down again from its top left
        { 299, 225f, -370f },  // stage 300: page 15 runs down like the first and ends at its bottom right
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Each_page_winds_from_where_the_last_one_ended(int index, float x, float y)
    {
        using var lobby = Reached(0);
        lobby.OpenStageMap();
        Assert.Equal(new Vector3(x, y, 0f), lobby.Map.stagePoints[index]!.transform.localPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(45, 2)]
    [InlineData(299, 14)]
    [InlineData(300, 14)] // all cleared: the last page, not past it
    public void The_map_opens_on_the_page_of_the_next_stage(int current, int page)
    {
        using var lobby = Reached(current);
        lobby.OpenStageMap();
        Assert.Equal(-720f * page, lobby.Map.pageRoot!.localPosition.X, 1);
        // Only the pages round the one in view are drawn.
        for (var j = 0; j < lobby.Map.backgrounds.Count; j++)
            Assert.Equal(Math.Abs(j - page) <= 4, lobby.Map.backgrounds[j].activeSelf);
    }

    [Fact]
    public void The_last_stage_unlocks_on_the_open_map_once_the_one_before_is_cleared()
    {
        using var lobby = Reached(298);
        lobby.OpenStageMap();
        var last = lobby.Map.stagePoints[299]!;
        Assert.True(last.lockSprite!.gameObject.activeSelf);
        Common.mainUserInfo!.currentStageIndex = 299;
        lobby.OpenStageMap();
        Assert.False(last.lockSprite.gameObject.activeSelf);
        Assert.True(last.GetComponent<UIButton>()!.isEnabled);
    }

    [Fact]
    public void The_wheel_and_a_drag_move_from_page_to_page()
    {
        using var lobby = Reached(45);
        lobby.OpenStageMap();
        var pages = lobby.Map.pageRoot!;
        var centre = UIProbe.ScreenCentre(lobby.Map.transform.Find("DragArea")!.gameObject);
        lobby.Host.MovePointer(centre);
        lobby.Host.Scroll(-2f);
        lobby.Host.StepSeconds(1f);
        Assert.True(pages.localPosition.X < -720f * 2);
        lobby.Host.Press(centre);
        lobby.Host.Drag(centre + new Vector2(1500f, 0f));
        lobby.Host.Release();
        lobby.Host.StepSeconds(2f);
        var page = (int)MathF.Round(-pages.localPosition.X / 720f);
        Assert.InRange(page, 0, 1);
        Assert.True(lobby.Map.backgrounds[0].activeSelf);
        Assert.False(lobby.Map.backgrounds[14].activeSelf);
    }
}
