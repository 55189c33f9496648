/*
 * Plays the shipped game on a headless host through LobbyGame, answers its dialogs with single key
 * presses, and reads the outcome from the open dialogs, the time scale and the quit request. The
 * stage tests start from Paused, which leaves a stage stopped under its pause box; the others work
 * straight from the lobby. After an answering key the tests step a frame before they read the
 * dialogs.
 */
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>
/// Boxes answered from the keyboard: Enter confirms the top-most, Escape and the cancel key go back from it, and a
/// key answers one box only. The settings' aim row stores what it sets.
/// </summary>
public sealed class DeskKeyDialogTests
{
    private const int Stage = 5;

    /// <summary>
    /// Enters the stage and presses P. The asserts make a pause that did not take fail here, not
    /// later in a test that relies on it. The caller owns the returned game and disposes it.
    /// </summary>
    private static LobbyGame Paused()
    {
        var game = new LobbyGame(p => p.currentStageIndex = Stage).EnterStage(Stage);
        game.Host.Key(Key.P);
        Assert.NotNull(game.Flow.exitDialogObject);
        Assert.Equal(0f, Time.timeScale);
        return game;
    }

    [Theory]
    [InlineData(Key.Enter, true)] // the pause box's OK leaves for the lobby
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Backspace, false)]
    public void The_pause_box_is_answered_from_the_keyboard(Key key, bool leaves)
    {
        using var game = Paused();
        game.Host.Key(key);
        if (leaves)
        {
            game.RunUntilLobby();
            return;
        }
        game.Host.Step();
        // Going back has to undo the whole pause: the box is gone, the time scale is up from 0 to
        // 1 and the player has control again.
        Assert.Null(game.Flow.exitDialogObject);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Player.isPlayerControl);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void The_key_list_opened_from_the_pause_box_closes_first_and_alone(Key key)
    {
        using var game = Paused();
        game.Press(game.Flow.exitDialogObject!.transform.FindDeep(PopupDialogController.KeysButtonName)!.gameObject);
        var help = PopupDialogController.Topmost();
        // The title proves that the key list is now top-most; if it were not, the key below would
        // answer the pause box instead.
        Assert.Equal(StringDatabase.GetString(KeyHelp.TitleKey), help!.titleLabel!.text);

        game.Host.Key(key);
        game.Host.Step();
        // One dialog left and time still at 0 show that the key stopped at the key list. Passed
        // on, Enter would have left for the lobby and Escape would have resumed play.
        Assert.Single(PopupDialogController.OpenDialogs());
        Assert.NotNull(game.Flow.exitDialogObject);
        Assert.Equal(0f, Time.timeScale);

        game.Host.Key(Key.Escape);
        game.Host.Step();
        Assert.Empty(PopupDialogController.OpenDialogs());
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Backspace, false)]
    [InlineData(Key.Escape, false)]
    public void The_quit_question_of_the_lobby_is_answered_from_the_keyboard(Key key, bool quits)
    {
        using var game = new LobbyGame();
        game.Host.Back();
        Assert.NotNull(PopupDialogController.Topmost());
        game.Host.Key(key);
        game.Host.Step();
        Assert.Null(PopupDialogController.Topmost());
        // Either answer closes the box, so the quit request is what tells Enter from the two
        // going-back keys.
        Assert.Equal(quits, game.Host.Runtime.Service<PlatformService>().QuitRequested);
    }

    [Fact]
    public void The_settings_aim_row_stores_the_aim_style_and_mouse_speed_and_opens_the_key_list()
    {
        using var game = new LobbyGame();
        game.Press(game.Lobby.transform.root.FindDeep("SettingButton")!.gameObject);
        game.Host.Step(30);
        var row = game.Lobby.settingContainer!.transform.FindDeep("AimRow")!;
        var label = row.FindDeep("AimWithButton")!.GetComponentInChildren<UILabel>()!;
        Assert.Equal(StringDatabase.GetString(AimSettingRow.AimTouchKey), label.text);

        game.Press(row.FindDeep("AimWithButton")!.gameObject);
        game.Press(row.FindDeep("SensitivityUp")!.gameObject);
        game.Press(row.FindDeep("SensitivityUp")!.gameObject);
        // Two steps up and one down leave the speed one above the default, a result that needs
        // both buttons to work.
        game.Press(row.FindDeep("SensitivityDown")!.gameObject);

        Assert.Equal(StringDatabase.GetString(AimSettingRow.AimMouseKey), label.text);
        Assert.Equal(PointerAimStyle.Motion, game.Host.Runtime.Actions.PointerAim);
        // What a later start reads back from the stored settings.
        var stored = new AimSettings();
        Assert.Equal((PointerAimStyle.Motion, AimSettings.DefaultSensitivity + 1), (stored.Style, stored.Sensitivity));

        game.Press(row.FindDeep("KeysButton")!.gameObject);
        Assert.Equal(StringDatabase.GetString(KeyHelp.TitleKey), PopupDialogController.Topmost()!.titleLabel!.text);
        game.Host.Key(Key.Enter);
        game.Host.Step();
        Assert.Null(PopupDialogController.Topmost());
        // Enter was spent on the key list, so the settings beneath it stay open.
        Assert.True(game.Lobby.settingContainer.gameObject.activeSelf);
    }
}
