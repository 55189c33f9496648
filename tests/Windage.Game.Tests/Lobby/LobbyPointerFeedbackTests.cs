/*
 * Checks the lobby menu's feedback through what the UISystem reports: the pointer flag, the
 * focused control and the draw commands. Input goes in through the host's pointer or a scripted
 * gamepad, and a frame must be stepped before its effect can be read. Tap turns a pad button into
 * a full press and release, while HighlightBars counts the rectangles that make up the frame
 * around a control.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Lobby;

/// <summary>The lobby's menu answers a pointer resting on it and a pad stepping through it.</summary>
public sealed class LobbyPointerFeedbackTests
{
    [Fact]
    public void A_menu_button_under_the_pointer_shows_hover_and_a_frame_and_a_locked_one_does_not()
    {
        using var game = new LobbyGame();
        var ui = game.Host.Runtime.Service<UISystem>();
        var timeRace = game.Lobby.mainLobbyButtons[(int)SelectedLobbyType.TimeRace]!;
        var battle = game.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Multi]!;

        game.Host.MovePointer(UIProbe.ScreenCentre(timeRace));
        game.Host.Step();
        Assert.True(ui.PointerOverClickable);
        Assert.Equal(UIButtonState.Hover, timeRace.GetComponent<UIButton>()!.state);
        // The frame is drawn as four rectangles in the highlight colour, so 4 means one framed
        // control and 0 means none.
        Assert.Equal(4, HighlightBars(ui));

        game.Host.MovePointer(UIProbe.ScreenCentre(battle));
        game.Host.Step();
        Assert.False(ui.PointerOverClickable);
        Assert.Equal(0, HighlightBars(ui));
    }

    [Fact]
    public void The_d_pad_steps_through_the_lobby_menu_and_A_opens_the_screen_it_rests_on()
    {
        using var game = new LobbyGame();
        var pad = new ScriptedGamepad();
        game.Host.Runtime.Actions.Gamepad.Device = pad;
        var ui = game.Host.Runtime.Service<UISystem>();
        var stage = game.Lobby.mainLobbyButtons[(int)SelectedLobbyType.Stage]!;

        // Down from the top bar into the menu until the Stages button has the focus.
        game.Host.RunUntil(() =>
        {
            // One tap is made per check, with at most 20 rounds, so the test does not depend on
            // how many controls lie above the Stages button.
            Tap(game.Host, pad, GamepadButtons.DPadDown);
            return ReferenceEquals(ui.FocusedControl, stage);
        }, 20, "the focus on the Stages button");
        Tap(game.Host, pad, GamepadButtons.A);
        game.Host.Step(30);

        Assert.True(game.Lobby.lobbyViewContainer!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Press and release get a frame each; without the released frame, a second tap of the same
    /// button would look like one long hold.
    /// </summary>
    private static void Tap(HeadlessHost host, ScriptedGamepad pad, GamepadButtons button)
    {
        pad.Hold(button);
        host.Step();
        pad.Hold(GamepadButtons.None);
        host.Step();
    }

    /// <summary>
    /// Matches on kind and exact colour, so another rectangle drawn in the highlight colour would
    /// be counted too.
    /// </summary>
    private static int HighlightBars(UISystem ui)
    {
        var count = 0;
        foreach (var command in ui.DrawCommands)
        {
            if (command.Kind == UIDrawKind.Rect && command.Color == UISystem.HighlightColor)
                count++;
        }
        return count;
    }
}
