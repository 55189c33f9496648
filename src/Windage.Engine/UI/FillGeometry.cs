using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// The visible part of a filled picture, in unit coordinates of its rectangle (0..1, origin bottom-left).
/// Horizontal fills grow from the left (from the right when inverted), vertical ones from the bottom (from
/// the top when inverted); radial fills sweep clockwise from twelve o'clock (anticlockwise when inverted).
/// </summary>
public static class FillGeometry
{
    /// <summary>Most corners a radial fill polygon can have.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown strip of a horizontal or vertical fill.</summary>
    public static UIRect Linear(FillMethod method, float amount, bool invert)
    {
        var a = Clamp01(amount);
        return method == FillMethod.Vertical
            ? new UIRect(0f, invert ? 1f - a : 0f, 1f, a)
            : new UIRect(invert ? 1f - a : 0f, 0f, a, 1f);
    }

    /// <summary>
    /// The shown area of a radial fill as a convex polygon (a fan around its first point); returns how many
    /// points were written to <paramref name="points"/> (0 when nothing shows, the four corners when full).
    /// </summary>
    public static int Radial360(float amount, bool invert, Span<Vector2> points)
    {
        var a = Clamp01(amount);
        if (a <= 0f)
            return 0;
        if (a >= 1f)
        {
            points[0] = new Vector2(0f, 0f);
            points[1] = new Vector2(1f, 0f);
            points[2] = new Vector2(1f, 1f);
            points[3] = new Vector2(0f, 1f);
            return 4;
        }
        var sweep = a * 360f;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = Mirror(new Vector2(0.5f, 1f), invert);
        // Corners lie at 45, 135, 225 and 315 degrees clockwise from the top.
        for (var corner = 45f; corner < sweep; corner += 90f)
            points[count++] = Mirror(EdgePoint(corner), invert);
        points[count++] = Mirror(EdgePoint(sweep), invert);
        return count;
    }

    /// <summary>Where a ray from the centre at that angle (clockwise from up) meets the square's edge.</summary>
    private static Vector2 EdgePoint(float degreesClockwiseFromUp)
    {
        var radians = degreesClockwiseFromUp * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var p = new Vector2(0.5f, 0.5f) + direction * reach;
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static Vector2 Mirror(Vector2 p, bool invert) => invert ? new Vector2(1f - p.X, p.Y) : p;

    private static float Snap(float v) => MathF.Abs(v - MathF.Round(v * 2f) / 2f) < 1e-5f ? MathF.Round(v * 2f) / 2f : v;

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
