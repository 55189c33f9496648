using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shell;
using Windage.Game.Tests.Lobby;

namespace Windage.Game.Tests.Play;

/// <summary>
/// The battle range as the lobby opens it for each tier: two lanes side by side with a shooter each, the twin boards
/// with zones 1 to 12 under "TargetCore" at the tier's distance, and the shields that keep a shot in its own lane.
/// </summary>
public sealed class BattleMapTests
{
    private const string Mine = "NormalCircleTarget_My";
    private const string Rival = "NormalCircleTarget_Rival";

    /// <summary>Per mode: the map it plays on and the distance of the face of each board's 12, where the opponent aims.</summary>
    public static TheoryData<GamePlayMode, string, float> Tiers() => new()
    {
        { GamePlayMode.Multi_1, "InDoorStadiumMap", 14.99f },
        { GamePlayMode.Multi_2, "OutDoorStadiumMap", 20.28f },
        { GamePlayMode.Multi_3, "NightCityMap", 29.99f },
        { GamePlayMode.Multi_5, "NightCityMap", 29.99f },
        { GamePlayMode.OfflineBattle, "OutDoorStadiumMap", 20.28f },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_battle_opens_two_lanes_with_a_shooter_and_a_board_each_at_the_tiers_distance(GamePlayMode mode, string map, float distance)
    {
        using var lobby = new LobbyFixture();
        var flow = OpenBattle(lobby, mode);

        Assert.Equal(map, lobby.Host.Scenes.ActiveScene);
        var local = flow.mainPlayer!;
        var rival = flow.rivalPlayer!;
        Assert.NotSame(local, rival);
        Assert.Same(rival, flow.offlineBattlePlayer2);
        Assert.Equal(new Vector3(BattleLanes.LocalX, PlayScene.EyeHeight, 0f), local.transform.position);
        Assert.Equal(new Vector3(BattleLanes.RivalX, PlayScene.EyeHeight, 0f), rival.transform.position);
        Assert.Same(flow, rival.rangeWind);
        Assert.False(rival.gameObject.activeSelf, "the local shooter shoots first, so the rival stands hidden");

        foreach (var (board, lane) in new[] { (Mine, BattleLanes.LocalX), (Rival, BattleLanes.RivalX) })
        {
            var twelve = Zone(flow, board, 12);
            Assert.Equal(lane, twelve.position.X, 3);
            Assert.Equal(distance, twelve.position.Z, 3);
            Assert.Equal(BattleTargetModel.CentreZoneHeight, twelve.position.Y, 3);
            Assert.Equal(BattleTargetModel.RingCentreHeight, Zone(flow, board, 10).position.Y, 3);
            Assert.False(flow.stageLevel!.transform.Find(board + "/" + StageLayoutBuilder.BlockGuardName)!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_campaign_stage_on_a_battle_map_has_one_shooter_and_one_lane()
    {
        using var game = TestGame.StartStage(0);
        game.Host.RunUntil(() => InGameManager.Find()?.stageLevel is not null, 300, "the stage to load");
        Assert.Null(game.Flow.rivalPlayer);
        Assert.Null(GameObject.Find(PlayScene.RivalPlayerName));
    }

    /// <summary>Where a shot down a lane meets each zone: the middle of each ring, and the two zones of the roundel.</summary>
    public static TheoryData<int, float, float> ZonePoints()
    {
        var data = new TheoryData<int, float, float>();
        for (var value = 1; value <= 10; value++)
        {
            var middle = BattleTargetModel.RingWidth * (10.5f - value);
            data.Add(value, middle * 0.6f, BattleTargetModel.RingCentreHeight - middle * 0.8f);
        }
        data.Add(11, -0.1f, BattleTargetModel.CentreZoneHeight);
        data.Add(12, 0f, BattleTargetModel.CentreZoneHeight);
        return data;
    }

    [Theory]
    [MemberData(nameof(ZonePoints))]
    public void A_shot_from_each_shooter_down_its_own_lane_meets_the_zone_it_aims_at(int value, float x, float y)
    {
        using var lobby = new LobbyFixture();
        var flow = OpenBattle(lobby, GamePlayMode.Multi_2);
        foreach (var (board, lane) in new[] { (Mine, BattleLanes.LocalX), (Rival, BattleLanes.RivalX) })
        {
            var eye = new Vector3(lane, PlayScene.EyeHeight, 0f);
            var point = new Vector3(lane + x, y, Zone(flow, board, 12).position.Z);
            var hit = FirstHit(eye, point);
            Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), hit.collider.gameObject.name);
            Assert.Equal(GameLayers.ScoreHitPointTag, hit.collider.gameObject.tag);
            Assert.Same(flow.stageLevel!.transform.Find(board + "/" + BattleTargetModel.CoreName), hit.collider.transform.parent);
        }
    }

    /// <summary>
    /// The opponent's aim points around the zone centres (its spreads and ring steps at their far corners) and the
    /// zone each must land in, reached the way a forced flight ends: a 1 m ray down range from a centimetre short.
    /// </summary>
    public static TheoryData<string, float, float, string> OpponentPoints() => new()
    {
        { "dead centre of the rings", 0f, 0f, "10" },
        { "one ring step off, up and left", -0.03f, 0.05f, "9" },
        { "one ring step off, down and right", 0.03f, -0.05f, "9" },
        { "two ring steps off", 0.06f, 0.1f, "8" },
        { "two ring steps off, down and left", -0.06f, -0.1f, "8" },
        { "the first tier's spread at the 12", 0.03f, 0.975f + 0.05f, "12" },
        { "the first tier's spread, other corner", -0.03f, 0.975f - 0.05f, "12" },
        { "the centre of the 12", 0f, 0.975f, "12" },
        { "the higher tiers' spread at its corner", 0.05f, 0.975f + 0.07f, "11" },
    };

    [Theory]
    [MemberData(nameof(OpponentPoints))]
    public void The_opponents_aim_points_land_in_the_zone_chosen_on_the_rivals_board(string point, float dx, float dy, string zone)
    {
        _ = point;
        using var lobby = new LobbyFixture();
        var flow = OpenBattle(lobby, GamePlayMode.Multi_1);
        // Aim points are around the local lane's board; a forced flight carries them to the rival's lane.
        var aim = new Vector3(dx, BattleTargetModel.RingCentreHeight + dy, 14.99f) + new Vector3(BattleLanes.RivalX, 0f, 0f);
        Assert.True(Physics.Raycast(aim - new Vector3(0f, 0f, 0.01f), Vector3.UnitZ, out var hit, 1f));
        Assert.Equal(zone, hit.collider.gameObject.name);
        Assert.Same(flow.stageLevel!.transform.Find(Rival + "/" + BattleTargetModel.CoreName), hit.collider.transform.parent);
    }

    /// <summary>Zones at the edges of the shield and in its middle, each with how far off its centre the shot goes.</summary>
    [Theory]
    [InlineData(1, 0.43f)]
    [InlineData(10, 0f)]
    [InlineData(11, 0.1f)]
    [InlineData(12, 0f)]
    public void A_raised_shield_stops_a_shot_across_into_the_other_lane(int value, float offCentre)
    {
        using var lobby = new LobbyFixture();
        var flow = OpenBattle(lobby, GamePlayMode.Multi_3);
        var stage = flow.stageLevel!.transform;
        foreach (var (from, board) in new[] { (BattleLanes.LocalX, Rival), (BattleLanes.RivalX, Mine) })
        {
            var eye = new Vector3(from, PlayScene.EyeHeight, 0f);
            var zone = Zone(flow, board, value);
            var target = zone.position + new Vector3(offCentre, 0f, 0f);
            var guard = stage.Find(board + "/" + StageLayoutBuilder.BlockGuardName)!.gameObject;

            Assert.Equal(zone.gameObject.name, FirstHit(eye, target).collider.gameObject.name);
            guard.SetActive(true);
            var stopped = FirstHit(eye, target).collider.gameObject;
            Assert.Same(guard, stopped);
            Assert.NotEqual(GameLayers.ScoreHitPointTag, stopped.tag);
            guard.SetActive(false);
        }
    }

    private static InGameManager OpenBattle(LobbyFixture lobby, GamePlayMode mode)
    {
        GameManager.Instance.gamePlayMode = mode;
        // The turn order the lobby sets before it opens a battle on this device.
        Windage.Game.Battle.NetworkManager.Instance.PrepareOneDeviceBattle();
        if (mode == GamePlayMode.OfflineBattle)
            lobby.Lobby.StartOfflineBattle();
        else
            lobby.Lobby.OnStartMultiGame(mode);
        lobby.Host.RunUntil(() => InGameManager.Find()?.stageLevel is not null, 300, "the battle to load");
        return InGameManager.Find()!;
    }

    private static Transform Zone(InGameManager flow, string board, int value) =>
        flow.stageLevel!.transform.Find($"{board}/{BattleTargetModel.CoreName}/{value}")
        ?? throw new InvalidOperationException($"{board} has no zone {value}");

    private static RaycastHit FirstHit(Vector3 from, Vector3 to)
    {
        Assert.True(Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, Vector3.Distance(from, to) + 1f), $"nothing between {from} and {to}");
        return hit;
    }
}
