/*
 * Takes control away while a bullet flies, reports and scores the shot, then ends it and moves on
 * to the next turn. ShotReached scores a shoot-off shot by distance itself, while points go
 * through AddScore. A local turn that runs out passes from OnMultiTurnTimeOut to EnterTurnTimeOut,
 * which scores it and then runs the ReachedBullet state. The steps share turnInHand and the turn
 * and shoot-off flags held by Network.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Packets;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Battle.Flow;

/// <summary>A battle shot from the moment it leaves the rifle to the next turn, and a turn that ran out of time.</summary>
public sealed partial class BattleFlow
{
    /// <summary>The target's centre zone, from which a shoot-off shot's distance is measured.</summary>
    public const string CentreZoneName = "12";

    private static readonly WaitSeconds OpponentEmoticonWait = new(OpponentEmoticon.Delay);

    public void BulletFlying()
    {
        // GiveControlBack acts only while this is set, so clearing it keeps control from returning
        // in mid-flight.
        turnInHand = false;
        if (!IsOffline)
            TopBar.PauseTimmer();
        SetControl(false, false);
    }

    /// <summary>
    /// Returns true for a set shot, which is left unscored here, and false in the shoot-off, where
    /// the distance has already been recorded.
    /// </summary>
    public bool ShotReached(int addScore, GameObject? bulletObject)
    {
        var bullet = bulletObject?.GetComponent<BulletController>();
        var myTurn = Network.isMyTurn;
        if (myTurn && Local is { } local)
            Send(Packet_ShootBullet.Of(local.shootLastHitRotation, bullet?.hittedPosition ?? Vector3.Zero));
        var points = Math.Max(addScore, 0);
        if (Opponent.isMultiAIStart)
        {
            Opponent.RememberShot(myTurn, points);
            // Only the opponent's own shots can bring a face, and the routine is not awaited, so
            // its delay does not hold up the shot.
            if (!myTurn && OpponentEmoticon.Choose(points, Opponent.Dice) is var face and not OpponentEmoticon.None)
                StartRoutine(ShowOpponentEmoticon(face));
        }
        if (!Network.isDeathMatch)
            return true;
        ScoreShootOff(addScore, bullet);
        return false;
    }

    /// <summary>In the shoot-off only the distance from the centre counts: a hit's in centimetres, or a miss.</summary>
    private void ScoreShootOff(int addScore, BulletController? bullet)
    {
        var struck = bullet?.beforeHitObject;
        var counts = addScore > 0 || struck is not null;
        var centre = struck?.transform.parent?.Find(CentreZoneName);
        // The centre is looked up beside the struck object, under the same parent; with no bullet,
        // struck object or centre the shot is a miss. A hit 0.1234 units away is 3.702 cm, cut to
        // 3.7.
        var distance = centre is null || bullet is null
            ? BattleRules.MissDistance
            : BattleRules.ShootOffDistance(counts, Vector3.Distance(centre.position, bullet.hittedPosition));
        if (BattleRules.IsMiss(distance))
        {
            BattlePopups.Show(BattleScreen.MissShotPopup, manager.uiPopupCenterPanel);
            SoundManager.Instance.PlaySFX(BattleSounds.MissShot);
        }
        else if (BattlePopups.Show(BattleScreen.ShootOffPointPopup, manager.uiPopupCenterPanel) is { } popup)
        {
            var text = distance.ToString("0.##", CultureInfo.InvariantCulture);
            ScorePopups.SetLabel(popup, ScorePopups.ScoreLabel, text);
            ScorePopups.SetLabel(popup, ScorePopups.ScoreLabel + "/" + ScorePopups.ScoreLabelBG, text);
        }
        TopBar.SetShootOffValue(Network.isMyTurn, distance);
        Network.RecordShootOffDistance(distance);
    }

    public void AddScore(int addScore) => TopBar.ResetScore(Network.isMyTurn, Network.AddTurnScore(addScore));

    public void AfterShot()
    {
        // A battle that was abandoned or has ended must not start another turn.
        if (isMultiPauseLeaveRoom || manager.gameFlowState is InGameFlowState.Network_End or InGameFlowState.End)
            return;
        Network.EndShot();
        // The turn is read after EndShot, so any change that call makes to it decides whether this
        // side moves on.
        if (IsOneDevice || Network.isMyTurn)
            manager.ChangeState(InGameFlowState.Network_Wait);
    }

    /// <summary>The turn clock ran out (called by name by the top bar); only the local turn is timed out here.</summary>
    public void OnMultiTurnTimeOut()
    {
        // Running out of time in any state but Network_Wait is ignored.
        if (!Network.isMyTurn || Local is not { } local || manager.gameFlowState != InGameFlowState.Network_Wait)
            return;
        turnInHand = false;
        local.RewindReloadAnimations();
        local.EndPress();
        local.SetWaitPosition();
        local.isPlayerControl = false;
        Network.TimeOutLocalTurn();
        Send(new Packet_TurnTimeOut());
        manager.ChangeState(InGameFlowState.Network_TurnTimeOut);
    }

    public IEnumerator EnterTurnTimeOut()
    {
        turnInHand = false;
        SetControl(false, false);
        Show(manager.warringAlertUI, false);
        Show(manager.remainScopeTimeGameZoomUI, false);
        if (Network.isDeathMatch)
            TopBar.SetShootOffValue(Network.isMyTurn, BattleRules.MissDistance);
        manager.AddScore(BattleRules.TimeOutPoints);
        Show(screen.multiTurnTimeOut, true);
        Tweener.ReplayAll(screen.multiTurnTimeOut);
        // Waiting for the ReachedBullet state keeps the time-out notice on screen until that
        // routine ends.
        yield return StartRoutine(manager.SetGameState(InGameFlowState.ReachedBullet));
        Show(screen.multiTurnTimeOut, false);
    }

    private IEnumerator ShowOpponentEmoticon(int face)
    {
        yield return OpponentEmoticonWait;
        TopBar.Panel(false)?.SetEmoticon(face);
    }
}
