/*
 * Drives a PathMover through a HeadlessHost and compares where its object stands with positions
 * worked out by hand. Most cases run a straight ten-unit line along X, so the expected X is simply
 * ten times the eased fraction of the move. Each test creates the host first, lets Mover build and
 * start a move, then steps the host by a number of frames and reads the transform. Errors are
 * announced with ExpectError before the step that raises them, and are counted afterwards.
 */
using System.Numerics;
using Windage.Engine;
using static Windage.Engine.Tests.HeadlessTime;
using static Windage.Engine.Tests.Vectors;

namespace Windage.Engine.Tests.Animation;

public sealed class PathMoverTests
{
    private static readonly Vector3[] TenAlongX = { Vector3.Zero, V(10, 0, 0) };

    /// <summary>
    /// The setup callback runs after the path is set and before Play, so speed, time, delay and
    /// handlers are in place when the move starts. Play itself already puts the object on the first
    /// point, which is why tests can check a position before any step. The HeadlessHost has to
    /// exist before this is called.
    /// </summary>
    private static PathMover Mover(Vector3[] path, Action<PathMover>? setup = null)
    {
        var target = new GameObject("target");
        var mover = PathMover.For(target);
        mover.path = path;
        setup?.Invoke(mover);
        mover.Play();
        return mover;
    }

    /// <summary>
    /// Each row is worked out from the eased fraction. With easeOutQuad, 1 s of 2 s gives 1 - 0.5 *
    /// 0.5 = 0.75, hence 7.5. With easeInOutSine the midpoint of the curve is also the midpoint of
    /// the path, hence 5. In the second row the 4 s time beats the 2 s that the speed would give,
    /// so 1 s covers a quarter.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 5f, 0f, 1f, 5f)]        // by speed: 10 units at 5 per second
    [InlineData(EaseType.linear, 5f, 4f, 1f, 2.5f)]      // a time wins over a speed
    [InlineData(EaseType.easeInQuad, 0f, 2f, 1f, 2.5f)]  // half the time, a quarter of the way
    [InlineData(EaseType.easeOutQuad, 0f, 2f, 1f, 7.5f)]
    [InlineData(EaseType.easeInOutSine, 0f, 2f, 1f, 5f)]
    [InlineData(EaseType.linear, 5f, 0f, 2f, 10f)]       // arrived
    [InlineData(EaseType.linear, 5f, 0f, 5f, 10f)]       // and stays
    public void The_move_follows_speed_or_time_along_its_curve(EaseType ease, float speed, float time, float seconds, float expectedX)
    {
        using var host = new HeadlessHost();
        var mover = Mover(TenAlongX, m =>
        {
            m.easeType = ease;
            m.speed = speed;
            m.time = time;
        });
        // Time passes only through Step. The tolerance of 0.02 leaves room for a move that is
        // sampled on whole frames.
        host.Step(Frames(seconds));
        Near(V(expectedX, 0, 0), mover.transform.position, 0.02f);
    }

    [Fact]
    public void Speed_is_even_along_a_path_of_uneven_segments()
    {
        using var host = new HeadlessHost();
        // The segments are 1 and 9 units long. At 1 unit per second, 2 s must cover the first
        // segment and one unit of the second, giving x = 2. If both segments got an equal share of
        // the 10 s, the object would only be at 0.4. Curving is off so that the length is exactly
        // 10.
        var mover = Mover(new[] { Vector3.Zero, V(1, 0, 0), V(10, 0, 0) }, m =>
        {
            m.speed = 1f;
            m.curved = false;
        });
        host.Step(Frames(2f));
        Near(V(2, 0, 0), mover.transform.position, 0.02f);
        Near(10f, mover.pathLength);
    }

