/*
 * Checks the stage map's points, popup, path and page layout, and the start of a stage from it.
 * Tests that need a live map build a lobby, open the map, click a point's button and step a frame
 * before reading the popup or calling OnStartStage. The layout theories call StageMapLayout
 * directly with plain numbers and need no lobby. The closing class carries a start through to a
 * running stage, where the earlier start test stops at a stub scene.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

public sealed class StageMapTests
{
    /// <summary>
    /// Stage 0 has gold, 1 to 4 have bronze and 5 is next, so indexes from 6 up are locked. The
    /// tests below rely on these numbers, for example for the count of lit lines.
    /// </summary>
    private static LobbyFixture FiveStagesCleared() => new(p =>
    {
        p.currentStageIndex = 5;
        Array.Fill(p.currentMedalTypes, MedalType.Size);
        p.currentMedalTypes[0] = MedalType.GoldMedal;
        for (var i = 1; i < 5; i++)
            p.currentMedalTypes[i] = MedalType.BronzeMedal;
    });

    [Fact]
    public void Locked_stage_cannot_be_tapped_and_shows_its_lock()
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        // Index 6 is one past the next stage, the nearest point that must still be locked.
        var point = lobby.Map.stagePoints[6]!;
        Assert.True(point.lockSprite!.gameObject.activeSelf);
        Assert.False(point.stageIndex!.gameObject.activeSelf);
        point.GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        Assert.False(lobby.Map.isStagePopupShowing);
    }

    [Theory]
    [InlineData(0, "GoldMedal", false, 3)]   // cleared with gold: medal, three stars, no experience left to win
    [InlineData(2, "BronzeMedal", false, 1)] // cleared with bronze
    [InlineData(5, null, true, 0)]           // the next stage: no medal yet, its first-clear experience is offered
    public void Popup_of_a_reachable_stage_shows_thresholds_prizes_and_what_is_left_to_win(int index, string? medal, bool expShown, int stars)
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        var point = lobby.Map.stagePoints[index]!;
        // Stars are read from the point on the map, before the click opens the popup: three for
        // gold, one for bronze, none for a stage not yet cleared.
        Assert.Equal(stars, point.allStar.Count(s => s.activeSelf));
        point.GetComponent<UIButton>()!.Click();
        lobby.Host.Step();

        Assert.True(lobby.Map.isStagePopupShowing);
        var popup = lobby.Map.stageInfoPopup!.transform;
        var row = lobby.Map.selectedStageData!;
        Assert.Equal(index, row.index);
        // Stage indexes count from zero but the title counts from one, so index 0 reads STAGE 1.
        Assert.Equal("STAGE " + (index + 1), Text(popup, "StageTitle"));
        // The suffixes rise with the medal: score2 is the gold threshold, while rewardGold0 is the
        // bronze prize. The format groups thousands, so 12500 reads 12,500, and it writes no
        // digits for zero. The invariant culture keeps the comma whatever the machine's settings.
        Assert.Equal(row.score2.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture), Text(popup, "GoldScoreLabel"));
        Assert.Equal(row.rewardGold0.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture), Text(popup, "BronzePrizeLabel"));
        var medalObject = popup.FindDeep("LastMedalSprite")!.gameObject;
        // The medal object stays in the popup and is switched off when there is no medal, so its
        // sprite name is compared only when one is expected.
        Assert.Equal(medal is not null, medalObject.activeSelf);
        if (medal is not null)
            Assert.Equal(medal, medalObject.GetComponent<UISprite>()!.spriteName);
        var exp = popup.FindDeep("ExpLabel")!.gameObject;
        Assert.Equal(expShown, exp.activeSelf);
        if (expShown)
            Assert.Equal("+" + row.rewardExp.ToString("#,#", System.Globalization.CultureInfo.InvariantCulture), exp.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Next_stage_glows_and_the_path_is_lit_only_up_to_it()
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        Assert.NotNull(lobby.Map.stagePoints[5]!.nowStageRay);
        Assert.Null(lobby.Map.stagePoints[4]!.nowStageRay);
        // Lines are children of the page backgrounds, so the count below holds only if all pages
        // are filled by the time OpenStageMap returns. The prefix takes in lit and unlit lines;
        // the exact name picks out the lit ones.
        var lines = lobby.Map.backgrounds.SelectMany(p => p.transform.Children)
            .Select(c => c.GetComponent<UISprite>()).Where(s => s is not null && s.spriteName.StartsWith("lantiao", StringComparison.Ordinal)).ToList();
        Assert.Equal(lobby.Map.stagePoints.Length - 1, lines.Count);
        // Five lit lines join points 0 to 5, the last of them ending at the next stage.
        Assert.Equal(5, lines.Count(l => l!.spriteName == "lantiao"));
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Starting_the_next_stage_hands_its_row_to_the_map_scene()
    {
        using var lobby = FiveStagesCleared();
        var built = "";
        var row = Windage.Game.Data.GameDataBase.GetInstance().stageDatase[5];
        // The registered builder only records the scene name, so the wait below ends once the
        // scene is loaded without building a real map.
        lobby.Host.Scenes.Register(row.mapSceneName, () => built = row.mapSceneName);
        lobby.OpenStageMap();
        lobby.Point(5).GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        // The click has to come first, because it selects the stage whose row is started here.
        lobby.Map.OnStartStage();
        lobby.Host.RunUntil(() => built.Length > 0, maxFrames: 300, "the map scene to load");
        // The row must be the very object held by the database, not an equal one.
        Assert.Same(row, Common.nowStageData);
        Assert.Equal(GamePlayMode.Single_Stage, Windage.Game.Shell.GameManager.Instance.gamePlayMode);
    }

    [Fact]
    public void Back_key_closes_the_stage_popup_first_then_asks_before_quitting()
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        lobby.Point(1).GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        Assert.True(lobby.Map.isStagePopupShowing);

        // One press of the back key must undo one layer: the stage popup goes and no quit dialog
        // appears yet.
        lobby.Host.Back();
        Assert.False(lobby.Map.isStagePopupShowing);
        Assert.Null(PopupDialogController.Topmost());

        lobby.Host.Back();
        var quit = PopupDialogController.Topmost();
        Assert.NotNull(quit);
        // The dialog is recognised by the name of the method it calls on confirmation, so a
        // different dialog on top would fail here.
        Assert.Equal(nameof(GameLobby.OnConfirmApplicationQuit), quit!.confirmEventFuncName);

        lobby.Host.Back();
        lobby.Host.Step();
        Assert.Null(PopupDialogController.Topmost());
    }

    /// <summary>
    /// The number is the stage's index over the whole map. At 20 points a page and 4 a row, 20
    /// opens page 1 and 24 opens its second row, which is 180 higher (-365 to -185) and starts at
    /// the opposite side because the path winds.
    /// </summary>
    [Theory]
    [InlineData(20, true, false)] // first point of the second page: the bottom row, at the left
    [InlineData(24, false, false)] // the next row up starts at the right
    public void Second_page_runs_upward_from_the_bottom_left(int n, bool firstOfPage, bool _)
    {
        var (downward, rightward) = StageMapLayout.Flags(n);
        Assert.False(downward);
        var at = StageMapLayout.PointPosition(n, downward, rightward);
        Assert.Equal(firstOfPage ? new Vector2(-225f, -365f) : new Vector2(225f, -185f), at);
    }

    /// <summary>
    /// The cases fit one column per five points, rounded up, and then as many rows as the points
    /// need: 7 points give 2 columns and 4 rows. Zero points give the full grid of 4 by 5.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 5)]
    [InlineData(10, 2, 5)] // half a page still winds over all five rows
    [InlineData(7, 2, 4)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 4, 5)]
    public void A_short_page_uses_fewer_columns_so_its_path_spans_the_page(int points, int columns, int rows) =>
        Assert.Equal(new StageMapLayout.PageGrid(columns, rows), StageMapLayout.GridFor(points));

    /// <summary>
    /// The position is an offset from the point the line leaves. Within a page it is half the
    /// length: 225 for 450 along a row, 75 for 150 down. The line to the next page is 250 long and
    /// sits at 150, whichever way the page runs.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, 225f, 0f, false, 450f)]   // along the top row of a two-column page
    [InlineData(1, true, false, false, 0f, -75f, true, 150f)]   // down from the row end
    [InlineData(9, true, true, true, 150f, 0f, false, 250f)]    // over to the next page, level with its first point
    [InlineData(9, false, true, true, 150f, 0f, false, 250f)]
    public void Lines_of_a_half_page_join_its_points_and_then_the_next_page(int onPage, bool downward, bool rightward, bool last,
        float x, float y, bool upright, float length)
    {
        var line = StageMapLayout.Line(onPage, downward, rightward, StageMapLayout.GridFor(10), last);
        Assert.Equal((new Vector2(x, y), upright, length), line);
    }

    [Fact]
    public void Each_map_page_is_filled_top_to_bottom_and_the_next_starts_at_its_bottom_left()
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        var first = lobby.Map.backgrounds[0].transform;
        var onFirst = lobby.Map.stagePoints.Where(p => p!.transform.parent == first).Select(p => p!.transform.localPosition).ToList();
        Assert.True(onFirst.Count > 0);
        // Five rows 180 apart put the lowest at 350 - 4 * 180 = -370.
        Assert.Equal(350f, onFirst.Max(p => p.Y));
        Assert.Equal(-370f, onFirst.Min(p => p.Y));
        var lastOfFirst = onFirst[^1];
        // A map of five stages lays one point a row, turning side each row: its fifth ends at the left.
        Assert.Equal(-225f, lastOfFirst.X);
        // Points are stored in stage order, so the number of points on the first page is also the
        // index of the first point on the second.
        var next = lobby.Map.stagePoints[onFirst.Count]!.transform;
        Assert.NotSame(first, next.parent);
        Assert.Equal(new Vector3(-225f, -365f, 0f), next.localPosition);
    }

    [Fact]
    public void Next_stage_is_tagged_without_a_star_of_its_own()
    {
        using var lobby = FiveStagesCleared();
        lobby.OpenStageMap();
        var next = lobby.Map.stagePoints[5]!;
        Assert.Equal(0, next.allStar.Count(s => s.activeSelf));
        var tag = next.transform.FindDeep("NextTag");
        Assert.NotNull(tag);
        Assert.Equal("NEXT", tag!.GetComponent<UILabel>()!.text);
        // The search covers the point itself and the children of its children, and leaves out the
        // medal stars already counted above.
        Assert.DoesNotContain(next.transform.Children.SelectMany(c => c.Children).Append(next.transform),
            c => c.GetComponent<UISprite>()?.spriteName == "star" && c.gameObject.activeSelf && !next.allStar.Contains(c.gameObject));
    }

    /// <summary>
    /// The page is the index divided by 20, held to the last page: 19 gives 0, 20 gives 1, and 40
    /// of 40 would give 2 but stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 2, 0)]
    [InlineData(19, 30, 2, 0)]
    [InlineData(20, 30, 2, 1)]
    [InlineData(30, 30, 2, 1)] // all cleared: the last page, not past it
    [InlineData(40, 40, 2, 1)]
    [InlineData(5, 10, 1, 0)]
    public void Map_opens_at_the_page_of_the_next_stage(int current, int stages, int pages, int expected) =>
        Assert.Equal(expected, StageMapLayout.OpeningPage(current, stages, pages));

    private static string Text(Transform root, string name) => root.FindDeep(name)!.GetComponent<UILabel>()!.text;
}

public sealed class StageStartFromMapTests
{
    [Fact]
    public void The_first_stage_started_from_the_map_is_played_in_its_map_scene()
    {
        using var lobby = new LobbyFixture();
        // The game's own content is registered before the start, so the scene named by the row is
        // really built rather than stubbed.
        Windage.Game.Content.GameContent.Register(lobby.Host.Runtime);
        lobby.OpenStageMap();
        lobby.Point(0).GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        lobby.Map.OnStartStage();
        var row = Windage.Game.Data.GameDataBase.GetInstance().stageDatase[0];
        // The appearance of an InGameManager is the sign that the stage is set up, which is later
        // than the scene name changing hands.
        lobby.Host.RunUntil(() => GameObject.FindObjectOfType<Windage.Game.InGame.InGameManager>() is not null, maxFrames: 300, "the stage to be set up");
        Assert.Equal(row.mapSceneName, lobby.Host.Scenes.ActiveScene);
        Assert.Same(row, Common.nowStageData);
        // The lobby must be gone once the map scene has replaced it, so the fixture's lobby
        // objects are not read after this wait.
        Assert.Null(GameLobby.instance);
    }
}
