/*
 * Drives the interface with a scripted gamepad and checks where the focus goes, what Confirm
 * presses and when the pointer takes over. Grid builds the common scene and Tap plays one button
 * press over two frames; the tests then read FocusedControl, the calls kept by HandlerRecorder, or
 * the draw commands. HighlightBars and FrameSurrounds find the highlight frame in those commands.
 * Because input and layout are handled as the host steps, a change to the scene or pointer is
 * followed by a step before its effect is checked.
 */
using System.Numerics;

namespace Windage.Engine.Tests.UI;

/// <summary>The D-pad (or the arrows) step a focus between the buttons that take presses; Confirm presses the focused one.</summary>
public sealed class MenuFocusTests
{
    /// <summary>A grid of four buttons: Top-left, Top-right, Bottom-left, Bottom-right; and the wide Footer below.</summary>
    private static (UIScene Scene, HandlerRecorder Listener, ScriptedGamepad Pad) Grid()
    {
        // The caller owns the returned scene and must dispose it. A tuple cannot be unpacked into
        // a using declaration, so the tests hand the scene to a second variable for that.
        var scene = new UIScene();
        var listener = new GameObject("Listener").AddComponent<HandlerRecorder>();
        // Larger y is higher on the screen. Footer lies midway between the two columns, so a step
        // up from it finds both bottom buttons equally far away.
        foreach (var (name, x, y) in new[] { ("TopLeft", -150f, 200f), ("TopRight", 150f, 200f), ("BottomLeft", -150f, 0f), ("BottomRight", 150f, 0f), ("Footer", 0f, -250f) })
            scene.Button(name, new Vector2(x, y), new Vector2(200f, 80f)).SetListener(listener.gameObject, "OnOk");
        var pad = new ScriptedGamepad();
        scene.Host.Runtime.Actions.Gamepad.Device = pad;
        // Runs one frame with the buttons and the pad in place, so that the first tap meets a
        // finished layout.
        scene.Host.Step();
        return (scene, listener, pad);
    }

    private static void Tap(ScriptedGamepad pad, HeadlessHost host, GamepadButtons button)
    {
        // The frame with nothing held ends the press; without it, a second tap of the same button
        // would look like one long hold.
        pad.Hold(button);
        host.Step();
        pad.Hold(GamepadButtons.None);
        host.Step();
    }

