using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// A rectangle of the interface: placed by its transform (canvas units, relative to its parent), sized by
/// width and height around its pivot, ordered by depth within its panel, tinted by its colour. A bare
/// widget draws nothing; it still takes part in hit-testing when it is a raycast target or sits on an
/// object with a pointer or drag handler, so it can serve as a button's or scroll view's touch area.
/// </summary>
public class UIWidget : Component, IAlphaTarget, IColorTarget
{
    private float widthValue = 100f;
    private float heightValue = 100f;

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Order within the panel: higher is drawn later, on top.</summary>
    public int depth { get; set; }

    /// <summary>Whether presses over this widget stop here even when nothing on it handles them.</summary>
    public bool raycastTarget { get; set; }

    public float width
    {
        get => widthValue;
        set
        {
            var v = MathF.Max(0f, value);
            if (v == widthValue)
                return;
            widthValue = v;
            OnLayoutChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            var v = MathF.Max(0f, value);
            if (v == heightValue)
                return;
            heightValue = v;
            OnLayoutChanged();
        }
    }

    public Vector2 size
    {
        get => new(widthValue, heightValue);
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    public UIPivot pivot { get; set; } = UIPivot.Center;

    /// <summary>The widget's rectangle in its own local space (the pivot at the origin).</summary>
    public UIRect localRect
    {
        get
        {
            var offset = pivot.ToOffset();
            return new UIRect(-offset.X * widthValue, -offset.Y * heightValue, widthValue, heightValue);
        }
    }

    /// <summary>Whether a press over this widget is the UI's (it stops there and the game world never sees it).</summary>
    public bool IsHitTarget
    {
        get
        {
            if (raycastTarget)
                return true;
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.enabled && !c.IsDestroyed && (c is IUIPointerHandler || c is IUIDragHandler))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Adds this widget's draw commands for the frame.</summary>
    protected internal virtual void Fill(List<UIDrawCommand> commands, in UIDrawContext context)
    {
    }

    /// <summary>Called when the size changes (labels re-fit their text).</summary>
    protected virtual void OnLayoutChanged()
    {
    }

    /// <summary>Adds the command when it can be seen.</summary>
    protected static void Emit(List<UIDrawCommand> commands, in UIDrawContext context, in UIDrawCommand command)
    {
        if (context.IsVisible(command))
            commands.Add(command);
    }
}
