/*
 * Drives a TurnClock by hand, with no host and no real time, through expiry, read-out rounding,
 * pause and reset. Time moves by the seconds passed to Step, which count only while the clock is
 * started. Each test builds its own clock, so nothing is shared.
 */
using Windage.Game.Battle;

namespace Windage.Game.Tests.Battle;

public sealed class TurnClockTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_started_clock_runs_out_after_twenty_seconds_and_says_so_once()
    {
        var clock = new TurnClock();
        clock.Reset();
        clock.Start();
        var expired = new List<int>();

        for (var step = 1; step <= 1100; step++)
        {
            if (clock.Step(Step))
                expired.Add(step);
        }

        var only = Assert.Single(expired);
        // 20 s in steps of 0.02 s is 1000 steps; summed floats can drift, so one step either side
        // is accepted.
        Assert.InRange(only, 999, 1001);
        Assert.Equal((0f, 0, 0f), (clock.currentTime, clock.Seconds, clock.Fill));
        Assert.False(clock.isStartTimmer);
    }

    /// <summary>
    /// With 0.4 s gone, 19.6 s are left and 20 is shown; with 0.42 s gone, 19.58 s are left and 19
    /// is shown.
    /// </summary>
    [Theory]
    [InlineData(0f, 20)]
    [InlineData(0.4f, 20)]
    [InlineData(0.42f, 19)]
    [InlineData(19.38f, 1)]
    [InlineData(19.42f, 0)]
    public void The_read_out_shows_a_second_while_six_tenths_of_it_are_left(float elapsed, int shown)
    {
        var clock = new TurnClock();
        clock.Start();
        clock.Step(elapsed);
        Assert.Equal(shown, clock.Seconds);
        Assert.Equal((20f - elapsed) / 20f, clock.Fill, 4);
    }

    [Fact]
    public void A_paused_or_unstarted_clock_stands_and_a_reset_fills_and_stops_it()
    {
        var clock = new TurnClock();
        Assert.False(clock.Step(30f));
        Assert.Equal(20f, clock.currentTime);

        clock.Start();
        clock.Step(5f);
        clock.Pause();
        Assert.False(clock.Step(30f));
        Assert.Equal(15f, clock.currentTime);

        clock.Start();
        clock.Reset();
        Assert.Equal((20f, false), (clock.currentTime, clock.isStartTimmer));
    }
}
