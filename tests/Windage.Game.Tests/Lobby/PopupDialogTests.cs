/*
 * Tests the popup box from the moment it is created to the moment it is answered and closed. Open
 * builds a box through PopupDialogController.Create, lets it settle and returns its controller;
 * the tests then answer it by a button press, by the back key or by calling the controller
 * directly. The fixture's listener records the handler names it receives in calls, which shows who
 * was told what and in which order. Open boxes form a stack: Topmost gives the one that answers
 * next, and a higher panel depth puts a box in front. After an answer a test usually steps a frame
 * before it looks at whether the box is gone.
 */
using Windage.Engine;
using Windage.Game.Lobby;

namespace Windage.Game.Tests.Lobby;

public sealed class PopupDialogTests
{
    /// <summary>
    /// Gives the confirm and cancel handlers different names, so the listener's record tells which
    /// button was answered. Without a listener the names go unused. An empty confirmName leaves the
    /// confirm button with its localised word.
    /// </summary>
    private static PopupDialogController Open(DialogFixture game, PopupType type, GameObject? listener = null,
        string confirm = "OnYes", string cancel = "OnNo", string confirmName = "", bool exitGame = false, string title = "Title")
    {
        var obj = PopupDialogController.Create(title, "Text", type, listener, confirm, cancel, confirmName, exitGame);
        Assert.NotNull(obj);
        // Lets the opening run its course, so that tests start from a box that is ready to be
        // pressed.
        game.Settle();
        return obj.GetComponent<PopupDialogController>()!;
    }

    /// <summary>
    /// Reads activeSelf, the button's own switch, so the answer does not depend on whether its
    /// parents are showing. A button that does not exist fails the test instead of counting as
    /// hidden.
    /// </summary>
    private static bool Shown(PopupDialogController dialog, string button) =>
        dialog.dialogButtons!.transform.Find(button)!.gameObject.activeSelf;

    [Theory]
    [InlineData(PopupType.MB_OK, "OK", "OnYes")]
    [InlineData(PopupType.MB_OKCancle, "OK", "OnYes")]
    [InlineData(PopupType.MB_OKCancle, "Cancel", "OnNo")]
    public void A_tapped_button_calls_its_handler_on_the_listener_and_closes_the_box(PopupType type, string button, string handler)
    {
        using var game = new DialogFixture();
        var dialog = Open(game, type, game.Listener.gameObject);

        Assert.True(Shown(dialog, PopupDialogController.ConfirmButtonName));
        // The cancel button must show for the two-button type and stay hidden for MB_OK, so one
        // line covers both cases.
        Assert.Equal(type == PopupType.MB_OKCancle, Shown(dialog, PopupDialogController.CancelButtonName));
        Assert.False(Shown(dialog, PopupDialogController.MoreGameButtonName));
        game.Host.ClickButton(button);
        game.Host.Step();

        Assert.Equal([handler], game.Listener.calls);
        Assert.True(dialog.gameObject.IsDestroyed);
        Assert.Null(PopupDialogController.Topmost());
    }

    [Theory]
    [InlineData("", "OK")]
    [InlineData("Buy now", "Buy now")]
    public void The_confirm_button_reads_the_given_name_or_the_localised_word(string confirmName, string shown)
    {
        using var game = new DialogFixture();
        var dialog = Open(game, PopupType.MB_OKCancle, confirmName: confirmName, title: "Shop");

        // An empty name gives the localised "OK", while "Buy now" is shown as it stands. The
        // cancel button has no such override and reads "Cancel" in both cases.
        Assert.Equal(shown, dialog.confirmButtonLabel!.processedText);
        Assert.Equal("Cancel", dialog.cancelButtonLabel!.processedText);
        var texts = UIProbe.ShownTexts();
        Assert.Contains("Shop", texts);
        Assert.Contains("Text", texts);
        Assert.Contains(shown, texts);
    }

