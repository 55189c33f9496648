/*
 * Loads the game's string table in English and in a second language, then checks a few keys from
 * table to pixels. TextsIn performs a load and returns the looked-up strings; the test compares
 * both arrays by index, draws the translated texts and checks font coverage. SaveSheet finally
 * stacks the drawn labels into one PNG per language. The order of Keys ties the arrays together.
 */
using SkiaSharp;
using Windage.Engine;
using Windage.Game.Data;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

/// <summary>Real keys of the shipped string table, looked up the way screens do, drawn in the scripts that need shaping.</summary>
[Collection(TextCollection.Name)]
public sealed class StringTableRenderingTests(FontChainFixture fonts)
{
    private static readonly string[] Keys = ["UI_DialogTitleMessage", "UI_DialogBox_Confirm", "UI_DialogBox_Cancel", "SYSTEM_MSG_UnableConnectNetwork", "UI_EndGameGoToLobby"];

    [Theory]
    [InlineData(LanguageType.Korean)]
    [InlineData(LanguageType.Thai)]
    [InlineData(LanguageType.Hindi)]
    public void Shipped_texts_come_out_translated_covered_and_inked(LanguageType language)
    {
        // Both loads go through the same GameDataBase instance, so the English strings are taken
        // out before the next language is loaded.
        var english = TextsIn(LanguageType.English);
        var texts = TextsIn(language);
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var style = new TextStyle(30f, TextAlignment.Left, false, Color.black, 2f, 0, 0f);
        var sheet = new List<RasterizedText>();
        for (var i = 0; i < Keys.Length; i++)
        {
            // Two different failures are caught here: a key that is absent from the table, and one
            // that comes back with the English text.
            Assert.NotEqual(StringDatabase.NOT_FOUND_STRING, texts[i]);
            Assert.NotEqual(english[i], texts[i]);
            var drawn = rasterizer.Rasterize(texts[i], style, 600f, 1f);
            Assert.True(Ink.Count(drawn) > 100, $"{Keys[i]} in {language} drew almost nothing");
            sheet.Add(drawn);
        }
        // Ink alone is not proof, since the placeholder box for a missing glyph also leaves ink.
        // The coverage check closes that gap.
        Assert.Empty(new FontCoverage(fonts.Chain).FindMissing(texts));
        SaveSheet(sheet, $"string-table-{language}.png");
    }

    private static string[] TextsIn(LanguageType language)
    {
        using var host = new HeadlessHost();
        Assert.True(GameDataBase.GetInstance().LoadData(language));
        // ToArray runs the lookups now, while the host is still alive and this language is loaded.
        return Keys.Select(StringDatabase.GetString).ToArray();
    }

    private static void SaveSheet(List<RasterizedText> lines, string fileName)
    {
        // As wide as the widest label and as tall as all of them together. The list must not be
        // empty, or Max throws.
        using var bitmap = new SKBitmap(new SKImageInfo(lines.Max(l => l.Width), lines.Sum(l => l.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(40, 60, 90));
            var y = 0;
            foreach (var line in lines)
            {
                using var data = SKData.CreateCopy(line.Pixels);
                // The source is declared as straight alpha, so Skia converts it when drawing on
                // the premultiplied sheet.
                using var image = SKImage.FromPixels(new SKImageInfo(line.Width, line.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), data, line.Width * 4);
                canvas.DrawImage(image, 0, y);
                y += line.Height;
            }
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, fileName), png.ToArray());
    }
}
