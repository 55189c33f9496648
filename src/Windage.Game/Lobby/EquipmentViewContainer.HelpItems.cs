/*
 * Fills the grid with one entry per help-item row and reacts to taps on the entries.
 * OnSelectedHelpItemMainTab builds the list and passes the first entry to OnSelectedHelpItem, the
 * same handler it wires to each entry's button. That handler moves the highlight, writes the
 * description, stock and price, and calls OnBuyItem on a second tap. nowSelectedHelpItem and
 * isBuyItem decide what counts as a second tap, while buyItemGold and buyItemCash hold the price
 * on the button.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string HelpItemContainerPath = ResourcePath.UIPrefabsPath + "/HelpItemContainer";

    /// <summary>The selected entry of the help-item list.</summary>
    public GameObject? nowSelectedHelpItem;

    /// <summary>Opening the help-item tab: one entry per pack, the first selected.</summary>
    public void OnSelectedHelpItemMainTab()
    {
        ClearGrid(helpItemGrid);
        // Forgotten before the rebuild, so selecting the first new entry below cannot count as a
        // second tap.
        nowSelectedHelpItem = null;
        var data = Data;
        GameObject? first = null;
        var template = data.helpItemDatase.Count > 0 ? Resources.Load<GameObject>(HelpItemContainerPath) : null;
        if (template is not null && helpItemGrid is not null)
        {
            for (var key = 0; key < data.helpItemDatase.Count; key++)
            {
                if (data.GetHelpItemData(key) is not { } row)
                    continue;
                var entry = GameObject.Instantiate(template, helpItemGrid.transform);
                entry.GetComponent<HelpItemContainer>()?.SetHelpItemData(row);
                entry.GetComponent<UIButton>()?.SetListener(gameObject, nameof(OnSelectedHelpItem));
                first ??= entry;
            }
            helpItemGrid.Reposition();
        }
        // With no entry the three controls are hidden. Otherwise they are shown before the
        // selection runs, because OnSelectedHelpItem hides the count label again for packs without
        // a stock count.
        var any = first is not null;
        helpItemDescLabel?.gameObject.SetActive(any);
        HelpItemRemainCountLabel?.gameObject.SetActive(any);
        helpItemBuyButton?.gameObject.SetActive(any);
        if (first is not null)
            OnSelectedHelpItem(first);
    }

    /// <summary>A tap on a help-item pack; a second tap offers it for purchase.</summary>
    public void OnSelectedHelpItem(GameObject entry)
    {
        var pack = entry.GetComponent<HelpItemContainer>();
        if (pack?.helpItemData is not { } row || Profile is not { } profile)
        {
            Log.Error("Not a help-item entry. : " + entry.name);
            return;
        }
        // The old highlight goes off before the new one goes on; when both are the same entry, the
        // reverse order would leave it unhighlighted.
        if (nowSelectedHelpItem is not null && !nowSelectedHelpItem.IsDestroyed)
            nowSelectedHelpItem.GetComponent<HelpItemContainer>()?.SetSelected(false);
        pack.SetSelected(true);
        // Must be read before nowSelectedHelpItem is overwritten. A reselection made while
        // isBuyItem is set only clears the flag, and the next tap can buy.
        var again = ReferenceEquals(nowSelectedHelpItem, entry) && !isBuyItem;
        nowSelectedHelpItem = entry;
        if (again && profile.level >= row.limitLevel)
            OnBuyItem();
        else
            isBuyItem = false;

        if (helpItemDescLabel is not null)
            helpItemDescLabel.text = StringDatabase.GetString("HELP_DESC_" + row.index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var type = EnumUtil<HelpItemType>.Parse(row.prefName);
        if (HelpItemRemainCountLabel is not null)
        {
            HelpItemRemainCountLabel.gameObject.SetActive(type is HelpItemType.DiableWind or HelpItemType.Zoom);
            HelpItemRemainCountLabel.text = FMUtil.FormatComma(type == HelpItemType.DiableWind ? profile.noWindItemCount : profile.zoomItemCount);
        }
        if (helpItemBuyButton is null)
            return;
        var limited = helpItemBuyButton.transform.Find(LimitedLabelPath);
        if (profile.level < row.limitLevel)
        {
            limited?.gameObject.SetActive(true);
            SetText(limited, ShopFormat.Level(row.limitLevel));
            helpItemBuyButton.isEnabled = false;
            return;
        }
        limited?.gameObject.SetActive(false);
        var valueLabel = helpItemBuyButton.transform.Find(ItemValueLabelName);
        // Gold takes precedence and only one price is kept: gold 500 with dia 3 gives 500 and 0,
        // gold 0 with dia 3 gives 0 and 3.
        buyItemGold = row.gold >= 1 ? row.gold : 0;
        buyItemCash = row.gold >= 1 ? 0 : row.dia;
        SetText(valueLabel, FMUtil.FormatComma(buyItemGold >= 1 ? buyItemGold : buyItemCash));
        SetChildSprite(helpItemBuyButton, "ItemValueLabel/Icon", buyItemGold >= 1 ? GoldButtonSprite : DiaButtonSprite);
        helpItemBuyButton.isEnabled = true;
    }

    private void ResetHelpItemEntries()
    {
        if (helpItemGrid is null)
            return;
        foreach (var child in helpItemGrid.transform.Children)
        {
            var pack = child.GetComponent<HelpItemContainer>();
            if (pack?.helpItemData is { } row)
            {
                // Highlight is reapplied after the refill, so it follows nowSelectedHelpItem
                // whatever SetHelpItemData does to it.
                var selected = ReferenceEquals(child.gameObject, nowSelectedHelpItem);
                pack.SetHelpItemData(row);
                pack.SetSelected(selected);
            }
        }
    }
}
