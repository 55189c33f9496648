using Windage.Game.Battle;
using Windage.Game.Tests.Profile;

namespace Windage.Game.Tests.Battle;

public sealed class BattleRulesTests : IDisposable
{
    private const float Miss = BattleRules.MissDistance;

    /// <summary>A shoot-off turn that ran out.</summary>
    private const float TimedOut = float.NaN;

    private readonly ProfileWorld world = new();
    private readonly NetworkManager network;

    public BattleRulesTests()
    {
        network = world.Host.Runtime.Service<NetworkManager>();
        network.PrepareOneDeviceBattle();
    }

    public void Dispose() => world.Dispose();

    /// <summary>How a battle played out: the sets recorded, the winner, the shoot-off pairs and the pair numbers of the turn banners.</summary>
    private sealed record Played(int[] Sets, bool IsMyWin, int ShootOffPairs, List<int> Banners);

    /// <summary>
    /// Plays a battle the way the flow moves it on: at each turn start the set end and the shoot-off checks, then
    /// one shot. Each set gives the first pair its points and the second pair none; each shoot-off pair gives the
    /// local and the rival distance (<see cref="TimedOut"/> for a turn that ran out).
    /// </summary>
    private Played Play((int my, int rival)[] sets, (float my, float rival)[] shootOff)
    {
        var banners = new List<int>();
        var pairs = 0;
        for (var turns = 0; turns < 100; turns++)
        {
            if (network.turnCount != 0f && network.IsSetComplete())
            {
                network.RecordSet(network.CurrentSetResult());
                if (network.SetsDecideBattle())
                    return new(network.turnWinInfo.ToArray(), network.isMyWin, pairs, banners);
            }
            switch (network.CheckShootOff())
            {
                case ShootOffStep.Decided:
                    return new(network.turnWinInfo.ToArray(), network.isMyWin, pairs, banners);
                case ShootOffStep.Begin or ShootOffStep.AnotherPair:
                    pairs++;
                    break;
            }
            if (network.isDeathMatch)
            {
                var (my, rival) = shootOff[pairs - 1];
                var distance = network.isMyTurn ? my : rival;
                if (float.IsNaN(distance))
                {
                    if (network.isMyTurn)
                        network.TimeOutLocalTurn();
                    else
                        network.TimeOutRivalTurn();
                }
                else
                {
                    network.RecordShootOffDistance(distance);
                }
            }
            else
            {
                banners.Add(network.PairNumber());
                var (my, rival) = sets[network.setTurn];
                var firstPair = network.PairNumber() == 1;
                network.AddTurnScore(firstPair ? (network.isMyTurn ? my : rival) : 0);
            }
            network.EndShot();
        }
        throw new InvalidOperationException("The battle did not end.");
    }

    public static TheoryData<(int, int)[], int[], bool> SetSequences => new()
    {
        // Won, won: over after the second set.
        { [(10, 8), (12, 11)], [0, 0, -1], true },
        // Lost, lost likewise, for the rival.
        { [(7, 8), (0, 9)], [1, 1, -1], false },
        // Won, tie, tie: more set wins after the third set.
        { [(10, 8), (9, 9), (0, 0)], [0, 2, 2], true },
        // Won, lost, won.
        { [(10, 8), (8, 10), (11, 10)], [0, 1, 0], true },
        // Tie, tie, lost.
        { [(9, 9), (10, 10), (9, 12)], [2, 2, 1], false },
    };

    [Theory]
    [MemberData(nameof(SetSequences))]
    public void Sets_decide_a_battle_at_two_wins_or_at_more_wins_after_three(
        (int, int)[] sets, int[] recorded, bool won)
    {
        var played = Play(sets, []);
        Assert.Equal(recorded, played.Sets);
        Assert.Equal(won, played.IsMyWin);
        Assert.Equal(0, played.ShootOffPairs);
        Assert.False(network.isDeathMatch);
    }

    public static TheoryData<(int, int)[], (float, float)[], int, bool> ShootOffs => new()
    {
        // Won, lost, tie: level after three sets; the nearer shot wins the shoot-off.
        { [(10, 8), (8, 10), (9, 9)], [(1.5f, 2.25f)], 1, true },
        // Three ties.
        { [(9, 9), (9, 9), (9, 9)], [(3f, 0.5f)], 1, false },
        // Two misses call another pair, so do two equal distances.
        { [(9, 9), (9, 9), (9, 9)], [(Miss, Miss), (4.1f, 4.1f), (0.99f, Miss)], 3, true },
        // A turn that ran out is a miss: it loses to any hit and is level with a miss.
        { [(9, 9), (9, 9), (9, 9)], [(TimedOut, 12f)], 1, false },
        { [(9, 9), (9, 9), (9, 9)], [(20f, TimedOut)], 1, true },
        { [(9, 9), (9, 9), (9, 9)], [(TimedOut, Miss), (TimedOut, TimedOut), (2f, 1f)], 3, false },
    };

