using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Game.Content;

/// <summary>
/// Builds a play scene: the range of the map, the shooter ("Player" with "PlayerCamera", its anchors and the rifle
/// rig), the bullet-follow camera, the interface camera "UIMainCamera", the in-game screen and the in-game
/// controller "InGameManager" wired to all of them. The controller wakes last, when everything it names exists.
/// A battle's scene has a second shooter, "RivalPlayer", in the rival's lane beside the first, with no screen of its
/// own; it starts hidden, as the local shooter shoots first. A battle's flow, screen parts and result screen are
/// added by <see cref="BattleSceneParts"/>.
/// </summary>
public static class PlayScene
{
    public const string InDoorStadiumMap = "InDoorStadiumMap";
    public const string OutDoorStadiumMap = "OutDoorStadiumMap";
    public const string NightCityMap = "NightCityMap";
    public const string DesertRangeMap = "DesertRangeMap";
    public const string SnowForestMap = "SnowForestMap";
    public const string HarbourDuskMap = "HarbourDuskMap";
    public const string PlayerCameraName = "PlayerCamera";
    public const string UIMainCameraName = "UIMainCamera";
    public const string FollowCameraName = "BulletFollowCamera";
    public const string LocalPlayerName = "Player";
    public const string RivalPlayerName = "RivalPlayer";
    public const string RivalFollowCameraName = "RivalBulletFollowCamera";

    /// <summary>Height of the shooter's eye above the floor.</summary>
    public const float EyeHeight = 1.45f;

    public static readonly IReadOnlyDictionary<string, RangeKind> Maps = new Dictionary<string, RangeKind>(StringComparer.Ordinal)
    {
        [InDoorStadiumMap] = RangeKind.InDoor,
        [OutDoorStadiumMap] = RangeKind.OutDoor,
        [NightCityMap] = RangeKind.NightCity,
        [DesertRangeMap] = RangeKind.Desert,
        [SnowForestMap] = RangeKind.SnowForest,
        [HarbourDuskMap] = RangeKind.HarbourDusk,
    };

    public static void RegisterMaps(SceneManager scenes)
    {
        foreach (var (name, kind) in Maps)
            scenes.Register(name, () => Build(kind));
    }

    public static void Build(RangeKind kind)
    {
        var battle = BattleLanes.IsBattle(GameManager.Instance.gamePlayMode);
        RangeEnvironment.Build(kind, battle);

        var managerObject = new GameObject(InGameManager.ObjectName);
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<InGameManager>();

        var shooter = BuildShooter(kind, LocalPlayerName, BattleLanes.LocalX, FollowCameraName, out var playerCamera, out var follow);
        PlayerManager? rival = null;
        if (battle)
        {
            rival = BuildShooter(kind, RivalPlayerName, BattleLanes.RivalX, RivalFollowCameraName, out _, out _);
            rival.gameObject.SetActive(false);
            manager.TakeRivalShooter(rival);
        }
        var ui = new GameObject(UIMainCameraName).AddComponent<Camera>();
        ui.orthographic = true;
        ui.clearFlags = CameraClearFlags.Depth;
        ui.cullingMask = 0;
        ui.depth = 10f;

        var hud = InGameHud.Build(managerObject);
        Wire(manager, hud, shooter);
        var overlay = hud.uiRoot.gameObject.AddComponent<ScopeOverlay>();
        overlay.playerCamera = playerCamera;
        overlay.followCamera = follow;
        overlay.scopeView = hud.scopeView;
        hud.uiRoot.gameObject.AddComponent<PlayReadout>().hud = hud;
        if (rival is not null)
            BattleSceneParts.Add(manager, hud, rival, overlay);

        managerObject.SetActive(true);
    }

