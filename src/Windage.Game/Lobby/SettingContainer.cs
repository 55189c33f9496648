/*
 * Runs the settings panel and answers its buttons. Enabling it sets the developer buttons, fits
 * the window through FitWindow, names the current language and replays the tweens; closing it
 * drops the loading object, clears the language list and switches the panel off. Cloud buttons go
 * through AskCloud, which passes the name of a Start method to a confirm dialog, and that method
 * blinks the loading object for one frame. The language list is rebuilt at each opening, and a
 * choice ends in a game restart.
 */
using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

/// <summary>
/// The settings panel: sound and vibration switches, the language chooser, cloud entries, the consent entry, the
/// game reward claim and, when the program was started for development, buttons that change the profile.
/// </summary>
public sealed partial class SettingContainer : Component
{
    /// <summary>
    /// Must stay equal to the name of the OnChangelanguage method, since the language buttons get
    /// the handler as text; renaming the method alone would not be caught by the compiler.
    /// </summary>
    public const string ChangeLanguageHandler = "OnChangelanguage";

    /// <summary>Whether the developer buttons are offered (the program's development switch), for the running game.</summary>
    public static bool showDeveloperButtons
    {
        // The value lives in a service of the current engine runtime, not in a static field, so it
        // belongs to that runtime and needs one to exist before it is read.
        get => EngineRuntime.Current.Service<DeveloperOptions>().showDeveloperButtons;
        set => EngineRuntime.Current.Service<DeveloperOptions>().showDeveloperButtons = value;
    }

    public UILabel? languageTypeDescLabel;
    public UILabel? lastSaveTimeLabel;
    public UILabel? clientVersionLabel;
    public UIButton? languageTypeButton;
    public UIButton? googleLoginButton;
    public UIButton? aosSupportButton;
    public UIButton? iosSupportButton;
    public GameObject? loadingObject;
    public GameObject? languageTypeSelect;
    public GameObject? languageButtonTemplate;
    public GameObject? debugButtonGroup;
    public UISprite? window;
    public UISprite? windowShadow;
    public GameObject? gdprCheckButton;
    public UIScrollView? languageTypeScrollView;
    public UIGrid? languageTypeGrid;
    /// <summary>
    /// Holds the language buttons made by OnLanguageTypeSelect, so that OnCloseLanguageTypeSelect
    /// can destroy exactly those and leave the template alone.
    /// </summary>
    public List<GameObject> languageTypeContainers = new();
    public UIGrid? bottomButtuns;
    public bool isViewFacebookButton = true;
    public GDPRController? gdprController;
    public string userUUID = "";
    public string csUserUUID = "";
    public int supportRewardRequest;

    /// <summary>
    /// A null argument keeps the loading object already held. Closing the panel clears it, so it
    /// has to be passed again at the next opening for SetLoading to have an effect.
    /// </summary>
    public void Initialize(GameObject? loading)
    {
        if (loading is not null)
            loadingObject = loading;
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        isViewFacebookButton = !isViewFacebookButton;
        debugButtonGroup?.SetActive(showDeveloperButtons);
        // With the developer rows the window is 1000 high and centred at -110, without them 780
        // high and centred at 0; the top edge stays at 390 in both cases.
        FitWindow(showDeveloperButtons);
        if (languageTypeDescLabel is not null)
            languageTypeDescLabel.text = StringDatabase.GetString("UI_LanguageType_" + Common.GetSystemLanguage());
        var panel = GetComponent<UIPanel>();
        if (panel is not null)
            panel.alpha = 0f;
        Tweener.ReplayAll(gameObject);
    }

