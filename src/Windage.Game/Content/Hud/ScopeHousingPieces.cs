using System.Numerics;

namespace Windage.Game.Content;

/// <summary>
/// The scope's eyepiece cut into rows of pieces covering only its rim: the round view shows nothing outside the rim,
/// and the middle inside it is see-through. With software GL every pixel drawn costs the same whether it shows or not.
/// </summary>
public static class ScopeHousingPieces
{
    /// <summary>
    /// Rectangles covering the ring between <paramref name="clearRadius"/> and <paramref name="outerRadius"/> about the
    /// eyepiece's centre: bottom-left corners from the centre and sizes, in rows <paramref name="rowHeight"/> tall, on
    /// whole units and overlapping nowhere (a see-through rim drawn twice would show darker).
    /// </summary>
    public static List<(Vector2 Offset, Vector2 Size)> Cut(float outerRadius, float clearRadius, float rowHeight)
    {
        var pieces = new List<(Vector2, Vector2)>();
        for (var bottom = -outerRadius; bottom < outerRadius; bottom += rowHeight)
        {
            var top = MathF.Min(bottom + rowHeight, outerRadius);
            var size = top - bottom;
            // The row's edge nearest the centre decides how far out it reaches, the farthest how much of the
            // middle the whole row may leave out.
            var near = bottom < 0f && top > 0f ? 0f : MathF.Min(MathF.Abs(bottom), MathF.Abs(top));
            var far = MathF.Max(MathF.Abs(bottom), MathF.Abs(top));
            var reach = MathF.Min(outerRadius, MathF.Ceiling(MathF.Sqrt(outerRadius * outerRadius - near * near)));
            var clearHalfWidth = far < clearRadius ? MathF.Floor(MathF.Sqrt(clearRadius * clearRadius - far * far)) : 0f;
            if (clearHalfWidth <= 0f)
            {
                pieces.Add((new Vector2(-reach, bottom), new Vector2(reach * 2f, size)));
                continue;
            }
            var width = reach - clearHalfWidth;
            pieces.Add((new Vector2(-reach, bottom), new Vector2(width, size)));
            pieces.Add((new Vector2(clearHalfWidth, bottom), new Vector2(width, size)));
        }
        return pieces;
    }
}
