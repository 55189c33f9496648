using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

/// <summary>
/// The whole shop as a player reaches it from the lobby's button: every tab lists every row sold for its currency
/// with its own icon, the list scrolls down to the last rows, and the last row shows its name, model and lock.
/// </summary>
public sealed class ShopLadderTests
{
    public static TheoryData<MainMenuTab, SubMenuTab> Lists => new()
    {
        { MainMenuTab.Rifle, SubMenuTab.Standard }, { MainMenuTab.Rifle, SubMenuTab.Premium },
        { MainMenuTab.Sights, SubMenuTab.Standard }, { MainMenuTab.Sights, SubMenuTab.Premium },
        { MainMenuTab.Bullet, SubMenuTab.Standard }, { MainMenuTab.Bullet, SubMenuTab.Premium },
        { MainMenuTab.Gear, SubMenuTab.Standard }, { MainMenuTab.Gear, SubMenuTab.Premium },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_row_is_listed_with_its_icon_and_the_last_one_is_reached_by_dragging_the_list(MainMenuTab tab, SubMenuTab sub)
    {
        using var lobby = new LobbyFixture(p => p.level = 1);
        var shop = OpenShop(lobby, tab, sub);
        var rows = Rows(tab).Where(r => sub == SubMenuTab.Standard ? r.gold > 0 : r.dia > 0).ToList();

        // The equipped starter is listed first only where it is sold; the rest in table order.
        Assert.Equal(rows.Select(r => r.index.ToString(CultureInfo.InvariantCulture)), shop.itemList.Select(e => e.name));
        foreach (var entry in shop.itemList)
        {
            var icon = entry.GetComponent<ItemIconContainer>()!;
            Assert.Equal(icon.itemData!.prefName, icon.itemIconSprite!.spriteName);
            Assert.NotNull(icon.itemIconSprite.mainTexture);
        }

        var last = shop.itemList[^1];
        DragListUntilShown(lobby, shop, last);
        lobby.Host.ClickOn(last);
        lobby.Host.Step();

        var row = last.GetComponent<ItemIconContainer>()!.itemData!;
        Assert.Same(last, shop.nowSelectedItem);
        Assert.Equal(StringDatabase.GetString(NameKey(tab) + row.index.ToString(CultureInfo.InvariantCulture)), shop.itemBigName!.text);
        Assert.NotNull(shop.nowModelInView);
        Assert.StartsWith(row.prefName, shop.nowModelInView.name, StringComparison.Ordinal);
        // A level 1 player sees the level the row asks for instead of its price, and cannot buy it.
        Assert.Equal(ShopFormat.Level(row.limitLevel), last.GetComponent<ItemIconContainer>()!.limitedLevelLabel!.text);
        var buy = tab == MainMenuTab.Rifle ? shop.rifleBuyButton! : shop.defaultBuyButton!;
        Assert.False(buy.isEnabled);
        Assert.Empty(lobby.Errors);
    }

    private static EquipmentViewContainer OpenShop(LobbyFixture lobby, MainMenuTab tab, SubMenuTab sub)
    {
        lobby.Host.ClickButton(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!.GetComponent<UIButton>()!);
        lobby.Host.Step(2);
        Assert.Null(ZelvonSdk.Instance.shownAd);
        var shop = lobby.Lobby.equipmentViewContainer!.GetComponent<EquipmentViewContainer>()!;
        lobby.Host.ClickOn(shop.mainButtons[(int)tab]!);
        lobby.Host.Step();
        if (sub != SubMenuTab.Standard)
        {
            lobby.Host.ClickOn(shop.subButtons[(int)sub]!);
            lobby.Host.Step();
        }
        lobby.Host.Step();
        return shop;
    }

    /// <summary>Drags the list upwards, as a thumb does, until the entry is whole inside the list's window and takes a press.</summary>
    private static void DragListUntilShown(LobbyFixture lobby, EquipmentViewContainer shop, GameObject entry)
    {
        var ui = UISystem.Current;
        var dragArea = shop.itemIconScrollView!.transform.Find("DragArea")!.gameObject;
        for (var drag = 0; drag < 8 && !TakesPress(ui, entry); drag++)
        {
            var from = UIProbe.ScreenCentre(dragArea);
            lobby.Host.Press(from);
            lobby.Host.Drag(from + new Vector2(0f, ui.CanvasToScreen(new Vector2(0f, 200f)).Y - ui.CanvasToScreen(Vector2.Zero).Y));
            lobby.Host.Release();
            lobby.Host.Step(30);
        }
        Assert.True(TakesPress(ui, entry), $"entry {entry.name} cannot be brought into the list's window");
    }

    private static bool TakesPress(UISystem ui, GameObject entry)
    {
        var hit = ui.HitTest(UIProbe.ScreenCentre(entry));
        return hit is not null && hit.transform.IsChildOf(entry.transform);
    }

    private static IEnumerable<ItemData> Rows(MainMenuTab tab)
    {
        var data = GameDataBase.GetInstance();
        IEnumerable<ItemData> rows = tab switch
        {
            MainMenuTab.Rifle => data.rifleDatase.Values,
            MainMenuTab.Sights => data.scopeDatase.Values,
            MainMenuTab.Bullet => data.bulletDatase.Values,
            _ => data.armDatase.Values,
        };
        return rows.OrderBy(r => r.index);
    }

    private static string NameKey(MainMenuTab tab) => tab switch
    {
        MainMenuTab.Rifle => "RIFLE_",
        MainMenuTab.Sights => "SIGHTS_",
        MainMenuTab.Bullet => "BULLET_",
        _ => "GEAR_",
    };
}
