/*
 * Buys, equips and repairs in the equipment screen and checks the profile, the buttons and the
 * dialogs afterwards. ShopFixture takes a lambda that shapes the profile before the view is built,
 * so levels, currency and owned items are there when the lists first appear. A test then opens a
 * tab, selects an entry, presses a button and answers the message box with Confirm; the purchase
 * goes through on that confirmation, not on the press. A few tests call the view's methods
 * directly to reach cases that ordinary presses, with a frame after each, would not.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// One of the two prices in each row is 0, so checking both balances also shows that the other
    /// currency is left alone: the first row ends at 50000 - 400 = 49600 gold and 1000 cash.
    /// </summary>
    [Theory]
    [InlineData(MainMenuTab.Rifle, SubMenuTab.Standard, 1, 400, 0)]
    [InlineData(MainMenuTab.Sights, SubMenuTab.Premium, 4, 0, 200)]
    [InlineData(MainMenuTab.Bullet, SubMenuTab.Premium, 4, 0, 20)]
    [InlineData(MainMenuTab.Gear, SubMenuTab.Standard, 1, 500, 0)]
    public void Buying_with_enough_currency_takes_the_price_once_and_owns_the_item(MainMenuTab tab, SubMenuTab sub, int index, int gold, int dia)
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = 50000; p.cash = 1000; });
        shop.Open(tab, sub);
        shop.Select(index);
        // Rifles have buy and use buttons of their own; the other tabs share the default pair.
        shop.Press(tab == MainMenuTab.Rifle ? shop.View.rifleBuyButton : shop.View.defaultBuyButton);
        shop.Confirm();
        Assert.Equal(50000 - gold, shop.Profile.gold);
        Assert.Equal(1000 - dia, shop.Profile.cash);
        Assert.True(EquipmentViewContainer.IsOwned(tab, index));
        // The same entry stays selected, its buy button gives way to the use button, and a further tap buys nothing.
        Assert.Equal(index.ToString(), shop.View.nowSelectedItem!.name);
        Assert.False((tab == MainMenuTab.Rifle ? shop.View.rifleBuyButton : shop.View.defaultBuyButton)!.gameObject.activeSelf);
        // A second tap on a selected entry is a purchase offer, so the item now owned must bring
        // up no dialog.
        shop.Tap(index);
        Assert.Equal(0, shop.OpenDialogCount);
        Assert.Empty(shop.Errors);
    }

    /// <summary>
    /// Each row is one short of the price, 399 for 400 and 199 for 200, with plenty of the other
    /// currency, which must not be used in its place.
    /// </summary>
    [Theory]
    [InlineData(MainMenuTab.Rifle, SubMenuTab.Standard, 1, 399, 1000)]
    [InlineData(MainMenuTab.Sights, SubMenuTab.Premium, 4, 50000, 199)]
    public void Buying_with_too_little_currency_shows_a_notice_and_changes_nothing(MainMenuTab tab, SubMenuTab sub, int index, int gold, int cash)
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = gold; p.cash = cash; });
        shop.Open(tab, sub);
        shop.Select(index);
        shop.Press(tab == MainMenuTab.Rifle ? shop.View.rifleBuyButton : shop.View.defaultBuyButton);
        // The one dialog is the notice, and confirming it must only dismiss it; the balances and
        // ownership are checked after that.
        Assert.Equal(1, shop.OpenDialogCount);
        shop.Confirm();
        Assert.Equal((gold, cash), (shop.Profile.gold, shop.Profile.cash));
        Assert.False(EquipmentViewContainer.IsOwned(tab, index));
    }

    [Fact]
    public void An_item_above_the_players_level_cannot_be_bought()
    {
        // Gold is far above the price of 1,800, so the level alone can be what blocks the
        // purchase.
        using var shop = new ShopFixture(p => { p.level = 1; p.gold = 50000; });
        shop.Open(MainMenuTab.Rifle);
        shop.Select(3);
        var buy = shop.View.rifleBuyButton!;
        Assert.False(buy.isEnabled);
        Assert.Equal("LV.8", buy.transform.Find("Title/LimitedLabel")!.GetComponent<UILabel>()!.text);
        Assert.Equal("1,800", buy.transform.Find("ItemValueLabel")!.GetComponent<UILabel>()!.text);
        Assert.Equal("LV.8", shop.Entry(3).GetComponent<ItemIconContainer>()!.limitedLevelLabel!.text);
        // The entry is already selected, so this tap would count as an offer to buy if the level
        // allowed it.
        shop.Tap(3);
        Assert.Equal(0, shop.OpenDialogCount);
        Assert.Equal(50000, shop.Profile.gold);
    }

    [Theory]
    [InlineData(MainMenuTab.Rifle)]
    [InlineData(MainMenuTab.Bullet)]
    [InlineData(MainMenuTab.Sights)]
    [InlineData(MainMenuTab.Gear)]
    public void Equipping_an_owned_item_moves_it_first_and_marks_it_equipped(MainMenuTab tab)
    {
        using var shop = new ShopFixture(p =>
        {
            // Each tab keeps ownership in its own form: durability for rifles, a count for bullets
            // and a flag for scopes and gear. Index 2 is owned in all four, so one body serves
            // each tab.
            p.level = 30;
            p.riffleDurability[2] = 100;
            p.bulletCount[2] = 10;
            p.scope[2] = true;
            p.arm[2] = true;
        });
        shop.Open(tab, SubMenuTab.Owned);
        shop.Select(2);
        var use = tab == MainMenuTab.Rifle ? shop.View.rifleUseButton! : shop.View.defaultUseButton!;
        shop.Press(use);
        shop.Host.Step(2);
        Assert.Equal(2, EquipmentViewContainer.EquippedIndex(tab));
        // Equipping reorders the list, so the entry is looked for at the front by name, and the
        // selection has to follow it there.
        Assert.Equal("2", shop.View.itemList[0].name);
        Assert.Same(shop.View.itemList[0], shop.View.nowSelectedItem);
        Assert.False(use.isEnabled);
        Assert.True(shop.Entry(2).GetComponent<ItemIconContainer>()!.equipmentBG!.activeSelf);
        // Entry 0 must carry no mark, so that two entries never show as equipped together.
        Assert.False(shop.Entry(0).GetComponent<ItemIconContainer>()!.equipmentBG!.activeSelf);
    }

    /// <summary>
    /// The price is not simply 100 minus the durability: 60 costs 40 and 98 costs 2, yet 1 costs 98
    /// and not 99.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(98, 2)]
    [InlineData(60, 40)]
    [InlineData(1, 98)]
    [InlineData(0, 100)]
    public void Repair_price_follows_the_wear(int durability, int expectedPrice)
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = 1000; p.riffleDurability[1] = durability; });
        shop.Open(MainMenuTab.Rifle, SubMenuTab.Owned);
        shop.Select(1);
        Assert.Equal(expectedPrice, shop.View.rifleRepairPrice);
        Assert.Equal(durability + "%", shop.View.repairButton!.transform.Find("DurabilityLabel")!.GetComponent<UILabel>()!.text);
        // A rifle in full repair has nothing to pay for, so that row ends before the button is
        // pressed.
        if (expectedPrice == 0)
            return;
        shop.Press(shop.View.repairButton);
        // Two confirmations are needed, one for the repair offer and one for the box that follows
        // it. From 60 the rifle is then back at 100 and 1000 - 40 = 960 gold is left.
        shop.Confirm();
        shop.Confirm();
        Assert.Equal(100, shop.Profile.riffleDurability[1]);
        Assert.Equal(1000 - expectedPrice, shop.Profile.gold);
    }

    [Fact]
    public void Auto_repair_switch_disables_the_repair_button_and_is_saved()
    {
        // Durability 50 gives the repair button something to do, so with the switch off it starts
        // enabled and a change can be put down to the switch.
        using var shop = new ShopFixture(p => { p.level = 30; p.riffleDurability[1] = 50; p.isAutoRepair = false; });
        shop.Open(MainMenuTab.Rifle, SubMenuTab.Owned);
        shop.Select(1);
        Assert.True(shop.View.repairButton!.isEnabled);
        shop.Press(shop.View.autoRepairButton);
        Assert.True(shop.Profile.isAutoRepair);
        Assert.False(shop.View.repairButton.isEnabled);
        shop.Press(shop.View.autoRepairButton);
        Assert.True(shop.View.repairButton.isEnabled);
    }

    [Fact]
    public void The_free_rifle_never_wears_so_its_repair_shows_free()
    {
        using var shop = new ShopFixture(p => p.level = 30);
        shop.Open(MainMenuTab.Rifle, SubMenuTab.Owned);
        Assert.Equal("0", shop.View.nowSelectedItem!.name);
        // -1 means the rifle has no repair price at all, unlike the 0 of a rifle that wears but is
        // in full repair.
        Assert.Equal(-1, shop.View.rifleRepairPrice);
        Assert.False(shop.View.repairButton!.isEnabled);
        Assert.False(shop.View.autoRepairButton!.isEnabled);
        Assert.True(shop.View.repairButton.transform.Find("FreeValue")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_help_item_pack_adds_its_count()
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = 1000; p.noWindItemCount = 1; });
        shop.Open(MainMenuTab.HelpItem);
        shop.Press(shop.View.helpItemBuyButton);
        shop.Confirm();
        // The pack adds to what is there: 1 + 3 = 4 items, for 1000 - 400 = 600 gold.
        Assert.Equal(4, shop.Profile.noWindItemCount);
        Assert.Equal(400, shop.Profile.gold);
        Assert.Equal("4", shop.View.HelpItemRemainCountLabel!.text);
    }

    [Fact]
    public void Two_presses_in_one_frame_and_a_repeated_confirmation_buy_once()
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = 10000; });
        shop.Open(MainMenuTab.Rifle);
        shop.Select(1);
        // Click is called directly because Press runs a frame after each press, and both have to
        // fall within the same frame.
        shop.View.rifleBuyButton!.Click();
        shop.View.rifleBuyButton.Click();
        Assert.Equal(1, shop.OpenDialogCount);
        // Two calls stand for a confirmation that arrives twice; the price of 400 may be taken
        // once, leaving 9600.
        shop.View.BuyItem();
        shop.View.BuyItem();
        shop.Host.Step();
        Assert.Equal(9600, shop.Profile.gold);
    }

    [Fact]
    public void A_row_with_no_price_is_never_bought()
    {
        using var shop = new ShopFixture(p => { p.level = 30; p.gold = 10000; p.riffleDurability[0] = -1; });
        // Has to come before the purchase attempt, because the refusal is logged as an error and
        // this test wants that error.
        shop.ExpectErrors();
        shop.Open(MainMenuTab.Rifle, SubMenuTab.Owned);
        shop.View.nowSelectedItem = null;
        shop.Open(MainMenuTab.Bullet, SubMenuTab.Owned);
        // Called directly, so the refusal is tested in the view's own method and does not depend
        // on a buy button being shown.
        shop.View.OnBuyItem();
        Assert.Equal(0, shop.OpenDialogCount);
        Assert.Equal(10000, shop.Profile.gold);
        Assert.Contains(shop.Errors, e => e.Contains("neither a gold nor a dia price"));
    }

    [Fact]
    public void Popup_close_tells_the_opener_and_goes()
    {
        using var shop = new ShopFixture(p => { p.gold = 1234; p.cash = 5; });
        var opener = new GameObject("Opener").AddComponent<Lobby.AnswerRecorder>();
        // The opener is told by method name on its game object, so the recorder's OnYes has to
        // match the name passed here.
        shop.View.OpenAsPopup(opener.gameObject, nameof(Lobby.AnswerRecorder.OnYes), helpItemTab: true);
        shop.Host.Step();
        Assert.Equal(MainMenuTab.HelpItem, shop.View.currentMainTab);
        Assert.Equal("1,234", shop.View.userGoldLabel!.text);
        Assert.Equal("5", shop.View.userCashLabel!.text);
        shop.Press(shop.View.closeButton!.GetComponent<UIButton>());
        // Compares the whole list, so a callback sent twice would fail as surely as one not sent.
        Assert.Equal([nameof(Lobby.AnswerRecorder.OnYes)], opener.calls);
        Assert.True(shop.View.gameObject.IsDestroyed);
    }
}
