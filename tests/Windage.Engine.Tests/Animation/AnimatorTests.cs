/*
 * Drives Animator through a headless host and checks what it plays, which events it calls and
 * where it moves transforms. Each test creates its host first, builds objects with clips, starts a
 * state, then advances time with host.Step, whose argument is a number of frames; Frames turns
 * seconds into that number. Errors a test provokes are announced with ExpectError before the call
 * that logs them, and still count in host.Captured. EventListener, at the end, records the calls
 * that clip events make, in order.
 */
using System.Numerics;
using Windage.Engine;
using static Windage.Engine.Tests.HeadlessTime;
using static Windage.Engine.Tests.Vectors;

namespace Windage.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>A target with the states of a range target: Ready, Open, Close, and a looping Idle.</summary>
    private static Animator Target(string name = "target")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Ready", 0.5f));
        animator.AddClip(new AnimationClip("Open", 1f));
        animator.AddClip(new AnimationClip("Close", 1f));
        // The only looping clip here, and 2 seconds long, so its normalizedTime grows by one every
        // two seconds.
        animator.AddClip(new AnimationClip("Idle", 2f, loop: true));
        return animator;
    }

    /// <summary>
    /// Expected normalizedTime is seconds × state speed × animator speed / clip length, held at 1
    /// when the clip does not loop. For example 0.25 × 2 × 1 / 1 = 0.5, and Idle gives 2.5 / 2 =
    /// 1.25. A state frozen at speed 0 still counts as playing.
    /// </summary>
    [Theory]
    [InlineData("Open", 1f, 1f, 0.5f, 0.5f, true)]
    [InlineData("Open", 1f, 1f, 1.5f, 1f, false)]   // a clip that does not loop stops at its end
    [InlineData("Open", 2f, 1f, 0.25f, 0.5f, true)] // the state's speed
    [InlineData("Open", 1f, 2f, 0.25f, 0.5f, true)] // the animator's speed
    [InlineData("Open", 1f, 0f, 1f, 0f, true)]      // speed 0 freezes (targets frozen in a bullet's flight)
    [InlineData("Idle", 1f, 1f, 2.5f, 1.25f, true)] // looping: the count of loops shows in normalizedTime
    public void A_state_plays_at_its_speed_and_ends_or_loops(string state, float stateSpeed, float animatorSpeed, float seconds,
        float expectedNormalizedTime, bool stillPlaying)
    {
        using var host = new HeadlessHost();
        var animator = Target();
        animator[state]!.speed = stateSpeed;
        animator.speed = animatorSpeed;
        animator.Play(state);
        host.Step(Frames(seconds));
        // Time advances in whole frames, so the result is compared with a tolerance.
        Near(expectedNormalizedTime, animator.normalizedTime, 0.02f);
        Assert.Equal(stillPlaying, animator.IsPlaying(state));
        Assert.True(animator.IsInState(state), "the animator stays in the state after its clip ends");
    }

    [Fact]
    public void Playing_switches_at_once_so_a_frozen_target_can_be_told_to_close()
    {
        using var host = new HeadlessHost();
        var animator = Target();
        animator.Play("Open");
        animator.speed = 0f;
        // No step lies between this call and the checks: Play must switch state by itself, even at
        // speed 0, where no animation time would pass.
        animator.Play("Close");
        Assert.True(animator.IsInState("Close"));
        Assert.False(animator.IsPlaying("Open"));
        animator.speed = 1f;
        // 1.2 seconds outlast the 1-second Close clip. Its state remains the current one after
        // playing has stopped.
        host.Step(Frames(1.2f));
        Assert.False(animator.isPlaying);
        Assert.Equal("Close", animator.currentStateName);
    }

    [Fact]
    public void The_default_state_plays_when_the_object_starts()
    {
        using var host = new HeadlessHost();
        var animator = Target();
        animator.defaultState = "Ready";
        // Setting defaultState starts nothing; the state name stays empty until the first step
        // starts the object.
        Assert.Equal("", animator.currentStateName);
        host.Step();
        Assert.True(animator.IsPlaying("Ready"));
    }

    [Fact]
    public void Unknown_states_are_errors_and_change_nothing()
    {
        using var host = new HeadlessHost();
        // One expectation covers both failing calls below, which log the same text.
        host.ExpectError("has no state 'Opne'");
        var animator = Target();
        animator.Play("Open");
        animator.Play("Opne");
        animator.CrossFade("Opne", 0.2f);
        Assert.True(animator.IsPlaying("Open"));
        Assert.Null(animator["Opne"]);
        // Play and CrossFade log one error each. The indexer was also asked for the unknown name
        // before this count, so it returns null without logging.
        Assert.Equal(2, host.Captured.Errors.Count());
    }

    [Fact]
    public void Events_call_handlers_by_name_as_time_passes_them()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("rifle").AddComponent<Animator>();
        var listener = animator.gameObject.AddComponent<EventListener>();
        // The events are added out of time order on purpose: 0.5, 0, then 1. They must be called
        // in order of time.
        animator.AddClip(new AnimationClip("Reload", 1f)
            .AddEvent(0.5f, nameof(EventListener.PlaySFX), "gun_m4a1_clipin")
            .AddEvent(0f, nameof(EventListener.Mark), "start")
            .AddEvent(1f, nameof(EventListener.Mark), "end"));
        animator.Play("Reload");

        // An event at time 0 must not be skipped: it has been called by the end of the first
        // frame.
        host.Step();
        Assert.Equal(new[] { "start" }, listener.calls);
        host.Step(Frames(0.5f));
        Assert.Equal(new[] { "start", "sfx gun_m4a1_clipin" }, listener.calls);
        // This runs past the clip's end, where the event at exactly 1 second must still be called,
        // and only once.
        host.Step(Frames(1f));
        Assert.Equal(new[] { "start", "sfx gun_m4a1_clipin", "end" }, listener.calls);

        // Playing again from the start calls them all again.
        animator.Play("Reload");
        host.Step(Frames(1.5f));
        // Three calls from the first run and three from the second. The extra half second adds
        // none, since the clip does not loop.
        Assert.Equal(6, listener.calls.Count);
    }

    [Fact]
    public void Events_of_a_looping_clip_come_once_a_loop_even_in_a_long_frame()
    {
        // At 4 frames a second each frame lasts 0.25 s, which is two and a half loops of the 0.1 s
        // clip. One frame therefore has to call the event several times, and none may be lost or
        // doubled where a frame ends inside a loop.
        using var host = new HeadlessHost(new EngineOptions { HeadlessFrameRate = 4 });
        var animator = new GameObject("spinner").AddComponent<Animator>();
        var listener = animator.gameObject.AddComponent<EventListener>();
        var idle = animator.AddClip(new AnimationClip("Idle", 0.1f, loop: true).AddEvent(0.05f, nameof(EventListener.Mark), "tick"))!;
        animator.Play("Idle");
        host.Step(4); // one second: ten loops, four frames
        Assert.Equal(10, listener.calls.Count);
        Near(10f, idle.normalizedTime, 0.01f);
    }

    [Fact]
    public void An_event_handler_that_changes_state_ends_the_old_states_events()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("board").AddComponent<Animator>();
        var listener = animator.gameObject.AddComponent<EventListener>();
        // Both events sit at 0.1 s, so they fall due in the same frame. The first handler plays
        // Close, and "after" must then be dropped because it belongs to the state just left.
        animator.AddClip(new AnimationClip("Open", 1f)
            .AddEvent(0.1f, nameof(EventListener.CloseNow))
            .AddEvent(0.1f, nameof(EventListener.Mark), "after"));
        animator.AddClip(new AnimationClip("Close", 1f));
        animator.Play("Open");
        host.Step(Frames(0.5f));
        Assert.Equal(new[] { "close" }, listener.calls);
        // Close started about 0.4 s ago and lasts 1 s, so it is still playing.
        Assert.True(animator.IsPlaying("Close"));
    }

    [Fact]
    public void An_event_without_a_handler_is_an_error()
    {
        using var host = new HeadlessHost();
        host.ExpectError("'OnNothingHere' has no receiver");
        var animator = new GameObject("board").AddComponent<Animator>();
        // The object has no component with such a method. The name is only looked up when the
        // event falls due, so the error comes during the step and is logged once.
        animator.AddClip(new AnimationClip("Open", 0.5f).AddEvent(0.2f, "OnNothingHere"));
        animator.Play("Open");
        host.Step(Frames(1f));
        Assert.Single(host.Captured.Errors);
    }

    [Fact]
    public void Triggers_move_along_their_transitions_and_wait_for_the_state_they_leave()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("paper target").AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Ready", 1f));
        animator.AddClip(new AnimationClip("Spawn", 1f));
        animator.AddClip(new AnimationClip("Stand", 1f, loop: true));
        animator.AddClip(new AnimationClip("Destroy", 1f));
        // The arguments are the trigger, then the state it leads to. Without fromState the
        // transition is taken from whichever state is current: Spawn leaves Ready and Destroy
        // leaves Stand below. SpawnComplete works only from Spawn.
        animator.AddTransition("Spawn", "Spawn");
        animator.AddTransition("SpawnComplete", "Stand", fromState: "Spawn");
        animator.AddTransition("Destroy", "Destroy");
        animator.Play("Ready");

        // This trigger comes too early, as Ready has no transition for it. It is kept rather than
        // dropped or reported.
        animator.SetTrigger("SpawnComplete");
        Assert.True(animator.IsInState("Ready"), "no transition leaves Ready on SpawnComplete");
        animator.SetTrigger("Spawn");
        Assert.True(animator.IsInState("Spawn"));
        // A single frame is enough: the waiting trigger does not need the 1-second Spawn clip to
        // finish.
        host.Step();
        Assert.True(animator.IsInState("Stand"), "the waiting trigger is taken once its state is reached");

        animator.SetTrigger("Destroy");
        Assert.True(animator.IsInState("Destroy"));
        // Set again while in Destroy, the trigger would wait as before. After the reset, reaching
        // Spawn and stepping must no longer lead on to Stand.
        animator.SetTrigger("SpawnComplete");
        animator.ResetTrigger("SpawnComplete");
        animator.Play("Spawn");
        host.Step();
        Assert.True(animator.IsInState("Spawn"), "a reset trigger is gone");
    }

    [Fact]
    public void A_trigger_no_transition_knows_is_an_error()
    {
        using var host = new HeadlessHost();
        host.ExpectError("no transition for trigger 'Spwan'");
        var animator = Target();
        animator.Play("Ready");
        // Target adds no transitions, so no state could ever use this trigger. That makes it an
        // error at once, unlike a known trigger set too early, which waits.
        animator.SetTrigger("Spwan");
        Assert.True(animator.IsInState("Ready"));
    }

    [Fact]
    public void Curves_move_the_object_and_its_children_visibly()
    {
        using var host = new HeadlessHost();
        var rig = new GameObject("rig");
        var rifle = new GameObject("Rifle");
        rifle.transform.SetParent(rig.transform);
        var bolt = new GameObject("Bolt");
        bolt.transform.SetParent(rifle.transform);
        var animator = rig.AddComponent<Animator>();
        // Curve paths are relative to the animator's own object, with a slash between child names
        // and an empty path for the object itself. Rotation keys are Euler angles in degrees.
        animator.AddClip(new AnimationClip("Recoil", 0.6f)
            .AddCurve("Rifle", TransformProperty.LocalRotation, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, V(-6, 0, 0)), new Keyframe(0.6f, Vector3.Zero))
            .AddCurve("Rifle/Bolt", TransformProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.6f, V(0, 0, -0.6f)))
            .AddCurve("", TransformProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.6f, V(2, 2, 2))));
        animator.Play("Recoil");

        // At 0.15 s the rifle is halfway to its 0.3 s key, so -3 degrees. The other two curves are
        // a quarter through 0.6 s: -0.6 × 0.25 = -0.15 for the bolt and 1 + 0.25 = 1.25 for the
        // scale.
        host.Step(Frames(0.15f));
        Near(-3f, Pitch(rifle.transform.localRotation), 0.1f);
        Near(V(0, 0, -0.15f), bolt.transform.localPosition, 0.01f);
        Near(V(1.25f, 1.25f, 1.25f), rig.transform.localScale, 0.01f);
        host.Step(Frames(0.15f));
        Near(-6f, Pitch(rifle.transform.localRotation), 0.1f);
        // Well past the end, the pose of the last keys is held: the rifle is level again and the
        // bolt stays back.
        host.Step(Frames(1f));
        Near(0f, Pitch(rifle.transform.localRotation), 0.1f);
        Near(V(0, 0, -0.6f), bolt.transform.localPosition);
    }

    [Fact]
    public void A_curve_whose_child_is_missing_is_reported_once_and_the_rest_still_plays()
    {
        using var host = new HeadlessHost();
        host.ExpectError("animates 'Barrel', which is not there");
        var animator = new GameObject("rig").AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Recoil", 1f)
            .AddCurve("Barrel", TransformProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.One))
            .AddCurve("", TransformProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, V(0, 4, 0))));
        animator.Play("Recoil");
        host.Step(Frames(0.5f));
        // Playing the current state again restarts it. After another 0.5 s the y position is 4 ×
        // 0.5 = 2; without the restart it would be 4. The missing child is met in both runs but
        // logged once.
        animator.Play("Recoil");
        host.Step(Frames(0.5f));
        Near(V(0, 2, 0), animator.transform.localPosition, 0.05f);
        Assert.Single(host.Captured.Errors);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_it_finds()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("rig").AddComponent<Animator>();
        // Both keys hold x at 10, so any smaller value comes from the fade and not from the curve.
        animator.AddClip(new AnimationClip("Aim", 1f, loop: true)
            .AddCurve("", TransformProperty.LocalPosition, new Keyframe(0f, V(10, 0, 0)), new Keyframe(1f, V(10, 0, 0))));
        animator.transform.localPosition = Vector3.Zero;
        animator.CrossFade("Aim", 0.5f);
        // Starting the fade must not move the object. Halfway through the 0.5 s fade, x is 10 ×
        // 0.5 = 5.
        Near(Vector3.Zero, animator.transform.localPosition);
        host.Step(Frames(0.25f));
        Near(V(5, 0, 0), animator.transform.localPosition, 0.05f);
        host.Step(Frames(0.5f));
        Near(V(10, 0, 0), animator.transform.localPosition);
    }

    [Fact]
    public void Stopped_rewound_and_sampled_a_model_shows_its_first_frame()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("Arm").AddComponent<Animator>();
        var reload = animator.AddClip(new AnimationClip("Reload", 1.5f)
            .AddCurve("", TransformProperty.LocalPosition, new Keyframe(0f, V(0, -1, 0)), new Keyframe(1.5f, Vector3.Zero)))!;
        reload.speed = 2.5f;
        // A 1.5 s clip at speed 2.5 takes 1.5 / 2.5 = 0.6 s, so the 0.3 s step below stops midway.
        Near(0.6f, reload.length / reload.speed, 1e-5f, "raise time");

        animator.Play("Reload");
        host.Step(Frames(0.3f));
        Assert.True(animator.IsPlaying("Reload"));

        // The order matters: Rewind sets the state's time to 0, and Sample then writes the pose
        // for that time into the transform without a frame passing. Sampling first would show the
        // pose from the middle of the clip.
        animator.Stop();
        animator.Rewind();
        animator.Sample();
        // With the animator disabled, the second stepped below must leave both the pose and the
        // state's time alone.
        animator.enabled = false;
        Near(V(0, -1, 0), animator.transform.localPosition);
        host.Step(Frames(1f));
        Near(V(0, -1, 0), animator.transform.localPosition);
        Assert.False(animator.isPlaying);
        Assert.Equal(0f, reload.time);
    }

    [Fact]
    public void Copies_of_a_prefab_animate_on_their_own_and_keep_its_settings()
    {
        using var host = new HeadlessHost();
        var template = host.World.BuildTemplate("target", t =>
        {
            var animator = t.AddComponent<Animator>();
            // The speed is set on the template's state, so copies have to carry over the state's
            // settings as well as its clip.
            animator.AddClip(new AnimationClip("Open", 1f))!.speed = 2f;
            animator.AddClip(new AnimationClip("Close", 1f));
        });
        var first = GameObject.Instantiate(template).GetComponent<Animator>()!;
        var second = GameObject.Instantiate(template).GetComponent<Animator>()!;
        first.Play("Open");
        host.Step(Frames(0.25f));
        second.Play("Close");
        // The first copy has now run 0.5 s at speed 2, reaching 1. The second started 0.25 s later
        // at speed 1, reaching 0.25. Shared state between them would spoil one of these values.
        host.Step(Frames(0.25f));

        Assert.True(first.IsInState("Open"));
        Near(1f, first.normalizedTime, 0.02f);
        Assert.True(second.IsInState("Close"));
        Near(0.25f, second.normalizedTime, 0.02f);
        // The second copy never played Open, so this speed can only come from the template, whose
        // own animator has entered no state.
        Assert.Equal(2f, second["Open"]!.speed);
        Assert.Equal("", template.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void Adding_a_second_state_of_the_same_name_is_refused()
    {
        using var host = new HeadlessHost();
        host.ExpectError("already has a state 'Open'");
        var animator = Target();
        // Refusal is a null result plus an error. The state added first keeps its length of 1
        // instead of taking the new 3.
        Assert.Null(animator.AddClip(new AnimationClip("Open", 3f)));
        Assert.Equal(1f, animator["Open"]!.length);
    }

    private static float Pitch(Quaternion rotation)
    {
        // Angles above 180 are turned into negative ones, so 354 reads as -6 and can be compared
        // with the keys.
        var pitch = EulerMath.ToEuler(rotation).X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    /// <summary>
    /// Receives clip events, which find these methods by name on a component of the animator's
    /// object. An event may carry a string argument or none.
    /// </summary>
    private sealed class EventListener : Component
    {
        public readonly List<string> calls = new();

        public void PlaySFX(string fileName) => calls.Add("sfx " + fileName);

        public void Mark(string what) => calls.Add(what);

        public void CloseNow()
        {
            calls.Add("close");
            // Calls back into the animator while it is still handing out events, which is the case
            // the state change test needs. An Animator must be on the same object.
            GetComponent<Animator>()!.Play("Close");
        }
    }
}
