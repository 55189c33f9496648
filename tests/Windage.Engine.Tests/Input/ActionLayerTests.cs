/*
 * Sets keys, pointer presses and a scripted source on a headless host, then checks what
 * `InputActions` shows in the frame that follows. Keys set through `SetKey` or `AddKeyPress` need
 * a `Step` before they can be asserted on, while `Press`, `Drag` and `Release` run their own
 * frames. `Down`, `Up` and `Cancelled` last one frame and `Held` goes on, so the number of steps
 * between an input and its assert is part of what is tested. Each test has a host of its own, so
 * no key or raise carries over.
 */
using System.Numerics;
using Windage.Engine.Tests.UI;

namespace Windage.Engine.Tests.Input;

/// <summary>The pointer and the keys as the game's actions: which device input asks for what, and when it does not.</summary>
public sealed class ActionLayerTests
{
    /// <summary>
    /// Two keys may share an action, as `Pause` and `P` do, but a key has one action here. Space is
    /// a raise only because nothing else holds one.
    /// </summary>
    public static TheoryData<Key, InputAction> KeyActions => new()
    {
        { Key.Escape, InputAction.Back },
        { Key.Space, InputAction.Raise },
        { Key.Pause, InputAction.Pause },
        { Key.Enter, InputAction.Confirm },
        { Key.Backspace, InputAction.Cancel },
        { Key.P, InputAction.Pause },
        { Key.F9, InputAction.DeveloperPanel },
    };

    [Theory]
    [MemberData(nameof(KeyActions))]
    public void A_bound_key_asks_for_its_action_alone_from_press_to_release(Key key, InputAction expected)
    {
        using var host = new HeadlessHost();
        var actions = host.Runtime.Actions;

        host.Runtime.Input.SetKey(key, true);
        host.Step();
        // The press frame shows `Down` and `Held` together; from the next frame only `Held`
        // remains.
        AssertOnly(actions, expected, held: true, down: true, up: false);
        host.Step();
        AssertOnly(actions, expected, held: true, down: false, up: false);
        host.Runtime.Input.SetKey(key, false);
        host.Step();
        // `Held` is already false in the frame that shows `Up`, so the two do not overlap.
        AssertOnly(actions, expected, held: false, down: false, up: true);
        host.Step();
        AssertOnly(actions, expected, held: false, down: false, up: false);
    }

    /// <param name="before">the key before the frame: held or not</param>
    /// <param name="after">the key's state when the frame is read</param>
    /// <param name="down">whether the frame sees a press</param>
    /// <param name="held">whether the action is held in that frame; the next frame lets go unless the key is down</param>
    [Theory]
    [InlineData(false, false, true, true)] // pressed and let go again: a press of one frame
    [InlineData(false, true, true, true)] // pressed and still down
    [InlineData(true, true, true, true)] // let go and pressed again: a second press
    [InlineData(true, false, true, true)] // let go, pressed and let go again: one more frame's press
    public void A_press_between_two_frames_is_seen_even_when_let_go_again(bool before, bool after, bool down, bool held)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        var back = host.Runtime.Actions.Back;
        input.SetKey(Key.Escape, before);
        host.Step();

        // The press is recorded apart from the key's state, so setting the key up afterwards does
        // not erase it. With `before` and `after` both false, the frame still sees `Down` and
        // `Held`.
        input.AddKeyPress(Key.Escape);
        input.SetKey(Key.Escape, after);
        host.Step();
        Assert.Equal((down, held), (back.Down, back.Held));

