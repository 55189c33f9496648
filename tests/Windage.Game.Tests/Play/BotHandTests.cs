/*
 * Drives BotHand frame by frame without a game and compares what it follows with what it was asked
 * to follow. BeginShot comes before the first Follow or PerceivedWind, and Follow is then called
 * once a frame. The perfect skill must change nothing, LateHand isolates delay and lead, and the
 * casual skill is sampled over many shots to check its spread and its repeatability by seed.
 */
using System.Numerics;
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>The bot's hand: what reaction time, lead, hold error and wind reading do to the aim it follows.</summary>
public sealed class BotHandTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The zeros after the lead leave only delay and lead at work, so the tests can expect exact
    /// angles.
    /// </summary>
    private static BotSkill LateHand(float reaction, float lead) => new("test", reaction, lead, 0f, 0f, 0f, 0f, 0f);

    [Fact]
    public void The_perfect_hand_follows_the_aim_and_the_wind_as_they_are()
    {
        var hand = new BotHand(BotSkill.Perfect, seed: 5);
        hand.BeginShot();
        Assert.Equal(0, hand.ReactionFrames(Frame));
        Assert.Equal(new Vector3(1.5f, 0f, -0.5f), hand.PerceivedWind(new Vector3(1.5f, 0f, -0.5f)));
        for (var frame = 0; frame < 30; frame++)
            Assert.Equal(new Vector2(frame * 0.1f, 2f), hand.Follow(new Vector2(frame * 0.1f, 2f), Frame, 300f));
    }

    /// <summary>
    /// The trail is speed × reaction × (1 − lead): 6 × 0.3 × 0.45 gives 0.81.
    /// </summary>
    public static TheoryData<float, float, float> Trails => new()
    {
        // reaction (s), lead share, degrees the hand trails a mark crossing at 6°/s
        { 0.2f, 0f, 1.2f },
        { 0.2f, 0.5f, 0.6f },
        { 0.3f, 0.55f, 0.81f },
        { 0.2f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Trails))]
    public void A_steadily_crossing_mark_is_trailed_by_the_unled_part_of_the_reaction(float reaction, float lead, float trail)
    {
        var hand = new BotHand(LateHand(reaction, lead), seed: 1);
        hand.BeginShot();
        const float speed = 6f;
        var followed = Vector2.Zero;
        var want = Vector2.Zero;
        // Ninety frames are 1.5 s, well past the longest reaction of 0.3 s, so the trail has
        // settled when it is measured.
        for (var frame = 0; frame < 90; frame++)
        {
            want = new Vector2(speed * frame * Frame, 1f);
            followed = hand.Follow(want, Frame, 50f);
        }
        Assert.Equal(trail, want.X - followed.X, 2);
        Assert.Equal(1f, followed.Y, 4);
    }

    [Fact]
    public void A_still_mark_is_reached_once_the_reaction_time_has_passed()
    {
        var hand = new BotHand(LateHand(0.3f, 0.5f), seed: 1);
        hand.BeginShot();
        Assert.Equal(18, hand.ReactionFrames(Frame));
        var followed = Vector2.Zero;
        // The mark jumps at frame 10 and the delay is 18 frames, so the hand sees it by about
        // frame 28 and has stopped leading it before frame 39.
        for (var frame = 0; frame < 40; frame++)
            followed = hand.Follow(frame < 10 ? Vector2.Zero : new Vector2(3f, -1f), Frame, 50f);
        Assert.Equal(new Vector2(3f, -1f), followed);
    }

    /// <summary>
    /// The rows fit a sum of parts: for "good", 0.035 + 100 × 0.0004 + 4 × 0.01 = 0.115.
    /// </summary>
    public static TheoryData<string, float, float, float> Spreads => new()
    {
        // skill, distance (m), crossing speed (°/s), hold spread (°)
        { "good", 0f, 0f, 0.035f },
        { "good", 100f, 0f, 0.075f },
        { "good", 100f, 4f, 0.115f },
        { "casual", 0f, 0f, 0.07f },
        { "casual", 250f, 0f, 0.27f },
        { "casual", 250f, 2f, 0.32f },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void The_hold_spreads_more_at_a_distance_and_on_a_moving_mark(string skill, float distance, float speed, float spread) =>
        Assert.Equal(spread, BotSkill.Named(skill)!.HoldSpread(distance, speed), 4);

    [Fact]
    public void A_human_hand_misreads_the_wind_differently_each_shot_and_the_same_way_for_the_same_seed()
    {
        var wind = new Vector3(2f, 0f, 0f);
        var first = new BotHand(BotSkill.Casual, seed: 9);
        var again = new BotHand(BotSkill.Casual, seed: 9);
        var readings = new List<float>();
        for (var shot = 0; shot < 200; shot++)
        {
            first.BeginShot();
            again.BeginShot();
            // The first hand is asked twice a shot and the other once, so a reading must stay
            // fixed within a shot or the two would drift apart.
            Assert.Equal(first.PerceivedWind(wind), again.PerceivedWind(wind));
            readings.Add(first.PerceivedWind(wind).X);
        }
        var mean = readings.Average();
        var deviation = MathF.Sqrt(readings.Select(r => (r - mean) * (r - mean)).Average());
        // With a deviation near 0.7, the mean of 200 readings strays by about 0.05, so this range
        // allows three times that.
        Assert.InRange(mean, 1.85f, 2.15f);
        // 35% of a strength of 2 and 0.12 across: about 0.72 together.
        Assert.InRange(deviation, 0.6f, 0.85f);
    }

    [Theory]
    [InlineData("perfect")]
    [InlineData("Good")]
    [InlineData("CASUAL")]
    public void Skills_are_named_as_the_command_line_writes_them(string name) =>
        Assert.Equal(name.ToLowerInvariant(), BotSkill.Named(name)!.name);
}
