/*
 * Tests the lobby's settings window: its switches, language chooser, reward claim, cloud entry,
 * consent panel and developer buttons. A test builds a LobbyFixture, opens the window with
 * OnClickSetting, then clicks a button or calls its handler and looks at what the player would see
 * and what was stored. Shared state lives in Prefs, in Common.mainUserInfo and in the static
 * switch SettingContainer.showDeveloperButtons, which a test sets before it opens the window. Work
 * that takes several frames, such as a claim or building the stage map, is waited for with
 * RunUntil and a limit on frames.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Lobby;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(PrefsKeys.SettingBGM, "BGMButton")]
    [InlineData(PrefsKeys.SettingSFX, "SFXButton")]
    [InlineData(PrefsKeys.Vibrate, "VibrateButton")]
    public void A_switch_stores_its_new_state_and_takes_effect_at_once(PrefsKeys key, string switchName)
    {
        using var lobby = new LobbyFixture();
        // The vibration switch is shown only while a gamepad is plugged in, so that row of the
        // table needs one.
        lobby.Host.Runtime.Actions.Gamepad.Device = new ScriptedGamepad();
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        var toggle = lobby.Settings.transform.FindDeep(switchName)!.GetComponent<SettingOnOffButton>()!;
        Assert.EndsWith(Windage.Game.Data.StringDatabase.GetString("UI_SettingOn"), toggle.label!.text);

        toggle.GetComponent<UIButton>()!.Click();
        // The fallback is true, so false can only come from a value that the click has stored.
        Assert.False(Prefs.GetBoolean(key, true));
        Assert.EndsWith(Windage.Game.Data.StringDatabase.GetString("UI_SettingOff"), toggle.label.text);
        Assert.Equal(SettingOnOffButton.OffColor, toggle.sprite!.color);
        // The sound switches must also reach the running sound manager, not just the stored
        // setting. Vibration has no such check here.
        if (key == PrefsKeys.SettingBGM)
            Assert.False(SoundManager.Instance.isEnableBGM);
        if (key == PrefsKeys.SettingSFX)
            Assert.False(SoundManager.Instance.isEnableSFX);

        toggle.GetComponent<UIButton>()!.Click();
        Assert.True(Prefs.GetBoolean(key, true));
    }

    [Fact]
    public void Vibration_switch_shows_only_while_a_gamepad_is_plugged_in()
    {
        using var lobby = new LobbyFixture();
        // Looked up while the window is still closed. The same object is then followed through all
        // three states.
        var vibrate = lobby.Settings.transform.FindDeep("VibrateButton")!.gameObject;
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        Assert.False(vibrate.activeInHierarchy);

        var pad = new ScriptedGamepad();
        // The window is already open, so the switch has to appear by itself within two frames,
        // without the settings being opened again.
        lobby.Host.Runtime.Actions.Gamepad.Device = pad;
        lobby.Host.Step(2);
        Assert.True(vibrate.activeInHierarchy);

        pad.Plug(false);
        lobby.Host.Step(2);
        Assert.False(vibrate.activeInHierarchy);
        // The sound switch stays, which shows that just the vibration switch was hidden and not
        // the whole window.
        Assert.True(lobby.Settings.transform.FindDeep("SFXButton")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Chooser_lists_every_language_with_the_one_in_use_disabled()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OnClickSetting();
        lobby.Settings.OnLanguageTypeSelect();
        lobby.Host.Step();
        var buttons = lobby.Settings.languageTypeContainers.Select(o => o.GetComponent<LanguageTypeSelectButton>()!).ToList();
        Assert.Equal(16, buttons.Count);
        // Exactly one button may be marked as the language in use.
        var current = Assert.Single(buttons, b => b.selectedLanguage);
        Assert.Equal(nameof(Windage.Game.Data.LanguageType.English), current.languageType);
        Assert.False(current.button!.isEnabled);
        // Calls the handler directly, past the disabled button. Choosing the language already in
        // use must not even ask for a restart.
        current.OnChangelanguage();
        Assert.Null(PopupDialogController.Topmost());
    }

    [Fact]
    public void Choosing_another_language_stores_it_and_restarts_the_game()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OnClickSetting();
        lobby.Settings.OnLanguageTypeSelect();
        lobby.Host.Step();
        var korean = lobby.Settings.languageTypeContainers.Single(o => o.name == "Korean").GetComponent<LanguageTypeSelectButton>()!;
        korean.GetComponent<UIButton>()!.Click();
        var ask = PopupDialogController.Topmost();
        Assert.NotNull(ask);
        // The click only asks. The language is stored and the game restarted after this
        // confirmation.
        ask!.OnConfirm();
        lobby.Host.Step(2);
        Assert.Equal("Korean", Prefs.GetString(PrefsKeys.Language, ""));
        // The intro scene is built once, which is how the restart shows itself.
        Assert.Equal(1, lobby.introBuilds);
    }

    [Fact]
    public void Reward_claim_without_an_endpoint_shows_the_failure_and_adds_nothing()
    {
        using var lobby = new LobbyFixture();
        lobby.Host.ExpectError("");
        var cash = Common.mainUserInfo!.cash;
        lobby.Lobby.OnClickSetting();
        lobby.Settings.OnSendgameRewardCheck();
        // Waits for both the end of the claim and the failure box, since checking one alone could
        // look too early. More than 120 frames counts as a hang.
        lobby.Host.RunUntil(() => !lobby.Settings.isClaimingReward && PopupDialogController.Topmost() is not null, maxFrames: 120, "the claim to fail");
        Assert.Equal(cash, Common.mainUserInfo.cash);
        // The loading cover must be lifted after a failure too, or the lobby would stay blocked.
        Assert.False(lobby.Lobby.loadingTopPanel!.activeSelf);
        Assert.Equal(Windage.Game.Data.StringDatabase.GetString("UI_gameRewardFailDesc"), PopupDialogController.Topmost()!.contextLabel!.text);
    }

    [Fact]
    public void Cloud_entries_complete_at_once_and_developer_buttons_need_the_switch()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        // The developer switch is not turned on in this test, so the group stays hidden.
        Assert.False(lobby.Settings.debugButtonGroup!.activeSelf);
        lobby.Settings.StartGameCloudSave();
        // The loading cover goes up within the call itself and is down again two frames later.
        Assert.True(lobby.Lobby.loadingTopPanel!.activeSelf);
        lobby.Host.Step(2);
        Assert.False(lobby.Lobby.loadingTopPanel.activeSelf);
    }

    [Fact]
    public void Back_key_closes_the_consent_quit_question_then_the_consent_panel_then_the_settings()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OnClickSetting();
        lobby.Settings.OnClickGDPRButton();
        var consent = lobby.Settings.gdprController!;
        // Disagreeing does not leave the panel. It raises the quit question on top, which makes
        // three layers for the back key to peel off.
        consent.OnDisagree();
        lobby.Host.Step();
        Assert.True(consent.settingGDPRAppCloseObject!.activeSelf);

        lobby.Host.Back();
        Assert.False(consent.settingGDPRAppCloseObject.activeSelf);
        Assert.True(consent.settingGDPRCheckObject!.activeSelf);
        lobby.Host.Back();
        Assert.False(consent.settingGDPRCheckObject.activeSelf);
        Assert.True(lobby.Settings.gameObject.activeSelf);
        lobby.Host.Back();
        Assert.False(lobby.Settings.gameObject.activeSelf);
        // Nothing is left open over the lobby, so the fourth press brings up a popup box.
        lobby.Host.Back();
        Assert.NotNull(PopupDialogController.Topmost());
    }

    [Fact]
    public void Back_key_closes_settings_before_asking_to_quit()
    {
        using var lobby = new LobbyFixture();
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        lobby.Host.Back();
        Assert.False(lobby.Settings.gameObject.activeSelf);
        Assert.Null(PopupDialogController.Topmost());
    }
}

public sealed class RewardClaimTests
{
    /// <summary>
    /// Only a successful reply with a number above zero pays out: "5" adds 5, while "0", a reply
    /// that is not a number, and "5" sent with a server error add nothing.
    /// </summary>
    [Theory]
    [InlineData(System.Net.HttpStatusCode.OK, "5", 5)]
    [InlineData(System.Net.HttpStatusCode.OK, "0", 0)]
    [InlineData(System.Net.HttpStatusCode.OK, "lots", 0)]
    [InlineData(System.Net.HttpStatusCode.InternalServerError, "5", 0)]
    public void Reward_claim_adds_only_a_positive_grant(System.Net.HttpStatusCode status, string reply, int granted)
    {
        using var lobby = new LobbyFixture();
        lobby.Host.ExpectError("");
        // Without an endpoint the claim fails by itself, and the prepared reply would never be
        // tried.
        Windage.Game.Data.GameDataBase.GetInstance().zvGameID_URL = "http://reward.invalid/claim";
        lobby.ReplyToWeb(status, reply);
        var cash = Common.mainUserInfo!.cash;
        lobby.Lobby.OnClickSetting();
        lobby.Settings.OnSendgameRewardCheck();
        lobby.Host.RunUntil(() => !lobby.Settings.isClaimingReward, maxFrames: 600, "the claim to be answered");
        lobby.Host.Step();
        Assert.Equal(cash + granted, Common.mainUserInfo.cash);
        // Compares the label with the grant alone, which works as long as the fixture's profile
        // starts without cash.
        Assert.Equal(granted.ToString(System.Globalization.CultureInfo.InvariantCulture), lobby.Lobby.cashLabel!.text);
        var text = PopupDialogController.Topmost()!.contextLabel!.text;
        // A grant is named in the message. The three cases that pay nothing share the text of a
        // failed claim.
        if (granted > 0)
            Assert.Contains("5", text);
        else
            Assert.Equal(Windage.Game.Data.StringDatabase.GetString("UI_gameRewardFailDesc"), text);
    }
}

public sealed class SettingsWindowFitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the developer rows make the window reach further down
    public void Window_holds_every_shown_button_and_ends_just_below_the_version_line(bool developer)
    {
        using var lobby = new LobbyFixture();
        SettingContainer.showDeveloperButtons = developer;
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        var root = lobby.Settings.transform;
        var window = lobby.Settings.window!;
        var centre = window.transform.localPosition;
        // Positions are measured from the window's centre with Y growing upwards: a centre at 0
        // and a height of 800 give a top of 400 and a bottom of -400.
        var (top, bottom) = (centre.Y + window.size.Y / 2f, centre.Y - window.size.Y / 2f);

        // Hidden buttons are left out, because the window need not make room for them.
        var buttons = Descendants(root).Where(c => c.gameObject.activeInHierarchy && c.GetComponent<UIButton>() is not null).ToList();
        // Developer buttons carry the names of the methods they call. This one must be there
        // exactly when the switch is on, or the two cases would measure the same window.
        Assert.Equal(developer, buttons.Any(b => b.name == nameof(SettingContainer.OnInitLevel)));
        foreach (var button in buttons)
        {
            var at = InRoot(button, root);
            var half = button.GetComponent<UISprite>()!.size.Y / 2f;
            // Both the upper and the lower edge must lie within the window, so a button that is
            // cut off halfway fails.
            Assert.InRange(at.Y + half, bottom, top);
            Assert.InRange(at.Y - half, bottom, top);
        }
        var version = InRoot(lobby.Settings.clientVersionLabel!.transform, root).Y;
        // The lower edge of the button that reaches furthest down, which need not be the last one
        // in the tree.
        var lowestButton = buttons.Min(b => InRoot(b, root).Y - b.GetComponent<UISprite>()!.size.Y / 2f);
        Assert.InRange(version, bottom, lowestButton);
        // Stops the window from being made tall enough for the developer rows in both cases. With
        // the lowest edge at -300 and the bottom at -400, the 100 units left are still allowed.
        Assert.True(lowestButton - bottom < 120f, $"{lowestButton - bottom} units of empty window below the last button");
    }

    /// <summary>
    /// Walks the whole tree below t, giving each child before its own descendants. The starting
    /// transform itself is not included.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) => t.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// Adds up the local offsets from t up to the root, whose own position is left out, so results
    /// compare directly with the window's. Scale and rotation are ignored, so it holds for a tree
    /// that uses neither.
    /// </summary>
    private static Vector3 InRoot(Transform t, Transform root)
    {
        var at = Vector3.Zero;
        for (var c = t; c is not null && c != root; c = c.parent)
            at += c.localPosition;
        return at;
    }
}

public sealed class DeveloperButtonTests
{
    [Fact]
    public void All_stages_cleared_saves_the_profile_and_reopens_the_map_at_its_last_page()
    {
        using var lobby = new LobbyFixture();
        SettingContainer.showDeveloperButtons = true;
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        Assert.True(lobby.Settings.debugButtonGroup!.activeSelf);

        lobby.Settings.transform.FindDeep(nameof(SettingContainer.OnAllStageClear))!.GetComponent<UIButton>()!.Click();
        lobby.Host.Step();
        // The map reopens before its pages are complete, so the stage points can be read only
        // after this wait.
        lobby.Host.RunUntil(() => lobby.Map.isMapBuilt, maxFrames: 60, "the stage map's pages to be built");
        var stages = Windage.Game.Data.GameDataBase.GetInstance().stageDatase.Count;
        Assert.Equal(stages, Common.mainUserInfo!.currentStageIndex);
        Assert.True(lobby.Map.gameObject.activeSelf);
        // With each stage cleared, no point on the map may still show its lock.
        Assert.All(lobby.Map.stagePoints, p => Assert.False(p!.lockSprite!.gameObject.activeSelf));
        // The root moves left by one page width for each page passed, so the last of 5 pages lies
        // at minus 4 widths. The comparison allows a difference of 1 unit.
        var last = -StageMapLayout.PageWidth * (lobby.Map.backgrounds.Count - 1);
        Assert.Equal(last, lobby.Map.pageRoot!.localPosition.X, 1f);

        // Keeps the profile in use, then loads the saved one over it. NotSame proves that the
        // stage count below was read back from storage and not from the object still in memory.
        var shown = Common.mainUserInfo;
        new Windage.Game.Profile.UserInfo().LoadData();
        Assert.NotSame(shown, Common.mainUserInfo);
        Assert.Equal(stages, Common.mainUserInfo!.currentStageIndex);
    }

    /// <summary>
    /// Each row expects 0 for the other currency, so a button that paid into both would fail.
    /// </summary>
    [Theory]
    [InlineData(nameof(SettingContainer.OnAddGold), 100000, 0)]
    [InlineData(nameof(SettingContainer.OnAddCash), 0, 100000)]
    public void Currency_buttons_pay_and_refresh_the_bar(string button, int gold, int cash)
    {
        using var lobby = new LobbyFixture();
        SettingContainer.showDeveloperButtons = true;
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();
        // Takes the two amounts as plain numbers before the click changes the profile.
        var before = (Common.mainUserInfo!.gold, Common.mainUserInfo.cash);
        lobby.Settings.transform.FindDeep(button)!.GetComponent<UIButton>()!.Click();
        Assert.Equal(before.gold + gold, Common.mainUserInfo.gold);
        Assert.Equal(before.cash + cash, Common.mainUserInfo.cash);
        // The gold label is compared in both cases. After the cash button it must simply still
        // show the unchanged gold.
        Assert.Equal(FMUtil.FormatComma(Common.mainUserInfo.gold), lobby.Lobby.goldLabel!.text);
    }

    [Theory]
    [InlineData(nameof(SettingContainer.MultiAIWait1Sec), 1)]
    [InlineData(nameof(SettingContainer.MultiAIWait15Sec), 15)]
    public void Opponent_wait_buttons_keep_the_time_on_their_host_and_say_so(string button, int seconds)
    {
        using var lobby = new LobbyFixture();
        SettingContainer.showDeveloperButtons = true;
        lobby.Lobby.OnClickSetting();
        lobby.Host.Step();

        lobby.Settings.transform.FindDeep(button)!.GetComponent<UIButton>()!.Click();
        lobby.Host.Step();

        // The time is read from the options service of this host's runtime, so it belongs to the
        // running game and not to a static field.
        Assert.Equal(seconds, lobby.Host.Runtime.Service<DeveloperOptions>().multiAIWaitingTime);
        var dialog = Assert.Single(PopupDialogController.OpenDialogs());
        // The text must match exactly, including the spaces around the line break and "second" in
        // the singular for 15 as well.
        Assert.Equal("Multi AI play wait time \n " + seconds + " second changed", dialog.contextLabel!.text);
    }
}
