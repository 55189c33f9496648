using System.Numerics;
using System.Runtime.InteropServices;

namespace Windage.Engine;

/// <summary>
/// The interface of one host: its roots, the canvas mapping, pointer routing (before any Update), the layout at the
/// end of the frame and the draw list made from it when it is first read. The backend reads
/// <see cref="DrawCommands"/> after each frame and installs a real <see cref="TextMeasurer"/>; nothing here knows how
/// things are drawn, and a host that draws nothing never pays for the list.
/// </summary>
public sealed class UISystem : IEngineService, IFrameHook
{
    private readonly List<UIRoot> roots = new();
    private readonly List<UIToggle> toggles = new();
    private readonly UIDrawList drawList = new();
    private readonly UIWidgetCollector collector = new();
    private readonly UIPointerRouter router = new();
    private readonly UIFocus focus = new();
    private EngineRuntime? runtime;
    private UIRect? viewportOverride;
    private Vector2 lastRoutedPointer = new(float.NaN);
    private bool drawListStale;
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

    /// <summary>The control the menu focus rests on (stepped to with the D-pad or the arrow keys), or none.</summary>
    public GameObject? FocusedControl => focus.Focused is { IsDestroyed: false } f ? f : null;

    /// <summary>Whether the resting pointer is over something a click would press: the window shows a hand there.</summary>
    public bool PointerOverClickable => router.Hovered is { } over && UIFocus.IsClickable(over);

    /// <summary>The object the resting pointer is over, clickable or not (a locked button still hears it come).</summary>
    public GameObject? Hovered => router.Hovered;

    /// <summary>The frame found around the focused control, or around the clickable control under the pointer.</summary>
    public static readonly Color HighlightColor = new(1f, 0.93f, 0.62f, 0.95f);

    /// <summary>Thickness of that frame and its gap from the control, in canvas units: seen at a glance, covering no text.</summary>
    public const float HighlightWidth = 4f;

    public const float HighlightGap = 3f;

    /// <summary>This frame's draw list in draw order, canvas units: made from the frame's layout when first read.</summary>
    public ReadOnlySpan<UIDrawCommand> DrawCommands
    {
        get
        {
            if (drawListStale)
                BuildDrawList();
            return drawList.Commands;
        }
    }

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
            UIDrawList.FitLabels(collector, textMeasurer);
            drawListStale = true;
        }
    }

    /// <summary>Steps the menu focus and presses the focused control with this frame's actions, before any Update reads them.</summary>
    internal void TakeActions(InputActions actions)
    {
        if (runtime is not null)
            focus.Process(actions, runtime.Input, collector);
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
        rect = UIWidgetCollector.CanvasRectOf(entry);
        return true;
    }

    private void BuildDrawList()
    {
        drawListStale = false;
        var highlighted = FocusedControl ?? (PointerOverClickable ? router.Hovered : null);
        UIRect? highlight = highlighted is not null && focus.TryGetRect(highlighted, collector, out var rect) ? rect : null;
        drawList.Build(collector, textMeasurer, highlight);
    }

    internal void RaiseButtonClicked(string soundName) => ButtonClicked?.Invoke(soundName);

    internal void AddRoot(UIRoot root)
    {
        roots.Remove(root);
        roots.Add(root);
        // A new screen under a resting pointer is hovered without waiting for the mouse to move.
        lastRoutedPointer = new Vector2(float.NaN);
    }

    internal void RemoveRoot(UIRoot root)
    {
        roots.Remove(root);
        router.Reset();
        focus.Clear();
        lastRoutedPointer = new Vector2(float.NaN);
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
