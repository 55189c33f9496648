using System.Numerics;
using System.Runtime.InteropServices;

namespace Windage.Engine;

/// <summary>
/// The interface of one host: its roots, the canvas mapping, pointer routing (before any Update) and the
/// draw list (at the end of the frame). The backend reads <see cref="DrawCommands"/> after each frame and
/// installs a real <see cref="TextMeasurer"/>; nothing here knows how things are drawn.
/// </summary>
public sealed class UISystem : IEngineService, IFrameHook
{
    private readonly List<UIRoot> roots = new();
    private readonly List<UIToggle> toggles = new();
    private readonly List<UIDrawCommand> commands = new();
    private readonly UIWidgetCollector collector = new();
    private readonly UIPointerRouter router = new();
    private EngineRuntime? runtime;
    private UIRect? viewportOverride;
    private Vector2 lastRoutedPointer = new(float.NaN);
    private ITextMeasurer textMeasurer = new EstimatingTextMeasurer();

    /// <summary>Raised for every click on an enabled button with a click sound other than "none".</summary>
    public event Action<string>? ButtonClicked;

    public IReadOnlyList<UIRoot> Roots => roots;

    /// <summary>The root widgets are created under when no other is named: the latest one enabled.</summary>
    public UIRoot? CurrentRoot
    {
        get
        {
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                if (roots[i].isActiveAndEnabled)
                    return roots[i];
            }
            return null;
        }
    }

    /// <summary>Measures label text as the backend draws it; headless runs use an estimate.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? new EstimatingTextMeasurer();
    }

    /// <summary>Finds the picture a sprite name refers to (the game installs its resource look-up).</summary>
    public Func<string, Texture?>? SpriteLookup { get; set; }

    /// <summary>The window area the canvas is shown in (pixels, origin bottom-left): set by the host, else the letterboxed screen.</summary>
    public UIRect Viewport => viewportOverride ?? CanvasMapping.Letterbox(ScreenSize.X, ScreenSize.Y);

    public CanvasMapping Mapping
    {
        get
        {
            var root = CurrentRoot;
            return new CanvasMapping(Viewport, root?.fitWidth ?? false, root?.fitHeight ?? true);
        }
    }

    /// <summary>This frame's draw list in draw order, canvas units.</summary>
    public ReadOnlySpan<UIDrawCommand> DrawCommands => CollectionsMarshal.AsSpan(commands);

    private Vector2 ScreenSize => runtime is null ? CanvasMapping.CanvasSize : new Vector2(runtime.Screen.Width, runtime.Screen.Height);

    public void Attach(EngineRuntime owner) => runtime = owner;

    public void SetViewport(UIRect windowPixels) => viewportOverride = windowPixels;

    public Vector2 ScreenToCanvas(Vector2 screen) => Mapping.ScreenToCanvas(screen);

    public Vector2 CanvasToScreen(Vector2 canvas) => Mapping.CanvasToScreen(canvas);

    public void OnFrame(FramePhase phase)
    {
        if (runtime is null)
            return;
        if (phase == FramePhase.BeforeUpdate)
        {
            var input = runtime.Input;
            // A still, idle pointer has nothing to tell the UI; skip the layout pass it would need.
            var idle = !input.PointerDown && !input.PointerHeld && !input.PointerUp && !input.PointerCancelled && input.ScrollDelta == 0f &&
                input.PointerPosition == lastRoutedPointer;
            if (idle)
                return;
            lastRoutedPointer = input.PointerPosition;
            Refresh();
            router.Process(input, collector, Mapping);
        }
        else if (phase == FramePhase.EndOfFrame)
        {
            Refresh();
            BuildDrawList();
        }
    }

    /// <summary>Re-reads the widget tree now (anchors applied, draw order sorted); frames do this by themselves.</summary>
    public void Refresh() => collector.Collect(roots, Mapping);

    /// <summary>Lays the widget tree out and makes this frame's draw list again outside a frame (the game is held).</summary>
    public void RebuildDrawList()
    {
        Refresh();
        BuildDrawList();
    }

    /// <summary>The top-most widget that takes presses at a screen point, as the next press would find it.</summary>
    public UIWidget? HitTest(Vector2 screenPoint)
    {
        Refresh();
        return collector.HitTest(ScreenToCanvas(screenPoint));
    }

    /// <summary>A widget's rectangle on the canvas (its bounding box when rotated), from the last refresh.</summary>
    public bool TryGetCanvasRect(UIWidget widget, out UIRect rect)
    {
        rect = default;
        if (!collector.TryGetEntry(widget, out var entry))
            return false;
        var local = widget.localRect;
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
        rect = UIRect.FromMinMax(lo, hi);
        return true;
    }

    private void BuildDrawList()
    {
        commands.Clear();
        var widgets = collector.Widgets;
        for (var i = 0; i < widgets.Length; i++)
        {
            ref readonly var entry = ref widgets[i];
            ref readonly var panel = ref collector.PanelAt(entry.Panel);
            if (panel.Alpha <= 0f || (panel.HasClip && (panel.Clip.width <= 0f || panel.Clip.height <= 0f)))
                continue;
            var context = new UIDrawContext(entry.ToCanvas, panel.Alpha, panel.Clip, panel.HasClip, textMeasurer);
            try
            {
                entry.Widget.Fill(commands, context);
            }
            catch (Exception ex)
            {
                Log.Error($"{entry.Widget.GetType().Name} on '{entry.Widget.transform.GetPath()}' failed to draw: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    internal void RaiseButtonClicked(string soundName) => ButtonClicked?.Invoke(soundName);

    internal void AddRoot(UIRoot root)
    {
        roots.Remove(root);
        roots.Add(root);
    }

    internal void RemoveRoot(UIRoot root)
    {
        roots.Remove(root);
        router.Reset();
    }

    internal void AddToggle(UIToggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void RemoveToggle(UIToggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns off every other toggle of the group when one is turned on.</summary>
    internal void ApplyGroup(UIToggle selected)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            var other = toggles[i];
            if (!ReferenceEquals(other, selected) && other.group == selected.group && other.value)
                other.SetValue(false, notify: true);
        }
    }

    /// <summary>The UI of the current host.</summary>
    public static UISystem Current => EngineRuntime.Current.Service<UISystem>();
}
