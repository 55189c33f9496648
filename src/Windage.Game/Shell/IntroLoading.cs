using System.Collections;
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;

namespace Windage.Game.Shell;

/// <summary>
/// The intro scene's controller: starts the services, asks for consent where it applies, loads the data file
/// and the profile, warms up what the first shot needs and loads the lobby in the background, showing each
/// step and the load progress. A data file that does not load stops the boot with a message box and a quit
/// button, so the lobby never opens over empty tables.
/// </summary>
public sealed partial class IntroLoading : Component
{
    public const int TargetFrameRate = 35;
    public const float FixedWaitSeconds = 3f;
    public const string ShotReadySound = "std_shotready";
    public const string QuitAfterLoadFailureHandler = nameof(OnQuitAfterLoadFailure);

    public GameObject? introUIGroup;
    public GameObject? initLoadingUIGroup;
    public UILabel? loadingLabel;
    public UILabel? loadingLabelDesc;
    public UILabel? versionLabel;
    public GameObject? camera;
    public GameObject? guiCamera;
    public GameObject? applyTextDialog;
    public UIRoot? uiRoot;
    public GameObject? topRightAnchor;
    public GameObject? BG;
    public GDPRController? gdprController;
    public GameObject? topSelected;
    public GameObject? bottomSelected;
    public bool isTopEnable;
    public bool isBottomEnable;
    public List<string> playMovies = null!;
    public int nowPlayMoiveIndex;

    /// <summary>The lobby-loading bar: its fill is stretched across the frame's inner width.</summary>
    public UISprite? loadingBarFill;

    private string[] loadingLines = [];
    private float loadingBarWidth;
    private SceneLoadOperation? lobbyLoad;
    private bool loginStarted;
    private bool servicesStarted;

    /// <summary>The background load of the lobby once it has started.</summary>
    public SceneLoadOperation? lobbyLoadOperation => lobbyLoad;

    /// <summary>True once the data file failed to load and the boot stopped.</summary>
    public bool loadFailed { get; private set; }

    protected override void Awake()
    {
        playMovies = new List<string>();
        _ = ZelvonSdk.Instance;
        RovizAVUManager.Instance.Initialize();
        if (uiRoot is not null)
        {
            uiRoot.fitHeight = true;
            uiRoot.fitWidth = false;
        }
        Common.GetGDPRCountryCode();
        introUIGroup?.SetActive(false);
        initLoadingUIGroup?.SetActive(false);
        Application.targetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        // The consent check reads the stored settings; the other services are not needed before it ends. The
        // local string table is small and the first picture already shows its words.
        Prefs.Initialize();
        LocalStringDatabase.Initialize(Common.GetSystemLanguage());
        if (uiRoot is not null)
            IntroTexts.Write(uiRoot.transform);
        if (versionLabel is not null)
            versionLabel.text = "v" + Application.version;
        if (loadingBarFill is not null)
            loadingBarWidth = loadingBarFill.size.X;
        SetProgress(0f);
        ShowSplash();
        StartRoutine(AfterFirstPicture());
    }

