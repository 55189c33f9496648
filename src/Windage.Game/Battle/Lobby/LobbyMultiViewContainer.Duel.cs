using System.Collections;
using System.Globalization;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Packets;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;

namespace Windage.Game.Battle.Lobby;

/// <summary>
/// The waiting room against a rival machine: what the search is doing, the loadouts exchanged once the first shooter
/// is agreed (the first shooter sends, the other replies), and the battle started on both sides.
/// </summary>
public sealed partial class LobbyMultiViewContainer
{
    /// <summary>How long the room looks for a rival machine before the built-in opponent takes the seat.</summary>
    public const float RivalSearchSeconds = 10f;

    private static readonly WaitSeconds StartRivalAfter = new(StartAfterSeconds);

    private TransportStatus shownStatus;

    /// <summary>
    /// Seconds the room waits before seating the built-in opponent: longer when a rival machine may answer, unless a
    /// developer button chose the time (to reach the opponent quickly, or to keep searching longer).
    /// </summary>
    private float SeatOpponentAfter(NetworkManager network) =>
        network.Transport is null || Runtime.Service<DeveloperOptions>().multiAIWaitingTime is not null
            ? MultiAIManager.Instance.multiAIWaitingTime
            : RivalSearchSeconds;

    /// <summary>The room's hooks for a rival machine, set on every search.</summary>
    private void ListenForRival(NetworkManager network)
    {
        network.OnFirstShooterAgreed = OnFirstShooterAgreed;
        network.OnVersionRefused = OnVersionRefused;
        network.SetEventRecvFunction(PacketHeader.SendPlayerInfo, OnRecvPlayerInfo);
        shownStatus = TransportStatus.Closed;
    }

    /// <summary>Whether a rival machine has been found, so the built-in opponent must not take its seat.</summary>
    private static bool RivalOnTheWay(NetworkManager network) =>
        network.RoomStatus is TransportStatus.Connecting or TransportStatus.Connected;

    /// <summary>The status line follows the room; it is written only when the room's state changes.</summary>
    private void ShowRoomStatus(NetworkManager network)
    {
        var status = network.RoomStatus;
        if (status == shownStatus || roomStatusLabel is null || network.Transport is not { } transport)
            return;
        shownStatus = status;
        roomStatusLabel.text = status switch
        {
            TransportStatus.Searching => StringDatabase.GetString("UI_MultiSearchingLan"),
            TransportStatus.Hosting => string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_MultiHostingPort"), transport.LocalPort),
            TransportStatus.Connecting => StringDatabase.GetString("UI_MultiConnecting"),
            TransportStatus.Connected => StringDatabase.GetString("UI_MultiConnected"),
            _ => StringDatabase.GetString("UI_MultiRoomPreparing"),
        };
    }

    /// <summary>The first shooter opens the loadout exchange.</summary>
    public void OnFirstShooterAgreed()
    {
        if (NetworkManager.Instance.isFirstPlayer)
            OnSendPlayerInfo();
    }

    /// <summary>This side's loadout and level to the rival.</summary>
    public void OnSendPlayerInfo()
    {
        if (Common.mainUserInfo is not { } profile)
            return;
        NetworkManager.Instance.SendPacket(new Packet_PlayerInfo
        {
            rifleIndex = profile.currentRiffleIndex,
            scopeIndex = profile.currentScopeIndex,
            bulletIndex = profile.currentBulletIndex,
            armIndex = profile.currentArmIndex,
            level = profile.level,
        });
    }

    /// <summary>
    /// The rival's loadout and level: the second shooter replies with its own, both make the rival's profile from it and the
    /// battle of the tier starts. Only once a rival is connected and the first shooter agreed, and only once.
    /// </summary>
    public void OnRecvPlayerInfo(string json)
    {
        var network = NetworkManager.Instance;
        if (!PacketCodec.TryDecode<Packet_PlayerInfo>(json, out var info, out var header, out var problem))
        {
            network.DropPacket(header, problem);
            return;
        }
        var unusable = PacketContentCheck.Problem(info, GameDataBase.GetInstance())
            ?? (!network.isConnected ? "no rival is connected"
            : !network.IsFirstShooterAgreed ? "it came before the first shooter was agreed"
            : isMatched || selectedTier < 0 ? "the match has already begun" : null);
        if (unusable is not null)
        {
            network.DropPacket(info.header, unusable);
            return;
        }
        if (!network.isFirstPlayer)
            OnSendPlayerInfo();
        network.isMatchStarted = true;
        SeatRival(network, info);
    }

    /// <summary>The other side plays another version: the room is left once the player has read why.</summary>
    public void OnVersionRefused() => ErrorNotice("UI_MultiVersionMismatch");

    /// <summary>After the prize has counted up: a moment to see the rival, then the battle scene on both sides.</summary>
    public void StartRivalPlay() => StartRoutine(StartRivalBattleAfterPause());

    private void SeatRival(NetworkManager network, Packet_PlayerInfo info)
    {
        leaveRoomButton?.SetActive(false);
        isMatched = true;
        WaitingAITimer = 0f;
        player2_waitObjects?.SetActive(false);
        StopFindRivalSound();
        var country = network.rivalCountryCode.Length > 0 ? network.rivalCountryCode : "UN";
        var rival = Common.rivalUserInfo ??= new UserInfo();
        rival.currentRiffleIndex = info.rifleIndex;
        rival.currentScopeIndex = info.scopeIndex;
        rival.currentBulletIndex = info.bulletIndex;
        rival.currentArmIndex = info.armIndex;
        rival.countryCode = country;
        if (info.level != Packet_PlayerInfo.NoLevel)
            rival.level = info.level;
        rival.riffleDurability[rival.currentRiffleIndex] = UserInfo.StarterDurability;
        rival.scope[rival.currentScopeIndex] = true;
        rival.arm[rival.currentArmIndex] = true;
        rival.bulletCount[rival.currentBulletIndex] = UserInfo.StarterBullets;

        if (roomStatusLabel is not null)
            roomStatusLabel.text = StringDatabase.GetString("UI_MultiRivalFound");
        SetText(player2_NameLabel?.transform, StringDatabase.GetString("UI_BattleOpponent"));
        SetText(player2_LevelLabel?.transform, info.level == Packet_PlayerInfo.NoLevel ? "" : LevelText(info.level));
        ShowFlag(player2_flag, country);
        SoundManager.Instance.PlaySFX(CoinSound);
        coinEffect?.SetActive(true);
        var counter = prizeLabel?.GetComponent<IncreaseCountLabel>();
        if (counter is not null && selectedTier >= 0)
            counter.StartCounter(BattleTiers.Prize(selectedTier), PrizeCountSeconds, gameObject, nameof(StartRivalPlay));
        else
            StartRivalPlay();
    }

    private IEnumerator StartRivalBattleAfterPause()
    {
        yield return StartRivalAfter;
        if (!isMatched || !NetworkManager.Instance.isConnected)
            yield break;
        isReadyStart = true;
        MainLobbyController.instance?.OnStartMultiGame(GameManager.Instance.gamePlayMode);
    }
}
