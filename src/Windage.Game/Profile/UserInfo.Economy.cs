using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;

namespace Windage.Game.Profile;

/// <summary>The economy rules: stats of the equipped items, buying, equipping, wear, repair, experience, trophies.</summary>
public sealed partial class UserInfo
{
    private const long OldTotalWrap = 1L << 32;

    public RifleData? GetEquipRifleData() => GameDataBase.GetInstance().GetRifleData(currentRiffleIndex);

    public ScopeData? GetEquipScopeData() => GameDataBase.GetInstance().GetScopeData(currentScopeIndex);

    public BulletData? GetEquipBulletDate() => GameDataBase.GetInstance().GetBulletData(currentBulletIndex);

    /// <summary>The bullet's power, plus the rifle's while the rifle is not broken.</summary>
    public float GetAddBulletSpeed()
    {
        var speed = GetEquipBulletDate()?.power ?? 0f;
        if (EquippedRifleWorks() && GetEquipRifleData() is { } rifle)
            speed += rifle.power;
        return speed;
    }

    public float GetAddReloadSpeed() =>
        EquippedRifleWorks() && GetEquipRifleData() is { } rifle ? rifle.reloadSpeed : 0f;

    public float GetDecreaseWindPower() => GetEquipBulletDate()?.decreaseWind ?? 0f;

    public int GetTotalSingleModeScore()
    {
        var total = 0;
        foreach (var score in singleModeBestScore)
            total += score;
        return total;
    }

    public long GetMultiScore() => battleStackPointTypeLong;

    /// <summary>The last rewarded video's time, or the earliest time when none was ever shown.</summary>
    /// <remarks>A local time has the top bit of its kind set, so it is negative: only 0 means "never".</remarks>
    public DateTime GetShowRewardVideoTime() =>
        showRewardVideoTime == 0 ? DateTime.MinValue : ProfileTime.Decode(showRewardVideoTime);

    /// <summary>Stores the time of the last rewarded video; the caller saves.</summary>
    public void SetShowRewardVideoTime(DateTime time) => showRewardVideoTime = ProfileTime.Encode(time);

    /// <summary>Adds gold (the amount may be negative), never leaving less than 0, and saves.</summary>
    public void SetUserGold(int addGold, string actionLabel)
    {
        gold = FlooredSum(gold, addGold);
        SaveData();
    }

    /// <summary>Adds dia (the amount may be negative), never leaving less than 0, and saves.</summary>
    public void SetUserCash(int addCash, string actionLabel)
    {
        cash = FlooredSum(cash, addCash);
        SaveData();
    }

    /// <summary>Grants one item and pays its price (gold first); a free item is granted without saving. The caller checks the balance.</summary>
    public void BuyItem(MainMenuTab tab, int itemIndex)
    {
        var data = GameDataBase.GetInstance();
        ItemData? item;
        switch (tab)
        {
            case MainMenuTab.Rifle:
                var rifle = data.GetRifleData(itemIndex);
                if (rifle is not null && InItemRange(itemIndex))
                    riffleDurability[itemIndex] = rifle.durability;
                item = rifle;
                break;
            case MainMenuTab.Bullet:
                var bullet = data.GetBulletData(itemIndex);
                if (bullet is not null && InItemRange(itemIndex))
                    bulletCount[itemIndex] = bullet.count;
                item = bullet;
                break;
            case MainMenuTab.Sights:
                item = data.GetScopeData(itemIndex);
                if (item is not null && InItemRange(itemIndex))
                    scope[itemIndex] = true;
                break;
            case MainMenuTab.Gear:
                item = data.GetArmData(itemIndex);
                if (item is not null && InItemRange(itemIndex))
                    arm[itemIndex] = true;
                break;
            case MainMenuTab.HelpItem:
                var help = data.GetHelpItemData(itemIndex);
                // A row naming no help item grants nothing, so it must not be paid for either.
                if (help is null || !GrantHelpItem(help))
                    return;
                item = help;
                break;
            default:
                return;
        }
        if (item is null)
            return;
        if (item.gold > 0)
            gold -= item.gold;
        else if (item.dia > 0)
            cash -= item.dia;
        else
            return;
        SaveData();
    }

    public void SetEquipItem(MainMenuTab tab, int itemIndex)
    {
        switch (tab)
        {
            case MainMenuTab.Rifle:
                currentRiffleIndex = itemIndex;
                break;
            case MainMenuTab.Bullet:
                currentBulletIndex = itemIndex;
                break;
            case MainMenuTab.Sights:
                currentScopeIndex = itemIndex;
                break;
            case MainMenuTab.Gear:
                currentArmIndex = itemIndex;
                break;
        }
        SaveData();
    }

