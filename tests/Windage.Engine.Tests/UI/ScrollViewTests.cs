/*
 * Checks dragging, momentum, spring-back, wheel and clipping of a scroll view. ListFixture builds
 * a clipped view with a column of row buttons and drives the pointer through the headless host.
 * Offset is the content's height above its starting place: 0 shows the top of the list and larger
 * values show later rows. With ten rows the content is 1000 tall in a 400 view, so the resting
 * range is 0 to 600. Tests that let go of a drag call SettleWithin before they check where the
 * content rests.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400 × 400 view at the canvas centre over a column of 100-tall rows whose top starts at the view's top.</summary>
    private sealed class ListFixture : IDisposable
    {
        public ListFixture(int rows, UIScrollMovement movement = UIScrollMovement.Vertical)
        {
            Scene = new UIScene();
            var viewObject = Scene.Add("ScrollView", Vector2.Zero);
            var panel = viewObject.AddComponent<UIPanel>();
            panel.clipping = true;
            panel.clipRegion = new Vector4(0f, 0f, 400f, 400f);
            View = viewObject.AddComponent<UIScrollView>();
            View.movement = movement;
            // With few rows part of the view has no button over it: two rows cover y from 0 to 200
            // and leave the lower half bare. This widget spans the whole view.
            viewObject.AddComponent<UIWidget>().size = new Vector2(400f, 400f);
            Content = Scene.Add("Grid", Vector2.Zero, viewObject.transform).transform;
            // Row centres go 150, 50, -50 and so on, so row 0 ends at 200, the upper edge of the
            // clip region.
            for (var i = 0; i < rows; i++)
                Rows.Add(Scene.Button("Row" + i, new Vector2(0f, 150f - 100f * i), new Vector2(400f, 100f), Content));
        }

        public UIScene Scene { get; }

        public UIScrollView View { get; }

        public Transform Content { get; }

        public List<UIButton> Rows { get; } = new();

        public float Offset => Content.localPosition.Y;

        /// <summary>
        /// Presses at the view's centre, moves over several frames and lets go. A positive dy
        /// pushes the content up towards later rows. The pointer may end far outside the view, as
        /// with 900, and the content must still follow.
        /// </summary>
        public void DragBy(float dy, int frames = 10)
        {
            Scene.Host.Press(Scene.ScreenAt(0f, 0f));
            Scene.Host.Drag(Scene.ScreenAt(0f, dy), frames);
            Scene.Host.Release();
        }

        /// <summary>
        /// Momentum and spring run over frames, so Offset is final only once the view reports rest;
        /// the limit stops a view that never settles from hanging the run.
        /// </summary>
        public void SettleWithin(int frames) =>
            Scene.Host.RunUntil(() => View.isAtRest, frames, "the scroll view to come to rest");

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Drag_moves_the_content_and_momentum_carries_it_on_then_dies_away()
    {
        using var list = new ListFixture(rows: 10);

        list.Scene.Host.Press(list.Scene.ScreenAt(0f, 0f));
        list.Scene.Host.Drag(list.Scene.ScreenAt(0f, 300f), 10);
        // Inside the range the content follows the pointer one to one, so this is read before
        // release adds momentum.
        Assert.Equal(300f, list.Offset, 1);
        list.Scene.Host.Release();
        var atRelease = list.Offset;

        list.Scene.Host.Step(5);
        Assert.True(list.Offset > atRelease, "momentum keeps the content moving after release");
        Assert.True(list.View.velocity.Y > 0f);

        list.SettleWithin(600);
        // Momentum may not turn back or overshoot the last row: 10 × 100 - 400 = 600.
        Assert.InRange(list.Offset, atRelease, 600f);
    }

    [Theory]
    [InlineData(-200f, 0f)] // pulled down past the top: back to the top
    [InlineData(900f, 600f)] // pushed up past the bottom: back to the last row at the bottom
    public void Pulled_past_an_end_it_gives_half_way_and_springs_back(float drag, float restingOffset)
    {
        using var list = new ListFixture(rows: 10);

        list.DragBy(drag, frames: 20);
        // The 900 drag passes the end at 600 and the -200 drag is past the top from the start, so
        // both must fall short of the pointer.
        Assert.True(MathF.Abs(list.Offset) < MathF.Abs(drag), "past an end the content lags the pointer");

        list.SettleWithin(600);
        Assert.Equal(restingOffset, list.Offset, 1);
    }

    [Fact]
    public void Short_content_rests_at_the_top_and_other_axes_do_not_move()
    {
        using var list = new ListFixture(rows: 2);

        list.Scene.Host.Press(list.Scene.ScreenAt(0f, 0f));
        list.Scene.Host.Drag(list.Scene.ScreenAt(150f, 150f), 10);
        // Read while the pointer is still down, so a sideways shift could not have been sprung
        // back unseen.
        Assert.Equal(0f, list.Content.localPosition.X);
        list.Scene.Host.Release();

        list.SettleWithin(600);
        Assert.Equal(0f, list.Offset, 1);
    }

    [Fact]
    public void Dragging_from_a_row_scrolls_without_clicking_it_and_a_tap_clicks()
    {
        using var list = new ListFixture(rows: 10);
        var clicks = 0;
        list.Rows[1].onClick = () => clicks++;

        list.DragBy(200f);
        Assert.Equal(0, clicks);
        // The drag must also release the row's pressed look, not merely drop its click.
        Assert.Equal(UIButtonState.Normal, list.Rows[1].state);

        list.SettleWithin(600);
        // After a drag of 200 row 1 would lie at y 250 or higher, outside the clip region; at the
        // top it is back at 50 and can be clicked.
        list.View.ResetPosition();
        Assert.Equal(0f, list.Offset, 1);
        list.Scene.Host.ClickButton("UI Root/ScrollView/Grid/Row1");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scrolls_while_game_time_is_stopped_and_wheel_moves_it()
    {
        using var list = new ListFixture(rows: 10);
        // With game time at zero, drag, momentum and settling have to run on a clock that the time
        // scale does not touch.
        list.Scene.Host.Clock.TimeScale = 0f;

        list.DragBy(300f);
        list.SettleWithin(600);
        var afterDrag = list.Offset;
        // The drag ends within the range, so momentum can only add to the 300.
        Assert.True(afterDrag >= 300f);

        list.Scene.Host.MovePointer(list.Scene.ScreenAt(0f, 0f));
        list.Scene.Host.Scroll(1f);
        // One positive notch moves the content down by one step, towards the top of the list.
        Assert.Equal(afterDrag - list.View.scrollWheelStep, list.Offset, 1);
    }

    [Fact]
    public void Restricting_after_rows_go_brings_the_rest_back_into_view()
    {
        using var list = new ListFixture(rows: 10);
        // Goes straight to the bottom of the ten rows, a place the two remaining rows cannot fill.
        list.View.MoveRelative(new Vector2(0f, 600f));
        for (var i = 2; i < 10; i++)
            list.Rows[i].gameObject.SetActive(false);

        // No frame runs between this call and the checks, so the content must be put back at once
        // instead of springing there.
        list.View.RestrictWithinBounds();

        Assert.Equal(0f, list.Offset, 1);
        Assert.True(list.View.isAtRest);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_cannot_be_pressed()
    {
        using var list = new ListFixture(rows: 10);
        list.View.MoveRelative(new Vector2(0f, 300f));
        list.Scene.Host.Step();

        // row 0 now sits above the view: a press there finds nothing of the list
        Assert.Null(list.Scene.UI.HitTest(list.Scene.ScreenAt(0f, 250f)));
        // Raised by 300, row 3 moves from -150 to 150, inside the view. Row 2 is centred at 250,
        // where the press above is clipped.
        Assert.Same(list.Rows[3].GetComponent<UIWidget>(), list.Scene.UI.HitTest(list.Scene.ScreenAt(0f, 150f)));
    }
}
