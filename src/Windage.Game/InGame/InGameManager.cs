using System.Collections;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.InGame;

/// <summary>
/// The controller of a play scene: runs one game from set-up to result as a state machine over
/// <see cref="InGameFlowState"/>. Every state change starts the entry routine of the new state; between them the
/// per-frame step watches the clock, the scope gauge, the back key and the end of the stage. Screen parts are set
/// by the scene builder; any that a scene lacks are simply skipped.
/// </summary>
public sealed partial class InGameManager : Component, IRangeWind
{
    public const string ObjectName = "InGameManager";

    public UIRoot? uiRoot;
    public GameObject? magzineInfoUI;
    public UIButton? contButton, zoomButton, fireButton;
    public GameObject? inGameTimmerObject;
    public UILabel? remainTimeLabel;
    public GameObject? startGroup;
    public GameObject? stageSuccessResultGroup, stageFailResultGroup, rushResultGroup;
    public GameObject? levelupGroup;
    public GameObject? exitButton;
    public GameObject? loadingTopPanel;
    public UISprite? remainScopeTimeGameOutUI;
    public UISprite? remainScopeTimeGameZoomUI;
    public UISprite? warringAlertUI;
    public GameObject? windContainer;
    public GameObject? comboGroups;
    public GameObject? loadingPanel;
    public bool isRivalDisConnected;
    public bool isUsedContinue;
    public GameObject? readyLabel, goLabel;
    public string beforeStagePrefName = "";
    public StageControllerBase? stageController;
    public GameObject? uiPopupCenterPanel;
    public UIGrid? leftButtonsGrid;
    public GameObject? changeWeaponButton, disableWindUseItemButton, zoomUseItemButton;
    public GameObject? noWindItemEffect, zoomItemEffect;
    public GameObject? bulletController;
    public GameObject? tutorial_1_EquipRifle_Desc, tutorial_2_Aim_Desc, tutorial_3_Shot_Desc;

    /// <summary>The lobby's message box, shop and unlock hand-over, set by the scene builder.</summary>
    public ILobbyScreens? lobbyScreens;

    public InGameFlowState gameFlowState = InGameFlowState.Initilaize;
    public bool isInitialize;
    public bool isUsedZoomItemInTurn, isUsedNoWindItemInTurn;
    public PlayerManager? mainPlayer, rivalPlayer, offlineBattlePlayer2;
    public Vector3 windVector;
    public float windMaxValue, windMinValue;
    public int apearBonusCount;
    public GameObject? bonusTargetObject;
    public bool isGamePlaying;
    public int soundComboCount;
    public int stageContinueCount;
    public bool isChangeDefaltBullet;
    public bool isGameStart;
    public bool isGoMainLobby;
    public GameObject? exitDialogObject;
    public bool isHeartBeatSound, isTimeTickSound;
    public Vector3 netRivalWind;

    /// <summary>The running stage-logic routine; stopped before another is started.</summary>
    private Routine? stageControlLogicUpdate;

    /// <summary>The layout object created from the stage row's resource.</summary>
    private GameObject? stageLevelObject;

    private InGameFlowState previousFlowState;

    /// <summary>Turns the local shooter's reports into this screen's changes.</summary>
    private readonly LocalShooterListener localShooter;

    public InGameManager() => localShooter = new LocalShooterListener(this);

    Vector3 IRangeWind.windVector => windVector;

    /// <summary>The controller of the running play scene, if there is one.</summary>
    public static InGameManager? Find() => GameObject.Find(ObjectName)?.GetComponent<InGameManager>();

    public static GamePlayMode gamePlayMode => GameManager.Instance.gamePlayMode;

    public static bool IsSingleMode(GamePlayMode mode) =>
        mode is GamePlayMode.Single_Stage or GamePlayMode.Single_Mode or GamePlayMode.Single_Mini;

    public static bool IsOnlineBattle(GamePlayMode mode) => mode is >= GamePlayMode.Multi_1 and <= GamePlayMode.Multi_5;

    /// <summary>The layout created for this game; none when it could not be loaded.</summary>
    public GameObject? stageLevel => stageLevelObject;

    public InGameFlowState previousGameFlowState => previousFlowState;

    /// <summary>The scene's own shooter: its shots take this range's wind, and its reports drive this screen.</summary>
    public void TakeLocalShooter(PlayerManager player)
    {
        mainPlayer = player;
        player.rangeWind = this;
        localShooter.Listen(player);
    }

    /// <summary>
    /// The battle's second shooter, in the rival's lane: the built-in opponent's or a remote rival's, and in the battle
    /// on one device the second player's. Its shots take this range's wind; it has no screen, so nothing listens to it.
    /// </summary>
    public void TakeRivalShooter(PlayerManager player)
    {
        rivalPlayer = player;
        offlineBattlePlayer2 = player;
        player.rangeWind = this;
    }

