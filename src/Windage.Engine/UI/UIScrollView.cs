using System.Numerics;

namespace Windage.Engine;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Drags its content inside the clipping rectangle of the panel on the same object: the content follows the
/// pointer, keeps its speed after release and slows down, and springs back when pulled past an end (content
/// smaller than the view rests at its top or left edge). Runs on unscaled time, so it scrolls while paused.
/// Drags starting on any touchable entry scroll it; a widget on the scroll view's own object, sized like the
/// view, makes the empty space between entries draggable too.
/// </summary>
public sealed class UIScrollView : Component, IUIDragHandler
{
    /// <summary>Below this speed (canvas units per second) momentum stops.</summary>
    private const float RestSpeed = 1f;

    private Vector2 velocityValue;
    private bool dragging;

    public UIScrollMovement movement { get; set; } = UIScrollMovement.Vertical;

    /// <summary>What moves; the first child when none is set.</summary>
    public Transform? content { get; set; }

    /// <summary>How quickly momentum dies away, per second (larger stops sooner).</summary>
    public float deceleration { get; set; } = 4f;

    /// <summary>How hard the content springs back into bounds, per second.</summary>
    public float springStrength { get; set; } = 13f;

    /// <summary>Canvas units moved per scroll-wheel notch.</summary>
    public float scrollWheelStep { get; set; } = 60f;

    /// <summary>Speed after release, canvas units per second.</summary>
    public Vector2 velocity => velocityValue;

    public bool isDragging => dragging;

    /// <summary>Whether the content lies within its bounds and has stopped.</summary>
    public bool isAtRest => !dragging && velocityValue == Vector2.Zero && ConstrainOffset() == Vector2.Zero;

    public void OnBeginDrag()
    {
        dragging = true;
        velocityValue = Vector2.Zero;
    }

