using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Game.Shell;

/// <summary>
/// The advertising service. On the desktop no ad network is contacted. An interstitial shows nothing: the request
/// is only written to the log. A rewarded video, which the player asks for, is a local full-screen placeholder
/// (<see cref="AdPlaceholder"/>) that counts down and answers through the same callbacks a real network would: its
/// reward is paid once, and only when it was watched to the end.
/// </summary>
public sealed class ZelvonSdk : Component
{
    public const string RewardedVideoZone = "rewardedVideo";
    public const string VideoNotReadyToast = "Sorry,video is not ready ,please wait !";
    public const string InterstitialRequestLine = "Ads : Interstitial : requested (not shown on the desktop)";

    // Identifiers of the ad networks and the store; the desktop needs none of them.
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string videoAdUnitId = "";
    public string videoServiceGameId = "";
    public string developerName = "";
    public string storeAppDetailsAddress = "market://details?id=";
    public string storeDeveloperAddress = "market://search?q=pub:";

    /// <summary>How long the rewarded-video placeholder counts down before it counts as watched.</summary>
    public float placeholderSeconds = 5f;

    /// <summary>Game time of the last interstitial request.</summary>
    public float curTime;

    private Action? _handleFinished;
    private Action? _handleSkipped;
    private Action? _onContinue;
    private AdPlaceholder? showing;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static ZelvonSdk Instance => EngineRuntime.Current.Service<ZelvonSdk>();

    /// <summary>The advert on screen now, or none.</summary>
    public AdPlaceholder? shownAd => showing is { isShowing: true } ? showing : null;

    /// <summary>Interstitials asked for in this run (none is shown on the desktop).</summary>
    public int interstitialRequests { get; private set; }

    protected override void Awake()
    {
        _ = ToastView.Instance;
        Log.Info("Ads: the local placeholder stands in for the ad networks.");
    }

    /// <summary>Interstitials are an Android matter: here the request is recorded and nothing covers the game.</summary>
    public void ShowInterstitial()
    {
        curTime = Time.time;
        interstitialRequests++;
        Log.Info(InterstitialRequestLine);
    }

    /// <summary>
    /// The back key while a rewarded video is up: the video is closed (skipped, so nothing is paid) and the key goes
    /// no further. False when no video is up.
    /// </summary>
    public static bool HandleBackKey()
    {
        if (Instance.shownAd is not { } video)
            return false;
        video.OnClickClose();
        return true;
    }

    /// <summary>Shows a rewarded video; <paramref name="handleFinished"/> runs once when it was watched to the end.</summary>
    public static void ShowVideoAd(Action? handleFinished)
    {
        var sdk = Instance;
        if (sdk.IsZoneReady(RewardedVideoZone))
        {
            sdk.ShowAd(RewardedVideoZone, handleFinished, null, null, null);
            return;
        }
        showToast(VideoNotReadyToast);
    }

    public static bool IsVideoReady() => Instance.IsZoneReady(RewardedVideoZone);

    /// <summary>On a phone a video may stand in for the interstitial; the desktop shows no advert the player did not ask for.</summary>
    public void ShowInterstitialAndVideoAd() => ShowInterstitial();

    /// <summary>The placeholder cannot fail to show, so <paramref name="handleFailed"/> is never run.</summary>
    public void ShowAd(string zoneID, Action? handleFinished, Action? handleSkipped, Action? handleFailed, Action? onContinue)
    {
        var zone = string.IsNullOrEmpty(zoneID) ? "default" : zoneID;
        if (!IsZoneReady(zone))
        {
            Log.Warning($"Unable to show ad. The ad placement zone {zone} is not ready.");
            return;
        }
        _handleFinished = handleFinished;
        _handleSkipped = handleSkipped;
        _onContinue = onContinue;
        Log.Info("Showing ad now...");
        showing = AdPlaceholder.Show(placeholderSeconds, HandleShowResult);
    }

    public static void showToast(string? msg) => Toast.Show(msg);

    public void OpenMoreGame() => Application.OpenURL(storeDeveloperAddress + developerName);

    public void RateApp() => Application.OpenURL(storeAppDetailsAddress + Application.identifier);

    /// <summary>The quit screen: asks before the game closes and offers the more-games button.</summary>
    public void OnQuitGame() =>
        PopupDialogController.Create(StringDatabase.GetString("UI_ApplicationQuitTitle"), StringDatabase.GetString("UI_ApplicationQuitMsg"),
            PopupType.MB_OKCancle, gameObject, nameof(OnConfirmQuitGame), "", "", exitGame: true);

    public void OnConfirmQuitGame() => Application.Quit();

    /// <summary>A zone is ready whenever no video is on screen: the placeholder needs nothing loaded.</summary>
    private bool IsZoneReady(string zone) => zone.Length > 0 && shownAd is null;

    private void HandleShowResult(AdShowResult result)
    {
        // The callbacks are taken before any runs, so one video can never pay twice.
        var finished = _handleFinished;
        var skipped = _handleSkipped;
        var onContinue = _onContinue;
        _handleFinished = _handleSkipped = _onContinue = null;
        showing = null;
        if (result == AdShowResult.Finished)
        {
            Log.Info("The ad was successfully shown.");
            finished?.Invoke();
        }
        else
        {
            Log.Warning("The ad was skipped before reaching the end.");
            skipped?.Invoke();
        }
        onContinue?.Invoke();
    }
}