    [Theory]
    [MemberData(nameof(ShootOffs))]
    public void Level_sets_go_to_a_shoot_off_decided_by_the_nearer_shot((int, int)[] sets, (float, float)[] pairs, int pairsPlayed, bool won)
    {
        var played = Play(sets, pairs);
        Assert.True(network.isDeathMatch);
        Assert.Equal(pairsPlayed, played.ShootOffPairs);
        Assert.Equal(won, played.IsMyWin);
        Assert.Equal(3, network.setTurn);
    }

    [Fact]
    public void The_turn_banner_counts_pair_one_then_two_in_every_set()
    {
        var played = Play([(10, 8), (8, 10), (9, 9)], [(1f, 2f)]);
        Assert.Equal([1, 1, 2, 2, 1, 1, 2, 2, 1, 1, 2, 2], played.Banners);
    }

    [Fact]
    public void A_turn_that_ran_out_outside_the_shoot_off_scores_nothing_and_keeps_the_distances()
    {
        network.AddTurnScore(BattleRules.TimeOutPoints);
        network.TimeOutLocalTurn();
        network.EndShot();
        network.TimeOutRivalTurn();

        Assert.Equal((0, 0), (network.myScore, network.rivalScore));
        Assert.Equal((NetworkManager.NotShot, NetworkManager.NotShot), (network.mainPlayerDMDist, network.rivalPlayerDMDist));
    }

    [Fact]
    public void A_battle_on_one_device_starts_with_the_local_shooter_and_waits_for_no_rival_device()
    {
        network.isRivalLoadingComplete = true;
        network.turnWinInfo[1] = BattleRules.Tied;

        network.PrepareOneDeviceBattle();

        Assert.True(network.isMyTurn && network.isFirstPlayer);
        Assert.False(network.isConnected);
        Assert.False(network.isRivalLoadingComplete);
        Assert.Equal([-1, -1, -1], network.turnWinInfo);
        Assert.True(BattleRules.IsFirstShootersTurn(network.turnCount));
        network.EndShot();
        Assert.False(network.isMyTurn || BattleRules.IsFirstShootersTurn(network.turnCount));
    }

    [Fact]
    public void A_fourth_set_result_is_refused_rather_than_written_past_the_sets()
    {
        world.ExpectError("after the 3 sets");
        for (var set = 0; set < 4; set++)
            network.RecordSet(BattleRules.Tied);
        Assert.Equal(3, network.setTurn);
        Assert.Equal([2, 2, 2], network.turnWinInfo);
    }

    public static TheoryData<bool, float, float> Distances => new()
    {
        // Thirty centimetres to the unit, cut (not rounded) to two decimals.
        { true, 0.05f, 1.5f },
        { true, 0.0333333f, 0.99f },
        { true, 0.4f, 12f },
        { true, 0f, 0f },
        // A shot that counted nothing is a miss, however near it fell.
        { false, 0.01f, Miss },
        { true, float.NaN, Miss },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_shoot_off_shot_is_measured_in_centimetres_from_the_centre(bool counts, float units, float centimetres) =>
        Assert.Equal(centimetres, BattleRules.ShootOffDistance(counts, units));

    [Theory]
    [InlineData(1.5f, "1.5CM")]
    [InlineData(12f, "12CM")]
    [InlineData(0.99f, "0.99CM")]
    [InlineData(Miss, "MISS")]
    public void Shoot_off_values_read_in_centimetres_or_miss(float distance, string text) =>
        Assert.Equal(text, BattleRules.ShootOffLabel(distance));

    [Theory]
    [InlineData(0f, 0.2f, false)]
    [InlineData(0f, 0.26f, true)]
    [InlineData(10f, 10.25f, false)]
    public void The_aim_goes_to_the_rival_at_most_four_times_a_second(float last, float now, bool send) =>
        Assert.Equal(send, BattleRules.ShouldSendMoveAim(now, last));
}
