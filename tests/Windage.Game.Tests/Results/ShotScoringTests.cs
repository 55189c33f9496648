/*
 * Sends shots through a started campaign game and checks what each leaves behind: sounds, popups,
 * score, high streak, combo counter and first-time marks in the profile. Shoot and PlayOut need
 * only the points. Where a test must choose the bullet, its position or a bonus, it calls FireOnly
 * and then reports the hit itself through ReachedBullet, followed by a frame step.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.InGame;
using Windage.Game.Shooting;

namespace Windage.Game.Tests.Results;

public sealed class ShotScoringTests
{
    /// <summary>
    /// Only these clips are compared, so other sounds cannot disturb the expected order. The clear
    /// sting is among them so that hearing it on a failed stage would break the test.
    /// </summary>
    private static readonly string[] ShotSounds =
    [
        "std_ingame_stagestart", "voice_5", "std_headshot", "voice_high_0", "voice_high_1", "voice_missshot", "std_failstage", "std_clearstage",
    ];

    [Fact]
    public void A_scripted_stage_is_heard_shot_by_shot_and_ends_with_its_result_sting()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 4, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();

        // The shots add up to 5 + 12 + 12 = 29, with nothing taken off for the miss. That is below
        // the first threshold of 100, so the stage ends in the fail sting.
        game.PlayOut(5, 12, 12, -1);
        // Voices can trail their shot, so a further second runs before the list of sounds is read.
        game.Host.StepSeconds(1f);

        Assert.Equal(
            ["std_ingame_stagestart", "voice_5", "std_headshot", "voice_high_0", "std_headshot", "voice_high_1", "voice_missshot", "std_failstage"],
            game.Played(ShotSounds));
        Assert.Equal(29, game.Flow.stageController!.currentScore);
    }

    [Fact]
    public void A_head_shot_shows_points_and_head_shot_popups_stings_at_once_and_speaks_half_a_second_later()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 3, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();
        var attach = new GameObject("ObjectAttachGroups");
        var bullet = new GameObject("Bullet");
        bullet.transform.position = new Vector3(1f, 2f, 30f);

        game.Game.FireOnly();
        game.Flow.ReachedBullet(12, bullet, 0);
        game.Host.Step();

        Assert.Contains(game.Popups.transform.Children, p => p.Find(ScorePopups.ScoreLabel)?.GetComponent<UILabel>()?.text == "12");
        Assert.Equal("12", game.Popups.transform.Children.Select(p => p.Find("ScoreLabel/ScoreLabelBG")).First(t => t is not null)!.GetComponent<UILabel>()!.text);
        var headShot = Assert.Single(attach.transform.Children);
        // The head-shot popup stands at the bullet's position raised by 0.15, so y goes from 2 to
        // 2.15.
        Assert.Equal(new Vector3(1f, 2.15f, 30f), headShot.position);
        game.Host.StepSeconds(0.7f);
        var sting = game.Sounds.Last("std_headshot")!.Value;
        var voice = game.Sounds.Last("voice_high_0")!.Value;
        // Time advances in frames, so the half-second delay is checked as a range.
        Assert.InRange(voice.Time - sting.Time, 0.45f, 0.55f);
        Assert.Equal(12, game.Profile.firstStagePoint);
    }

    [Theory]
    [InlineData(false, "coin")]
    [InlineData(true, "cash")]
    public void A_bonus_box_alone_speaks_its_voice_shows_its_amount_and_ends_the_high_streak(bool cashBox, string icon)
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 3, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();
        // The streak starts above zero so that its reset by the bonus can be seen.
        game.Flow.soundComboCount = 3;
        // The layer of the box decides between the coin and the cash icon; the bullet carries the
        // box in beforeHitObject.
        var box = new GameObject("ParachuteBox") { layer = cashBox ? GameLayers.BonusCash : GameLayers.BonusGold };
        var bullet = new GameObject("Bullet");
        bullet.AddComponent<BulletController>().beforeHitObject = box;

        game.Game.FireOnly();
        // Points of -1 with a bonus mean that only the box was hit. The shot adds no score, yet it
        // must not set the first-miss mark either.
        game.Flow.ReachedBullet(-1, bullet, 1000);
        game.Host.Step();

        var popup = Assert.Single(game.Popups.transform.Children);
        Assert.Equal("+ 1,000", popup.Find(ScorePopups.ValueLabel)!.GetComponent<UILabel>()!.text);
        Assert.Equal(icon, popup.Find(ScorePopups.Icon)!.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(0, game.Flow.soundComboCount);
        Assert.False(game.Profile.firstMissShot);
        game.Host.StepSeconds(0.7f);
        Assert.Equal(1, game.Sounds.CountOf(ShotVoice.Bonus));
        Assert.Equal(0, game.Flow.stageController!.currentScore);
    }

    [Fact]
    public void A_miss_shows_its_popup_and_sets_the_first_miss_mark_once()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 3, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();
        Assert.False(game.Profile.firstMissShot);

        game.Game.FireOnly();
        // With no bonus, the same -1 is a plain miss, and it is accepted without a bullet object.
        game.Flow.ReachedBullet(-1, null, 0);
        game.Host.Step();

        Assert.Single(game.Popups.transform.Children);
        Assert.True(game.Profile.firstMissShot);
    }

    [Fact]
    public void Hits_in_quick_succession_show_the_combo_and_a_miss_hides_it()
    {
        using var game = ResultGame.Campaign(ResultGame.Row(limitBullet: 5, score0: 100, score1: 200, score2: 300), stageIndex: 6).Started();
        var combo = game.Flow.comboGroups!;

        // One hit is not yet a combo, so the counter stays hidden until the second hit shows x2.
        game.Game.Shoot(5);
        Assert.False(combo.activeSelf);
        game.Game.Shoot(6);
        Assert.True(combo.activeSelf);
        Assert.Equal("x2", combo.transform.Find(InGameManager.ComboCountLabelName)!.GetComponent<UILabel>()!.text);
        game.Game.Shoot(-1);
        Assert.False(combo.activeSelf);
    }
}
