/*
 * Turns a tap on a list entry into the details side of the equipment screen. OnSelectedItem checks
 * the entry, moves the highlight, then branches on the row's type: rifles go through SelectRifle,
 * which adds durability and repair, and bullets, scopes and gear go through
 * SetModelViewInfoWithOutRifle. Both paths show the stat marks, choose between the buy and use
 * buttons and replace the preview model. The results the buttons depend on stay in shared fields:
 * the price in buyItemGold or buyItemCash, the repair cost in rifleRepairBuyType and
 * rifleRepairPrice. Marks are only ever switched on by ShowMark, so HideMarks has to run before
 * each new selection.
 */
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Lobby;

public sealed partial class EquipmentViewContainer
{
    public const string SelectedLineName = "SelectedLine";

    // The children of the buttons and stat marks that the layout builds and the selection fills in.
    public const string BuyTitleName = "Title";
    public const string LimitedLabelName = "LimitedLabel";
    /// <summary>
    /// The limit label is a child of the title, so the title object must stay active for the limit
    /// to be seen.
    /// </summary>
    public const string LimitedLabelPath = BuyTitleName + "/" + LimitedLabelName;
    public const string ItemValueLabelName = "ItemValueLabel";
    public const string ValueName = "Value";
    public const string FreeValueName = "FreeValue";
    public const string DurabilityLabelName = "DurabilityLabel";
    public const string UpDiffLabelName = "UPDiffLabel";
    public const string DownDiffLabelName = "DownDiffLabel";
    public const string AutoRepairTickName = "CheckBoxUpBG";
    public const string UseText = "UI_Use";
    public const string EquippedText = "UI_Equipped";
    public const string FreeText = "UI_Free";
    public const string UseSprite = "7_btn";
    public const string EquippedSprite = "7_btn_2";
    public const string GoldButtonSprite = "coin";
    public const string DiaButtonSprite = "zuanshi";
    /// <summary>
    /// Appended to the item type's name to form the animation name, for example
    /// "Bullet_ModelPointsAnimation".
    /// </summary>
    public const string ModelPointsAnimationSuffix = "_ModelPointsAnimation";

    private static readonly Color DurabilityEmpty = new(0f, 0f, 0f);
    private static readonly Color DurabilityFull = new(0.1f, 0.85f, 0.2f);

