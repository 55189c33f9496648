using System.Numerics;
using Raylib_cs;
using Windage.Engine;

namespace Windage.Rendering;

/// <summary>Where UI canvas units land in the window: the UI's own canvas mapping inside the game area.</summary>
public readonly record struct UIProjection(GameArea Area, CanvasMapping Mapping)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Mapping.scale;

    /// <summary>
    /// Whether a window coordinate lands on a whole pixel; the canvas mapping leaves a few millionths on positions
    /// that are whole by design.
    /// </summary>
    public static bool IsWholePixel(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    /// <summary>A canvas rectangle (bottom-left corner and size) as window pixels from the top-left.</summary>
    public Rectangle ToWindow(Vector2 position, Vector2 size)
    {
        var min = Mapping.CanvasToScreen(position);
        var max = Mapping.CanvasToScreen(position + size);
        return new Rectangle(Area.X + min.X, Area.Y + Area.Height - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
