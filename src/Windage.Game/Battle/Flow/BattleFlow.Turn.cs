using System.Collections;
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Packets;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Flow;

/// <summary>The start of a turn: its guards and wind, the end of a set, the shoot-off, the banner and the hand-over.</summary>
public sealed partial class BattleFlow
{
    public const string SetKey = "UI_MultiBattleSet";
    public const string NowSetKey = "UI_MultiBattleNowSet";
    public const string ShootOffText = "SHOOTOFF";

    /// <summary>The turn banner's colours: the local shooter's cyan and the rival's red, a little see-through.</summary>
    public static readonly Color LocalTurnColor = new(0f, 223f / 255f, 1f, 210f / 255f);
    public static readonly Color RivalTurnColor = new(1f, 0f, 80f / 255f, 210f / 255f);

    private const float TurnTiltDegrees = 2f;

    private static readonly WaitSeconds TrophyWait = new(1f);
    private static readonly WaitSeconds SetBannerRestWait = new(1.5f);
    private static readonly WaitSeconds ShootOffNoticeWait = new(4f);
    private const float TurnBannerSeconds = 2.5f;
    private static readonly WaitSeconds TurnBannerWait = new(TurnBannerSeconds);

    /// <summary>The view rests on both lanes, then goes to the eye in the rest of the banner's time.</summary>
    private static readonly WaitSeconds OverviewRestWait = new(TurnBannerSeconds - Shooting.PlayerManager.StartDirectionSeconds);

    private const float ImpactSoundDelay = 0.5f;

    public IEnumerator EnterTurnStart()
    {
        if (isMultiPauseLeaveRoom)
            yield break;
        turnInHand = false;
        Show(screen.rivalTurnAlertUI, false);
        if (IsOffline)
            Show(manager.exitButton, true);
        manager.StageObjectResetPosition();
        Show(localGuard, !Network.isMyTurn);
        Show(rivalGuard, Network.isMyTurn);
        DrawTurnWind();
        Show(manager.windContainer, false);
        Local?.SetWaitPosition();
        Rival?.SetWaitPosition();
        Show(Local?.gameObject, Network.isMyTurn);
        Show(Rival?.gameObject, !Network.isMyTurn);

        if (Network.turnCount != 0f)
        {
            RestView(Local);
            // The second player on this device aims by hand too, and would start the turn where their last aim ended.
            if (IsOffline)
                RestView(Rival);
            if (Network.IsSetComplete())
            {
                yield return StartRoutine(EndSet());
                if (Network.SetsDecideBattle())
                {
                    manager.ChangeState(InGameFlowState.Network_End);
                    yield break;
                }
            }
        }

        switch (Network.CheckShootOff())
        {
            case ShootOffStep.Begin:
                TopBar.ResetShootOfValue(true);
                TopBar.ResetShootOfValue(false);
                BattlePopups.Show(BattleScreen.ShootOffNoticePopup, manager.uiPopupCenterPanel);
                yield return ShootOffNoticeWait;
                break;
            case ShootOffStep.Decided:
                manager.ChangeState(InGameFlowState.Network_End);
                yield break;
        }
        yield return StartRoutine(NextTurn());
    }

    /// <summary>The local turn draws and sends its wind, the opponent's draws its own, anything else keeps the wind it has.</summary>
    private void DrawTurnWind()
    {
        if (!Network.isMyTurn && !Opponent.isMultiAIStart)
            return;
        var wind = new Vector3(InGameManager.CreateWindVector(manager.windMinValue, manager.windMaxValue), 0f);
        manager.netRivalWind = wind;
        if (Network.isMyTurn)
            Send(Packet_StartWait.Of(wind));
    }

    /// <summary>Each new turn a view aimed by hand comes back to rest, turned a little so no two turns start alike.</summary>
    private static void RestView(Shooting.PlayerManager? shooter)
    {
        if (shooter is null)
            return;
        shooter.transform.localRotation = Quaternion.Identity;
        shooter.transform.Rotate(new Vector3(
            Engine.Random.Range(-TurnTiltDegrees, TurnTiltDegrees), Engine.Random.Range(-TurnTiltDegrees, TurnTiltDegrees), 0f));
        shooter.SetWaitPosition();
    }

