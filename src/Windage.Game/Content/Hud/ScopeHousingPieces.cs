using System.Numerics;

namespace Windage.Game.Content;

/// <summary>
/// The scope's eyepiece cut into rows of pieces that leave out its see-through round middle, which is most of it:
/// with software GL every pixel drawn costs the same whether it shows or not.
/// </summary>
public static class ScopeHousingPieces
{
    /// <summary>
    /// Rectangles covering the square of <paramref name="side"/> round the eyepiece's centre, less the disc of
    /// <paramref name="clearRadius"/> about it: bottom-left corners from the centre and sizes, in rows
    /// <paramref name="rowHeight"/> tall, on whole units and overlapping nowhere (a see-through rim drawn twice would
    /// show darker).
    /// </summary>
    public static List<(Vector2 Offset, Vector2 Size)> Cut(float side, float clearRadius, float rowHeight)
    {
        var pieces = new List<(Vector2, Vector2)>();
        var half = side * 0.5f;
        for (var bottom = -half; bottom < half; bottom += rowHeight)
        {
            var top = MathF.Min(bottom + rowHeight, half);
            var size = top - bottom;
            // The row's edge farthest from the centre decides how much of the disc the whole row may leave out.
            var far = MathF.Max(MathF.Abs(bottom), MathF.Abs(top));
            var clearHalfWidth = far < clearRadius ? MathF.Floor(MathF.Sqrt(clearRadius * clearRadius - far * far)) : 0f;
            if (clearHalfWidth <= 0f)
            {
                pieces.Add((new Vector2(-half, bottom), new Vector2(side, size)));
                continue;
            }
            var width = half - clearHalfWidth;
            pieces.Add((new Vector2(-half, bottom), new Vector2(width, size)));
            pieces.Add((new Vector2(clearHalfWidth, bottom), new Vector2(width, size)));
        }
        return pieces;
    }
}
