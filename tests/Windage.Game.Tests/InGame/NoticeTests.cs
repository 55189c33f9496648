/*
 * Checks what the player is told when a stage opens with a worn-out rifle. The Game helper
 * attaches hidden notices, sets up the profile and then runs the first frames, in which the flow
 * either warns or repairs and takes the price. The tests compare the notices with the gold and dia
 * balances, covering no automatic repair, a repair paid in gold and one paid in dia.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class NoticeTests
{
    private static StageData Row() => new() { index = 2, limitBullet = 5, score0 = 50, score1 = 60, score2 = 70, windMin = 1f, windMax = 2f };

    /// <summary>
    /// The caller has to dispose the returned game. Notices and profile are set before the first
    /// frame, since the flow decides about the repair as the stage opens.
    /// </summary>
    private static (FlowGame game, UILabel repair, UILabel repaired, GameObject alert) Game(int rifle, bool autoRepair, int gold, int cash)
    {
        var game = FlowGame.Campaign(Row());
        var repair = new GameObject("RepairNotice").AddComponent<UILabel>();
        var repaired = new GameObject("RepairedNotice").AddComponent<UILabel>();
        var alert = new GameObject("BrokenRifle");
        game.Flow.rifleRepairNoticeLabel = repair;
        game.Flow.rifleRepairCompleteNoticeLabel = repaired;
        game.Flow.weaponRepairAlert = alert;
        // Everything starts hidden, so a notice seen active later was shown by the flow.
        alert.SetActive(false);
        repair.gameObject.SetActive(false);
        repaired.gameObject.SetActive(false);
        var profile = game.Profile;
        profile.riffleDurability[rifle] = 0;
        profile.currentRiffleIndex = rifle;
        profile.isAutoRepair = autoRepair;
        profile.gold = gold;
        profile.cash = cash;
        game.Host.Step(3);
        return (game, repair, repaired, alert);
    }

    [Fact]
    public void A_broken_rifle_without_automatic_repair_warns_and_says_so_for_five_seconds()
    {
        var (game, repair, repaired, alert) = Game(rifle: 1, autoRepair: false, gold: 10000, cash: 0);
        // The game arrives in a tuple, so it is bound a second time to be disposed when the test
        // ends.
        using var _ = game;

        Assert.True(alert.activeSelf);
        Assert.True(repair.gameObject.activeSelf);
        Assert.Equal("Your rifle is wearing out. Repair it in the shop.", repair.text);
        Assert.False(repaired.gameObject.activeSelf);
        // Just past five seconds, when the notice must have been hidden again.
        game.Host.StepSeconds(5.1f);
        Assert.False(repair.gameObject.activeSelf);
    }

    [Fact]
    public void An_automatic_repair_paid_in_gold_is_announced_with_its_gold_price()
    {
        var (game, repair, repaired, alert) = Game(rifle: 1, autoRepair: true, gold: 10000, cash: 500);
        using var _ = game;

        // The price is 50 * 4 = 200 gold, so 10000 becomes 9800 while the dia balance is
        // untouched.
        Assert.Equal(10000 - 50 * 4, game.Profile.gold);
        Assert.Equal(500, game.Profile.cash);
        Assert.False(alert.activeSelf);
        Assert.False(repair.gameObject.activeSelf);
        Assert.True(repaired.gameObject.activeSelf);
        Assert.Contains("200", repaired.text);
        Assert.DoesNotContain("dia", repaired.text);
    }

    [Fact]
    public void An_automatic_repair_paid_in_dia_is_announced_with_its_dia_price()
    {
        using var game = FlowGame.Campaign(new StageData { index = 2, limitBullet = 5, score0 = 50, score1 = 60, score2 = 70 });
        var repaired = new GameObject("RepairedNotice").AddComponent<UILabel>();
        game.Flow.rifleRepairCompleteNoticeLabel = repaired;
        game.Profile.riffleDurability[7] = 0;
        game.Profile.currentRiffleIndex = 7;
        game.Profile.isAutoRepair = true;
        game.Profile.cash = 500;
        game.Host.Step(3);

        // Rifle 7 is charged in dia, unlike rifle 1 above: 500 - 50 leaves 450, and the notice has
        // to name the same price.
        Assert.Equal(450, game.Profile.cash);
        Assert.Equal("Rifle repaired automatically for 50 dia.", repaired.text);
    }
}
