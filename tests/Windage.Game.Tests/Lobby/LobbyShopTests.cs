/*
 * Opens the lobby's shop by its button or by a pending menu request, buys from it and closes it by
 * key or button. RichPlayer supplies a profile with level and money to spare, PressShop opens the
 * shop and checks the advert request that goes with it, and AssertOpenOnRifles holds the state
 * expected after any of the ways in. Prices are checked through the top bar's labels, so the
 * starting sums in RichPlayer and the expected texts in the buying theory must change together.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

public sealed class LobbyShopTests
{
    /// <summary>
    /// The optional action runs after the profile is shaped and before the lobby scene loads, which
    /// is the moment to leave a request for the lobby to find.
    /// </summary>
    private static LobbyFixture RichPlayer(Action? before = null) => new(p =>
    {
        p.level = 30;
        p.gold = 50000;
        p.cash = 1000;
    }, before);

    private static GameObject ShopPanel(LobbyFixture lobby) => lobby.Lobby.equipmentViewContainer!;

    private static EquipmentViewContainer Shop(LobbyFixture lobby) => ShopPanel(lobby).GetComponent<EquipmentViewContainer>()!;

    // Opening the shop asks for an interstitial, which covers nothing here: the shop takes presses at once.
    private static void PressShop(LobbyFixture lobby)
    {
        // The counter is compared as a difference, so a test that opens the shop twice still
        // checks for one request per opening.
        var asked = ZelvonSdk.Instance.interstitialRequests;
        lobby.Host.ClickButton(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!.GetComponent<UIButton>()!);
        lobby.Host.Step(2);
        Assert.Equal(asked + 1, ZelvonSdk.Instance.interstitialRequests);
        Assert.Null(ZelvonSdk.Instance.shownAd);
    }

    /// <summary>
    /// An open shop also swaps the lobby's own controls: the main menu goes away and the back
    /// button takes its place.
    /// </summary>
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
    public void The_shop_is_hidden_at_lobby_start_with_its_button_open()
    {
        using var lobby = RichPlayer();
        Assert.False(ShopPanel(lobby).activeSelf);
        Assert.True(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!.GetComponent<UIButton>()!.isEnabled);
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
        // The shop leaves the selected type at Null, not at Equipment.
        Assert.Equal(SelectedLobbyType.Null, lobby.Lobby.selectedLobbyType);
        Assert.Empty(lobby.Errors);
    }

    /// <summary>
    /// The first row spends 400 gold, 50,000 down to 49,600, and leaves the 1,000 dia alone; the
    /// second spends 200 dia, 1,000 down to 800, and leaves the gold alone.
    /// </summary>
    [Theory]
    [InlineData(MainMenuTab.Rifle, SubMenuTab.Standard, 1, "49,600", "1,000")]
    [InlineData(MainMenuTab.Sights, SubMenuTab.Premium, 4, "50,000", "800")]
    public void Buying_by_pressing_widgets_updates_the_lobby_top_bar(MainMenuTab tab, SubMenuTab sub, int index, string gold, string dia)
    {
        using var lobby = RichPlayer();
        Assert.Equal("50,000", lobby.Lobby.goldLabel!.text);
        PressShop(lobby);
        var shop = Shop(lobby);
        lobby.Host.ClickOn(shop.mainButtons[(int)tab]!);
        lobby.Host.Step();
        // The standard tab is not pressed, so that row relies on it being selected once the main
        // tab is open.
        if (sub != SubMenuTab.Standard)
        {
            lobby.Host.ClickOn(shop.subButtons[(int)sub]!);
            lobby.Host.Step();
        }
        // Entries carry their index as their name; Single fails the test if the index is missing
        // or appears twice on the tab.
        var entry = shop.itemList.Single(e => e.name == index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A tap on the entry already selected would offer the purchase at once; the buy button is the path here.
        if (!ReferenceEquals(shop.nowSelectedItem, entry))
        {
            lobby.Host.ClickOn(entry);
            lobby.Host.Step();
        }
        // The rifle tab has a buy button of its own, apart from the one used for sights here.
        var buy = tab == MainMenuTab.Rifle ? shop.rifleBuyButton! : shop.defaultBuyButton!;
        lobby.Host.ClickButton(buy.transform.GetPath());
        lobby.Host.Step();
        lobby.Host.ClickButton("OK");
        lobby.Host.Step();

        Assert.True(EquipmentViewContainer.IsOwned(tab, index));
        Assert.Equal(gold, lobby.Lobby.goldLabel.text);
        Assert.Equal(dia, lobby.Lobby.cashLabel!.text);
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

        // Each press takes away one layer: first the help popup with the shop left open, then the
        // shop, and only then comes the quit question.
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
        // Leaves the rifles tab first, so finding rifles selected after reopening proves a reset
        // and not merely a tab that was never changed.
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
        // The request has to be in place before the scene loads, since no button is pressed here
        // and the lobby acts on it while opening.
        using var lobby = RichPlayer(() => MoveOpenMenuManager.Instance.moveMainLobbyMenu = MainLobbyMenu.ItemShop);
        AssertOpenOnRifles(lobby);
        Assert.Null(ZelvonSdk.Instance.shownAd);
        // Size stands for no pending menu, so the request was used up and a later visit will not
        // open the shop again.
        Assert.Equal(MainLobbyMenu.Size, MoveOpenMenuManager.Instance.moveMainLobbyMenu);
        Assert.Empty(lobby.Errors);
    }
}
