/*
 * Holds the lobby's scene references and shared state, and runs its start-up and teardown. Awake
 * registers the controller, makes sure game data exists and hides the panels; Start then picks the
 * opening menu from the last game mode and any pending request, fills the player bar and sets up
 * the reward video and promotions. Opening goes through SelectedMainLobbyButton, which identifies
 * a panel by the name of the button object it receives. Several steps in Start consume a value
 * that a later step resets, so their order matters.
 */
using Windage.Engine;
using Windage.Game.Battle.Lobby;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

/// <summary>
/// The lobby scene's controller: the player bar, the main menu and its panels, the free-reward video, the
/// cross-promotion banner and the quit question; it also starts every game.
/// </summary>
public sealed partial class MainLobbyController : Component
{
    public const string FreeCoinDescLabel = "FreeCoinDescLabel";
    public const string RifleTabName = "Rifle";
    public const string StageButtonName = "Stage";

    /// <summary>The running lobby, or none outside the lobby scene.</summary>
    public static MainLobbyController? instance
    {
        // A destroyed controller reads as null, so callers never get a dead lobby from here.
        get => Running.controller is { IsDestroyed: false } lobby ? lobby : null;
        set => Running.controller = value;
    }

    /// <summary>The same reference as <see cref="instance"/>.</summary>
    public static MainLobbyController? _instance
    {
        get => instance;
        set => instance = value;
    }

    /// <summary>
    /// The reference lives in a service of the current engine runtime, not in a static field, so it
    /// follows whichever runtime is current.
    /// </summary>
    private static RunningLobby Running => EngineRuntime.Current.Service<RunningLobby>();

    public GameObject? loadingTopPanel;
    /// <summary>
    /// Indexed by the SelectedLobbyType value; entries may be null.
    /// </summary>
    public GameObject?[] mainLobbyButtons = new GameObject?[(int)SelectedLobbyType.Size];
    /// <summary>
    /// The open panel, or null at the main menu. SelectedMainLobbyButton sets it and BreakMainUI
    /// clears it.
    /// </summary>
    public GameObject? currentViewTab;
    public GameObject? miniGameButton;
    public LobbyStageViewContainer? lobbyViewContainer;
    public LobbyTimeRaceViewContainer? timeRaceViewContainer;
    public LobbyMultiViewContainer? multiViewContainer;
    public GameObject? equipmentViewContainer;
    public SettingContainer? settingContainer;
    /// <summary>
    /// Size means the main menu. Opening the battle panel leaves Multi here, while the other panels
    /// set Null, so use currentViewTab to tell what is open.
    /// </summary>
    public SelectedLobbyType selectedLobbyType = SelectedLobbyType.Size;
    public UIPanel? crossPromotionBannerPanel;
    public UITexture? crossPromotionBannerTexture;
    /// <summary>
    /// When true, lets one press through even if its type equals selectedLobbyType; that press sets
    /// it back to false.
    /// </summary>
    public bool stageListReset;
    public UILabel? userLevelLabel;
    public UILabel? userExpLabel;
    public UILabel? goldLabel;
    public UILabel? cashLabel;
    public UILabel? rewardVideoRemainTimeLabel;
    public UIProgressBar? userExpProgressLabel;
    public GameObject? freeCoinButton;
    /// <summary>
    /// True while the free-coin button is on offer; FixedUpdate runs the countdown only while it is
    /// false.
    /// </summary>
    public bool isPossibleShowRewardVideo;
    public bool isRewardAdsSuccess;
    /// <summary>
    /// Gold that AddRewardAds pays and the result dialog shows.
    /// </summary>
    public int rewardVideoPrice;
    public UIRoot? uiRoot;
    public GameObject? topAnchor;
    public GameObject? topLeftAnchor;
    public GameObject? topRightAnchor;
    public GameObject? bottomAnchor;
    public GameObject? crossBannertopRightAnchor;
    public GameObject? iPhoneXPanel;
    public GameObject? crossMainBanner;
    public string moveSocialMenu = "";
    /// <summary>
    /// Shown and hidden together as the main menu, whereas mainLobbyButtons is searched to find the
    /// button for a panel.
    /// </summary>
    public GameObject?[] menuButtons = [];
    public GameObject? breakButton;

    /// <summary>The more-games popup while it is open.</summary>
    public GameObject? moreGameContainer;

    protected override void Awake()
    {
        instance = this;
        breakButton?.SetActive(false);
        EnsureGameData();
        selectedLobbyType = SelectedLobbyType.Size;
        // Everything starts hidden, so that Start alone decides which panel opens.
        foreach (var panel in Panels())
            panel?.SetActive(false);
        isRewardAdsSuccess = false;
        rewardVideoPrice = 0;
        if (freeCoinButton?.transform.FindDeep(FreeCoinDescLabel)?.GetComponent<UILabel>() is { } freeLabel)
            freeLabel.text = StringDatabase.GetString("UI_FreeCoins");
        iPhoneXPanel?.SetActive(false);
    }

