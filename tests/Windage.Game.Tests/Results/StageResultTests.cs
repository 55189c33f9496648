/*
 * Checks the campaign success screen and the rewards behind it: medals, stars, gold, experience,
 * level-ups, the review prompt and amounts that would overflow. Most tests build a game from a row
 * and a frontier index, shoot once, let the screen run to its buttons and compare the profile with
 * values read beforehand. Whether the played index equals the frontier or lies below it decides
 * between a first clear and a replay. Profile values a test depends on are set before Started.
 */
using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Lobby;
using Windage.Game.Profile;
using L = Windage.Game.InGame.ResultScreenLayout;

namespace Windage.Game.Tests.Results;

public sealed class StageResultTests
{
    /// <summary>
    /// Equals the default index of ResultGame.Row, so passing it as the frontier makes the played
    /// stage a first clear.
    /// </summary>
    private const int FirstClearIndex = 4;

    /// <summary>
    /// The default thresholds are 10, 15 and 20. 12 passes only the first, 16 the second, and 20
    /// meets the third exactly, so a threshold counts as reached when the score equals it.
    /// </summary>
    [Theory]
    [InlineData(12, MedalType.BronzeMedal, 100, "star", "star_2", "star_2")]
    [InlineData(16, MedalType.SilverMedal, 200, "star", "star", "star_2")]
    [InlineData(20, MedalType.GoldMedal, 300, "star", "star", "star")]
    public void A_first_clear_shows_its_medal_and_stars_and_pays_gold_and_experience(int score, MedalType medal, int gold,
        string star0, string star1, string star2)
    {
        using var game = ResultGame.Campaign(ResultGame.Row(), FirstClearIndex).Started();
        var goldBefore = game.Profile.gold;
        var expBefore = game.Profile.expValue;

        game.PlayOut(score);
        var screen = game.Flow.stageSuccessResultGroup;
        game.RunResult(screen);

        Assert.True(screen!.activeSelf);
        Assert.Equal(score.ToString(), ResultGame.Text(screen, L.ScoreLabel));
        Assert.Equal(gold.ToString(), ResultGame.Text(screen, L.PrizeLabel));
        Assert.Equal(medal.ToString(), screen.transform.Find(L.MedalSprite)!.GetComponent<UISprite>()!.spriteName);
        // Compared in child order, so the lit stars must fill from the first: 12 points give one
        // "star" followed by two "star_2".
        Assert.Equal([star0, star1, star2], screen.transform.Find(L.Stars)!.Children.Select(s => s.GetComponent<UISprite>()!.spriteName));
        Assert.Equal(goldBefore + gold, game.Profile.gold);
        // 40 is the default rewardExp of the row.
        Assert.Equal(expBefore + 40, game.Profile.expValue);
        Assert.Equal(FirstClearIndex + 1, game.Profile.currentStageIndex);
        Assert.Equal(medal, game.Profile.currentMedalTypes[FirstClearIndex]);
        Assert.Equal(1, game.Sounds.CountOf(InGameManager.ClearStageSound));
        Assert.Equal(medal == MedalType.GoldMedal ? 1 : 0, game.Sounds.CountOf(InGameManager.GoldMedalSound));
    }

    [Fact]
    public void Replaying_a_cleared_stage_pays_the_medal_gold_again_but_no_experience()
    {
        // Stage 4 lies below the frontier of 9, so this is a replay: 16 points earn the silver 200
        // gold, while experience and frontier stay put.
        using var game = ResultGame.Campaign(ResultGame.Row(), stageIndex: 9).Started();
        var expBefore = game.Profile.expValue;
        var goldBefore = game.Profile.gold;

        game.PlayOut(16);
        game.RunResult(game.Flow.stageSuccessResultGroup);

        Assert.Equal(goldBefore + 200, game.Profile.gold);
        Assert.Equal(expBefore, game.Profile.expValue);
        Assert.Equal(9, game.Profile.currentStageIndex);
    }

    /// <summary>
    /// MedalType.Size as the stored value gives way even to bronze, so it ranks below every real
    /// medal. In the last case 12 points earn bronze and the stored gold stays.
    /// </summary>
    [Theory]
    [InlineData(MedalType.Size, 12, MedalType.BronzeMedal)]
    [InlineData(MedalType.BronzeMedal, 20, MedalType.GoldMedal)]
    [InlineData(MedalType.GoldMedal, 12, MedalType.GoldMedal)]
    public void A_better_medal_replaces_the_stored_one_and_a_worse_leaves_it(MedalType stored, int score, MedalType kept)
    {
        using var game = ResultGame.Campaign(ResultGame.Row(), stageIndex: 9);
        game.Profile.currentMedalTypes[FirstClearIndex] = stored;
        game.Started();

        game.PlayOut(score);
        game.RunResult(game.Flow.stageSuccessResultGroup);

        Assert.Equal(kept, game.Profile.currentMedalTypes[FirstClearIndex]);
    }

