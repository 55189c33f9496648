using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Turns the frame's pointer into UI events: press, click, hover, drag and scroll go to the handlers of the
/// top-most widget under the pointer. A press the UI takes is marked captured, so the game world ignores it.
/// </summary>
internal sealed class UIPointerRouter
{
    /// <summary>How far (canvas units) a held pointer must move before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private IUIPointerHandler? pressed;
    private IUIDragHandler? dragTarget;
    private IUIPointerHandler? hovered;
    private Vector2 pressStart;
    private Vector2 lastPoint;
    private bool dragging;

    public void Process(InputState input, UIWidgetCollector widgets, in CanvasMapping mapping)
    {
        var point = mapping.ScreenToCanvas(input.PointerPosition);
        var hit = widgets.HitTest(point);
        if (input.PointerDown)
            BeginPress(input, widgets, hit, point);
        else if (input.PointerHeld)
            ContinuePress(point);
        else if (input.PointerUp)
            EndPress(hit);
        if (!input.PointerHeld)
            UpdateHover(hit);
        if (input.ScrollDelta != 0f && hit is not null)
            Nearest<IUIDragHandler>(hit)?.OnScroll(input.ScrollDelta);
        lastPoint = point;
    }

    private void BeginPress(InputState input, UIWidgetCollector widgets, UIWidget? hit, Vector2 point)
    {
        if (hit is not null || widgets.HasBlockingPanel)
            input.PointerCapturedByUI = true;
        SetHover(null);
        pressed = hit is null ? null : Nearest<IUIPointerHandler>(hit);
        dragTarget = hit is null ? null : Nearest<IUIDragHandler>(hit);
        dragging = false;
        pressStart = point;
        pressed?.OnPress(true);
    }

    private void ContinuePress(Vector2 point)
    {
        if (dragTarget is null || !IsLive(dragTarget))
            return;
        if (!dragging)
        {
            if (Vector2.Distance(point, pressStart) < DragThreshold)
                return;
            dragging = true;
            dragTarget.OnBeginDrag();
            if (pressed is not null && IsLive(pressed))
                pressed.OnPress(false);
            pressed = null;
        }
        dragTarget.OnDrag(point - lastPoint);
    }

    private void EndPress(UIWidget? hit)
    {
        if (dragging && dragTarget is not null && IsLive(dragTarget))
            dragTarget.OnEndDrag();
        var handler = pressed;
        pressed = null;
        dragTarget = null;
        dragging = false;
        if (handler is null || !IsLive(handler))
            return;
        handler.OnPress(false);
        if (hit is not null && ReferenceEquals(Nearest<IUIPointerHandler>(hit), handler))
            handler.OnClick();
    }

    private void UpdateHover(UIWidget? hit) => SetHover(hit is null ? null : Nearest<IUIPointerHandler>(hit));

    private void SetHover(IUIPointerHandler? target)
    {
        if (ReferenceEquals(target, hovered))
            return;
        if (hovered is not null && IsLive(hovered))
            hovered.OnHover(false);
        hovered = target;
        hovered?.OnHover(true);
    }

    /// <summary>Forgets handlers whose objects are gone (a scene change, a closed dialog).</summary>
    public void Reset()
    {
        pressed = null;
        dragTarget = null;
        hovered = null;
        dragging = false;
    }

    private static bool IsLive<T>(T handler) => handler is Component c && c.isActiveAndEnabled;

    /// <summary>The nearest enabled component of that kind on the widget's object or its parents.</summary>
    internal static T? Nearest<T>(UIWidget widget) where T : class
    {
        for (var t = widget.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].enabled && !components[i].IsDestroyed)
                    return match;
            }
        }
        return null;
    }
}
