using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.UI;

namespace Windage.Game.Battle.Lobby;

/// <summary>The waiting room: both players, the search, and the built-in opponent taking the seat.</summary>
public sealed partial class LobbyMultiViewContainer
{
    private static readonly WaitSeconds StartAfter = new(StartAfterSeconds);

    /// <summary>
    /// Shows a tier's waiting room as a search would, without its checks, its price or the search itself (for
    /// looking at the screen): no room is opened on the network and no opponent is seated.
    /// </summary>
    internal void PreviewWaitRoom(int tier)
    {
        if (Common.mainUserInfo is not { } profile)
            return;
        selectedTier = tier;
        isPreviewOnly = true;
        ShowWaitRoom(tier, profile);
    }

    private void OpenWaitRoom(int tier, UserInfo profile)
    {
        isPreviewOnly = false;
        ShowWaitRoom(tier, profile);
        var network = NetworkManager.Instance;
        network.myPlayerNo_GK = network.rivalPlayerNo_GK = 0;
        MultiAIManager.Instance.isMultiAIStart = false;
        network.ResetBattleInfo();
        network.OnDisconnected = OnDisconnected;
        network.OnDisconnectedRival = OnDisconnectedRival;
        network.OnConnectedRival = OnConnectedRival;
        ListenForRival(network);
        network.ConnectRoom(BattleTiers.ModeOf(tier));
        if (!isFindRivalSound)
        {
            isFindRivalSound = true;
            SoundManager.Instance.PlaySFX(FindRivalSound, 0f, loop: true);
        }
    }

    /// <summary>The waiting room's look at the start of a search: both players, the prize, the rival's seat empty.</summary>
    private void ShowWaitRoom(int tier, UserInfo profile)
    {
        coinEffect?.SetActive(false);
        isReadyStart = false;
        WaitingAITimer = 0f;
        leaveButtonTimer = 0f;
        isRoomFailed = false;
        isMatched = false;
        multiInGameEnterWaitTimer = 0f;
        if (roomStatusLabel is not null)
        {
            roomStatusLabel.text = StringDatabase.GetString("UI_MultiRoomPreparing");
            roomStatusLabel.gameObject.SetActive(true);
        }
        leaveRoomButton?.SetActive(false);

        SetIcon(player1_Icon, PlayerIconBlue);
        SetText(player1_NameLabel?.transform, StringDatabase.GetString("UI_BattleYou"));
        SetText(player1_LevelLabel?.transform, LevelText(profile.level));
        ShowFlag(player1_flag, profile.countryCode);
        SetIcon(player2_Icon, PlayerIconRed);
        SetText(player2_NameLabel?.transform, "");
        SetText(player2_LevelLabel?.transform, "");
        player2_flag?.gameObject.SetActive(false);
        if (prizeLabel is not null)
            prizeLabel.text = BattleTiers.Prize(tier).ToString(PrizeFormat, CultureInfo.InvariantCulture);
        player2_waitObjects?.SetActive(true);
        waitRoomContainer?.SetActive(true);
        if (waitRoomContainer is not null)
            Tweener.ReplayAll(waitRoomContainer);
    }

    /// <summary>Seats the built-in opponent with its loadout and country, then counts the prize up and starts the battle.</summary>
    public void AIPlay()
    {
        var network = NetworkManager.Instance;
        var mode = GameManager.Instance.gamePlayMode;
        network.LeaveRoom();
        leaveRoomButton?.SetActive(false);
        isReadyStart = false;
        isMatched = true;
        WaitingAITimer = 0f;
        player2_waitObjects?.SetActive(false);
        StopFindRivalSound();

        var country = BattleEntry.SeatOpponent();
        if (roomStatusLabel is not null)
            roomStatusLabel.text = StringDatabase.GetString("UI_MultiRivalFound");
        SetText(player2_NameLabel?.transform, StringDatabase.GetString("UI_BattleOpponent"));
        SetText(player2_LevelLabel?.transform, LevelText(Common.rivalUserInfo?.level ?? 1));
        ShowFlag(player2_flag, country);
        SoundManager.Instance.PlaySFX(CoinSound);
        coinEffect?.SetActive(true);
        var tier = BattleTiers.TierOf(mode);
        var counter = prizeLabel?.GetComponent<IncreaseCountLabel>();
        if (counter is not null && tier >= 0)
            counter.StartCounter(BattleTiers.Prize(tier), PrizeCountSeconds, gameObject, nameof(StartAIPlay));
        else
            StartAIPlay();
    }

    /// <summary>After the prize has counted up: a moment to see the opponent, then the battle scene of the tier.</summary>
    public void StartAIPlay() => StartRoutine(StartBattleAfterPause());

    private IEnumerator StartBattleAfterPause()
    {
        yield return StartAfter;
        if (!isMatched)
            yield break;
        isReadyStart = true;
        MainLobbyController.instance?.OnStartMultiGame(GameManager.Instance.gamePlayMode);
    }

    private static string LevelText(int level) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_LevelLimit"), level);

    private static void SetIcon(UITexture? icon, string path)
    {
        if (icon is not null)
            icon.mainTexture = Resources.Load<Texture>(path);
    }

    private static void ShowFlag(UISprite? flag, string countryCode)
    {
        if (flag is null)
            return;
        flag.spriteName = FlagSprites.Of(countryCode);
        flag.gameObject.SetActive(true);
    }
}
