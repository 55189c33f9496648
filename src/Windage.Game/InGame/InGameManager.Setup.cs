/*
 * Brings a game from scene creation to the Start state in two steps. Initilaize, started from
 * Awake, hides the screen parts, builds the stage layout and readies the shooters;
 * EnterInitilaize, the entry routine of the first state, resets the per-game values and read-outs
 * and moves on to Start. The two meet in stageController, which must be attached before
 * EnterInitilaize checks it, or the player is sent back. ContinueStage also calls
 * AttachStageLevel, to swap in a fresh layout during a game.
 */
using System.Collections;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    public const string StageLevelDataMissing = "Not found stage level data.";
    public const string TutorialPointSphere = "TutorialPointSphere";

    /// <summary>The usage event every game start reports, under the name of its play mode.</summary>
    public const string UsageStartAction = "Start";

    /// <summary>Whether the stage layout of the current row was found and attached.</summary>
    public bool isStageLoaded => stageController is not null && !stageController.IsDestroyed;

    /// <summary>Set-up at creation: hides the screen's parts, creates the stage layout and prepares the shooters.</summary>
    public IEnumerator Initilaize()
    {
        isGoMainLobby = false;
        isChangeDefaltBullet = false;
        HideGameScreen();
        // A failed attach is not shown to the player here; EnterInitilaize finds it through
        // isStageLoaded and gives the notice.
        if (!AttachStageLevel())
        {
            yield return Wait.NextFrame;
            yield break;
        }
        PrepareShooters();
        battleFlow?.Prepare();
        if (Common.mainUserInfo?.GetEquipRifleData() is { } rifle)
            SoundManager.Instance.PreloadSFX(rifle.shotSoundName);
        Show(tutorial_1_EquipRifle_Desc, false);
        Show(tutorial_2_Aim_Desc, false);
        Show(tutorial_3_Shot_Desc, false);
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Parts start hidden and the state routines switch on what they need, such as startGroup in
    /// EnterStart.
    /// </summary>
    private void HideGameScreen()
    {
        Show(inGameTimmerObject, false);
        Show(changeWeaponButton, false);
        Show(disableWindUseItemButton, false);
        Show(zoomUseItemButton, false);
        Show(comboGroups, false);
        Show(exitButton, false);
        Show(stageSuccessResultGroup, false);
        Show(stageFailResultGroup, false);
        Show(rushResultGroup, false);
        Show(startGroup, false);
        Show(windContainer, false);
        Show(remainScopeTimeGameZoomUI, false);
        Show(warringAlertUI, false);
        Show(levelupGroup, false);
        Show(loadingTopPanel, false);
        Show(rifleRepairNoticeLabel, false);
        Show(rifleRepairCompleteNoticeLabel, false);
        Show(changeDefaltBulletNoticeLabel, false);
        Show(weaponRepairAlert, false);
        Show(bulletRemainCountGroup, false);
    }

    /// <summary>
    /// Creates the current row's layout and takes its stage controller. A missing or unusable layout is logged with
    /// its path and leaves the running stage (if any) as it is.
    /// </summary>
    private bool AttachStageLevel()
    {
        var row = CurrentStageData();
        // The lookup comes before the old layout is destroyed, so a failure leaves the running
        // stage whole. The row! below relies on a null row finding no layout.
        if (StageLevelTemplate.Of(row) is not { } layout)
            return false;
        if (stageLevelObject is not null && !stageLevelObject.IsDestroyed)
        {
            beforeStagePrefName = stageLevelObject.name;
            GameObject.Destroy(stageLevelObject);
        }
        stageLevelObject = GameObject.Instantiate(layout);
        // Naming the copy after its row lets beforeStagePrefName hold that row's name once this
        // layout is replaced.
        stageLevelObject.name = row!.stagePrefName;
        stageController = stageLevelObject.GetComponent<StageControllerBase>()!;
        stageController.stageData = row;
        if (IsTutorialStage())
            Show(stageLevelObject.transform.Find(TutorialPointSphere)?.gameObject, false);
        return true;
    }

    /// <summary>
    /// The profile is assigned before the shooter's own Initilaize. The rival is hidden only in
    /// single modes; a battle leaves its visibility alone.
    /// </summary>
    private void PrepareShooters()
    {
        if (mainPlayer is not null)
        {
            mainPlayer.userInfo = Common.mainUserInfo;
            mainPlayer.Initilaize();
            Show(mainPlayer.gameObject, true);
        }
        if (rivalPlayer is not null && IsSingleMode(gamePlayMode))
            Show(rivalPlayer.gameObject, false);
    }

    /// <summary>
    /// The row the attached layout was built from, which stays the same even if Common.nowStageData
    /// changes.
    /// </summary>
    private StageData? RowOfStage => stageController?.stageData;

    private IEnumerator EnterInitilaize()
    {
        if (!isStageLoaded)
        {
            // Nothing to play: say so and send the player back; the profile is left as it was.
            isGamePlaying = false;
            ShowNotice(StageLevelDataMissing);
            OnResultConfirm();
            yield break;
        }
        isGoMainLobby = false;
        isGameStart = false;
        if (mainPlayer is not null)
            LocalShooterRules.Apply(mainPlayer, gamePlayMode, Common.mainUserInfo?.currentStageIndex);
        soundComboCount = 0;
        // A zero count makes ContinuePrice start again at the first entry of its table.
        stageContinueCount = 0;
        isGamePlaying = true;
        var repaired = AutoRepairRifle();
        CheckWeaponRepairAlert();
        GameManager.Instance.showedInterstitialAdCount++;
        Show(comboGroups, false);
        Show(exitButton, false);
        Show(inGameTimmerObject, false);
        SetButtonEnabled(zoomButton, false);
        SetButtonEnabled(fireButton, false);
        SetButtonEnabled(contButton, false);
        stageController!.Initialize();
        InitializeScoreReadouts();
        ClockText.Prepare(stageController.remainTime);
        Replay(magzineInfoUI);
        // Control stays off through the opening; in the single modes EnterStart hands it over.
        SetMainPlayerControl(false);
        ShowRemainTime();
        var row = RowOfStage!;
        // The limits must be set before the Start state draws its first wind from them. A windMax
        // of 0 makes OnChangeWind hide the display and set no wind.
        windMaxValue = row.windMax;
        windMinValue = row.windMin;
        ChangeState(InGameFlowState.Start);
        StartRepairNotices(repaired);
        ResetItemButtonsInfo();
        RangeMarks.MarkStageDistance(RangeMarks.DistanceBoardHolder(stageLevelObject?.transform), row);
        RovizAVUManager.Instance.Retention(gamePlayMode.ToString(), UsageStartAction);
        Log.Info($"Game start: {gamePlayMode} '{row.stagePrefName}'");
    }

    private static void ShowNotice(string text) => Toast.Show(text);
}
