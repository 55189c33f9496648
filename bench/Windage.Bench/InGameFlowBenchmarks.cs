using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;

namespace Windage.Bench;

/// <summary>
/// A headless frame of the in-game flow on the busiest shipped layout, its clock running: once with a shot under
/// way (targets frozen) and once while the shooter aims (targets moving along their paths).
/// </summary>
[MemoryDiagnoser]
public class InGameFlowBenchmarks
{
    private HeadlessHost host = null!;
    private StageControllerBase stage = null!;

    [Params(true, false)]
    public bool InFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        GameLayers.Define();
        var registry = host.Runtime.Service<ResourceRegistry>();
        ModelPrefabs.Register(registry);
        var layout = BusiestLayout.Of<TargetBoardContatiner>(StageLayoutLibrary.Register(registry), out _);
        Prefs.Initialize();
        new UserInfo().LoadData();
        Common.mainUserInfo!.currentStageIndex = 10;
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Stage;
        Common.nowStageData = new StageData
        {
            index = 10, stagePrefName = Path.GetFileName(layout), limitBullet = 10, limitTime = 600,
            score0 = 900, score1 = 950, score2 = 999, windMin = 1f, windMax = 3f,
        };

        var managerObject = new GameObject(InGameManager.ObjectName);
        managerObject.SetActive(false);
        var flow = managerObject.AddComponent<InGameManager>();
        var player = new GameObject("Player").AddComponent<PlayerManager>();
        var gun = new GameObject("Rifle").AddComponent<GunBaseController>();
        gun.playerManager = player;
        flow.mainPlayer = player;
        managerObject.SetActive(true);
        player.equipGunController = gun;
        host.RunUntil(() => flow.isGameStart, 2000, "the opening sequence ends");
        if (InFlight)
            flow.ChangeState(InGameFlowState.FlyBullet);
        host.Step(120);
        stage = flow.stageController!;
        Console.WriteLine($"// {layout}, {(InFlight ? "shot under way" : "aiming")}, state {flow.gameFlowState}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Step();
        // The clock is wound back long before it could run out, so every frame keeps counting it down.
        if (stage.remainTime < 60f)
            stage.remainTime = 590f;
    }
}
