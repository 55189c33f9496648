using System.Numerics;

namespace Windage.Engine;

/// <summary>An axis-aligned rectangle with its origin at the bottom-left (canvas units or screen pixels).</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 point) =>
        point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    public bool Overlaps(in UIRect other) =>
        x < other.x + other.width && other.x < x + width && y < other.y + other.height && other.y < y + height;

    /// <summary>The common part of both rectangles; zero size when they do not meet.</summary>
    public UIRect Intersect(in UIRect other)
    {
        var lo = Vector2.Max(min, other.min);
        var hi = Vector2.Max(lo, Vector2.Min(max, other.max));
        return FromMinMax(lo, hi);
    }
}
