using System.Numerics;
using Raylib_cs;

namespace Windage.Rendering;

/// <summary>
/// Draws a nine-sliced picture. Its borders are picture pixels on the canvas, so in the window they scale with the
/// canvas as the widget does; when a widget is smaller than its two borders they shrink alike on both axes, so a
/// rounded corner stays round. (raylib's n-patch keeps corners at their picture size and, in a small widget, cuts
/// them down to fit, which leaves a rounded square a diamond.)
/// </summary>
internal static class SlicedPicture
{
    /// <summary>
    /// The edges of the nine parts, left to right and top to bottom: in the picture (<paramref name="sourceX"/>,
    /// <paramref name="sourceY"/>) and in the window (<paramref name="windowX"/>, <paramref name="windowY"/>), four each.
    /// </summary>
    public static void Layout(Rectangle source, Rectangle destination, Vector4 border, float scale,
        Span<float> sourceX, Span<float> sourceY, Span<float> windowX, Span<float> windowY)
    {
        float left = (int)border.X, bottom = (int)border.Y, right = (int)border.Z, top = (int)border.W;
        var across = (left + right) * scale;
        var down = (top + bottom) * scale;
        var fit = 1f;
        if (across > destination.Width && across > 0f)
            fit = destination.Width / across;
        if (down > destination.Height && down > 0f)
            fit = MathF.Min(fit, destination.Height / down);
        var toWindow = scale * fit;

        // A picture read upside down (a render texture) counts its rows the other way.
        var rows = MathF.Sign(source.Height);
        sourceX[0] = source.X;
        sourceX[1] = source.X + left;
        sourceX[2] = source.X + source.Width - right;
        sourceX[3] = source.X + source.Width;
        sourceY[0] = source.Y;
        sourceY[1] = source.Y + top * rows;
        sourceY[2] = source.Y + source.Height - bottom * rows;
        sourceY[3] = source.Y + source.Height;
        windowX[0] = destination.X;
        windowX[1] = destination.X + left * toWindow;
        windowX[2] = destination.X + destination.Width - right * toWindow;
        windowX[3] = destination.X + destination.Width;
        windowY[0] = destination.Y;
        windowY[1] = destination.Y + top * toWindow;
        windowY[2] = destination.Y + destination.Height - bottom * toWindow;
        windowY[3] = destination.Y + destination.Height;
    }

    /// <summary>Draws the nine parts; an opaque middle is drawn without blending, a good share of a pixel's cost with software GL.</summary>
    public static void Draw(Texture2D texture, Rectangle source, Rectangle destination, Vector4 border, float scale, bool opaqueMiddle,
        Color tint)
    {
        Span<float> sourceX = stackalloc float[4];
        Span<float> sourceY = stackalloc float[4];
        Span<float> windowX = stackalloc float[4];
        Span<float> windowY = stackalloc float[4];
        Layout(source, destination, border, scale, sourceX, sourceY, windowX, windowY);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row != 1 || column != 1)
                    Slice(texture, sourceX, sourceY, windowX, windowY, column, row, tint);
            }
        }
        if (!opaqueMiddle)
        {
            Slice(texture, sourceX, sourceY, windowX, windowY, 1, 1, tint);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Slice(texture, sourceX, sourceY, windowX, windowY, 1, 1, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Slice(Texture2D texture, ReadOnlySpan<float> sourceX, ReadOnlySpan<float> sourceY, ReadOnlySpan<float> windowX,
        ReadOnlySpan<float> windowY, int column, int row, Color tint)
    {
        var window = new Rectangle(windowX[column], windowY[row], windowX[column + 1] - windowX[column], windowY[row + 1] - windowY[row]);
        var part = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
        if (window.Width <= 0f || window.Height <= 0f || part.Width == 0f || part.Height == 0f)
            return;
        Raylib.DrawTexturePro(texture, part, window, Vector2.Zero, 0f, tint);
    }
}