    /// <summary>A tap on a list entry (also the arrows and the refresh after a purchase, repair or switch).</summary>
    public void OnSelectedItem(GameObject entry)
    {
        // Cleared before the entry is checked, so a rejected entry leaves no price or repair cost
        // from the previous selection behind.
        buyItemGold = 0;
        buyItemCash = 0;
        rifleRepairBuyType = BuyType.Size;
        rifleRepairPrice = 0;
        var icon = entry.GetComponent<ItemIconContainer>();
        var row = icon?.itemData;
        if (icon is null || row is null || Profile is not { } profile)
        {
            Log.Error("Not an equipment list entry. : " + entry.name);
            return;
        }
        // Off first, then on: a repeated tap on the same entry then ends highlighted.
        if (nowSelectedItem is not null && !nowSelectedItem.IsDestroyed)
            nowSelectedItem.GetComponent<ItemIconContainer>()?.SetSelected(false);
        icon.SetSelected(true);

        // A repeated tap on the selected entry offers it for purchase, if it is not owned, its
        // index is at least 1 and the level is reached. If isBuyItem is set, the same tap only
        // clears the flag. Either way the details below are filled in again.
        if (ReferenceEquals(nowSelectedItem, entry) && !isBuyItem)
        {
            if (currentMainTab != MainMenuTab.HelpItem && row.index >= 1 && !IsOwned(currentMainTab, row.index)
                && profile.level >= row.limitLevel)
                OnBuyItem();
        }
        else
        {
            isBuyItem = false;
        }
        nowSelectedItem = entry;
        // Keeps LeftButton and RightButton stepping from the tapped entry. An entry outside
        // itemList leaves the index as it was.
        var listed = itemList.IndexOf(entry);
        if (listed >= 0)
            itemListIndex = listed;
        // ShowMark skips stats of zero and never hides anything, so without this a scope would
        // keep the power mark of a rifle selected before it.
        HideMarks();
        bulletRemainCountLabel?.gameObject.SetActive(false);

        var equipped = row.index == EquippedIndex(currentMainTab);
        var owned = IsOwned(currentMainTab, row.index);
        // The row's own type picks the branch. Stats that a kind lacks are passed as 0, which
        // keeps their marks hidden, and a missing equipped item compares as 0.
        switch (row)
        {
            case RifleData rifle:
                SelectRifle(rifle, profile);
                Play("std_use_rifle");
                break;
            case BulletData bullet:
                var currentBullet = profile.GetEquipBulletDate();
                SetModelViewInfoWithOutRifle(ItemType.Bullet, bullet, owned, equipped, bullet.power, 0f, bullet.decreaseWind, 0f, 0f, 0f,
                    currentBullet?.power ?? 0f, 0f, currentBullet?.decreaseWind ?? 0f, 0f, 0f, 0f);
                Play("std_use_bullet");
                break;
            case ScopeData scope:
                SetModelViewInfoWithOutRifle(ItemType.Sights, scope, owned, equipped, 0f, 0f, 0f, scope.zoom, 0f, 0f,
                    0f, 0f, 0f, profile.GetEquipScopeData()?.zoom ?? 0f, 0f, 0f);
                Play("std_use_scope");
                break;
            case ArmData arm:
                var currentArm = Data.GetArmData(profile.currentArmIndex);
                SetModelViewInfoWithOutRifle(ItemType.Gear, arm, owned, equipped, 0f, 0f, 0f, 0f, arm.winBonus, arm.loseBonus,
                    0f, 0f, 0f, 0f, currentArm?.winBonus ?? 0f, currentArm?.loseBonus ?? 0f);
                Play("std_use_arm");
                break;
        }
        if (itemBigName is not null)
            itemBigName.text = StringDatabase.GetString(NameKey(currentMainTab, row.index));
        // Decided after the branch has set the marks. The grid is then laid out again for the
        // marks now active.
        abilityBG?.SetActive(AnyMarkShown());
        abilityGrid?.Reposition();
    }

    /// <summary>
    /// Fills the details for anything but a rifle. The curr_ values belong to the equipped item and
    /// serve only for the comparison; the price fields end up non-zero only when the buy button is
    /// shown.
    /// </summary>
    public void SetModelViewInfoWithOutRifle(ItemType itemType, ItemData itemData, bool isHaveItem, bool isEquip,
        float power, float reload, float subWind, float zoom, float winBonus, float loseBonus,
        float curr_power, float curr_reload, float curr_subWind, float curr_zoom, float curr_winBonus, float curr_loseBonus)
    {
        buyItemGold = 0;
        buyItemCash = 0;
        ShowMark(abilityPowerMark, power, curr_power);
        ShowMark(abilityReloadSpeedMark, reload, curr_reload);
        ShowMark(abilitySubWindMark, subWind, curr_subWind);
        ShowMark(abilityZoomInMark, zoom, curr_zoom);
        ShowMark(abilityWinBonusMark, winBonus, curr_winBonus);
        ShowMark(abilityLoseBonusMark, loseBonus, curr_loseBonus);

        var level = Profile?.level ?? 0;
        // Owning the item is not enough: an owned item with limitLevel 10 at level 5 still gets
        // the buy button, which SetBuyButton then locks. Without a profile the level counts as 0.
        if (isHaveItem && level >= itemData.limitLevel)
        {
            defaultBuyButton?.gameObject.SetActive(false);
            defaultUseButton?.gameObject.SetActive(true);
            SetUseButton(defaultUseButton, isEquip);
        }
        else
        {
            defaultBuyButton?.gameObject.SetActive(true);
            defaultUseButton?.gameObject.SetActive(false);
            SetBuyButton(defaultBuyButton, itemData);
        }

        // Any type other than Bullet and Sights is treated as gear.
        var (path, anchor) = itemType switch
        {
            ItemType.Bullet => (ResourcePath.BulletPath, bulletViewModelPoint),
            ItemType.Sights => (ResourcePath.ScopePath, scopeViewModelPoint),
            _ => (ResourcePath.ArmPath, gearViewModelPoint),
        };
        ResetViewModel(itemType, path + "/" + itemData.prefName, anchor);

        if (itemType == ItemType.Bullet && bulletRemainCountLabel is not null)
        {
            // Bullet 0 shows the free text instead of a count. For other bullets the label appears
            // only from a count of 1 upwards.
            var count = BulletCount(itemData.index);
            bulletRemainCountLabel.gameObject.SetActive(itemData.index == 0 || count >= 1);
            bulletRemainCountLabel.text = itemData.index == 0 ? StringDatabase.GetString(FreeText) : ShopFormat.Count(count);
        }
    }

