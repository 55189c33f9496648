/*
 * Runs a headless host at a chosen frame length and time scale, then checks how many fixed steps
 * ran and how far the scaled and unscaled clocks moved. StepCounter is the probe: the host calls
 * its FixedUpdate, and the test reads its fields after stepping.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Timing;

public sealed class GameClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float LastFixedDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            LastFixedDelta = Time.deltaTime;
        }
    }

    [Theory]
    //          scale, frame ms, frames, steps, game time, unscaled time
    [InlineData(1f,    1000 / 60.0, 60,  50,  1.0,   1.0)]
    [InlineData(2.5f,  1000 / 60.0, 60,  125, 2.5,   1.0)]
    [InlineData(0.5f,  1000 / 60.0, 60,  25,  0.5,   1.0)]
    [InlineData(0f,    1000 / 60.0, 60,  0,   0.0,   1.0)]
    [InlineData(1f,    5000,        1,   16,  1 / 3.0, 1 / 3.0)]   // a stalled frame catches up at most a third of a second
    [InlineData(1f,    1,           1000, 50, 1.0,   1.0)]          // many tiny frames lose nothing to rounding
    public void Physics_steps_and_clocks_follow_the_time_scale(float scale, double frameMs, int frames, int steps, double gameTime, double unscaled)
    {
        // Frame length goes in as a rate: 5000 ms becomes 0.2 frames per second.
        using var host = new HeadlessHost(new EngineOptions { HeadlessFrameRate = 1000 / frameMs });
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        Time.timeScale = scale;
        host.Step(frames);

        // One step fewer is accepted, because summed frame times may end just short of the last
        // 0.02 s boundary.
        Assert.InRange(counter.Steps, steps - 1, steps);
        Assert.Equal(gameTime, host.Clock.Time, 3);
        Assert.Equal(unscaled, host.Clock.UnscaledTime, 3);
        if (steps > 0)
            Assert.Equal(0.02f, counter.LastFixedDelta);
    }
}
