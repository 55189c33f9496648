using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;
using Windage.Game.Shell;

namespace Windage.Game.Battle;

/// <summary>
/// The state of a one-against-one battle that the lobby, the battle flow, the shooters and the result screen share,
/// and the battle's packet layer: a send, and a table from each header to the handler its packets go to. Packets
/// travel over the host's transport when it has one (a rival is connected only then); without one every send
/// stops at its first test and nothing is received. One per host, on a persistent object named after the class.
/// </summary>
public sealed partial class NetworkManager : Component
{
    public bool isConnected;
    public bool isFirstPlayer;
    public bool isMatchStarted;
    public int myPlayerNo_GK;
    public int rivalPlayerNo_GK;
    public bool isFirstStartNumberSend_GK;
    public string playerID = "";
    public string rivalPlayerID = "";

    /// <summary>Index of the current set, from 0; 3 once the three sets are played.</summary>
    public int setTurn;

    /// <summary>Shots taken, in halves: a whole number means both shooters have shot equally often.</summary>
    public float turnCount;

    public bool isMyTurn;
    public int myScore;
    public int rivalScore;

    /// <summary>The rival's battle scene is ready; the battle flow starts the first turn when it sees this.</summary>
    public bool isRivalLoadingComplete;

    public bool isSendCountryCode;
    public string rivalCountryCode = "";

    /// <summary>The battle is in its shoot-off.</summary>
    public bool isDeathMatch;

    /// <summary>Shoot-off distance of each shooter in centimetres; <see cref="BattleRules.MissDistance"/> for a miss.</summary>
    public float mainPlayerDMDist = NotShot;
    public float rivalPlayerDMDist = NotShot;

    /// <summary>A room is being sought or held.</summary>
    public bool isFindingMatch;

    public Action? OnPlayDisconnected;
    public Action? OnDisconnected;
    public Action? OnConnectedRival;
    public Action? OnDisconnectedRival;

    /// <summary>Result of each set: <see cref="BattleRules.LocalWon"/>, RivalWon, Tied, or NotPlayed.</summary>
    public readonly int[] turnWinInfo = [BattleRules.NotPlayed, BattleRules.NotPlayed, BattleRules.NotPlayed];

    public bool isMyWin;

    /// <summary>A shoot-off distance before the shooter has shot.</summary>
    public const float NotShot = -1f;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static NetworkManager Instance => EngineRuntime.Current.Service<NetworkManager>();

    /// <summary>A battle against the built-in opponent is running.</summary>
    public bool IsOpponentBattle => Runtime.Service<MultiAIManager>().isMultiAIStart;

    protected override void Awake() => InitializeNetwork();

    /// <summary>At creation: every header gets a handler that does nothing, LoadingComplete its own; the state is reset.</summary>
    public void InitializeNetwork()
    {
        rivalPlayerID = "";
        if (packetEventHandlers.Count == 0)
        {
            foreach (var header in Enum.GetValues<Packets.PacketHeader>())
            {
                if (header != Packets.PacketHeader.Size)
                    packetEventHandlers[header] = IgnorePacket;
            }
            packetEventHandlers[Packets.PacketHeader.LoadingComplete] = OnRecvLoadingComplete;
            packetEventHandlers[Packets.PacketHeader.FirstStartCheckNo] = OnRecvFirstStartCheck;
        }
        ResetBattleInfo();
    }

    /// <summary>Every battle field back to its reset value; the rival's country, id and profile are forgotten.</summary>
    public void ResetBattleInfo()
    {
        isConnected = false;
        isFirstPlayer = false;
        isMatchStarted = false;
        myPlayerNo_GK = 0;
        rivalPlayerNo_GK = 0;
        isFirstStartNumberSend_GK = false;
        rivalPlayerID = "";
        setTurn = 0;
        turnCount = 0f;
        isMyTurn = false;
        ResetScore();
        // A stale "rival loaded" from an abandoned battle must not start the next battle's first turn.
        isRivalLoadingComplete = false;
        isSendCountryCode = false;
        rivalCountryCode = "";
        isDeathMatch = false;
        mainPlayerDMDist = NotShot;
        rivalPlayerDMDist = NotShot;
        isFindingMatch = false;
        OnPlayDisconnected = null;
        OnDisconnected = null;
        OnConnectedRival = null;
        OnDisconnectedRival = null;
        ForgetAgreement();
        Array.Fill(turnWinInfo, BattleRules.NotPlayed);
        isMyWin = false;
        Common.rivalUserInfo = null;
    }

    public void ResetScore()
    {
        myScore = 0;
        rivalScore = 0;
    }

    /// <summary>Seeks a room for <paramref name="mode"/>: the mode becomes the one being played.</summary>
    public void ConnectRoom(GamePlayMode mode)
    {
        Runtime.Service<GameManager>().gamePlayMode = mode;
        isFindingMatch = true;
        if (Transport is { } transport && BattleTiers.TierOf(mode) is var tier and >= 0)
            OpenRoom(transport, tier);
    }

    /// <summary>Resets the battle and leaves the room: a search under way stops at once.</summary>
    public void LeaveRoom()
    {
        ResetBattleInfo();
        isFindingMatch = false;
        Transport?.Leave();
    }

    public void OnPlayerDisconnected()
    {
        isConnected = false;
        OnPlayDisconnected?.Invoke();
    }

    public void OnActionPeersConnected(string[] participantIds)
    {
    }

    public void OnActionPeersDisconnected(string[] participantIds)
    {
    }

    public void OnActionRoomAutomatching() => Log.Info(nameof(OnActionRoomAutomatching));

    public void OnActionRoomConnecting() => Log.Info(nameof(OnActionRoomConnecting));

    public bool IsReadyStartGame() => false;

    public bool IsJoinedRoom() => false;
}
