using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Shell;

namespace Windage.Game.Battle;

/// <summary>
/// The state of one battle that the lobby, the play scene and the result share: who shoots first, whose turn it is,
/// the sets and the shoot-off. No rival device is ever connected (there is no transport), so the lobby seats the
/// built-in opponent or two players on one machine. One per host, on a persistent object named after the class.
/// </summary>
public sealed class NetworkManager : Component
{
    public const int SetCount = 3;

    /// <summary>A shoot-off distance that stands for a miss.</summary>
    public const float MissDistance = float.MaxValue;

    public bool isConnected;
    public bool isFirstPlayer;
    public bool isMatchStarted;
    public int myPlayerNo_GK;
    public int rivalPlayerNo_GK;
    public bool isFirstStartNumberSend_GK;
    public string playerID = "";
    public string rivalPlayerID = "";
    public int setTurn;
    public float turnCount;
    public bool isMyTurn;
    public int myScore;
    public int rivalScore;
    public bool isRivalLoadingComplete;
    public bool isSendCountryCode;
    public string rivalCountryCode = "";
    public bool isDeathMatch;
    public float mainPlayerDMDist = -1f;
    public float rivalPlayerDMDist = -1f;
    public bool isFindingMatch;
    public readonly int[] turnWinInfo = [-1, -1, -1];
    public bool isMyWin;

    public Action? OnPlayDisconnected;
    public Action? OnDisconnected;
    public Action? OnConnectedRival;
    public Action? OnDisconnectedRival;

    /// <summary>The service of the current host (a forward for buttons, dialogs and other edges; components use <see cref="Component.Runtime"/>).</summary>
    public static NetworkManager Instance => EngineRuntime.Current.Service<NetworkManager>();

    /// <summary>Every field back to its value before a battle; the rival's profile is forgotten.</summary>
    public void ResetBattleInfo()
    {
        isConnected = false;
        isFirstPlayer = false;
        isMatchStarted = false;
        myPlayerNo_GK = rivalPlayerNo_GK = 0;
        isFirstStartNumberSend_GK = false;
        rivalPlayerID = "";
        setTurn = 0;
        turnCount = 0f;
        isMyTurn = false;
        myScore = rivalScore = 0;
        isRivalLoadingComplete = false;
        isSendCountryCode = false;
        rivalCountryCode = "";
        isDeathMatch = false;
        mainPlayerDMDist = rivalPlayerDMDist = -1f;
        isFindingMatch = false;
        Array.Fill(turnWinInfo, -1);
        isMyWin = false;
        OnPlayDisconnected = OnDisconnected = OnConnectedRival = OnDisconnectedRival = null;
        Common.rivalUserInfo = null;
    }

    /// <summary>Starts looking for a room of that mode.</summary>
    public void ConnectRoom(GamePlayMode mode)
    {
        GameManager.Instance.gamePlayMode = mode;
        isFindingMatch = true;
    }

    public void LeaveRoom()
    {
        ResetBattleInfo();
        isFindingMatch = false;
    }

    /// <summary>The turn order of a battle on this machine: the local shooter first, the rival ready at once.</summary>
    public void StartOnThisMachine()
    {
        turnCount = 0f;
        setTurn = 0;
        isConnected = false;
        isRivalLoadingComplete = true;
        isMyTurn = true;
        isFirstPlayer = true;
        Array.Fill(turnWinInfo, -1);
    }
}
