/*
 * Holds the entry routines that SetGameState runs for Start, Wait, FlyBullet, ReachedBullet and
 * End, plus the scoring of a landed shot. In single modes a turn runs from FlyBullet through
 * ReachedBullet to Wait, which either ends the game or draws a new wind and returns control.
 * ReachedBullet, the method, is the bullet's report that moves the turn on and adds its points. A
 * battleFlow, when present, supplies its own start, scoring and turn changes. EnterEnd acts once
 * per play, guarded by isGamePlaying, which ContinueStage sets again.
 */
using System.Collections;
using System.Numerics;
using Windage.Engine;
using Random = Windage.Engine.Random;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

public sealed partial class InGameManager
{
    private const float StartCaptionSeconds = 1.4f;
    private const float ReadySeconds = 1.7f;
    private const float ReachedBulletSeconds = 2f;
    /// <summary>
    /// Largest tilt, in degrees either way on each of two axes, given to the shooter at the start
    /// of a turn.
    /// </summary>
    private const float WaitTiltDegrees = 2f;

    private static readonly WaitSeconds StartCaptionWait = new(StartCaptionSeconds);
    private static readonly WaitSeconds ReadyWait = new(ReadySeconds);
    private static readonly WaitSeconds ReachedBulletWait = new(ReachedBulletSeconds);

    /// <summary>How a finished game was last reported, for the result screen that follows.</summary>
    public string lastEndReport = "";

    /// <summary>
    /// Runs only when no battleFlow supplies a start routine. A campaign stage waits for the
    /// shooter's opening to finish before its caption pause, while the other single modes play it
    /// alongside the ready label.
    /// </summary>
    private IEnumerator EnterStart()
    {
        mainPlayer?.SetWaitPosition();
        // EnterInitilaize has already turned away a game without a stage, so the row is expected
        // here.
        var row = RowOfStage!;
        var mode = gamePlayMode;
        SoundManager.Instance.PlaySFX(InGameSounds.StageStart);
        if (mainPlayer is not null)
        {
            // The magazine is reset before EndIfUnending, which judges the game by the bullet
            // count.
            mainPlayer.ResetPlayer(row.limitBullet);
            localShooter.ShowMagazine(row.limitBullet);
            localShooter.ShowLoadout();
        }
        if (EndIfUnending(row, mode))
            yield break;
        if (mode == GamePlayMode.Single_Stage)
        {
            Replay(startGroup);
            Show(startGroup, true);
            // Row indexes start at 0, so index 0 is captioned as stage 1.
            SetStageNumberCaption(row.index + 1);
            if (mainPlayer is not null)
                yield return StartRoutine(mainPlayer.StartDirection());
            OnChangeWind(Vector3.Zero);
            yield return StartCaptionWait;
            var tutorial = IsTutorialStage();
            if (tutorial)
                Show(tutorial_1_EquipRifle_Desc, true);
            StartRoutine(stageController!.ReadyGame());
            GiveControlToMainPlayer();
            RestartStageLogic();
            Show(startGroup, true);
            Show(exitButton, true);
            Show(inGameTimmerObject, row.limitTime >= 1);
            // Undoes the exit button shown just above: the tutorial offers no way out, and
            // EnterReachedBullet keeps it hidden after each shot.
            if (tutorial)
            {
                Show(exitButton, false);
                Show(changeWeaponButton, false);
                Show(disableWindUseItemButton, false);
                Show(zoomUseItemButton, false);
            }
        }
        else if (IsSingleMode(mode))
        {
            if (mainPlayer is not null)
                StartRoutine(mainPlayer.StartDirection());
            Show(readyLabel, true);
            Replay(readyLabel);
            yield return ReadyWait;
            Show(goLabel, true);
            Replay(goLabel);
            GiveControlToMainPlayer();
            OnChangeWind(Vector3.Zero);
            StartRoutine(stageController!.ReadyGame());
            RestartStageLogic();
            Show(exitButton, true);
            Show(inGameTimmerObject, row.limitTime >= 1);
        }
        apearBonusCount = 0;
        // Set last, so GiveControlBack cannot hand control over while the opening still plays.
        isGameStart = true;
    }

