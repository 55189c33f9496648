using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// How the virtual portrait canvas (720 × 1280, origin bottom-left) sits in the window's viewport. The canvas
/// centre meets the viewport centre; the scale fits the canvas height, its width, or both (whichever is
/// smaller). Screen points are window pixels with the origin at the bottom-left, as the pointer reports them.
/// </summary>
public readonly record struct CanvasMapping(UIRect viewport, bool fitWidth, bool fitHeight)
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    public static readonly Vector2 CanvasSize = new(CanvasWidth, CanvasHeight);
    public static readonly Vector2 CanvasCenter = CanvasSize * 0.5f;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scale
    {
        get
        {
            var byHeight = viewport.height / CanvasHeight;
            var byWidth = viewport.width / CanvasWidth;
            if (fitHeight && !fitWidth)
                return byHeight;
            if (fitWidth && !fitHeight)
                return byWidth;
            return MathF.Min(byHeight, byWidth);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = scale;
        return s <= 0f ? CanvasCenter : CanvasCenter + (screen - viewport.center) / s;
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => viewport.center + (canvas - CanvasCenter) * scale;

    /// <summary>The part of the canvas plane the viewport shows; anchors stick to its edges.</summary>
    public UIRect visibleCanvas => UIRect.FromMinMax(ScreenToCanvas(viewport.min), ScreenToCanvas(viewport.max));

    /// <summary>The largest 9:16 rectangle centred in a window of this size: the letterboxed viewport.</summary>
    public static UIRect Letterbox(float windowWidth, float windowHeight)
    {
        const float Aspect = CanvasWidth / CanvasHeight;
        if (windowWidth <= 0f || windowHeight <= 0f)
            return new UIRect(0f, 0f, CanvasWidth, CanvasHeight);
        if (windowWidth / windowHeight > Aspect)
        {
            var width = windowHeight * Aspect;
            return new UIRect((windowWidth - width) * 0.5f, 0f, width, windowHeight);
        }
        var height = windowWidth / Aspect;
        return new UIRect(0f, (windowHeight - height) * 0.5f, windowWidth, height);
    }
}
