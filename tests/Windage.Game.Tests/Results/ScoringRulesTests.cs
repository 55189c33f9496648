/*
 * Checks the scoring rules as plain calls, with no game started: medal thresholds and ranking, the
 * voice chosen for a hit, the combo count, continue prices and the bonus label. The voice and the
 * combo depend on the hits before, so those tests feed a whole sequence through in order. The
 * voice test carries the streak along itself, while a ComboChain keeps its own count between
 * calls.
 */
using Windage.Game.Core;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Results;

public sealed class ScoringRulesTests
{
    [Theory]
    [InlineData(99, MedalType.Size, 0, 100)]
    [InlineData(100, MedalType.BronzeMedal, 1, 100)]
    [InlineData(199, MedalType.BronzeMedal, 1, 100)]
    [InlineData(200, MedalType.SilverMedal, 2, 200)]
    [InlineData(299, MedalType.SilverMedal, 2, 200)]
    [InlineData(300, MedalType.GoldMedal, 3, 300)]
    [InlineData(5000, MedalType.GoldMedal, 3, 300)]
    public void Medals_start_exactly_at_their_thresholds(int score, MedalType medal, int stars, int gold)
    {
        // Each threshold belongs to the higher medal: 199 is still bronze and 200 is silver. A
        // score of 99 gives MedalType.Size with no star, yet RewardGold still returns rewardGold0,
        // the same 100 as for bronze.
        var row = ResultGame.Row(score0: 100, score1: 200, score2: 300, gold0: 100, gold1: 200, gold2: 300);

        Assert.Equal(medal, StageMedal.MedalOf(row, score));
        Assert.Equal(stars, StageMedal.StarsOf(medal));
        Assert.Equal(stars, StageMedal.StarSprites(medal).Count(s => s == StageMedal.Star));
        Assert.Equal(gold, StageMedal.RewardGold(row, medal));
    }

    /// <summary>
    /// Size ranks below bronze here, and an equal medal does not replace the stored one.
    /// </summary>
    [Theory]
    [InlineData(MedalType.Size, MedalType.BronzeMedal, true)]
    [InlineData(MedalType.BronzeMedal, MedalType.GoldMedal, true)]
    [InlineData(MedalType.GoldMedal, MedalType.SilverMedal, false)]
    [InlineData(MedalType.SilverMedal, MedalType.SilverMedal, false)]
    [InlineData(MedalType.SilverMedal, MedalType.Size, false)]
    public void Only_a_better_medal_replaces_the_stored_one(MedalType stored, MedalType earned, bool replaces) =>
        Assert.Equal(replaces, StageMedal.IsBetter(stored, earned));

    /// <summary>
    /// Hits of 10 or more go on with the streak whatever their exact points, and the voice number
    /// stops at 5, so the sixth and seventh high hits sound alike. Both 0 and -1 speak the miss
    /// voice.
    /// </summary>
    public static TheoryData<int[], string[]> Streaks => new()
    {
        { [12, 12, 10, 11, 12, 12, 12], ["voice_high_0", "voice_high_1", "voice_high_2", "voice_high_3", "voice_high_4", "voice_high_5", "voice_high_5"] },
        { [10, 10, 5, 10], ["voice_high_0", "voice_high_1", "voice_5", "voice_high_0"] },
        { [1, 9, -1, 0, 10], ["voice_1", "voice_9", "voice_missshot", "voice_missshot", "voice_high_0"] },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Consecutive_high_hits_climb_the_high_voices_and_a_lower_shot_starts_again(int[] hits, string[] voices)
    {
        var streak = 0;
        var heard = new List<string>();
        foreach (var hit in hits)
        {
            // The voice is chosen from the streak before this hit. Advancing the streak first
            // would make the first high hit say voice_high_1.
            heard.Add(ShotVoice.Of(hit, scoredBonus: false, streak));
            streak = ShotVoice.NextStreak(hit, streak);
        }
        Assert.Equal(voices, heard);
    }

    [Fact]
    public void A_bonus_speaks_for_itself_whatever_the_points()
    {
        Assert.Equal(ShotVoice.Bonus, ShotVoice.Of(12, scoredBonus: true, 3));
        Assert.Equal(ShotVoice.Bonus, ShotVoice.Of(-1, scoredBonus: true, 0));
    }

    /// <summary>
    /// The limit runs from the previous hit, not the first, and includes its exact value. In the
    /// last row the gap from 4 to 10 restarts the count, so the hit at 11 makes two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 2f }, 3)]
    [InlineData(new[] { 0f, Common.contiComboLimitTime }, 2)]
    [InlineData(new[] { 0f, Common.contiComboLimitTime + 0.01f }, 1)]
    [InlineData(new[] { 0f, 4f, 8f, 12f }, 4)]
    [InlineData(new[] { 0f, 4f, 10f, 11f }, 2)]
    public void A_combo_goes_on_within_the_limit_and_starts_again_after_it(float[] hitTimes, int finalCount)
    {
        var chain = new ComboChain();
        var count = 0;
        foreach (var time in hitTimes)
            count = chain.Hit(time);
        Assert.Equal(finalCount, count);
    }

    [Fact]
    public void A_broken_combo_starts_at_one_however_soon_the_next_hit_comes()
    {
        var chain = new ComboChain();
        chain.Hit(0f);
        chain.Hit(1f);
        // Half a second lies well within the limit, so without the break the next hit would count
        // three.
        chain.Break();
        Assert.Equal(1, chain.Hit(1.5f));
    }

    /// <summary>
    /// Counts outside the price list are held to its ends: -1 costs the first price and 9 the last.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(9, 7)]
    [InlineData(-1, 3)]
    public void Continue_prices_rise_with_each_continue_and_stop_at_the_last(int continueCount, int price) =>
        Assert.Equal(price, InGameManager.ContinuePrice(continueCount));

    [Theory]
    [InlineData(1000, "+ 1,000")]
    [InlineData(50, "+ 50")]
    [InlineData(1234567, "+ 1,234,567")]
    public void A_bonus_label_has_thousands_separators(int bonus, string text) =>
        Assert.Equal(text, ShotScoring.BonusText(bonus));
}
