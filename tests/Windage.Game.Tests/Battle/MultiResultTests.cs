/*
 * Plays finished battles through the result screen and checks what is left showing, what showed on
 * the way, which sounds were asked for and how long the sequence took. A test builds a
 * BattleResultScreen with the mode and, where they matter, distances or countries, then calls
 * RunTier for a tier or RunOffline for one device. Both take the winner flag and three set
 * results, and return the frames used. Final state is read after the run; anything passing is
 * sampled by the eachFrame callback. Fixtures are built per test, so no screen is shared.
 */
using Windage.Engine;
using Windage.Game.Battle;
using Windage.Game.Battle.Results;
using Windage.Game.Core;

namespace Windage.Game.Tests.Battle;

/// <summary>The battle result screen's sequences: trophies per set, shoot-off distances, the winner, prize and coins, sounds.</summary>
public sealed class MultiResultTests
{
    private const float Miss = BattleRules.MissDistance;
    /// <summary>
    /// Unlike a miss, which shows as MISS, this distance means no shot was taken, and a shoot-off
    /// shows ResultSets.NotShotText for it.
    /// </summary>
    private const float NotShot = NetworkManager.NotShot;

    /// <summary>
    /// In sets, 0 is a set won by the first player, 1 by the second, 2 a tie and -1 a set not
    /// played. In the slot strings W marks a won or tied set, g a lost one and a dot a set not
    /// shown, so [0, 2, 0] reads WWW for the first player and gWg for the second. The shoot-off
    /// texts are null when the battle had none.
    /// </summary>
    public sealed record Battle(
        string name, GamePlayMode mode, bool isMyWin, int[] sets, bool disconnected, bool deathMatch, float myDistance, float rivalDistance,
        string p1Slots, string p2Slots, string? p1ShootOff, string? p2ShootOff, bool localShownWinner)
    {
        /// <summary>
        /// Names the case in test output by its short description; a record would otherwise print
        /// all its values.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// localShownWinner is kept apart from isMyWin because a disconnection overrides the flag: in
    /// both rows where the rival left, isMyWin is false and the local player is still shown as
    /// winner. The row with 5 checks that an unknown result stops the display there, so the 0 after
    /// it stays a dot.
    /// </summary>
    public static readonly TheoryData<Battle> Battles =
    [
        new("won, tied, won", GamePlayMode.Multi_1, true, [0, 2, 0], false, false, NotShot, NotShot, "WWW", "gWg", null, null, true),
        new("lost the first two", GamePlayMode.Multi_3, false, [1, 1, -1], false, false, NotShot, NotShot, "gg.", "WW.", null, null, false),
        new("won the last two", GamePlayMode.Multi_2, true, [1, 0, 0], false, false, NotShot, NotShot, "gWW", "Wgg", null, null, true),
        new("shoot-off, the rival missed", GamePlayMode.Multi_2, true, [0, 1, 2], false, true, 3.27f, Miss, "WgW", "gWW", "3.27CM", "MISS", true),
        new("shoot-off, the local shooter missed", GamePlayMode.Multi_1, false, [1, 0, 2], false, true, Miss, 12.5f, "gWW", "WgW", "MISS", "12.5CM", false),
        new("the rival left after winning a set", GamePlayMode.Multi_1, false, [1, -1, -1], true, false, NotShot, NotShot, "g..", "W..", null, null, true),
        new("the rival left in the shoot-off before shooting", GamePlayMode.Multi_4, false, [0, 1, 2], true, true, 2.5f, NotShot, "WgW", "gWW", "2.5CM", ResultSets.NotShotText, true),
        new("an unknown set result ends the sets shown", GamePlayMode.Multi_1, true, [0, 5, 0], false, false, NotShot, NotShot, "W..", "g..", null, null, true),
        new("on one device, the second player won", GamePlayMode.OfflineBattle, false, [1, 0, 1], false, false, NotShot, NotShot, "gWg", "WgW", null, null, false),
        new("on one device, a shoot-off", GamePlayMode.OfflineBattle, true, [2, 0, 1], false, true, 0.4f, 0.41f, "WWg", "WgW", "0.4CM", "0.41CM", true),
    ];

    [Theory]
    [MemberData(nameof(Battles))]
    public void The_sequence_shows_each_sets_trophies_the_shoot_off_and_the_winner(Battle battle)
    {
        using var screen = new BattleResultScreen(battle.mode, myDistance: battle.myDistance, rivalDistance: battle.rivalDistance,
            isDeathMatch: battle.deathMatch);
        var result = screen.Screen;

        // Only the tier path takes the disconnected flag, so that value has no effect in a row
        // played on one device.
        if (battle.mode == GamePlayMode.OfflineBattle)
            screen.RunOffline(battle.isMyWin, battle.sets);
        else
            screen.RunTier(battle.isMyWin, battle.sets, battle.disconnected);

        Assert.Equal(battle.p1Slots, BattleResultScreen.Slots(result.p1_trophys));
        Assert.Equal(battle.p2Slots, BattleResultScreen.Slots(result.p2_trophys));
        Assert.Equal(battle.p1ShootOff, BattleResultScreen.ShootOff(result.p1_trophys));
        Assert.Equal(battle.p2ShootOff, BattleResultScreen.ShootOff(result.p2_trophys));
        Assert.Equal(battle.localShownWinner, result.p1_winnerEffect!.activeSelf);
        Assert.Equal(!battle.localShownWinner, result.p2_winnerEffect!.activeSelf);
        Assert.True(result.winConfetti!.activeSelf);
    }

    public static readonly TheoryData<GamePlayMode, string> TierPrizes = new()
    {
        { GamePlayMode.Multi_1, "1,000" },
        { GamePlayMode.Multi_3, "100,000" },
        { GamePlayMode.Multi_5, "5,000,000" },
    };

    [Theory]
    [MemberData(nameof(TierPrizes))]
    public void The_tiers_prize_shows_then_counts_down_to_zero_into_the_winners_coins(GamePlayMode mode, string prize)
    {
        using var screen = new BattleResultScreen(mode);
        var result = screen.Screen;
        var shownFirst = new List<string>();
        var coinsBeforeCount = false;

        // Lost, so the rival's coins take the prize: the payout is not what is shown.
        screen.RunTier(false, [1, 1, -1], eachFrame: () =>
        {
            // Keeps the label from the first sampled frame only, before the count can change it.
            if (shownFirst.Count == 0)
                shownFirst.Add(result.prizeLabel!.text);
            // Needs one frame where the coins are out and the label still holds the full prize;
            // coins appearing after the count had begun would leave this false.
            if (result.p2_coin!.activeSelf && result.prizeLabel!.text == prize)
                coinsBeforeCount = true;
        });
        screen.Host.Step(3);

        Assert.Equal(prize, shownFirst[0]);
        Assert.True(coinsBeforeCount, "the coins appear as the count starts");
        Assert.True(result.prizeGroup!.activeSelf);
        Assert.Equal("0", result.prizeLabel!.text);
        Assert.True(result.p2_coin!.activeSelf);
        Assert.False(result.p1_coin!.activeSelf);
    }

    [Fact]
    public void On_one_device_prize_flags_and_coins_stay_hidden_and_the_players_are_numbered()
    {
        using var screen = new BattleResultScreen(GamePlayMode.OfflineBattle);
        var result = screen.Screen;
        var everShown = false;

        // Accumulates over the frames, so an object that showed briefly and was hidden again still
        // fails the test.
        screen.RunOffline(true, [0, 0, -1], eachFrame: () =>
            everShown |= result.prizeGroup!.activeSelf || result.prizeLabel!.gameObject.activeSelf || result.p1_coin!.activeSelf
                || result.p2_coin!.activeSelf || result.p1_flag!.gameObject.activeSelf || result.p2_flag!.gameObject.activeSelf);
        screen.Host.Step(60);

        Assert.False(everShown, "prize, flags or coins showed in a battle on one device");
        Assert.Equal(("Player 1", "Player 2"), (result.p1_name!.text, result.p2_name!.text));
        Assert.Equal("man_icon_blue", result.p1_icon!.mainTexture?.name);
        Assert.Equal("man_icon_red", result.p2_icon!.mainTexture?.name);
    }

    [Fact]
    public void A_tier_shows_both_shooters_with_their_flags()
    {
        using var screen = new BattleResultScreen(GamePlayMode.Multi_2, localCountry: "KR", rivalCountry: "US");
        var result = screen.Screen;

        Assert.Equal(("You", "Marksman"), (result.p1_name!.text, result.p2_name!.text));
        Assert.Equal(("flag_kr", "flag_us"), (result.p1_flag!.spriteName, result.p2_flag!.spriteName));
        Assert.Equal("man_icon_blue", result.p1_icon!.mainTexture?.name);
        Assert.Equal("man_icon_red", result.p2_icon!.mainTexture?.name);
        Assert.True(result.p1_flag.gameObject.activeSelf && result.p2_flag.gameObject.activeSelf);
    }

    public sealed record Timeline(string name, GamePlayMode mode, int[] sets, bool deathMatch, (string clip, float delay)[] sounds, float seconds)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// These must be constants, since the sound test matches clip names against them in an "is"
    /// pattern.
    /// </summary>
    private const string Result = MultiResultController.ResultSound;
    private const string Impact = MultiResultController.ImpactSound;
    private const string Coin = MultiResultController.CoinSound;

    /// <summary>
    /// Impacts number one per set played, one more for a shoot-off, and a last one with a 0.3
    /// delay; the coin sound belongs to tiers alone. Time grows by a second for each of those sets
    /// or the shoot-off: three sets take 3 + 0.5 + 0.3 + 1 + 1.5 = 6.3 seconds, and two sets on one
    /// device 3.3.
    /// </summary>
    public static readonly TheoryData<Timeline> Timelines =
    [
        new("three sets", GamePlayMode.Multi_1, [0, 2, 0], false,
            [(Result, 0f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.3f), (Coin, 0f)], 3f + 0.5f + 0.3f + 1f + 1.5f),
        new("two sets", GamePlayMode.Multi_2, [1, 1, -1], false,
            [(Result, 0f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.3f), (Coin, 0f)], 2f + 0.5f + 0.3f + 1f + 1.5f),
        new("a shoot-off", GamePlayMode.Multi_1, [0, 1, 2], true,
            [(Result, 0f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.3f), (Coin, 0f)], 4f + 0.5f + 0.3f + 1f + 1.5f),
        new("one device", GamePlayMode.OfflineBattle, [0, 0, -1], false,
            [(Result, 0f), (Impact, 0.2f), (Impact, 0.2f), (Impact, 0.3f)], 2f + 0.5f + 0.3f + 0.5f),
    ];

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Sounds_play_in_order_with_their_delays_and_the_sequence_keeps_its_time(Timeline timeline)
    {
        using var screen = new BattleResultScreen(timeline.mode, myDistance: 1f, rivalDistance: 2f, isDeathMatch: timeline.deathMatch);
        // Drops sounds recorded before the run, so the comparison starts with the sequence.
        screen.Sounds.Clear();

        var frames = timeline.mode == GamePlayMode.OfflineBattle
            ? screen.RunOffline(true, timeline.sets)
            : screen.RunTier(true, timeline.sets);
        // Runs after the frame count is taken, so it adds nothing to the measured time but still
        // catches a sound that comes late.
        screen.Host.Step(30);

        var heard = screen.Sounds.Played
            .Where(p => p.ClipName is Result or Impact or Coin)
            .Select(p => (p.ClipName, p.Delay))
            .ToArray();
        Assert.Equal(timeline.sounds, heard);
        // Frames become seconds at 60 a second, which makes the tolerance three frames either way.
        Assert.InRange(frames / 60f, timeline.seconds - 0.05f, timeline.seconds + 0.05f);
    }

    [Fact]
    public void A_screen_played_again_carries_nothing_over_from_the_battle_before()
    {
        using var screen = new BattleResultScreen(GamePlayMode.Multi_1);
        var result = screen.Screen;
        screen.RunTier(true, [0, 0, -1]);
        // Leaves the button showing on purpose, so the second run has to hide it. That run also
        // has fewer sets and the other winner, so a leftover trophy, winner effect or coin would
        // be seen.
        result.CloseButton!.SetActive(true);

        screen.RunTier(false, [1, -1, -1]);

        Assert.Equal("g..", BattleResultScreen.Slots(result.p1_trophys));
        Assert.False(result.p1_winnerEffect!.activeSelf);
        Assert.False(result.p1_coin!.activeSelf);
        Assert.True(result.p2_coin!.activeSelf);
        Assert.False(result.CloseButton.activeSelf);
    }

    [Fact]
    public void The_close_button_is_hidden_until_shown_and_confirms_to_the_listener()
    {
        using var screen = new BattleResultScreen(GamePlayMode.Multi_1);
        var result = screen.Screen;
        var shownDuring = false;

        screen.RunTier(true, [0, 0, -1], eachFrame: () => shownDuring |= result.CloseButton!.activeSelf);
        Assert.False(shownDuring);

        // What the battle's end does once the sequence is over.
        result.CloseButton!.SetActive(true);
        screen.Host.Step();
        screen.Host.ClickButton(result.CloseButton.GetComponent<UIButton>()!);
        screen.Host.Step();

        // Exactly one, so a click reported twice fails as well.
        Assert.Equal(1, screen.Listener.confirms);
    }

    [Fact]
    public void Confetti_falls_through_the_screen_once_and_again_when_shown_again()
    {
        using var screen = new BattleResultScreen(GamePlayMode.Multi_1);
        var confetti = screen.Screen.winConfetti!;
        var fall = confetti.GetComponent<WinConfetti>()!;
        var pieces = confetti.transform.Children.ToArray();
        var lowest = float.MaxValue;

        screen.RunTier(true, [0, 0, -1], eachFrame: () =>
        {
            // With no active piece the minimum falls back to float.MaxValue instead of throwing.
            // If none is ever seen, that value stays and fails the range check below.
            if (confetti.activeSelf)
                lowest = Math.Min(lowest, pieces.Where(p => p.gameObject.activeSelf).Select(p => p.localPosition.Y).DefaultIfEmpty(float.MaxValue).Min());
        });
        Assert.True(fall.IsFalling);
        Assert.InRange(lowest, 0f, CanvasMapping.CanvasSize.Y);
        // Allows up to 1,200 frames, 20 seconds at 60 a second.
        screen.Host.RunUntil(() => !fall.IsFalling, 60 * 20, "the confetti to land");
        Assert.Equal(WinConfetti.PieceCount, pieces.Length);
        Assert.All(pieces, p => Assert.False(p.gameObject.activeSelf));

        screen.RunTier(true, [0, 0, -1]);

        Assert.True(fall.IsFalling);
        // Looks at the pieces collected before the first run, so the second fall must reuse those
        // same objects.
        Assert.Contains(pieces, p => p.gameObject.activeSelf && p.localPosition.Y < CanvasMapping.CanvasSize.Y);
    }
}
