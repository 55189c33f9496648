using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    /// <summary>Stage index from which a player who never saw the review prompt is shown adverts on leaving.</summary>
    public const int AdvertFromStageIndex = 5;

    private static readonly WaitSeconds AdvertLeadIn = new(0.1f);

    /// <summary>
    /// Whether leaving for the lobby shows an advert: always after a timed mode or a shared-device battle; after a
    /// campaign stage once enough games were played and the player is past the first stages or has seen the review prompt.
    /// </summary>
    public static bool ShowsAdvertOnLeaving()
    {
        if (gamePlayMode is GamePlayMode.Single_Mode or GamePlayMode.Single_Mini or GamePlayMode.OfflineBattle)
            return true;
        var gamesRequired = GameDataBase.GetInstance().interstitialAdGameCount;
        if (GameManager.Instance.showedInterstitialAdCount < gamesRequired)
            return false;
        return Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0) > 0 || (Common.mainUserInfo?.currentStageIndex ?? 0) >= AdvertFromStageIndex;
    }

    /// <summary>Silences the range, asks for the advert, then leaves once it has had a moment to open over the game.</summary>
    public void OnShowInterstitial()
    {
        if (mainPlayer?.audioListener is { activeSelf: true } listener)
            listener.SetActive(false);
        StartRoutine(ShowInterstitialThenLeave());
    }

    private IEnumerator ShowInterstitialThenLeave()
    {
        ZelvonSdk.Instance.ShowInterstitial();
        yield return AdvertLeadIn;
        LeaveForLobby();
    }
}
