/*
 * Does the per-frame work of a play scene: it answers the back key, redraws the scope gauge and
 * the clock, and ends the game when time runs out or no target is left. The back key comes first,
 * so it still works on a rival's turn, when the rest of the frame is skipped. The clock and the
 * end conditions are read from the stage controller and not counted here. Both end checks finish
 * through ChangeState, the time-out before the target check.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shell;
using static Windage.Game.InGame.ResultScreenParts;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    private static readonly Color ClockWarningOutline = new(1f, 0f, 0f, 20f / 255f);
    private static readonly Color ClockCalmOutline = new(0f, 1f, 244f / 255f, 20f / 255f);

    private readonly ScopeGauge scopeGauge = new();
    /// <summary>
    /// NaN equals no number, so the first comparison in ShowRemainTime fails and the label gets its
    /// text even at 0.
    /// </summary>
    private float shownRemainTime = float.NaN;

    protected override void Update()
    {
        HandleBackKey();
        var mode = gamePlayMode;
        // On a rival's turn of a tiered battle the local screen only watches.
        if (IsOnlineBattle(mode) && battleFlow?.ActingShooter != mainPlayer)
            return;
        UpdateScopeGauge(mode);
        UpdateClock();
        CheckTimeOut();
        leftButtonsGrid?.Reposition();
        CheckNoTargetLeft(mode);
    }

    /// <summary>
    /// The back key, top-most first: a video the player asked for, a dialog, the shop opened during play (its stat
    /// help first), a result screen whose buttons show (leave for the lobby), else the pause dialog.
    /// </summary>
    private void HandleBackKey()
    {
        if (!Actions.Back.Down || ZelvonSdk.HandleBackKey())
            return;
        // While a loading panel shows, the key press is swallowed so that nothing opens or leaves
        // beneath it.
        if (IsShown(loadingTopPanel) || IsShown(loadingPanel))
            return;
        if (lobbyScreens?.DialogTakesBackKey() == true)
            return;
        if (OpenEquipmentScreen() is { } shop)
        {
            SoundManager.Instance.PlaySFX(InGameSounds.BackButton);
            lobbyScreens!.EquipmentBack(shop);
            return;
        }
        if (battleFlow?.TakesBackKey() == true)
            return;
        if (isGoMainLobby || !IsSingleMode(gamePlayMode) && gamePlayMode != GamePlayMode.OfflineBattle)
            return;
        if (IsResultButtonsShown())
        {
            OnExitButtonCancel();
            OnResultConfirm();
            SoundManager.Instance.PlaySFX(InGameSounds.BackButton);
        }
        else if (exitDialogObject is null && isGamePlaying)
        {
            SoundManager.Instance.PlaySFX(InGameSounds.BackButton);
            OnExitButton();
        }
    }

    /// <summary>
    /// A non-null result also proves that lobbyScreens is set, which the back key relies on when it
    /// closes the shop.
    /// </summary>
    private GameObject? OpenEquipmentScreen() =>
        helpItemOfferObject is { IsDestroyed: false, activeInHierarchy: true } view && lobbyScreens?.IsEquipmentScreen(view) == true ? view : null;

    private bool IsResultButtonsShown() =>
        IsShown(Part(stageSuccessResultGroup, ResultScreenLayout.Buttons))
        || IsShown(Part(stageFailResultGroup, ResultScreenLayout.Buttons))
        || IsShown(Part(rushResultGroup, ResultScreenLayout.Buttons));

    private void UpdateScopeGauge(GamePlayMode mode)
    {
        var gauge = remainScopeTimeGameZoomUI;
        var shooter = battleFlow?.ActingShooter ?? mainPlayer;
        if (gauge is null || shooter is null)
            return;
        // Stage index 0 plays without a gauge. With no user info the comparison is false, so the
        // gauge stays.
        if (Common.mainUserInfo?.currentStageIndex == 0 && mode is not (GamePlayMode.Single_Mini or GamePlayMode.OfflineBattle))
        {
            Show(gauge, false);
            return;
        }
        // 1.5 left of a zoomTime of 3 fills 0.5; a zoomTime of 0 gives an empty gauge and avoids
        // the division.
        var fill = shooter.zoomTime > 0f ? shooter.remainZoomTime / shooter.zoomTime : 0f;
        // Show must stay the left operand: it draws the gauge even after the stage has ended, when
        // only the sound is held back.
        if (scopeGauge.Show(gauge, warringAlertUI, fill) && stageController?.stageEndState == StageEndState.NotYet)
            SetHeartHeatSound(true);
    }

    private void UpdateClock()
    {
        var controller = stageController;
        if (controller is null)
            return;
        var warning = controller.remainTime < controller.waringRemainTime;
        if (remainTimeLabel is not null)
        {
            remainTimeLabel.color = warning ? Color.red : Color.white;
            remainTimeLabel.outlineColor = warning ? ClockWarningOutline : ClockCalmOutline;
        }
        // Called on every warning frame, with false once the time is up or the stage is decided,
        // which stops the ticking. A stage without a time limit never reaches it.
        if (warning && controller.stageData?.limitTime > 0)
            SetTimeTickSound(controller.remainTime > 0f && controller.stageEndState == StageEndState.NotYet);
        ShowRemainTime();
    }

    private void ShowRemainTime()
    {
        if (remainTimeLabel is null || stageController is null)
            return;
        var shown = Math.Max(0f, stageController.remainTime);
        // An unchanged time, as on a stopped clock, leaves the label untouched.
        if (shown == shownRemainTime)
            return;
        shownRemainTime = shown;
        remainTimeLabel.text = ClockText.Of(shown);
    }

    private void CheckTimeOut()
    {
        var controller = stageController;
        if (controller is null || controller.remainTime > 0f || gameFlowState == InGameFlowState.End)
            return;
        if (controller.stageEndState != StageEndState.NotYet || !controller.isTimeOut || !isGamePlaying)
            return;
        // A rush stage skips this call and ends on the clock alone; for the others the state
        // changes whatever CheckEndGame returns.
        if (controller.stageData is { isRushMode: false })
            controller.CheckEndGame(true);
        ChangeState(InGameFlowState.End);
    }

    private void CheckNoTargetLeft(GamePlayMode mode)
    {
        var controller = stageController;
        if (!IsSingleMode(mode) || controller is null || !controller.isCheckNoTarget || !isGamePlaying)
            return;
        // With no bullet left this check stays out, even if the targets are gone.
        if (controller.stageEndState != StageEndState.NotYet || MainPlayerBulletCount() < 1)
            return;
        if (controller.CheckEndGame(false))
            ChangeState(InGameFlowState.End);
    }

    private static bool IsShown(GameObject? group) => group is not null && group.activeInHierarchy;
}