    /// <summary>The comparison with the equipped item: diff above 0 means the selected one is weaker.</summary>
    public void ResetDiffDataValue(GameObject mark, float diff)
    {
        var up = mark.transform.Find(UpDiffLabelName);
        var down = mark.transform.Find(DownDiffLabelName);
        down?.gameObject.SetActive(diff > 0f);
        up?.gameObject.SetActive(diff < 0f);
        // At most one label is shown, always with a positive number: equipped 30 against selected
        // 45 gives a diff of -15, so the up label shows 15. Equal values hide both.
        var shown = diff > 0f ? down : diff < 0f ? up : null;
        if (shown?.GetComponent<UILabel>() is { } label)
            label.text = ShopFormat.Percent(Math.Abs(diff));
    }

    /// <summary>
    /// Works out ownership from the durability array rather than taking it from the caller. It
    /// relies on OnSelectedItem having cleared the price fields, since it does not do so itself.
    /// </summary>
    private void SelectRifle(RifleData rifle, UserInfo profile)
    {
        repairRifleData = rifle;
        ShowMark(abilityPowerMark, rifle.power, profile.GetEquipRifleData()?.power ?? 0f);
        ShowMark(abilityReloadSpeedMark, rifle.reloadSpeed, profile.GetEquipRifleData()?.reloadSpeed ?? 0f);
        // Dia wins if both prices are set. BuyType.Size stands for no repair price at all.
        var repairType = rifle.repairDurabilityDia >= 1 ? BuyType.Dia : rifle.repairDurabilityGold >= 1 ? BuyType.Gold : BuyType.Size;
        SetChildSprite(repairButton, "Value/UpBG", repairType == BuyType.Dia ? DiaButtonSprite : GoldButtonSprite);
        // A negative value means not owned, and an index outside the array is treated the same
        // way. Zero is still an owned rifle, only fully worn.
        var durability = rifle.index >= 0 && rifle.index < profile.riffleDurability.Length ? profile.riffleDurability[rifle.index] : -1;
        var usable = durability >= 0 && profile.level >= rifle.limitLevel;
        if (usable)
        {
            rifleUseButton?.gameObject.SetActive(true);
            rifleBuyButton?.gameObject.SetActive(false);
            SetEnabled(autoRepairButton, true);
            // Manual repair is off while automatic repair is on.
            SetEnabled(repairButton, !profile.isAutoRepair);
            SetDurabilityLabel(durability);
            autoRepairButton?.transform.Find(AutoRepairTickName)?.gameObject.SetActive(profile.isAutoRepair);
            SetUseButton(rifleUseButton, rifle.index == profile.currentRiffleIndex);
            rifleRepairBuyType = repairType;
            // The order of the cases matters: -1 marks a rifle that needs no repair and is tested
            // first, then full durability costs 0, and only below 100 is a price computed. A dia
            // rifle at 60 takes GetRepairPriceDia(60).
            rifleRepairPrice = rifle.durability == -1 ? -1
                : durability >= 100 ? 0
                : repairType == BuyType.Dia ? rifle.GetRepairPriceDia(durability)
                : repairType == BuyType.Gold ? rifle.GetRepairPriceGold(durability)
                : 0;
        }
        else
        {
            rifleBuyButton?.gameObject.SetActive(true);
            rifleUseButton?.gameObject.SetActive(false);
            SetEnabled(repairButton, false);
            SetEnabled(autoRepairButton, false);
            SetDurabilityLabel(100);
            SetBuyButton(rifleBuyButton, rifle);
            // Nothing owned is there to repair, so no repair can be started from here.
            rifleRepairBuyType = BuyType.Size;
            rifleRepairPrice = rifle.durability == -1 ? -1 : 0;
        }
        var value = repairButton?.transform.Find(ValueName);
        var free = repairButton?.transform.Find(FreeValueName);
        // Runs after both branches because it overrides them: a rifle marked -1 loses the repair
        // buttons that the usable branch may just have enabled, and reads free at 100%.
        if (rifleRepairPrice == -1)
        {
            SetEnabled(repairButton, false);
            SetEnabled(autoRepairButton, false);
            value?.gameObject.SetActive(false);
            free?.gameObject.SetActive(true);
            if (free?.GetComponent<UILabel>() is { } freeLabel)
                freeLabel.text = StringDatabase.GetString(FreeText);
            SetDurabilityLabel(100);
        }
        else
        {
            // Undoes the free display that an earlier selection may have left on the shared
            // button.
            value?.gameObject.SetActive(true);
            free?.gameObject.SetActive(false);
            if (value?.GetComponent<UILabel>() is { } valueLabel)
                valueLabel.text = FMUtil.FormatComma(rifleRepairPrice);
        }
        // The rifle's reload animation is not played here, so its parts hold still in the turning preview.
        if (ReplaceModel(ResourcePath.RiflePath + "/" + rifle.prefName, rifleViewModelPoint) is { } model)
        {
            // ReplaceModel returns null when the anchor is null, so the anchor is known to be set
            // here.
            ShopPreviewStage.Show(model, rifleViewModelPoint!, nameof(ItemType.Rifle) + ModelPointsAnimationSuffix);
            MergeStillParts(model);
        }
    }

