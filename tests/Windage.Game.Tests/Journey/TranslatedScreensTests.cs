/*
 * Collects the texts drawn on each visited screen and fails if a Latin word is left among them.
 * The constructor stores Korean as the language and boots to the lobby, so each test starts there.
 * A test then moves with Press and Find, calls Read on each screen while it is showing, and ends
 * with AssertNoEnglish, which judges everything collected in one go. A screen that is not passed
 * to Read is not checked.
 */
using System.Text.RegularExpressions;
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
/// The game played in Korean, reached the way a player reaches each screen: from the intro, through the lobby's
/// buttons. Everything drawn on the way is read back; Korean is written in Hangul, so a Latin word on screen is a
/// text that never went through the string table.
/// </summary>
public sealed partial class TranslatedScreensTests : IDisposable
{
    private const int StageFrameBudget = 60 * 60;

    private readonly BootWorld world = new(realLobby: true);
    /// <summary>
    /// Maps a screen's name to its distinct texts; the name serves to tell in the failure message
    /// where a word was seen.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> seen = [];

    private HeadlessHost Host => world.Host;

    private static GameLobby Lobby => GameLobby.instance ?? throw new InvalidOperationException("The lobby is not open.");

    public TranslatedScreensTests()
    {
        // The order matters: the runtime is made current before Prefs is set up, and the language
        // is stored before the intro starts, so that the boot finds Korean already chosen.
        Host.Runtime.MakeCurrent();
        Prefs.Initialize();
        Prefs.SetString(PrefsKeys.Language, nameof(LanguageType.Korean));
        world.StartIntro();
        world.BootToLobby();
        Host.Step(5);
    }

    [Fact]
    public void The_lobby_its_settings_and_its_stage_and_timed_mode_panels_show_no_English()
    {
        Read("lobby");
        Press(Find(Lobby.transform.root, "SettingButton"));
        Read("settings");
        Press(Find(Lobby.settingContainer!.transform, "ClickGDPRButton"));
        Read("privacy");
        // Two back presses, one for the privacy panel and one for the settings beneath it, clear
        // the way to the stage button.
        Host.Back();
        Host.Step();
        Host.Back();
        Host.Step();

        Press(Find(Lobby.transform.root, GameLobby.StageButtonName));
        Host.Step(30);
        Read("stage map");
        Press(Lobby.lobbyViewContainer!.stagePoints[0]!.gameObject);
        Read("stage popup");
        // Back closes the popup, then the break button leaves the map itself.
        Host.Back();
        Host.Step();
        Press(Lobby.breakButton!);

        Press(Find(Lobby.transform.root, nameof(SelectedLobbyType.TimeRace)));
        Host.Step(30);
        Read("timed modes");
        Press(Lobby.breakButton!);

        // The free-coin video the player asks for, watched to its end.
        Press(Lobby.freeCoinButton!);
        var advert = GameObject.FindObjectOfType<AdPlaceholder>()!;
        Read("rewarded video");
        Host.RunUntil(() => advert.remainingSeconds <= 0f, 60 * 60, "the video's end");
        Host.Step();
        // Read again under the same name once the countdown is over, because the finished video
        // can show other texts; both readings end up in one set.
        Read("rewarded video");
        Press(Find(advert.transform, AdPlaceholder.CloseButtonName));

        AssertNoEnglish();
    }

    [Fact]
    public void Every_shop_tab_and_its_stat_help_show_no_English()
    {
        Press(Find(Lobby.transform.root, nameof(SelectedLobbyType.Equipment)));
        var shop = Lobby.equipmentViewContainer!.GetComponent<EquipmentViewContainer>()!;
        // Size marks the end of the enum and is not a tab, so the loop stops before it; the sub
        // tabs below are walked the same way.
        for (var tab = MainMenuTab.Rifle; tab < MainMenuTab.Size; tab++)
        {
            Press(shop.mainButtons[(int)tab]!);
            Host.Step(2);
            Read("shop " + tab);
            // The help item tab is read once, without going through the sub tabs.
            if (tab == MainMenuTab.HelpItem)
                continue;
            for (var sub = SubMenuTab.Premium; sub < SubMenuTab.Size; sub++)
            {
                Press(shop.subButtons[(int)sub]!);
                Host.Step(2);
                Read($"shop {tab} {sub}");
            }
        }
        // The loop ends on the last tab, so the rifle tab is chosen again before its stat help is
        // opened.
        Press(shop.mainButtons[(int)MainMenuTab.Rifle]!);
        Press(Find(shop.transform, "AbilityInfoButton"));
        Read("stat help");

        AssertNoEnglish();
    }