    /// <summary>A shooter standing at lane <paramref name="laneX"/>, with its camera, rifle rig and bullet-follow camera.</summary>
    private static PlayerManager BuildShooter(RangeKind kind, string name, float laneX, string followName, out Camera playerCamera, out Camera followCamera)
    {
        var playerObject = new GameObject(name);
        playerObject.transform.localPosition = new Vector3(laneX, EyeHeight, 0f);
        var player = playerObject.AddComponent<PlayerManager>();

        playerCamera = Shapes.Empty(PlayerCameraName, playerObject.transform, Vector3.Zero).AddComponent<Camera>();
        playerCamera.gameObject.tag = Camera.MainCameraTag;
        playerCamera.fieldOfView = PlayerManager.WaitFieldOfView;
        playerCamera.nearClipPlane = 0.03f;
        playerCamera.farClipPlane = 1000f;
        playerCamera.depth = 0f;
        var cameraTransform = playerCamera.transform;
        player.playerCamera = playerCamera;
        // At the eye the scope's eyepiece sits about 15 cm in front of it: nearer, it would fill the view as a
        // black disc while the rifle comes up, before the scope view takes over.
        player.equipPosition = Shapes.Empty("EquipPoint", cameraTransform, new Vector3(0f, -0.08f, 0.26f)).transform;
        player.waitPosition = Shapes.Empty("WaitPoint", cameraTransform, new Vector3(0.13f, -0.2f, 0.42f), new Vector3(6f, -8f, -6f)).transform;
        player.zoomPoint = Shapes.Empty("ZoomPoint", cameraTransform, new Vector3(0f, -0.08f, 0.3f)).transform;
        player.shootPosition = Shapes.Empty("ShootPosition", cameraTransform, Vector3.Zero).transform;
        RifleLight(cameraTransform);
        var listener = Shapes.Empty("AudioListener", cameraTransform, Vector3.Zero);
        listener.AddComponent<AudioListener>();
        player.audioListener = listener;
        var startPose = kind == RangeKind.InDoor ? new Vector3(1.6f, 1.2f, -3.5f) : new Vector3(3f, 2.5f, -6f);
        player.startPlayerCameraPosition = Shapes.Empty("StartCameraPoint", playerObject.transform, startPose, new Vector3(14f, -20f, 0f)).transform;
        player.startPlayerReadyPosition = Shapes.Empty("ReadyPoint", playerObject.transform, Vector3.Zero).transform;

        var rig = Shapes.Empty("GunRig", playerObject.transform, Vector3.Zero);
        rig.layer = GameLayers.Weapon;
        var gun = rig.AddComponent<SniperGunController>();
        gun.playerManager = player;
        gun.playerCamera = playerCamera;
        gun.riflePoint = Shapes.Empty("RiflePoint", rig.transform, Vector3.Zero).transform;
        gun.scopePoint = Shapes.Empty("ScopePoint", rig.transform, Vector3.Zero).transform;
        gun.armPoint = Shapes.Empty("ArmPoint", rig.transform, Vector3.Zero).transform;
        player.equipGunController = gun;

        var followObject = new GameObject(followName);
        followCamera = followObject.AddComponent<Camera>();
        followCamera.fieldOfView = 50f;
        followCamera.nearClipPlane = 0.05f;
        followCamera.farClipPlane = 1000f;
        followCamera.depth = 1f;
        followCamera.cullingMask = ~(1 << GameLayers.Weapon);
        player.bulletFollowCamera = followObject.AddComponent<FollowCamera>();
        followObject.SetActive(false);
        return player;
    }

    /// <summary>
    /// A lamp over the shooter's shoulder that lights the rifle and hands on every range, the night street too, so
    /// their shape shows. It sits on the weapon layer: only the shooter's own camera shades with it, and its short
    /// reach leaves the range as its own lights show it.
    /// </summary>
    private static void RifleLight(Transform playerCamera)
    {
        var lamp = Shapes.Empty("RifleLight", playerCamera, new Vector3(0.22f, 0.28f, -0.12f));
        lamp.layer = GameLayers.Weapon;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.renderMode = LightRenderMode.ForcePixel;
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 2.2f;
        light.range = 2.4f;
    }

    private static void Wire(InGameManager manager, InGameHud hud, PlayerManager player)
    {
        manager.uiRoot = hud.uiRoot;
        manager.magzineInfoUI = hud.magzineInfoUI;
        manager.contButton = hud.contButton;
        manager.zoomButton = hud.zoomButton;
        manager.fireButton = hud.fireButton;
        manager.inGameTimmerObject = hud.inGameTimmerObject;
        manager.remainTimeLabel = hud.remainTimeLabel;
        manager.startGroup = hud.startGroup;
        manager.stageSuccessResultGroup = hud.stageSuccessResultGroup;
        manager.stageFailResultGroup = hud.stageFailResultGroup;
        manager.rushResultGroup = hud.rushResultGroup;
        manager.levelupGroup = hud.levelupGroup;
        manager.exitButton = hud.exitButton;
        manager.loadingTopPanel = hud.loadingTopPanel;
        manager.loadingPanel = hud.loadingPanel;
        manager.remainScopeTimeGameOutUI = hud.remainScopeTimeGameOutUI;
        manager.remainScopeTimeGameZoomUI = hud.remainScopeTimeGameZoomUI;
        manager.warringAlertUI = hud.warringAlertUI;
        manager.windContainer = hud.windContainer;
        manager.comboGroups = hud.comboGroups;
        manager.stageInfoTop = hud.stageInfo;
        manager.singleModeInfoTop = hud.singleModeInfo;
        manager.readyLabel = hud.readyLabel;
        manager.goLabel = hud.goLabel;
        manager.uiPopupCenterPanel = hud.uiPopupCenterPanel;
        manager.leftButtonsGrid = hud.leftButtonsGrid;
        manager.changeWeaponButton = hud.changeWeaponButton;
        manager.disableWindUseItemButton = hud.disableWindUseItemButton;
        manager.zoomUseItemButton = hud.zoomUseItemButton;
        manager.noWindItemEffect = hud.noWindItemEffect;
        manager.zoomItemEffect = hud.zoomItemEffect;
        manager.tutorial_1_EquipRifle_Desc = hud.tutorial_1_EquipRifle_Desc;
        manager.tutorial_2_Aim_Desc = hud.tutorial_2_Aim_Desc;
        manager.tutorial_3_Shot_Desc = hud.tutorial_3_Shot_Desc;
        manager.rifleRepairNoticeLabel = hud.notices.rifleRepairNoticeLabel;
        manager.rifleRepairCompleteNoticeLabel = hud.notices.rifleRepairCompleteNoticeLabel;
        manager.changeDefaltBulletNoticeLabel = hud.notices.changeDefaltBulletNoticeLabel;
        manager.weaponRepairAlert = hud.notices.weaponRepairAlert;
        manager.bulletRemainCountGroup = hud.notices.bulletRemainCountGroup;
        manager.lobbyScreens = LobbyScreensForPlay.Shared;
        manager.TakeLocalShooter(player);
    }
}
