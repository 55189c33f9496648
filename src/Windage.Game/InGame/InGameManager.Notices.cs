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

    public GameObject? weaponRepairAlert;
    public GameObject? bulletRemainCountGroup;

    /// <summary>Shows the broken-rifle warning exactly while the equipped rifle wears and is worn out.</summary>
    public void CheckWeaponRepairAlert()
    {
        if (weaponRepairAlert is null)
            return;
        var profile = Common.mainUserInfo;
        var rifle = profile?.GetEquipRifleData();
        var wanted = rifle is not null && rifle.durability > 0 && profile!.riffleDurability[profile.currentRiffleIndex] <= 0;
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
        if (profile is null || index < 1 || profile.bulletCount[index] < 1)
        {
            Show(bulletRemainCountGroup, false);
            return;
        }
        Show(bulletRemainCountGroup, true);
        var group = bulletRemainCountGroup.transform;
        var count = group.Find(BulletRemainCountLabelName)?.GetComponent<UILabel>();
        if (count is not null)
            count.text = profile.bulletCount[index].ToString("x#", CultureInfo.InvariantCulture);
        var row = profile.GetEquipBulletDate();
        if (row is null)
            return;
        var sprite = group.Find(BulletSpriteName)?.GetComponent<UISprite>();
        if (sprite is not null)
            sprite.spriteName = row.prefName;
        var name = group.Find(BulletNameLabelName)?.GetComponent<UILabel>();
        if (name is not null)
            name.text = StringDatabase.GetStringOrOrgString("BULLET_" + row.index.ToString(CultureInfo.InvariantCulture));
    }
}
