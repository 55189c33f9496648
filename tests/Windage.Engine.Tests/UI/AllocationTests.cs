/*
 * Builds a screen that mixes anchored labels, a button, a radial gauge and a clipped scroll view
 * with a grid, then requires that 120 steady frames allocate no managed memory. The screen is
 * first run for 30 frames, so only the settled state is measured.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_screen_allocate_nothing()
    {
        using var scene = new UIScene();
        var popup = scene.Panel("Popup", 10);
        var bar = scene.Add("TopBar", Vector2.Zero);
        bar.AddComponent<UIAnchor>().side = UIPivot.Top;
        for (var i = 0; i < 4; i++)
        {
            var label = scene.Add("Gold" + i, new Vector2(0f, -40f * i), bar.transform).AddComponent<UILabel>();
            label.size = new Vector2(200f, 40f);
            label.text = "[FFCC00]12,345[-] G";
        }
        scene.Button("Ok", Vector2.Zero, new Vector2(200f, 80f), popup.transform, "OK").clickSound = "sys_button";
        var gauge = scene.Sprite("Gauge", new Vector2(0f, -300f), new Vector2(300f, 30f));
        gauge.type = UISpriteType.Filled;
        gauge.fillDirection = FillMethod.Radial360;
        gauge.fillAmount = 0.4f;
        var view = scene.Add("ScrollView", new Vector2(0f, 300f));
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipRegion = new Vector4(0f, 0f, 400f, 300f);
        view.AddComponent<UIScrollView>();
        view.AddComponent<UIWidget>().size = new Vector2(400f, 300f);
        var grid = scene.Add("Grid", Vector2.Zero, view.transform).AddComponent<UIGrid>();
        for (var i = 0; i < 8; i++)
            scene.Button("Item" + i, Vector2.Zero, new Vector2(100f, 100f), grid.transform, "Item " + i);
        grid.repositionNow = true;
        scene.Host.MovePointer(scene.ScreenAt(0f, 0f));
        // Keeps first-use work, such as the grid's requested repositioning, out of the measured
        // frames.
        scene.Host.Step(30);

        // This counter covers the current thread only, so tests running on other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a screen that drew nothing could also allocate nothing.
        Assert.True(scene.UI.DrawCommands.Length > 10);
        Assert.Equal(0, allocated);
    }
}
