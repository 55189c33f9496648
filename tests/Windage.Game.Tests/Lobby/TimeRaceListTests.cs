using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

/// <summary>The timed-modes list as a player opens it from the lobby: every row can be seen and pressed whole.</summary>
public sealed class TimeRaceListTests
{
    /// <summary>How far in from a row's edges its corners are pressed: inside its face, clear of its rounded rim.</summary>
    private const float Inset = 12f;

    [Fact]
    public void Every_row_of_the_list_takes_a_press_at_each_of_its_corners()
    {
        using var lobby = new LobbyFixture(p => p.currentStageIndex = 29);
        lobby.Host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.TimeRace]!);
        lobby.Host.Step(30);
        var list = lobby.Lobby.timeRaceViewContainer!;
        Assert.True(list.gameObject.activeInHierarchy);

        var rows = list.grid!.transform.Children.Select(c => c.GetComponent<UIButton>()!).ToList();
        Assert.Equal(1 + LobbyTimeRaceViewContainer.MaxSingleModeButtons, rows.Count);
        var ui = UISystem.Current;
        ui.Refresh();
        foreach (var row in rows)
        {
            Assert.True(ui.TryGetCanvasRect(row.GetComponent<UIWidget>()!, out var rect), $"'{row.name}' is not on the canvas");
            foreach (var corner in Corners(rect))
            {
                var hit = ui.HitTest(ui.CanvasToScreen(corner));
                var taker = hit?.GetComponentInParent<UIButton>();
                Assert.True(ReferenceEquals(taker, row),
                    $"row '{row.name}' at {corner}: {(hit is null ? "nothing" : "'" + hit.transform.GetPath() + "'")} takes the press there");
            }
        }
        Assert.Empty(lobby.Errors);
    }

    private static Vector2[] Corners(UIRect rect) =>
    [
        new(rect.min.X + Inset, rect.min.Y + Inset), new(rect.max.X - Inset, rect.min.Y + Inset),
        new(rect.min.X + Inset, rect.max.Y - Inset), new(rect.max.X - Inset, rect.max.Y - Inset),
    ];
}
