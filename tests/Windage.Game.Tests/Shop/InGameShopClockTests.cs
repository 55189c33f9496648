/*
 * Opens the shop over a timed stage and checks that the remaining time stands still until the shop
 * is closed. Open presses the real buttons for each Opener and returns the shop view, which the
 * flow keeps in helpItemOfferObject. Each test notes the remaining time only once the shop is up,
 * lets frames pass, closes the shop by its button or the back key and then compares. The item
 * counts have to be zero before Open is called, or an item button has no reason to lead to the
 * offer.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Tests.Play;

namespace Windage.Game.Tests.Shop;

/// <summary>The shop as a popup inside a timed stage, opened and closed by presses: the stage clock holds while it is up.</summary>
public sealed class InGameShopClockTests
{
    /// <summary>The first campaign stage that has a time limit (the first timed rush).</summary>
    private const int TimedStage = 9;

    public enum Opener
    {
        ChangeLoadoutButton,
        NoWindItemOffer,
        ZoomItemOffer,
    }

    [Theory]
    [InlineData(Opener.ChangeLoadoutButton, MainMenuTab.Rifle)]
    [InlineData(Opener.NoWindItemOffer, MainMenuTab.HelpItem)]
    [InlineData(Opener.ZoomItemOffer, MainMenuTab.HelpItem)]
    public void The_stage_clock_holds_while_the_shop_popup_is_up_and_runs_again_once_it_is_closed(Opener opener, MainMenuTab openedOn)
    {
        using var game = TestGame.StartStage(TimedStage);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        // Guards the stage number against changed stage data: on a stage without a limit, a clock
        // that stands still would prove nothing.
        Assert.True(game.Stage.stageData!.limitTime > 0, "the stage has a clock");
        game.Profile.noWindItemCount = 0;
        game.Profile.zoomItemCount = 0;
        var shownClock = game.Flow.remainTimeLabel!;

        var shop = Open(game, opener);
        Assert.Equal(openedOn, shop.currentMainTab);
        // Read after Open, because the frames spent on opening may still take time off the clock.
        var held = game.Stage.remainTime;
        var heldText = shownClock.text;
        game.Host.StepSeconds(2f);
        // Looking through the shop's tabs keeps the clock held as well.
        game.Host.ClickButton(Button(shop.mainButtons[(int)MainMenuTab.Bullet]));
        Assert.Equal(MainMenuTab.Bullet, shop.currentMainTab);
        game.Host.StepSeconds(2f);
        // Exact equality is meant: over four seconds of frames and a change of tab, not even one
        // frame's time may be taken off.
        Assert.Equal(held, game.Stage.remainTime);
        Assert.Equal(heldText, shownClock.text);
        Assert.False(game.Player.isPlayerControl);

        game.Host.ClickButton(Button(shop.closeButton));
        game.Host.StepSeconds(1f);
        Assert.True(shop.gameObject.IsDestroyed);
        Assert.Null(game.Flow.helpItemOfferObject);
        Assert.True(game.Player.isPlayerControl);
        // One second was stepped after the close button, and the tenth either way leaves room for
        // frames around the closing.
        Assert.InRange(held - game.Stage.remainTime, 0.9f, 1.1f);
        Assert.NotEqual(heldText, shownClock.text);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Opener.ChangeLoadoutButton)]
    [InlineData(Opener.NoWindItemOffer)]
    public void The_back_key_closes_the_stat_help_then_the_shop_and_play_goes_on_without_a_pause(Opener opener)
    {
        using var game = TestGame.StartStage(TimedStage);
        Assert.True(game.Started, game.Problem);
        game.RunUntilWait();
        // Only the no-wind count is cleared, as the zoom offer is not among this test's cases.
        game.Profile.noWindItemCount = 0;
        var shop = Open(game, opener);
        // Puts a second layer over the shop, so the two back presses below have to peel off one
        // layer each.
        shop.OnOpenAbilityInfoPopup();
        game.Host.Step();
        var held = game.Stage.remainTime;

        game.Host.Back();
        game.Host.Step(2);
        // The first back press may take only the stat help; the shop stays and the clock is still
        // held.
        Assert.False(shop.abilityHelpInfoPopup!.activeSelf);
        Assert.False(shop.gameObject.IsDestroyed);
        Assert.Equal(held, game.Stage.remainTime);

        game.Host.Back();
        game.Host.Step(2);
        Assert.True(shop.gameObject.IsDestroyed);
        // No exit dialog shows that the press which closed the shop did not also reach the pause,
        // and a time scale of 1 below confirms that play goes on.
        Assert.Null(game.Flow.exitDialogObject);
        Assert.Null(PopupDialogController.Topmost());
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Player.isPlayerControl);
        game.Host.StepSeconds(1f);
        Assert.True(game.Stage.remainTime < held, "the clock runs again");

        // With the shop gone the back key pauses the game again.
        game.Host.Back();
        game.Host.Step();
        Assert.NotNull(game.Flow.exitDialogObject);
        Assert.Empty(game.Errors);
    }

    /// <summary>Opens the shop as the player does: the change-loadout button, or an item button with none left and then the offer's confirm.</summary>
    private static EquipmentViewContainer Open(TestGame game, Opener opener)
    {
        var flow = game.Flow;
        switch (opener)
        {
            case Opener.ChangeLoadoutButton:
                game.Host.ClickButton(Button(flow.changeWeaponButton));
                break;
            // Both item buttons take the same path: the press brings up an offer, and confirming
            // that offer opens the shop.
            default:
                game.Host.ClickButton(Button(opener == Opener.NoWindItemOffer ? flow.disableWindUseItemButton : flow.zoomUseItemButton));
                var offer = PopupDialogController.Topmost();
                Assert.NotNull(offer);
                game.Host.ClickButton(Button(offer.transform.FindDeep(PopupDialogController.ConfirmButtonName)?.gameObject));
                break;
        }
        game.Host.Step(2);
        // The shop lands in this one field whichever opener was used, so the lookup serves each
        // case.
        var view = flow.helpItemOfferObject?.GetComponent<EquipmentViewContainer>();
        Assert.NotNull(view);
        Assert.True(view.gameObject.activeInHierarchy);
        return view;
    }

    private static UIButton Button(GameObject? target)
    {
        // The button may sit on the object itself or on a child; a null target gives a null button
        // and fails the assertion below.
        var button = target?.GetComponent<UIButton>() ?? target?.GetComponentInChildren<UIButton>();
        Assert.NotNull(button);
        return button;
    }
}
