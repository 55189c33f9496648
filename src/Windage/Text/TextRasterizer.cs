/*
 * Turns a string and a style into a bitmap of straight RGBA bytes. Rasterize lays the text out
 * with the TextLayoutEngine, sizes a Skia surface from the layout plus a margin, calls DrawGlyphs
 * for the outline if there is one and then for the fill, and reads the pixels back. A request that
 * gives nothing to draw, or a bitmap that is too large or cannot be made, comes back as
 * RasterizedText.Empty. The two paints are fields that a call changes as it draws, so calls on one
 * instance must not overlap.
 */
using SkiaSharp;
using Windage.Engine;

namespace Windage.Text;

/// <summary>
/// Draws laid-out labels with Skia: the outline first (a stroke of the glyph shapes behind everything), then the
/// fill, white where no colour code applies. Output is straight RGBA; see <see cref="RasterizedText"/>.
/// </summary>
public sealed class TextRasterizer : ITextRasterizer, IDisposable
{
    /// <summary>Room past the layout box for ink beyond the line metrics (stacked accents, deep descenders), in ems.</summary>
    private const float OverhangEms = 0.3f;

    /// <summary>Largest bitmap side made; a bigger request is a layout mistake, not a label.</summary>
    private const int MaxSide = 8192;

    private readonly TextLayoutEngine engine;
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };

    public TextRasterizer(FontChain chain) => engine = new TextLayoutEngine(chain);

    public RasterizedText Rasterize(string text, TextStyle style, float maxWidth, float pixelScale)
    {
        // NaN needs its own test because NaN <= 0 is false.
        if (pixelScale <= 0f || float.IsNaN(pixelScale))
            return RasterizedText.Empty(pixelScale);
        var layout = engine.Layout(text, style, maxWidth);
        if (layout.Lines.Length == 0)
            return RasterizedText.Empty(pixelScale);

        // An outline counts only with both a width and some alpha. Zero here skips the stroke pass
        // and also narrows the margin.
        var outline = style.OutlineWidth > 0f && style.OutlineColor.a > 0f ? style.OutlineWidth : 0f;
        // The margin is in layout units and goes on all four sides: font size 20 with an outline
        // of 2 gives 2 + 20 × 0.3 = 8.
        var margin = outline + layout.FontSize * OverhangEms;
        // Rounded up so that a part pixel at the edge is kept. A layout 100 wide with margin 8 at
        // scale 1.5 gives (100 + 16) × 1.5 = 174.
        var width = (int)MathF.Ceiling((layout.Size.X + 2f * margin) * pixelScale);
        var height = (int)MathF.Ceiling((layout.Size.Y + 2f * margin) * pixelScale);
        if (width <= 0 || height <= 0)
            return RasterizedText.Empty(pixelScale);
        // Checked before the surface is made. The cap also keeps width * height * 4 inside an int:
        // 8192 × 8192 × 4 is 268,435,456.
        if (width > MaxSide || height > MaxSide)
        {
            TextLog.Error($"Text bitmap of {width}x{height} pixels is too large; label not drawn: \"{Shorten(text)}\"");
            return RasterizedText.Empty(pixelScale);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            TextLog.Error($"Could not make a {width}x{height} text surface.");
            return RasterizedText.Empty(pixelScale);
        }
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(pixelScale);
        // The scale is set before this shift, so the margin and the glyph positions are both given
        // in layout units.
        canvas.Translate(margin, margin);
        if (outline > 0f)
        {
            // A stroke is centred on the glyph's edge and the fill later covers its inner half, so
            // it takes twice the width to leave the full outline showing outside.
            stroke.StrokeWidth = outline * 2f;
            stroke.Color = ToSk(style.OutlineColor);
            DrawGlyphs(canvas, layout, stroke, useSpanColors: false);
        }
        DrawGlyphs(canvas, layout, fill, useSpanColors: true);

        var pixels = new byte[width * height * 4];
        // The surface blends in premultiplied alpha; asking ReadPixels for Unpremul makes Skia
        // convert during the copy. Rows are packed at width * 4 bytes.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* destination = pixels)
                surface.ReadPixels(straight, (IntPtr)destination, width * 4, 0, 0);
        }
        return new RasterizedText(width, height, pixels, layout.Size, margin, pixelScale, layout.Lines.Length);
    }

    /// <summary>Draws runs of glyphs that share a face, boldness and colour as one blob each.</summary>
    private static void DrawGlyphs(SKCanvas canvas, TextLayout layout, SKPaint paint, bool useSpanColors)
    {
        // Kept because the loop overwrites the paint's colour; the outline pass draws with it, and
        // it is put back at the end.
        var baseColor = paint.Color;
        var glyphs = layout.Glyphs;
        var start = 0;
        while (start < glyphs.Length)
        {
            // The run is the half-open range from start to end. Glyphs coloured red, red, blue in
            // one face make two runs for the fill but one for the outline.
            var end = start + 1;
            while (end < glyphs.Length && SameRun(glyphs[start], glyphs[end], useSpanColors))
                end++;
            var first = glyphs[start];
            using var font = new SKFont(first.Face.Typeface, layout.FontSize)
            {
                Embolden = first.Embolden,
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
            };
            var ids = new ushort[end - start];
            var points = new SKPoint[end - start];
            for (var i = start; i < end; i++)
            {
                ids[i - start] = glyphs[i].Glyph;
                points[i - start] = new SKPoint(glyphs[i].X, glyphs[i].Y);
            }
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(ids, font, points);
            using var blob = builder.Build();
            if (blob is not null)
            {
                paint.Color = useSpanColors ? first.Color is { } color ? ToSk(color) : SKColors.White : baseColor;
                canvas.DrawText(blob, 0, 0, paint);
            }
            start = end;
        }
        paint.Color = baseColor;
    }

    /// <summary>
    /// Colour splits a run only when span colours are drawn; the outline has one colour, so a
    /// colour change need not break its blob.
    /// </summary>
    private static bool SameRun(in PlacedGlyph a, in PlacedGlyph b, bool useSpanColors) =>
        a.Face == b.Face && a.Embolden == b.Embolden && (!useSpanColors || a.Color == b.Color);

    private static SKColor ToSk(Color color) => new(color.R8, color.G8, color.B8, color.A8);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    public void Dispose()
    {
        engine.Dispose();
        fill.Dispose();
        stroke.Dispose();
    }
}
