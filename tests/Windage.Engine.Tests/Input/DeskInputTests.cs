/*
 * Plays presses, releases and mouse movement through a headless host and checks the actions that
 * depend on who began a raise, on the aim style or on keys staying down. A raise has one owner:
 * while it lasts, the other hand's press asks to fire instead. The sequence test runs its steps
 * one by one and looks only at the last frame. The nested component and input source supply what
 * the host's own devices cannot: a request renewed in `Update`, and a source that stops reporting.
 */
using System.Numerics;

namespace Windage.Engine.Tests.Input;

/// <summary>
/// The desk's inputs as actions: a raise belongs to the hand that started it, the mouse's movement aims in mouse
/// aim, and held arrow keys ask for a steady turn.
/// </summary>
public sealed class DeskInputTests
{
    /// <summary>
    /// Low enough to raise in both aim styles, since `Offset` takes presses in the lower half only.
    /// </summary>
    private static readonly Vector2 LowerHalf = new(300f, 200f);

    /// <summary>
    /// Each step runs its own frame, so two steps in a row are not merged into one; `Hold` is a
    /// frame without new input.
    /// </summary>
    public enum Step { SpaceDown, SpaceUp, PointerDown, PointerUp, Hold }

    /// <summary>Each case: the steps, then what the last frame shows (raise down, held, up; fire down, held).</summary>
    public static TheoryData<Step[], bool, bool, bool, bool, bool> Sequences => new()
    {
        { [Step.SpaceDown], true, true, false, false, false },
        { [Step.SpaceDown, Step.Hold, Step.SpaceUp], false, false, true, false, false },
        // The pointer raised: Space under it asks to fire and does not end the raise.
        { [Step.PointerDown, Step.SpaceDown], false, true, false, true, true },
        { [Step.PointerDown, Step.SpaceDown, Step.SpaceUp], false, true, false, false, false },
        { [Step.PointerDown, Step.SpaceDown, Step.SpaceUp, Step.PointerUp], false, false, true, false, false },
        // Space raised: the pointer under it asks to fire, and its release ends nothing.
        { [Step.SpaceDown, Step.PointerDown], false, true, false, true, true },
        { [Step.SpaceDown, Step.PointerDown, Step.PointerUp], false, true, false, false, false },
        { [Step.SpaceDown, Step.PointerDown, Step.SpaceUp], false, false, true, false, true },
        // After its owner let go, a hand still down starts nothing until pressed again.
        { [Step.SpaceDown, Step.PointerDown, Step.SpaceUp, Step.Hold], false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_raise_ends_only_when_the_hand_that_started_it_lets_go(Step[] steps, bool raiseDown, bool raiseHeld, bool raiseUp,
        bool fireDown, bool fireHeld)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        // Example: Space down starts the raise, pointer down fires, Space up ends the raise while
        // fire is still held in that frame. One `Hold` later fire is off too, though the pointer
        // is still down, because no raise is left for it.
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.SpaceDown: input.SetKey(Key.Space, true); host.Step(); break;
                case Step.SpaceUp: input.SetKey(Key.Space, false); host.Step(); break;
                case Step.PointerDown: host.Press(LowerHalf); break;
                case Step.PointerUp: host.Release(); break;
                case Step.Hold: host.Step(); break;
            }
        }
        var actions = host.Runtime.Actions;
        // Only the last frame is read: after Space then pointer, `Raise.Down` is false because
        // that press was a frame earlier.
        Assert.Equal((raiseDown, raiseHeld, raiseUp), (actions.Raise.Down, actions.Raise.Held, actions.Raise.Up));
        Assert.Equal((fireDown, fireHeld), (actions.Fire.Down, actions.Fire.Held));
        // A raise let go by its owner shows `Up`; `Cancelled` is kept for one that ends without a
        // release.
        Assert.False(actions.Raise.Cancelled);
    }

    [Fact]
    public void A_raise_whose_device_goes_silent_ends_cancelled()
    {
        using var host = new HeadlessHost();
        var pad = new SilentAfterPress();
        host.Runtime.Actions.AddSource(pad);
        host.Step();
        Assert.True(host.Runtime.Actions.Raise.Down);

        pad.Gone = true;
        host.Step();
        // The source reported no release, so the raise ends as `Cancelled` and not as `Up`.
        Assert.True(host.Runtime.Actions.Raise.Cancelled);
        Assert.False(host.Runtime.Actions.Raise.Up || host.Runtime.Actions.Raise.Held);
        host.Step();
        // Like `Up`, `Cancelled` lasts a single frame.
        Assert.False(host.Runtime.Actions.Raise.Cancelled);
    }

    [Theory]
    [InlineData(PointerAimStyle.Offset, 300f, 900f, false)] // touch-style: the upper half is the view of the range
    [InlineData(PointerAimStyle.Motion, 300f, 900f, true)] // a mouse raises anywhere in the game
    [InlineData(PointerAimStyle.Motion, 300f, 200f, true)]
    public void Where_a_press_raises_follows_the_aim_style(PointerAimStyle style, float x, float y, bool raises)
    {
        using var host = new HeadlessHost();
        host.Runtime.Actions.PointerAim = style;
        // The point (300, 900) is tried in both styles, so only the style can make the difference.
        host.Press(new Vector2(x, y));
        Assert.Equal(raises, host.Runtime.Actions.Raise.Down);
    }

    [Fact]
    public void In_mouse_aim_the_mouse_movement_is_the_look_and_the_offset_aims_nothing()
    {
        using var host = new HeadlessHost();
        var actions = host.Runtime.Actions;
        actions.PointerAim = PointerAimStyle.Motion;
        host.Press(LowerHalf);
        host.MoveMouse(new Vector2(12f, -5f));
        Assert.Equal(new Vector2(12f, -5f), actions.Look);
        Assert.Equal(Vector2.Zero, actions.Aim);
        // A frame without movement brings `Look` back to zero: it is the movement of one frame,
        // not a sum.
        host.Step();
        Assert.Equal(Vector2.Zero, actions.Look);

        actions.PointerAim = PointerAimStyle.Offset;
        host.MoveMouse(new Vector2(12f, -5f));
        Assert.Equal(Vector2.Zero, actions.Look);
        // Both moves of (12, -5) count from the press: the pointer's place and the raise's origin
        // were kept up during mouse aim, so changing style in mid-raise gives (24, -10) at once.
        Assert.Equal(new Vector2(24f, -10f), actions.Aim);
    }

    [Fact]
    public void Mouse_movement_while_the_window_is_away_is_not_the_games()
    {
        using var host = new HeadlessHost();
        host.Runtime.Actions.PointerAim = PointerAimStyle.Motion;
        host.Runtime.SetWindowFocus(false);
        // No frame runs between this movement and the return of focus, so it must be dropped and
        // not kept for the first frame back; otherwise the view would jump by 40.
        host.Runtime.Input.AddPointerMotion(new Vector2(40f, 0f));
        host.Runtime.SetWindowFocus(true);
        host.Step();
        Assert.Equal(Vector2.Zero, host.Runtime.Actions.Look);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.Down, Key.S }, 0f, -1f)] // two keys one way turn no faster
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    public void Held_arrow_and_letter_keys_ask_for_a_steady_turn_every_frame(Key[] keys, float x, float y)
    {
        using var host = new HeadlessHost();
        foreach (var key in keys)
            host.Runtime.Input.SetKey(key, true);
        // After three frames the turn is still at full strength, unlike `Navigate`, which shows a
        // press once.
        host.Step(3);
        // Each axis is limited by itself: Down with S gives -1 and not -2, Left with Right gives
        // 0, and W with D gives (1, 1), not shortened to length one.
        Assert.Equal(new Vector2(x, y), host.Runtime.Actions.Turn);
    }

    [Fact]
    public void The_pointer_hold_lasts_only_for_the_frames_that_ask_for_it()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").AddComponent<HoldWhileAsked>();
        holder.Asking = true;
        host.Step();
        Assert.True(host.Runtime.Input.PointerHoldAsked);
        // Nothing gives the hold back; it ends because the next frame's `Update` does not ask
        // again.
        holder.Asking = false;
        host.Step();
        Assert.False(host.Runtime.Input.PointerHoldAsked);
    }

    private sealed class HoldWhileAsked : Component
    {
        public bool Asking;

        protected internal override void Update()
        {
            if (Asking)
                Runtime.Input.AskPointerHold();
        }
    }

    private sealed class SilentAfterPress : IInputActionSource
    {
        public bool Gone;
        private bool pressed;

        public void Feed(ActionFeed feed)
        {
            // Returning without a report differs from reporting `held: false, up: true`: the layer
            // hears nothing about the raise.
            if (Gone)
                return;
            // `pressed` is set after this call, so only the first report carries `down`; later
            // ones just hold.
            feed.Button(InputAction.Raise, held: true, down: !pressed, up: false);
            pressed = true;
        }
    }
}
