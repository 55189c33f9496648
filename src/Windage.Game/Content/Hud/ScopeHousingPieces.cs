using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// A scope's eyepiece cut into rows of pieces round its see-through middle, which is most of it: with software GL
/// every pixel drawn costs the same whether it shows or not.
/// </summary>
public static class ScopeHousingPieces
{
    /// <summary>
    /// Rectangles covering what lies outside the disc of <paramref name="clearRadius"/> about the eyepiece's centre and
    /// inside the disc of <paramref name="outerRadius"/> (a round view shows nothing beyond it) or, when
    /// <paramref name="squareOutside"/>, inside the square of that half side. Bottom-left corners from the centre and
    /// sizes, in rows <paramref name="rowHeight"/> tall, on whole units and overlapping nowhere (a see-through rim
    /// drawn twice would show darker).
    /// </summary>
    public static List<(Vector2 Offset, Vector2 Size)> Cut(float outerRadius, float clearRadius, float rowHeight, bool squareOutside = false)
    {
        var pieces = new List<(Vector2, Vector2)>();
        for (var bottom = -outerRadius; bottom < outerRadius; bottom += rowHeight)
        {
            var top = MathF.Min(bottom + rowHeight, outerRadius);
            var size = top - bottom;
            // The row's edge nearest the centre decides how far out a round outside reaches, the farthest how much of
            // the middle the whole row may leave out.
            var near = bottom < 0f && top > 0f ? 0f : MathF.Min(MathF.Abs(bottom), MathF.Abs(top));
            var far = MathF.Max(MathF.Abs(bottom), MathF.Abs(top));
            var reach = squareOutside ? outerRadius : MathF.Min(outerRadius, MathF.Ceiling(MathF.Sqrt(outerRadius * outerRadius - near * near)));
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

    /// <summary>
    /// Places each piece as a sprite under <paramref name="parent"/> showing its part of <paramref name="picture"/>,
    /// the picture's middle on <paramref name="centre"/> at <paramref name="scale"/> canvas units per pixel.
    /// </summary>
    public static void Place(UIPlacer widgets, string name, Transform parent, Vector2 centre, Texture2D picture, float scale,
        List<(Vector2 Offset, Vector2 Size)> pieces)
    {
        float middleX = picture.width * 0.5f, middleY = picture.height * 0.5f;
        foreach (var (offset, size) in pieces)
        {
            // Source rectangles count rows from the top; the canvas counts up from the bottom.
            var source = new Vector4(middleX + offset.X / scale, middleY - (offset.Y + size.Y) / scale, size.X / scale, size.Y / scale);
            widgets.Sprite(name, parent, centre + offset, size, picture, Color.white).sourceRect = source;
        }
    }
}
