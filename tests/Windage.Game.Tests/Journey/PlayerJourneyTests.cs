/*
 * Plays the game through a headless host and checks the profile, the drawn texts and the log
 * against each other. Each test opens its host on a data folder of its own, boots to the lobby
 * with JourneyBoot.ToLobby, and then acts through Press, which clicks a button and runs a frame.
 * Where an action takes longer, RunUntil waits for a condition within a frame budget. Lobby,
 * InGameManager.Find and Common.mainUserInfo reach the state of the running game, so they are read
 * again after a scene change or a reopening.
 */
using GameLobby = Windage.Game.Lobby.MainLobbyController;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Tests.Shell;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Journey;

/// <summary>
/// A player's first sessions with the game, driven only through the pointer and the back key: boot, the stage map,
/// the first stage played by the bot, the result screen, back to the lobby; then closing and reopening the game on
/// the same data folder, and switching the language from the settings.
/// </summary>
public sealed class PlayerJourneyTests : IDisposable
{
    private const int StageFrameBudget = 60 * 60;

    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each test an empty
    /// folder and keeps parallel runs apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-journey-" + Guid.NewGuid().ToString("N"));

    private string DataFolder => Path.Combine(root, "data");

    [Fact]
    public void First_stage_cleared_from_the_map_pays_out_and_survives_a_restart()
    {
        // Declared outside both sessions because the second compares what it loads with what the
        // first ended on.
        int gold, level;
        MedalType medal;
        using (var host = JourneyBoot.Open(DataFolder))
        {
            JourneyBoot.ToLobby(host);
            var startGold = Common.mainUserInfo!.gold;
            Assert.Equal(0, Common.mainUserInfo.currentStageIndex);

            OpenStageMap(host);
            var row = GameDataBase.GetInstance().stageDatase[0];
            Press(host, Lobby.lobbyViewContainer!.stagePoints[0]!.gameObject);
            Assert.True(Lobby.lobbyViewContainer.isStagePopupShowing);
            Press(host, Lobby.lobbyViewContainer.stageInfoPopup!.transform.FindDeep("StartButton")!.gameObject);
            // The active scene alone is not enough: the bot and the checks below need the
            // InGameManager as well.
            host.RunUntil(() => host.Scenes.ActiveScene == row.mapSceneName && InGameManager.Find() is not null, 600, "the map scene to load");

            var run = new StageBot(host).PlayStage();
            Assert.Equal(StageEndState.Success, run.endState);
            var flow = InGameManager.Find()!;
            var screen = flow.stageSuccessResultGroup!;
            // Find gives null while there is no such child; the pattern treats that like an
            // inactive one, so the wait goes on instead of throwing.
            host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, StageFrameBudget, "the result buttons");
            Assert.False(flow.stageFailResultGroup!.activeSelf);

            // No advert covers the result screen: its lobby button takes the press at once.
            Press(host, screen.transform.FindDeep("LobbyButton")!.gameObject);
            host.RunUntil(() => host.Scenes.ActiveScene == GameManager.LobbySceneName && GameLobby.instance is not null, 600, "the lobby to reopen");
            host.Step(5);
            Assert.Null(ZelvonSdk.Instance.shownAd);

            var profile = Common.mainUserInfo!;
            gold = profile.gold;
            level = profile.level;
            medal = profile.currentMedalTypes[0];
            // Compared with the gold read before the stage, so the check does not depend on what a
            // new profile starts with.
            Assert.True(gold > startGold, $"gold {gold} should exceed {startGold} after a clear");
            Assert.Equal(run.medal, medal);
            Assert.Equal(1, profile.currentStageIndex);
            AssertTopBar(gold, level);

            OpenStageMap(host);
            AssertMap(medal);
        }

