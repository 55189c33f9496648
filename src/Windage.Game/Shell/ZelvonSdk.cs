using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.Lobby;

namespace Windage.Game.Shell;

/// <summary>
/// The advertising service. On the desktop no ad network is contacted: adverts are a local full-screen
/// placeholder (<see cref="AdPlaceholder"/>) that counts down and then answers through the same callbacks a
/// real network would. A rewarded video pays its reward once, and only when watched to the end.
/// </summary>
public sealed class ZelvonSdk : Component
{
    public const string RewardedVideoZone = "rewardedVideo";
    public const string VideoNotReadyToast = "Sorry,video is not ready ,please wait !";

    // Identifiers of the ad networks and the store; none is needed by the local placeholder.
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string videoAdUnitId = "";
    public string videoServiceGameId = "";
    public string developerName = "";
    public string storeAppDetailsAddress = "market://details?id=";
    public string storeDeveloperAddress = "market://search?q=pub:";

    /// <summary>How long the placeholder counts down before it counts as watched.</summary>
    public float placeholderSeconds = 5f;

    /// <summary>Game time of the last interstitial request.</summary>
    public float curTime;

    private Action? _handleFinished;
    private Action? _handleSkipped;
    private Action? _onContinue;
    private AdPlaceholder? showing;

    public static ZelvonSdk Instance => GameObject.FindOrCreateService<ZelvonSdk>();

    /// <summary>The advert on screen now, or none.</summary>
    public AdPlaceholder? shownAd => showing is { isShowing: true } ? showing : null;

    public int interstitialsShown { get; private set; }

    protected override void Awake()
    {
        _ = ToastView.Instance;
        Log.Info("Ads: the local placeholder stands in for the ad networks.");
    }

    public void ShowInterstitial()
    {
        curTime = Time.time;
        if (shownAd is not null)
        {
            Log.Info("Ads: an advert is already showing; the interstitial is skipped this time.");
            return;
        }
        interstitialsShown++;
        showing = AdPlaceholder.Show(false, placeholderSeconds, _ => Log.Info("Ads: interstitial closed; the next one is loading."));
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

    /// <summary>A video when one is ready (no reward is attached), otherwise an interstitial.</summary>
    public void ShowInterstitialAndVideoAd()
    {
        if (IsZoneReady(RewardedVideoZone))
            PlayVideo();
        else
            ShowInterstitial();
    }

    public void PlayVideo() => ShowAd(RewardedVideoZone, null, null, null, null);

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
        showing = AdPlaceholder.Show(true, placeholderSeconds, HandleShowResult);
    }

    public static void showToast(string? msg) => Toast.Show(msg);

    public void OpenMoreGame() => Application.OpenURL(storeDeveloperAddress + developerName);

    public void RateApp() => Application.OpenURL(storeAppDetailsAddress + Application.identifier);

    /// <summary>The quit screen: asks before the game closes and offers the more-games button.</summary>
    public void OnQuitGame() =>
        PopupDialogController.Create(StringDatabase.GetString("UI_ApplicationQuitTitle"), StringDatabase.GetString("UI_ApplicationQuitMsg"),
            PopupType.MB_OKCancle, gameObject, nameof(OnConfirmQuitGame), "", "", exitGame: true);

    public void OnConfirmQuitGame() => Application.Quit();

    /// <summary>A zone is ready whenever no advert is on screen: the placeholder needs nothing loaded.</summary>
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
