using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shooting;

/// <summary>
/// A bare range for the shooting rules: the shipped data file, a fresh profile, a follow camera, and targets and
/// walls placed by the test. No in-game controller runs, so each bullet's own report is what the tests read.
/// </summary>
public sealed class ShootingRange : IDisposable
{
    private readonly FixtureHost fixture = FixtureHost.OverShippedAssets();

    public ShootingRange(int stageLimitTime = 0)
    {
        GameLayers.Define();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        Prefs.Initialize();
        Profile = new UserInfo();
        Common.mainUserInfo = Profile;
        Profile.LoadData();
        Common.nowStageData = new StageData { index = 3, limitTime = stageLimitTime, limitBullet = 10 };
        for (var i = 0; i < 5; i++)
            Resources.RegisterPrefab(BulletController.BulletHolePrefix + i, hole => hole.tag = HoleTag);
        Resources.RegisterPrefab(BulletController.DefaultHitEffect, _ => { });
        Resources.RegisterPrefab(PlayerManager.ReadyEffectPath, _ => { });
        FollowCamera = new GameObject("BulletFollowCamera").AddComponent<FollowCamera>();
        FollowCamera.gameObject.AddComponent<Camera>();
        FollowCamera.gameObject.SetActive(false);
    }

    public const string HoleTag = "BulletHole";

    public int BonusGoldLayer => GameLayers.BonusGold;

    public int BonusCashLayer => GameLayers.BonusCash;

    public HeadlessHost Host => fixture.Host;

    public UserInfo Profile { get; }

    public FollowCamera FollowCamera { get; }

    public RecordingAudioSink Sounds => Host.Sounds;

    /// <summary>A solid, unscored wall across the lane at depth z.</summary>
    public GameObject AddWall(float z, string name = "End Wall")
    {
        var wall = new GameObject(name);
        wall.transform.position = new Vector3(0f, 0f, z);
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 40f, 0.5f);
        return wall;
    }

    /// <summary>
    /// A target board at depth z with one scoring plate per value, the first value in front, each plate 0.05 deeper
    /// than the one before and smaller, as the rings of a real target are.
    /// </summary>
    public TargetBoardContatiner AddTarget(float z, bool weak, params int[] values) => AddTargetOnLayer(z, weak, layer: 0, values);

    public TargetBoardContatiner AddTargetOnLayer(float z, bool weak, int layer, params int[] values)
    {
        var container = new GameObject("TargetContainer");
        container.transform.position = new Vector3(0f, 0f, z);
        var board = new GameObject("Board");
        board.transform.SetParent(container.transform, false);
        for (var i = 0; i < values.Length; i++)
        {
            var ring = new GameObject(values[i].ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = GameLayers.ScoreHitPointTag, layer = layer };
            ring.transform.SetParent(board.transform, false);
            ring.transform.localPosition = new Vector3(0f, 0f, 0.05f * i);
            var size = 1f + i;
            ring.AddComponent<BoxCollider>().size = new Vector3(size, size, 0.02f);
        }
        board.AddComponent<TargetBoardBase>();
        var targetContainer = container.AddComponent<TargetBoardContatiner>();
        targetContainer.isWeakTarget = weak;
        return targetContainer;
    }

    /// <summary>A bullet one unit in front of the muzzle at the origin, aimed straight down the lane.</summary>
    public BulletController Fire(Vector3 wind, float power = 0f, bool lastBullet = false, Vector3? forcedTarget = null, Vector3? direction = null)
    {
        var forward = Vector3.Normalize(direction ?? Vector3.UnitZ);
        var bullet = new GameObject("Bullet").AddComponent<BulletController>();
        bullet.transform.position = forward;
        bullet.transform.LookAt(forward * 2f);
        bullet.bulletFollowCamera = FollowCamera;
        bullet.ShotBullet(forward * Common.defaultFlyBulletSpeed, power, wind, lastBullet, forcedTarget ?? Vector3.Zero);
        return bullet;
    }

    /// <summary>Runs frames until the bullet has reported its impact.</summary>
    public void RunUntilReached(BulletController bullet, int maxFrames = 3000) =>
        Host.RunUntil(() => bullet.isReachedToTarget, maxFrames, "the bullet's impact");

    /// <summary>Physics steps run since the clock started.</summary>
    public long PhysicsSteps => Host.Clock.FixedTicks / GameClock.FixedStepTicks;

    public int CountTagged(string tag)
    {
        var count = 0;
        foreach (var root in Host.World.Roots)
            count += CountTagged(root.transform, tag);
        return count;
    }

    private static int CountTagged(Transform node, string tag)
    {
        var count = node.gameObject.tag == tag && !node.gameObject.IsDestroyed ? 1 : 0;
        foreach (var child in node.Children)
            count += CountTagged(child, tag);
        return count;
    }

    public void Dispose() => fixture.Dispose();
}
