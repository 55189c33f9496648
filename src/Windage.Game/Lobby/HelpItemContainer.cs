/*
 * Fills one row of the help-item list from its data row. SetHelpItemData writes the texts, level
 * lock, price and picture in one pass, taking the player's level from the shared profile, and
 * SetSelected switches the selection line afterwards. Widgets left null are skipped.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Lobby;

/// <summary>One help-item pack of the list: its picture, pack size, price and level lock.</summary>
public sealed class HelpItemContainer : Component
{
    public const string PriceSprite = "zuanshi";

    public HelpItemData? helpItemData;
    public GameObject? limitedBG;
    public GameObject? selectedLine;
    public UILabel? priceLabel;
    public UILabel? itemCountLabel;
    public UILabel? limitedLevelLabel;
    public UISprite? priceIcon;
    public GameObject? diableWindItem;
    public GameObject? zoomItem;

    /// <summary>
    /// Clears the selection line as well, so a row that should stay chosen needs SetSelected(true)
    /// after this call.
    /// </summary>
    public void SetHelpItemData(HelpItemData data)
    {
        helpItemData = data;
        gameObject.name = data.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        selectedLine?.SetActive(false);
        // With no profile the level counts as 0, so a limit of 1 or more locks the pack; a level
        // equal to the limit unlocks it.
        var locked = (Common.mainUserInfo?.level ?? 0) < data.limitLevel;
        limitedBG?.SetActive(locked);
        if (limitedLevelLabel is not null)
        {
            limitedLevelLabel.gameObject.SetActive(locked);
            limitedLevelLabel.text = ShopFormat.Level(data.limitLevel);
        }
        if (itemCountLabel is not null)
            itemCountLabel.text = FMUtil.FormatComma(data.count);
        // Gold takes precedence over dia: gold 0 and dia 30 gives 30, while neither gives 0, which
        // also hides the price icon below.
        var price = data.gold >= 1 ? data.gold : data.dia >= 1 ? data.dia : 0;
        if (priceLabel is not null)
            priceLabel.text = FMUtil.FormatComma(price);
        if (priceIcon is not null)
        {
            priceIcon.gameObject.SetActive(price != 0);
            // A gold pack shows the coin; the dia picture is kept for packs sold for dia.
            priceIcon.spriteName = data.gold >= 1 ? ItemIconContainer.GoldSprite : PriceSprite;
        }
        // The picture follows the row's prefName, and a type other than these two hides both
        // objects.
        var type = EnumUtil<HelpItemType>.Parse(data.prefName);
        diableWindItem?.SetActive(type == HelpItemType.DiableWind);
        zoomItem?.SetActive(type == HelpItemType.Zoom);
    }

    public void SetSelected(bool selected) => selectedLine?.SetActive(selected);
}
