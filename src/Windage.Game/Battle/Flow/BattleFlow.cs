using System.Collections;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Hud;
using Windage.Game.Battle.Opponent;
using Windage.Game.Battle.Packets;
using Windage.Game.Battle.Results;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Battle.Flow;

/// <summary>
/// A battle in the play scene: its preparation and start, each turn, the shots, the time-outs, the emoticons, the
/// ways out and the end. It lives on the in-game controller's object, so the handlers the battle's screen parts call
/// by name ("OnMultiTurnTimeOut", "OnEmoticonOpen", "OnSelectedEmoticon") reach it. Match state is the
/// <see cref="NetworkManager"/>'s; this holds only the scene's own parts of it.
/// </summary>
public sealed partial class BattleFlow : Component, IBattleFlow, IRemoteRivalFlow
{
    public const string BlockGuardName = "BlockGuard";
    public const string LocalBoardName = "NormalCircleTarget_My";
    public const string RivalBoardName = "NormalCircleTarget_Rival";

    public InGameManager manager = null!;
    public BattleScreen screen = null!;
    public MultiResultController? multiResultContainer;

    public float lasSendMoveAimTime;
    public bool isMultiPauseLeaveRoom;
    public float emoticonTimer;
    public int emoticonWaitingTime = EmoticonWaitingSeconds;

    /// <summary>The picker closes by itself after this many seconds open.</summary>
    private const int EmoticonWaitingSeconds = 5;

    private NetworkManager? network;
    private MultiAIManager? opponent;
    private GameObject? localGuard, rivalGuard;
    private Transform? localBoard, rivalBoard;

    /// <summary>The turn's shooter was handed control and has not yet fired.</summary>
    private bool turnInHand;

    private Action<PlayerManager, ShotFired>? onRivalFired;
    private Action<PlayerManager, BulletController>? onRivalLanded;

    private NetworkManager Network => network ??= Runtime.Service<NetworkManager>();

    private MultiAIManager Opponent => opponent ??= Runtime.Service<MultiAIManager>();

    private static GamePlayMode Mode => GameManager.Instance.gamePlayMode;

    private MultiTurnBaseTopInfoContaier TopBar => screen.multiTunbaseInfoTop;

    private PlayerManager? Local => manager.mainPlayer;

    private PlayerManager? Rival => manager.rivalPlayer;

    private static bool IsOffline => Mode == GamePlayMode.OfflineBattle;

    private static bool IsTier => InGameManager.IsOnlineBattle(Mode);

    /// <summary>The rival's turns are played on this device: by the built-in opponent or by the second player.</summary>
    private bool IsOneDevice => IsOffline || Opponent.isMultiAIStart;

    private bool IsRemote => IsTier && !Opponent.isMultiAIStart;

    public PlayerManager? ActingShooter => Network.isMyTurn ? Local : Rival;

    public void Prepare()
    {
        manager.isRivalDisConnected = false;
        isMultiPauseLeaveRoom = false;
        Network.OnDisconnectedRival = OnDisconnectedRival;
        Network.OnDisconnected = OnDisconnected;
        if (IsRemote && Rival is not null)
        {
            new RemoteRivalHandlers(Network, this, new RivalShooterAdapter(Rival)).Register();
            LocalSends.Attach(this, Local);
        }
        Show(screen.emoticonButton, IsTier);
        Show(screen.emoticonGroups, false);
        emoticonTimer = 0f;
        emoticonWaitingTime = EmoticonWaitingSeconds;
        PrepareRival();
        if (Local is not null)
            Show(Local.gameObject, Network.isFirstPlayer);
        TopBar.ResetTimmer(Network.isFirstPlayer);
        TopBar.eventListener = gameObject;
        TopBar.eventListenerFunction = MultiTurnBaseTopInfoContaier.TimeOutHandler;
        TopBar.Initialize();
        Show(TopBar.gameObject, true);
        BattlePanels.Fill(TopBar, IsOffline, Network.rivalCountryCode);
        FindBlockGuards();
        if (IsTier)
            PayStake();
    }

