/*
 * Checks the wind from its random draw to the read-out on the screen. The first tests call
 * InGameManager's static helpers for the draw, the angle and the strength text on their own. The
 * last two play a stage and compare arrow, label and visibility with the flow's windVector, using
 * the same helpers for the expected values.
 */
using System.Numerics;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Game.InGame;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.InGame;

public sealed class WindTests
{
    [Theory]
    [InlineData(0.5f, 3f, 1)]
    [InlineData(1f, 1f, 2)]
    [InlineData(0f, 6f, 3)]
    [InlineData(2f, 4.5f, 4)]
    public void A_drawn_wind_blows_within_45_degrees_of_the_horizontal_at_a_strength_in_range(float min, float max, int seed)
    {
        using var fixture = new FixtureHost();
        // A fixed seed makes the 200 draws the same on every run, so a failure can be repeated.
        fixture.Host.Runtime.Random.Reseed(seed);
        for (var i = 0; i < 200; i++)
        {
            var wind = InGameManager.CreateWindVector(min, max);
            Assert.InRange(wind.Length(), min - 1e-4f, max + 1e-4f);
            var angle = InGameManager.GetAngleFromVector(new Vector3(wind, 0f));
            // Angles run from 0 to 360, so the band around the right is split in two, 0 to 45 and
            // 315 to 360, while the left is one band from 135 to 225. The thousandths allow for
            // rounding.
            Assert.True(angle is >= 0f and <= 45.001f or >= 134.999f and <= 225.001f or >= 314.999f and <= 360f, $"angle {angle}");
        }
    }

    /// <summary>
    /// For (-2, -1) the angle is 180 plus the arctangent of 1/2, 26.565, which makes 206.565. The
    /// zero vector has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(-2f, -1f, 206.565f)]
    [InlineData(0f, 0f, 0f)]
    public void Wind_angle_is_measured_counter_clockwise_from_the_right(float x, float y, float degrees)
    {
        using var fixture = new FixtureHost();
        Assert.Equal(degrees, InGameManager.GetAngleFromVector(new Vector3(x, y, 0f)), 0.01f);
    }

    /// <summary>
    /// The strength is the vector's length: (1.2, 1.6) gives 2, written without a decimal, and 1.41
    /// is rounded to 1.4.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, "2")]
    [InlineData(1.2f, 1.6f, "2")]
    [InlineData(1.41f, 0f, "1.4")]
    [InlineData(0f, 0.3f, "0.3")]
    public void Wind_strength_reads_with_at_most_one_decimal(float x, float y, string shown) =>
        Assert.Equal(shown, InGameManager.WindPowerText(new Vector3(x, y, 0f)));

    [Fact]
    public void Every_shot_draws_its_own_wind_and_the_read_out_shows_it()
    {
        var row = new StageData { index = 1, limitBullet = 6, score0 = 50, score1 = 60, score2 = 70, windMin = 0.5f, windMax = 3f };
        using var game = FlowGame.Campaign(row).Started();
        var winds = new HashSet<Vector3>();
        for (var shot = 0; shot < 4; shot++)
        {
            // Read before the shot, since shooting brings on the next wind. Four shots leave two
            // of the six bullets, so the stage is still running at the end.
            var wind = game.Flow.windVector;
            winds.Add(wind);
            Assert.Equal(0f, wind.Z);
            var arrow = game.WindContainer.transform.Find(InGameManager.WindDirArrowName)!;
            Assert.Equal(InGameManager.GetAngleFromVector(wind), arrow.localEulerAngles.Z, 0.05f);
            var label = game.WindContainer.transform.Find(InGameManager.WindPowerLabelName)!.GetComponent<UILabel>()!;
            Assert.Equal(InGameManager.WindPowerText(wind), label.text);
            game.Shoot(1);
        }
        // The set drops equal vectors, so four entries mean that no wind came twice.
        Assert.Equal(4, winds.Count);
    }

    [Fact]
    public void A_stage_without_wind_hides_the_read_out_and_never_blows()
    {
        var row = new StageData { index = 1, limitBullet = 4, score0 = 50, score1 = 60, score2 = 70, windMin = 0f, windMax = 0f };
        using var game = FlowGame.Campaign(row).Started();
        for (var shot = 0; shot < 3; shot++)
        {
            Assert.Equal(Vector3.Zero, game.Flow.windVector);
            Assert.False(game.WindContainer.activeSelf);
            game.Shoot(1);
        }
    }
}