        // With no new press the key's state decides: still down gives `Held` without `Up`, let go
        // gives `Up` without `Held`.
        host.Step();
        Assert.Equal((after, !after), (back.Held, back.Up));
        Assert.False(back.Down);
    }

    [Fact]
    public void A_key_pressed_as_the_window_goes_away_is_not_seen_when_it_returns()
    {
        using var host = new HeadlessHost();
        host.Runtime.Input.AddKeyPress(Key.Escape);
        host.Runtime.SetWindowFocus(false);
        // One press comes just before the window goes and one while it is away. Neither may wait
        // in the input for the first frame after the return.
        host.Runtime.Input.AddKeyPress(Key.Space);
        host.Step();
        host.Runtime.SetWindowFocus(true);
        host.Step();

        Assert.False(host.Runtime.Actions.Back.Down || host.Runtime.Actions.Back.Held);
        Assert.False(host.Runtime.Actions.Raise.Down || host.Runtime.Actions.Raise.Held);
    }

    [Fact]
    public void Arrow_keys_step_once_per_press_and_combine()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SetKey(Key.Right, true);
        host.Step();
        Assert.Equal(new Vector2(1f, 0f), host.Runtime.Actions.Navigate);
        // The key is still down, yet `Navigate` is back to zero: it marks the press, not the hold,
        // so a menu moves one item per press.
        host.Step();
        Assert.Equal(Vector2.Zero, host.Runtime.Actions.Navigate);

        input.SetKey(Key.Right, false);
        input.SetKey(Key.Up, true);
        input.SetKey(Key.Left, true);
        host.Step();
        // Left gives -1 across and Up gives 1 upwards; letting go of Right in the same frame adds
        // nothing.
        Assert.Equal(new Vector2(-1f, 1f), host.Runtime.Actions.Navigate);
    }

    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit2, 1)]
    [InlineData(Key.Digit9, 8)]
    [InlineData(Key.Digit0, -1)]
    [InlineData(Key.Q, -1)]
    public void Digit_keys_ask_for_the_item_slots_from_one(Key key, int slot)
    {
        using var host = new HeadlessHost();
        host.Runtime.Input.SetKey(key, true);
        host.Step();
        // The loop goes one past both ends, so -1 and `ItemSlots` must answer false instead of
        // throwing. `i >= 0` keeps a key without a slot (-1) from matching at `i` = -1.
        for (var i = -1; i <= InputActions.ItemSlots; i++)
            Assert.Equal(i >= 0 && i == slot, host.Runtime.Actions.UseItem(i));
        host.Step();
        // The key is still down, so this shows that a use lasts one frame. Keys without a slot ask
        // about slot 0.
        Assert.False(host.Runtime.Actions.UseItem(Math.Max(slot, 0)));
    }

    /// <summary>
    /// Y grows upwards and the border belongs to the upper half: 639 raises, 640 does not.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f, true)]
    [InlineData(300f, 639f, true)]
    [InlineData(300f, 640f, false)] // the upper half is the view of the range
    [InlineData(300f, 1200f, false)]
    public void A_press_raises_only_in_the_lower_half(float x, float y, bool raises)
    {
        using var host = new HeadlessHost();
        host.Press(new Vector2(x, y));
        Assert.Equal(raises, host.Runtime.Actions.Raise.Down);
    }

    [Fact]
    public void The_aim_is_the_pointer_offset_from_where_it_went_down_until_it_is_let_go()
    {
        using var host = new HeadlessHost();
        var actions = host.Runtime.Actions;
        host.Press(new Vector2(300f, 200f));
        Assert.Equal(Vector2.Zero, actions.Aim);
        Assert.Equal(new Vector2(300f, 200f), actions.AimOrigin);

        host.Drag(new Vector2(360f, 150f), frames: 4);
        // (360, 150) less the origin (300, 200) is (60, -50).
        Assert.Equal(new Vector2(60f, -50f), actions.Aim);
        Assert.True(actions.Raise.Held);

        host.Release();
        Assert.True(actions.Raise.Up);
        // The aim is already zero in the frame that shows `Up`, so code acting on the release must
        // have kept the aim from an earlier frame.
        Assert.Equal(Vector2.Zero, actions.Aim);

        // The next press measures from its own point.
        host.Press(new Vector2(100f, 400f));
        host.Drag(new Vector2(90f, 410f), frames: 2);
        Assert.Equal(new Vector2(-10f, 10f), actions.Aim);
    }

    [Fact]
    public void A_press_the_interface_takes_raises_and_aims_nothing()
    {
        using var scene = new UIScene();
        scene.Button("Item", new Vector2(0f, -400f), new Vector2(200f, 100f));
        var actions = scene.Host.Runtime.Actions;
        var onButton = scene.ScreenAt(0f, -400f);
        // The button must lie in the lower half; higher up a press would raise nothing anyway and
        // the test would prove nothing.
        Assert.True(onButton.Y < 640f);

        scene.Host.Press(onButton);
        Assert.False(actions.Raise.Down || actions.Raise.Held);
        scene.Host.Drag(onButton + new Vector2(80f, 0f), frames: 3);
        Assert.Equal(Vector2.Zero, actions.Aim);
        scene.Host.Release();
        Assert.False(actions.Raise.Up);

        // The same height, but to the right of the button's edge at 100: this press raises, so it
        // was the button that took the first one.
        scene.Host.Press(scene.ScreenAt(250f, -400f));
        Assert.True(actions.Raise.Down);
    }

    [Fact]
    public void A_raise_let_go_while_the_window_was_away_ends_cancelled_not_let_go()
    {
        using var host = new HeadlessHost();
        var actions = host.Runtime.Actions;
        host.Press(new Vector2(300f, 200f));
        host.Runtime.SetWindowFocus(false);
        // The release happens while the window is away. On return the raise ends as `Cancelled`,
        // so code that acts on `Up` does not take it for a release made in play.
        host.Release();
        host.Runtime.SetWindowFocus(true);
        host.Step();

        Assert.True(actions.Raise.Cancelled);
        Assert.False(actions.Raise.Up || actions.Raise.Held);
    }

    [Fact]
    public void Another_source_adds_to_what_the_pointer_and_keys_ask()
    {
        using var host = new HeadlessHost();
        var pad = new ScriptedSource();
        host.Runtime.Actions.AddSource(pad);
        var actions = host.Runtime.Actions;

        pad.Stick = new Vector2(5f, -3f);
        pad.FireHeld = true;
        host.Press(new Vector2(300f, 200f));
        host.Drag(new Vector2(310f, 200f), frames: 1);
        // Aims add up: the pointer's (10, 0) and the stick's (5, -3) make (15, -3).
        Assert.Equal(new Vector2(15f, -3f), actions.Aim);
        Assert.True(actions.Fire.Held);

        // Space let go while the pad still holds fire: the action goes on.
        host.Runtime.Input.SetKey(Key.Space, true);
        host.Step();
        host.Runtime.Input.SetKey(Key.Space, false);
        host.Step();
        // A button is held while any source holds it, so one source letting go does not end it.
        Assert.True(actions.Fire.Held);
    }

    /// <summary>
    /// Checks the expected action and that the others show nothing. The loop relies on the actions
    /// being numbered from 0 without gaps, with `Count` last.
    /// </summary>
    private static void AssertOnly(InputActions actions, InputAction expected, bool held, bool down, bool up)
    {
        for (var action = (InputAction)0; action < InputAction.Count; action++)
        {
            var button = actions.Button(action);
            var on = action == expected;
            Assert.True((on && held) == button.Held, $"{action} held");
            Assert.True((on && down) == button.Down, $"{action} down");
            Assert.True((on && up) == button.Up, $"{action} up");
            Assert.False(button.Cancelled, $"{action} cancelled");
        }
        Assert.Equal(Vector2.Zero, actions.Navigate);
        Assert.Equal(Vector2.Zero, actions.Aim);
    }

    private sealed class ScriptedSource : IInputActionSource
    {
        /// <summary>
        /// Read at each `Feed`, so a change made by the test shows from the next frame.
        /// </summary>
        public Vector2 Stick;
        public bool FireHeld;

        public void Feed(ActionFeed feed)
        {
            feed.Button(InputAction.Fire, FireHeld, down: false, up: false);
            if (Stick != Vector2.Zero)
                feed.Aim(Stick, Vector2.Zero);
        }
    }
}
