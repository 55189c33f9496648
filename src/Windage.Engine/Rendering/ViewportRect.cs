namespace Windage.Engine;

/// <summary>A rectangle in 0..1 of the target, origin at the bottom-left (a camera's viewport).</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>The same rectangle clipped to 0..1; a camera never draws outside its target.</summary>
    public ViewportRect Clamped()
    {
        var x0 = Math.Clamp(x, 0f, 1f);
        var y0 = Math.Clamp(y, 0f, 1f);
        var x1 = Math.Clamp(x + width, 0f, 1f);
        var y1 = Math.Clamp(y + height, 0f, 1f);
        return new ViewportRect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }
}