    /// <summary>Wear and ammunition of one shot the local player fired: the default rifle and bullet never wear.</summary>
    public void UpdateEquipItem()
    {
        var worn = false;
        if (currentRiffleIndex >= 1 && InItemRange(currentRiffleIndex) && riffleDurability[currentRiffleIndex] >= 1
            && GameDataBase.GetInstance().GetRifleData(currentRiffleIndex) is { } rifle)
        {
            riffleDurability[currentRiffleIndex] = Math.Max(0, riffleDurability[currentRiffleIndex] - rifle.useDurability);
            worn = true;
        }
        if (currentBulletIndex >= 1 && InItemRange(currentBulletIndex) && bulletCount[currentBulletIndex] >= 1)
        {
            bulletCount[currentBulletIndex] -= 1;
            SaveData();
        }
        else if (worn)
        {
            SaveData();
        }
    }

    /// <summary>When the equipped bullet has run out, equips the default bullet, saves and says so.</summary>
    public bool ChangeDefaltBullet()
    {
        if (InItemRange(currentBulletIndex) && bulletCount[currentBulletIndex] >= 1)
            return false;
        currentBulletIndex = 0;
        SaveData();
        return true;
    }

    /// <summary>Restores the rifle's durability and takes the given price; the caller checks the balance.</summary>
    public void rifleRepair(RifleData rifle, BuyType buyType, int price)
    {
        if (InItemRange(rifle.index))
            riffleDurability[rifle.index] = rifle.durability;
        if (buyType == BuyType.Dia)
            cash -= price;
        else if (buyType == BuyType.Gold)
            gold -= price;
        SaveData();
    }

    /// <summary>Repairs a broken equipped rifle when the switch is on, paying dia if it can, else gold.</summary>
    public bool autoRifleRepair()
    {
        if (!isAutoRepair || !InItemRange(currentRiffleIndex) || riffleDurability[currentRiffleIndex] >= 1)
            return false;
        var rifle = GetEquipRifleData();
        if (rifle is null || rifle.durability == -1)
            return false;
        var durability = riffleDurability[currentRiffleIndex];
        var diaPrice = rifle.GetRepairPriceDia(durability);
        var goldPrice = rifle.GetRepairPriceGold(durability);
        if (diaPrice >= 1 && cash >= diaPrice)
            cash -= diaPrice;
        else if (goldPrice >= 1 && gold >= goldPrice)
            gold -= goldPrice;
        else
            return false;
        riffleDurability[currentRiffleIndex] = rifle.durability;
        SaveData();
        return true;
    }

    /// <summary>Adds experience and says whether the level went up (by at most one per call). The caller saves.</summary>
    public bool SetUserExpIsLevelUp(int addExp)
    {
        var data = GameDataBase.GetInstance();
        if (data.IsMaxLevel(level))
            return false;
        var total = expValue + addExp;
        var next = data.levelDatase.TryGetValue(level + 1, out var nextRow) ? nextRow.exp : int.MaxValue;
        expValue = total;
        if (total < next)
            return false;
        level += 1;
        return true;
    }

    /// <summary>Adds a battle prize to the trophy total and saves; an overflowing total stays at the largest value.</summary>
    public void SetMultiScore(int score)
    {
        if (score < 0)
            Log.Error($"A battle prize of {score} is not a prize; the trophy total stays at {battleStackPointTypeLong}.");
        MoveOldTrophyTotal();
        battleStackPointTypeLong = TrophyTotal.Add(battleStackPointTypeLong, score);
        SaveData();
    }

    /// <summary>Moves a trophy total of an older profile into the 64-bit field; true when anything moved.</summary>
    internal bool MoveOldTrophyTotal()
    {
        if (battleStackPoint < 0)
            battleStackPointTypeLong = OldTotalWrap + battleStackPoint;
        else if (battleStackPoint >= 1 && battleStackPointTypeLong <= 0)
            battleStackPointTypeLong = battleStackPoint;
        else
            return false;
        battleStackPoint = 0;
        return true;
    }

    private bool GrantHelpItem(HelpItemData help)
    {
        switch (EnumUtil<HelpItemType>.Parse(help.prefName))
        {
            case HelpItemType.DiableWind:
                noWindItemCount += help.count;
                return true;
            case HelpItemType.Zoom:
                zoomItemCount += help.count;
                return true;
            default:
                return false;
        }
    }

    private bool EquippedRifleWorks() => InItemRange(currentRiffleIndex) && riffleDurability[currentRiffleIndex] >= 1;

    private bool InItemRange(int index) => index >= 0 && index < riffleDurability.Length && index < bulletCount.Length
                                           && index < scope.Length && index < arm.Length;

    // Adding to a balance must not wrap past the largest value into a negative one, which the floor would zero.
    private static int FlooredSum(int balance, int add) => (int)Math.Clamp((long)balance + add, 0, int.MaxValue);
}