    [Fact]
    public void A_handler_the_listener_lacks_is_one_error_naming_both_and_the_box_still_closes()
    {
        using var game = new DialogFixture();
        // The error has to be announced before the press that causes it, because the test means it
        // to happen.
        game.Host.ExpectError("OnMissing");
        var dialog = Open(game, PopupType.MB_OK, game.Listener.gameObject, confirm: "OnMissing");

        game.Host.ClickButton("OK");
        game.Host.Step();

        var error = Assert.Single(game.Host.Captured.Errors);
        Assert.Contains("OnMissing", error.Message);
        // "Answer Listener" is the object's name. With both names in the message, a maintainer can
        // find the caller from the log line alone.
        Assert.Contains("Answer Listener", error.Message);
        Assert.True(dialog.gameObject.IsDestroyed);
        Assert.Empty(game.Listener.calls);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Cancel")]
    public void A_box_without_a_listener_is_simply_closed(string button)
    {
        using var game = new DialogFixture();
        var dialog = Open(game, PopupType.MB_OKCancle);

        game.Host.ClickButton(button);
        game.Host.Step();

        Assert.True(dialog.gameObject.IsDestroyed);
        Assert.Empty(game.Host.Captured.Errors);
    }

    [Fact]
    public void A_listener_destroyed_while_the_box_is_up_is_not_called()
    {
        using var game = new DialogFixture();
        var dialog = Open(game, PopupType.MB_OK, game.Listener.gameObject);
        // The box still holds its reference to the listener. The step after this lets the
        // destruction finish before the button is pressed.
        GameObject.Destroy(game.Listener.gameObject);
        game.Host.Step();

        game.Host.ClickButton("OK");
        game.Host.Step();

        Assert.True(dialog.gameObject.IsDestroyed);
        Assert.Empty(game.Host.Captured.Errors);
    }

    /// <summary>
    /// With one button and a listener, back counts as confirming: OnYes is called with the ordinary
    /// button sound. With no listener, or with a cancel button, it counts as cancelling and plays
    /// the back sound.
    /// </summary>
    [Theory]
    [InlineData(PopupType.MB_OK, true, "OnYes", "sys_button")]
    [InlineData(PopupType.MB_OK, false, null, "sys_back_button")]
    [InlineData(PopupType.MB_OKCancle, true, "OnNo", "sys_back_button")]
    public void The_back_key_confirms_a_one_button_box_with_a_listener_and_cancels_every_other(
        PopupType type, bool withListener, string? handler, string sound)
    {
        using var game = new DialogFixture();
        game.Root.gameObject.AddComponent<BackKeyOwner>();
        var dialog = Open(game, type, withListener ? game.Listener.gameObject : null);

        game.Host.Back();

        // A null handler in the table means that the listener must hear nothing at all.
        Assert.Equal(handler is null ? [] : [handler], game.Listener.calls);
        Assert.Equal([sound], game.Sounds);
        Assert.True(dialog.gameObject.IsDestroyed);
    }

    [Fact]
    public void Boxes_stack_and_the_back_key_answers_only_the_top_one_each_time()
    {
        using var game = new DialogFixture();
        // Counts the back presses that reach the screen itself, which shows whether a box let one
        // through.
        var owner = game.Root.gameObject.AddComponent<BackKeyOwner>();
        var first = Open(game, PopupType.MB_OKCancle, game.Listener.gameObject, cancel: "OnNo");
        // A cancel handler with its own name, so the calls show which of the two boxes answered.
        var second = Open(game, PopupType.MB_OKCancle, game.Listener.gameObject, cancel: "OnCancel");

        Assert.True(second.panel!.depth > first.panel!.depth);
        Assert.Same(second, PopupDialogController.Topmost());

        game.Host.Back();
        Assert.Equal(["OnCancel"], game.Listener.calls);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(first.gameObject.IsDestroyed);
        Assert.Same(first, PopupDialogController.Topmost());

        game.Host.Back();
        Assert.Equal(["OnCancel", "OnNo"], game.Listener.calls);
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Equal(0, owner.ownBackPresses);

        // With both boxes gone the third press falls through to the screen's owner, whose count
        // goes from 0 to 1.
        game.Host.Back();
        Assert.Equal(1, owner.ownBackPresses);
    }

    [Fact]
    public void A_box_opened_after_others_closed_still_goes_on_top_of_those_left()
    {
        using var game = new DialogFixture();
        var first = Open(game, PopupType.MB_OK);
        var second = Open(game, PopupType.MB_OK);
        // Closes the upper box and leaves the first one open, so the next box is created after the
        // stack has shrunk.
        second.OnConfirm();
        game.Host.Step();

        var third = Open(game, PopupType.MB_OK);

        // The new box must still get a depth above the one left behind, or it would open hidden
        // beneath it.
        Assert.True(third.panel!.depth > first.panel!.depth);
        Assert.Same(third, PopupDialogController.Topmost());
    }

    [Fact]
    public void Presses_reach_nothing_beneath_an_open_box_and_only_the_top_box_beneath_another()
    {
        using var game = new DialogFixture();
        var screen = ScreenButton.Under(game.Root);
        var first = Open(game, PopupType.MB_OK, game.Listener.gameObject, confirm: "OnYes");
        // The second box uses another confirm handler, so a press that reached the wrong box would
        // show up in the listener's calls.
        var second = Open(game, PopupType.MB_OK, game.Listener.gameObject, confirm: "OnConfirm");

        game.Host.ClickOn(screen.gameObject);
        Assert.Equal(0, screen.clicks);
        // Pressing by name refuses a covered button with an exception, whereas ClickOn above
        // presses at the object's place and lets the press land on whatever lies on top.
        Assert.Throws<InvalidOperationException>(() => game.Host.ClickButton("Screen Button"));

        // The lower box's button lies right under the upper one's: the press is the upper box's.
        game.Host.ClickOn(first.dialogButtons!.transform.Find(PopupDialogController.ConfirmButtonName)!.gameObject);
        game.Host.Step();
        Assert.Equal(["OnConfirm"], game.Listener.calls);
        Assert.True(second.gameObject.IsDestroyed);

        // With the upper box gone, "OK" now means the first box's button. Once that is closed too,
        // the screen's button can be pressed again and counts its first click.
        game.Host.ClickButton("OK");
        game.Host.Step();
        game.Host.ClickButton("Screen Button");
        Assert.Equal(["OnConfirm", "OnYes"], game.Listener.calls);
        Assert.Equal(1, screen.clicks);
    }

    [Fact]
    public void A_tap_and_the_back_key_in_one_frame_answer_the_box_once()
    {
        using var game = new DialogFixture();
        var dialog = Open(game, PopupType.MB_OK, game.Listener.gameObject);

        dialog.OnConfirm();
        // No frame is stepped between the two answers, so the box has been answered but may not be
        // gone yet. It has to remember its answer, or OnYes would be called twice.
        dialog.AndroidBackKey();
        // False means no box took the key, so a box that is already answered no longer counts as
        // open.
        Assert.False(PopupDialogController.HandleBackKey());
        game.Host.Step();

        Assert.Equal(["OnYes"], game.Listener.calls);
    }

    [Fact]
    public void The_box_fades_in_from_transparent_even_while_game_time_is_stopped()
    {
        using var game = new DialogFixture();
        // A fade driven by scaled time would never advance at a scale of 0, and a box opened over
        // a paused game would stay invisible.
        Time.timeScale = 0f;

        // Calls Create directly because Open would settle the box and skip the transparent first
        // moment checked next.
        var dialog = PopupDialogController.Create("Pause", "Text", PopupType.MB_OKCancle, null)!.GetComponent<PopupDialogController>()!;
        Assert.Equal(0f, dialog.panel!.alpha);
        game.Host.StepSeconds(0.5f);

        Assert.Equal(1f, dialog.panel.alpha);
        // The window's scale must also have reached its full size by then, compared to three
        // decimal places.
        Assert.Equal(1f, dialog.transform.Find("Window")!.localScale.X, 3);
    }

    [Theory]
    [InlineData(PopupType.MB_OK, new[] { "MoreGameButton", "ConfirmButton" })]
    [InlineData(PopupType.MB_OKCancle, new[] { "MoreGameButton", "CancelButton", "ConfirmButton" })]
    public void An_exit_box_shows_the_more_games_button_and_the_row_stays_inside_the_window(PopupType type, string[] shown)
    {
        using var game = new DialogFixture();
        var dialog = Open(game, type, exitGame: true);

        // The children come in row order, so the expected names run from left to right as well as
        // saying which buttons show.
        var row = dialog.dialogButtons!.transform.Children.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(shown, row.Select(c => c.gameObject.name));
        var ui = UISystem.Current;
        var edges = row.Select(c => ui.TryGetCanvasRect(c.GetComponent<UIWidget>()!, out var r) ? r : default).ToList();
        // Each button must start to the right of where the one before it ends. A button at 200
        // that is 100 wide needs its neighbour to start beyond 300.
        for (var i = 1; i < edges.Count; i++)
            Assert.True(edges[i].x > edges[i - 1].x + edges[i - 1].width, "buttons overlap");
        // The window is taken as centred on 360, so its sides lie half its width to either side.
        // Checking the first button's left edge and the last one's right edge is enough, as the
        // loop has proved the order.
        Assert.True(edges[0].x >= 360f - PopupDialogPrefab.WindowWidth / 2);
        Assert.True(edges[^1].x + edges[^1].width <= 360f + PopupDialogPrefab.WindowWidth / 2);
    }

    [Fact]
    public void More_games_hands_over_to_the_lobby_when_there_is_one_and_does_nothing_elsewhere()
    {
        using var game = new DialogFixture();
        var dialog = Open(game, PopupType.MB_OK, exitGame: true);

        // There is no lobby yet, so nobody can take over and the box must stay open. The same box
        // is pressed again below once a lobby exists.
        dialog.OnMoreGame();
        game.Host.Step();
        Assert.False(dialog.gameObject.IsDestroyed);

        // The lobby's controller sits asleep under its scene's root, as the lobby scene builds it; its handler has
        // nothing to do yet, and one it could not be handed to would be an error line that fails the test.
        var lobby = new GameObject(LobbyScene.SceneName);
        var controller = new GameObject(nameof(MainLobbyController));
        controller.SetActive(false);
        controller.transform.SetParent(lobby.transform);
        controller.AddComponent<MainLobbyController>();
        game.Host.ClickOn(dialog.dialogButtons!.transform.Find(PopupDialogController.MoreGameButtonName)!.gameObject);
        game.Host.Step();

        Assert.True(dialog.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_scene_without_an_interface_root_still_shows_the_box()
    {
        using var game = new DialogFixture();
        // Removes the interface root that the fixture made, and the step after it lets the removal
        // finish before a box is created.
        GameObject.Destroy(game.Root.gameObject);
        game.Host.Step();

        var dialog = Open(game, PopupType.MB_OK, game.Listener.gameObject);
        game.Host.ClickButton("OK");

        // The box must hang under some UIRoot even though the scene's own is gone, or it could not
        // be drawn or pressed.
        Assert.NotNull(dialog.GetComponentInParent<UIRoot>());
        Assert.Equal(["OnYes"], game.Listener.calls);
    }
}