    /// <summary>
    /// What the first picture does not need, done in the frames after it while the consent check waits: the
    /// services a frame apart, then the code that loads the data file and the profile, and the engine's, compiled
    /// ahead so the frames that run it do not compile it too.
    /// </summary>
    private IEnumerator AfterFirstPicture()
    {
        yield return Wait.NextFrame;
        StartLogin();
        yield return Wait.NextFrame;
        StartServices();
        var warmUp = CodeWarmUp.Current;
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(GameDataBase)));
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(UserInfo)));
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(IntroLoading)));
        warmUp.Add(CodeWarmUp.TypesBeside(typeof(GameObject)));
    }

    /// <summary>Sign-in, once.</summary>
    private void StartLogin()
    {
        if (loginStarted)
            return;
        loginStarted = true;
        LoginManager.Instance.Initialize();
    }

    /// <summary>
    /// Sign-in and the social service, once, whichever comes first: the frames after the first picture or an
    /// agreement that needed no check.
    /// </summary>
    private void StartServices()
    {
        StartLogin();
        if (servicesStarted)
            return;
        servicesStarted = true;
        SocialManager.Instance.Initialize();
    }

    protected override void Update()
    {
        // The failure box is the only thing left to answer once the boot has stopped; back answers it too.
        if (loadFailed && Actions.Back.Down)
            PopupDialogController.HandleBackKey();
    }

    public void ShowSplash()
    {
        if (!PlayNextMoive())
            StartRoutine(StartLoading());
    }

    public bool PlayNextMoive()
    {
        var playing = nowPlayMoiveIndex < playMovies.Count;
        camera?.SetActive(playing);
        guiCamera?.SetActive(!playing);
        return playing;
    }

    public IEnumerator StartLoading()
    {
        introUIGroup?.SetActive(false);
        initLoadingUIGroup?.SetActive(true);
        applyTextDialog?.SetActive(false);
        OnCheckGDPR();
        yield break;
    }

    public void OnCheckGDPR()
    {
        if (Prefs.GetBoolean(PrefsKeys.is_GDPR_EU_Country, true) && gdprController is not null)
        {
            gdprController.StartRoutine(gdprController.Initialize(OnAgreeGDPR, true));
            return;
        }
        Common.isGDPRCountry = false;
        OnAgreeGDPR();
    }

    public void OnAgreeGDPR()
    {
        StartServices();
        StartRoutine(LoadingText());
        StartRoutine(GameLoadingStart());
    }

    public void OnApplyPrivateTop()
    {
        isTopEnable = !isTopEnable;
        topSelected?.SetActive(isTopEnable);
        StoreApplyPrivate();
    }

    public void OnApplyPrivateBottom()
    {
        isBottomEnable = !isBottomEnable;
        bottomSelected?.SetActive(isBottomEnable);
        StoreApplyPrivate();
    }

    public void EndLoginCheck()
    {
    }

    /// <summary>The message box's button after a failed data load: the game cannot go on, so it closes.</summary>
    public void OnQuitAfterLoadFailure() => Application.Quit();

    /// <summary>The animated "loading" line: one to three dots cycling every 1.5 seconds.</summary>
    public IEnumerator LoadingText()
    {
        var word = LocalStringDatabase.GetString("Intro_Loading1");
        loadingLines = [word, word + ".", word + "..", word + "..."];
        var t = 0f;
        while (true)
        {
            t += Time.deltaTime * 2f;
            if (loadingLabel is not null)
                loadingLabel.text = loadingLines[DotCount(t)];
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The smallest whole number not below t mod 3.</summary>
    public static int DotCount(float t) => (int)MathF.Ceiling(t % 3f);

    /// <summary>The lobby-load progress as the step line shows it: "#.#%", so 0 gives only the percent sign.</summary>
    public static string FormatProgress(float progress) => progress.ToString("#.#%", CultureInfo.InvariantCulture);

    private void StoreApplyPrivate()
    {
        if (isTopEnable && isBottomEnable)
            Prefs.SetBoolean(PrefsKeys.ApplyPrivate, true);
    }

    private void ShowStep(string key) => ShowDescription(LocalStringDatabase.GetString(key));

    private void ShowDescription(string text)
    {
        if (loadingLabelDesc is not null)
            loadingLabelDesc.text = text;
    }

    private void SetProgress(float value)
    {
        if (loadingBarFill is null)
            return;
        var width = MathF.Max(loadingBarFill.size.Y, loadingBarWidth * Math.Clamp(value, 0f, 1f));
        var position = loadingBarFill.transform.localPosition;
        loadingBarFill.size = new Vector2(width, loadingBarFill.size.Y);
        loadingBarFill.transform.localPosition = new Vector3(-(loadingBarWidth - width) * 0.5f, position.Y, position.Z);
        loadingBarFill.enabled = value > 0f;
    }
}
