/*
 * Checks the score gauge shown during play: its label, its bar and three stars that light as the
 * score passes the stage's thresholds. The nested Gauge builds the component by hand but holds no
 * thresholds of its own. They come from the current campaign, so each test creates its Stage
 * before its Gauge. Most tests then call AddScore directly, and the last one lets a shot reach the
 * gauge through the game flow.
 */
using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Tests.Results;

public sealed class StarGaugeTests
{
    private sealed class Gauge
    {
        public readonly ScoreGageContainer gauge;
        public readonly UILabel label;
        public readonly UIProgressBar bar;

        public Gauge()
        {
            var root = new GameObject("ScoreGage");
            gauge = root.AddComponent<ScoreGageContainer>();
            label = Child(root, "ScoreLabel").AddComponent<UILabel>();
            bar = Child(root, "ScoreProgress").AddComponent<UIProgressBar>();
            gauge.scoreLabel = label;
            gauge.scoreProgress = bar;
            gauge.oneStar = Child(root, "OneStar");
            gauge.twoStar = Child(root, "TwoStar");
            gauge.threeStar = Child(root, "ThreeStar");
            // With a top threshold of 300, a bar 300 wide makes one point one unit, so the star
            // for 100 points stands at x = 100.
            gauge.barWidth = 300f;
            // Comes last because it places the stars and writes the label through the fields set
            // above.
            gauge.Initialize();
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            return child;
        }
    }

    /// <summary>
    /// The game is returned without being started; a test that plays shots calls Started itself,
    /// after wiring the gauge.
    /// </summary>
    private static ResultGame Stage() =>
        ResultGame.Campaign(ResultGame.Row(limitBullet: 3, score0: 100, score1: 200, score2: 300), stageIndex: 6);

    [Fact]
    public void The_stars_stand_at_their_thresholds_along_the_bar_and_start_unlit()
    {
        using var game = Stage();
        var g = new Gauge();

        Assert.Equal("[FFB800FF]0[-]/300", g.label.text);
        Assert.Equal(100f, g.gauge.oneStar!.transform.localPosition.X, 3);
        Assert.Equal(200f, g.gauge.twoStar!.transform.localPosition.X, 3);
        Assert.Equal(300f, g.gauge.threeStar!.transform.localPosition.X, 3);
        Assert.Equal(StarStepType.Zero, g.gauge.starStep);
    }

    [Fact]
    public void One_large_increment_lights_every_star_it_passes_each_with_its_chime()
    {
        using var game = Stage();
        var g = new Gauge();
        g.gauge.AddScore(90);
        game.Host.Step();
        Assert.Equal(StarStepType.Zero, g.gauge.starStep);
        Assert.Equal(0, game.Sounds.CountOf(ScoreGageContainer.StarSound));

        // The total goes from 90 to 310, past all three thresholds in one call. The second that
        // follows leaves time for three separate chimes. The label shows the full 310 while the
        // bar stops at 1.
        g.gauge.AddScore(220);
        game.Host.StepSeconds(1f);

        Assert.Equal(StarStepType.Three, g.gauge.starStep);
        Assert.Equal(3, game.Sounds.CountOf(ScoreGageContainer.StarSound));
        Assert.Equal("[FFB800FF]310[-]/300", g.label.text);
        Assert.Equal(1f, g.bar.value);
    }

    [Theory]
    [InlineData(99, StarStepType.Zero)]
    [InlineData(100, StarStepType.One)]
    [InlineData(200, StarStepType.Two)]
    [InlineData(299, StarStepType.Two)]
    [InlineData(300, StarStepType.Three)]
    public void A_star_lights_exactly_at_its_threshold(int points, StarStepType step)
    {
        using var game = Stage();
        var g = new Gauge();
        g.gauge.AddScore(points);
        // No frame is run before this check, so the step must already be right when AddScore
        // returns.
        Assert.Equal(step, g.gauge.starStep);
    }

    [Fact]
    public void Adding_nothing_rewrites_the_label_without_lighting_a_star()
    {
        using var game = Stage();
        var g = new Gauge();
        // The wrong text proves that adding zero really writes the label again.
        g.label.text = "stale";

        g.gauge.AddScore(0);
        game.Host.StepSeconds(0.5f);

        Assert.Equal("[FFB800FF]0[-]/300", g.label.text);
        Assert.Equal(StarStepType.Zero, g.gauge.starStep);
        Assert.Equal(0, game.Sounds.CountOf(ScoreGageContainer.StarSound));
    }

    [Fact]
    public void The_flow_feeds_shot_points_into_the_campaign_gauge()
    {
        using var game = Stage();
        var g = new Gauge();
        var top = new GameObject("StageInfoTop").AddComponent<StageInfoTopInfoContainer>();
        top.scoreGageContainer = g.gauge;
        // The flow reaches the gauge through stageInfoTop, which is set before the start so that
        // it is in place when the shot scores.
        game.Flow.stageInfoTop = top;
        game.Started();

        game.Game.Shoot(12);

        Assert.Equal(12, g.gauge.currentSocre);
        Assert.Equal("[FFB800FF]12[-]/300", g.label.text);
    }
}
