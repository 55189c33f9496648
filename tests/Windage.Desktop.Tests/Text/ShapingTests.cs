/*
 * Checks how TextLayoutEngine chooses a face for each character and shapes the glyphs, and that
 * accents and vowel signs survive rasterising. Most tests lay out a short text and read the glyph
 * ids, positions, faces and Embolden flags. NaiveLayout supplies an unshaped layout to compare
 * with, and AlphaDifference compares two bitmaps. Tests that set HanPreference load their own
 * chain, because the setting lives on the chain and would otherwise leak into tests sharing the
 * fixture.
 */
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

[Collection(TextCollection.Name)]
public sealed class ShapingTests(FontChainFixture fonts)
{
    /// <summary>
    /// Conjuncts, reordered vowel signs and Thai tone marks only come out right when the shaper substitutes or
    /// moves glyphs; one glyph per character at its nominal advance is the fault this guards against. Plain
    /// Latin without kerning pairs is the control: there the two agree.
    /// </summary>
    [Theory]
    [InlineData("क्ष", true)]       // ksha conjunct
    [InlineData("श्रेष्ठ", true)]    // two conjuncts and a vowel sign
    [InlineData("कि", true)]        // short i is drawn before the consonant it follows
    [InlineData("ปั้น", true)]       // vowel and tone mark stacked over a tall consonant
    [InlineData("น้ำ", true)]        // tone mark before sara am
    [InlineData("mini", false)]
    public void Shaping_differs_from_one_glyph_per_character(string text, bool expectDifferent)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        var layout = engine.Layout(text, Styles.Plain(), 0f);
        // Rounding to two decimals keeps float noise from counting as a difference in the control
        // row.
        var shaped = layout.Glyphs.Select(g => (g.Glyph, MathF.Round(g.X, 2), MathF.Round(g.Y, 2))).ToList();
        // The naive version borrows the face and baseline of the shaped one, so a mismatch can
        // only come from glyph ids, glyph count or positions. This needs a text that stays in one
        // face on one line.
        var naive = NaiveLayout(text, layout.Glyphs[0].Face, layout.Lines[0].Baseline);
        if (expectDifferent)
            Assert.NotEqual(naive, shaped);
        else
            Assert.Equal(naive, shaped);
    }

    [Fact]
    public void Decomposed_vietnamese_marks_draw_like_the_precomposed_letters()
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var precomposed = rasterizer.Rasterize("Việt Ấn", Styles.Plain(40f), 0f, 1f);
        // The same letters spelled as a base plus two marks: e with dot below and circumflex, A
        // with circumflex and acute.
        var decomposed = rasterizer.Rasterize("Vie\u0323\u0302t A\u0302\u0301n", Styles.Plain(40f), 0f, 1f);
        // Equal widths are needed first, since AlphaDifference compares bytes by index and would
        // otherwise pair unrelated pixels.
        Assert.Equal(precomposed.Width, decomposed.Width);
        Assert.True(AlphaDifference(precomposed, decomposed) < 0.02, "stacked marks land elsewhere than in the composed letter");
    }

    [Theory]
    [InlineData("Ấ Ộ Ừ Ỹ")]
    [InlineData("ปั้น ญู")]
    [InlineData("ध्रुव कृ")]
    public void Marks_above_and_below_stay_inside_the_bitmap(string text)
    {
        using var rasterizer = new TextRasterizer(fonts.Chain);
        var result = rasterizer.Rasterize(text, Styles.Plain(48f), 0f, 1f);
        // At least one clear row is required at both edges. In a bitmap 60 rows high, ink may
        // start at row 1 at the earliest and end at row 58 at the latest.
        Assert.True(Ink.Top(result) > 0, "ink touches the top edge: marks are cut off");
        Assert.True(Ink.Bottom(result) < result.Height - 1, "ink touches the bottom edge: marks are cut off");
    }

    [Theory]
    [InlineData("Hello", "NotoSans-Regular.ttf")]
    [InlineData("Привет", "NotoSans-Regular.ttf")]
    [InlineData("ไทย", "NotoSansThai-Regular.ttf")]
    [InlineData("हिन्दी", "NotoSansDevanagari-Regular.ttf")]
    [InlineData("한국어", "NotoSansCJKkr-Regular.otf")]
    [InlineData("ひらがな", "NotoSansCJKjp-Regular.otf")]
    public void Each_script_takes_its_own_face(string text, string expectedFace)
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        Assert.All(engine.Layout(text, Styles.Plain(), 0f).Glyphs, g => Assert.Equal(expectedFace, g.Face.Name));
    }

    [Fact]
    public void Mixed_text_is_split_into_runs_by_face()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        // Distinct keeps the order of first use, so the list also proves the order of the runs.
        // The spaces count too: one taken from a fourth face would add a name and fail.
        var faces = engine.Layout("Score 점수 คะแนน", Styles.Plain(), 0f).Glyphs.Select(g => g.Face.Name).Distinct().ToList();
        Assert.Equal(["NotoSans-Regular.ttf", "NotoSansCJKkr-Regular.otf", "NotoSansThai-Regular.ttf"], faces);
    }

    [Theory]
    [InlineData(HanPreference.Japanese, "NotoSansCJKjp-Regular.otf")]
    [InlineData(HanPreference.SimplifiedChinese, "NotoSansCJKsc-Regular.otf")]
    [InlineData(HanPreference.TraditionalChinese, "NotoSansCJKtc-Regular.otf")]
    public void Han_characters_prefer_the_face_of_the_language(HanPreference preference, string expectedFace)
    {
        using var chain = FontChain.LoadDefault();
        chain.HanPreference = preference;
        using var engine = new TextLayoutEngine(chain);
        // 中 and 人 are in every regional set.
        Assert.All(engine.Layout("中人", Styles.Plain(), 0f).Glyphs, g => Assert.Equal(expectedFace, g.Face.Name));
    }

    [Fact]
    public void Han_outside_the_preferred_set_falls_back_to_another_region()
    {
        using var chain = FontChain.LoadDefault();
        chain.HanPreference = HanPreference.Japanese;
        // Single also requires that the character gives exactly one glyph.
        using var engine = new TextLayoutEngine(chain);
        // 丧 is a simplified-only character, outside the JIS kanji and the game's own texts.
        Assert.Equal("NotoSansCJKsc-Regular.otf", engine.Layout("丧", Styles.Plain(), 0f).Glyphs.Single().Face.Name);
    }

    [Fact]
    public void Bold_uses_the_bold_cut_or_emboldens_where_none_ships()
    {
        using var engine = new TextLayoutEngine(fonts.Chain);
        var bold = Styles.Plain() with { Bold = true };
        Assert.All(engine.Layout("Bold", bold, 0f).Glyphs, g => Assert.Equal("NotoSans-Bold.ttf", g.Face.Name));
        // The bold cut has wider advances, so the layout must be measured with the bold face and
        // not merely drawn with it.
        Assert.True(engine.Layout("Bold", bold, 0f).Size.X > engine.Layout("Bold", Styles.Plain(), 0f).Size.X);
        // The Korean face has no bold cut in the chain, so its glyphs carry a flag asking for
        // thickening instead.
        Assert.All(engine.Layout("굵게", bold, 0f).Glyphs, g => Assert.True(g.Embolden));
    }

    /// <summary>
    /// Builds the unshaped layout: one nominal glyph per Unicode scalar, advanced by its own width,
    /// with no substitution, kerning or vertical offset.
    /// </summary>
    private static List<(ushort, float, float)> NaiveLayout(string text, FontFace face, float baseline)
    {
        var result = new List<(ushort, float, float)>();
        var pen = 0f;
        // The 32 must equal the default size of Styles.Plain, which the caller uses. With 1000
        // units per em, an advance of 600 units becomes 19.2.
        var scale = 32f / face.UnitsPerEm;
        foreach (var rune in text.EnumerateRunes())
        {
            face.Shaper.TryGetNominalGlyph(rune.Value, out var glyph);
            result.Add(((ushort)glyph, MathF.Round(pen, 2), MathF.Round(baseline, 2)));
            pen += face.Shaper.GetHorizontalGlyphAdvance(glyph) * scale;
        }
        return result;
    }

    /// <summary>
    /// Returns the summed alpha difference as a share of the summed larger alpha: 0 for equal
    /// bitmaps, 1 where no ink overlaps. Alphas 255, 0 against 255, 255 give 255 / 510 = 0.5.
    /// </summary>
    private static double AlphaDifference(RasterizedText a, RasterizedText b)
    {
        double total = 0, ink = 0;
        // Starts at 3 and steps by 4 to read only alpha, and stops at the shorter buffer.
        for (var i = 3; i < Math.Min(a.Pixels.Length, b.Pixels.Length); i += 4)
        {
            total += Math.Abs(a.Pixels[i] - b.Pixels[i]);
            ink += Math.Max(a.Pixels[i], b.Pixels[i]);
        }
        // Two blank bitmaps count as fully different, so a comparison without ink fails instead of
        // passing.
        return ink == 0 ? 1 : total / ink;
    }
}
