using System.Numerics;
using System.Runtime.InteropServices;

namespace Windage.Engine;

/// <summary>
/// The interface's draw commands made from one layout pass: every shown widget in draw order, then the highlight
/// frame. The list is reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class UIDrawList
{
    private readonly List<UIDrawCommand> commands = new();

    public ReadOnlySpan<UIDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public void Build(UIWidgetCollector collector, ITextMeasurer measurer, UIRect? highlight)
    {
        commands.Clear();
        var widgets = collector.Widgets;
        for (var i = 0; i < widgets.Length; i++)
        {
            ref readonly var entry = ref widgets[i];
            if (!IsShown(collector, entry))
                continue;
            ref readonly var panel = ref collector.PanelAt(entry.Panel);
            var context = new UIDrawContext(entry.ToCanvas, panel.Alpha, panel.Clip, panel.HasClip, measurer);
            try
            {
                entry.Widget.Fill(commands, context);
            }
            catch (Exception ex)
            {
                LogFailure(entry.Widget, ex);
            }
        }
        if (highlight is { } rect)
            AddHighlight(rect);
    }

    /// <summary>
    /// Shown labels fit their text every frame, drawn or not: a label that grows to its text has the same size, and
    /// so the same hit area and neighbours, in a host that draws nothing.
    /// </summary>
    public static void FitLabels(UIWidgetCollector collector, ITextMeasurer measurer)
    {
        var widgets = collector.Widgets;
        for (var i = 0; i < widgets.Length; i++)
        {
            ref readonly var entry = ref widgets[i];
            if (entry.Widget is not UILabel label || !IsShown(collector, entry))
                continue;
            try
            {
                label.FitText(measurer);
            }
            catch (Exception ex)
            {
                LogFailure(label, ex);
            }
        }
    }

    /// <summary>Whether the widget's panel lets it be seen: not faded out, not clipped to nothing.</summary>
    private static bool IsShown(UIWidgetCollector collector, in UIWidgetCollector.WidgetEntry entry)
    {
        ref readonly var panel = ref collector.PanelAt(entry.Panel);
        return panel.Alpha > 0f && (!panel.HasClip || (panel.Clip.width > 0f && panel.Clip.height > 0f));
    }

    private static void LogFailure(UIWidget widget, Exception ex) =>
        Log.Error($"{widget.GetType().Name} on '{widget.transform.GetPath()}' failed to draw: {ex.GetType().Name}: {ex.Message}");

    /// <summary>A frame drawn around a control, over everything, so it shows on any picture.</summary>
    private void AddHighlight(in UIRect rect)
    {
        const float Reach = UISystem.HighlightGap + UISystem.HighlightWidth;
        var lo = rect.min - new Vector2(Reach);
        var hi = rect.max + new Vector2(Reach);
        var size = hi - lo;
        AddHighlightBar(lo, new Vector2(size.X, UISystem.HighlightWidth));
        AddHighlightBar(new Vector2(lo.X, hi.Y - UISystem.HighlightWidth), new Vector2(size.X, UISystem.HighlightWidth));
        AddHighlightBar(lo, new Vector2(UISystem.HighlightWidth, size.Y));
        AddHighlightBar(new Vector2(hi.X - UISystem.HighlightWidth, lo.Y), new Vector2(UISystem.HighlightWidth, size.Y));
    }

    private void AddHighlightBar(Vector2 position, Vector2 size) =>
        commands.Add(new UIDrawCommand { Kind = UIDrawKind.Rect, Position = position, Size = size, Color = UISystem.HighlightColor });
}
