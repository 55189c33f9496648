using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.Shooting;

namespace Windage.Bench;

/// <summary>
/// A headless frame while a bullet flies over the busiest shipped stage layout: the bullet's physics steps with their
/// ray casts against every collider of the layout, the follow camera and the targets' own updates.
/// <see cref="PlaySceneBulletFlightBenchmarks"/> measures the same in the whole play scene.
/// </summary>
[MemoryDiagnoser]
public class BulletFlightBenchmarks
{
    // Aimed just over the targets and walls so the flight never ends; the bullet is sent again past this depth.
    private static readonly Vector3 FlightDirection = Vector3.Normalize(new Vector3(0f, 0.35f, 1f));
    private const float RelaunchDepth = 60f;

    private HeadlessHost host = null!;
    private BulletController bullet = null!;

    /// <summary>The stage layout flown over and how many colliders it holds.</summary>
    public string Stage { get; private set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        GameLayers.Define();
        var registry = host.Runtime.Service<ResourceRegistry>();
        ModelPrefabs.Register(registry);
        var busiest = BusiestLayout.Of<Collider>(StageLayoutLibrary.Register(registry), out var colliders);
        Stage = $"{busiest} ({colliders} colliders)";
        GameObject.Instantiate(Resources.Load<GameObject>(busiest)!);
        Common.nowStageData = new StageData { limitTime = 0, limitBullet = 10 };

        var follow = new GameObject("BulletFollowCamera").AddComponent<FollowCamera>();
        follow.gameObject.AddComponent<Camera>();
        bullet = new GameObject("Bullet").AddComponent<BulletController>();
        bullet.bulletFollowCamera = follow;
        Launch();
        host.Step(30);
        Console.WriteLine("// Flying over " + Stage);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithBulletInFlight()
    {
        host.Step();
        if (bullet.transform.position.Z > RelaunchDepth)
            Rewind();
    }

    /// <summary>Puts the flying bullet back at the muzzle without a new launch, so the harness adds nothing to a frame.</summary>
    private void Rewind()
    {
        bullet.transform.position = FlightDirection * 3f;
        bullet.startPoition = bullet.transform.position;
        bullet.beforePosition = bullet.startPoition;
        bullet.accWindDirPower = Vector3.Zero;
    }

    private void Launch()
    {
        bullet.isReachedToTarget = false;
        bullet.transform.position = FlightDirection * 3f;
        bullet.transform.LookAt(FlightDirection * 4f);
        bullet.ShotBullet(FlightDirection * Common.defaultFlyBulletSpeed, 0.5f, new Vector3(1.5f, 0f, 0f), false, Vector3.Zero);
    }
}
