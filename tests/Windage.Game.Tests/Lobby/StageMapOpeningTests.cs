/*
 * Checks how the stage map fills its pages over successive frames. Three tests seed a profile
 * through Reached, press the lobby's stage button and assert before stepping the host, so they see
 * just the work of the opening frame; later steps or a wheel turn bring in the remaining pages.
 * The last test opens the map through the fixture and samples the draw commands instead, to bound
 * how many sizes a label is drawn at.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// The map's first opening from the lobby's stage button: the page of the next stage is there in the frame the map
/// opens, the rest follow a page a frame, and a page scrolled into view early is filled before it is drawn.
/// </summary>
public sealed class StageMapOpeningTests
{
    /// <summary>
    /// Stages 0 to current - 1 get gold, and the filler MedalType.Size stands for no medal on the
    /// rest. Current may equal the number of stages, which means all are cleared, but the loop
    /// would overrun the medal array beyond its length.
    /// </summary>
    private static LobbyFixture Reached(int current) => new(p =>
    {
        p.currentStageIndex = current;
        Array.Fill(p.currentMedalTypes, MedalType.Size);
        for (var i = 0; i < current; i++)
            p.currentMedalTypes[i] = MedalType.GoldMedal;
    });

    private static void PressStageButton(LobbyFixture lobby) =>
        lobby.Host.ClickButton(lobby.Lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.GetComponent<UIButton>()!);

    private static int PointsBuilt(LobbyStageViewContainer map) => map.stagePoints.Count(p => p is not null);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(45, 2)]
    [InlineData(300, 14)] // all cleared: the last page
    public void The_opening_frame_fills_only_the_page_in_view_and_the_rest_follow(int current, int page)
    {
        using var lobby = Reached(current);
        PressStageButton(lobby);
        var map = lobby.Map;

        Assert.Equal(-StageMapLayout.PageWidth * page, map.pageRoot!.localPosition.X, 1f);
        Assert.True(map.IsPageBuilt(page));
        Assert.Equal(StageMapLayout.PointsPerPage, PointsBuilt(map));
        var onPage = map.backgrounds[page].transform;
        for (var i = page * StageMapLayout.PointsPerPage; i < (page + 1) * StageMapLayout.PointsPerPage; i++)
            Assert.Same(onPage, map.stagePoints[i]!.transform.parent);
        // With all 300 stages cleared there is no next stage, so the index is clamped to 299 and
        // that last point must carry no ray. With 45 cleared, point 45 must have one.
        var next = Math.Min(current, map.stagePoints.Length - 1);
        Assert.Equal(current < map.stagePoints.Length, map.stagePoints[next]!.nowStageRay is not null);

        // A page a frame, nearest the view first.
        lobby.Host.Step();
        Assert.Equal(2 * StageMapLayout.PointsPerPage, PointsBuilt(map));
        // Two pages are filled by now, so a limit of one frame per page leaves a little slack yet
        // still catches a fill that stalls.
        lobby.Host.RunUntil(() => map.isMapBuilt, maxFrames: map.backgrounds.Count, "every page to be filled");
        Assert.Equal(300, PointsBuilt(map));
        // 300 points need 299 joining lines. The name is matched by prefix so that unlit lines
        // count too; otherwise the case with nothing cleared would find none.
        Assert.Equal(299, map.backgrounds.SelectMany(p => p.transform.Children)
            .Count(c => c.GetComponent<UISprite>()?.spriteName.StartsWith(LobbyStageViewContainer.LitLineSprite, StringComparison.Ordinal) == true));
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void A_page_wheeled_into_view_before_its_turn_has_its_points_in_the_frame_it_shows()
    {
        using var lobby = Reached(0);
        PressStageButton(lobby);
        var map = lobby.Map;
        Assert.False(map.IsPageBuilt(5));
        var centre = UIProbe.ScreenCentre(map.transform.Find("DragArea")!.gameObject);
        lobby.Host.MovePointer(centre);

        // Four and a half pages in one turn of the wheel, well past the pages filled so far.
        lobby.Host.Scroll(-4.5f * StageMapLayout.PageWidth / map.scrollView!.scrollWheelStep);

        Assert.False(map.isMapBuilt);
        // The root moves left as the map advances, so its negated X over the page width is the
        // position in pages. Between 4 and 5, both of those pages are partly in view and both must
        // be filled.
        var left = -map.pageRoot!.localPosition.X / StageMapLayout.PageWidth;
        Assert.InRange(left, 4f, 5f);
        Assert.True(map.IsPageBuilt(4));
        Assert.True(map.IsPageBuilt(5));
        // With 20 points a page, 80 and 100 are the first points of pages 4 and 5. The even page
        // starts at the top left and the odd one at the bottom left.
        Assert.Equal(new Vector3(-225f, 350f, 0f), map.stagePoints[80]!.transform.localPosition);
        Assert.Equal(new Vector3(-225f, -365f, 0f), map.stagePoints[100]!.transform.localPosition);
    }

    [Fact]
    public void A_map_closed_before_its_pages_are_all_filled_finishes_them_when_opened_again()
    {
        using var lobby = Reached(45);
        PressStageButton(lobby);
        lobby.Host.Back();
        Assert.False(lobby.Map.gameObject.activeSelf);
        Assert.False(lobby.Map.isMapBuilt);

        PressStageButton(lobby);
        Assert.Equal(-StageMapLayout.PageWidth * 2, lobby.Map.pageRoot!.localPosition.X, 1f);
        lobby.Host.RunUntil(() => lobby.Map.isMapBuilt, maxFrames: lobby.Map.backgrounds.Count, "every page to be filled");
        Assert.Equal(300, PointsBuilt(lobby.Map));
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Every_label_of_the_open_map_is_drawn_at_a_few_sizes_so_the_text_cache_keeps_them()
    {
        using var lobby = Reached(5);
        lobby.OpenStageMap();
        lobby.Host.StepSeconds(1f);
        var sizes = new Dictionary<string, HashSet<(TextStyle, float)>>();
        for (var frame = 0; frame < 180; frame++)
        {
            lobby.Host.Step();
            foreach (var command in UISystem.Current.DrawCommands)
            {
                if (command.Kind != UIDrawKind.Text || command.Text is null)
                    continue;
                if (!sizes.TryGetValue(command.Text, out var set))
                    sizes[command.Text] = set = new();
                // Labels with the same text share one set, and a repeated pair of style and size
                // adds nothing, so the count is of distinct sizes over the 180 frames.
                set.Add((command.TextStyle, command.Size.X));
            }
        }
        // This makes sure the pulsing tag was sampled, since the check on all labels would also
        // pass with nothing collected.
        Assert.Contains("NEXT", sizes.Keys);
        // The pulsing tag steps through its sizes instead of taking a new one each frame.
        Assert.All(sizes, label => Assert.InRange(label.Value.Count, 1, SteppedTweenScale.DefaultSteps + 1));
    }
}