        // The first host is disposed at the end of its block, before this one opens the same
        // folder, so the two sessions never overlap.
        using (var reopened = JourneyBoot.Open(DataFolder))
        {
            JourneyBoot.ToLobby(reopened);
            AssertTopBar(gold, level);
            Assert.Equal(medal, Common.mainUserInfo!.currentMedalTypes[0]);
            OpenStageMap(reopened);
            AssertMap(medal);
        }
    }

    [Fact]
    public void Choosing_Korean_in_the_settings_restarts_into_a_Korean_lobby()
    {
        using var host = JourneyBoot.Open(DataFolder);
        JourneyBoot.ToLobby(host);
        // Read before the switch, because the same key gives the Korean word afterwards.
        var englishStage = StringDatabase.GetString("UI_Menu_Stage");

        Press(host, Lobby.transform.root.FindDeep("SettingButton")!.gameObject);
        Assert.True(Lobby.settingContainer!.gameObject.activeInHierarchy);
        Press(host, Lobby.settingContainer.transform.FindDeep("LanguageTypeButton")!.gameObject);
        host.Step();
        var korean = Lobby.settingContainer.languageTypeContainers.Single(o => o.name == nameof(LanguageType.Korean));
        Press(host, korean);
        // Picking a language only opens a question; the restart follows from its confirm button.
        var ask = PopupDialogController.Topmost();
        Assert.NotNull(ask);
        Press(host, ask!.transform.FindDeep(PopupDialogController.ConfirmButtonName)!.gameObject);

        // The intro is awaited first because the old lobby may still be open just after the
        // confirmation, and waiting for the lobby alone could then end at once on the old screen.
        host.RunUntil(() => host.Scenes.ActiveScene == IntroScene.SceneName, 120, "the intro after the restart");
        host.RunUntil(() => GameLobby.instance is not null && host.Scenes.ActiveScene == GameManager.LobbySceneName, BootWorld.BootFrameBudget, "the lobby in Korean");
        host.Step(5);

        var koreanStage = StringDatabase.GetString("UI_Menu_Stage");
        // If both languages gave the same word, the two checks below would contradict each other,
        // so a difference is required first.
        Assert.NotEqual(englishStage, koreanStage);
        Assert.Contains(koreanStage, UIProbe.ShownTexts());
        Assert.DoesNotContain(englishStage, UIProbe.ShownTexts());
    }

    [Fact]
    public void Saves_that_start_failing_in_the_lobby_are_shown_once_and_logged_once()
    {
        using var host = JourneyBoot.Open(DataFolder);
        JourneyBoot.ToLobby(host);
        Press(host, Lobby.transform.root.FindDeep("SettingButton")!.gameObject);
        // Announced before the folder is blocked, since the presses below are what log the error.
        host.ExpectError("could not be saved");
        // A folder where every save writes its temporary file first makes each save fail, as a full disk would.
        var blocker = Path.Combine(DataFolder, SettingsStore.FileName + ".tmp");
        // A file cannot be created at a path where a directory of that name stands.
        Directory.CreateDirectory(blocker);

        var music = Lobby.settingContainer!.transform.FindDeep("BGMButton")!.gameObject;
        // Each press of the switch stores its new state at once.
        for (var press = 0; press < 4; press++)
            Press(host, music);

        var notice = LocalStringDatabase.GetString(SaveFailureNotice.TextKey);
        // Rules out the not-found text, so the searches below look for a real notice.
        Assert.NotEqual(StringDatabase.NOT_FOUND_STRING, notice);
        Assert.Contains(notice, UIProbe.ShownTexts());
        // Four presses run into the blocked path, yet exactly one toast and one error may be
        // logged; Single fails on none as well as on two.
        Assert.Single(host.Captured.Entries, e => e.Message == "Toast: " + notice);
        Assert.Single(host.Captured.Errors, e => e.Message.Contains("could not be saved", StringComparison.Ordinal));

        // The non-recursive Delete needs the directory to be empty. With it gone, the next press
        // can save, and the log must report the recovery.
        Directory.Delete(blocker);
        Press(host, music);
        Assert.True(host.Captured.Contains("saved again"));
    }

    /// <summary>
    /// Looks the lobby up at each use, so after a scene change it gives the new instance, and it
    /// throws with a clear message while none is open.
    /// </summary>
    private static GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    /// <summary>The game as the desktop program opens it, over the shipped assets and this test's data folder.</summary>

    private static void OpenStageMap(HeadlessHost host)
    {
        // The press is followed by 30 more frames before the panel is checked and callers touch
        // its stage points.
        Press(host, Lobby.transform.root.FindDeep(GameLobby.StageButtonName)!.gameObject);
        host.Step(30);
        Assert.True(Lobby.lobbyViewContainer!.gameObject.activeInHierarchy);
    }

    /// <summary>A player's tap on the button: it must be the thing under the pointer there.</summary>
    private static void Press(HeadlessHost host, GameObject button)
    {
        host.ClickButton(button.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button.transform.GetPath()}' is no button."));
        host.Step();
    }

    /// <summary>
    /// Expects the gold with grouped thousands, so 1234 reads "1,234" and 0 reads "0", while the
    /// level is written plainly. The invariant culture keeps the expected text the same on every
    /// machine.
    /// </summary>
    private static void AssertTopBar(int gold, int level)
    {
        Assert.Equal(gold.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), Lobby.goldLabel!.text);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Lobby.userLevelLabel!.text);
    }

    /// <summary>
    /// Holds only for a profile with exactly the first stage cleared: point 0 shows its medal,
    /// point 1 is the open next stage and point 2 is still locked.
    /// </summary>
    private static void AssertMap(MedalType medal)
    {
        var points = Lobby.lobbyViewContainer!.stagePoints;
        var cleared = points[0]!;
        Assert.True(cleared.clearMedalSprite!.gameObject.activeSelf);
        Assert.Equal(medal.ToString(), cleared.clearMedalSprite.spriteName);
        Assert.NotNull(points[1]!.nowStageRay);
        Assert.False(points[1]!.lockSprite!.gameObject.activeSelf);
        Assert.True(points[2]!.lockSprite!.gameObject.activeSelf);
    }

    public void Dispose()
    {
        // A test can fail before the folder exists, and Delete would then throw an error of its
        // own on top.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }
}