    public void OnClickCloseSetting()
    {
        loadingObject = null;
        OnCloseLanguageTypeSelect();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Flips the loading object instead of setting a state, so calls must come in pairs: one shows
    /// it, the next hides it. Without a loading object it does nothing.
    /// </summary>
    public void SetLoading()
    {
        if (loadingObject is not null)
            loadingObject.SetActive(!loadingObject.activeSelf);
    }

    public void OnGameCloudSave() => AskCloud("UI_CloudGameSaveTitle", "UI_CloudGameSaveDesc", nameof(StartGameCloudSave));

    public void OnGameCloudLoad() => AskCloud("UI_CloudGameLoadTitle", "UI_CloudGameLoadDesc", nameof(StartGameCloudLoad));

    /// <summary>There is no cloud copy behind the sign-in, so the exchange completes at once and sends nothing.</summary>
    public void StartGameCloudSave() => CompleteCloudExchange();

    public void StartGameCloudLoad() => CompleteCloudExchange();

    public void OnClickGDPRButton()
    {
        if (gdprController is null)
        {
            Log.Error("Not found the consent controller.");
            return;
        }
        gdprController.OnStartGDPRCheck(false);
    }

    /// <summary>Closes the top-most consent view opened from the settings (the quit question first); false when none is open.</summary>
    public bool CloseConsentView()
    {
        if (gdprController is null)
            return false;
        // The pattern also fails on null, so a view that was never assigned counts as closed. One
        // call closes one view at most.
        if (gdprController.settingGDPRAppCloseObject is { activeSelf: true })
        {
            gdprController.OnClickCloseAppQuit();
            return true;
        }
        if (gdprController.settingGDPRCheckObject is { activeSelf: true })
        {
            gdprController.OnCloseSettingGDPRCheckObject();
            return true;
        }
        return false;
    }

    public void OnMoreGame() => MainLobbyController.instance?.OnClickMoreGame();

    public void OnLanguageTypeSelect()
    {
        languageTypeSelect?.SetActive(true);
        if (languageButtonTemplate is null || languageTypeGrid is null)
            return;
        // Clears the buttons of an earlier opening, which would otherwise appear twice. The same
        // call hides the chooser, hence the second activation after it.
        OnCloseLanguageTypeSelect();
        languageTypeSelect?.SetActive(true);
        // Size is the exclusive end of the range, so a new language has to be placed between
        // English and Size to get a button.
        for (var type = LanguageType.English; type < LanguageType.Size; type++)
        {
            var obj = GameObject.Instantiate(languageButtonTemplate, languageTypeGrid.transform);
            obj.name = type.ToString();
            obj.SetActive(true);
            obj.GetComponent<LanguageTypeSelectButton>()?.SetData(type.ToString(), gameObject, ChangeLanguageHandler);
            languageTypeContainers.Add(obj);
        }
        languageTypeGrid.Reposition();
        languageTypeScrollView?.ResetPosition();
    }

    public void OnCloseLanguageTypeSelect()
    {
        foreach (var obj in languageTypeContainers)
            GameObject.Destroy(obj);
        languageTypeContainers.Clear();
        languageTypeSelect?.SetActive(false);
    }

    /// <summary>Stores the chosen language and boots the game again in it.</summary>
    public void OnChangelanguage(string languageType)
    {
        // Stored before the restart, so the new boot can find the choice. The text is the
        // LanguageType member name that was given to the button.
        Prefs.SetString(PrefsKeys.Language, languageType);
        GameManager.Instance.GameRestart();
    }

    public void GoogleLoginButtonUpdate()
    {
    }

    public void OnGoogleLoginOut()
    {
    }

    public void StartGoogleLoginCloudSave() => SetLoading();

    public void GoogleLogout()
    {
    }

    public void OnMovegame()
    {
    }

    public void OnMovegameFanButton()
    {
    }

    public void OnMovegameYoutube()
    {
    }

    public void ResetAchievement()
    {
    }

    /// <summary>
    /// Title and text are string keys, while confirm is the name of the method to run on this
    /// object. Without a network it shows a plain message with one button and returns, so the
    /// exchange is never offered.
    /// </summary>
    private void AskCloud(string title, string text, string confirm)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            PopupDialogController.Create(StringDatabase.GetString("UI_DialogTitleMessage"),
                StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"), PopupType.MB_OK, gameObject, "", cancelFunction: "");
            return;
        }
        PopupDialogController.Create(StringDatabase.GetString(title), StringDatabase.GetString(text), PopupType.MB_OKCancle, gameObject, confirm, cancelFunction: "");
    }

    private void CompleteCloudExchange()
    {
        SetLoading();
        StartRoutine(EndCloudExchange());
    }

    /// <summary>
    /// Waits one frame between the two flips, so the loading object changes state for a frame
    /// before it returns to where it was.
    /// </summary>
    private IEnumerator EndCloudExchange()
    {
        yield return Wait.NextFrame;
        SetLoading();
    }
}
