using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// The shop's gear tab as a player opens it from the lobby: the selected item's name is the caption of its preview,
/// not a heading over the tab, and every gear row is a pair of gloves of its own in the preview.
/// </summary>
public sealed class GearTabTests
{
    [Fact]
    public void Selected_gear_is_named_over_its_preview_not_over_the_whole_tab()
    {
        using var lobby = new LobbyFixture(p => p.level = 30);
        lobby.Host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!);
        lobby.Host.Step(2);
        var shop = lobby.Lobby.equipmentViewContainer!.GetComponent<EquipmentViewContainer>()!;
        lobby.Host.ClickOn(shop.mainButtons[(int)MainMenuTab.Gear]!);
        lobby.Host.Step();
        var second = shop.itemList.Single(e => e.name == "1");
        lobby.Host.ClickOn(second);
        lobby.Host.Step();

        Assert.Equal(StringDatabase.GetString("GEAR_1"), shop.itemBigName!.text);
        var name = CanvasRect(shop.itemBigName);
        var preview = CanvasRect(shop.transform.FindDeep("PreviewFrame")!.GetComponent<UIWidget>()!);
        var stats = CanvasRect(shop.abilityBG!.GetComponent<UIWidget>()!);
        Assert.True(name.min.X >= preview.min.X && name.max.X <= preview.max.X, $"the name {name} reaches past its preview {preview}");
        Assert.True(name.max.X < stats.min.X, "the name runs over the stats beside the preview");
        Assert.True(name.min.Y >= preview.max.Y - name.height && name.min.Y <= preview.max.Y + 10f, $"the name {name} is not at the top of its preview {preview}");
        Assert.Empty(lobby.Errors);
    }

    private static UIRect CanvasRect(UIWidget widget)
    {
        Assert.True(UISystem.Current.TryGetCanvasRect(widget, out var rect), $"'{widget.name}' is not on the canvas");
        return rect;
    }
}
