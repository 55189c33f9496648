/*
 * Times the interface work of a frame over a top bar of labels and a clipped scroll view holding a
 * grid of buttons. Setup builds the tree once for each Entries value, runs some frames and only
 * then takes the UISystem that the benchmarks call. They cover the two interface phases alone, a
 * whole host frame with a moving pointer, a refresh and a single hit test, all on the same tree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench.UI;

/// <summary>
/// The interface's share of a frame on a lobby-sized screen: hit-testing and pointer routing before the
/// updates, then layout and the draw list at the end of the frame.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    private HeadlessHost host = null!;
    private UISystem ui = null!;
    private bool moved;

    [Params(50, 200)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var bar = Child(root.transform, "TopBar", Vector2.Zero);
        bar.AddComponent<UIAnchor>().side = UIPivot.Top;
        for (var i = 0; i < 4; i++)
        {
            // Steps of 180 centre the four labels on the bar, at x -270, -90, 90 and 270.
            var label = Child(bar.transform, "Label" + i, new Vector2(-270f + 180f * i, -40f)).AddComponent<UILabel>();
            label.size = new Vector2(160f, 40f);
            label.text = "[FFCC00]12,345[-]";
        }
        var view = Child(root.transform, "ScrollView", Vector2.Zero);
        var panel = view.AddComponent<UIPanel>();
        panel.clipping = true;
        // Three columns of 220 need 660 of the 680 width. With 50 entries the grid has 17 rows,
        // 3740 high against a region of 900, so much of the list lies outside the clip.
        panel.clipRegion = new Vector4(0f, 0f, 680f, 900f);
        view.AddComponent<UIScrollView>();
        view.AddComponent<UIWidget>().size = new Vector2(680f, 900f);
        var grid = Child(view.transform, "Grid", new Vector2(-220f, 380f)).AddComponent<UIGrid>();
        grid.maxPerLine = 3;
        grid.cellWidth = 220f;
        grid.cellHeight = 220f;
        for (var i = 0; i < Entries; i++)
        {
            var entry = Child(grid.transform, "Entry" + i, Vector2.Zero);
            var back = entry.AddComponent<UISprite>();
            back.size = new Vector2(200f, 200f);
            back.type = UISpriteType.Sliced;
            entry.AddComponent<UIButton>();
            var name = Child(entry.transform, "Name", new Vector2(0f, -70f)).AddComponent<UILabel>();
            name.size = new Vector2(180f, 40f);
            name.text = "Entry " + i;
        }
        // The pointer rests over the screen before the first frames, so UIShareOfAFrame, which
        // never moves it, has a position to route.
        host.MovePointer(new Vector2(360f, 640f));
        host.Step(10);
        ui = host.Runtime.Service<UISystem>();
    }

    [Benchmark]
    public int UIShareOfAFrame()
    {
        // The phases keep the order of a real frame, but no component updates run between them.
        ui.OnFrame(FramePhase.BeforeUpdate);
        ui.OnFrame(FramePhase.EndOfFrame);
        return ui.DrawCommands.Length;
    }

    /// <summary>A whole headless frame while the mouse moves over the list (hover routing every frame).</summary>
    [Benchmark]
    public int FrameWithMovingPointer()
    {
        // Flipping between x 300 and 420 gives each call a position other than the last one, so no
        // frame sees a resting pointer.
        moved = !moved;
        host.MovePointer(new Vector2(moved ? 300f : 420f, 640f));
        host.Step();
        return ui.DrawCommands.Length;
    }

    [Benchmark]
    public void LayoutOnly() => ui.Refresh();

    [Benchmark]
    public UIWidget? HitTestOnly() => ui.HitTest(new Vector2(100f, 100f));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private static GameObject Child(Transform parent, string name, Vector2 position)
    {
        var obj = new GameObject(name);
        // The parent is set first, so the position that follows is relative to it.
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = new Vector3(position, 0f);
        return obj;
    }
}
