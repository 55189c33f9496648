using System.Numerics;
using Windage.Engine;
using Windage.Game.Battle.Opponent;
using Windage.Game.Core;

namespace Windage.Game.Tests.Battle;

public sealed class OpponentRulesTests
{
    public static TheoryData<GamePlayMode, int, int, int> Zones => new()
    {
        // mode, player's last shot, lowest zone, highest zone the opponent may aim at
        { GamePlayMode.Multi_1, 0, 8, 10 },     // a poor shot: 8 to 10
        { GamePlayMode.Multi_1, 7, 8, 10 },
        { GamePlayMode.Multi_1, 8, 8, 8 },      // never above what the player scored
        { GamePlayMode.Multi_1, 12, 8, 12 },
        { GamePlayMode.Multi_1, 21, 8, 12 },    // a bullet through two zones: still the centre at most
        { GamePlayMode.Multi_1, -1, 8, 10 },    // after its own shot
        { GamePlayMode.Multi_2, 9, 8, 10 },
        { GamePlayMode.Multi_3, 10, 10, 12 },   // a 10 is answered with 10 to 12
        { GamePlayMode.Multi_5, 11, 12, 12 },   // anything better with the centre
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_zone_answers_the_players_last_shot_by_tier(GamePlayMode mode, int lastShot, int lowest, int highest)
    {
        Assert.Equal(lowest, OpponentAim.ChooseZone(mode, lastShot, new ScriptedDice(highest: false)));
        Assert.Equal(highest, OpponentAim.ChooseZone(mode, lastShot, new ScriptedDice(highest: true)));
    }

    [Fact]
    public void Over_many_draws_every_allowed_zone_comes_up_and_no_other()
    {
        var dice = new HostDice(new SeededRandom(3));
        var seen = Enumerable.Range(0, 400).Select(_ => OpponentAim.ChooseZone(GamePlayMode.Multi_3, 10, dice)).ToHashSet();
        Assert.Equal(new HashSet<int> { 10, 11, 12 }, seen);
    }

    public static TheoryData<GamePlayMode, int, bool, bool, Vector3, int> Points => new()
    {
        // mode, last shot, shoot-off, dice at their highest, point, zone
        { GamePlayMode.Multi_1, 0, false, false, new Vector3(0.06f, 1.525f, 14.99f), 8 },   // zone 8: two ring steps off 10's centre
        { GamePlayMode.Multi_2, 9, false, true, new Vector3(0f, 1.425f, 20.28f), 10 },      // zone 10 sits on its centre
        { GamePlayMode.Multi_3, 12, false, false, new Vector3(-0.05f, 2.33f, 29.99f), 12 }, // the wider spread of the high tiers
        { GamePlayMode.Multi_1, 12, false, true, new Vector3(0.03f, 2.45f, 14.99f), 12 },
        { GamePlayMode.Multi_4, 0, true, true, new Vector3(0.03f, 2.45f, 29.99f), 12 },     // the shoot-off: the centre, the narrow spread
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_point_lies_in_the_chosen_zone_at_the_tiers_distance(GamePlayMode mode, int lastShot, bool shootOff, bool highest, Vector3 point, int zone)
    {
        var aim = OpponentAim.Choose(mode, lastShot, shootOff, OpponentTargetCentres.Shipped, new ScriptedDice(highest));
        Assert.Equal(zone, aim.targetNo);
        Assert.Equal(point, aim.position);
    }

    [Fact]
    public void Points_are_rounded_to_millimetres()
    {
        var dice = new HostDice(new SeededRandom(11));
        for (var i = 0; i < 200; i++)
        {
            var p = OpponentAim.Choose(GamePlayMode.Multi_3, 12, false, OpponentTargetCentres.Shipped, dice).position;
            Assert.Equal(Math.Round((decimal)p.X, 3), (decimal)p.X);
            Assert.Equal(Math.Round((decimal)p.Y, 3), (decimal)p.Y);
        }
    }

    [Theory]
    [InlineData(11, 12)]
    [InlineData(12, 12)]
    [InlineData(9, 9)]
    public void The_eleven_is_looked_for_as_the_centre(int chosen, int reported) => Assert.Equal(reported, OpponentAim.ReportedZone(chosen));

    [Theory]
    [InlineData(7, 11, 2.5f, 1.0f)]
    [InlineData(7, 10, 2.0f, 0.5f)]
    [InlineData(6, 12, 2.7f, 1.2f)]
    [InlineData(6, 8, 2.2f, 0.7f)]
    public void Turn_speeds_follow_the_fire_wait_and_the_zone(int fireWait, int zone, float move, float delay) =>
        Assert.Equal((move, delay), OpponentTurnSpeed.For(fireWait, zone));

    [Theory]
    [InlineData(true, 10, 10)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 12, -1)]
    public void The_opponent_remembers_the_players_shot_and_forgets_its_own(bool localShot, int points, int remembered) =>
        Assert.Equal(remembered, OpponentMemory.After(localShot, points));

    [Theory]
    [InlineData(9, false, 5)]
    [InlineData(10, false, 3)]
    [InlineData(12, false, 3)]
    [InlineData(0, false, -1)]   // a miss: no face
    [InlineData(-1, false, -1)]
    [InlineData(12, true, -1)]   // the other half of the time: no face either
    public void The_opponent_pulls_a_face_after_a_shot_that_scored(int points, bool tailsFirst, int face) =>
        Assert.Equal(face, OpponentEmoticon.Choose(points, new ScriptedDice(highest: tailsFirst)));

    [Fact]
    public void Faces_are_the_modest_pair_below_ten_and_the_proud_pair_from_ten()
    {
        var dice = new HostDice(new SeededRandom(5));
        var low = Enumerable.Range(0, 200).Select(_ => OpponentEmoticon.Choose(7, dice)).ToHashSet();
        var high = Enumerable.Range(0, 200).Select(_ => OpponentEmoticon.Choose(11, dice)).ToHashSet();
        Assert.Equal(new HashSet<int> { -1, 4, 5 }, low);
        Assert.Equal(new HashSet<int> { -1, 1, 3 }, high);
    }

    public static TheoryData<GamePlayMode, bool, OpponentLoadout> Loadouts => new()
    {
        { GamePlayMode.Multi_1, false, new OpponentLoadout(0, 0, 0, 0) },
        { GamePlayMode.Multi_1, true, new OpponentLoadout(0, 0, 2, 0) },   // only the bullet varies, among the first three
        { GamePlayMode.Multi_2, true, new OpponentLoadout(4, 4, 4, 0) },   // rifle, scope and bullet among the first five
        { GamePlayMode.Multi_5, false, new OpponentLoadout(0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Loadouts))]
    public void The_loadout_is_drawn_by_tier(GamePlayMode mode, bool highest, OpponentLoadout loadout) =>
        Assert.Equal(loadout, OpponentLoadout.Draw(mode, new ScriptedDice(highest)));
}