    /// <summary>
    /// A game that could never end (a content fault: no bullets, no clock, nothing in reach) is ended at once as a
    /// failure with one error line, instead of leaving the player in a stage with no way out.
    /// </summary>
    private bool EndIfUnending(StageData row, GamePlayMode mode)
    {
        // Without a shooter the reach is measured from the origin and the bullet count is 0.
        var firingPoint = mainPlayer?.transform.position ?? Vector3.Zero;
        var inReach = stageController!.AnyTargetInReach(firingPoint, EndWallFront());
        if (UnendingStage.Reason(mode, MainPlayerBulletCount(), row.limitTime, inReach) is not { } reason)
            return false;
        Log.Error($"Game '{row.stagePrefName}' cannot end: {reason}; it ends at once.");
        // The outcome is set before the state change because EnterEnd reports it. The caller must
        // stop when this returns true, or the opening would carry on over the result.
        stageController.stageEndState = StageEndState.Fail;
        ChangeState(InGameFlowState.End);
        return true;
    }

    /// <summary>
    /// Starts a turn, or ends the game if the stage says it is over. The steps after the branch run
    /// in both cases.
    /// </summary>
    private IEnumerator EnterWait()
    {
        StageObjectResetPosition();
        if (stageController is not null && stageController.isActiveAndEnabled && stageController.CheckEndGame(false))
        {
            ChangeState(InGameFlowState.End);
        }
        else
        {
            if (mainPlayer is not null)
            {
                // The rotation is cleared first so tilts do not add up: each turn starts within 2
                // degrees of straight on both axes.
                mainPlayer.transform.localRotation = Quaternion.Identity;
                mainPlayer.transform.Rotate(new Vector3(
                    Random.Range(-WaitTiltDegrees, WaitTiltDegrees), Random.Range(-WaitTiltDegrees, WaitTiltDegrees), 0f));
            }
            // A zero vector asks for a newly drawn wind, so each turn gets its own.
            OnChangeWind(Vector3.Zero);
            SetMainPlayerControl(true);
        }
        LowerMainPlayer();
        // Releases the targets that EnterFlyBullet stopped.
        stageController?.AllStopMoveTarget(false);
        DestroyLastBullet();
        TryDropBonusTarget();
        // There is no pause in this routine, so all its steps run in one go; the statement makes
        // it the iterator SetGameState needs.
        yield break;
    }

    private IEnumerator EnterFlyBullet()
    {
        SetTimeTickSound(false);
        SetHeartHeatSound(false);
        Show(exitButton, false);
        Show(remainScopeTimeGameZoomUI, false);
        Show(warringAlertUI, false);
        Replay(magzineInfoUI);
        // No second shot may leave while this one flies; EnterWait returns control.
        SetMainPlayerControl(false);
        battleFlow?.BulletFlying();
        stageController?.AllStopMoveTarget(true);
        yield break;
    }

    /// <summary>
    /// Leaves time to see the hit before the next turn. Only single modes go on to Wait from here;
    /// in a battle AfterShot gets the call instead.
    /// </summary>
    private IEnumerator EnterReachedBullet()
    {
        yield return ReachedBulletWait;
        battleFlow?.AfterShot();
        if (IsSingleMode(gamePlayMode))
        {
            ChangeState(InGameFlowState.Wait);
            // EnterWait may already have moved on to End, where the exit button must stay hidden
            // behind the result.
            if (gameFlowState != InGameFlowState.End)
                Show(exitButton, !IsTutorialStage());
        }
        if (isChangeDefaltBullet)
        {
            StartRoutine(ChangeDefaltBulletNotice());
            isChangeDefaltBullet = false;
        }
    }