    /// <summary>
    /// Each row gives the steps and the button that must end up focused. Right, Down, Down, Up goes
    /// TopLeft, BottomLeft, Footer, then back to BottomLeft: the left button wins the tie between
    /// the two above Footer.
    /// </summary>
    public static TheoryData<GamepadButtons[], string> Walks => new()
    {
        // The first step lands on the first button in reading order, whichever way it points.
        { [GamepadButtons.DPadDown], "TopLeft" },
        { [GamepadButtons.DPadLeft], "TopLeft" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadRight], "TopRight" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadDown], "BottomLeft" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadRight, GamepadButtons.DPadDown], "BottomRight" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadDown, GamepadButtons.DPadDown], "Footer" },
        // Nothing lies beyond the edge: the focus stays.
        { [GamepadButtons.DPadRight, GamepadButtons.DPadUp, GamepadButtons.DPadLeft], "TopLeft" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadDown, GamepadButtons.DPadDown, GamepadButtons.DPadDown], "Footer" },
        { [GamepadButtons.DPadRight, GamepadButtons.DPadDown, GamepadButtons.DPadDown, GamepadButtons.DPadUp], "BottomLeft" },
    };

    /// <summary>
    /// The recorder must hold exactly one call, so the steps themselves press nothing and A presses
    /// only once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void The_d_pad_walks_the_focus_and_A_presses_the_button_it_rests_on(GamepadButtons[] steps, string pressed)
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        foreach (var step in steps)
            Tap(pad, scene.Host, step);

        Assert.Equal(pressed, scene.UI.FocusedControl?.name);
        Tap(pad, scene.Host, GamepadButtons.A);
        Assert.Equal(new[] { "OnOk:" + pressed }, listener.Calls);
    }

    [Fact]
    public void A_press_the_focus_answered_is_not_seen_by_the_game()
    {
        var (scene, _, pad) = Grid();
        using var __ = scene;
        var actions = scene.Host.Runtime.Actions;
        Tap(pad, scene.Host, GamepadButtons.DPadDown);

        // Held rather than tapped: Down has to be read in the frame of the press, since after a
        // release it would be false whether or not the focus had taken it.
        pad.Hold(GamepadButtons.A);
        scene.Host.Step();

        Assert.False(actions.Confirm.Down);
    }

    /// <summary>
    /// Grid marks no default button, so neither a focus nor a default can claim the press and it
    /// stays with the game.
    /// </summary>
    [Fact]
    public void Without_a_focus_A_is_the_game_s_confirm_and_presses_nothing()
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        pad.Hold(GamepadButtons.A);
        scene.Host.Step();

        Assert.True(scene.Host.Runtime.Actions.Confirm.Down);
        Assert.Empty(listener.Calls);
    }

    /// <summary>
    /// The dialog's buttons share a row, so the first step takes the left one, Ok.
    /// </summary>
    [Fact]
    public void The_focus_walks_only_the_buttons_of_the_top_most_blocking_panel()
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        var dialog = scene.Panel("Dialog", depth: 10);
        dialog.blocksInput = true;
        scene.Button("Ok", new Vector2(-100f, -100f), new Vector2(150f, 70f), dialog.transform).SetListener(listener.gameObject, "OnOk");
        scene.Button("Cancel", new Vector2(100f, -100f), new Vector2(150f, 70f), dialog.transform).SetListener(listener.gameObject, "OnOk");
        scene.Host.Step();

        Tap(pad, scene.Host, GamepadButtons.DPadUp);
        Assert.Equal("Ok", scene.UI.FocusedControl?.name);
        // Grid buttons lie above Ok, but the focus must not leave the dialog. The step to the
        // right confirms it: from Ok it reaches Cancel, from a grid button it would not.
        Tap(pad, scene.Host, GamepadButtons.DPadUp);
        Tap(pad, scene.Host, GamepadButtons.DPadRight);
        Assert.Equal("Cancel", scene.UI.FocusedControl?.name);
    }

    [Fact]
    public void Moving_the_mouse_hands_the_menu_back_to_the_pointer()
    {
        var (scene, _, pad) = Grid();
        using var __ = scene;
        Tap(pad, scene.Host, GamepadButtons.DPadDown);
        Assert.NotNull(scene.UI.FocusedControl);

        // This point lies outside all the grid's buttons, so the pointer gives no new target and
        // only the loss of the focus is seen.
        scene.Host.MovePointer(scene.ScreenAt(300f, -500f));
        scene.Host.Step();

        Assert.Null(scene.UI.FocusedControl);
    }

    [Fact]
    public void A_frame_is_drawn_around_the_focused_button_and_around_the_one_under_the_pointer()
    {
        var (scene, _, pad) = Grid();
        using var __ = scene;
        Assert.Equal(0, HighlightBars(scene));

        Tap(pad, scene.Host, GamepadButtons.DPadDown);
        // One frame is four bars, so a count of 4 also means that no second button is framed.
        Assert.Equal(4, HighlightBars(scene));
        Assert.True(FrameSurrounds(scene, "TopLeft"));

        // The pointer goes to the other column because FrameSurrounds compares horizontal extents
        // only.
        scene.Host.MovePointer(scene.ScreenAt(150f, 0f));
        scene.Host.Step();
        Assert.True(scene.UI.PointerOverClickable);
        Assert.True(FrameSurrounds(scene, "BottomRight"));
        Assert.Equal(UIButtonState.Hover, GameObject.Find("BottomRight")!.GetComponent<UIButton>()!.state);

        scene.Host.MovePointer(scene.ScreenAt(300f, -500f));
        scene.Host.Step();
        Assert.False(scene.UI.PointerOverClickable);
        Assert.Equal(0, HighlightBars(scene));
    }

    /// <summary>
    /// The same disabled button is tried both ways: the pointer over it finds nothing clickable,
    /// and the first step passes it over for TopRight, the next in reading order.
    /// </summary>
    [Fact]
    public void A_disabled_button_takes_no_focus_and_shows_no_hand()
    {
        var (scene, _, pad) = Grid();
        using var __ = scene;
        GameObject.Find("TopLeft")!.GetComponent<UIButton>()!.isEnabled = false;
        scene.Host.MovePointer(scene.ScreenAt(-150f, 200f));
        scene.Host.Step();
        Assert.False(scene.UI.PointerOverClickable);

        Tap(pad, scene.Host, GamepadButtons.DPadDown);
        Assert.Equal("TopRight", scene.UI.FocusedControl?.name);
    }

    /// <summary>
    /// With focusableWhileDisabled set, focus and pressing come apart: the button can be focused
    /// and framed, but neither A nor the pointer can use it.
    /// </summary>
    [Fact]
    public void A_locked_button_that_says_why_takes_the_focus_but_A_presses_nothing()
    {
        var (scene, listener, pad) = Grid();
        using var __ = scene;
        var locked = GameObject.Find("TopLeft")!.GetComponent<UIButton>()!;
        locked.isEnabled = false;
        locked.focusableWhileDisabled = true;

        Tap(pad, scene.Host, GamepadButtons.DPadDown);
        Assert.Equal("TopLeft", scene.UI.FocusedControl?.name);
        Assert.True(FrameSurrounds(scene, "TopLeft"));
        Tap(pad, scene.Host, GamepadButtons.A);
        Assert.Empty(listener.Calls);

        scene.Host.MovePointer(scene.ScreenAt(-150f, 200f));
        scene.Host.Step();
        Assert.False(scene.UI.PointerOverClickable);
    }

    [Fact]
    public void A_screen_opened_under_a_resting_pointer_is_hovered_without_the_mouse_moving()
    {
        using var scene = new UIScene();
        scene.Host.MovePointer(scene.ScreenAt(0f, 0f));
        // Lets the pointer come to rest over an empty scene, so the hover below can only come from
        // the new button and not from a movement.
        scene.Host.Step(3);

        var screen = new GameObject("Next screen").AddComponent<UIRoot>();
        scene.Button("Play", Vector2.Zero, new Vector2(200f, 80f), screen.transform);
        scene.Host.Step();

        Assert.True(scene.UI.PointerOverClickable);
    }

    /// <summary>What makes the screen's default button unpressable by Enter; none leaves it pressable.</summary>
    public static TheoryData<string, bool> DefaultCases => new()
    {
        { "none", true },
        { "disabled", false },
        { "hidden", false },
        { "under a dialog", false },
    };

    /// <summary>
    /// A hidden, disabled or covered default must leave the press without effect. The dialog's own
    /// Ok is not a default, so it is not pressed in Footer's place. Pressing the default also
    /// leaves nothing focused.
    /// </summary>
    [Theory]
    [MemberData(nameof(DefaultCases))]
    public void With_nothing_focused_Confirm_presses_the_default_button_while_it_can_be_pressed(string obstacle, bool pressed)
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        var footer = GameObject.Find("Footer")!.GetComponent<UIButton>()!;
        footer.isDefault = true;
        switch (obstacle)
        {
            case "disabled":
                footer.isEnabled = false;
                break;
            case "hidden":
                footer.gameObject.SetActive(false);
                break;
            case "under a dialog":
                var dialog = scene.Panel("Dialog", depth: 10);
                dialog.blocksInput = true;
                scene.Button("Ok", new Vector2(0f, 400f), new Vector2(150f, 70f), dialog.transform);
                break;
        }
        // Lets the obstacle take effect before the press is sent.
        scene.Host.Step();

        Tap(pad, scene.Host, GamepadButtons.A);

        Assert.Equal(pressed ? new[] { "OnOk:Footer" } : Array.Empty<string>(), listener.Calls);
        Assert.Null(scene.UI.FocusedControl);
    }

    /// <summary>
    /// Up would land on TopLeft if reading order decided; the default button comes first. Left from
    /// BottomRight then gives BottomLeft, so A presses that and not the default.
    /// </summary>
    [Fact]
    public void The_first_step_lands_on_the_default_button_and_goes_on_from_there()
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        GameObject.Find("BottomRight")!.GetComponent<UIButton>()!.isDefault = true;

        Tap(pad, scene.Host, GamepadButtons.DPadUp);
        Assert.Equal("BottomRight", scene.UI.FocusedControl?.name);
        Tap(pad, scene.Host, GamepadButtons.DPadLeft);
        Tap(pad, scene.Host, GamepadButtons.A);

        Assert.Equal(new[] { "OnOk:BottomLeft" }, listener.Calls);
    }

    [Fact]
    public void A_focused_button_is_pressed_rather_than_the_default()
    {
        var (scene, listener, pad) = Grid();
        using var _ = scene;
        GameObject.Find("Footer")!.GetComponent<UIButton>()!.isDefault = true;
        // The first Up lands on Footer, the default; the second goes to BottomLeft and Right to
        // BottomRight, so the focus has left the default before A is pressed.
        Tap(pad, scene.Host, GamepadButtons.DPadUp);
        Tap(pad, scene.Host, GamepadButtons.DPadUp);
        Tap(pad, scene.Host, GamepadButtons.DPadRight);

        Tap(pad, scene.Host, GamepadButtons.A);

        Assert.Equal(new[] { "OnOk:BottomRight" }, listener.Calls);
    }

    /// <summary>
    /// Recognises the highlight by kind and colour together, so a test scene must not draw
    /// rectangles of its own in HighlightColor.
    /// </summary>
    private static int HighlightBars(UIScene scene)
    {
        var count = 0;
        foreach (var command in scene.UI.DrawCommands)
        {
            if (command.Kind == UIDrawKind.Rect && command.Color == UISystem.HighlightColor)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Expects the highlight's four bars to be the last commands drawn, the first of them running
    /// across the button. It must start left of the button and end right of it. Call it only after
    /// a step in which a frame was drawn, or the fourth command from the end is some other one.
    /// </summary>
    private static bool FrameSurrounds(UIScene scene, string buttonName)
    {
        var widget = GameObject.Find(buttonName)!.GetComponent<UIWidget>()!;
        Assert.True(scene.UI.TryGetCanvasRect(widget, out var rect));
        var commands = scene.UI.DrawCommands;
        var top = commands[^4];
        return top.Kind == UIDrawKind.Rect && top.Position.X < rect.x && top.Position.X + top.Size.X > rect.x + rect.width;
    }
}