    /// <summary>The rival lane's shooter: the rival profile, the rules of whoever plays it, and its reports into the flow.</summary>
    private void PrepareRival()
    {
        if (Rival is not { } rival)
            return;
        rival.userInfo = Common.rivalUserInfo;
        rival.Initilaize();
        Show(rival.gameObject, !Network.isFirstPlayer);
        if (IsOffline)
        {
            LocalShooterRules.Apply(rival, Mode, Common.mainUserInfo?.currentStageIndex);
            return;
        }
        // Nobody on this device plays the rival: its own pointer path stays off and its shots touch no local profile.
        rival.touchDriven = false;
        rival.wearsLocalProfile = false;
        rival.zoomsIn = false;
        onRivalFired = (_, _) => manager.ChangeState(InGameFlowState.FlyBullet);
        onRivalLanded = (_, bullet) => manager.ReachedBullet(bullet.addScore, bullet.gameObject, bullet.addScoreBonus);
        rival.Fired += onRivalFired;
        rival.ShotLanded += onRivalLanded;
    }

    /// <summary>The stake of the tier is taken once, as the battle begins, and forgotten so nothing takes it again.</summary>
    private void PayStake()
    {
        var game = GameManager.Instance;
        if (game.multiStartNeedPrice <= 0 || Common.mainUserInfo is not { } profile)
            return;
        profile.SetUserGold(-game.multiStartNeedPrice, Mode.ToString());
        game.multiStartNeedPrice = 0;
    }

    private void FindBlockGuards()
    {
        var stage = manager.stageLevel?.transform;
        localBoard = stage?.Find(LocalBoardName);
        rivalBoard = stage?.Find(RivalBoardName);
        localGuard = localBoard?.Find(BlockGuardName)?.gameObject;
        rivalGuard = rivalBoard?.Find(BlockGuardName)?.gameObject;
    }

    public IEnumerator EnterStart()
    {
        Local?.SetWaitPosition();
        Rival?.SetWaitPosition();
        SoundManager.Instance.PlaySFX(InGameSounds.StageStart);
        var bullets = InGameManager.CurrentStageData()?.limitBullet ?? 0;
        Local?.ResetPlayer(bullets);
        Rival?.ResetPlayer(bullets);
        manager.StartStageRoutines();
        Network.isMyTurn = Network.isFirstPlayer;
        manager.isInitialize = true;
        manager.isGameStart = true;
        Network.SendLoadingCompelte();
        if (IsOffline)
            Show(manager.exitButton, true);
        // On this device nobody else loads: the first turn starts here, and only here.
        if (IsOneDevice)
            manager.ChangeState(InGameFlowState.Network_Wait);
        yield break;
    }

    protected override void Update()
    {
        // A remote rival reports its scene loaded; the local shooter then opens the battle if it starts.
        if (!manager.isInitialize || !Network.isRivalLoadingComplete)
            return;
        Network.isRivalLoadingComplete = false;
        if (Network.isMyTurn)
            manager.ChangeState(InGameFlowState.Network_Wait);
    }

    protected override void FixedUpdate()
    {
        if (screen.emoticonGroups is not { activeSelf: true } picker)
            return;
        emoticonTimer += Time.fixedDeltaTime;
        if (emoticonTimer <= emoticonWaitingTime)
            return;
        picker.SetActive(false);
        emoticonTimer = 0f;
    }

    protected override void OnDestroy()
    {
        if (Rival is not { } rival)
            return;
        if (onRivalFired is not null)
            rival.Fired -= onRivalFired;
        if (onRivalLanded is not null)
            rival.ShotLanded -= onRivalLanded;
    }

    public void StartRivalTurn(Vector3 wind)
    {
        manager.netRivalWind = wind;
        manager.ChangeState(InGameFlowState.Network_Wait);
    }

    public void ShowRivalEmoticon(int index) => TopBar.Panel(false)?.SetEmoticon(index);

    public void StartTurnTimeOut() => manager.ChangeState(InGameFlowState.Network_TurnTimeOut);

    internal void Send(JsonPacketBase packet) => Network.SendPacket(packet);

    private static void Show(GameObject? part, bool visible)
    {
        if (part is not null && part.activeSelf != visible)
            part.SetActive(visible);
    }

    private static void Show(Component? part, bool visible) => Show(part?.gameObject, visible);
}
