/*
 * Exercises the money, item, experience and score rules of a UserInfo booted inside a
 * ProfileWorld. The tests put the booted profile into a known state by writing its fields
 * directly, call a mutating method and check the object in memory. To prove that a change was also
 * saved, they read the record back through StoredProfile, which decodes the stored text into a
 * separate object; to prove that nothing was saved, they compare the store's SaveCount before and
 * after. xUnit builds a new instance of the class for each case, so the world and profile are
 * never shared between cases.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

public sealed class UserInfoEconomyTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly UserInfo profile;

    /// <summary>
    /// Field initialisers run before the constructor body, so world already exists when Boot is
    /// called.
    /// </summary>
    public UserInfoEconomyTests() => profile = world.Boot();

    private SettingsStore Store => world.Host.Runtime.Service<SettingsStore>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Ownership is coded differently per item: an unowned rifle has durability -1, because 0 is a
    /// worn-out one, while bullets use a plain count of 0 and scopes and arms are flags.
    /// </summary>
    [Fact]
    public void A_new_profile_owns_the_starter_items_and_nothing_else()
    {
        Assert.Equal(1, profile.level);
        Assert.Equal(0, profile.expValue);
        Assert.Equal(100, profile.riffleDurability[0]);
        Assert.True(profile.scope[0]);
        Assert.True(profile.arm[0]);
        Assert.Equal(100, profile.bulletCount[0]);
        Assert.All(profile.riffleDurability.Skip(1), d => Assert.Equal(-1, d));
        Assert.All(profile.bulletCount.Skip(1), c => Assert.Equal(0, c));
        Assert.DoesNotContain(true, profile.scope.Skip(1));
        Assert.DoesNotContain(true, profile.arm.Skip(1));
        // MedalType.Size marks a stage without a medal, with one entry per stage row. A profile
        // that is only constructed reads BronzeMedal instead, so this fill matters.
        Assert.Equal(Enumerable.Repeat(MedalType.Size, ProfileWorld.StageRows), profile.currentMedalTypes);
        Assert.Equal(2, profile.noWindItemCount);
        Assert.Equal(1, profile.zoomItemCount);
        Assert.Equal("UN", profile.countryCode);
        Assert.Equal(Common.maxItemCount, profile.riffleDurability.Length);
        Assert.Equal(Common.maxSingleModeCount, profile.singleModeBestScore.Length);
        Assert.Equal(DateTime.MinValue, profile.GetShowRewardVideoTime());
    }

    /// <summary>
    /// Durability 0 reads as worn out rather than not owned, and the medals read as bronze, so a
    /// constructed object is not a valid new profile until it is initialised.
    /// </summary>
    [Fact]
    public void Construction_alone_leaves_zeros_until_init()
    {
        var constructed = new UserInfo();
        Assert.All(constructed.riffleDurability, d => Assert.Equal(0, d));
        Assert.All(constructed.currentMedalTypes, m => Assert.Equal(MedalType.BronzeMedal, m));
        Assert.Equal(0, constructed.noWindItemCount);
    }

    /// <summary>
    /// The sum is clamped at both ends. 300 - 500 = -200 becomes 0, and int.MaxValue + 10 stays at
    /// int.MaxValue, where plain int addition would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, 200, 500)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    public void Gold_and_dia_are_added_and_floored_at_zero(int start, int add, int expected)
    {
        profile.gold = start;
        profile.cash = start;
        profile.SetUserGold(add, "Test");
        profile.SetUserCash(add, "Test");
        Assert.Equal(expected, profile.gold);
        Assert.Equal(expected, profile.cash);
        Assert.Equal(expected, StoredProfile().gold);
    }

    /// <summary>
    /// Each row gives the exact amount taken from both balances, so charging the wrong currency
    /// fails too: rifle 2 must leave gold at 5000 and cash at 100 - 40 = 60.
    /// </summary>
    [Theory]
    [InlineData(MainMenuTab.Rifle, 1, 1000, 0)]   // gold price
    [InlineData(MainMenuTab.Rifle, 2, 0, 40)]     // dia price
    [InlineData(MainMenuTab.Rifle, 3, 100, 0)]    // both prices: only gold is taken
    [InlineData(MainMenuTab.Bullet, 3, 200, 0)]
    [InlineData(MainMenuTab.Sights, 1, 300, 0)]
    [InlineData(MainMenuTab.Gear, 2, 0, 7)]
    [InlineData(MainMenuTab.HelpItem, 0, 50, 0)]
    [InlineData(MainMenuTab.HelpItem, 1, 0, 2)]
    public void Buying_grants_the_item_and_takes_one_price_then_saves(MainMenuTab tab, int index, int goldCost, int diaCost)
    {
        profile.gold = 5000;
        profile.cash = 100;
        profile.BuyItem(tab, index);
        Assert.Equal(5000 - goldCost, profile.gold);
        Assert.Equal(100 - diaCost, profile.cash);
        var stored = StoredProfile();
        Assert.Equal(profile.gold, stored.gold);
        Assert.Equal(profile.cash, stored.cash);
        // The grant is checked on the stored copy: a rifle takes the durability of its data row,
        // bullets take a fixed count, and scopes and arms become true.
        switch (tab)
        {
            case MainMenuTab.Rifle:
                Assert.Equal(world.Data.rifleDatase[index].durability, stored.riffleDurability[index]);
                break;
            case MainMenuTab.Bullet:
                Assert.Equal(50, stored.bulletCount[index]);
                break;
            case MainMenuTab.Sights:
                Assert.True(stored.scope[index]);
                break;
            case MainMenuTab.Gear:
                Assert.True(stored.arm[index]);
                break;
            // Help items add to what is held, unlike bullets: the 2 no-wind items of a new profile
            // plus 3 bought, and below, 1 zoom item plus 5.
            case MainMenuTab.HelpItem when index == 0:
                Assert.Equal(2 + 3, stored.noWindItemCount);
                break;
            case MainMenuTab.HelpItem:
                Assert.Equal(1 + 5, stored.zoomItemCount);
                break;
        }
    }

    /// <summary>
    /// The 20 rounds still held are replaced, not topped up: the result is 50, not 70.
    /// </summary>
    [Fact]
    public void Buying_bullets_sets_the_count_rather_than_adding_to_it()
    {
        profile.gold = 1000;
        profile.bulletCount[3] = 20;
        profile.BuyItem(MainMenuTab.Bullet, 3);
        Assert.Equal(50, profile.bulletCount[3]);
    }

    [Fact]
    public void A_free_item_is_granted_but_not_saved()
    {
        var savesBefore = Store.SaveCount;
        profile.BuyItem(MainMenuTab.Sights, 0);
        profile.BuyItem(MainMenuTab.Rifle, 0);
        Assert.True(profile.scope[0]);
        // Buying copies the durability of the data row, which is -1 for the default rifle, so the
        // starter value of 100 is overwritten even though the item is free.
        Assert.Equal(-1, profile.riffleDurability[0]);
        Assert.Equal(savesBefore, Store.SaveCount);
    }

    /// <summary>
    /// The lookup of the help type fails before any price is taken or count raised, so gold stays
    /// at 100 and the starter counts stay at 2 and 1.
    /// </summary>
    [Fact]
    public void A_help_item_naming_no_help_type_logs_the_data_error_and_costs_nothing()
    {
        world.ExpectError("Not found Enum-Value : HelpItemTypeTelescope");
        profile.gold = 100;
        profile.BuyItem(MainMenuTab.HelpItem, 2);
        Assert.Equal(100, profile.gold);
        Assert.Equal(2, profile.noWindItemCount);
        Assert.Equal(1, profile.zoomItemCount);
    }

    [Theory]
    [InlineData(MainMenuTab.Rifle, 2)]
    [InlineData(MainMenuTab.Bullet, 3)]
    [InlineData(MainMenuTab.Sights, 1)]
    [InlineData(MainMenuTab.Gear, 2)]
    public void Equipping_sets_the_slot_of_its_tab_and_saves(MainMenuTab tab, int index)
    {
        profile.SetEquipItem(tab, index);
        var stored = StoredProfile();
        // The array order must follow the numeric values of MainMenuTab, because the loop compares
        // each position with (int)tab. Equipping sight 1 must give [0, 0, 1, 0]: the chosen slot
        // changes and the others keep the default 0.
        int[] equipped = [stored.currentRiffleIndex, stored.currentBulletIndex, stored.currentScopeIndex, stored.currentArmIndex];
        for (var slot = 0; slot < equipped.Length; slot++)
            Assert.Equal(slot == (int)tab ? index : 0, equipped[slot]);
    }

    /// <summary>
    /// The default rifle and bullet are exempt from wear and use, so both stay at 100 and there is
    /// nothing to save.
    /// </summary>
    [Fact]
    public void Firing_the_default_rifle_and_bullet_changes_nothing_and_does_not_save()
    {
        var savesBefore = Store.SaveCount;
        profile.UpdateEquipItem();
        Assert.Equal(100, profile.riffleDurability[0]);
        Assert.Equal(100, profile.bulletCount[0]);
        Assert.Equal(savesBefore, Store.SaveCount);
    }

    /// <summary>
    /// One UpdateEquipItem call takes the rifle from 3 to 0. The rifle gives the 1.5 bullet speed
    /// and the 0.3 reload bonus only while its durability lasts; the 0.2 that remains afterwards
    /// comes from elsewhere in the equipment.
    /// </summary>
    [Fact]
    public void A_worn_out_rifle_floors_at_zero_and_loses_its_bonuses()
    {
        profile.riffleDurability[2] = 3;
        profile.SetEquipItem(MainMenuTab.Rifle, 2);
        Assert.Equal(0.2f + 1.5f, profile.GetAddBulletSpeed(), 5);
        Assert.Equal(0.3f, profile.GetAddReloadSpeed(), 5);

        profile.UpdateEquipItem();

        Assert.Equal(0, profile.riffleDurability[2]);
        Assert.Equal(0, StoredProfile().riffleDurability[2]);
        Assert.Equal(0.2f, profile.GetAddBulletSpeed(), 5);
        Assert.Equal(0f, profile.GetAddReloadSpeed());
    }

    /// <summary>
    /// The fallback is a separate step after firing: UpdateEquipItem uses up the count, then
    /// ChangeDefaltBullet equips bullet 0, saves and returns true. A second call returns false
    /// because the default is already equipped.
    /// </summary>
    [Fact]
    public void The_last_round_of_a_bullet_falls_back_to_the_default_bullet()
    {
        profile.bulletCount[4] = 1;
        profile.SetEquipItem(MainMenuTab.Bullet, 4);
        Assert.Equal(0.5f, profile.GetDecreaseWindPower());

        profile.UpdateEquipItem();

        Assert.Equal(0, profile.bulletCount[4]);
        Assert.True(profile.ChangeDefaltBullet());
        Assert.Equal(0, profile.currentBulletIndex);
        Assert.Equal(0, StoredProfile().currentBulletIndex);
        Assert.False(profile.ChangeDefaltBullet());
    }

    /// <summary>
    /// The repair price is 300 in each case: gold goes 1000 - 300 = 700, and dia goes 50 - 300 =
    /// -250 with no floor. BuyType.Size charges neither balance, yet the rifle is still mended and
    /// the profile saved.
    /// </summary>
    [Theory]
    [InlineData(BuyType.Gold, 700, 50)]
    [InlineData(BuyType.Dia, 1000, -250)]  // the caller checks the balance; the repair itself does not
    [InlineData(BuyType.Size, 1000, 50)]
    public void A_repair_restores_the_row_durability_and_takes_the_price(BuyType buyType, int goldLeft, int diaLeft)
    {
        profile.gold = 1000;
        profile.cash = 50;
        profile.riffleDurability[1] = 0;
        profile.rifleRepair(world.Data.rifleDatase[1], buyType, buyType == BuyType.Gold ? 300 : 300);
        Assert.Equal(100, profile.riffleDurability[1]);
        Assert.Equal(goldLeft, profile.gold);
        Assert.Equal(diaLeft, profile.cash);
        Assert.Equal(goldLeft, StoredProfile().gold);
    }

    /// <summary>
    /// Rifle 4 costs 30 dia or 400 gold to mend. With 10 dia and 500 gold the result is 10 and 100;
    /// with 40 dia it is 10 and an untouched 500. The return value tells whether a repair took
    /// place, and a refusal leaves durability and both balances as they were.
    /// </summary>
    [Theory]
    [InlineData(10, 500, true, 10, 100)]   // dia price 30 is out of reach: 400 gold is taken
    [InlineData(40, 500, true, 10, 500)]   // dia is tried first
    [InlineData(10, 300, false, 10, 300)]  // neither balance is enough
    public void Automatic_repair_pays_dia_first_then_gold(int dia, int goldHeld, bool repaired, int diaLeft, int goldLeft)
    {
        profile.isAutoRepair = true;
        profile.cash = dia;
        profile.gold = goldHeld;
        profile.riffleDurability[4] = 0;
        profile.currentRiffleIndex = 4;

        Assert.Equal(repaired, profile.autoRifleRepair());

        Assert.Equal(repaired ? 100 : 0, profile.riffleDurability[4]);
        Assert.Equal(diaLeft, profile.cash);
        Assert.Equal(goldLeft, profile.gold);
    }

    [Theory]
    [InlineData(false, 4, 0)]   // the switch is off
    [InlineData(true, 4, 50)]   // not broken yet
    [InlineData(true, 0, 0)]    // the default rifle's row never wears (durability −1)
    public void Automatic_repair_only_mends_a_broken_rifle_when_asked(bool autoRepair, int rifle, int durability)
    {
        profile.isAutoRepair = autoRepair;
        profile.cash = 1000;
        profile.gold = 1000;
        profile.currentRiffleIndex = rifle;
        profile.riffleDurability[rifle] = durability;
        Assert.False(profile.autoRifleRepair());
        // Both balances start at 1000, so this one check requires their sum to stay at 2000.
        Assert.Equal(1000, profile.gold + profile.cash - 1000);
    }

    /// <summary>
    /// Experience is a running total that is not reset on a level-up. 90 + 200 = 290 is enough for
    /// level 3, but the first call stops at 2 and a further call with 0 picks up the rest. 390 is
    /// short of level 4 and 450 reaches it. At the top level the total is frozen, so adding 1000
    /// leaves it at 450.
    /// </summary>
    [Fact]
    public void Experience_raises_at_most_one_level_per_call_and_stops_at_the_top()
    {
        profile.expValue = 90;
        Assert.True(profile.SetUserExpIsLevelUp(200));
        Assert.Equal((2, 290), (profile.level, profile.expValue));
        Assert.True(profile.SetUserExpIsLevelUp(0));
        Assert.Equal((3, 290), (profile.level, profile.expValue));
        Assert.False(profile.SetUserExpIsLevelUp(100));
        Assert.Equal((3, 390), (profile.level, profile.expValue));
        Assert.True(profile.SetUserExpIsLevelUp(60));
        Assert.Equal(4, profile.level);
        Assert.False(profile.SetUserExpIsLevelUp(1000));
        Assert.Equal((4, 450), (profile.level, profile.expValue));
    }

    /// <summary>
    /// The old int total is folded into the long one when the long is 0, and is then cleared. A
    /// negative old value is read as unsigned 32-bit: 4294967296 - 5 = 4294967291. The last row
    /// saturates at long.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 1000, 1000L)]
    [InlineData(7, 0L, 0, 7L)]
    [InlineData(-5, 0L, 0, 4294967291L)]
    [InlineData(0, 9223372036854775000L, 5000000, 9223372036854775807L)]
    public void Battle_prizes_add_to_the_trophy_total(int oldTotal, long total, int prize, long expected)
    {
        profile.battleStackPoint = oldTotal;
        profile.battleStackPointTypeLong = total;
        profile.SetMultiScore(prize);
        Assert.Equal(expected, profile.GetMultiScore());
        Assert.Equal(0, profile.battleStackPoint);
        Assert.Equal(expected, StoredProfile().battleStackPointTypeLong);
    }

    /// <summary>
    /// Index 31 relies on maxSingleModeCount being at least 32, since the array of a booted profile
    /// has that length.
    /// </summary>
    [Fact]
    public void Single_mode_scores_add_up()
    {
        profile.singleModeBestScore[0] = 120;
        profile.singleModeBestScore[31] = 30;
        Assert.Equal(150, profile.GetTotalSingleModeScore());
    }

    /// <summary>
    /// The gold change saves the whole profile, the time included. The extra ticks show that
    /// fractions of a second are kept. DateTime equality ignores Kind, which is why Kind has its
    /// own check.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void The_reward_video_time_survives_a_save_with_its_kind(DateTimeKind kind)
    {
        var shown = new DateTime(2026, 12, 23, 4, 30, 15, kind).AddTicks(1234567);
        profile.SetShowRewardVideoTime(shown);
        profile.SetUserGold(100, "ShowGoldRewardVideo");
        var read = StoredProfile().GetShowRewardVideoTime();
        Assert.Equal(shown, read);
        Assert.Equal(kind, read.Kind);
    }

    /// <summary>
    /// Reads the saved record, not the live object. The status must be Valid before Decode runs;
    /// Decode returns null with a reason when the text is no profile, and that reason becomes the
    /// exception message.
    /// </summary>
    private UserInfo StoredProfile()
    {
        Assert.Equal(SecureReadStatus.Valid, SecurityPlayerPrefs.ReadSecurityValue(UserInfo.StorageKey, out var text));
        return UserInfo.Decode(text, out var problem) ?? throw new InvalidOperationException(problem);
    }
}