    /// <summary>
    /// Writes only one of buyItemGold and buyItemCash, so the caller must have zeroed both, or an
    /// old price in the other currency would remain.
    /// </summary>
    private void SetBuyButton(UIButton? button, ItemData row)
    {
        if (button is null)
            return;
        var limited = button.transform.Find(LimitedLabelPath);
        var locked = (Profile?.level ?? 0) < row.limitLevel;
        limited?.gameObject.SetActive(locked);
        if (locked && limited?.GetComponent<UILabel>() is { } limitLabel)
            limitLabel.text = ShopFormat.Level(row.limitLevel);
        button.isEnabled = !locked;
        LockHint.On(button, LockHint.ReachToUnlock(ShopFormat.Level(row.limitLevel)));
        // Only the text is emptied when locked. Deactivating the title would also hide the limit
        // label beneath it.
        if (button.transform.Find(BuyTitleName)?.GetComponent<UILabel>() is { } title)
            title.text = locked ? "" : StringDatabase.GetString("UI_Buy");
        var valueLabel = button.transform.Find(ItemValueLabelName);
        // Any non-zero gold price wins over dia. The format turns 12500 into "12,500" and 0 into
        // an empty string.
        if (row.gold != 0)
        {
            buyItemGold = row.gold;
            SetText(valueLabel, row.gold.ToString("#,###", CultureInfo.InvariantCulture));
            SetChildSprite(button, "ItemValueLabel/Icon", GoldButtonSprite);
        }
        else
        {
            buyItemCash = row.dia;
            SetText(valueLabel, row.dia.ToString("#,###", CultureInfo.InvariantCulture));
            SetChildSprite(button, "ItemValueLabel/Icon", DiaButtonSprite);
        }
    }

