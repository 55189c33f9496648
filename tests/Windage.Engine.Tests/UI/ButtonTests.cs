/*
 * Drives buttons with a simulated pointer and checks handlers, callbacks, looks, sounds and what
 * the game world sees of the input. Each test builds a UIScene, places a button by its centre and
 * size, and turns UI coordinates into screen ones with ScreenAt before pressing, moving or
 * releasing through the scene's host. Results are read from recording components, from callbacks
 * or from the errors the host captured. Two small components at hand, EntryListener and
 * PointerWatcher, do the recording that the shared HandlerRecorder does not.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void Click_calls_the_named_handler_with_the_button_and_the_callback()
    {
        using var scene = new UIScene();
        var listener = new GameObject("Listener").AddComponent<HandlerRecorder>();
        var button = scene.Button("OkButton", new Vector2(0f, -200f), new Vector2(200f, 80f));
        // The listener is given as a GameObject and the handler by name, so the method is looked
        // up on the object's components when the click comes.
        button.SetListener(listener.gameObject, "OnOk");
        var callbacks = 0;
        button.onClick = () => callbacks++;

        scene.Host.Click(scene.ScreenAt(0f, -200f));

        // The recorded text joins the handler's name and the name of the button it was passed, so
        // one comparison checks both.
        Assert.Equal(new[] { "OnOk:OkButton" }, listener.Calls);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Handler_gets_the_bound_argument_instead_of_the_button_when_given_one()
    {
        using var scene = new UIScene();
        var listener = new GameObject("Listener").AddComponent<EntryListener>();
        var entry = scene.Button("Entry", Vector2.Zero, new Vector2(200f, 80f));
        entry.SetListener(listener, "OnSelectedEntry");
        // The handler takes an int, so it can be called with this 7 but not with the button that
        // is passed when no argument is bound.
        entry.handlerArgument = 7;

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        Assert.Equal(7, listener.Selected);
    }

    private sealed class EntryListener : Component
    {
        /// <summary>
        /// Starts at -1, which no test passes, so a handler that was not called cannot be mistaken
        /// for one that got index 0.
        /// </summary>
        public int Selected { get; private set; } = -1;

        public void OnSelectedEntry(int index) => Selected = index;
    }

    [Fact]
    public void Unknown_handler_logs_an_error_naming_object_and_handler()
    {
        using var scene = new UIScene();
        var listener = new GameObject("Listener").AddComponent<HandlerRecorder>();
        var button = scene.Button("OkButton", Vector2.Zero, new Vector2(200f, 80f));
        button.SetListener(listener.gameObject, "OnMissing");
        scene.Host.ExpectError("OnMissing");

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        var error = Assert.Single(scene.Host.Captured.Errors);
        Assert.Contains("'OnMissing'", error.Message);
        Assert.Contains("Listener", error.Message);
    }

    [Fact]
    public void Handler_without_listener_is_an_error_not_silence()
    {
        using var scene = new UIScene();
        var button = scene.Button("Lonely", Vector2.Zero, new Vector2(200f, 80f));
        // Sets the name directly and leaves out SetListener, which gives a button that knows what
        // to call but not on whom.
        button.handlerName = "OnOk";
        scene.Host.ExpectError("no listener");

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        // The message holds the path from the UI root down, enough to find the button in the tree.
        Assert.Contains("UI Root/Lonely", Assert.Single(scene.Host.Captured.Errors).Message);
    }

    [Theory]
    [InlineData(true, 0f, 1)] // press and release on the button
    [InlineData(false, 0f, 0)] // disabled: swallowed, nothing happens
    [InlineData(true, 300f, 0)] // released elsewhere: no click
    public void Click_needs_an_enabled_button_and_a_release_over_it(bool enabled, float releaseOffsetX, int expectedClicks)
    {
        using var scene = new UIScene();
        var button = scene.Button("B", Vector2.Zero, new Vector2(200f, 80f));
        var clicks = 0;
        button.onClick = () => clicks++;
        button.isEnabled = enabled;

        scene.Host.Press(scene.ScreenAt(0f, 0f));
        // The button is 200 wide around 0 and so ends at x = 100: an offset of 0 stays on it,
        // while 300 is well outside at the release.
        scene.Host.MovePointer(scene.ScreenAt(releaseOffsetX, 0f));
        scene.Host.Release();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void States_tint_the_widget_swap_sprites_and_scale_while_pressed()
    {
        using var scene = new UIScene();
        var button = scene.Button("B", Vector2.Zero, new Vector2(200f, 80f));
        var sprite = button.GetComponent<UISprite>()!;
        sprite.spriteName = "btn_up";
        // pressed and disabledColor are tints for the widget, and pressedSprite replaces its
        // picture; all of them must be undone on release.
        button.pressed = Color.red;
        button.disabledColor = Color.gray;
        button.pressedSprite = "btn_down";
        button.pressScale = new Vector3(0.9f, 0.9f, 1f);

        scene.Host.Press(scene.ScreenAt(0f, 0f));
        Assert.Equal(UIButtonState.Pressed, button.state);
        Assert.Equal(Color.red, sprite.color);
        Assert.Equal("btn_down", sprite.spriteName);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.transform.localScale);

        // The look before the press comes back: the white the sprite had from the start, the
        // "btn_up" set above and a scale of one.
        scene.Host.Release();
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal("btn_up", sprite.spriteName);
        Assert.Equal(Vector3.One, button.transform.localScale);

        // The state and the tint change right with the assignment, without a frame in between.
        button.isEnabled = false;
        Assert.Equal(UIButtonState.Disabled, button.state);
        Assert.Equal(Color.gray, sprite.color);
    }

    [Fact]
    public void Look_set_by_the_game_while_normal_survives_a_press()
    {
        using var scene = new UIScene();
        var button = scene.Button("Repair", Vector2.Zero, new Vector2(200f, 80f));
        var sprite = button.GetComponent<UISprite>()!;
        // A full click comes first, so a look remembered from that earlier press and wrongly put
        // back later would show at the end.
        scene.Host.Click(scene.ScreenAt(0f, 0f));

        sprite.color = Color.green;
        sprite.spriteName = "jinbi";
        scene.Host.Press(scene.ScreenAt(0f, 0f));
        // Shows that the press did change the colour, so finding green again afterwards means it
        // was restored.
        Assert.NotEqual(Color.green, sprite.color);
        scene.Host.Release();

        Assert.Equal(Color.green, sprite.color);
        Assert.Equal("jinbi", sprite.spriteName);
    }

    [Fact]
    public void Every_pointer_handler_on_the_object_hears_the_click()
    {
        using var scene = new UIScene();
        var button = scene.Button("Tab", Vector2.Zero, new Vector2(200f, 80f));
        var clicks = 0;
        button.onClick = () => clicks++;
        // The toggle sits on the same object as the button, so one click has to reach both
        // components; handing it to the first one found would leave one check failing.
        var toggle = button.gameObject.AddComponent<UIToggle>();

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        Assert.Equal(1, clicks);
        Assert.True(toggle.value);
    }

    [Fact]
    public void Held_button_reports_press_and_release()
    {
        using var scene = new UIScene();
        var fire = scene.Button("FireButton", Vector2.Zero, new Vector2(200f, 200f));
        var changes = new List<bool>();
        fire.onPress = changes.Add;

        scene.Host.Press(scene.ScreenAt(0f, 0f));
        // Three frames with the pointer held must add no reports: the list ends up with one true
        // for the press and one false for the release.
        scene.Host.Step(3);
        var heldMeanwhile = fire.isPressed;
        scene.Host.Release();

        Assert.True(heldMeanwhile);
        Assert.False(fire.isPressed);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Theory]
    [InlineData("sys_button", 1)]
    [InlineData("none", 0)]
    [InlineData("", 0)]
    public void Click_announces_its_sound_unless_none(string sound, int expected)
    {
        using var scene = new UIScene();
        var heard = new List<string>();
        // Kept in a variable so that the same delegate is added and later removed.
        Action<string> listen = heard.Add;
        var ui = scene.Host.Runtime.Service<UISystem>();
        ui.ButtonClicked += listen;
        var button = scene.Button("B", Vector2.Zero, new Vector2(200f, 80f));
        button.clickSound = sound;

        scene.Host.Click(scene.ScreenAt(0f, 0f));

        // The second click comes after the listener is gone, so "sys_button" is still heard once,
        // not twice.
        ui.ButtonClicked -= listen;
        scene.Host.Click(scene.ScreenAt(0f, 0f));

        Assert.Equal(expected, heard.Count);
        // This passes on an empty list, so for the silent rows the count above is the real check.
        Assert.All(heard, s => Assert.Equal(sound, s));
    }

    [Fact]
    public void Press_on_a_button_is_kept_from_the_game_world_until_release()
    {
        using var scene = new UIScene();
        scene.Button("B", Vector2.Zero, new Vector2(200f, 80f));
        var watcher = new GameObject("Watcher").AddComponent<PointerWatcher>();

        scene.Host.Press(scene.ScreenAt(0f, 0f));
        scene.Host.Release();
        // The button reaches 40 above and below the centre, so y = -500 misses it and the game
        // should see this press.
        scene.Host.Press(scene.ScreenAt(0f, -500f));

        // One entry for each pointer call: the press and the release over the button are hidden
        // from the game, the press beside it is not.
        Assert.Equal(new[] { false, false, true }, watcher.DownOrUpSeen);
    }

    /// <summary>
    /// Notes for each frame with a pointer change whether the game's own actions showed it (true)
    /// or only the raw engine input did (false).
    /// </summary>
    private sealed class PointerWatcher : Component
    {
        public List<bool> DownOrUpSeen { get; } = new();

        protected internal override void Update()
        {
            // The game's actions are asked first, because the raw input reports a change in both
            // cases. A frame with no change adds nothing, which keeps the list free of idle
            // frames.
            if (Actions.Raise.Down || Actions.Raise.Up)
                DownOrUpSeen.Add(true);
            else if (EngineRuntime.Current.Input.PointerDown || EngineRuntime.Current.Input.PointerUp)
                DownOrUpSeen.Add(false);
        }
    }
}
