/*
 * Puts short notices and standing status displays on the game screen: rifle repairs, the change to
 * the default bullet, the worn-out rifle warning and the count of special bullets. AutoRepairRifle
 * has to run before StartRepairNotices, because it stores the prices that the completion notice
 * prints and then clears. The timed notices run as routines through TimedNotice. The warning and
 * the bullet count have no timer: they stay as last set until their refresh method is called
 * again.
 */
using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string BulletRemainCountLabelName = "BulletRemainCountLabel";
    public const string BulletSpriteName = "BulletSprite";
    public const string BulletNameLabelName = "BulletNameLabel";

    public const string RepairRifleNoticeKey = "UI_RepairRifleNoticeDesc";
    public const string RepairCompleteDiaNoticeKey = "UI_RifleRepairCompleteDiaNoticeDesc";
    public const string RepairCompleteGoldNoticeKey = "UI_RifleRepairCompleteGoldNoticeDesc";
    public const string DefaltBulletNoticeKey = "UI_ChangeDefaltBulletNoticeDesc";
    private static readonly WaitSeconds NoticeWait = new(5f);

    public GameObject? weaponRepairAlert;
    public GameObject? bulletRemainCountGroup;
    public UILabel? rifleRepairNoticeLabel, rifleRepairCompleteNoticeLabel, changeDefaltBulletNoticeLabel;
    public int rifleRepairDiaPrice, rifleRepairGoldPrice;

    public IEnumerator RifleRepairNotice() => TimedNotice(rifleRepairNoticeLabel, StringDatabase.GetStringOrOrgString(RepairRifleNoticeKey));

    /// <summary>
    /// A plain method, not an iterator: the prices are read and cleared at the call itself, and
    /// just the showing is left to the returned routine. A dia price above 0 wins over a gold
    /// price; with both at 0 the label is shown with an empty text.
    /// </summary>
    public IEnumerator RifleRepairCompleteNotice()
    {
        var text = "";
        if (rifleRepairDiaPrice > 0)
            text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString(RepairCompleteDiaNoticeKey), FMUtil.FormatComma(rifleRepairDiaPrice));
        else if (rifleRepairGoldPrice > 0)
            text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString(RepairCompleteGoldNoticeKey), FMUtil.FormatComma(rifleRepairGoldPrice));
        rifleRepairDiaPrice = 0;
        rifleRepairGoldPrice = 0;
        return TimedNotice(rifleRepairCompleteNoticeLabel, text);
    }

    public IEnumerator ChangeDefaltBulletNotice() =>
        TimedNotice(changeDefaltBulletNoticeLabel, StringDatabase.GetStringOrOrgString(DefaltBulletNoticeKey));

    /// <summary>The automatic repair at the start of a game; its price is kept for the completion notice.</summary>
    private bool AutoRepairRifle()
    {
        var charge = RifleRepair.AutoRepair(Common.mainUserInfo);
        rifleRepairDiaPrice = charge.diaPrice;
        rifleRepairGoldPrice = charge.goldPrice;
        return charge.repaired;
    }

    /// <summary>The repair notice when the worn rifle is broken and was not repaired; the completion notice when it was.</summary>
    private void StartRepairNotices(bool repaired)
    {
        if (repaired)
        {
            StartRoutine(RifleRepairCompleteNotice());
            return;
        }
        if (RifleRepair.IsBroken(Common.mainUserInfo))
            StartRoutine(RifleRepairNotice());
    }

    /// <summary>
    /// An iterator, so nothing here, the null check included, runs before the routine is first
    /// advanced.
    /// </summary>
    private static IEnumerator TimedNotice(UILabel? label, string text)
    {
        if (label is null)
            yield break;
        label.text = text;
        Tweener.ReplayAll(label.gameObject);
        label.gameObject.SetActive(true);
        yield return NoticeWait;
        // The label can be destroyed during the five seconds, for instance along with its scene,
        // so it is checked again before it is touched.
        if (!label.IsDestroyed)
            label.gameObject.SetActive(false);
    }

    /// <summary>Shows the broken-rifle warning exactly while the equipped rifle wears and is worn out.</summary>
    public void CheckWeaponRepairAlert()
    {
        if (weaponRepairAlert is null)
            return;
        var wanted = RifleRepair.IsWornOut(Common.mainUserInfo);
        if (weaponRepairAlert.activeSelf != wanted)
            weaponRepairAlert.SetActive(wanted);
    }

    /// <summary>Shows how many special bullets are left; hidden with the default bullet or none left.</summary>
    public void RefreshBulletRemainCount()
    {
        if (bulletRemainCountGroup is null)
            return;
        var profile = Common.mainUserInfo;
        var index = profile?.currentBulletIndex ?? 0;
        // A missing profile counts as index 0, the default bullet, which has no count to show.
        // From 1 up the index also selects the entry of bulletCount.
        if (profile is null || index < 1 || profile.bulletCount[index] < 1)
        {
            Show(bulletRemainCountGroup, false);
            return;
        }
        Show(bulletRemainCountGroup, true);
        var group = bulletRemainCountGroup.transform;
        var count = group.Find(BulletRemainCountLabelName)?.GetComponent<UILabel>();
        // The x is printed as it stands and # stands for the digits, so 12 reads x12. For 0 the #
        // would print nothing, but the check above has already turned that case away.
        if (count is not null)
            count.text = profile.bulletCount[index].ToString("x#", CultureInfo.InvariantCulture);
        // Without a row for the equipped bullet the count is already up to date, while the sprite
        // and the name keep what they showed before.
        var row = profile.GetEquipBulletDate();
        if (row is null)
            return;
        var sprite = group.Find(BulletSpriteName)?.GetComponent<UISprite>();
        if (sprite is not null)
            sprite.spriteName = row.prefName;
        var name = group.Find(BulletNameLabelName)?.GetComponent<UILabel>();
        // The text key is built from the row's index: index 3 looks up BULLET_3.
        if (name is not null)
            name.text = StringDatabase.GetStringOrOrgString("BULLET_" + row.index.ToString(CultureInfo.InvariantCulture));
    }
}
