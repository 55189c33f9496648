using Windage.Game.Battle;
using Windage.Game.Battle.Flow;
using Windage.Game.Battle.Hud;
using Windage.Game.InGame;
using Windage.Game.UI;

namespace Windage.Game.Tests.Battle;

/// <summary>
/// Sets, trophies, banners and the shoot-off, played by the two players on one device so that every shot is the
/// test's to choose: a set is won with 12s against 8s, lost the other way round, tied with 10s on both sides.
/// </summary>
public sealed class BattleSetTests
{
    /// <summary>Set results from the local side: W won, L lost, T tied; the battle's end or shoot-off after them.</summary>
    public static TheoryData<string, int[], bool, bool> SetSequences => new()
    {
        { "WW", [0, 0, -1], false, true },
        { "WTT", [0, 2, 2], false, true },
        { "WLW", [0, 1, 0], false, true },
        { "LL", [1, 1, -1], false, false },
        { "WLT", [0, 1, 2], true, false },
        { "TTT", [2, 2, 2], true, false },
    };

    [Theory]
    [MemberData(nameof(SetSequences))]
    public void Sets_end_the_battle_when_one_side_leads_or_lead_to_the_shoot_off(string sets, int[] turnWinInfo, bool shootOff, bool won)
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        foreach (var set in sets)
            PlaySet(play, set);

        if (shootOff)
        {
            play.Host.RunUntil(() => play.Network.isDeathMatch && play.Local.isPlayerControl, BattlePlay.TurnFrames, "the shoot-off's first turn");
            Assert.NotEqual(InGameFlowState.Network_End, play.Manager.gameFlowState);
        }
        else
        {
            play.RunUntilEnd();
            Assert.False(play.Network.isDeathMatch);
            Assert.Equal(won, play.Network.isMyWin);
        }
        Assert.Equal(turnWinInfo, play.Network.turnWinInfo);
        // Each panel has one trophy per set: the grey one for a set it lost, a lit one for a set it won or tied.
        for (var i = 0; i < sets.Length; i++)
        {
            Assert.Equal(sets[i] == 'L', IsLostTrophy(play, myPlayer: true, i));
            Assert.Equal(sets[i] == 'W', IsLostTrophy(play, myPlayer: false, i));
        }
    }

    [Fact]
    public void The_turn_banner_names_set_and_pair_in_the_shooters_colour_and_reads_SHOOTOFF_in_the_shoot_off()
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        var seen = new List<(string text, bool localColour)>();
        var banner = play.Screen.playerTurnGroup;
        var wasShown = false;
        void Watch()
        {
            if (banner.activeSelf && !wasShown)
                seen.Add((BattlePlay.Text(banner, BattleScreen.TurnLabel), play.Screen.playerTurnBanner.color == BattleFlow.LocalTurnColor));
            wasShown = banner.activeSelf;
        }
        play.everyFrame = Watch;
        foreach (var set in "TTT")
            PlaySet(play, set);
        play.PlayPair(12, 12);
        play.Run(() => play.Local.isPlayerControl, BattlePlay.TurnFrames, "the second shoot-off pair");

        var expected = new List<(string, bool)>();
        for (var set = 1; set <= 3; set++)
        {
            for (var pair = 1; pair <= 2; pair++)
            {
                expected.Add(($"SET {set} - SHOT {pair}", true));
                expected.Add(($"SET {set} - SHOT {pair}", false));
            }
        }
        expected.AddRange([("SHOOTOFF", true), ("SHOOTOFF", false), ("SHOOTOFF", true)]);
        Assert.Equal(expected, seen);
        Assert.Equal("SET 4", play.Screen.multiTunbaseInfoTop.offlineBattleSetLabel!.text);
    }

    /// <summary>Shoot-off pairs (local zone, rival zone; 0 misses the board) until one decides, and who wins.</summary>
    public static TheoryData<string, (int, int)[], bool> ShootOffs => new()
    {
        { "the centre beats the ten", [(12, 10)], true },
        { "a miss loses to any hit", [(0, 10)], false },
        { "equal distances play another pair", [(12, 12), (10, 12)], false },
        { "two misses play another pair", [(0, 0), (12, 0)], true },
        { "a tie, two misses, then a decision", [(11, 11), (0, 0), (10, 9)], true },
    };

    [Theory]
    [MemberData(nameof(ShootOffs))]
    public void The_shoot_off_is_decided_by_the_distance_from_the_centre_and_a_level_pair_plays_again(string why, (int, int)[] pairs, bool won)
    {
        using var play = new BattlePlay().EnterOfflineBattle();
        foreach (var set in "TTT")
            PlaySet(play, set);
        play.Run(() => play.Network.isDeathMatch, BattlePlay.TurnFrames, "the shoot-off to begin");
        var scoreBefore = (play.Network.myScore, play.Network.rivalScore);
        for (var i = 0; i < pairs.Length; i++)
        {
            Assert.NotEqual(InGameFlowState.Network_End, play.Manager.gameFlowState);
            play.PlayPair(pairs[i].Item1, pairs[i].Item2);
            AssertShootOffLabel(play, myPlayer: true, pairs[i].Item1);
            AssertShootOffLabel(play, myPlayer: false, pairs[i].Item2);
        }
        play.RunUntilEnd();

        Assert.True(play.Network.isDeathMatch, why);
        Assert.Equal(won, play.Network.isMyWin);
        Assert.Equal(2 * BattleRules.SetCount + pairs.Length, play.Network.turnCount);
        // The shoot-off counts distances only: no set points move.
        Assert.Equal(scoreBefore, (play.Network.myScore, play.Network.rivalScore));
    }

    private static void AssertShootOffLabel(BattlePlay play, bool myPlayer, int zone)
    {
        var label = play.Screen.multiTunbaseInfoTop.Panel(myPlayer)!.shootOffLabel!;
        Assert.True(label.gameObject.activeSelf);
        if (zone == 0)
            Assert.Equal("MISS", label.text);
        else
            Assert.EndsWith("CM", label.text);
    }

    /// <summary>Two pairs of turns with the set's outcome for the local shooter.</summary>
    private static void PlaySet(BattlePlay play, char result)
    {
        var (local, rival) = result switch
        {
            'W' => (12, 8),
            'L' => (8, 12),
            _ => (10, 10),
        };
        play.PlayPair(local, rival);
        play.PlayPair(local, rival);
    }

    private static bool IsLostTrophy(BattlePlay play, bool myPlayer, int set)
    {
        var panel = play.Screen.multiTunbaseInfoTop.Panel(myPlayer)!;
        play.Host.RunUntil(() => panel.trophyCount > set, BattlePlay.TurnFrames, $"set {set + 1}'s trophy");
        var slot = panel.trophys[set];
        Assert.True(slot.activeSelf);
        return slot.GetComponent<Windage.Engine.UISprite>()!.spriteName == GraphicsCatalog.TrophyLose;
    }
}
