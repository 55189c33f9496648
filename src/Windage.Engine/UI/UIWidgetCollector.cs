/*
 * Turns the tree of active roots into a flat list of widgets in draw order, and answers hit tests
 * from that same list. Collect empties the lists, visits each root depth first to fill the panels
 * and the tree-ordered widgets, then sorts the latter into the draw list. Entries refer to their
 * panel by index, so panels must stay in place until the next Collect. HitTest, IsReachable and
 * TryGetEntry work on the last pass, so they see moves, new widgets and new depths only after
 * another Collect.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Windage.Engine;

/// <summary>
/// Walks every active root once per pass: applies anchors, resolves panels (alpha, clipping, depth) and
/// lists the enabled widgets in draw order. Lists are reused so a steady frame allocates nothing.
/// </summary>
internal sealed class UIWidgetCollector
{
    /// <summary>
    /// A draw key packs the panel rank from bit 48 up, the biased widget depth in bits 24 to 47 and
    /// the collection index in bits 0 to 23. One integer comparison thus orders by panel, then
    /// depth, then tree position.
    /// </summary>
    private const int OrderBits = 24;
    private const int DepthBits = 24;
    private const long OrderMask = (1L << OrderBits) - 1;

    private readonly List<WidgetEntry> collected = new();
    private readonly List<WidgetEntry> widgets = new();
    private readonly List<PanelEntry> panels = new();
    private readonly List<long> panelKeys = new();
    private readonly List<long> drawKeys = new();
    /// <summary>
    /// Index of the top-most panel that blocks input, or -1 when none does.
    /// </summary>
    private int blockingPanel = -1;

    internal struct WidgetEntry
    {
        public UIWidget Widget;
        public Matrix4x4 ToCanvas;
        public int Panel;
    }

    internal struct PanelEntry
    {
        /// <summary>
        /// Index of the enclosing panel; -1 marks a root's own panel and ends the walk up the
        /// parents.
        /// </summary>
        public int Parent;
        public int Depth;
        public float Alpha;
        /// <summary>
        /// In canvas coordinates, already cut to the enclosing clips; it means something only when
        /// HasClip is set.
        /// </summary>
        public UIRect Clip;
        public bool HasClip;
        public int Rank;
    }

    public ReadOnlySpan<WidgetEntry> Widgets => CollectionsMarshal.AsSpan(widgets);

    /// <summary>
    /// The reference points into the list's own storage, so don't hold it across an Add, which may
    /// move that storage.
    /// </summary>
    public ref readonly PanelEntry PanelAt(int index) => ref CollectionsMarshal.AsSpan(panels)[index];

    public void Collect(IReadOnlyList<UIRoot> roots, in CanvasMapping mapping)
    {
        collected.Clear();
        widgets.Clear();
        panels.Clear();
        blockingPanel = -1;
        var visible = mapping.visibleCanvas;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.isActiveAndEnabled)
                continue;
            var rootInverse = root.transform.worldToLocalMatrix;
            // Each root gets an implicit panel of depth 0, full alpha and no clip, so widgets
            // outside any UIPanel still have a valid panel index and AddPanel has a parent to
            // read.
            panels.Add(new PanelEntry { Parent = -1, Alpha = 1f });
            Visit(root.transform, rootInverse, panels.Count - 1, visible);
        }
        SortForDrawing();
    }

    /// <summary>
    /// Draw order: panels by depth (then tree order), widgets by depth within a panel (then tree order).
    /// Sorting packed integer keys keeps this cheap for hundreds of widgets.
    /// </summary>
    private void SortForDrawing()
    {
        panelKeys.Clear();
        // The signed depth fills the upper half, so negative depths sort first; the index below it
        // breaks ties in tree order. Panels of all roots compete together: a depth 5 panel in the
        // first root ranks above a depth 0 panel in the second.
        for (var i = 0; i < panels.Count; i++)
            panelKeys.Add(((long)PanelAt(i).Depth << 32) | (uint)i);
        var sortedPanels = CollectionsMarshal.AsSpan(panelKeys);
        sortedPanels.Sort();
        var panelSpan = CollectionsMarshal.AsSpan(panels);
        for (var rank = 0; rank < sortedPanels.Length; rank++)
            panelSpan[(int)(sortedPanels[rank] & 0xFFFFFFFF)].Rank = rank;

        drawKeys.Clear();
        var entries = CollectionsMarshal.AsSpan(collected);
        const int DepthLimit = (1 << (DepthBits - 1)) - 1;
        for (var i = 0; i < entries.Length; i++)
        {
            // Shifts the signed depth into 0 to 16777214, so it fits its 24 bits without touching
            // the rank. Depth -2 becomes 8388605 and depth 0 becomes 8388607; depths beyond the
            // limit share the end value and fall back to tree order.
            var depth = Math.Clamp(entries[i].Widget.depth, -DepthLimit, DepthLimit) + DepthLimit;
            var rank = (long)panelSpan[entries[i].Panel].Rank;
            drawKeys.Add((rank << (DepthBits + OrderBits)) | ((long)depth << OrderBits) | (i & OrderMask));
        }
        var keys = CollectionsMarshal.AsSpan(drawKeys);
        keys.Sort();
        for (var i = 0; i < keys.Length; i++)
            widgets.Add(entries[(int)(keys[i] & OrderMask)]);
    }

    private void Visit(Transform t, in Matrix4x4 rootInverse, int panel, in UIRect visible)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf || obj.IsDestroyed)
            return;
        // The lists themselves, not their read-only views: this runs for every object of every screen, every frame.
        var components = obj.ComponentList;
        // Anchors go first because the matrix below must reflect any placement they make; read
        // earlier, it would lag a pass behind.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIAnchor { enabled: true } anchor)
                anchor.Apply(visible, rootInverse);
        }
        var toCanvas = t.localToWorldMatrix * rootInverse;
        for (var i = 0; i < components.Count; i++)
        {
            // Panels are resolved before widgets, so a widget on the same object belongs to the
            // panel whatever the component order. The index is a by-value parameter: children
            // inherit it, siblings don't. A disabled panel is skipped and its widgets join the
            // enclosing one.
            if (components[i] is UIPanel { enabled: true } p && !p.IsDestroyed)
                panel = AddPanel(p, panel, toCanvas);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { enabled: true } w && !w.IsDestroyed)
                collected.Add(new WidgetEntry { Widget = w, ToCanvas = toCanvas, Panel = panel });
        }
        for (var i = 0; i < t.childCount; i++)
            Visit(t.GetChild(i), rootInverse, panel, visible);
    }

    private int AddPanel(UIPanel p, int parent, in Matrix4x4 toCanvas)
    {
        // Read only before the Add below, which may reallocate the list and leave this reference
        // on the old storage.
        ref readonly var outer = ref PanelAt(parent);
        var entry = new PanelEntry
        {
            Parent = parent,
            Depth = p.depth,
            Alpha = outer.Alpha * p.alpha,
            Clip = outer.Clip,
            HasClip = outer.HasClip,
        };
        if (p.clipping)
        {
            var local = p.localClipRect;
            var a = Vector2.Transform(local.min, toCanvas) + CanvasMapping.CanvasCenter;
            var b = Vector2.Transform(local.max, toCanvas) + CanvasMapping.CanvasCenter;
            var own = UIRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            entry.Clip = entry.HasClip ? entry.Clip.Intersect(own) : own;
            entry.HasClip = true;
        }
        panels.Add(entry);
        var index = panels.Count - 1;
        if (p.blocksInput && (blockingPanel < 0 || ComparePanels(index, blockingPanel) > 0))
            blockingPanel = index;
        return index;
    }

    /// <summary>Whether a panel is shown and blocks what lies beneath it.</summary>
    public bool HasBlockingPanel => blockingPanel >= 0;

    /// <summary>The top-most hit-testable widget under a canvas point, or none.</summary>
    public UIWidget? HitTest(Vector2 canvasPoint)
    {
        var span = Widgets;
        // Back to front through the draw order, so the first match is the one drawn on top.
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref readonly var e = ref span[i];
            if (!IsReachable(e))
                continue;
            ref readonly var panel = ref PanelAt(e.Panel);
            if (panel.HasClip && !panel.Clip.Contains(canvasPoint))
                continue;
            if (Contains(e.ToCanvas, e.Widget.localRect, canvasPoint))
                return e.Widget;
        }
        return null;
    }

    /// <summary>Whether a collected widget takes presses now: shown, a hit target, and not under a blocking panel.</summary>
    public bool IsReachable(in WidgetEntry e) =>
        (blockingPanel < 0 || IsAtOrAboveBlocker(e.Panel)) && e.Widget.isActiveAndEnabled && e.Widget.IsHitTarget;

    /// <summary>A collected widget's rectangle on the canvas (its bounding box when rotated).</summary>
    public static UIRect CanvasRectOf(in WidgetEntry entry)
    {
        var local = entry.Widget.localRect;
        // Starts inside out so the first corner sets both bounds. All four corners count: a
        // centred 100 by 100 widget turned 45 degrees has two opposite corners at x = 0, and only
        // the other two give its width of about 141.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = local.min;
        corners[1] = local.max;
        corners[2] = new Vector2(local.x, local.y + local.height);
        corners[3] = new Vector2(local.x + local.width, local.y);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, entry.ToCanvas) + CanvasMapping.CanvasCenter;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return UIRect.FromMinMax(lo, hi);
    }

    /// <summary>The entry of a widget collected in the last pass.</summary>
    public bool TryGetEntry(UIWidget widget, out WidgetEntry entry)
    {
        var span = Widgets;
        for (var i = 0; i < span.Length; i++)
        {
            if (ReferenceEquals(span[i].Widget, widget))
            {
                entry = span[i];
                return true;
            }
        }
        entry = default;
        return false;
    }

    internal static bool Contains(in Matrix4x4 toCanvas, in UIRect localRect, Vector2 canvasPoint)
    {
        // Only the flat part matters: a widget squashed to zero depth must still be touchable.
        var flat = new Matrix3x2(toCanvas.M11, toCanvas.M12, toCanvas.M21, toCanvas.M22, toCanvas.M41, toCanvas.M42);
        // A widget scaled to nothing in x or y has no inverse and can't be hit.
        if (!Matrix3x2.Invert(flat, out var inverse))
            return false;
        var local = Vector2.Transform(canvasPoint - CanvasMapping.CanvasCenter, inverse);
        return localRect.Contains(local);
    }

    private bool IsAtOrAboveBlocker(int panel)
    {
        // A panel nested in the blocker stays reachable whatever its own depth: inside a blocker
        // of depth 10, a child panel of depth 3 still takes presses. Panels elsewhere must rank
        // above the blocker.
        for (var p = panel; p >= 0; p = PanelAt(p).Parent)
        {
            if (p == blockingPanel)
                return true;
        }
        return ComparePanels(panel, blockingPanel) > 0;
    }

    private int ComparePanels(int a, int b)
    {
        var byDepth = PanelAt(a).Depth.CompareTo(PanelAt(b).Depth);
        // Indices follow tree order, so this tie-break agrees with the panel sort keys; change
        // both together, or presses and drawing will disagree about which panel is on top.
        return byDepth != 0 ? byDepth : a.CompareTo(b);
    }
}
