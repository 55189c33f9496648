/*
 * Checks when routines start, wait, resume and stop. Runner supplies the iterators and records
 * their progress in Marks, which the tests compare after stepping a headless host a known number
 * of frames. StartRoutine runs an iterator up to its first yield at once; later parts run only
 * while the host steps. Each test gets its host and runner from Start and must dispose the host
 * itself.
 */
using System.Collections;
using Windage.Engine;

namespace Windage.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// With a null wait there is no yield at all, so the mark is added before StartRoutine
        /// returns.
        /// </summary>
        public IEnumerator MarkAfter(object? wait, string mark)
        {
            if (wait is not null)
                yield return wait;
            Marks.Add(mark);
        }

        /// <summary>
        /// Never ends by itself. It marks tick0 on starting and one more tick per frame, so a
        /// missing stop shows up as a growing list.
        /// </summary>
        public IEnumerator Ticker()
        {
            for (var i = 0; ; i++)
            {
                Marks.Add("tick" + i);
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }

        /// <summary>Ends by hiding or destroying its own object, as self-timing notices do.</summary>
        public IEnumerator RemoveOwnObjectLater(bool destroy)
        {
            // No yield follows the removal, so the last mark is still added in the same resume,
            // and the routine then ends by itself.
            yield return Wait.Seconds(0.1f);
            if (destroy)
                GameObject.Destroy(gameObject);
            else
                gameObject.SetActive(false);
            Marks.Add("removed");
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer-start");
            // Yielding the started routine holds this one until the inner one has finished, which
            // fixes the order of the marks.
            yield return StartRoutine(MarkAfter(Wait.Seconds(0.5f), "inner-done"));
            Marks.Add("outer-done");
        }
    }

    private static (HeadlessHost host, Runner runner) Start()
    {
        var host = new HeadlessHost();
        return (host, new GameObject("Runner").AddComponent<Runner>());
    }

    /// <summary>
    /// At 60 frames per second 0.5 s is 30 frames, so 29 frames (about 0.483 s) must not be enough.
    /// Stepping 0 frames shows that even a next-frame wait does not end at once.
    /// </summary>
    public static TheoryData<string, int, bool> Waits => new()
    {
        // wait kind, frames stepped (at 60 per second), done?
        { "seconds 0.5", 29, false },
        { "seconds 0.5", 30, true },
        { "realtime 0.5 under pause", 30, true },
        { "seconds 0.5 under pause", 600, false },
        { "next frame", 0, false },
        { "next frame", 1, true },
        { "fixed step under pause", 60, false },
        { "fixed step", 2, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_end_when_their_clock_says_so(string kind, int frames, bool done)
    {
        var (host, runner) = Start();
        using var _ = host;
        // A time scale of zero stops game time and fixed steps but not real time, so only the
        // realtime wait may end under pause.
        if (kind.EndsWith("under pause", StringComparison.Ordinal))
            Time.timeScale = 0f;
        // The start of the label picks the wait; a label that matches no prefix becomes a
        // next-frame wait.
        object wait = kind switch
        {
            var k when k.StartsWith("seconds", StringComparison.Ordinal) => Wait.Seconds(0.5f),
            var k when k.StartsWith("realtime", StringComparison.Ordinal) => Wait.SecondsRealtime(0.5f),
            var k when k.StartsWith("fixed", StringComparison.Ordinal) => Wait.FixedStep,
            _ => Wait.NextFrame,
        };
        runner.StartRoutine(runner.MarkAfter(wait, "done"));
        host.Step(frames);
        Assert.Equal(done, runner.Marks.Contains("done"));
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_can_wait_on_a_predicate()
    {
        var (host, runner) = Start();
        using var _ = host;
        var open = false;
        runner.StartRoutine(runner.MarkAfter(null, "immediate"));
        runner.StartRoutine(runner.MarkAfter(Wait.Until(() => open), "opened"));
        // The second routine is already waiting here, because its predicate is still false.
        Assert.Equal(["immediate"], runner.Marks);
        host.Step(5);
        open = true;
        host.Step();
        Assert.Contains("opened", runner.Marks);
    }

    [Fact]
    public void A_routine_can_wait_for_a_routine_it_started()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.StartRoutine(runner.Outer());
        // The inner wait lasts 0.5 s: at 0.4 s only the outer start is marked, and by 0.6 s both
        // routines have ended.
        host.StepSeconds(0.4f);
        Assert.Equal(["outer-start"], runner.Marks);
        host.StepSeconds(0.2f);
        Assert.Equal(["outer-start", "inner-done", "outer-done"], runner.Marks);
    }

    [Theory]
    [InlineData("stop one")]
    [InlineData("stop all")]
    [InlineData("destroy object")]
    [InlineData("deactivate object")]
    public void Stopped_routines_never_resume(string how)
    {
        var (host, runner) = Start();
        using var _ = host;
        var ticker = runner.StartRoutine(runner.Ticker());
        host.Step(2);
        switch (how)
        {
            case "stop one": runner.StopRoutine(ticker); break;
            case "stop all": runner.StopAllRoutines(); break;
            case "destroy object": GameObject.Destroy(runner.gameObject); break;
            default: runner.gameObject.SetActive(false); break;
        }
        // Destruction takes effect at the end of a frame, so one more frame passes before the
        // count is taken. From then on it must not change.
        host.Step();
        var count = runner.Marks.Count;
        host.Step(5);
        Assert.Equal(count, runner.Marks.Count);
        Assert.False(ticker.IsRunning);
    }

    [Fact]
    public void An_exception_is_logged_with_its_owner_and_other_routines_go_on()
    {
        var (host, runner) = Start();
        using var _ = host;
        host.ExpectError("boom");
        runner.StartRoutine(runner.Failing());
        runner.StartRoutine(runner.Ticker());
        // Failing throws on its first resume. Ticker marks tick0 at the start and ticks 1 to 3 in
        // these three frames, so tick3 proves that it outlived the error.
        host.Step(3);
        var error = Assert.Single(host.Captured.Errors);
        Assert.Contains("Runner", error.Message);
        Assert.Contains("tick3", runner.Marks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_hides_or_destroys_its_own_object_ends_there_without_failing(bool destroy)
    {
        var (host, runner) = Start();
        using var _ = host;
        var routine = runner.StartRoutine(runner.RemoveOwnObjectLater(destroy));
        // Ten frames are about 0.167 s, past the 0.1 s wait.
        host.Step(10);
        Assert.Equal(["removed"], runner.Marks);
        Assert.False(routine.IsRunning);
        Assert.True(destroy ? runner.gameObject.IsDestroyed : !runner.gameObject.activeSelf);
    }
}
