/*
 * Checks that cutting time into whole-tick frames loses nothing, and that a coroutine's timed wait
 * ends on the expected frame. The theory drives FixedFrameSteps on its own and sums its steps. The
 * fact runs a HeadlessHost and compares the frame on which a Waiter resumed with the frame count
 * read before stepping.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Timing;

public sealed class FixedFrameStepsTests
{
    [Theory]
    [InlineData(60)]   // 1/60 s is 166 666.67 ticks
    [InlineData(144)]
    [InlineData(30)]
    [InlineData(50)]   // a whole number of ticks: every frame alike
    public void A_second_of_frames_is_exactly_a_second(int framesPerSecond)
    {
        var steps = new FixedFrameSteps(framesPerSecond);
        var ideal = GameClock.TicksPerSecond / (double)framesPerSecond;
        long total = 0;
        for (var second = 0; second < 3; second++)
        {
            for (var i = 0; i < framesPerSecond; i++)
            {
                var step = steps.Next();
                Assert.InRange(step, Math.Floor(ideal), Math.Ceiling(ideal));
                total += step;
            }
            // Checked after every second, so a lost remainder shows early: at 60 frames, steps of
            // 166,666 or 166,667 ticks must sum to 10,000,000.
            Assert.Equal((second + 1) * GameClock.TicksPerSecond, total);
        }
    }

    private sealed class Waiter : Component
    {
        public long ResumedOnFrame = -1;

        public System.Collections.IEnumerator WaitOneSecond()
        {
            yield return Wait.Seconds(1f);
            ResumedOnFrame = Time.frameCount;
        }
    }

    [Fact]
    public void A_one_second_wait_takes_sixty_frames_wherever_it_starts()
    {
        using var host = new HeadlessHost();
        for (var start = 0; start < 7; start++)
        {
            var waiter = new GameObject("Waiter " + start).AddComponent<Waiter>();
            waiter.StartRoutine(waiter.WaitOneSecond());
            var startFrame = host.Clock.FrameCount;
            host.Step(60);
            Assert.Equal(startFrame + 60, waiter.ResumedOnFrame);
            // Shifts later rounds by a growing number of frames, so the waits start at 0, 60, 121,
            // 183 and so on.
            host.Step(start);
        }
    }
}
