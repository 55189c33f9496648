using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string DialogTitle = "UI_DialogTitleMessage";

    /// <summary>The purchase the open confirmation dialog is about; cleared when it is answered.</summary>
    private PendingPurchase? pendingPurchase;

    private GameObject? openDialog;
    private bool isRepairAsked;

    private readonly record struct PendingPurchase(MainMenuTab tab, int index, int gold, int dia);

    /// <summary>A buy button, or a second tap on a list entry: asks to confirm the purchase of the selection.</summary>
    public void OnBuyItem()
    {
        if (IsDialogOpen())
            return;
        if (GameManager.Instance.gamePlayMode is >= GamePlayMode.Multi_1 and <= GamePlayMode.Multi_5)
        {
            openDialog = ShowDialog("UI_MultiplayingItemCanNotBuyDesc", PopupType.MB_OK, null);
            return;
        }
        var row = SelectedRow();
        if (row is null || Profile is not { } profile)
        {
            Log.Error("Nothing to buy: the selection has no data row.");
            return;
        }
        if (row.gold <= 0 && row.dia <= 0)
        {
            // A row priced at nothing is a data fault, not a gift.
            Log.Error($"Not for sale: {currentMainTab} {row.index} has neither a gold nor a dia price.");
            RefreshBuyButtons();
            return;
        }
        if (buyItemGold == 0 && buyItemCash == 0)
        {
            if (row.gold > 0)
                buyItemGold = row.gold;
            else
                buyItemCash = row.dia;
        }
        if (buyItemGold > profile.gold)
        {
            openDialog = ShowDialog("UI_NotEnoughGoldDesc", PopupType.MB_OK, null);
            return;
        }
        if (buyItemCash > profile.cash)
        {
            openDialog = ShowDialog("UI_NotEnoughCashDesc", PopupType.MB_OK, null);
            return;
        }
        pendingPurchase = new PendingPurchase(currentMainTab, row.index, buyItemGold, buyItemCash);
        var text = StringDatabase.GetString("UI_BuyItemDesc").Replace("{0}", StringDatabase.GetString(NameKey(currentMainTab, row.index)));
        openDialog = PopupDialogController.Create(StringDatabase.GetString(DialogTitle), text, PopupType.MB_OKCancle, gameObject,
            nameof(BuyItem), nameof(OnBuyItemCancel));
    }

    /// <summary>Confirmation of the purchase dialog: the profile buys the item asked about, once.</summary>
    public void BuyItem()
    {
        openDialog = null;
        if (pendingPurchase is not { } purchase || Profile is not { } profile)
            return;
        pendingPurchase = null;
        // Another purchase may have spent the money since the question was asked.
        if (purchase.gold > profile.gold || purchase.dia > profile.cash)
        {
            openDialog = ShowDialog(purchase.gold > 0 ? "UI_NotEnoughGoldDesc" : "UI_NotEnoughCashDesc", PopupType.MB_OK, null);
            return;
        }
        isBuyItem = true;
        profile.BuyItem(purchase.tab, purchase.index);
        MainLobbyController.instance?.UpdateUserInfo();
        if (purchase.tab == MainMenuTab.HelpItem)
        {
            if (nowSelectedHelpItem is not null)
                OnSelectedHelpItem(nowSelectedHelpItem);
            ResetHelpItemEntries();
        }
        else if (nowSelectedItem is not null)
        {
            OnSelectedItem(nowSelectedItem);
            nowSelectedItem.GetComponent<ItemIconContainer>()?.ResetItemIcon(purchase.tab, purchase.index);
        }
        UpdateUserCoin();
    }

    public void OnBuyItemCancel()
    {
        openDialog = null;
        pendingPurchase = null;
    }

    /// <summary>A use button: equips the selection and rebuilds the list with it first.</summary>
    public void SetEquipItem()
    {
        var row = SelectedRow();
        if (row is null || Profile is not { } profile || currentMainTab == MainMenuTab.HelpItem)
            return;
        if (!IsOwned(currentMainTab, row.index) || profile.level < row.limitLevel)
        {
            Log.Error($"Cannot equip {currentMainTab} {row.index}: it is not owned or above the player's level.");
            return;
        }
        profile.SetEquipItem(currentMainTab, row.index);
        if (currentMainTab == MainMenuTab.Bullet)
            InGameManager.Find()?.RefreshBulletRemainCount();
        ResetMenu();
    }

    /// <summary>The repair button: asks to confirm the repair of the selected rifle.</summary>
    public void OnRifleRepair()
    {
        if (IsDialogOpen() || rifleRepairBuyType == BuyType.Size || repairRifleData is not { } rifle || Profile is not { } profile)
            return;
        if (rifle.index < 0 || rifle.index >= profile.riffleDurability.Length || profile.riffleDurability[rifle.index] >= 100
            || rifleRepairPrice < 1)
            return;
        if (rifleRepairBuyType == BuyType.Gold && rifleRepairPrice > profile.gold)
        {
            openDialog = ShowDialog("UI_NotEnoughGoldDesc", PopupType.MB_OK, null);
            return;
        }
        if (rifleRepairBuyType == BuyType.Dia && rifleRepairPrice > profile.cash)
        {
            openDialog = ShowDialog("UI_NotEnoughCashDesc", PopupType.MB_OK, null);
            return;
        }
        isRepairAsked = true;
        openDialog = PopupDialogController.Create(StringDatabase.GetString(DialogTitle), StringDatabase.GetString("UI_RifleRepairBuyDesc"),
            PopupType.MB_OKCancle, gameObject, nameof(RifleRepair), nameof(OnRifleRepairCancel));
    }

    /// <summary>Confirmation of the repair dialog.</summary>
    public void RifleRepair()
    {
        openDialog = null;
        if (!isRepairAsked || repairRifleData is not { } rifle || Profile is not { } profile)
            return;
        isRepairAsked = false;
        profile.rifleRepair(rifle, rifleRepairBuyType, rifleRepairPrice);
        if (nowSelectedItem is not null)
            OnSelectedItem(nowSelectedItem);
        MainLobbyController.instance?.UpdateUserInfo();
        openDialog = ShowDialog("UI_RifleRepairBuyCompleteDesc", PopupType.MB_OK, null);
        UpdateUserCoin();
    }

    public void OnRifleRepairCancel()
    {
        openDialog = null;
        isRepairAsked = false;
    }

    /// <summary>The auto-repair switch: flips it, saves, and re-selects so the repair button follows.</summary>
    public void OnAutoRepair()
    {
        if (Profile is not { } profile)
            return;
        profile.isAutoRepair = !profile.isAutoRepair;
        autoRepairCheckBoxUp?.SetActive(profile.isAutoRepair);
        profile.SaveData();
        if (nowSelectedItem is not null)
            OnSelectedItem(nowSelectedItem);
    }

    /// <summary>The row the buy and use buttons act on, or none when the selection names no row.</summary>
    private ItemData? SelectedRow()
    {
        if (currentMainTab == MainMenuTab.HelpItem)
            return nowSelectedHelpItem?.GetComponent<HelpItemContainer>()?.helpItemData;
        var entry = nowSelectedItem;
        if (entry is null || entry.IsDestroyed || !int.TryParse(entry.name, out var index))
            return null;
        return RowOf(currentMainTab, index);
    }

    private void RefreshBuyButtons()
    {
        if (currentMainTab == MainMenuTab.HelpItem)
        {
            if (nowSelectedHelpItem is not null)
                OnSelectedHelpItem(nowSelectedHelpItem);
        }
        else if (nowSelectedItem is not null)
        {
            isBuyItem = true;
            OnSelectedItem(nowSelectedItem);
        }
    }

    /// <summary>Only one question at a time: a second press while one is open (or in the same frame) asks nothing more.</summary>
    private bool IsDialogOpen() =>
        openDialog is not null && !openDialog.IsDestroyed && openDialog.GetComponent<PopupDialogController>() is { isClosed: false };

    private GameObject? ShowDialog(string textKey, PopupType type, GameObject? listener) =>
        PopupDialogController.Create(StringDatabase.GetString(DialogTitle), StringDatabase.GetString(textKey), type, listener);
}
