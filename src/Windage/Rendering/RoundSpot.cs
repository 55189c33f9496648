using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// The round view of a scope: a texture shown as the ellipse inside its rectangle, or a camera drawn in place there.
/// Both use the same rim, so the two ways give the same picture. Drawn in place, the camera is kept out of the
/// corners by marking them nearest in the depth buffer first: with software GL each pixel of the scene costs, and
/// the corners are a fifth of the square.
/// </summary>
internal static class RoundSpot
{
    public const int Segments = 64;

    // Worked out once: the rim is drawn every frame the scope is up.
    private static readonly (float U, float V)[] RimPoints = MakeRim();
    private static readonly (float U, float V)[] EdgePoints = Array.ConvertAll(RimPoints, p => EdgeToward(p.U - 0.5f, p.V - 0.5f));

    /// <summary>Point <paramref name="index"/> of the rim, in shares of the rectangle from its top-left, going anticlockwise on screen.</summary>
    public static (float U, float V) Rim(int index) => RimPoints[index % Segments];

    /// <summary>Where the ray from the rectangle's centre along (<paramref name="du"/>, <paramref name="dv"/>) leaves it, in shares from its top-left.</summary>
    public static (float U, float V) EdgeToward(float du, float dv)
    {
        var scale = 0.5f / MathF.Max(MathF.Abs(du), MathF.Abs(dv));
        return (0.5f + du * scale, 0.5f + dv * scale);
    }

    private static (float U, float V)[] MakeRim()
    {
        var points = new (float U, float V)[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * (2f * MathF.PI / Segments);
            points[i] = (0.5f + 0.5f * MathF.Cos(angle), 0.5f - 0.5f * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>
    /// Marks the rectangle's corners outside the rim nearest in the depth buffer (colour untouched), so a 3D scene drawn
    /// next into the rectangle leaves them as they are. Drawn in window pixels through the 2D projection.
    /// </summary>
    public static void MaskCorners(PixelRect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < Segments; i++)
        {
            var (u0, v0) = Rim(i);
            var (u1, v1) = Rim(i + 1);
            var (eu0, ev0) = EdgePoints[i];
            var (eu1, ev1) = EdgePoints[(i + 1) % Segments];
            Corner(rect, u0, v0);
            Corner(rect, eu0, ev0);
            Corner(rect, eu1, ev1);
            Corner(rect, u1, v1);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    // z 0 is the near plane in the 2D projection: depth 0, in front of anything a camera draws.
    private static void Corner(PixelRect rect, float u, float v) => Rlgl.Vertex3f(rect.X + rect.Width * u, rect.Y + rect.Height * v, 0f);
}
