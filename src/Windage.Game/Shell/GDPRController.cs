using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Lobby;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

/// <summary>
/// Data-protection consent. From the consent country it decides whether the player must agree before playing,
/// shows the start-up panel when they have not yet agreed, stores the answer and hands control back through
/// <see cref="onAgree"/> (exactly once per check). Declining closes the game. The same controller serves the
/// settings-side panel, from which consent can be withdrawn (which also closes the game).
/// </summary>
public sealed class GDPRController : Component
{
    public const string BackSound = "sys_back_button";

    /// <summary>The countries where consent is required; compared ignoring letter case.</summary>
    public static readonly string[] gdprCountryCodes =
    [
        "gr", "nl", "dk", "de", "lv", "ro", "lu", "lt", "mt", "be", "bg", "se", "es", "sk", "si", "ie",
        "ee", "gb", "at", "it", "cz", "hr", "cy", "pt", "pl", "fr", "fi", "hu", "is", "li", "no",
    ];

    public UILabel? debugLabel;
    public GameObject? introGDPRCheckObject;
    public GameObject? settingGDPRCheckObject;
    public GameObject? settingGDPRAppCloseObject;
    public GameObject? loadingTopPanel;
    public GameObject? introCloseButton;
    public GameObject? settingCloseButton;
    public Action? onAgree;
    public bool isIntro;

    private bool quitting;

    public static bool IsGDPRCountryCode(string? code)
    {
        foreach (var listed in gdprCountryCodes)
        {
            if (string.Equals(listed, code, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether consent is asked where the player is: a listed country, or one that could not be told (which is asked,
    /// the careful answer).
    /// </summary>
    public static bool ConsentRequiredHere =>
        Common.isGDPRCountry || Common.gdprCountryCode is null or "" or "none" or "UN" || IsGDPRCountryCode(Common.gdprCountryCode);

    protected override void Awake()
    {
        debugLabel?.gameObject.SetActive(false);
        Hide(introGDPRCheckObject);
        Hide(settingGDPRCheckObject);
        Hide(settingGDPRAppCloseObject);
        Hide(loadingTopPanel);
    }

    public IEnumerator Initialize(Action? agreed, bool intro)
    {
        onAgree = agreed;
        isIntro = intro;
        yield return Wait.Seconds(intro ? 1f : 0.1f);
        Show(loadingTopPanel);
        var code = Common.gdprCountryCode;
        if (string.IsNullOrEmpty(code) || code is "none" or "UN")
        {
            yield return CheckEUWebServer();
            yield break;
        }
        var required = IsGDPRCountryCode(code);
        yield return Wait.Seconds(0.1f);
        if (debugLabel is not null && debugLabel.gameObject.activeSelf)
            debugLabel.text += "\nCheck GDPR Country Code : " + code + " , " + required;
        Decide(required);
    }

    /// <summary>
    /// An unknown country is not looked up on the network: the desktop contacts nothing. The player is asked,
    /// which is the careful answer when the country may require consent.
    /// </summary>
    public IEnumerator CheckEUWebServer()
    {
        yield return Wait.NextFrame;
        Decide(required: true);
    }

    public void OnStartGDPRCheck(bool intro)
    {
        ConsentTexts.Write(this);
        Hide(loadingTopPanel);
        SetShown(introGDPRCheckObject, intro);
        SetShown(settingGDPRCheckObject, !intro);
        Show(introCloseButton);
        Show(settingCloseButton);
    }

    public void OnAgrre()
    {
        Hide(introGDPRCheckObject);
        Hide(settingGDPRCheckObject);
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, true);
        RunAgree();
    }

    public void OnDisagree()
    {
        if (isIntro)
            StartQuit();
        else
            Show(settingGDPRAppCloseObject);
    }

    public void AppQuit() => StartQuit();

    public void OnClickAppQuit() => StartQuit();

    public void OnClickCloseAppQuit() => Hide(settingGDPRAppCloseObject);

    public void OnCloseSettingGDPRCheckObject()
    {
        if (IsShown(settingGDPRCheckObject))
            Hide(settingGDPRCheckObject);
    }

    public void PassGDPR()
    {
        Hide(loadingTopPanel);
        Hide(introGDPRCheckObject);
        Hide(settingGDPRCheckObject);
        RunAgree();
    }

    public void OnClickLearnMoreButton()
    {
    }

    /// <summary>Forgets the consent, shows the cover a moment and ends the program.</summary>
    public IEnumerator OnConfirmAppQuit()
    {
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, false);
        Show(loadingTopPanel);
        yield return Wait.Seconds(0.5f);
        Hide(loadingTopPanel);
        Log.Info("Consent declined; the game closes.");
        Application.Quit();
    }

    protected override void Update()
    {
        if (!isIntro || quitting || IsShown(loadingTopPanel) || !Actions.Back.Down)
            return;
        if (PopupDialogController.HandleBackKey())
            return;
        if (IsShown(introGDPRCheckObject))
        {
            SoundManager.Instance.PlaySFX(BackSound);
            StartQuit();
        }
    }

    private void Decide(bool required)
    {
        if (required)
        {
            Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, true);
            Common.isGDPRCountry = true;
            if (Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false))
                PassGDPR();
            else
                OnStartGDPRCheck(isIntro);
        }
        else
        {
            Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, false);
            PassGDPR();
        }
    }

    private void StartQuit()
    {
        if (quitting)
            return;
        quitting = true;
        Hide(introGDPRCheckObject);
        Hide(settingGDPRCheckObject);
        Hide(settingGDPRAppCloseObject);
        StartRoutine(OnConfirmAppQuit());
    }

    private void RunAgree()
    {
        // Taken before it runs: a second answer in the same check must not start the loading twice.
        var agreed = onAgree;
        onAgree = null;
        agreed?.Invoke();
    }

    private static bool IsShown(GameObject? obj) => obj is not null && obj.activeSelf;

    private static void Show(GameObject? obj) => obj?.SetActive(true);

    private static void Hide(GameObject? obj) => obj?.SetActive(false);

    private static void SetShown(GameObject? obj, bool shown) => obj?.SetActive(shown);
}
