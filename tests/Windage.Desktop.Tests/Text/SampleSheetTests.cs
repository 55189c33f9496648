/*
 * Draws the sample sentences with the shipped fonts, checks the ink of each result and stacks the
 * bitmaps into one PNG. Plain, styled and wrapped labels are first gathered in a single list,
 * which then feeds both the ink check and the sheet. ToImage wraps the raw bytes of a result so
 * that Skia can draw them.
 */
using SkiaSharp;
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

[Collection(TextCollection.Name)]
public sealed class SampleSheetTests(FontChainFixture fonts)
{
    /// <summary>
    /// Sets every language's sample on one sheet and saves it (text-samples.png in the test output folder) so a
    /// person can look at the shapes; the test itself checks each line put ink down.
    /// </summary>
    [Fact]
    public void Every_language_renders_ink_on_a_sample_sheet()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var style = new TextStyle(28f, TextAlignment.Left, false, Color.black, 2f, 0, 0f);
        var rendered = SampleSentences.All.Select(s => (s.Language, Result: rasterizer.Rasterize(s.Text, style, 0f, 1f))).ToList();
        var bold = style with { Bold = true, OutlineColor = new Color(0.6f, 0f, 0f), OutlineWidth = 3f };
        rendered.Add(("Styled", rasterizer.Rasterize("[FFD700]Gold[-] x [00FF8080]1,250[-] 골드 ゴールド 金币 ทอง सोना", bold, 0f, 1f)));
        var wrapped = style with { Alignment = TextAlignment.Center, SpacingY = 4f };
        // The sentence is doubled to give the 300 wide box more to wrap.
        foreach (var (language, text) in SampleSentences.All.Where(s => s.Language is "Japanese" or "Thai" or "Hindi" or "German"))
            rendered.Add((language, rasterizer.Rasterize(text + " " + text, wrapped, 300f, 1f)));
        // This runs before the sheet is composed, so a failing line means no new picture is
        // written.
        foreach (var (language, result) in rendered)
            Assert.True(Ink.Count(result) > 200, $"{language} sample drew almost nothing");

        var sheetWidth = rendered.Max(r => r.Result.Width);
        var sheetHeight = rendered.Sum(r => r.Result.Height);
        using var sheet = new SKBitmap(new SKImageInfo(sheetWidth, sheetHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 60, 90));
            var y = 0;
            foreach (var (_, result) in rendered)
            {
                using var image = ToImage(result);
                canvas.DrawImage(image, 0, y);
                // Advancing by the full bitmap height, margins included, keeps labels from
                // overlapping; the sheet height is the same sum.
                y += result.Height;
            }
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "text-samples.png"), png.ToArray());
    }

    private static SKImage ToImage(RasterizedText result)
    {
        // The alpha type must match the rasterizer's straight alpha. Declared as premultiplied,
        // half-covered edges would be blended too bright on the sheet.
        var info = new SKImageInfo(result.Width, result.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(result.Pixels);
        // Rows are packed without padding, so the stride is width times four. The image keeps its
        // own reference to the data, which may be disposed here.
        return SKImage.FromPixels(info, data, result.Width * 4);
    }
}
