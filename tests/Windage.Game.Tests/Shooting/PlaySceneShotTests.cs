/*
 * Plays whole shots through real stages, loaded from the shipped assets into a headless host, and
 * checks the flow, the shooter and the screen together. StartStage sets up a fresh profile,
 * installs the game, loads the stage's map and steps frames until the player has control.
 * RaiseAndFireAtCentre then presses, waits for the rifle, turns the view onto a centre zone and
 * lifts the finger, after which a test steps on until the flow reaches the state it expects. The
 * helpers read static game data and the current runtime, so the host under test must be the
 * current one when they run.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Profile;
using Windage.Game.Shell;
using Windage.Game.Shooting;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Shooting;

/// <summary>Shots in a real play scene, from the finger going down to the flow scoring what the bullet struck.</summary>
public sealed class PlaySceneShotTests
{
    /// <summary>
    /// Follows one shot through its full cycle on three stages: the release starts the flight, the
    /// follow camera replaces the player's, the arrival is scored and control comes back. Each
    /// check belongs to the state the flow is in at that point, so moving one past a RunUntil
    /// changes what it proves.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void A_shot_at_a_target_centre_is_scored_by_the_flow(int stage)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        var flow = StartStage(host, stage);
        var player = flow.mainPlayer!;
        // Read before firing, because the count is compared only once the bullet has arrived.
        var bulletsBefore = player.equipGunController!.remainBulletCount;

        RaiseAndFireAtCentre(host, flow, player);
        Assert.Equal(InGameFlowState.FlyBullet, flow.gameFlowState);
        host.Step(3);
        Assert.True(player.bulletFollowCamera!.gameObject.activeSelf, "the follow camera takes over");
        Assert.False(player.playerCamera!.enabled);

        host.RunUntil(() => flow.gameFlowState == InGameFlowState.ReachedBullet, 1200, "the bullet's arrival");
        Assert.Equal(bulletsBefore - 1, player.equipGunController.remainBulletCount);
        // The view was laid on a zone named "10", so a lower score means the flow did not credit
        // that zone. A higher score passes too.
        Assert.True(flow.stageController!.currentScore >= 10, $"scored {flow.stageController.currentScore}");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, player.comboCount);
        Assert.False(flow.comboGroups!.activeSelf, "one hit is no combo yet");

        // The flow's state and the player's control are separate values, and the next shot needs
        // both, so the wait ends only when they hold in the same frame.
        host.RunUntil(() => flow.gameFlowState == InGameFlowState.Wait && player.isPlayerControl, 600, "the next shot");
        Assert.Equal(PlayerActionState.Wait, player.playerState);
        Assert.False(player.bulletFollowCamera!.gameObject.activeSelf);
        Assert.Empty(host.UnexpectedErrors());
    }

    [Fact]
    public void Two_quick_hits_show_the_combo_counter()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        var flow = StartStage(host, 2);
        var player = flow.mainPlayer!;
        for (var shot = 1; shot <= 2; shot++)
        {
            // Already true on the first pass, since StartStage waits for control. On the second it
            // lets the first hit play out, and no other delay is added, which keeps the two hits
            // close enough to count as a combo.
            host.RunUntil(() => player.isPlayerControl && player.playerState == PlayerActionState.Wait, 600, "control for the shot");
            RaiseAndFireAtCentre(host, flow, player);
            host.RunUntil(() => flow.gameFlowState == InGameFlowState.ReachedBullet, 1200, "the bullet's arrival");
        }

        Assert.Equal(2, player.comboCount);
        Assert.True(flow.comboGroups!.activeSelf);
        Assert.Equal("x2", flow.comboGroups.transform.FindDeep("ComboCount")!.GetComponent<UILabel>()!.text);
    }

    /// <summary>
    /// Stage 0 plays by the tutorial's rules: a release away from the centre zone keeps the rifle
    /// up instead of firing, and each caption gives way to the next as its step is done.
    /// </summary>
    [Fact]
    public void On_the_tutorial_stage_the_release_waits_for_the_centre_zone_and_the_captions_follow_the_steps()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        var flow = StartStage(host, 0);
        var player = flow.mainPlayer!;
        Assert.True(flow.tutorial_1_EquipRifle_Desc!.activeSelf);

        // Aimed off every target, high on the end wall.
        AimAt(flow, player, Find<Collider>().First(c => c.gameObject.name == InGameManager.EndWallName).transform);
        RaiseToEye(host, player);
        Assert.False(flow.tutorial_1_EquipRifle_Desc.activeSelf);
        Assert.True(flow.tutorial_2_Aim_Desc!.activeSelf);
        // Exact equality is meant: time at the eye must use up none of the breath on this stage.
        Assert.Equal(player.zoomTime, player.remainZoomTime);
        // The aim is on the end wall here, so lifting the finger must leave both the flow and the
        // rifle as they were.
        host.Release();
        Assert.Equal(InGameFlowState.Start, flow.gameFlowState);
        Assert.Equal(PlayerActionState.FireReady, player.playerState);

        // Once the aim finds the centre the view is held on the tutorial's fixed line, straight at the target.
        AimAt(flow, player, NearestCentreZone(player));
        // The earlier release lifted the finger, so it has to go down again before a second
        // release can count. The third caption shows only once this press meets an aim on the
        // centre.
        host.Press(AimZonePoint);
        Assert.True(flow.tutorial_3_Shot_Desc!.activeSelf);
        host.Release();
        Assert.Equal(InGameFlowState.FlyBullet, flow.gameFlowState);
        Assert.False(flow.tutorial_3_Shot_Desc.activeSelf);
        host.RunUntil(() => flow.gameFlowState == InGameFlowState.ReachedBullet, 1200, "the bullet's arrival");
        Assert.True(flow.stageController!.currentScore >= 10, $"scored {flow.stageController.currentScore}");
    }

    [Fact]
    public void The_loadout_hides_while_the_rifle_comes_up_and_returns_with_the_pause_button_when_it_comes_down_unfired()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        var flow = StartStage(host, 5);
        Assert.True(flow.changeWeaponButton!.activeSelf);
        Assert.True(flow.exitButton!.activeSelf);

        host.Press(AimZonePoint);
        // Five frames are too few for the rifle to reach the eye, so the release below lowers it
        // rather than firing. The exit button is checked only before and after the raise, not
        // during it.
        host.Step(5);
        Assert.False(flow.changeWeaponButton.activeSelf);
        Assert.False(flow.zoomUseItemButton!.activeSelf);

        host.Release();
        host.Step();
        Assert.Equal(PlayerActionState.Wait, flow.mainPlayer!.playerState);
        Assert.True(flow.changeWeaponButton.activeSelf);
        Assert.True(flow.zoomUseItemButton.activeSelf);
        Assert.True(flow.exitButton.activeSelf);
    }

    /// <summary>
    /// Builds a second shooter by hand next to the stage's own, fires it once, and then checks that
    /// the score, the flow state, the buttons and the rifle's durability are as they were before.
    /// </summary>
    [Fact]
    public void A_second_shooter_on_the_range_neither_changes_the_screen_nor_moves_the_flow_nor_wears_the_profile()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var host = fixture.Host;
        var flow = StartStage(host, 5);
        var rival = new GameObject("Rival").AddComponent<PlayerManager>();
        rival.userInfo = Common.mainUserInfo;
        // The rival shares the player's profile object, so this flag is what separates its shot
        // from the wear recorded there; the durability check at the end depends on it.
        rival.wearsLocalProfile = false;
        rival.transform.position = flow.mainPlayer!.transform.position;
        rival.bulletFollowCamera = new GameObject("RivalFollowCamera").AddComponent<FollowCamera>();
        var gun = rival.gameObject.AddComponent<GunBaseController>();
        gun.playerManager = rival;
        rival.equipGunController = gun;
        gun.Initialize(5);
        var durability = Common.mainUserInfo!.riffleDurability[Common.mainUserInfo.currentRiffleIndex];
        var landed = false;
        // The wait needs the rival's own event, because the flow is expected not to react to this
        // bullet and so gives nothing to wait for.
        rival.ShotLanded += (_, _) => landed = true;
        var turn = flow.gameFlowState;

        Assert.True(gun.OnShoot(Vector3.Zero));
        host.RunUntil(() => landed, 1200, "the rival's bullet landing");
        // A few more frames give a wrong reaction to the landing time to show before the checks.
        host.Step(5);

        Assert.Equal(turn, flow.gameFlowState);
        Assert.Equal(0, flow.stageController!.currentScore);
        Assert.True(flow.mainPlayer.isPlayerControl);
        Assert.True(flow.exitButton!.activeSelf);
        Assert.True(flow.changeWeaponButton!.activeSelf);
        Assert.Equal(durability, Common.mainUserInfo.riffleDurability[Common.mainUserInfo.currentRiffleIndex]);
    }

    [Fact]
    public void Two_games_in_two_hosts_each_hear_only_their_own_shooter()
    {
        using var fixtureA = FixtureHost.OverShippedAssets();
        using var fixtureB = FixtureHost.OverShippedAssets();
        var a = fixtureA.Host;
        var b = fixtureB.Host;
        // Each host is made current before its stage is started, since StartStage works through
        // static access such as InGameManager.Find and would otherwise set up or find the wrong
        // game.
        a.Runtime.MakeCurrent();
        var flowA = StartStage(a, 5);
        b.Runtime.MakeCurrent();
        var flowB = StartStage(b, 5);
        var turnB = flowB.gameFlowState;
        var bulletsB = flowB.mainPlayer!.equipGunController!.remainBulletCount;

        // Host B became current last. Without switching back, the search for a centre zone would
        // go through B's world and A's view would be turned towards B's target.
        a.Runtime.MakeCurrent();
        RaiseAndFireAtCentre(a, flowA, flowA.mainPlayer!);
        // Steps both hosts in turn, which RunUntil on a single host would not do, so B has every
        // chance to react to A's shot. If 1200 frames pass without an arrival, the state check
        // below fails.
        for (var frame = 0; frame < 1200 && flowA.gameFlowState != InGameFlowState.ReachedBullet; frame++)
        {
            a.Step();
            b.Step();
        }

        Assert.Equal(InGameFlowState.ReachedBullet, flowA.gameFlowState);
        Assert.True(flowA.stageController!.currentScore >= 10, $"scored {flowA.stageController.currentScore}");
        Assert.Equal(turnB, flowB.gameFlowState);
        Assert.Equal(0, flowB.stageController!.currentScore);
        Assert.Equal(bulletsB, flowB.mainPlayer.equipGunController.remainBulletCount);
        Assert.True(flowB.mainPlayer.isPlayerControl);
    }

    /// <summary>
    /// The middle of a view 720 wide, and low enough for a press to raise the rifle; presses in the
    /// upper half do not.
    /// </summary>
    private static readonly Vector2 AimZonePoint = new(360f, 320f);

    /// <summary>
    /// Leaves the finger down when it returns, so the caller decides when to release and thereby
    /// fire.
    /// </summary>
    private static void RaiseToEye(HeadlessHost host, PlayerManager player)
    {
        host.Press(AimZonePoint);
        host.RunUntil(() => player.playerState == PlayerActionState.FireReady, 600, "the rifle at the eye");
    }

    /// <summary>Raises the rifle with the finger, lays the view on the nearest centre zone and lifts the finger.</summary>
    private static void RaiseAndFireAtCentre(HeadlessHost host, InGameManager flow, PlayerManager player)
    {
        // Aiming comes after the raise and directly before the release, with no frame stepped
        // between them, so the view has no time to drift off the zone.
        RaiseToEye(host, player);
        AimAt(flow, player, NearestCentreZone(player));
        host.Release();
    }

    /// <summary>
    /// Returns the flow once the first shot can be taken. The stage index is written after LoadData
    /// so that loading cannot replace it, and the stage row is stored before the scene named by
    /// that row is loaded.
    /// </summary>
    private static InGameManager StartStage(HeadlessHost host, int stage)
    {
        Assert.True(GameDataBase.GetInstance().LoadData(LanguageType.English));
        Prefs.Initialize();
        var profile = new UserInfo();
        Common.mainUserInfo = profile;
        profile.LoadData();
        profile.currentStageIndex = stage;
        GameManager.Instance.gamePlayMode = GamePlayMode.Single_Stage;
        var row = GameDataBase.GetInstance().stageDatase[stage];
        Common.nowStageData = row;
        GameInstaller.Install(host.Runtime);
        host.Scenes.LoadScene(row.mapSceneName);
        // The pattern is simply false while there is no manager or no player yet, so the wait can
        // begin before the scene has finished setting up.
        host.RunUntil(() => InGameManager.Find() is { isGameStart: true, mainPlayer.isPlayerControl: true }, 900, "the first shot of the stage");
        return InGameManager.Find()!;
    }

    /// <summary>
    /// Nearest means the smallest world Z, not the distance from the player; on a tie the first one
    /// found stays. A stage with no matching collider throws here, rather than leaving a test to
    /// aim at nothing.
    /// </summary>
    private static Transform NearestCentreZone(PlayerManager player)
    {
        Transform? best = null;
        foreach (var collider in Find<Collider>())
        {
            if (collider.gameObject.name == "10" && collider.tag.Contains(GameLayers.ScoreHitPointTag)
                && (best is null || collider.transform.position.Z < best.position.Z))
                best = collider.transform;
        }
        return best ?? throw new InvalidOperationException("The stage has no centre zone.");
    }

    /// <summary>Turns the view onto the zone with the wind taken away, as a perfect aim would.</summary>
    private static void AimAt(InGameManager flow, PlayerManager player, Transform zone) => AimAt(flow, player, zone.position);

    private static void AimAt(InGameManager flow, PlayerManager player, Vector3 point)
    {
        flow.windVector = Vector3.Zero;
        var muzzle = player.shootPosition!;
        var look = EulerMath.LookRotation(point - muzzle.position, Vector3.UnitY);
        // The inner product is the muzzle's rotation relative to the player. Multiplying the
        // wanted look by its inverse gives the player rotation at which the muzzle, not the body,
        // points along the look: player * relative = look.
        player.transform.rotation = look * Quaternion.Inverse(Quaternion.Inverse(player.transform.rotation) * muzzle.rotation);
        // The control rotation is held separately from the transform, so it is set to match and
        // later steering continues from this aim.
        player.playerControlRotateValue = player.transform.localRotation;
    }

    /// <summary>
    /// Collects matching components under every root of the current runtime's world.
    /// </summary>
    private static List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        var each = new List<T>();
        foreach (var root in EngineRuntime.Current.World.Roots)
        {
            // The buffer is shared between roots, so it is emptied first; otherwise an earlier
            // root's components could be added again.
            each.Clear();
            root.GetComponentsInChildren(each);
            found.AddRange(each);
        }
        return found;
    }
}
