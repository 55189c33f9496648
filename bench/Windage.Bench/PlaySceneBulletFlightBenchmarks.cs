/*
 * Times one full play-scene frame with a bullet held in the air. Setup installs the game, picks
 * the stage whose layout has the most colliders, loads its scene and fires one shot through
 * simulated touch input. The bullet is then slowed, and its position at that moment is kept as the
 * launch point. Each measured call steps one frame and puts the bullet back once it has strayed
 * too far, so a single shot serves the whole run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game;

namespace Windage.Bench;

/// <summary>
/// A whole headless frame of the play scene of the busiest stage while a bullet is in flight: the in-game flow, the
/// stage controller and targets, the interface, the shooter, the follow camera and the bullet's ray casts.
/// </summary>
[MemoryDiagnoser]
public class PlaySceneBulletFlightBenchmarks
{
    // A slow bullet aimed over the targets stays in flight; it is put back before it could reach the backstop.
    private const float SlowFlightSpeed = 4f;
    private const float RewindDistance = 20f;

    private HeadlessHost host = null!;
    private BulletController bullet = null!;
    private Vector3 launchPosition;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        Prefs.Initialize();
        var profile = new UserInfo();
        Common.mainUserInfo = profile;
        profile.LoadData();
        GameInstaller.Install(host.Runtime);
        var row = BusiestStage(host.Runtime.Service<ResourceRegistry>(), out var colliders);
        // Profile index and stage data come from the same row, so both name the stage whose scene
        // is loaded next.
        profile.currentStageIndex = row.index;
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Stage;
        Common.nowStageData = row;
        host.Scenes.LoadScene(row.mapSceneName);
        host.RunUntil(() => InGameManager.Find() is { isGameStart: true, mainPlayer.isPlayerControl: true }, 1200, "the first shot");

        var flow = InGameManager.Find()!;
        var player = flow.mainPlayer!;
        player.transform.localRotation = EulerMath.FromEuler(new Vector3(-8f, 0f, 0f));
        host.Press(new Vector2(360f, 320f));
        host.RunUntil(() => player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
        // Letting go fires, which is why the press is held until the rifle is ready; the bullet is
        // looked up straight afterwards, with no frame stepped between.
        host.Release();
        bullet = GameObject.FindObjectOfType<BulletController>()!;
        // Normalizing first keeps the aim and replaces only the speed: a direction of (0, 3, 4)
        // becomes (0, 2.4, 3.2), of length 4.
        bullet.flyForwardDir = Vector3.Normalize(bullet.flyForwardDir) * SlowFlightSpeed;
        launchPosition = bullet.transform.position;
        host.Step(120);
        Console.WriteLine($"// Stage {row.index} ({row.stagePrefName}, {colliders} colliders in its layout), state {flow.gameFlowState}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PlaySceneFrameWithBulletInFlight()
    {
        host.Step();
        if (Vector3.Distance(launchPosition, bullet.transform.position) > RewindDistance)
        {
            // Start point and gathered wind are reset along with the position, so drift from one
            // pass does not carry into the next.
            bullet.transform.position = launchPosition;
            bullet.startPoition = launchPosition;
            bullet.accWindDirPower = Vector3.Zero;
        }
    }

    private static StageData BusiestStage(ResourceRegistry registry, out int colliders)
    {
        StageData? best = null;
        // Starting below zero lets a layout without colliders still be chosen; on a tie the
        // earlier row stays.
        colliders = -1;
        var found = new List<Collider>();
        foreach (var row in GameDataBase.GetInstance().stageDatase.Values)
        {
            if (registry.Load<GameObject>(Windage.Game.Core.ResourcePath.StageLevelDataPath + "/" + row.stagePrefName) is not { } template)
                continue;
            found.Clear();
            template.GetComponentsInChildren(found, includeInactive: true);
            if (found.Count > colliders)
            {
                colliders = found.Count;
                best = row;
            }
        }
        return best ?? throw new InvalidOperationException("No stage layout could be loaded.");
    }
}