    public void OnDrag(Vector2 canvasDelta)
    {
        var delta = Restrict(ToLocal(canvasDelta));
        var outside = ConstrainOffset();
        // Pulled past an end the content moves at half speed, so the end feels elastic.
        if (outside.X != 0f && MathF.Sign(outside.X) != MathF.Sign(delta.X))
            delta.X *= 0.5f;
        if (outside.Y != 0f && MathF.Sign(outside.Y) != MathF.Sign(delta.Y))
            delta.Y *= 0.5f;
        MoveContent(delta);
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f)
            velocityValue = Vector2.Lerp(velocityValue, delta / dt, 0.5f);
    }

    public void OnEndDrag() => dragging = false;

    public void OnScroll(float delta)
    {
        var step = movement == UIScrollMovement.Horizontal ? new Vector2(delta * scrollWheelStep, 0f) : new Vector2(0f, -delta * scrollWheelStep);
        velocityValue = Vector2.Zero;
        MoveContent(Restrict(step));
    }

    /// <summary>Moves the content by a local offset (clamped to the movement axis).</summary>
    public void MoveRelative(Vector2 localDelta) => MoveContent(Restrict(localDelta));

    /// <summary>Puts the content back at its start (top or left edge) at once.</summary>
    public void ResetPosition()
    {
        velocityValue = Vector2.Zero;
        var target = Content;
        if (target is null)
            return;
        var view = ViewRect();
        if (!ContentBounds(out var bounds))
            return;
        var shift = new Vector2(view.x - bounds.x, view.y + view.height - (bounds.y + bounds.height));
        MoveContent(Restrict(shift));
    }

    /// <summary>Brings the content back within bounds at once (after entries were removed, say).</summary>
    public void RestrictWithinBounds()
    {
        velocityValue = Vector2.Zero;
        MoveContent(ConstrainOffset());
    }

    protected internal override void Update()
    {
        if (dragging)
            return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f)
            return;
        if (velocityValue != Vector2.Zero)
        {
            MoveContent(velocityValue * dt);
            velocityValue *= MathF.Exp(-deceleration * dt);
            if (velocityValue.Length() < RestSpeed)
                velocityValue = Vector2.Zero;
        }
        var offset = ConstrainOffset();
        if (offset == Vector2.Zero)
            return;
        // Past an end momentum is spent at once and the spring takes over.
        if (offset.X != 0f)
            velocityValue.X = 0f;
        if (offset.Y != 0f)
            velocityValue.Y = 0f;
        var step = offset * (1f - MathF.Exp(-springStrength * dt));
        MoveContent(offset.LengthSquared() < 0.25f ? offset : step);
    }

    private Transform? Content => content ?? (transform.childCount > 0 ? transform.GetChild(0) : null);

    private Vector2 Restrict(Vector2 delta) => movement switch
    {
        UIScrollMovement.Horizontal => new Vector2(delta.X, 0f),
        UIScrollMovement.Vertical => new Vector2(0f, delta.Y),
        _ => delta,
    };

    private Vector2 ToLocal(Vector2 canvasDelta)
    {
        var scale = UIRootRelativeScale();
        return new Vector2(scale.X > 0f ? canvasDelta.X / scale.X : 0f, scale.Y > 0f ? canvasDelta.Y / scale.Y : 0f);
    }

    private Vector2 UIRootRelativeScale()
    {
        var s = transform.lossyScale;
        var root = GetComponentInParent<UIRoot>();
        var r = root is null ? Vector3.One : root.transform.lossyScale;
        return new Vector2(r.X != 0f ? s.X / r.X : s.X, r.Y != 0f ? s.Y / r.Y : s.Y);
    }

    private void MoveContent(Vector2 localDelta)
    {
        var target = Content;
        if (target is null || localDelta == Vector2.Zero)
            return;
        var parent = target.parent;
        var d = new Vector3(localDelta, 0f);
        if (parent is not null && !ReferenceEquals(parent, transform))
            d = Vector3.Transform(d, Matrix4x4.CreateScale(Inverse(parent.lossyScale / transform.lossyScale)));
        target.localPosition += d;
    }

    private static Vector3 Inverse(Vector3 v) => new(v.X != 0f ? 1f / v.X : 1f, v.Y != 0f ? 1f / v.Y : 1f, 1f);

    private UIRect ViewRect()
    {
        var panel = GetComponent<UIPanel>();
        return panel is { clipping: true } ? panel.localClipRect : new UIRect(-CanvasMapping.CanvasWidth / 2f, -CanvasMapping.CanvasHeight / 2f, CanvasMapping.CanvasWidth, CanvasMapping.CanvasHeight);
    }

    /// <summary>How far the content must move (local units) to sit within bounds; zero when it does.</summary>
    private Vector2 ConstrainOffset()
    {
        if (!ContentBounds(out var bounds))
            return Vector2.Zero;
        var view = ViewRect();
        var dx = 0f;
        var dy = 0f;
        if (movement != UIScrollMovement.Vertical)
        {
            if (bounds.width <= view.width || bounds.x > view.x)
                dx = view.x - bounds.x;
            else if (bounds.x + bounds.width < view.x + view.width)
                dx = view.x + view.width - (bounds.x + bounds.width);
        }
        if (movement != UIScrollMovement.Horizontal)
        {
            var viewTop = view.y + view.height;
            var top = bounds.y + bounds.height;
            if (bounds.height <= view.height || top < viewTop)
                dy = viewTop - top;
            else if (bounds.y > view.y)
                dy = view.y - bounds.y;
        }
        const float Epsilon = 0.01f;
        return new Vector2(MathF.Abs(dx) < Epsilon ? 0f : dx, MathF.Abs(dy) < Epsilon ? 0f : dy);
    }

    /// <summary>The box around every active widget of the content, in this object's local space.</summary>
    private bool ContentBounds(out UIRect bounds)
    {
        bounds = default;
        var target = Content;
        if (target is null)
            return false;
        var toLocal = transform.worldToLocalMatrix;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        if (!Enclose(target, toLocal, ref lo, ref hi))
            return false;
        bounds = UIRect.FromMinMax(lo, hi);
        return true;
    }

    // Walked by index: enumerating the children through their interface would allocate every frame.
    private static bool Enclose(Transform t, in Matrix4x4 toLocal, ref Vector2 lo, ref Vector2 hi)
    {
        if (!t.gameObject.activeSelf)
            return false;
        var any = false;
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget { enabled: true } w)
                continue;
            var m = t.localToWorldMatrix * toLocal;
            var r = w.localRect;
            var a = Vector2.Transform(r.min, m);
            var b = Vector2.Transform(r.max, m);
            lo = Vector2.Min(lo, Vector2.Min(a, b));
            hi = Vector2.Max(hi, Vector2.Max(a, b));
            any = true;
        }
        for (var i = 0; i < t.childCount; i++)
            any |= Enclose(t.GetChild(i), toLocal, ref lo, ref hi);
        return any;
    }
}