    private IEnumerator EnterEnd()
    {
        // A second change to End does nothing, so one play gives one report and one result screen.
        if (!isGamePlaying)
            yield break;
        isGamePlaying = false;
        SetTimeTickSound(false);
        SetHeartHeatSound(false);
        Show(remainScopeTimeGameZoomUI, false);
        Show(exitButton, false);
        SetButtonEnabled(zoomButton, false);
        SetButtonEnabled(fireButton, false);
        SetButtonEnabled(contButton, false);
        SetMainPlayerControl(false);
        CloseEquipmentView();
        var controller = stageController;
        lastEndReport = controller is null
            ? "Game end: no stage"
            : $"Game end: {gamePlayMode} '{controller.stageData?.stagePrefName}' {controller.stageEndState}, score {controller.currentScore}, bullets left {MainPlayerBulletCount()}";
        Log.Info(lastEndReport);
        ShowResult();
    }

    /// <summary>Ends the shot the bullet reports: the shot is scored and the next turn follows after a pause.</summary>
    public void ReachedBullet(int addScore, GameObject? bulletObject, int addScoreBonus)
    {
        // A bullet landing after the game is over, or after the rival has dropped out, changes
        // neither state nor score.
        if (gameFlowState is InGameFlowState.End or InGameFlowState.Network_End || isRivalDisConnected)
            return;
        // Without a battleFlow the shot always scores. A shot the battle refuses gets no points
        // but still ends the turn.
        var scored = battleFlow?.ShotReached(addScore, bulletObject) ?? true;
        // The new state pauses for 2 seconds first, so the points below are in before EnterWait
        // checks for the end.
        ChangeState(InGameFlowState.ReachedBullet);
        if (scored)
            ScoreShot(addScore, bulletObject, addScoreBonus);
        // Kept so that DestroyLastBullet can remove the bullet when the next turn starts.
        bulletController = bulletObject;
    }

    /// <summary>Points of a shot, its popups and voice, and the gold or dia of a bonus box it struck.</summary>
    private void ScoreShot(int addScore, GameObject? bulletObject, int addScoreBonus) =>
        ShotScoring.Score(this, addScore, bulletObject, addScoreBonus);

    /// <summary>Adds points to the stage's score.</summary>
    public void AddScore(int addScore)
    {
        // A battle keeps its own score; the stage's currentScore and the read-outs below are left
        // untouched.
        if (battleFlow is not null)
        {
            battleFlow.AddScore(addScore);
            return;
        }
        // The total is raised before the read-outs, which show it in timed modes: 40 plus a shot
        // of 10 sends 10 to the stage gauge but 50 to a timed mode.
        if (stageController is not null)
            stageController.currentScore += addScore;
        ShowScoreReadouts(addScore);
    }

    /// <summary>Bullets left in the local shooter's magazine; none without a shooter.</summary>
    public int MainPlayerBulletCount() => mainPlayer?.equipGunController?.remainBulletCount ?? 0;

    /// <summary>
    /// Gives control without checking the state, unlike GiveControlBack, so callers must be at a
    /// point where a shot may be taken.
    /// </summary>
    private void GiveControlToMainPlayer()
    {
        SetMainPlayerControl(true);
        SetButtonEnabled(contButton, true);
    }

    /// <summary>A battle's start: the stage controller's ready routine and a fresh logic routine.</summary>
    public void StartStageRoutines()
    {
        if (stageController is null)
            return;
        StartRoutine(stageController.ReadyGame());
        RestartStageLogic();
    }

    /// <summary>
    /// Stops the old routine first so that two LogicUpdate loops never run for one game. The new
    /// one is started on the current stageController, which ContinueStage has just replaced.
    /// </summary>
    private void RestartStageLogic()
    {
        StopRoutine(stageControlLogicUpdate);
        stageControlLogicUpdate = stageController is null ? null : stageController.StartRoutine(stageController.LogicUpdate());
    }

    private void SetStageNumberCaption(int number)
    {
        // The label is found even while inactive; a group without one is left as it is.
        var label = startGroup?.GetComponentInChildren<UILabel>(includeInactive: true);
        if (label is not null)
            label.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Copes with a bullet already destroyed elsewhere, and clears the reference so a repeated call
    /// has no effect.
    /// </summary>
    public void DestroyLastBullet()
    {
        if (bulletController is not null && !bulletController.IsDestroyed)
            GameObject.Destroy(bulletController);
        bulletController = null;
    }
}
