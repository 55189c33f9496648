using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.InGame;

namespace Windage.Game.Content;

/// <summary>
/// The distance boards of a layout under "MeterSign": a sign on the left of the range at every listed distance,
/// named by that distance and showing it in seven-segment figures, a white line across the floor, and the end wall.
/// Each sign's own renderer is its panel, which the stage start colours red for the distances being played.
/// </summary>
internal static class DistanceBoards
{
    public const float RangeHalfWidth = 7f;
    public const float EndWallHeight = 12f;
    public const float EndWallDepth = 1f;

    private static readonly Color Panel = new(0.10f, 0.24f, 0.18f);
    private static readonly Color Figure = new(0.97f, 0.97f, 0.92f);
    private static readonly Color Wall = new(0.55f, 0.42f, 0.33f);

    // Segments a..g of each digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    public static void Build(Transform root, StageLayout layout)
    {
        var holder = Shapes.Empty(InGameManager.MeterSignName, root, Vector3.Zero);
        var halfWidth = MathF.Max(layout.halfWidth, HalfWidthAt(layout.endWall));
        foreach (var distance in layout.meterSigns)
        {
            var size = MathF.Max(1f, distance / 40f);
            var sign = Shapes.Part(distance.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cube, holder.transform,
                new Vector3(-halfWidth + 0.6f * size, 1.6f * size, distance), new Vector3(1.2f * size, 0.7f * size, 0.06f), Panel);
            Figures(sign.transform, distance);
            Shapes.Part("Post " + distance.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cube, holder.transform,
                new Vector3(-halfWidth + 0.6f * size, 0.6f * size, distance + 0.05f), new Vector3(0.08f * size, 1.2f * size, 0.06f), ModelColors.Steel);
            Shapes.Part("Line " + distance.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cube, holder.transform,
                new Vector3(0f, 0.015f, distance), new Vector3(halfWidth * 2f, 0.02f, 0.08f * size), Figure, unlit: true);
        }
        var wall = Shapes.Part(InGameManager.EndWallName, PrimitiveType.Cube, holder.transform,
            new Vector3(0f, EndWallHeight * 0.5f, layout.endWall), new Vector3(halfWidth * 2f + 2f, EndWallHeight, EndWallDepth), Wall);
        wall.AddComponent<BoxCollider>();
        var mortar = Shapes.Empty("Mortar Lines", wall.transform, Vector3.Zero);
        for (var course = 1; course < 8; course++)
        {
            Shapes.Part("Mortar", PrimitiveType.Cube, mortar.transform, new Vector3(0f, -0.5f + course / 8f, -0.51f),
                new Vector3(1f, 0.004f, 0.01f), new Color(0.4f, 0.3f, 0.24f), unlit: true);
        }
        // The lines never move on the wall, so they draw as one mesh; the wall itself keeps its own renderer.
        StaticBatching.Combine(mortar);
    }

    /// <summary>The face of the end wall standing at <paramref name="endWall"/> metres, where bullets stop.</summary>
    public static float FrontOf(float endWall) => endWall - EndWallDepth / 2f;

    /// <summary>The range widens down the far stages so the boards stay in view.</summary>
    public static float HalfWidthAt(float endWall) => MathF.Max(RangeHalfWidth, endWall * 0.06f);

    /// <summary>The distance in figures, centred on the panel's face (panel-local units).</summary>
    private static void Figures(Transform panel, int distance)
    {
        var text = distance.ToString(CultureInfo.InvariantCulture);
        const float DigitWidth = 0.2f;
        const float Gap = 0.07f;
        var total = text.Length * DigitWidth + (text.Length - 1) * Gap;
        // Under a holder of their own: the segments merge into one mesh that moves with the board, while the
        // board's own renderer stays separate (the stage colours the boards in its distance range).
        var figures = Shapes.Empty("Figures", panel, Vector3.Zero);
        for (var i = 0; i < text.Length; i++)
        {
            var left = -total * 0.5f + i * (DigitWidth + Gap);
            Digit(figures.transform, text[i] - '0', left, DigitWidth);
        }
        StaticBatching.Combine(figures);
    }

    private static void Digit(Transform panel, int digit, float left, float width)
    {
        const float Height = 0.62f;
        const float Bar = 0.09f;
        var x0 = left;
        var x1 = left + width;
        var xm = (x0 + x1) * 0.5f;
        float yTop = Height * 0.5f, yMid = 0f, yBottom = -Height * 0.5f;
        foreach (var segment in Segments[digit])
        {
            var (centre, size) = segment switch
            {
                'a' => (new Vector2(xm, yTop), new Vector2(width, Bar)),
                'b' => (new Vector2(x1, (yTop + yMid) * 0.5f), new Vector2(Bar * 0.5f, Height * 0.5f)),
                'c' => (new Vector2(x1, (yMid + yBottom) * 0.5f), new Vector2(Bar * 0.5f, Height * 0.5f)),
                'd' => (new Vector2(xm, yBottom), new Vector2(width, Bar)),
                'e' => (new Vector2(x0, (yMid + yBottom) * 0.5f), new Vector2(Bar * 0.5f, Height * 0.5f)),
                'f' => (new Vector2(x0, (yTop + yMid) * 0.5f), new Vector2(Bar * 0.5f, Height * 0.5f)),
                _ => (new Vector2(xm, yMid), new Vector2(width, Bar)),
            };
            Shapes.Part("Segment", PrimitiveType.Cube, panel, new Vector3(centre.X, centre.Y * 0.8f, -0.6f),
                new Vector3(size.X, size.Y * 0.8f, 0.1f), Figure, unlit: true);
        }
    }
}
