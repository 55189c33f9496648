using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Flow;

/// <summary>Emoticons, the ways out of a battle (a rival who left, a lost connection, the app sent away) and its end.</summary>
public sealed partial class BattleFlow
{
    public const string ErrorTitle = "SYSTEM_MSG_Error";
    public const string DisconnectedRivalText = "SYSTEM_MSG_DisconnectedRival";
    public const string ConnectionClosedText = "SYSTEM_MSG_ConnectionClosed";

    private static readonly WaitSeconds HalfSecond = new(0.5f);
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>The emoticon button: opens or closes the picker.</summary>
    public void OnEmoticonOpen() => Show(screen.emoticonGroups, !screen.emoticonGroups.activeSelf);

    /// <summary>A picked emoticon, named by its index: sent, shown on the local panel, and the picker closes.</summary>
    public void OnSelectedEmoticon(GameObject button)
    {
        if (!int.TryParse(button.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || !BattleEmoticons.IsEmoticon(index))
        {
            Log.Error($"Emoticon button '{button.transform.GetPath()}' is not named by an emoticon index; nothing is shown.");
            return;
        }
        Send(new Packet_EmoticonChat { emoticonIndex = index });
        TopBar.Panel(true)?.SetEmoticon(index);
        OnEmoticonOpen();
    }

    /// <summary>The remote rival left: the battle is won, once the player has read why.</summary>
    public void OnDisconnectedRival()
    {
        if (Opponent.isMultiAIStart || IsOver)
            return;
        Network.isMyWin = true;
        ErrorDialog(DisconnectedRivalText, nameof(OnDisconnectRival));
    }

    public void OnDisconnectRival()
    {
        // The battle may have ended on its own behind the dialog; it ends (and pays) once.
        if (IsOver)
            return;
        manager.isRivalDisConnected = true;
        manager.ChangeState(InGameFlowState.Network_End);
    }

    /// <summary>
    /// The connection is lost: its dialog's OK leaves for the lobby. A battle already over has nothing left to lose,
    /// so its result stays on screen, with its own way back, instead of a dialog that covers it.
    /// </summary>
    public void OnDisconnected()
    {
        if (IsOver)
        {
            Log.Info("The duel's connection closed after the battle ended; the result stands.");
            return;
        }
        ErrorDialog(ConnectionClosedText, nameof(InGameManager.OnExitButtonConfirm));
    }

    /// <summary>
    /// Sending the app away abandons a tiered battle (once): the room is left and the stake stays paid. Nothing more
    /// is played behind the dialog, so no turn can start on a battle whose state was just reset.
    /// </summary>
    public void ApplicationPaused()
    {
        if (!IsTier || isMultiPauseLeaveRoom)
            return;
        isMultiPauseLeaveRoom = true;
        turnInHand = false;
        SetControl(false, false);
        TopBar.PauseTimmer();
        Network.LeaveRoom();
        if (!IsResultShowing)
            OnDisconnected();
    }

    public bool TakesBackKey()
    {
        if (multiResultContainer?.CloseButton is { activeInHierarchy: true })
        {
            SoundManager.Instance.PlaySFX(InGameSounds.BackButton);
            manager.OnResultConfirm();
            return true;
        }
        // A tiered battle cannot be paused; the two players on one device can.
        return IsTier;
    }

    public void ResultConfirmed()
    {
        if (IsTier)
        {
            Opponent.isMultiAIStart = false;
            Network.LeaveRoom();
        }
        else
        {
            Network.ResetBattleInfo();
        }
    }

    public IEnumerator EnterEnd()
    {
        manager.isGamePlaying = false;
        manager.SetTimeTickSound(false);
        manager.SetHeartHeatSound(false);
        manager.CloseEquipmentView();
        turnInHand = false;
        SetControl(false, false);
        TopBar.PauseTimmer();
        Show(screen.rivalTurnAlertUI, false);
        Show(screen.emoticonGroups, false);
        manager.lastEndReport = BattleEndReport.Of(Mode, Network);
        Log.Info(manager.lastEndReport);
        if (multiResultContainer is not { } result)
        {
            Log.Error("The battle has no result screen; the way back is the lobby.");
            manager.OnResultConfirm();
            yield break;
        }
        Show(result.gameObject, true);
        var network = Network;
        var sets = network.turnWinInfo;
        if (IsOffline)
        {
            yield return result.StartRoutine(result.ShowResultOfflineBattle(network.isMyWin, sets));
            yield return OneSecond;
        }
        else
        {
            PayPrize(network.isMyWin);
            yield return result.StartRoutine(result.ShowResult(network.isMyWin, sets, manager.isRivalDisConnected));
            yield return HalfSecond;
            yield return OneSecond;
        }
        Show(result.CloseButton, true);
    }

    /// <summary>A won tier adds its prize to the trophy total and pays out; a lost one pays nothing more.</summary>
    private void PayPrize(bool won)
    {
        var game = GameManager.Instance;
        var profile = Common.mainUserInfo;
        if (won)
            profile?.SetMultiScore(BattleTiers.Prize(BattleTiers.TierOf(Mode)));
        if (game.multiWinPrice > 0)
        {
            if (won)
                profile?.SetUserGold(game.multiWinPrice, Mode.ToString());
            game.multiWinPrice = 0;
        }
        SocialManager.Instance.UpdateLeaderBoard(Mode);
    }

    private bool IsResultShowing => multiResultContainer is { gameObject.activeInHierarchy: true };

    private bool IsOver => manager.gameFlowState == InGameFlowState.Network_End || IsResultShowing;

    private void ErrorDialog(string textKey, string confirmHandler) =>
        PopupDialogController.Create(StringDatabase.GetString(ErrorTitle), StringDatabase.GetString(textKey), PopupType.MB_OK, gameObject,
            confirmHandler, cancelFunction: "");
}
