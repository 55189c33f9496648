using System.Numerics;

namespace Windage.Engine.Tests.UI;

/// <summary>
/// What a button sees of the mouse around a focus loss: only what the player did in the game's window counts;
/// the mouse in another window never clicks, and a press held through the loss goes on.
/// </summary>
public class FocusLossPointerTests
{
    /// <param name="downBefore">button held when the window goes away</param>
    /// <param name="away">button state frame by frame while the window is away: '+' down, '-' up; the last one
    /// holds on the frame the window comes back, as a click that brings it back does</param>
    [Theory]
    [InlineData(true, "-", false, 0)] // let go in another window: no click, the button lets go
    [InlineData(false, "+", false, 0)] // the click that brings the window back, held: not a press
    [InlineData(true, "-+", false, 0)] // let go away, then the window clicked back and held: still nothing
    [InlineData(false, "+-", false, 0)] // a whole click while away
    [InlineData(true, "+", true, 1)] // held all through: the press goes on and its release clicks
    public void Only_presses_made_in_the_window_click(bool downBefore, string away, bool pressedBack, int clicks)
    {
        using var scene = new UIScene();
        var button = scene.Button("OkButton", Vector2.Zero, new Vector2(200f, 80f));
        var clicked = 0;
        button.onClick = () => clicked++;
        var host = scene.Host;
        var point = scene.ScreenAt(0f, 0f);
        host.MovePointer(point);
        host.Step();
        if (downBefore)
            host.Press(point);

        host.Runtime.SetWindowFocus(false);
        foreach (var state in away)
            Feed(host, point, state == '+');
        host.Runtime.SetWindowFocus(true);
        host.Step();

        Assert.Equal(pressedBack, button.isPressed);
        host.Release();
        Assert.Equal(clicks, clicked);
        Assert.False(button.isPressed);

        // Whatever happened while away, the next click in the window is the player's.
        host.Click(point);
        Assert.Equal(clicks + 1, clicked);
    }

    [Fact]
    public void The_wheel_turned_over_a_window_that_is_away_scrolls_nothing()
    {
        using var scene = new UIScene();
        var input = scene.Host.Runtime.Input;
        scene.Host.Runtime.SetWindowFocus(false);
        input.AddScroll(3f);
        scene.Host.Step();
        scene.Host.Runtime.SetWindowFocus(true);
        scene.Host.Step();
        Assert.Equal(0f, input.ScrollDelta);

        scene.Host.Scroll(2f);
        Assert.Equal(2f, input.ScrollDelta);
    }

    private static void Feed(HeadlessHost host, Vector2 point, bool down)
    {
        if (down)
            host.Press(point);
        else
            host.Release();
    }
}
