/*
 * Shows one equipment item in the shop list. SetItemIcon draws the entry from a data row and two
 * flags given by the caller, while ResetItemIcon looks those up again through
 * EquipmentViewContainer's static methods and hands them to SetItemIcon. Neither touches the
 * selection line, so a chosen entry stays chosen across a refresh; SetSelected alone changes it.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>One entry of the equipment list: icon, price or owned mark or level lock, equipped backdrop, selection line.</summary>
public sealed class ItemIconContainer : Component
{
    public const string GoldSprite = "coin";
    public const string DiaSprite = "cash";

    public ItemData? itemData;
    public GameObject? selectedLine;
    public GameObject? equipmentBG;
    public UISprite? itemIconSprite;
    public UISprite? kindOfBuySprite;
    public UILabel? priceLabel;
    public GameObject? ownedLabel;
    public UILabel? limitedLevelLabel;

    public void SetItemIcon(ItemData data, bool isOwned, bool isEquipment)
    {
        itemData = data;
        gameObject.name = data.index.ToString(CultureInfo.InvariantCulture);
        if (itemIconSprite is not null)
            itemIconSprite.spriteName = data.prefName;
        // A missing profile counts as level 0. The lock outranks ownership: a locked entry shows
        // its level limit and neither the owned mark nor the price, even when isOwned is true.
        var locked = (Common.mainUserInfo?.level ?? 0) < data.limitLevel;
        if (locked)
        {
            ownedLabel?.SetActive(false);
            priceLabel?.gameObject.SetActive(false);
            if (limitedLevelLabel is not null)
            {
                limitedLevelLabel.gameObject.SetActive(true);
                limitedLevelLabel.text = ShopFormat.Level(data.limitLevel);
            }
        }
        else
        {
            ownedLabel?.SetActive(isOwned);
            priceLabel?.gameObject.SetActive(!isOwned);
            limitedLevelLabel?.gameObject.SetActive(false);
        }
        // The text is written even while the label is hidden. A nonzero gold price wins over dia,
        // and the currency sprite below uses the same test, so number and picture must change
        // together.
        if (priceLabel is not null)
            priceLabel.text = ShopFormat.Comma(data.gold != 0 ? data.gold : data.dia);
        if (kindOfBuySprite is not null)
            kindOfBuySprite.spriteName = data.gold != 0 ? GoldSprite : DiaSprite;
        equipmentBG?.SetActive(isEquipment);
    }

    /// <summary>Shows the entry again from the profile, after a purchase or an equip.</summary>
    public void ResetItemIcon(MainMenuTab mainMenuTab, int itemIndex)
    {
        // An index with no row leaves the entry as it was.
        var row = EquipmentViewContainer.RowOf(mainMenuTab, itemIndex);
        if (row is null)
            return;
        SetItemIcon(row, EquipmentViewContainer.IsOwned(mainMenuTab, itemIndex),
            EquipmentViewContainer.EquippedIndex(mainMenuTab) == itemIndex);
    }

    public void SetSelected(bool selected) => selectedLine?.SetActive(selected);
}
