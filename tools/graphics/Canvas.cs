/*
 * Renders pictures to PNG files with SkiaSharp and supplies the colours, paints and shapes used to
 * draw them. A Painter pairs a pixel size with a drawing callback; Save makes a transparent bitmap
 * of that size, runs the callback on it and encodes the result. The paint and path helpers return
 * new native-backed objects that the caller owns and should dispose, while Shadow draws at once
 * and disposes its own paint. The only shared state is the read-only palette.
 */
using SkiaSharp;

namespace Windage.Graphics;

/// <summary>One picture: its size in pixels and how to draw it on a transparent canvas of that size.</summary>
internal sealed record Painter(int width, int height, Action<SKCanvas, float, float> draw);

/// <summary>Drawing helpers shared by the painters, and the palette of the interface.</summary>
internal static class Canvas
{
    /// <summary>
    /// The palette is parsed once, when the class is first initialised. A malformed hex string
    /// would throw there and make every helper in the class unusable, not just the one colour.
    /// </summary>
    public static readonly SKColor Slate = SKColor.Parse("#1E2530");
    public static readonly SKColor SlateLight = SKColor.Parse("#2A3340");
    public static readonly SKColor SlateEdge = SKColor.Parse("#3A4555");
    public static readonly SKColor SlateDark = SKColor.Parse("#12161D");
    public static readonly SKColor Orange = SKColor.Parse("#F07A1A");
    public static readonly SKColor OrangeLight = SKColor.Parse("#FF9D4A");
    public static readonly SKColor OrangeDark = SKColor.Parse("#B5550B");
    public static readonly SKColor Gold = SKColor.Parse("#FFC83D");
    public static readonly SKColor GoldLight = SKColor.Parse("#FFE598");
    public static readonly SKColor GoldDark = SKColor.Parse("#C98A10");
    public static readonly SKColor Dia = SKColor.Parse("#4FD1FF");
    public static readonly SKColor DiaLight = SKColor.Parse("#B8F0FF");
    public static readonly SKColor DiaDark = SKColor.Parse("#1A8FC4");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor OffWhite = SKColor.Parse("#E6EAF0");
    public static readonly SKColor Red = SKColor.Parse("#D9483B");
    public static readonly SKColor RedDark = SKColor.Parse("#8E2A22");
    public static readonly SKColor Green = SKColor.Parse("#3DBE6B");

    /// <summary>
    /// The file's folder must already exist, and an existing file of that name is overwritten.
    /// </summary>
    public static void Save(Painter painter, string file)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(painter.width, painter.height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas before the image is taken from the bitmap, so
        // drawing has finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painter.draw(canvas, painter.width, painter.height);
        }
        using var image = SKImage.FromBitmap(bitmap);
        // PNG is lossless, so the quality argument does not degrade the pixels.
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A fill running from one colour at the top of the rectangle to another at its bottom.</summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom)
    {
        // The shader supplies the colours, but Skia still scales its output by the paint's alpha,
        // which comes from the top colour. A half-transparent top would therefore also fade the
        // bottom.
        var paint = Fill(top);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill lit from the upper left: light at the centre of the light, dark at the far edge.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor light, SKColor dark)
    {
        var paint = Fill(light);
        // For a centre of (100, 100) and radius 50, the light sits at (82.5, 80) and the gradient
        // reaches 70 from there. The far edge of the circle is about 76.6 away, so clamping paints
        // the last stretch in the plain dark colour.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.4f,
            [light, dark], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A soft shadow of a path, drawn a little below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float blur, float drop, byte alpha = 110)
    {
        using var paint = Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Save and Restore confine the shift to the shadow; without them, whatever is drawn next
        // would be moved down too. The path itself is not altered.
        canvas.Save();
        canvas.Translate(0f, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>A five-pointed star with slightly rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        // Ten corners, 36 degrees apart, alternate between the outer and inner radius. The first
        // is at -90 degrees, which is straight up because y grows downward: (cx, cy - outer). The
        // next is an inner corner at -54 degrees, and Close adds the edge from the tenth back to
        // the first.
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var point = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>
    /// Blends each channel, alpha included, from a at t = 0 to b at t = 1, dropping fractions.
    /// Halfway from Slate to Orange, red goes from 30 and 240 to 135, and green from 37 and 122 to
    /// 79. Keep t within 0 to 1: it is not clamped, and values outside can leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
