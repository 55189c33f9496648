/*
 * Runs tween components through simulated time and checks where they leave the property they
 * drive. Each test first opens a HeadlessHost, then builds its objects, and nothing advances until
 * host.Step is given a number of frames, which Frames works out from seconds. Most tests get their
 * tween from Slide, which goes from x 0 to x 10 in one second, so a linear run stands at ten times
 * the seconds played. The nested Widget and FinishListener receive the colours, opacities and
 * finish calls that the tests read back.
 */
using System.Numerics;
using Windage.Engine;
using static Windage.Engine.Tests.HeadlessTime;
using static Windage.Engine.Tests.Vectors;

namespace Windage.Engine.Tests.Animation;

public sealed class TweenTests
{
    /// <summary>
    /// The setup callback runs last, on a tween already attached and filled in, so it can override
    /// the defaults or call methods such as PlayReverse before the first frame.
    /// </summary>
    private static TweenPosition Slide(Action<TweenPosition>? setup = null, GameObject? on = null)
    {
        var tween = (on ?? new GameObject("slider")).AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = V(10, 0, 0);
        tween.duration = 1f;
        setup?.Invoke(tween);
        return tween;
    }

    /// <summary>
    /// Expected x is ten times the eased fraction. easeInQuad at 0.5 gives 0.5² = 0.25, so 2.5; 3 s
    /// without a loop stays at the end, 10. At 1.25 s a loop has started over at 0.25, while
    /// pingPong is on its way back at 1 - 0.25 = 0.75, so 7.5; at 2.25 s it goes forward again, so
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, LoopType.none, 0f, 0.5f, 5f)]
    [InlineData(EaseType.easeInQuad, LoopType.none, 0f, 0.5f, 2.5f)]
    [InlineData(EaseType.linear, LoopType.none, 0f, 3f, 10f)]
    [InlineData(EaseType.linear, LoopType.none, 0.5f, 0.25f, 0f)]  // still waiting
    [InlineData(EaseType.linear, LoopType.none, 0.5f, 1f, 5f)]     // half-way once the delay is over
    [InlineData(EaseType.linear, LoopType.loop, 0f, 1.25f, 2.5f)]
    [InlineData(EaseType.linear, LoopType.pingPong, 0f, 1.25f, 7.5f)]
    [InlineData(EaseType.linear, LoopType.pingPong, 0f, 2.25f, 2.5f)]
    public void A_tween_runs_its_curve_after_its_delay(EaseType ease, LoopType loop, float delay, float seconds, float expectedX)
    {
        using var host = new HeadlessHost();
        var tween = Slide(t =>
        {
            t.easeType = ease;
            t.loopType = loop;
            t.delay = delay;
        });
        host.Step(Frames(seconds));
        Near(V(expectedX, 0, 0), tween.transform.localPosition, 0.02f);
        // A looping tween stays enabled; a single run does so only until delay plus duration is
        // over. With a 0.5 s delay the end is at 1.5 s, so at 1 s it must still be enabled.
        Assert.Equal(loop != LoopType.none || seconds < 1f + delay, tween.enabled);
    }

    [Fact]
    public void Finishing_disables_the_tween_and_reports_once_by_delegate_and_by_name()
    {
        using var host = new HeadlessHost();
        // The listener sits on another object than the tween, so the call by name arrives only if
        // eventReceiver is followed.
        var receiver = new GameObject("receiver").AddComponent<FinishListener>();
        var calls = 0;
        var tween = Slide(t =>
        {
            t.onFinished = () => calls++;
            t.eventReceiver = receiver.gameObject;
            t.callWhenFinished = nameof(FinishListener.OnTweenFinished);
        });
        // The five frames past the end would show a report repeated every frame.
        host.Step(Frames(1f) + 5);
        Assert.False(tween.enabled);
        Assert.Equal(1, calls);
        Assert.Equal(1, receiver.calls);

        // Let go again after it finished (as a frozen group is unfrozen): it rests without reporting twice.
        tween.enabled = true;
        host.Step(5);
        Assert.False(tween.enabled);
        Assert.Equal(1, calls);
        Near(V(10, 0, 0), tween.transform.localPosition);
    }

    [Fact]
    public void Playing_backward_returns_to_the_start_and_reports_again()
    {
        using var host = new HeadlessHost();
        var calls = 0;
        var tween = Slide(t => t.onFinished = () => calls++);
        host.Step(Frames(1.2f));
        // The forward run has finished and disabled the tween, so PlayReverse must also set it
        // going again, from x 10 downwards.
        tween.PlayReverse();
        Assert.False(tween.isForward);
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), tween.transform.localPosition, 0.02f);
        // Together 1.1 s of reverse play, a little more than the duration, so the end is surely
        // reached and the second report made.
        host.Step(Frames(0.6f));
        Near(Vector3.Zero, tween.transform.localPosition);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Disabling_freezes_and_enabling_resumes_where_it_stood()
    {
        using var host = new HeadlessHost();
        var tween = Slide();
        host.Step(Frames(0.25f));
        tween.enabled = false;
        // A whole duration passes while disabled. If that time counted, the tween would be at its
        // end on resuming instead of going from 2.5 to 5.
        host.Step(Frames(1f));
        Near(V(2.5f, 0, 0), tween.transform.localPosition, 0.02f);
        tween.enabled = true;
        host.Step(Frames(0.25f));
        Near(V(5f, 0, 0), tween.transform.localPosition, 0.02f);
    }

    [Fact]
    public void Reset_to_beginning_shows_the_start_at_once_and_replays_with_the_delay()
    {
        using var host = new HeadlessHost();
        var tween = Slide(t => t.delay = 0.5f);
        host.Step(Frames(2f));
        Near(V(10, 0, 0), tween.transform.localPosition);

        tween.ResetToBeginning();
        // No frame runs between the reset and this check, so ResetToBeginning itself must write
        // the start position.
        Near(Vector3.Zero, tween.transform.localPosition);
        tween.PlayForward();
        host.Step(Frames(0.4f));
        Near(Vector3.Zero, tween.transform.localPosition);
        // 1 s has now passed since the replay: 0.5 s of delay, then 0.5 s of movement, which gives
        // x 5.
        host.Step(Frames(0.6f));
        Near(V(5, 0, 0), tween.transform.localPosition, 0.02f);
    }

    [Fact]
    public void Replay_all_restarts_every_tween_below_a_group_even_hidden_ones()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("group");
        var shown = Slide(on: group);
        var hiddenChild = new GameObject("hidden");
        hiddenChild.transform.SetParent(group.transform);
        var hidden = Slide(on: hiddenChild);
        // Hidden before the first step, so this tween has not played at all when the group is
        // replayed.
        hiddenChild.SetActive(false);
        host.Step(Frames(2f));

        Tweener.ReplayAll(group);
        Near(Vector3.Zero, shown.transform.localPosition);
        Near(Vector3.Zero, hidden.transform.localPosition);
        // The enabled flag is the component's own and can be true while its object is inactive.
        Assert.True(shown.enabled && hidden.enabled);
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), shown.transform.localPosition, 0.02f);
        Near(Vector3.Zero, hidden.transform.localPosition);

        hiddenChild.SetActive(true);
        // The hidden tween starts counting only once shown: 0.5 s later it is at 5, not at the end
        // as it would be had the hidden time counted.
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), hidden.transform.localPosition, 0.02f);
    }

    [Fact]
    public void Rewinding_a_group_puts_its_tweens_back_at_their_start_and_holds_them_there()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("group");
        var played = Slide(on: group);
        var child = new GameObject("child");
        child.transform.SetParent(group.transform);
        // Played in reverse, this one heads for x 0, yet rewinding must still put it at its from
        // value, not at the end where a reverse run begins.
        var reversed = Slide(t => t.PlayReverse(), on: child);
        host.Step(Frames(2f));
        Near(V(10, 0, 0), played.transform.localPosition);

        Tweener.RewindAll(group);
        // A further second of frames would move any tween that the rewind left running.
        host.Step(Frames(1f));

        Near(Vector3.Zero, played.transform.localPosition);
        Near(Vector3.Zero, reversed.transform.localPosition);
        Assert.False(played.enabled || reversed.enabled);
    }

    [Fact]
    public void Interface_tweens_run_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var game = Slide();
        var ui = Slide(t => t.ignoreTimeScale = true);
        Time.timeScale = 0f;
        host.Step(Frames(0.5f));
        Near(Vector3.Zero, game.transform.localPosition);
        Near(V(5, 0, 0), ui.transform.localPosition, 0.02f);
    }

    [Fact]
    public void A_world_space_position_tween_ignores_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The offset tells the two spaces apart: a local tween would end at world (5, 50, 0), not
        // (5, 0, 0).
        parent.transform.localPosition = V(0, 50, 0);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var tween = Slide(t => t.worldSpace = true, child);
        host.Step(Frames(0.5f));
        Near(V(5, 0, 0), tween.transform.position, 0.02f);
    }

    [Fact]
    public void Rotation_scale_colour_and_alpha_tweens_drive_their_property()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("widget");
        var widget = obj.AddComponent<Widget>();
        var rotation = obj.AddComponent<TweenRotation>();
        // Both ends are the same orientation, so blending orientations would not move at all; the
        // angles must be interpolated. A quarter of the way is 90° about y, which turns forward to
        // +x.
        rotation.to = V(0, 360, 0); // a whole turn, not a standstill
        var scale = obj.AddComponent<TweenScale>();
        scale.to = V(3, 3, 3);
        var colour = obj.AddComponent<TweenColor>();
        colour.from = Color.black;
        colour.to = Color.red;
        var alpha = obj.AddComponent<TweenAlpha>();
        alpha.from = 1f;
        alpha.to = 0f;

        host.Step(Frames(0.25f));
        Near(V(1, 0, 0), obj.transform.forward, 0.02f);
        // From is left at its default, and 1 + 0.25 × (3 - 1) = 1.5 holds only if that default is
        // one.
        Near(V(1.5f, 1.5f, 1.5f), obj.transform.localScale, 0.02f);
        Near(0.25f, widget.color.r, 0.01f);
        Near(0f, widget.color.g);
        Near(0.75f, widget.alpha, 0.01f);
    }

    [Fact]
    public void Colour_and_alpha_tweens_without_a_target_report_it_once()
    {
        using var host = new HeadlessHost();
        host.ExpectError("has nothing with a colour to drive");
        host.ExpectError("has nothing with an opacity to drive");
        var obj = new GameObject("bare");
        obj.AddComponent<TweenColor>();
        obj.AddComponent<TweenAlpha>();
        // Many frames run, so an error logged on each of them would push the count above two.
        host.Step(Frames(0.5f));
        Assert.Equal(2, host.Captured.Errors.Count());
    }

    [Fact]
    public void Instances_of_a_prefab_tween_on_their_own()
    {
        using var host = new HeadlessHost();
        var template = host.World.BuildTemplate("popup", t =>
        {
            t.AddComponent<Widget>();
            var fade = t.AddComponent<TweenAlpha>();
            fade.from = 0f;
            fade.to = 1f;
        });
        var first = GameObject.Instantiate(template);
        host.Step(Frames(0.5f));
        var second = GameObject.Instantiate(template);
        // The first instance has now played 0.75 s and the second 0.25 s, so progress shared
        // between them would show in either alpha.
        host.Step(Frames(0.25f));
        Near(0.75f, first.GetComponent<Widget>()!.alpha, 0.02f);
        Near(0.25f, second.GetComponent<Widget>()!.alpha, 0.02f);
        // The template keeps its initial opacity: neither its own tween nor those of its instances
        // wrote to it.
        Assert.Equal(1f, template.GetComponent<Widget>()!.alpha);
    }

    /// <summary>
    /// Offers both targets, so one component serves colour and alpha tweens; alpha is stored apart
    /// from the colour.
    /// </summary>
    private sealed class Widget : Component, IColorTarget, IAlphaTarget
    {
        public Color color { get; set; } = Color.white;

        public float alpha { get; set; } = 1f;
    }

    private sealed class FinishListener : Component
    {
        public int calls;

        /// <summary>
        /// Reached through the name given in callWhenFinished, not by a direct call.
        /// </summary>
        public void OnTweenFinished() => calls++;
    }
}
