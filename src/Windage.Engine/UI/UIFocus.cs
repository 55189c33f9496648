using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The menu focus of one host: the Navigate action steps it between the controls that take presses now (those of the
/// top-most blocking panel when one is shown) and the locked buttons that say why they are locked, and Confirm clicks
/// the focused one, as a pointer's click would (a locked one does nothing), so that press is the interface's and not
/// the game's. Moving the pointer hands the menu back to the mouse. The lists are
/// kept between frames, so stepping allocates nothing.
/// </summary>
internal sealed class UIFocus
{
    private readonly List<GameObject> controls = new();
    private readonly List<Vector2> centres = new();
    private readonly List<UIRect> rects = new();
    private Vector2 lastPointer = new(float.NaN);

    public GameObject? Focused { get; private set; }

    public void Clear() => Focused = null;

    public void Process(InputActions actions, InputState input, UIWidgetCollector collector)
    {
        if (input.PointerPosition != lastPointer || input.PointerDown)
            Focused = null;
        lastPointer = input.PointerPosition;
        // While the rifle's raise is held the arrows turn the view; they step no menu.
        var step = actions.Raise.Held ? Vector2.Zero : actions.Navigate;
        if (step == Vector2.Zero && Focused is null && !actions.Confirm.Down)
            return;
        Gather(collector);
        var current = Focused is null ? -1 : controls.IndexOf(Focused);
        if (current < 0)
            Focused = null;
        if (step != Vector2.Zero)
        {
            if (current < 0 && DefaultControl() is { } start)
                Focused = start;
            else
            {
                current = UIFocusStep.Next(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(centres), current, step);
                Focused = current >= 0 ? controls[current] : null;
            }
        }
        if (actions.Confirm.Down && (Focused ?? DefaultControl()) is { } pressed)
        {
            actions.Confirm.Take();
            UIPointerRouter.Click(pressed);
        }
    }

    /// <summary>The top-most clickable default button among the gathered controls, or none.</summary>
    private GameObject? DefaultControl()
    {
        for (var i = controls.Count - 1; i >= 0; i--)
        {
            var control = controls[i];
            if (IsClickable(control) && control.GetComponent<UIButton>() is { isDefault: true })
                return control;
        }
        return null;
    }

    /// <summary>A control's rectangle on the canvas, as the last layout placed it; false when it takes no presses now.</summary>
    public bool TryGetRect(GameObject control, UIWidgetCollector collector, out UIRect rect)
    {
        rect = default;
        Gather(collector);
        var index = controls.IndexOf(control);
        if (index < 0)
            return false;
        rect = rects[index];
        return true;
    }

    private void Gather(UIWidgetCollector collector)
    {
        controls.Clear();
        centres.Clear();
        rects.Clear();
        var widgets = collector.Widgets;
        for (var i = 0; i < widgets.Length; i++)
        {
            ref readonly var entry = ref widgets[i];
            if (!collector.IsReachable(entry))
                continue;
            var control = UIPointerRouter.PointerReceiver(entry.Widget);
            if (control is null || !IsFocusable(control))
                continue;
            var rect = UIWidgetCollector.CanvasRectOf(entry);
            var known = controls.IndexOf(control);
            if (known >= 0)
            {
                // The control's own widget is its shape; a child's only stands in until that is found.
                if (ReferenceEquals(entry.Widget.gameObject, control))
                    (rects[known], centres[known]) = (rect, rect.center);
                continue;
            }
            controls.Add(control);
            rects.Add(rect);
            centres.Add(rect.center);
        }
    }

    /// <summary>What a step may land on: what a click does something on, or a locked button that says why.</summary>
    private static bool IsFocusable(GameObject control)
    {
        if (IsClickable(control))
            return true;
        var components = control.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton { isActiveAndEnabled: true, focusableWhileDisabled: true })
                return true;
        }
        return false;
    }

    /// <summary>An enabled button or a toggle: what a click does something on.</summary>
    public static bool IsClickable(GameObject control)
    {
        var components = control.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton { isActiveAndEnabled: true, isEnabled: true } or UIToggle { isActiveAndEnabled: true })
                return true;
        }
        return false;
    }
}
