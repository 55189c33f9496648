/*
 * Measures the open stage popup by the canvas rectangles of its widgets. Each case opens the popup
 * by clicks, then compares rectangles: headings against their columns, the experience caption
 * against its number, and the covered heights against the window. Canvas Y grows upward, so a
 * higher minimum means nearer the top. Rect also fails the test when a named widget is hidden, so
 * optional pieces are looked up only when they are expected.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// The stage popup as a player opens it from the lobby: every number it shows says what it is, and the window has
/// no empty band whatever the stage's medal and experience leave out.
/// </summary>
public sealed class StagePopupLayoutTests
{
    /// <summary>The tallest blank stretch allowed inside the window: less than a medal row, which would fit in it.</summary>
    private const float RowHeight = 88f;

    /// <summary>
    /// These pieces lie behind the content and are left out of the blank search; the window covers
    /// its own full height, so counting it would hide every gap.
    /// </summary>
    private static readonly string[] Backdrop = ["Dim", "Shadow", "Window"];

    private static LobbyFixture SecondStageNext() => new(p =>
    {
        p.currentStageIndex = 1;
        Array.Fill(p.currentMedalTypes, MedalType.Size);
        p.currentMedalTypes[0] = MedalType.GoldMedal;
    });

    /// <summary>
    /// The values are a description for failure messages, the stage index, and whether the medal
    /// and the experience should show.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Stages() => new()
    {
        { "next stage: no medal yet, its experience offered", 1, false, true },
        { "cleared with gold: medal shown, no experience left", 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Popup_labels_its_numbers_and_leaves_no_empty_band(string what, int stage, bool medalShown, bool expShown)
    {
        using var lobby = SecondStageNext();
        var popup = OpenPopup(lobby, stage);

        Assert.Equal(medalShown, popup.FindDeep("LastMedalSprite")!.gameObject.activeInHierarchy);
        var shown = UIProbe.ShownTexts();
        Assert.Contains(StringDatabase.GetString("UI_Score"), shown);
        Assert.Contains(StringDatabase.GetString("UI_Prize"), shown);
        Assert.Equal(expShown, shown.Contains(StringDatabase.GetString("UI_Exp")));

        var score = Rect(popup, "ScoreTitle");
        var prize = Rect(popup, "PrizeTitle");
        foreach (var medal in new[] { "Gold", "Silver", "Bronze" })
        {
            var scoreLabel = Rect(popup, medal + "ScoreLabel");
            var prizeLabel = Rect(popup, medal + "PrizeLabel");
            // The heading's bottom edge must be at or above the label's top edge, and the label's
            // left edge must fall under the heading, with one unit of tolerance.
            Assert.True(score.min.Y >= scoreLabel.max.Y && Spans(score, scoreLabel), $"{what}: the score heading is not over {medal}'s score");
            Assert.True(prize.min.Y >= prizeLabel.max.Y && Spans(prize, prizeLabel), $"{what}: the prize heading is not over {medal}'s prize");
        }
        if (expShown)
        {
            var exp = Rect(popup, "ExpLabel");
            var caption = Rect(popup, "ExpTitle");
            // The caption must end before the number's centre, and that centre must lie within the
            // caption's height, so the two read as one line.
            Assert.True(caption.max.X <= exp.center.X && caption.min.Y < exp.center.Y && exp.center.Y < caption.max.Y,
                $"{what}: the experience caption is not beside its number");
        }

        var gap = TallestBlank(popup);
        Assert.True(gap < RowHeight, $"{what}: the popup has an empty band {gap} tall");
        Assert.Empty(lobby.Errors);
    }

    private static Transform OpenPopup(LobbyFixture lobby, int stage)
    {
        lobby.Host.ClickOn(lobby.Lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.gameObject);
        // The map gets its frames to open before a point on it is clicked, and the popup gets the
        // same before it is measured.
        lobby.Host.Step(30);
        lobby.Host.ClickButton(lobby.Map.stagePoints[stage]!.GetComponent<UIButton>()!);
        lobby.Host.Step(30);
        Assert.True(lobby.Map.isStagePopupShowing);
        return lobby.Map.stageInfoPopup!.transform;
    }

    /// <summary>Whether the heading's span takes in the left edge of the column's text.</summary>
    private static bool Spans(UIRect heading, UIRect column) => heading.min.X <= column.min.X + 1f && column.min.X < heading.max.X;

    private static UIRect Rect(Transform popup, string name)
    {
        var widget = popup.FindDeep(name)?.GetComponent<UIWidget>();
        Assert.True(widget is not null && widget.isActiveAndEnabled, $"'{name}' is not shown");
        Assert.True(UISystem.Current.TryGetCanvasRect(widget!, out var rect), $"'{name}' is not on the canvas");
        return rect;
    }

    /// <summary>The tallest stretch of the window, top to bottom, that no shown piece of the popup covers.</summary>
    private static float TallestBlank(Transform popup)
    {
        // Sweeps down from the window's top, with reached as the lowest edge covered so far. In a
        // window from 0 to 500 with pieces at 400-480, 300-390 and 100-250, the gaps are 20, 10
        // and 50, then 100 below the last, so the result is 100.
        var window = Rect(popup, "Window");
        var spans = new List<(float bottom, float top)>();
        foreach (var widget in popup.gameObject.GetComponentsInChildren<UIWidget>())
        {
            if (!widget.isActiveAndEnabled || Backdrop.Contains(widget.gameObject.name) || !UISystem.Current.TryGetCanvasRect(widget, out var rect))
                continue;
            spans.Add((rect.min.Y, rect.max.Y));
        }
        var tallest = 0f;
        var reached = window.max.Y;
        // The sweep needs the pieces sorted by top edge, highest first; in another order it would
        // miss or invent gaps.
        foreach (var (bottom, top) in spans.OrderByDescending(s => s.top))
        {
            // Overlapping pieces give a negative difference, which the maximum drops.
            tallest = MathF.Max(tallest, reached - top);
            // Taking the minimum keeps the lower edge of a tall piece when a shorter one beside it
            // ends higher up.
            reached = MathF.Min(reached, bottom);
        }
        // The stretch under the lowest piece counts too; with no pieces at all this is the whole
        // window height.
        return MathF.Max(tallest, reached - window.min.Y);
    }
}