    protected override void Awake()
    {
        if (uiRoot is not null)
        {
            uiRoot.fitWidth = false;
            uiRoot.fitHeight = true;
        }
        isGameStart = false;
        StartRoutine(Initilaize());
    }

    protected override void Start()
    {
        if (fireButton is not null)
            fireButton.onPress = OnFireButtonPress;
        StartRoutine(SetGameState(InGameFlowState.Initilaize));
    }

    protected override void OnDestroy()
    {
        localShooter.Stop();
        if (Common.mainUserInfo?.GetEquipBulletDate() is { } bullet)
            Resources.Unload(ResourcePath.BulletPath + "/" + bullet.prefName);
        if (stageLevelObject is not null && !stageLevelObject.IsDestroyed)
            GameObject.Destroy(stageLevelObject);
    }

    /// <summary>Changes the state: the returned routine, once started, runs the new state's entry steps.</summary>
    public IEnumerator SetGameState(InGameFlowState state)
    {
        previousFlowState = gameFlowState;
        gameFlowState = state;
        var entry = state switch
        {
            InGameFlowState.Initilaize => EnterInitilaize(),
            InGameFlowState.Start => battleFlow?.EnterStart() ?? EnterStart(),
            InGameFlowState.Network_Wait => battleFlow?.EnterTurnStart(),
            InGameFlowState.Network_TurnTimeOut => battleFlow?.EnterTurnTimeOut(),
            InGameFlowState.Network_End => battleFlow?.EnterEnd(),
            InGameFlowState.Wait => EnterWait(),
            InGameFlowState.FlyBullet => EnterFlyBullet(),
            InGameFlowState.ReachedBullet => EnterReachedBullet(),
            InGameFlowState.End => EnterEnd(),
            _ => null,
        };
        if (entry is not null)
        {
            while (entry.MoveNext())
                yield return entry.Current;
        }
        yield return Wait.NextFrame;
    }

    /// <summary>Starts a state change as a routine of its own, as every state does for the next.</summary>
    public Routine ChangeState(InGameFlowState state) => StartRoutine(SetGameState(state));

    /// <summary>
    /// The row being played, in every mode; a timed mode or the mini game is handed over as the stage row its
    /// starter built (<see cref="SingleModeStage"/>).
    /// </summary>
    public static StageData? CurrentStageData() => Common.nowStageData;

    /// <summary>The tutorial: the first campaign stage of a player who has cleared nothing.</summary>
    public static bool IsTutorialStage() => LocalShooterRules.IsTutorial(gamePlayMode, Common.mainUserInfo?.currentStageIndex);

    public void OnShoot() => mainPlayer?.OnShoot();

    public void OnContiShoot(bool state) => mainPlayer?.OnContiShoot(state);

    public void OnZoomScope()
    {
    }

    public void SetHeartHeatSound(bool isOn) => SetLoopSound(ref isHeartBeatSound, isOn, InGameSounds.HeartBeat);

    public void SetTimeTickSound(bool isOn) => SetLoopSound(ref isTimeTickSound, isOn, InGameSounds.TimeTick);

    private void OnFireButtonPress(bool state) => OnContiShoot(state);

    private static void SetLoopSound(ref bool playing, bool isOn, string sound)
    {
        if (isOn == playing)
            return;
        playing = isOn;
        if (isOn)
            SoundManager.Instance.PlaySFX(sound, 0f, true);
        else
            SoundManager.Instance.StopSFX(sound);
    }

    /// <summary>The local shooter's rifle goes down and the screen shows what may be done before the next raise.</summary>
    private void LowerMainPlayer()
    {
        if (mainPlayer is null)
            return;
        mainPlayer.SetWaitPosition();
        localShooter.ShowLoadout();
    }

    private void SetMainPlayerControl(bool control)
    {
        if (mainPlayer is not null)
            mainPlayer.isPlayerControl = control;
    }

    /// <summary>
    /// After a dialog or screen that took control away: the shooter gets it back only while a shot may be taken, so
    /// a pause during a bullet's flight cannot let a second bullet leave before the first has landed, and only once
    /// no purchase offer or shop is left open (the pause dialog can be opened and answered over the shop).
    /// </summary>
    private void GiveControlBack()
    {
        if (battleFlow is not null)
        {
            battleFlow.GiveControlBack();
            return;
        }
        SetMainPlayerControl(helpItemOfferObject is null or { IsDestroyed: true }
            && isGameStart && isGamePlaying && gameFlowState is InGameFlowState.Start or InGameFlowState.Wait);
    }

    private static void Show(GameObject? group, bool visible) => group?.SetActive(visible);

    private static void Show(Component? widget, bool visible) => widget?.gameObject.SetActive(visible);

    private static void SetButtonEnabled(UIButton? button, bool enabled)
    {
        if (button is not null)
            button.isEnabled = enabled;
    }

    private static void Replay(GameObject? group)
    {
        if (group is not null)
            Tweener.ReplayAll(group);
    }
}
