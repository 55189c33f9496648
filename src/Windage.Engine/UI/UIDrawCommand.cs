using System.Numerics;

namespace Windage.Engine;

public enum UIDrawKind
{
    /// <summary>A picture stretched over the rectangle.</summary>
    Sprite,

    /// <summary>A nine-slice picture: borders kept, middle stretched.</summary>
    Sliced,

    /// <summary>A picture partly shown (progress bars, gauges).</summary>
    Filled,

    /// <summary>A runtime texture or a camera's render target.</summary>
    Texture,

    /// <summary>A text label.</summary>
    Text,

    /// <summary>A plain coloured rectangle.</summary>
    Rect,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One thing the UI wants drawn, in canvas units (720 × 1280, origin at the bottom-left). The UI fills a list
/// of these each frame in draw order; the backend draws them without knowing any widget.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>Bottom-left corner and size in canvas units, after the widget's own scale and its parents'.</summary>
    public Vector2 Position;
    public Vector2 Size;

    /// <summary>Rotation about the rectangle's centre, degrees counter-clockwise.</summary>
    public float RotationDegrees;

    /// <summary>Tint including the panel's alpha.</summary>
    public Color Color;

    /// <summary>Picture for sprite kinds (a shipped file), or a runtime/render texture for Texture.</summary>
    public Texture? Texture;

    /// <summary>Source rectangle within the texture, in pixels from the top-left; zero size means the whole texture.</summary>
    public Vector4 SourceRect;

    /// <summary>Sliced borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border;

    public FillMethod FillMethod;
    public float FillAmount;
    public bool FillInvert;

    /// <summary>Texture kind: only the ellipse inside the rectangle is drawn; outside it, what lies under shows.</summary>
    public bool Round;

    /// <summary>Text kind: the label's text, inline colour codes ("[RRGGBB]"…"[-]") still in it, and its style.</summary>
    public string? Text;

    /// <summary>Text kind: every text the label shows in turn (a clock's seconds), kept ready alongside its own.</summary>
    public IReadOnlyList<string>? Readings;
    public TextStyle TextStyle;

    /// <summary>Scissor rectangle (canvas units); zero size means no clipping.</summary>
    public Vector2 ClipPosition;
    public Vector2 ClipSize;
}

/// <summary>How a label is set: everything a text rasteriser needs besides the text itself.</summary>
public readonly record struct TextStyle(
    float FontSize,
    TextAlignment Alignment,
    bool Bold,
    Color OutlineColor,
    float OutlineWidth,
    int MaxLines,
    float SpacingY);

/// <summary>
/// Measures text as the backend will draw it (wrapping at a width), so labels can shrink to fit. The desktop
/// installs a shaping measurer; headless runs use an estimate.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Size in canvas units of the text set in the style, wrapped at maxWidth (0 = no wrapping). Labels pass
    /// their text with the colour codes already removed (<see cref="ColorCodeText.Strip"/>).
    /// </summary>
    Vector2 Measure(string text, in TextStyle style, float maxWidth);
}
