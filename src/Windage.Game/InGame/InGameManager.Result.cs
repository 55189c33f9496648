/*
 * Ends a single-player game with its result screen. ShowResult picks the branch from the play mode
 * and the stage's end state; a successful stage is first paid by PayStageSuccess, and the
 * StagePayment it returns is then played out by the ShowStageSuccessResult routine. That routine
 * changes no reward: it takes the level and experience from before the payment out of StagePayment
 * and the final ones from the profile. A failed stage gets its screen at once, filled by
 * FillFailScreen.
 */
using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Profile;
using Windage.Game.Shell;
using static Windage.Game.InGame.ResultScreenParts;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string ClearStageSound = "std_clearstage";
    public const string FailStageSound = "std_failstage";
    public const string GoldMedalSound = "std_ingame_goldmedal";
    public const string GageProgressSound = "sys_gageprogress";
    public const string LevelUpSound = "std_levelup";
    public const string StageTimeOverKey = "UI_StageTimeOver";
    /// <summary>
    /// Groups thousands: 12345 reads 12,345 in the invariant culture, and 0 gives an empty text.
    /// </summary>
    public const string ScoreFormat = "#,###";
    public const int PointPrize = 10;
    public const int ContinuePriceUnit = 100;
    /// <summary>
    /// Compared with the profile's currentStageIndex: from 5 up the review prompt may appear, at 4
    /// it does not.
    /// </summary>
    public const int ReviewFromStageIndex = 5;

    private static readonly WaitSeconds GoldMedalWait = new(1.8f);
    private static readonly WaitSeconds ReviewWait = new(1f);

    public GameObject? UnlockNewItem;

    /// <summary>
    /// The result screen that ends a single-player game: the score screen of the timed modes, else success or
    /// failure. Everything is paid here, at once, before any screen animates, so leaving straight away (the back
    /// key, or the scene changing under the screen) can neither lose a reward nor pay it twice.
    /// </summary>
    private void ShowResult()
    {
        var controller = stageController;
        if (controller is null || !IsSingleMode(gamePlayMode))
            return;
        if (gamePlayMode != GamePlayMode.Single_Stage)
        {
            SoundManager.Instance.PlaySFX(ClearStageSound);
            // An index of -1 is passed when no single-mode row is set.
            SingleModeResult.Show(rushResultGroup, gameObject, gamePlayMode, controller.currentScore, Common.mainUserInfo, Common.singleModeData?.index ?? -1);
        }
        else if (controller.stageEndState != StageEndState.Success)
        {
            ShowStageFailResult(controller.isTimeOut);
        }
        else if (PayStageSuccess(controller) is { } payment)
        {
            // Without a payment this branch is not entered, so no success screen opens for a stage
            // that could not be paid.
            StartRoutine(ShowStageSuccessResult(controller, payment));
        }
    }

    private static StagePayment? PayStageSuccess(StageControllerBase controller)
    {
        var profile = Common.mainUserInfo;
        var row = controller.stageData;
        if (profile is null || row is null)
        {
            Log.Error("Stage result not paid: no profile or no stage row.");
            return null;
        }
        // Pay changes the profile, so it belongs here, outside the routine: a routine stopped
        // halfway can then cut short the show but not the payment.
        var payment = StageSuccessPayout.Pay(profile, row, controller.currentScore, GameDataBase.GetInstance());
        SoundManager.Instance.PlaySFX(ClearStageSound);
        return payment;
    }

    /// <summary>The success screen: medal, stars, gold, then the paid experience run onto the bar.</summary>
    private IEnumerator ShowStageSuccessResult(StageControllerBase controller, StagePayment payment)
    {
        // A payment exists just when PayStageSuccess found both a profile and a stage row, which
        // is what the two null-forgiving marks rely on.
        var profile = Common.mainUserInfo!;
        var row = controller.stageData!;
        var data = GameDataBase.GetInstance();
        // The level and experience here date from before the payment, while the profile already
        // holds the new values. Starting the bar from the profile would leave nothing to fill.
        var (beforeLevel, beforeExpValue, medal, gold, rewardExp, isLevelUp) = payment;
        var screen = stageSuccessResultGroup;
        if (screen is not null)
            ResultScreenLayout.EnsureSuccess(screen, gameObject);
        Show(UnlockNewItem ?? Part(screen, ResultScreenLayout.UnlockNewItem), false);
        // The buttons stay hidden until the end of the routine, so the player cannot use them
        // while the bar is still running.
        Show(Part(screen, ResultScreenLayout.Buttons), false);

        SetText(screen, ResultScreenLayout.ScoreLabel, controller.currentScore.ToString(CultureInfo.InvariantCulture));
        var medalSprite = Part(screen, ResultScreenLayout.MedalSprite)?.GetComponent<UISprite>();
        if (medalSprite is not null)
        {
            // MedalType.Size stands for no medal here and hides the sprite.
            medalSprite.gameObject.SetActive(medal != MedalType.Size);
            // The enum member's name doubles as the sprite's name, so GoldMedal needs a sprite
            // called GoldMedal; renaming a member breaks that match.
            medalSprite.spriteName = medal.ToString();
        }
        SetText(screen, ResultScreenLayout.PrizeLabel, gold.ToString(CultureInfo.InvariantCulture));
        Show(screen, true);
        ZelvonSdk.Instance.ShowInterstitial();
        ResultLevelBox.ShowStars(screen, medal);
        ResultLevelBox.Show(screen, beforeLevel, beforeExpValue);
        SetText(screen, ResultScreenLayout.BulletsLeft, MainPlayerBulletCount().ToString(CultureInfo.InvariantCulture));
        Show(Part(screen, ResultScreenLayout.UserInfoGroup), true);

        // A gold medal alone gets its own sound and holds the routine for 1.8 seconds before the
        // bar moves; other results go straight on.
        if (medal == MedalType.GoldMedal)
        {
            SoundManager.Instance.PlaySFX(GoldMedalSound);
            Replay(Part(screen, ResultScreenLayout.Stars));
            yield return GoldMedalWait;
        }
        // Yielding the started routine makes this one wait until the fill has ended.
        if (rewardExp)
            yield return StartRoutine(ResultLevelBox.Fill(screen, levelupGroup, row.rewardExp, beforeLevel, data.DisplayExp(beforeLevel, beforeExpValue)));
        // Draws the bar from the profile itself, so it ends on the paid values whether or not a
        // fill ran before.
        ResultLevelBox.Show(screen, profile.level, profile.expValue);

        var isOpenMenu = false;
        if (isLevelUp)
        {
            // A menu opened by the level-up also suppresses the review prompt further down.
            // Without lobby screens it counts as not opened.
            isOpenMenu = lobbyScreens?.CheckOpenMenu() ?? false;
            if (lobbyScreens?.CheckOpenItem() ?? false)
                Show(UnlockNewItem ?? Part(screen, ResultScreenLayout.UnlockNewItem), false);
        }
        SocialManager.Instance.UpdateLeaderBoard(GamePlayMode.Single_Stage);
        // Takes the next-stage button away on the last stage: with 50 rows, index 49 gives 50 and
        // hides it, while index 48 gives 49 and keeps it.
        if (row.index + 1 >= data.stageDatase.Count && Part(screen, ResultScreenLayout.Buttons) is { } buttons)
        {
            Show(buttons.transform.Find(ResultScreenLayout.NextStageButton)?.gameObject, false);
            // Comes after the hiding, so that the buttons are laid out with the next-stage button
            // already gone.
            ResultScreenLayout.Reposition(buttons.transform);
        }
        SocialManager.Instance.UpdateAchievementDatas();

        var isReview = false;
        // The prompt needs three things: no menu just opened, a stored show count still at 0, and
        // a profile that has come far enough in the campaign.
        if (!isOpenMenu && Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0) < 1 && profile.currentStageIndex >= ReviewFromStageIndex)
        {
            yield return ReviewWait;
            ShowDialog(StringDatabase.GetStringOrOrgString("UI_ReviewTitle"), StringDatabase.GetStringOrOrgString("UI_ReviewDesc"), nameof(OnReviewWrite), "");
            isReview = true;
        }
        Show(Part(screen, ResultScreenLayout.Buttons), true);
        // Counted after the one-second wait and the prompt, so a routine stopped during the wait
        // leaves the count as it was and the prompt can still come after a later success.
        if (isReview)
            Prefs.SetInt(PrefsKeys.ReviewPopupShowCount, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0) + 1);
    }

    private void ShowStageFailResult(bool timedOut)
    {
        // Played before the screen is looked at, so the failure is heard even when there is no
        // screen to show.
        SoundManager.Instance.PlaySFX(FailStageSound);
        var screen = stageFailResultGroup;
        if (screen is null)
            return;
        ResultScreenLayout.EnsureFail(screen, gameObject);
        Show(screen, true);
        ZelvonSdk.Instance.ShowInterstitial();
        FillFailScreen(screen, timedOut);
    }

    /// <summary>
    /// The failure screen's offer: a revive with the continue's bullets; over it, when the clock ended the stage,
    /// a line that says so (a rush stage fails on time even with every star lit).
    /// </summary>
    public static void FillFailScreen(GameObject screen, bool timedOut)
    {
        Show(Part(screen, ResultScreenLayout.TimeOverLabel), timedOut);
        SetText(screen, ResultScreenLayout.CashLabel, StringDatabase.GetString("UI_Revive"));
        // The same bullet number goes into this label and into the sentence below, so both follow
        // Common.stageContinueAddBullet.
        SetText(screen, ResultScreenLayout.ContinueAddBulletLabel, Common.stageContinueAddBullet.ToString(CultureInfo.InvariantCulture));
        SetText(screen, ResultScreenLayout.ContinueDescLabel, string.Format(CultureInfo.InvariantCulture,
            StringDatabase.GetStringOrOrgString("UI_GameContinueDesc"), Common.stageContinueAddBullet));
        Show(Part(screen, ResultScreenLayout.Buttons), true);
    }

    /// <summary>The review prompt's OK: there is no store page to open from here.</summary>
    public void OnReviewWrite()
    {
    }

    /// <summary>
    /// Goes through the common way out, so a second press finds isGoMainLobby already set and does
    /// nothing.
    /// </summary>
    public void OnResultConfirmSingleMode() => OnResultConfirm();
}
