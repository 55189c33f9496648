using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Turns the frame's pointer into UI events: press, click, hover, drag and scroll go to the handlers of the
/// top-most widget under the pointer. Pointer events go to every handler on the nearest object that has one
/// (a button and a toggle, or a game script beside a button, all hear the click). A press the UI takes is
/// marked captured, so the game world ignores it.
/// </summary>
internal sealed class UIPointerRouter
{
    /// <summary>How far (canvas units) a held pointer must move before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private enum PointerEvent
    {
        Press,
        Release,
        Click,
        Enter,
        Leave,
    }

    private GameObject? pressed;
    private IUIDragHandler? dragTarget;
    private GameObject? hovered;

    /// <summary>The object the resting pointer is over, whose handlers heard it come; none while a press is held.</summary>
    public GameObject? Hovered => hovered is { IsDestroyed: false } ? hovered : null;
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
        else if (input.PointerUp || input.PointerCancelled)
            EndPress(hit, clicked: input.PointerUp);
        if (!input.PointerHeld)
            SetHover(PointerReceiver(hit));
        if (input.ScrollDelta != 0f && hit is not null)
            NearestDragHandler(hit)?.OnScroll(input.ScrollDelta);
        lastPoint = point;
    }

    /// <summary>Forgets handlers whose objects are gone (a scene change, a closed dialog).</summary>
    public void Reset()
    {
        pressed = null;
        dragTarget = null;
        hovered = null;
        dragging = false;
    }

    private void BeginPress(InputState input, UIWidgetCollector widgets, UIWidget? hit, Vector2 point)
    {
        if (hit is not null || widgets.HasBlockingPanel)
            input.PointerCapturedByUI = true;
        SetHover(null);
        pressed = PointerReceiver(hit);
        dragTarget = hit is null ? null : NearestDragHandler(hit);
        dragging = false;
        pressStart = point;
        Send(pressed, PointerEvent.Press);
    }

    private void ContinuePress(Vector2 point)
    {
        if (dragTarget is null || !IsLive((Component)dragTarget))
            return;
        if (!dragging)
        {
            if (Vector2.Distance(point, pressStart) < DragThreshold)
                return;
            dragging = true;
            dragTarget.OnBeginDrag();
            Send(pressed, PointerEvent.Release);
            pressed = null;
        }
        dragTarget.OnDrag(point - lastPoint);
    }

    private void EndPress(UIWidget? hit, bool clicked)
    {
        if (dragging && dragTarget is not null && IsLive((Component)dragTarget))
            dragTarget.OnEndDrag();
        var receiver = pressed;
        pressed = null;
        dragTarget = null;
        dragging = false;
        Send(receiver, PointerEvent.Release);
        if (clicked && receiver is not null && ReferenceEquals(PointerReceiver(hit), receiver))
            Send(receiver, PointerEvent.Click);
    }

    private void SetHover(GameObject? target)
    {
        if (ReferenceEquals(target, hovered))
            return;
        Send(hovered, PointerEvent.Leave);
        hovered = target;
        Send(hovered, PointerEvent.Enter);
    }

    /// <summary>Clicks every live handler on the object, as a pointer's click would.</summary>
    internal static void Click(GameObject receiver) => Send(receiver, PointerEvent.Click);

    private static void Send(GameObject? receiver, PointerEvent what)
    {
        if (receiver is null || receiver.IsDestroyed)
            return;
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IUIPointerHandler handler || !IsLive(components[i]))
                continue;
            switch (what)
            {
                case PointerEvent.Press:
                    handler.OnPress(true);
                    break;
                case PointerEvent.Release:
                    handler.OnPress(false);
                    break;
                case PointerEvent.Click:
                    handler.OnClick();
                    break;
                case PointerEvent.Enter:
                    handler.OnHover(true);
                    break;
                default:
                    handler.OnHover(false);
                    break;
            }
        }
    }

    private static bool IsLive(Component c) => c.isActiveAndEnabled;

    /// <summary>The nearest object, from the widget's own up through its parents, with an enabled pointer handler.</summary>
    internal static GameObject? PointerReceiver(UIWidget? widget)
    {
        for (var t = widget?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IUIPointerHandler && components[i].enabled && !components[i].IsDestroyed)
                    return t.gameObject;
            }
        }
        return null;
    }

    private static IUIDragHandler? NearestDragHandler(UIWidget widget)
    {
        for (var t = widget.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IUIDragHandler match && components[i].enabled && !components[i].IsDestroyed)
                    return match;
            }
        }
        return null;
    }
}
