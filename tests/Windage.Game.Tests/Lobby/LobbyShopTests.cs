using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

public sealed class LobbyShopTests
{
    private static LobbyFixture RichPlayer(Action? before = null) => new(p =>
    {
        p.level = 30;
        p.gold = 50000;
        p.cash = 1000;
    }, before);

    private static GameObject ShopPanel(LobbyFixture lobby) => lobby.Lobby.equipmentViewContainer!;

    private static EquipmentViewContainer Shop(LobbyFixture lobby) => ShopPanel(lobby).GetComponent<EquipmentViewContainer>()!;

    private static void PressShop(LobbyFixture lobby)
    {
        lobby.Host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!);
        lobby.Host.Step(2);
        SitThroughTheAdvert(lobby);
    }

    // Opening the shop shows an interstitial over it; it closes only once its count has run out.
    private static void SitThroughTheAdvert(LobbyFixture lobby)
    {
        Assert.NotNull(ZelvonSdk.Instance.shownAd);
        lobby.Host.StepSeconds(ZelvonSdk.Instance.placeholderSeconds + 0.1f);
        lobby.Host.ClickButton(AdPlaceholder.ObjectName + "/" + AdPlaceholder.CloseButtonName);
        lobby.Host.Step();
        Assert.Null(ZelvonSdk.Instance.shownAd);
    }

    private static void AssertOpenOnRifles(LobbyFixture lobby)
    {
        var shop = Shop(lobby);
        Assert.True(ShopPanel(lobby).activeInHierarchy);
        Assert.Equal(MainMenuTab.Rifle, shop.currentMainTab);
        Assert.Equal(SubMenuTab.Standard, shop.currentSubTab);
        Assert.True(shop.mainButtons[(int)MainMenuTab.Rifle]!.transform.Find(EquipmentViewContainer.SelectedBGName)!.gameObject.activeSelf);
        Assert.NotEmpty(shop.itemList);
        Assert.False(lobby.Lobby.menuButtons[0]!.activeSelf);
        Assert.True(lobby.Lobby.breakButton!.activeSelf);
    }

    [Fact]
    public void The_shop_is_hidden_at_lobby_start_with_its_button_open_while_battles_stay_locked()
    {
        using var lobby = RichPlayer();
        Assert.False(ShopPanel(lobby).activeSelf);
        Assert.True(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!.GetComponent<UIButton>()!.isEnabled);
        Assert.False(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!.GetComponent<UIButton>()!.isEnabled);
        // In the lobby the top bar shows the currencies: the screen's own close button and labels stay hidden.
        Assert.False(Shop(lobby).closeButton!.activeSelf);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Pressing_Shop_opens_the_panel_on_the_rifles_tab()
    {
        using var lobby = RichPlayer();
        PressShop(lobby);
        AssertOpenOnRifles(lobby);
        Assert.Equal(SelectedLobbyType.Null, lobby.Lobby.selectedLobbyType);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Buying_a_rifle_with_gold_by_pressing_widgets_updates_the_lobby_gold_label()
    {
        using var lobby = RichPlayer();
        Assert.Equal("50,000", lobby.Lobby.goldLabel!.text);
        PressShop(lobby);
        var shop = Shop(lobby);
        var entry = shop.itemList.Single(e => e.name == "1");
        // A tap on the entry already selected would offer the purchase at once; the buy button is the path here.
        if (!ReferenceEquals(shop.nowSelectedItem, entry))
        {
            lobby.Host.ClickOn(entry);
            lobby.Host.Step();
        }
        lobby.Host.ClickButton(shop.rifleBuyButton!.transform.GetPath());
        lobby.Host.Step();
        lobby.Host.ClickButton("OK");
        lobby.Host.Step();

        Assert.True(EquipmentViewContainer.IsOwned(MainMenuTab.Rifle, 1));
        Assert.Equal(48500, Common.mainUserInfo!.gold);
        Assert.Equal("48,500", lobby.Lobby.goldLabel.text);
        Assert.Equal("1,000", lobby.Lobby.cashLabel!.text);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void Back_key_closes_the_stat_help_then_the_shop_then_asks_to_quit()
    {
        using var lobby = RichPlayer();
        PressShop(lobby);
        var shop = Shop(lobby);
        shop.OnOpenAbilityInfoPopup();
        lobby.Host.Step();

        lobby.Host.Back();
        Assert.False(shop.abilityHelpInfoPopup!.activeSelf);
        Assert.True(ShopPanel(lobby).activeSelf);

        lobby.Host.Back();
        Assert.False(ShopPanel(lobby).activeSelf);
        Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);
        Assert.False(lobby.Lobby.breakButton!.activeSelf);
        Assert.Null(PopupDialogController.Topmost());

        lobby.Host.Back();
        Assert.Equal(nameof(GameLobby.OnConfirmApplicationQuit), PopupDialogController.Topmost()!.confirmEventFuncName);
    }

    [Fact]
    public void The_back_button_closes_the_shop_and_it_opens_again_on_rifles()
    {
        using var lobby = RichPlayer();
        PressShop(lobby);
        Shop(lobby).OnSelectedMainTab(Shop(lobby).mainButtons[(int)MainMenuTab.Gear]!);
        lobby.Host.Step();

        lobby.Host.ClickOn(lobby.Lobby.breakButton!);
        lobby.Host.Step();
        Assert.False(ShopPanel(lobby).activeSelf);
        Assert.True(lobby.Lobby.menuButtons[0]!.activeSelf);

        PressShop(lobby);
        AssertOpenOnRifles(lobby);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void The_item_shop_hand_over_from_a_level_up_opens_the_shop()
    {
        using var lobby = RichPlayer(() => MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.ItemShop);
        AssertOpenOnRifles(lobby);
        SitThroughTheAdvert(lobby);
        Assert.Equal(MainLobbyMenu.Size, MoveOpenMenuManager.Instance.moveMainLobbyMenu);
        Assert.Empty(lobby.Errors);
    }
}
