using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.Lobby;

public sealed partial class MainLobbyController
{
    public const int FreeCashByAd = 1;
    public const int FreeGoldByAd = 500;

    private long shownRemainSeconds = -1;

    /// <summary>The free-coin button: a rewarded video whose completion pays the reward.</summary>
    public void ShowRewardedVideoAd() => ZelvonSdk.ShowVideoAd(FreeByAd);

    /// <summary>
    /// A watched free-coin video: 1 dia and 500 gold. The time of viewing is recorded as well, so the button waits for
    /// the next video instead of paying again at once.
    /// </summary>
    public void FreeByAd()
    {
        if (Common.mainUserInfo is not { } profile)
            return;
        profile.SetUserCash(FreeCashByAd, "FreeCashByAd");
        profile.SetUserGold(FreeGoldByAd, "FreeGoldByAd");
        profile.SetShowRewardVideoTime(WallClock.utcNow);
        profile.SaveData();
        isPossibleShowRewardVideo = false;
        UpdateUserInfo();
    }

    public IEnumerator AddRewardAds()
    {
        yield return Wait.Seconds(0.5f);
        isPossibleShowRewardVideo = false;
        if (Common.mainUserInfo is { } profile)
        {
            profile.SetShowRewardVideoTime(WallClock.utcNow);
            profile.SetUserGold(rewardVideoPrice, "ShowGoldRewardVideo");
        }
        UpdateUserInfo();
    }

    public void RewardAdsEndCloudSave(string desc)
    {
        loadingTopPanel?.SetActive(false);
        var title = isRewardAdsSuccess ? "UI_AdRewardSuccessTitle" : "UI_VideoAdFailTitle";
        var text = isRewardAdsSuccess ? "UI_AdRewardSuccessDesc" : "UI_VideoAdFailDesc";
        var body = StringDatabase.GetString(text).Replace("{0}", FMUtil.FormatComma(rewardVideoPrice), StringComparison.Ordinal) + " \n" + desc;
        PopupDialogController.Create(StringDatabase.GetString(title), body, PopupType.MB_OK, gameObject, nameof(RewardAdsEndBGMCheck), cancelFunction: "");
    }

    public void RewardAdsEndBGMCheck()
    {
    }

    protected override void FixedUpdate()
    {
        if (isPossibleShowRewardVideo || Common.mainUserInfo is not { } profile)
            return;
        var remain = profile.GetShowRewardVideoTime().AddMinutes(GameDataBase.GetInstance().timePerRewardVideo) - WallClock.utcNow;
        // Whole seconds left, hours included, so a wait of an hour or more is not mistaken for none.
        var seconds = (long)remain.TotalSeconds;
        if (seconds > 0)
            ShowRemainTime(seconds);
        else
            OfferRewardVideo();
    }

    private void ShowRemainTime(long seconds)
    {
        rewardVideoRemainTimeLabel?.gameObject.SetActive(true);
        miniGameButton?.SetActive(true);
        freeCoinButton?.SetActive(false);
        // The label changes once a second; it is written only then.
        if (seconds == shownRemainSeconds || rewardVideoRemainTimeLabel is null)
            return;
        shownRemainSeconds = seconds;
        // The time alone beside the mini game's name read as part of it; the line says what the wait is for.
        var time = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        rewardVideoRemainTimeLabel.text = StringDatabase.GetString("UI_FreeCoinsIn").Replace("{0}", time, StringComparison.Ordinal);
    }

    private void OfferRewardVideo()
    {
        isPossibleShowRewardVideo = true;
        shownRemainSeconds = -1;
        rewardVideoRemainTimeLabel?.gameObject.SetActive(false);
        miniGameButton?.SetActive(false);
        freeCoinButton?.SetActive(true);
    }
}
