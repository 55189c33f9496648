/*
 * Checks the pixels and dimensions that TextRasterizer produces from marked-up text. Tests pass
 * text, style, wrap width and pixel scale to Rasterize, then read the RGBA bytes through Ink. They
 * cover colour spans, outlines, straight alpha and bitmap size, then the inputs that give an empty
 * result, odd text and oversized bitmaps. A width of 0 means no wrapping.
 */
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

[Collection(TextCollection.Name)]
public sealed class RasterizerTests(FontChainFixture fonts)
{
    [Fact]
    public void Colour_spans_paint_their_own_colour_and_the_rest_is_white()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var result = rasterizer.Rasterize("[FF0000]IIII[-]IIII[0000FF]IIII[-]", Styles.Plain(40f), 0f, 1f);
        // Three groups of four identical letters take equal widths, so thirds of the bitmap
        // roughly match the spans. The margins shift the borders a little, which is why the
        // dominant colour is compared and not single pixels.
        var third = result.Width / 3;
        Assert.Equal((255, 0, 0), DominantOpaqueColour(result, 0, third));
        Assert.Equal((255, 255, 255), DominantOpaqueColour(result, third, 2 * third));
        Assert.Equal((0, 0, 255), DominantOpaqueColour(result, 2 * third, result.Width));
    }

    [Fact]
    public void An_invalid_code_is_drawn_as_text()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        // The rejected code keeps its 8 characters, so with the x there are 9 glyphs. A valid code
        // leaves only the x.
        Assert.Equal(9, engine.Layout("[ZZ0000]x", Styles.Plain(), 0f).Glyphs.Length);
        Assert.Single(engine.Layout("[FF0000]x", Styles.Plain(), 0f).Glyphs);
    }

    [Fact]
    public void Pixels_are_straight_alpha()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var result = rasterizer.Rasterize("[FF0000]O[-]", Styles.Plain(40f), 0f, 1f);
        // These alphas pick the partly covered edge pixels. At alpha 100 a premultiplied red would
        // read about 100, far below the accepted 250.
        var edges = Ink.Pixels(result, 0, result.Width).Where(p => p.A is > 20 and < 200).ToList();
        Assert.NotEmpty(edges);
        // Premultiplied edges would fade toward black; straight ones keep the full red.
        Assert.All(edges, p => Assert.InRange(p.R, 250, 255));
    }

    [Fact]
    public void Outline_is_drawn_behind_the_fill_in_its_colour()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var outlined = new TextStyle(40f, TextAlignment.Left, false, Color.red, 3f, 0, 0f);
        var withOutline = rasterizer.Rasterize("H", outlined, 0f, 1f);
        var without = rasterizer.Rasterize("H", Styles.Plain(40f), 0f, 1f);

        // Opaque red shows that the outline was painted, and opaque white shows that the fill lies
        // on top of it. The plain label must have no visible pixel with low green, so the red can
        // only come from the outline.
        Assert.Contains(Ink.Pixels(withOutline, 0, withOutline.Width), p => p.A == 255 && p is { R: 255, G: 0 });
        Assert.Contains(Ink.Pixels(withOutline, 0, withOutline.Width), p => p.A == 255 && p is { R: 255, G: 255, B: 255 });
        Assert.DoesNotContain(Ink.Pixels(without, 0, without.Width), p => p.A > 0 && p.G < 250);
        // The margin is the outline width plus 0.3 of the font size: 3 + 12 = 15.
        Assert.Equal(3f + 40f * 0.3f, withOutline.Margin, 3);
    }

    [Fact]
    public void Bitmap_covers_the_layout_box_and_its_margin_at_the_pixel_scale()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        using var measurer = new ShapingTextMeasurer(fonts.Chain);
        var style = Styles.Plain(24f);
        var size = measurer.Measure("Scale me", style, 0f);
        var result = rasterizer.Rasterize("Scale me", style, 0f, 2.5f);

        Assert.Equal(size, result.Size);
        // Size and margin are in unscaled layout units; only the bitmap is scaled, then rounded
        // up. A text 100 wide with a margin of 7.2 gives (100 + 14.4) * 2.5 = 286 pixels.
        Assert.Equal((int)MathF.Ceiling((size.X + 2 * result.Margin) * 2.5f), result.Width);
        Assert.Equal((int)MathF.Ceiling((size.Y + 2 * result.Margin) * 2.5f), result.Height);
        Assert.Equal(result.Width * result.Height * 4, result.Pixels.Length);
    }

    [Theory]
    [InlineData("", 24f, 1f)]
    [InlineData("[FF0000][-]", 24f, 1f)]
    [InlineData("text", 0f, 1f)]
    [InlineData("text", 24f, 0f)]
    [InlineData("text", float.NaN, 1f)]
    public void Nothing_to_draw_gives_an_empty_result(string text, float fontSize, float scale)
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        Assert.True(rasterizer.Rasterize(text, Styles.Plain(fontSize), 0f, scale).IsEmpty);
    }

    [Theory]
    [InlineData("lone \uD800 surrogate")]
    [InlineData("\uDC00")]
    [InlineData("emoji \U0001F600 has no face")]
    [InlineData("\n\n")]
    [InlineData("   ")]
    [InlineData("[FF0000]never closed")]
    public void Odd_text_still_draws_without_failing(string text)
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var result = rasterizer.Rasterize(text, Styles.Plain(), 120f, 1f);
        // Four bytes per pixel must hold for blank text too, and text made only of spaces or line
        // breaks still counts at least one line.
        Assert.Equal(result.Width * result.Height * 4, result.Pixels.Length);
        Assert.True(result.LineCount >= 1);
    }

    [Fact]
    public void An_oversized_bitmap_is_refused_with_an_error()
    {
        using var host = new HeadlessHost();
        host.ExpectError("too large");
        using var rasterizer = new TextRasterizer(fonts.Chain);
        // With no wrap width the 400 letters stay on one line, which makes the bitmap far too
        // wide. The refusal is a logged error and an empty result, not an exception.
        var result = rasterizer.Rasterize(new string('W', 400), Styles.Plain(100f), 0f, 1f);
        Assert.True(result.IsEmpty);
        Assert.Contains(host.Captured.Errors, e => e.Message.Contains("too large"));
    }

    /// <summary>
    /// Counts only fully opaque pixels, so blended edges cannot win. toX is exclusive, and a range
    /// with no opaque pixel makes First throw.
    /// </summary>
    private static (int, int, int) DominantOpaqueColour(RasterizedText result, int fromX, int toX) =>
        Ink.Pixels(result, fromX, toX).Where(p => p.A == 255).GroupBy(p => (p.R, p.G, p.B))
            .OrderByDescending(g => g.Count()).First().Key;
}
