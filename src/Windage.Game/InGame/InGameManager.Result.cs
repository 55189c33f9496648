using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string ClearStageSound = "std_clearstage";
    public const string FailStageSound = "std_failstage";
    public const string GoldMedalSound = "std_ingame_goldmedal";
    public const string GageProgressSound = "sys_gageprogress";
    public const string LevelUpSound = "std_levelup";
    public const string StageTimeOverKey = "UI_StageTimeOver";
    public const string ScoreFormat = "#,###";
    public const int PointPrize = 10;
    public const int ContinuePriceUnit = 100;
    public const int ReviewFromStageIndex = 5;

    private static readonly WaitSeconds GoldMedalWait = new(1.8f);
    private static readonly WaitSeconds LevelUpWait = new(2f);
    private static readonly WaitSeconds ReviewWait = new(1f);

    public GameObject? UnlockNewItem;

    /// <summary>What a cleared stage paid, for the success screen to show.</summary>
    private readonly record struct StagePayment(int beforeLevel, int beforeExpValue, MedalType medal, int gold, bool rewardExp, bool isLevelUp);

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
            ShowSingleModeResult(controller.currentScore);
        else if (controller.stageEndState != StageEndState.Success)
            ShowStageFailResult(controller.isTimeOut);
        else if (PayStageSuccess(controller) is { } payment)
            StartRoutine(ShowStageSuccessResult(controller, payment));
    }

    private void ShowSingleModeResult(int score)
    {
        SoundManager.Instance.PlaySFX(ClearStageSound);
        var prize = score < 1 ? 0 : (int)Math.Min((long)score * PointPrize, int.MaxValue);
        var screen = rushResultGroup;
        if (screen is not null)
        {
            ResultScreenLayout.EnsureRush(screen, gameObject);
            Show(screen, true);
            ZelvonSdk.Instance.ShowInterstitial();
            Show(Part(screen, ResultScreenLayout.Buttons), false);
            SetText(screen, ResultScreenLayout.ScoreLabel, FMUtil.FormatComma(score));
        }
        var profile = Common.mainUserInfo;
        if (gamePlayMode == GamePlayMode.Single_Mini)
        {
            Show(Part(screen, ResultScreenLayout.BestScore), false);
            Show(Part(screen, ResultScreenLayout.NewRecordMark), false);
        }
        else
        {
            var index = Common.singleModeData?.index ?? -1;
            var bests = profile?.singleModeBestScore;
            var best = bests is not null && index >= 0 && index < bests.Length ? bests[index] : 0;
            Show(Part(screen, ResultScreenLayout.BestScore), true);
            SetText(screen, ResultScreenLayout.BestScore, best.ToString(ScoreFormat, CultureInfo.InvariantCulture));
            var isNewRecord = best == 0 || best < score;
            Show(Part(screen, ResultScreenLayout.NewRecordMark), isNewRecord);
            if (isNewRecord)
            {
                if (bests is not null && index >= 0 && index < bests.Length)
                    bests[index] = score;
                else
                    Log.Error($"Best score not stored: single-mode row {index} has no slot in the profile.");
                SetText(screen, ResultScreenLayout.BestScore, score.ToString(ScoreFormat, CultureInfo.InvariantCulture));
                Replay(Part(screen, ResultScreenLayout.NewRecordMark));
            }
            SocialManager.Instance.UpdateLeaderBoard(GamePlayMode.Single_Mode);
        }
        SetText(screen, ResultScreenLayout.PrizeLabel, FMUtil.FormatComma(prize));
        if (profile is not null)
            RewardPayout.AddCurrency(profile, prize, isGold: true, gamePlayMode.ToString());
        Show(Part(screen, ResultScreenLayout.Buttons), true);
    }

    private StagePayment? PayStageSuccess(StageControllerBase controller)
    {
        var profile = Common.mainUserInfo;
        var row = controller.stageData;
        if (profile is null || row is null)
        {
            Log.Error("Stage result not paid: no profile or no stage row.");
            return null;
        }
        var data = GameDataBase.GetInstance();
        var beforeLevel = profile.level;
        var beforeExpValue = profile.expValue;
        var rewardExp = false;
        if (profile.currentStageIndex == row.index)
        {
            profile.currentStageIndex = row.index + 1;
            rewardExp = true;
        }
        var medal = StageMedal.MedalOf(row, controller.currentScore);
        var stored = StoredMedal(profile, row.index);
        var gold = GetRewardGold(stored, medal);
        if (StageMedal.IsBetter(stored, medal) && row.index >= 0 && row.index < profile.currentMedalTypes.Length)
            profile.currentMedalTypes[row.index] = medal;
        if (data.IsMaxLevel(beforeLevel))
            rewardExp = false;
        var isLevelUp = rewardExp && RewardPayout.AddExp(profile, row.rewardExp);
        RewardPayout.AddCurrency(profile, gold, isGold: true, nameof(GamePlayMode.Single_Stage));
        SoundManager.Instance.PlaySFX(ClearStageSound);
        return new StagePayment(beforeLevel, beforeExpValue, medal, gold, rewardExp, isLevelUp);
    }

    /// <summary>The success screen: medal, stars, gold, then the paid experience run onto the bar.</summary>
    private IEnumerator ShowStageSuccessResult(StageControllerBase controller, StagePayment payment)
    {
        var profile = Common.mainUserInfo!;
        var row = controller.stageData!;
        var data = GameDataBase.GetInstance();
        var (beforeLevel, beforeExpValue, medal, gold, rewardExp, isLevelUp) = payment;
        var screen = stageSuccessResultGroup;
        if (screen is not null)
            ResultScreenLayout.EnsureSuccess(screen, gameObject);
        Show(UnlockNewItem ?? Part(screen, ResultScreenLayout.UnlockNewItem), false);
        Show(Part(screen, ResultScreenLayout.Buttons), false);

        SetText(screen, ResultScreenLayout.ScoreLabel, controller.currentScore.ToString(CultureInfo.InvariantCulture));
        var medalSprite = Part(screen, ResultScreenLayout.MedalSprite)?.GetComponent<UISprite>();
        if (medalSprite is not null)
        {
            medalSprite.gameObject.SetActive(medal != MedalType.Size);
            medalSprite.spriteName = medal.ToString();
        }
        SetText(screen, ResultScreenLayout.PrizeLabel, gold.ToString(CultureInfo.InvariantCulture));
        Show(screen, true);
        ZelvonSdk.Instance.ShowInterstitial();
        ShowStars(screen, medal);
        ShowLevelBox(screen, beforeLevel, beforeExpValue);
        SetText(screen, ResultScreenLayout.BulletsLeft, MainPlayerBulletCount().ToString(CultureInfo.InvariantCulture));
        Show(Part(screen, ResultScreenLayout.UserInfoGroup), true);

        if (medal == MedalType.GoldMedal)
        {
            SoundManager.Instance.PlaySFX(GoldMedalSound);
            Replay(Part(screen, ResultScreenLayout.Stars));
            yield return GoldMedalWait;
        }
        if (rewardExp)
            yield return StartRoutine(FillExpBar(screen, row.rewardExp, beforeLevel, data.DisplayExp(beforeLevel, beforeExpValue)));
        ShowLevelBox(screen, profile.level, profile.expValue);

        var isOpenMenu = false;
        if (isLevelUp)
        {
            isOpenMenu = MoveOpenMenuManager.Instance.CheckOpenMenu();
            if (MoveOpenMenuManager.Instance.CheckOpenItem())
                Show(UnlockNewItem ?? Part(screen, ResultScreenLayout.UnlockNewItem), false);
        }
        SocialManager.Instance.UpdateLeaderBoard(GamePlayMode.Single_Stage);
        if (row.index + 1 >= data.stageDatase.Count && Part(screen, ResultScreenLayout.Buttons) is { } buttons)
        {
            Show(buttons.transform.Find(ResultScreenLayout.NextStageButton)?.gameObject, false);
            ResultScreenLayout.Reposition(buttons.transform);
        }
        SocialManager.Instance.UpdateAchievementDatas();

        var isReview = false;
        if (!isOpenMenu && Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0) < 1 && profile.currentStageIndex >= ReviewFromStageIndex)
        {
            yield return ReviewWait;
            PopupDialogController.Create(StringDatabase.GetStringOrOrgString("UI_ReviewTitle"), StringDatabase.GetStringOrOrgString("UI_ReviewDesc"),
                PopupType.MB_OKCancle, gameObject, nameof(OnReviewWrite), "");
            isReview = true;
        }
        Show(Part(screen, ResultScreenLayout.Buttons), true);
        if (isReview)
            Prefs.SetInt(PrefsKeys.ReviewPopupShowCount, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0) + 1);
    }

    /// <summary>Runs the paid experience onto the bar, with a banner for every level it passes.</summary>
    private IEnumerator FillExpBar(GameObject? screen, int rewardExp, int level, float exp)
    {
        var data = GameDataBase.GetInstance();
        // The fill speed comes in steps of 20 per 10 experience; a smaller reward still fills within a second.
        var speed = Math.Max(rewardExp / 10 * 20f, rewardExp);
        var paid = 0f;
        var shownExp = -1;
        var bar = Part(screen, ResultScreenLayout.ProgressBar)?.GetComponent<UIProgressBar>();
        while (paid < rewardExp)
        {
            var step = Time.deltaTime * speed;
            exp += step;
            paid += step;
            SoundManager.Instance.PlaySFX(GageProgressSound);
            var next = data.DisplayNextExp(level);
            if (bar is not null)
                bar.value = next > 0f ? exp / next : 1f;
            // The texts change only when the whole number does, not every frame of the fill.
            var wholeExp = (int)Math.Min(exp, next);
            if (wholeExp != shownExp)
            {
                shownExp = wholeExp;
                SetText(screen, ResultScreenLayout.LevelValue, level.ToString(CultureInfo.InvariantCulture));
                SetText(screen, ResultScreenLayout.ProgressLabel, ExpText(wholeExp, next));
            }
            if (next > 0f && exp >= next && !data.IsMaxLevel(level))
            {
                SoundManager.Instance.PlaySFX(LevelUpSound);
                ShowLevelUpBanner(level + 1);
                SetText(screen, ResultScreenLayout.ProgressLabel, ExpText(next, next));
                yield return LevelUpWait;
                Show(levelupGroup, false);
                level++;
                exp = 0f;
                shownExp = -1;
            }
            yield return Wait.NextFrame;
        }
    }

    private void ShowLevelUpBanner(int level)
    {
        if (levelupGroup is null)
            return;
        ResultScreenLayout.EnsureLevelUp(levelupGroup);
        SetText(levelupGroup, ResultScreenLayout.LevelLabel, level.ToString(CultureInfo.InvariantCulture));
        Show(levelupGroup, true);
        Replay(levelupGroup);
    }

    private static string ExpText(float exp, float next) =>
        exp.ToString("#,##0", CultureInfo.InvariantCulture) + " / " + next.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>The level, its progress label ("MAX" at the top level) and the bar.</summary>
    private static void ShowLevelBox(GameObject? screen, int level, int expValue)
    {
        var data = GameDataBase.GetInstance();
        SetText(screen, ResultScreenLayout.LevelValue, level.ToString(CultureInfo.InvariantCulture));
        var bar = Part(screen, ResultScreenLayout.ProgressBar)?.GetComponent<UIProgressBar>();
        if (data.IsMaxLevel(level))
        {
            SetText(screen, ResultScreenLayout.ProgressLabel, StringDatabase.GetString("UI_MaxLevel"));
            if (bar is not null)
                bar.value = 1f;
            return;
        }
        var exp = data.DisplayExp(level, expValue);
        var next = data.DisplayNextExp(level);
        SetText(screen, ResultScreenLayout.ProgressLabel, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, next));
        if (bar is not null)
            bar.value = next > 0f ? exp / next : 1f;
    }

    private static void ShowStars(GameObject? screen, MedalType medal)
    {
        var stars = Part(screen, ResultScreenLayout.Stars);
        if (stars is null)
            return;
        var sprites = StageMedal.StarSprites(medal);
        var children = stars.transform.Children;
        for (var i = 0; i < children.Count && i < sprites.Count; i++)
        {
            if (children[i].GetComponent<UISprite>() is { } star)
                star.spriteName = sprites[i];
        }
    }

    private static MedalType StoredMedal(UserInfo profile, int index) =>
        index >= 0 && index < profile.currentMedalTypes.Length ? profile.currentMedalTypes[index] : MedalType.Size;

    private void ShowStageFailResult(bool timedOut)
    {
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
        SetText(screen, ResultScreenLayout.ContinueAddBulletLabel, Common.stageContinueAddBullet.ToString(CultureInfo.InvariantCulture));
        SetText(screen, ResultScreenLayout.ContinueDescLabel, string.Format(CultureInfo.InvariantCulture,
            StringDatabase.GetStringOrOrgString("UI_GameContinueDesc"), Common.stageContinueAddBullet));
        Show(Part(screen, ResultScreenLayout.Buttons), true);
    }

    /// <summary>The review prompt's OK: there is no store page to open from here.</summary>
    public void OnReviewWrite()
    {
    }

    public void OnResultConfirmSingleMode() => OnResultConfirm();

    private static GameObject? Part(GameObject? screen, string path) => screen?.transform.Find(path)?.gameObject;

    private static void SetText(GameObject? screen, string path, string text)
    {
        var label = Part(screen, path)?.GetComponent<UILabel>();
        if (label is not null)
            label.text = text;
    }
}
