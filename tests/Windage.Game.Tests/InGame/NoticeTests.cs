/*
 * Checks what the play scene tells the player about a worn rifle or a spent special bullet. Each
 * test shapes a profile, enters the same stage through Enter, and compares the texts on screen and
 * the flow's objects with what that profile should bring. Gold, dia and bullet index are read back
 * from the profile, so a notice without its effect on the profile also fails. Game time moves
 * through the host, which lets the tests see a notice expire.
 */
using Windage.Game.Tests.Support;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.InGame;

/// <summary>The rifle and bullet notices of the play scene, in a stage started from the lobby's stage map.</summary>
public sealed class NoticeTests
{
    private const int Stage = 5;

    /// <summary>
    /// The stage index is set before shape runs, so a test's own changes come last and could
    /// override it.
    /// </summary>
    private static LobbyGame Enter(Action<UserInfo> shape) => new LobbyGame(p =>
    {
        p.currentStageIndex = Stage;
        shape(p);
    }).EnterStage(Stage);

    /// <summary>
    /// Durability 0 is the worn-out state. The rifle is also made the current one, so the game that
    /// starts has to deal with it.
    /// </summary>
    private static Action<UserInfo> BrokenRifle(int rifle, bool autoRepair, int gold, int cash) => p =>
    {
        p.riffleDurability[rifle] = 0;
        p.currentRiffleIndex = rifle;
        p.isAutoRepair = autoRepair;
        p.gold = gold;
        p.cash = cash;
    };

    private static bool Reads(string text) => UIProbe.ShownTexts().Contains(text);

    /// <summary>
    /// The rifle decides the currency: rifle 1 takes 100 gold and leaves the 500 dia alone, while
    /// rifle 9 takes 100 dia (500 to 400) and succeeds with no gold at all.
    /// </summary>
    public static TheoryData<int, bool, int, int, string, bool, int, int> Rifles => new()
    {
        // rifle, automatic repair, gold, dia → notice read, broken-rifle warning, gold and dia after the start
        { 1, false, 10000, 0, "Your rifle is wearing out. Repair it in the shop.", true, 10000, 0 },
        { 1, true, 10000, 500, "Rifle repaired automatically for 100 gold.", false, 10000 - 100, 500 },
        { 9, true, 0, 500, "Rifle repaired automatically for 100 dia.", false, 0, 400 },
    };

    [Theory]
    [MemberData(nameof(Rifles))]
    public void A_worn_out_rifle_is_warned_of_or_repaired_and_the_notice_reads_for_five_seconds(
        int rifle, bool autoRepair, int gold, int cash, string notice, bool warned, int goldAfter, int cashAfter)
    {
        using var game = Enter(BrokenRifle(rifle, autoRepair, gold, cash));

        Assert.Equal(goldAfter, game.Profile.gold);
        Assert.Equal(cashAfter, game.Profile.cash);
        Assert.True(Reads(notice), $"'{notice}' should be on the screen");
        Assert.Equal(warned, game.Flow.weaponRepairAlert!.activeInHierarchy);
        Assert.Equal(warned, Reads(StringDatabase.GetString("UI_WeaponRepairAlert")));

        // The notice runs out, but the warning must stay as it was: it follows the rifle's state,
        // not the notice's time.
        game.Host.StepSeconds(5f);
        Assert.False(Reads(notice));
        Assert.Equal(warned, game.Flow.weaponRepairAlert.activeInHierarchy);
    }

    [Fact]
    public void A_rifle_that_never_wears_brings_no_warning_and_no_notice()
    {
        using var game = Enter(BrokenRifle(0, autoRepair: false, gold: 10000, cash: 0));

        Assert.False(game.Flow.weaponRepairAlert!.activeInHierarchy);
        Assert.False(game.Flow.rifleRepairNoticeLabel!.gameObject.activeInHierarchy);
        Assert.False(game.Flow.rifleRepairCompleteNoticeLabel!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_special_bullets_left_show_until_they_run_out_and_then_the_standard_bullet_is_announced()
    {
        // One special bullet is loaded, so a single shot empties the stock and forces the change
        // to bullet 0.
        using var game = Enter(p =>
        {
            p.currentBulletIndex = 1;
            p.bulletCount[1] = 1;
        });
        var group = game.Flow.bulletRemainCountGroup!;
        Assert.True(group.activeInHierarchy);
        Assert.True(Reads("x1"));
        Assert.True(Reads(StringDatabase.GetString("BULLET_1")));
        Assert.Equal("Bullet_01", group.transform.Find("BulletSprite")!.GetComponent<UISprite>()!.spriteName);

        game.Bot.PlayShot();

        Assert.Equal(0, game.Profile.currentBulletIndex);
        Assert.False(group.activeInHierarchy);
        var notice = StringDatabase.GetString("UI_ChangeDefaltBulletNoticeDesc");
        Assert.True(Reads(notice), $"'{notice}' should be on the screen");
        game.Host.StepSeconds(5.1f);
        Assert.False(Reads(notice));
    }
}