    private IEnumerator EndSet()
    {
        var result = Network.CurrentSetResult();
        for (var i = 0; i < screen.player_WinEffectObject.Length; i++)
            Show(screen.player_WinEffectObject[i], i == result);
        var banner = screen.setWinnerGroup;
        SetText(banner, BattleScreen.TurnLabel, Format(SetKey, Network.setTurn + 1));
        SetText(banner, BattleScreen.Player1ScoreLabel, Network.myScore.ToString(CultureInfo.InvariantCulture));
        SetText(banner, BattleScreen.Player2ScoreLabel, Network.rivalScore.ToString(CultureInfo.InvariantCulture));
        Show(banner, true);
        Tweener.ReplayAll(banner);
        SoundManager.Instance.PlaySFX(BattleSounds.SetEnd);
        Show(screen.confetti, result == BattleRules.LocalWon);

        yield return TrophyWait;
        if (result == BattleRules.Tied)
        {
            TopBar.Panel(true)?.SetWinTrophy(true);
            TopBar.Panel(false)?.SetWinTrophy(true);
        }
        else
        {
            TopBar.Panel(result == BattleRules.LocalWon)?.SetWinTrophy(true);
            TopBar.Panel(result != BattleRules.LocalWon)?.SetWinTrophy(false);
        }
        SoundManager.Instance.PlaySFX(BattleSounds.Impact, ImpactSoundDelay);

        yield return SetBannerRestWait;
        Show(banner, false);
        foreach (var effect in screen.player_WinEffectObject)
            Show(effect, false);
        Show(screen.confetti, false);
        Network.RecordSet(result);
        TopBar.ResetScore(true, 0);
        TopBar.ResetScore(false, 0);
    }

    private IEnumerator NextTurn()
    {
        var myTurn = Network.isMyTurn;
        TopBar.ResetTimmer(myTurn);
        screen.playerTurnBanner.color = myTurn ? LocalTurnColor : RivalTurnColor;
        var set = Format(SetKey, Network.setTurn + 1);
        TopBar.ShowSet(set);
        var turnText = Network.isDeathMatch ? ShootOffText : Format(NowSetKey, Network.setTurn + 1, Network.PairNumber());
        SetText(screen.playerTurnGroup, BattleScreen.TurnLabel, turnText);
        Show(screen.playerTurnGroup, true);
        Tweener.ReplayAll(screen.playerTurnGroup);
        yield return StartRoutine(ViewBothLanes());
        Show(screen.playerTurnGroup, false);

        manager.OnChangeWind(manager.netRivalWind);
        manager.stageController?.AllStopMoveTarget(false);
        manager.DestroyLastBullet();
        HandOver(myTurn);
        if (IsOffline)
            yield break;
        TopBar.StartTimmer();
        Show(screen.rivalTurnAlertUI, !myTurn);
    }

    /// <summary>
    /// While the turn banner shows, the range from behind both lanes, then the view goes to the eye of the turn's
    /// shooter; it is handed control only after, so nobody raises while the view moves.
    /// </summary>
    private IEnumerator ViewBothLanes()
    {
        if (ActingShooter is not { playerCamera: { } camera } acting)
        {
            yield return TurnBannerWait;
            yield break;
        }
        var pose = BattleOverview.Pose(localBoard, rivalBoard);
        camera.transform.SetPositionAndRotation(pose.position, pose.rotation);
        yield return OverviewRestWait;
        yield return StartRoutine(acting.CameraToEye(pose));
    }

    /// <summary>
    /// On one device the first shooter plays the whole counts and the second the halves; against a remote rival only
    /// the local turn is played here, and without the continuous-fire button.
    /// </summary>
    private void HandOver(bool myTurn)
    {
        turnInHand = true;
        if (IsOneDevice)
        {
            var firstShooters = BattleRules.IsFirstShootersTurn(Network.turnCount);
            SetControl(firstShooters, !firstShooters);
            if (IsOffline && ActingShooter is { } acting)
                manager.ListenToShooter(acting);
            return;
        }
        SetControl(myTurn, false);
        if (manager.contButton is { } button)
            button.isEnabled = false;
    }

    private void SetControl(bool local, bool rival)
    {
        if (Local is not null)
            Local.isPlayerControl = local;
        if (Rival is not null)
            Rival.isPlayerControl = rival;
    }

    public void GiveControlBack()
    {
        if (turnInHand && manager.isGamePlaying && manager.gameFlowState == InGameFlowState.Network_Wait)
            HandOver(Network.isMyTurn);
    }

    private static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetStringOrOrgString(key), values);

    private static void SetText(GameObject? group, string child, string text)
    {
        if (group?.transform.Find(child)?.GetComponent<UILabel>() is { } label)
            label.text = text;
    }
}