    private static void SetUseButton(UIButton? button, bool equipped)
    {
        if (button is null)
            return;
        // The equipped item cannot be equipped again, so its button stays visible only as a
        // status.
        button.isEnabled = !equipped;
        if (button.GetComponent<UISprite>() is { } face)
            face.spriteName = equipped ? EquippedSprite : UseSprite;
        if (button.GetComponentInChildren<UILabel>() is { } label)
            label.text = StringDatabase.GetString(equipped ? EquippedText : UseText);
    }

    private void SetDurabilityLabel(int durability)
    {
        if (repairButton?.transform.Find(DurabilityLabelName)?.GetComponent<UILabel>() is not { } label)
            return;
        label.text = durability.ToString(CultureInfo.InvariantCulture) + "%";
        // Blends linearly over 0 to 100: 50 gives (0.05, 0.425, 0.1). Values outside the range
        // take the nearest end colour.
        label.color = Color.Lerp(DurabilityEmpty, DurabilityFull, Math.Clamp(durability / 100f, 0f, 1f));
    }

    private void ShowMark(GameObject? mark, float value, float current)
    {
        if (mark is null || value <= 0f)
            return;
        mark.SetActive(true);
        SetText(mark.transform.Find(ValueName), ShopFormat.Bonus(value));
        // Passed as equipped minus selected, the sign ResetDiffDataValue expects; swapping the two
        // would exchange the up and down labels.
        ResetDiffDataValue(mark, current - value);
    }

    private void HideMarks()
    {
        foreach (var mark in Marks())
            mark?.SetActive(false);
        abilityBG?.SetActive(false);
    }

    private bool AnyMarkShown()
    {
        foreach (var mark in Marks())
        {
            // Reads the mark's own flag, so the answer does not depend on abilityBG, which
            // HideMarks has switched off by then.
            if (mark is not null && mark.activeSelf)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Built once on first use and then kept, so the mark fields must be assigned before the first
    /// selection; a later change to them would not be noticed here.
    /// </summary>
    private GameObject?[] Marks() => marks ??=
        [abilityPowerMark, abilityReloadSpeedMark, abilitySubWindMark, abilityZoomInMark, abilityWinBonusMark, abilityLoseBonusMark];

    private GameObject?[]? marks;

    private static int BulletCount(int index)
    {
        var counts = Profile?.bulletCount;
        // A missing profile or an index outside the array counts as no bullets.
        return counts is not null && index >= 0 && index < counts.Length ? counts[index] : 0;
    }

    internal static string NameKey(MainMenuTab tab, int index)
    {
        // Builds the text key from tab and index, so rifle 3 gives "RIFLE_3". Tabs not listed fall
        // back to the help prefix.
        var prefix = tab switch
        {
            MainMenuTab.Rifle => "RIFLE_",
            MainMenuTab.Bullet => "BULLET_",
            MainMenuTab.Sights => "SIGHTS_",
            MainMenuTab.Gear => "GEAR_",
            _ => "HELP_",
        };
        return prefix + index.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetEnabled(UIButton? button, bool enabled)
    {
        if (button is not null)
            button.isEnabled = enabled;
    }

    private static void SetText(Transform? target, string text)
    {
        if (target?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }

    private static void SetChildSprite(Component? owner, string path, string spriteName)
    {
        // Does nothing if the owner, the child or its sprite is missing, so callers can pass
        // optional buttons unchecked.
        if (owner?.transform.Find(path)?.GetComponent<UISprite>() is { } sprite)
            sprite.spriteName = spriteName;
    }

    private static void Play(string sound) => SoundManager.Instance.PlaySFX(sound);
}