    protected override void Start()
    {
        var sound = SoundManager.Instance;
        if (!sound.IsPlayBGM())
            sound.PlayBGM(BGMSound.bgm_lobby);

        // The draw may fill in the pending menu, OpenFirstPanel reads it, and the reset to Size
        // afterwards keeps the request from being used twice.
        var menus = MoveOpenMenuManager.Instance;
        PickRandomFirstMenu(menus);
        OpenFirstPanel(menus.moveMainLobbyMenu);
        menus.moveMainLobbyMenu = MainLobbyMenu.Size;
        UpdateUserInfo();
        crossPromotionBannerPanel?.gameObject.SetActive(false);

        // MinValue stands for no recorded viewing, so the video is offered at once. Otherwise
        // FixedUpdate works out the remaining wait.
        if (Common.mainUserInfo is { } profile && profile.GetShowRewardVideoTime() == DateTime.MinValue)
            OfferRewardVideo();
        else
            isPossibleShowRewardVideo = false;

        // Must come after OpenFirstPanel, which reads the mode of the game just played.
        GameManager.Instance.gamePlayMode = GamePlayMode.Size;
        CheckFirstShowMoreGame();
        // Cleared only after CheckFirstShowMoreGame has read it; earlier, the first visit would
        // not be recognised.
        if (Prefs.GetBoolean(PrefsKeys.isFirstPlay, true))
            Prefs.SetBoolean(PrefsKeys.isFirstPlay, false);
    }

    protected override void OnDestroy()
    {
        // If another lobby has already registered itself, its reference is left alone.
        if (Running.controller == this)
            instance = null;
    }

    /// <summary>Entered without the intro (the stage table is empty): sets up the store, data file and profile the boot would have.</summary>
    public static void EnsureGameData()
    {
        // A filled stage table means the data is loaded, so repeated calls do nothing.
        if (GameDataBase.GetInstance().stageDatase.Count != 0)
            return;
        Prefs.Initialize();
        Common.GetGDPRCountryCode();
        GameDataBase.GetInstance().LoadData(Common.GetSystemLanguage());
        new UserInfo().LoadData();
    }

    /// <summary>Once per run, past the first fifteen stages, a weighted draw may pick the menu the lobby opens on.</summary>
    private static void PickRandomFirstMenu(MoveOpenMenuManager menus)
    {
        // A pending request wins over the draw. A missing profile counts as stage index 0; index
        // 14 gets no draw, 15 does.
        if (menus.moveMainLobbyMenu == MainLobbyMenu.Size
            && (Common.mainUserInfo?.currentStageIndex ?? 0) > 14
            && !Common.isRandomShowedMainMenu)
        {
            var roll = Engine.Random.Range(1, 100);
            for (var i = 0; i < Common.randomShowMainMenuProbability.Length; i++)
            {
                // The entries act as cumulative thresholds: with 30, 60 and 100, a roll of 45
                // skips the first and picks the second. An entry no higher than an earlier one can
                // never win, and a roll above them all leaves the main menu.
                if (Common.randomShowMainMenuProbability[i] >= roll)
                {
                    menus.moveMainLobbyMenu = Common.randomShowMainMenu[i];
                    break;
                }
            }
        }
        // Set even when no draw took place, so only the first lobby start of a run can draw.
        Common.isRandomShowedMainMenu = true;
    }

    private void OpenFirstPanel(MainLobbyMenu pending)
    {
        var played = GameManager.Instance.gamePlayMode;
        string? open;
        // The checks run in order of priority: after a Single_Mode game the timed list opens even
        // if another menu is pending. The battle check below relies on the battle modes lying
        // between Multi_1 and OfflineBattle in the enum.
        if (played == GamePlayMode.Single_Mode || pending == MainLobbyMenu.TimeRace)
            open = nameof(SelectedLobbyType.TimeRace);
        else if (played is >= GamePlayMode.Multi_1 and <= GamePlayMode.OfflineBattle || pending == MainLobbyMenu.Multi)
            open = nameof(SelectedLobbyType.Multi);
        else if (pending == MainLobbyMenu.ItemShop)
            open = nameof(SelectedLobbyType.Equipment);
        else if (MainButton(SelectedLobbyType.Stage) is not null && pending != MainLobbyMenu.Stage)
            open = null;
        else
            open = nameof(SelectedLobbyType.Stage);

        // Null means the main menu. The stage panel opens only when requested or when the lobby
        // has no Stage button.
        if (open is null)
        {
            ShowMenuButtons();
            return;
        }
        SelectedMainLobbyButton(MainButtonNamed(open));
    }

    /// <summary>
    /// Yields null for a panel the lobby lacks, so callers must check each item.
    /// </summary>
    private IEnumerable<GameObject?> Panels()
    {
        yield return lobbyViewContainer?.gameObject;
        yield return timeRaceViewContainer?.gameObject;
        yield return multiViewContainer?.gameObject;
        yield return equipmentViewContainer;
        yield return settingContainer?.gameObject;
    }

    private GameObject? MainButton(SelectedLobbyType type)
    {
        var i = (int)type;
        // A value outside the array, such as Size at the default length, gives null instead of
        // throwing.
        return i >= 0 && i < mainLobbyButtons.Length ? mainLobbyButtons[i] : null;
    }

    /// <summary>The lobby's object of that name, or a new one when the lobby has none (the name is what counts).</summary>
    private GameObject MainButtonNamed(string name)
    {
        foreach (var button in mainLobbyButtons)
        {
            if (button is not null && button.name == name)
                return button;
        }
        // The bare object is enough because SelectedMainLobbyButton parses only its name, and with
        // no tweens on it there is nothing to play back.
        return new GameObject(name);
    }
}