    [Fact]
    public void A_delay_holds_the_object_at_the_first_point()
    {
        using var host = new HeadlessHost();
        var mover = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.delay = 0.5f;
        });
        // Stops one frame short of the delay, where the object must still rest on the first point.
        // The next step makes up that frame, so 1 s has passed in all: 0.5 s of delay and half of
        // the 1 s move, which is x = 5.
        host.Step(Frames(0.5f) - 1);
        Near(Vector3.Zero, mover.transform.position);
        host.Step(Frames(0.5f) + 1);
        Near(V(5, 0, 0), mover.transform.position, 0.02f);
    }

    [Fact]
    public void Completion_calls_the_delegate_and_the_named_handler_once()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("listener").AddComponent<CompletionListener>();
        var delegateCalls = 0;
        var mover = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.onComplete = () => delegateCalls++;
            m.onCompleteTarget = listener.gameObject;
            m.onCompleteHandler = nameof(CompletionListener.OnCompletePath);
        });
        // Two frames before the end nothing may have been reported yet. The second step runs
        // almost a full second past the end, so a handler that fired on every later frame would
        // show up as a count above one.
        host.Step(Frames(1f) - 2);
        Assert.True(mover.isRunning);
        Assert.Equal(0, listener.calls);
        host.Step(Frames(1f));
        Assert.False(mover.isRunning);
        Assert.Equal(1, delegateCalls);
        Assert.Equal(1, listener.calls);
    }

    [Fact]
    public void A_completion_handler_that_does_not_exist_is_an_error()
    {
        using var host = new HeadlessHost();
        // No onCompleteTarget is set here, only a handler name that nothing on the object answers
        // to. The move ends at 0.5 s and the host runs on to 1 s, so Assert.Single also shows that
        // the error is not repeated.
        host.ExpectError("'OnNoSuchHandler' has no receiver");
        Mover(TenAlongX, m =>
        {
            m.time = 0.5f;
            m.onCompleteHandler = "OnNoSuchHandler";
        });
        host.Step(Frames(1f));
        Assert.Single(host.Captured.Errors);
    }

    /// <summary>
    /// One pass takes 1 s, so whole seconds count passes and the rest is the place within one. At
    /// 1.25 s a loop is a quarter into its second pass (2.5), while pingPong has come back a
    /// quarter from the end (7.5). At 2.25 s pingPong is on its third pass, heading out again
    /// (2.5).
    /// </summary>
    [Theory]
    [InlineData(LoopType.loop, 1.25f, 2.5f)]
    [InlineData(LoopType.loop, 2.5f, 5f)]
    [InlineData(LoopType.pingPong, 1.25f, 7.5f)]   // on the way back
    [InlineData(LoopType.pingPong, 2.25f, 2.5f)]   // out again
    [InlineData(LoopType.none, 1.25f, 10f)]
    public void Loops_start_over_or_come_back(LoopType loop, float seconds, float expectedX)
    {
        using var host = new HeadlessHost();
        var completions = 0;
        var mover = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.loopType = loop;
            m.onComplete = () => completions++;
        });
        host.Step(Frames(seconds));
        Near(V(expectedX, 0, 0), mover.transform.position, 0.02f);
        // A looping move never reports completion and keeps running; only LoopType.none ends,
        // once.
        Assert.Equal(loop == LoopType.none ? 1 : 0, completions);
        Assert.Equal(loop != LoopType.none, mover.isRunning);
    }

    /// <summary>
    /// The path has two legs of 10 units, covered together in 1 s, so 0.25 s is the middle of the
    /// first leg and 0.75 s the middle of the second. With pingPong, 1.25 s is 5 units back from
    /// the end, on the second leg heading -X, and 1.75 s is on the first leg heading -Z.
    /// </summary>
    [Theory]
    [InlineData(LoopType.none, 0.25f, 0f, 0f, 1f)]       // first leg heads along +Z
    [InlineData(LoopType.none, 0.75f, 1f, 0f, 0f)]       // past the corner it turns to +X
    [InlineData(LoopType.pingPong, 1.25f, -1f, 0f, 0f)]  // coming back it faces the way it goes
    [InlineData(LoopType.pingPong, 1.75f, 0f, 0f, -1f)]
    public void Orienting_to_the_path_faces_the_direction_of_travel(LoopType loop, float seconds, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var mover = Mover(new[] { Vector3.Zero, V(0, 0, 10), V(10, 0, 10) }, m =>
        {
            m.time = 1f;
            // Straight segments make the heading constant along each leg, so it can be compared
            // with a tight tolerance.
            m.curved = false;
            m.orientToPath = true;
            m.loopType = loop;
        });
        host.Step(Frames(seconds));
        Near(V(x, y, z), mover.transform.forward, 1e-3f);
    }

    [Fact]
    public void A_local_path_is_in_the_parents_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = V(100, 0, 0);
        parent.transform.localEulerAngles = V(0, 90, 0);
        var mover = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.isLocal = true;
        });
        // The parent is attached after Play, keeping the local position. The path then counts in
        // the parent's space: a 90 degree turn about Y takes local +X to world -Z, so local (5, 0,
        // 0) ends up at (100, 0, 0) + (0, 0, -5).
        mover.transform.SetParent(parent.transform, worldPositionStays: false);
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), mover.transform.localPosition, 0.02f);
        Near(V(100, 0, -5), mover.transform.position, 0.02f);
    }

    [Fact]
    public void A_world_path_ignores_where_the_parent_stands()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = V(100, 0, 0);
        var mover = Mover(TenAlongX, m => m.time = 1f);
        // Keeping the local position while attaching shifts the object by the parent's 100 units.
        // The move has to write the world position on its next frames, which brings it to x = 5
        // and not 105.
        mover.transform.SetParent(parent.transform, worldPositionStays: false);
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), mover.transform.position, 0.02f);
    }

    [Fact]
    public void Pause_holds_the_move_and_resume_carries_on_from_there()
    {
        using var host = new HeadlessHost();
        var finished = false;
        var mover = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.onComplete = () => finished = true;
        });
        host.Step(Frames(0.5f));
        mover.Pause();
        var held = mover.transform.position;
        // The pause lasts 2 s although only 0.5 s of the move is left, so a clock that kept
        // running would have finished it and called onComplete.
        host.Step(Frames(2f));
        Near(held, mover.transform.position);
        Assert.False(finished);

        mover.Resume();
        host.Step(Frames(0.25f));
        Near(V(7.5f, 0, 0), mover.transform.position, 0.02f);
        // Only unpaused time counts: 0.5 + 0.25 + 0.3 = 1.05 s, just past the 1 s move.
        host.Step(Frames(0.3f));
        Assert.True(finished);
    }

    [Fact]
    public void A_curved_path_passes_through_every_point()
    {
        using var host = new HeadlessHost();
        var points = new[] { Vector3.Zero, V(5, 0, 5), V(10, 0, 0), V(15, 0, 5) };
        var mover = Mover(points, m => m.time = 3f);
        // Holds the smallest distance seen so far from the object to each path point. It starts at
        // the largest float so that the first sample replaces it.
        var nearest = new float[points.Length];
        Array.Fill(nearest, float.MaxValue);
        var wentOffTheStraightLine = false;
        // The position is read before each step, and the loop runs to Frames(3f) inclusive, so
        // both the starting position and the one after the full 3 s are sampled.
        for (var frame = 0; frame <= Frames(3f); frame++)
        {
            var p = mover.transform.position;
            for (var i = 0; i < points.Length; i++)
                nearest[i] = MathF.Min(nearest[i], Vector3.Distance(points[i], p));
            // Between the first two points a straight move keeps x == z.
            if (p.X is > 1f and < 4f && MathF.Abs(p.X - p.Z) > 0.1f)
                wentOffTheStraightLine = true;
            host.Step();
        }
        // Frames seldom land exactly on a point, so passing within 0.15 counts as reaching it. The
        // last point is checked more strictly below, because the move ends there.
        Assert.All(nearest, d => Assert.True(d < 0.15f, $"missed a point by {d}"));
        Assert.True(wentOffTheStraightLine);
        Near(points[^1], mover.transform.position);
    }

    [Fact]
    public void An_unscaled_move_goes_on_while_game_time_is_paused()
    {
        using var host = new HeadlessHost();
        var scaled = Mover(TenAlongX, m => m.time = 1f);
        var unscaled = Mover(TenAlongX, m =>
        {
            m.time = 1f;
            m.ignoreTimeScale = true;
        });
        // Both moves are already playing when the game clock stops, so the only difference between
        // them is ignoreTimeScale.
        Time.timeScale = 0f;
        host.Step(Frames(0.5f));
        Near(Vector3.Zero, scaled.transform.position);
        Near(V(5, 0, 0), unscaled.transform.position, 0.02f);
    }

    [Fact]
    public void Playing_again_replaces_the_running_move()
    {
        using var host = new HeadlessHost();
        var mover = Mover(TenAlongX, m => m.time = 1f);
        host.Step(Frames(0.5f));
        // For returns the mover already on the object and does not add a second one. The count at
        // the end of the test confirms this after the replay.
        Assert.Same(mover, PathMover.For(mover.gameObject));
        mover.path = new[] { V(0, 10, 0), V(0, 20, 0) };
        mover.Play();
        // Checked without a step in between: Play leaves the old move at once and places the
        // object on the new path's first point. Half a second later it is halfway between y = 10
        // and y = 20.
        Near(V(0, 10, 0), mover.transform.position);
        host.Step(Frames(0.5f));
        Near(V(0, 15, 0), mover.transform.position, 0.02f);
        Assert.Single(mover.gameObject.GetComponents<PathMover>());
    }

    [Fact]
    public void A_single_point_path_places_the_object_and_completes_after_the_delay()
    {
        using var host = new HeadlessHost();
        var done = false;
        // A path of one point has no length to divide by the speed, so only the delay takes time.
        // At 0.25 s it is still waiting, and at 0.75 s it is done.
        var mover = Mover(new[] { V(3, 4, 5) }, m =>
        {
            m.speed = 2f;
            m.delay = 0.5f;
            m.onComplete = () => done = true;
        });
        Near(V(3, 4, 5), mover.transform.position);
        host.Step(Frames(0.25f));
        Assert.False(done);
        host.Step(Frames(0.5f));
        Assert.True(done);
    }

    /// <summary>
    /// The first row has a speed but an empty path. The second has both points, a speed of 0 and a
    /// time left at its default.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, "has no points")]
    [InlineData(2, 0f, "has neither a speed nor a time")]
    public void A_move_that_cannot_run_is_an_error_and_nothing_moves(int pointCount, float speed, string error)
    {
        using var host = new HeadlessHost();
        host.ExpectError(error);
        var mover = Mover(TenAlongX.Take(pointCount).ToArray(), m => m.speed = speed);
        // Ten frames with a single error show that the failure is reported once and not on every
        // frame.
        host.Step(10);
        Assert.False(mover.isRunning);
        Near(Vector3.Zero, mover.transform.position);
        Assert.Single(host.Captured.Errors);
    }

    /// <summary>
    /// Receives the completion call by method name. It counts calls and doesn't just set a flag, so
    /// a second call is noticed.
    /// </summary>
    private sealed class CompletionListener : Component
    {
        public int calls;

        public void OnCompletePath() => calls++;
    }
}
