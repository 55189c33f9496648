/*
 * Checks the notes on locked buttons in four places of the lobby, once with the pointer and once
 * with the gamepad. Locks names a place and the exact text expected there, and OpenTo walks to
 * that place and returns its locked button. The tests then rest the pointer or the focus on the
 * button and read its LockHint after stepping some frames. A last test makes sure an unlocked
 * battle button keeps its note hidden.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.UI;

namespace Windage.Game.Tests.Lobby;

/// <summary>A locked button, reached through the lobby's buttons, says what opens it while the pointer rests on it.</summary>
public sealed class LockHintTests
{
    /// <summary>
    /// The place names are the keys OpenTo switches on, so a new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, string> Locks => new()
    {
        { "Battle", "Reach level 5 to unlock this battle." },
        { "TimedMode", "Clear STAGE 10 to unlock" },
        { "StageMarker", "Clear STAGE 3 to unlock" },
        { "ShopItem", "Reach LV.6 to unlock" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Resting_on_a_locked_button_shows_why_and_leaving_it_hides_the_note(string place, string expected)
    {
        // Level 1 is below both level locks, 5 for the battle and 6 for the shop item; the other
        // two locks depend on the stage reached, which stays at the new profile's value.
        using var lobby = new LobbyFixture(p => p.level = 1);
        var locked = OpenTo(lobby, place);
        Assert.False(locked.isEnabled);
        var hint = locked.GetComponent<LockHint>();
        Assert.NotNull(hint);
        Assert.False(hint!.isShowing);

        lobby.Host.MovePointer(UIProbe.ScreenCentre(locked));
        lobby.Host.Step(2);
        Assert.True(hint.isShowing, $"the {place} lock's note should show under a resting pointer");
        Assert.Equal(expected, hint.shownText);
        var note = locked.transform.Find(LockHint.NoteName)!.gameObject;
        var widgets = new List<UIWidget>();
        // Collects the note's widgets so that none of them can catch a press; a single raycast
        // target among them would block the controls the note covers.
        note.GetComponentsInChildren(widgets);
        Assert.All(widgets, w => Assert.False(w.raycastTarget, $"'{w.name}' would take presses meant for what lies beneath"));
        var ui = lobby.Host.Runtime.Service<UISystem>();
        // Only the left and right edges are checked, in canvas units: the back must start at 0 or
        // later and end no further than the canvas width.
        Assert.True(ui.TryGetCanvasRect(note.transform.Find("Back")!.GetComponent<UIWidget>()!, out var back));
        Assert.True(back.x >= 0f && back.x + back.width <= CanvasMapping.CanvasWidth, $"the {place} lock's note runs off the screen: {back}");

        lobby.Host.MovePointer(new System.Numerics.Vector2(2f, 2f));
        lobby.Host.Step(2);
        Assert.False(hint.isShowing);
        Assert.Empty(lobby.Errors);
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void Stepping_the_pad_onto_a_locked_button_shows_why_and_A_opens_nothing(string place, string expected)
    {
        using var lobby = new LobbyFixture(p => p.level = 1);
        var locked = OpenTo(lobby, place);
        var host = lobby.Host;
        var ui = host.Runtime.Service<UISystem>();
        var pad = new ScriptedGamepad();
        host.Runtime.Actions.Gamepad.Device = pad;
        // Parks the pointer in a corner, so a note that shows later can only come from the pad's
        // focus.
        host.MovePointer(new System.Numerics.Vector2(2f, 2f));
        host.Step(2);

        // From the top of the screen (the first step may land on the screen's default button, further down),
        // down through it, and to the right along a row where down leads no further.
        Tap(host, pad, GamepadButtons.DPadUp);
        Tap(host, pad, GamepadButtons.DPadUp);
        host.RunUntil(() =>
        {
            // Down is tried first; if the focus is the same afterwards, the column has ended and
            // one step to the right follows. The search gives up after 40 rounds.
            var before = ui.FocusedControl;
            Tap(host, pad, GamepadButtons.DPadDown);
            if (ReferenceEquals(before, ui.FocusedControl))
                Tap(host, pad, GamepadButtons.DPadRight);
            return ReferenceEquals(ui.FocusedControl, locked.gameObject);
        }, 40, $"the focus on the locked {place} button");
        host.Step();
        var hint = locked.GetComponent<LockHint>()!;
        Assert.True(hint.isShowing, $"the {place} lock's note should show while the focus rests on it");
        Assert.Equal(expected, hint.shownText);

        var clicks = 0;
        // Counting on the button itself shows that the press raised no click at all, rather than a
        // click whose action was refused.
        locked.onClick += () => clicks++;
        Tap(host, pad, GamepadButtons.A);
        host.Step(30);
        Assert.Equal(0, clicks);
        Assert.Empty(lobby.Errors);
    }

    [Fact]
    public void A_button_the_player_has_opened_shows_no_note()
    {
        // Level 10 is past the 5 the battle asks for. The button still carries its LockHint, so
        // the check is on its state and not on its absence.
        using var lobby = new LobbyFixture(p => p.level = 10);
        var battle = lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!.GetComponent<UIButton>()!;
        Assert.True(battle.isEnabled);
        lobby.Host.MovePointer(UIProbe.ScreenCentre(battle));
        lobby.Host.Step(2);
        Assert.False(battle.GetComponent<LockHint>()!.isShowing);
    }

    /// <summary>
    /// The frame with nothing held ends the press, so that repeated taps in the same direction
    /// count as separate steps.
    /// </summary>
    private static void Tap(HeadlessHost host, ScriptedGamepad pad, GamepadButtons button)
    {
        pad.Hold(button);
        host.Step();
        pad.Hold(GamepadButtons.None);
        host.Step();
    }

    /// <summary>Opens the screen the lock is on, as a player does, and returns the locked button.</summary>
    private static UIButton OpenTo(LobbyFixture lobby, string place)
    {
        var host = lobby.Host;
        switch (place)
        {
            case "Battle":
                return lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!.GetComponent<UIButton>()!;
            case "TimedMode":
                host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.TimeRace]!);
                host.Step(30);
                // Takes the timed mode with index 0. The pattern also skips children with no
                // controller or no mode data, such as the first button in the grid.
                return lobby.Lobby.timeRaceViewContainer!.grid!.transform.Children
                    .Select(c => c.GetComponent<SingleModeButtonController>())
                    .First(c => c?.singleModeData is { index: 0 })!.button!;
            case "StageMarker":
                host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Stage]!);
                // The stage markers can be reached only after the map has filled its pages, which
                // takes a number of frames.
                host.RunUntil(() => lobby.Map.isMapBuilt, maxFrames: 60, "the stage map's pages to be built");
                host.Step(30);
                return lobby.Point(3).GetComponent<UIButton>()!;
            // Handles ShopItem and any name without a case. Selecting the gear entry named 1 makes
            // the shop's buy button the locked one.
            default:
                host.ClickOn(lobby.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Equipment]!);
                host.Step(2);
                var shop = lobby.Lobby.equipmentViewContainer!.GetComponent<EquipmentViewContainer>()!;
                host.ClickOn(shop.mainButtons[(int)MainMenuTab.Gear]!);
                host.Step();
                host.ClickOn(shop.itemList.Single(e => e.name == "1"));
                host.Step();
                return shop.defaultBuyButton!;
        }
    }
}
