using System.Numerics;
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.InGame;

/// <summary>
/// A play scene reduced to what the in-game flow drives: the controller, one shooter with its rifle rig, a wind
/// read-out, two item buttons, the clock label, and a stage layout built from a <see cref="RangeLayout"/>. Shots
/// are made the way the rifle makes them (a bullet leaves the magazine and the flow enters FlyBullet) and end
/// the way the bullet ends them (ReachedBullet with the points it scored).
/// </summary>
public sealed class FlowGame : IDisposable
{
    public const string LayoutName = "FlowTestRange";
    private const int SetUpFrames = 600;

    private readonly FixtureHost fixture;

    private FlowGame(StageData row, GamePlayMode mode, RangeLayout layout, int stageIndex, int seed, bool registerLayout)
    {
        fixture = FixtureHost.OverShippedAssets();
        Host.Runtime.Random.Reseed(seed);
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        var profile = new UserInfo();
        Common.mainUserInfo = profile;
        profile.LoadData();
        profile.currentStageIndex = stageIndex;
        profile.SaveData();
        GameManager.Instance.gamePlayMode = mode;
        row.stagePrefName = LayoutName;
        if (mode == GamePlayMode.Single_Stage)
            Common.nowStageData = row;
        else
        {
            // A timed mode or the mini game is handed over as its starters hand it: the mode's row and its stage row.
            Common.singleModeData = new SingleModeData
            {
                index = row.index, stagePrefName = row.stagePrefName, limitBullet = row.limitBullet,
                limitTime = row.limitTime, windMin = row.windMin, windMax = row.windMax,
            };
            Common.nowStageData = SingleModeStage.Of(Common.singleModeData, LayoutName);
        }
        if (registerLayout)
            Resources.RegisterPrefab(Windage.Game.Core.ResourcePath.StageLevelDataPath + "/" + LayoutName, layout.Build);
        // A parachute box may drop before any shot; here it is a bare target container.
        Resources.RegisterPrefab(InGameManager.CoinBoxResource, box => box.AddComponent<TargetBoardContatiner>());
        Resources.RegisterPrefab(InGameManager.CashBoxResource, box => box.AddComponent<TargetBoardContatiner>());
        BuildScene();
    }

    /// <summary>A campaign stage (not the tutorial unless stage index 0 is asked for) on the given layout.</summary>
    public static FlowGame Campaign(StageData row, RangeLayout? layout = null, int stageIndex = 5, int seed = 1) =>
        new(row, GamePlayMode.Single_Stage, layout ?? RangeLayout.TwoStandingTargets(), stageIndex, seed, registerLayout: true);

    public static FlowGame Mode(GamePlayMode mode, StageData row, RangeLayout? layout = null, int seed = 1) =>
        new(row, mode, layout ?? RangeLayout.TwoStandingTargets(), 5, seed, registerLayout: true);

    /// <summary>A stage whose layout resource does not exist.</summary>
    public static FlowGame WithoutLayout(StageData row) =>
        new(row, GamePlayMode.Single_Stage, RangeLayout.TwoStandingTargets(), 5, 1, registerLayout: false);

    public HeadlessHost Host => fixture.Host;

    public InGameManager Flow { get; private set; } = null!;

    public PlayerManager Player { get; private set; } = null!;

    public GunBaseController Gun { get; private set; } = null!;

    public GameObject WindContainer { get; private set; } = null!;

    public GameObject NoWindButton { get; private set; } = null!;

    public GameObject ZoomButton { get; private set; } = null!;

    public UILabel ClockLabel { get; private set; } = null!;

    public StageControllerBase Stage => Flow.stageController ?? throw new InvalidOperationException("No stage controller.");

    public GameObject Layout => Flow.stageLevel ?? throw new InvalidOperationException("No stage layout.");

    public UserInfo Profile => Common.mainUserInfo!;

    public RecordingAudioSink Sounds => Host.Sounds;

    /// <summary>Lines of every level the host logged.</summary>
    public IReadOnlyList<string> Lines => fixture.Lines;

    public InGameFlowState State => Flow.gameFlowState;

    /// <summary>Runs the opening sequence until play has begun.</summary>
    public FlowGame Started()
    {
        Host.RunUntil(() => Flow.isGameStart, SetUpFrames, "the opening sequence ends");
        return this;
    }

    /// <summary>A shot that scores <paramref name="points"/> (−1: a miss), followed to the start of the next turn.</summary>
    public void Shoot(int points, int bonus = 0)
    {
        FireOnly();
        Host.Step(3);
        Flow.ReachedBullet(points, null, bonus);
        Host.RunUntil(() => State != InGameFlowState.ReachedBullet, SetUpFrames, "the next turn begins");
        Host.Step();
    }

    /// <summary>A bullet leaves the magazine and flies; it has not arrived yet.</summary>
    public void FireOnly()
    {
        Assert.True(Player.isPlayerControl, "the shooter has control before firing");
        Gun.remainBulletCount--;
        Flow.ChangeState(InGameFlowState.FlyBullet);
        Host.Step();
    }

    public void RunUntilEnd(int maxFrames = 3000) =>
        Host.RunUntil(() => State == InGameFlowState.End, maxFrames, "the game ends");

    public void ExpectError(string fragment) => Host.ExpectError(fragment);

    public void Dispose() => fixture.Dispose();

    private void BuildScene()
    {
        var manager = new GameObject(InGameManager.ObjectName);
        manager.SetActive(false);
        Flow = manager.AddComponent<InGameManager>();
        Flow.lobbyScreens = LobbyScreensForPlay.Shared;

        var shooter = new GameObject("Player");
        Player = shooter.AddComponent<PlayerManager>();
        var rig = new GameObject("Rifle");
        rig.transform.SetParent(shooter.transform, false);
        Gun = rig.AddComponent<GunBaseController>();
        Gun.playerManager = Player;
        Flow.mainPlayer = Player;

        var canvas = new GameObject("UIRoot");
        WindContainer = Child(canvas, "WindContainer");
        Child(WindContainer, InGameManager.WindDirArrowName);
        Child(WindContainer, InGameManager.WindPowerLabelName).AddComponent<UILabel>();
        Flow.windContainer = WindContainer;
        NoWindButton = ItemButton(canvas, "NoWindItem");
        ZoomButton = ItemButton(canvas, "ZoomItem");
        Flow.disableWindUseItemButton = NoWindButton;
        Flow.zoomUseItemButton = ZoomButton;
        var clock = Child(canvas, "Timer");
        ClockLabel = Child(clock, "RemainTime").AddComponent<UILabel>();
        Flow.inGameTimmerObject = clock;
        Flow.remainTimeLabel = ClockLabel;
        Flow.exitButton = Child(canvas, "ExitButton");

        manager.SetActive(true);
        // The rig joins after set-up, as the scene's loadout does, so no rifle models are asked for.
        Player.equipGunController = Gun;
    }

    private static GameObject ItemButton(GameObject parent, string name)
    {
        var button = Child(parent, name);
        button.AddComponent<UIButton>();
        Child(button, InGameManager.ItemCountLabelName).AddComponent<UILabel>();
        return button;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    public static string ItemCount(GameObject button) =>
        button.transform.Find(InGameManager.ItemCountLabelName)!.GetComponent<UILabel>()!.text;

    public static bool ItemEnabled(GameObject button) => button.GetComponent<UIButton>()!.isEnabled;

    public Vector3 WindPosition(string path) => Layout.transform.Find(path)!.position;
}
