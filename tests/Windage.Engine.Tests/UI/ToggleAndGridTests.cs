/*
 * Checks toggles, grids and progress bars. Toggles are clicked through the host and report through
 * a HandlerRecorder or a delegate. Grids are laid out either at once by Reposition or in the next
 * frame through repositionNow, after which the children's local positions are compared. The
 * progress bar test sets a value and reads back what the bar and its foreground sprite hold.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class ToggleAndGridTests
{
    [Fact]
    public void Toggles_of_a_group_act_as_radio_buttons_and_report_changes()
    {
        using var scene = new UIScene();
        var listener = new GameObject("Listener").AddComponent<HandlerRecorder>();
        var tabs = new UIToggle[3];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Centres at -200, 0 and 200 with a width of 150 leave gaps, so a click at x = 200 can
            // reach Tab2 alone.
            var sprite = scene.Sprite("Tab" + i, new Vector2(-200f + 200f * i, 0f), new Vector2(150f, 80f));
            var tick = scene.Add("On", Vector2.Zero, sprite.transform);
            tabs[i] = sprite.gameObject.AddComponent<UIToggle>();
            tabs[i].group = 1;
            tabs[i].activeObject = tick;
            tabs[i].listener = listener.gameObject;
            tabs[i].onChangeHandler = "OnOk";
        }
        tabs[0].value = true;
        // Turning on the first tab reports a change as well; clearing the log leaves what the
        // clicks cause.
        listener.Calls.Clear();

        scene.Host.Click(scene.ScreenAt(200f, 0f));
        scene.Host.Click(scene.ScreenAt(200f, 0f)); // clicking the one that is on keeps it on

        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.value));
        // Tab1 was never on, yet its tick must be hidden too.
        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.activeObject!.activeSelf));
        // The tab that goes off reports before the one that comes on, and the second click on Tab2
        // reports nothing.
        Assert.Equal(new[] { "OnOk:Tab0", "OnOk:Tab2" }, listener.Calls);
    }

    [Fact]
    public void Lone_toggle_flips_and_calls_back_with_its_value()
    {
        using var scene = new UIScene();
        // Without a group nothing keeps the toggle on, so a second click turns it off again.
        var toggle = scene.Sprite("AutoRepair", Vector2.Zero, new Vector2(80f, 80f)).gameObject.AddComponent<UIToggle>();
        var values = new List<bool>();
        toggle.onChange = values.Add;

        scene.Host.Click(scene.ScreenAt(0f, 0f));
        scene.Host.Click(scene.ScreenAt(0f, 0f));

        Assert.Equal(new[] { true, false }, values);
    }

    /// <summary>
    /// Expected values are x, y pairs in child order, relative to the grid. The pivot names the
    /// cell block's corner or middle that lies at zero: for BottomRight with three items, two per
    /// line, the block is 2 x 2 cells, the first item is at (-100, 50) and the third at (-100, 0).
    /// A line limit of 0 means no wrapping.
    /// </summary>
    public static TheoryData<UIGridArrangement, int, UIPivot, int, float[]> Layouts => new()
    {
        // five cells of 100 × 50, three per line
        { UIGridArrangement.Horizontal, 3, UIPivot.TopLeft, 5, new[] { 0f, 0f, 100f, 0f, 200f, 0f, 0f, -50f, 100f, -50f } },
        { UIGridArrangement.Vertical, 3, UIPivot.TopLeft, 5, new[] { 0f, 0f, 0f, -50f, 0f, -100f, 100f, 0f, 100f, -50f } },
        // one line, centred: a row of buttons stays centred
        { UIGridArrangement.Horizontal, 0, UIPivot.Center, 3, new[] { -100f, 0f, 0f, 0f, 100f, 0f } },
        { UIGridArrangement.Horizontal, 2, UIPivot.BottomRight, 3, new[] { -100f, 50f, 0f, 50f, -100f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Grid_places_children_in_cells_in_child_order(UIGridArrangement arrangement, int perLine, UIPivot pivot, int count, float[] expected)
    {
        using var scene = new UIScene();
        var grid = scene.Add("Grid", Vector2.Zero).AddComponent<UIGrid>();
        grid.arrangement = arrangement;
        grid.maxPerLine = perLine;
        grid.pivot = pivot;
        grid.cellWidth = 100f;
        grid.cellHeight = 50f;
        // Children start far away, so one the grid forgot to move would stand out.
        for (var i = 0; i < count; i++)
            scene.Add("Item" + i, new Vector2(999f, 999f), grid.transform);

        grid.Reposition();

        var actual = grid.GetChildList().SelectMany(t => new[] { t.localPosition.X, t.localPosition.Y }).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Hidden_children_give_up_their_cell_and_moved_ones_lead()
    {
        using var scene = new UIScene();
        var grid = scene.Add("Buttons", Vector2.Zero).AddComponent<UIGrid>();
        grid.pivot = UIPivot.Center;
        grid.cellWidth = 200f;
        var items = Enumerable.Range(0, 3).Select(i => scene.Add("B" + i, Vector2.Zero, grid.transform)).ToArray();
        // Lets a frame pass with three children, so the later layout has to replace an earlier
        // one.
        scene.Host.Step();

        items[2].SetActive(false);
        items[1].transform.SetSiblingIndex(0);
        // Asks for a layout in the next frame, after both changes are in, and the flag clears
        // itself once that is done.
        grid.repositionNow = true;
        scene.Host.Step();

        Assert.Equal(new[] { "B1", "B0" }, grid.GetChildList().Select(t => t.name));
        // Two cells of 200 centred on zero lie at -100 and 100; had hidden B2 kept its cell, they
        // would lie at -200 and 0.
        Assert.Equal(-100f, items[1].transform.localPosition.X);
        Assert.Equal(100f, items[0].transform.localPosition.X);
        Assert.False(grid.repositionNow);
    }

    /// <summary>
    /// NaN needs a case of its own because comparisons with it are false, so ordinary clamping
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_bar_shows_its_value_clamped_through_a_filled_sprite(float value, float shown)
    {
        using var scene = new UIScene();
        var bar = scene.Add("Progress Bar", Vector2.Zero).AddComponent<UIProgressBar>();
        var fill = scene.Sprite("Foreground", Vector2.Zero, new Vector2(400f, 20f), bar.transform);
        bar.foregroundWidget = fill;

        // The sprite is updated by the setter itself: no frame runs before the checks, and the
        // test never sets the Filled type.
        bar.value = value;

        Assert.Equal(shown, bar.value);
        Assert.Equal(UISpriteType.Filled, fill.type);
        Assert.Equal(shown, fill.fillAmount);
    }
}