    [Fact]
    public void A_reward_that_passes_several_levels_raises_the_profile_to_the_level_its_experience_reached()
    {
        // From level 1 with no experience, 400 points end in level 4 with 140 of 300 on the bar,
        // so the three levels passed took 260 together.
        using var game = ResultGame.Campaign(ResultGame.Row(rewardExp: 400), FirstClearIndex);
        game.Profile.level = 1;
        game.Profile.expValue = 0;
        game.Started();

        game.PlayOut(12);
        var screen = game.Flow.stageSuccessResultGroup;
        var banners = new List<string>();
        // The condition doubles as a sampler: each time it is checked it reads the level-up
        // banner. A text is added only when it differs from the last one, so a banner that stays
        // up for many frames counts once.
        game.Host.RunUntil(() =>
        {
            if (game.Flow.levelupGroup!.activeSelf)
            {
                var shown = ResultGame.Text(game.Flow.levelupGroup, L.LevelLabel);
                if (banners.LastOrDefault() != shown)
                    banners.Add(shown);
            }
            return screen!.transform.Find(L.Buttons) is { gameObject.activeSelf: true };
        }, 60 * 30, "the result buttons appear");

        Assert.Equal(4, game.Profile.level);
        Assert.Equal(400, game.Profile.expValue);
        Assert.Equal(["2", "3", "4"], banners);
        Assert.Equal(3, game.Sounds.CountOf(InGameManager.LevelUpSound));
        Assert.Equal("4", ResultGame.Text(screen, L.LevelValue));
        Assert.Equal("140/300", ResultGame.Text(screen, L.ProgressLabel));
    }

    /// <summary>
    /// Confirming before the screen has finished must still pay in full, and the second
    /// confirmation must not pay again.
    /// </summary>
    [Fact]
    public void Leaving_at_once_for_the_lobby_pays_the_reward_exactly_once()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(rewardExp: 400), FirstClearIndex);
        game.Host.Scenes.Register(ResultGame.LobbyScene, () => { });
        game.Started();
        var goldBefore = game.Profile.gold;
        var expBefore = game.Profile.expValue;

        game.PlayOut(20);
        // One frame only: RunResult is left out on purpose, because the confirmation has to arrive
        // while the rewards are still being shown.
        game.Host.Step();
        game.Flow.OnResultConfirm();
        game.Flow.OnResultConfirm();
        game.Host.StepSeconds(3f);

        Assert.Equal(ResultGame.LobbyScene, game.Host.Scenes.ActiveScene);
        Assert.Equal(goldBefore + 300, game.Profile.gold);
        Assert.Equal(expBefore + 400, game.Profile.expValue);
        // Loads the stored profile afresh and reads it through Common.mainUserInfo, so the amounts
        // are checked as saved and not only in memory.
        new UserInfo().LoadData();
        var saved = Common.mainUserInfo!;
        Assert.Equal(goldBefore + 300, saved.gold);
        Assert.Equal(expBefore + 400, saved.expValue);
    }

    [Fact]
    public void On_the_last_stage_the_next_stage_button_is_hidden()
    {
        // Indexes start at 0, so 299 is the last of the 300 stages. The count is asserted below,
        // so a changed stage table fails there and points to this index.
        using var game = ResultGame.Campaign(ResultGame.Row(index: 299), stageIndex: 299).Started();
        var last = Windage.Game.Data.GameDataBase.GetInstance();

        game.PlayOut(12);
        var screen = game.Flow.stageSuccessResultGroup;
        game.RunResult(screen);

        Assert.Equal(300, last.stageDatase.Count);
        Assert.False(ResultGame.Shown(screen, L.Buttons + "/" + L.NextStageButton));
        Assert.True(ResultGame.Shown(screen, L.Buttons + "/" + L.RestartButton));
    }

    [Fact]
    public void The_review_prompt_opens_once_past_the_fifth_stage_and_is_counted()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(index: 6), stageIndex: 6).Started();
        // The counter must start at 0, or the prompt would count as already seen and no dialog
        // would open.
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0));

        game.PlayOut(12);
        game.RunResult(game.Flow.stageSuccessResultGroup);

        Assert.Single(PopupDialogController.OpenDialogs());
        Assert.Equal(1, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0));
    }

    [Fact]
    public void Before_the_fifth_stage_no_review_is_asked()
    {
        // Same path as the test above but with index 2: no dialog may open and the counter must
        // stay unwritten.
        using var game = ResultGame.Campaign(ResultGame.Row(index: 2), stageIndex: 2).Started();

        game.PlayOut(12);
        game.RunResult(game.Flow.stageSuccessResultGroup);

        Assert.Empty(PopupDialogController.OpenDialogs());
        Assert.Equal(0, Prefs.GetInt(PrefsKeys.ReviewPopupShowCount, 0));
    }

    [Fact]
    public void Gold_that_would_overflow_is_cut_to_the_largest_balance_and_logged()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(), stageIndex: 9);
        // The balance is 50 below the limit and bronze pays 100, so the sum would pass
        // int.MaxValue by 50. The error is declared as expected before the run that logs it.
        game.Profile.gold = int.MaxValue - 50;
        game.Game.ExpectError("would overflow");
        game.Started();

        game.PlayOut(12);
        game.RunResult(game.Flow.stageSuccessResultGroup);

        Assert.Equal(int.MaxValue, game.Profile.gold);
        Assert.Contains(game.Game.Lines, l => l.Contains("A reward of 100 gold would overflow", StringComparison.Ordinal));
    }

    [Fact]
    public void Experience_that_would_overflow_is_cut_to_fit_and_logged()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(), FirstClearIndex);
        var profile = game.Profile;
        profile.level = 1;
        // 10 below the limit with 40 to add, so 30 must be dropped. AddExp is called directly,
        // without playing a stage, and the level must still rise to match the capped experience.
        profile.expValue = int.MaxValue - 10;
        game.Game.ExpectError("would overflow");

        RewardPayout.AddExp(profile, 40);

        Assert.Equal(int.MaxValue, profile.expValue);
        Assert.True(profile.level > 1);
    }
}