    [Fact]
    public void The_first_stage_and_its_result_show_no_English()
    {
        Press(Find(Lobby.transform.root, GameLobby.StageButtonName));
        Host.Step(30);
        Press(Lobby.lobbyViewContainer!.stagePoints[0]!.gameObject);
        Press(Find(Lobby.lobbyViewContainer.stageInfoPopup!.transform, "StartButton"));
        var row = GameDataBase.GetInstance().stageDatase[0];
        Host.RunUntil(() => Host.Scenes.ActiveScene == row.mapSceneName && InGameManager.Find() is not null, 600, "the map scene to load");
        Host.Step(60);
        Read("stage start");

        var bot = new StageBot(Host);
        bot.PlayStage();
        var flow = InGameManager.Find()!;
        // Either outcome will do here, since only the texts matter; the screen that is active is
        // the one waited for and read.
        var screen = flow.stageSuccessResultGroup!.activeSelf ? flow.stageSuccessResultGroup : flow.stageFailResultGroup!;
        Host.RunUntil(() => screen.transform.Find("Buttons") is { gameObject.activeInHierarchy: true }, StageFrameBudget, "the result buttons");
        Read("result");

        AssertNoEnglish();
    }

    /// <summary>Every text of the last frame, kept by the screen it was seen on.</summary>
    private void Read(string screen)
    {
        // The first reading of a screen creates its set; later ones add to it, and repeated texts
        // are kept once.
        if (!seen.TryGetValue(screen, out var texts))
            seen[screen] = texts = [];
        foreach (var text in UIProbe.ShownTexts())
            texts.Add(text);
    }

    private void AssertNoEnglish()
    {
        // The game's name (also inside sentences) and the language names, each written in its own script, are the
        // same in every language.
        var name = StringDatabase.GetString("UI_GameTitle");
        // A language name is exempt only when it is the whole text, whereas the game's name is cut
        // out of a text and the rest is still checked.
        var same = Enum.GetNames<LanguageType>().Select(l => StringDatabase.GetString("UI_LanguageType_" + l)).ToHashSet(StringComparer.Ordinal);
        var english = seen
            .SelectMany(screen => screen.Value
                .Where(text => !same.Contains(text) && LatinWord().IsMatch(text.Replace(name, "", StringComparison.OrdinalIgnoreCase)))
                .Select(text => $"{screen.Key}: \"{text}\""))
            .ToList();
        // Without this, a run that read no text at all would pass, as an empty collection holds no
        // English.
        Assert.True(seen.Values.Sum(texts => texts.Count) > 0, "Nothing was read from the screen.");
        Assert.True(english.Count == 0, "English on screen:\n" + string.Join("\n", english));
    }

    private void Press(GameObject button)
    {
        Host.ClickButton(button.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button.transform.GetPath()}' is no button."));
        Host.Step();
    }

    private void Press(Component button) => Press(button.gameObject);

    /// <summary>
    /// Fails with the name and the path searched, which says more than a null reference at the
    /// click.
    /// </summary>
    private static GameObject Find(Transform under, string name) =>
        under.FindDeep(name)?.gameObject ?? throw new InvalidOperationException($"No '{name}' under '{under.GetPath()}'.");

    /// <summary>
    /// Needs two Latin letters in a row, so "Start" and "OK" match while "x2" or a lone "A" does
    /// not.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    public void Dispose() => world.Dispose();
}
