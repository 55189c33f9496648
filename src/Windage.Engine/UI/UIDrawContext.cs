using System.Numerics;

namespace Windage.Engine;

/// <summary>Where a widget is drawn this frame: its placement on the canvas, panel alpha and clipping.</summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(in Matrix4x4 toCanvas, float panelAlpha, in UIRect clip, bool hasClip, ITextMeasurer measurer)
    {
        ToCanvas = toCanvas;
        Measurer = measurer;
        PanelAlpha = panelAlpha;
        Clip = clip;
        HasClip = hasClip;
    }

    /// <summary>From the widget's local space to the canvas, relative to the canvas centre.</summary>
    public Matrix4x4 ToCanvas { get; }

    /// <summary>Product of the alphas of every panel the widget sits in.</summary>
    public float PanelAlpha { get; }

    public UIRect Clip { get; }

    public bool HasClip { get; }

    /// <summary>The host's text measurer, handed down so labels need not look it up per frame.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>A command for a rectangle of the widget's local space, placed, scaled and rotated onto the canvas.</summary>
    public UIDrawCommand Place(UIDrawKind kind, Vector2 localMin, Vector2 localSize, Color tint)
    {
        var m = ToCanvas;
        var scale = AxisScale(m);
        var centre = Vector2.Transform(localMin + localSize * 0.5f, m) + CanvasMapping.CanvasCenter;
        var size = localSize * scale;
        var command = new UIDrawCommand
        {
            Kind = kind,
            Position = centre - size * 0.5f,
            Size = size,
            RotationDegrees = m.M12 == 0f && m.M11 >= 0f ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI),
            Color = tint.WithAlpha(tint.a * PanelAlpha),
        };
        if (HasClip)
        {
            command.ClipPosition = Clip.min;
            command.ClipSize = Clip.size;
        }
        return command;
    }

    /// <summary>Whether a placed command can be seen at all inside the clipping rectangle.</summary>
    public bool IsVisible(in UIDrawCommand command)
    {
        if (command.Color.a <= 0f || command.Size.X <= 0f || command.Size.Y <= 0f)
            return false;
        if (!HasClip || command.RotationDegrees != 0f)
            return true;
        return Clip.Overlaps(new UIRect(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y));
    }

    internal static Vector2 AxisScale(in Matrix4x4 m) => m.M12 == 0f && m.M21 == 0f
        ? new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22))
        : new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
