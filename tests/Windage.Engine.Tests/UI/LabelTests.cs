using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class LabelTests
{
    // The estimating measurer: a Latin letter is 0.55 of the size wide, a line 1.2 sizes tall.
    [Theory]
    [InlineData("ABCDEFGHIJ", 40f, 1000f, 100f, 0, 40f)] // fits as it is
    [InlineData("ABCDEFGHIJ", 40f, 110f, 100f, 1, 20f)] // one line too wide: shrinks until 10 × 0.55 × size ≤ 110
    [InlineData("AAAA BBBB CCCC DDDD", 40f, 100f, 100f, 0, 21f)] // four lines at 40; at 21 two words share a line and two lines fit
    [InlineData("AAAA BBBB CCCC DDDD", 30f, 100f, 1000f, 1, 10f)] // tall enough, but only one line allowed: 9.7 × size ≤ 100
    [InlineData("[FF0000]ABCDEFGHIJ[-]", 40f, 110f, 100f, 1, 20f)] // colour codes take no room
    public void Shrink_to_fit_finds_the_largest_size_that_fits(string text, float fontSize, float width, float height, int maxLines, float expected)
    {
        using var scene = new UIScene();
        var label = scene.Add("Label", Vector2.Zero).AddComponent<UILabel>();
        label.size = new Vector2(width, height);
        // Acts as the upper limit: text with room to spare stays at 40 and does not grow.
        label.fontSize = fontSize;
        label.maxLines = maxLines;
        label.text = text;

        // Sizes come out whole: in the one-line case 100 / 9.7 is about 10.3 and 10 is expected.
        // In the two-line case "AAAA BBBB" is 4.7 sizes wide, so 98.7 at 21 fits and 103.4 at 22
        // does not.
        Assert.Equal(expected, label.printedFontSize);
        // The slack absorbs float rounding where the text fills the width exactly, as with 10 ×
        // 0.55 × 20 = 110.
        Assert.True(label.printedSize.X <= width + 0.01f && label.printedSize.Y <= height + 0.01f);
    }

    /// <summary>
    /// At size 20 a ten-letter word is 110 wide, more than the 100 kept by ResizeHeight, so each
    /// word takes two lines and four lines of 24 make 96.
    /// </summary>
    [Theory]
    [InlineData(UILabelOverflow.ResizeFreely, 220f, 48f)] // one line of 10 letters at size 40
    [InlineData(UILabelOverflow.ResizeHeight, 100f, 96f)] // kept width, two lines
    [InlineData(UILabelOverflow.ClampContent, 100f, 50f)] // keeps its rectangle and its font size
    public void Other_overflow_rules_keep_the_font_size(UILabelOverflow overflow, float width, float height)
    {
        using var scene = new UIScene();
        var label = scene.Add("Label", Vector2.Zero).AddComponent<UILabel>();
        label.size = new Vector2(100f, 50f);
        label.fontSize = 20f;
        label.overflowMethod = overflow;
        label.text = "ABCDEFGHIJ ABCDEFGHIJ";
        if (overflow == UILabelOverflow.ResizeFreely)
        {
            // Replaces the shared setup with a single word at 40, which gives 10 × 0.55 × 40 = 220
            // by 1.2 × 40 = 48.
            label.fontSize = 40f;
            label.text = "ABCDEFGHIJ";
        }

        Assert.True(label.printedFontSize is 20f or 40f);
        scene.Host.Step();
        Assert.Equal(width, label.width, 3);
        Assert.Equal(height, label.height, 3);
    }

    [Fact]
    public void Label_draws_its_text_with_codes_and_fitted_style()
    {
        using var scene = new UIScene();
        var label = scene.Add("Score", new Vector2(0f, 100f)).AddComponent<UILabel>();
        label.size = new Vector2(200f, 60f);
        label.fontSize = 40f;
        label.alignment = TextAlignment.Right;
        label.outlineWidth = 2f;
        label.text = "[FFCC00]1,500[-] G";
        label.transform.localScale = new Vector3(2f, 2f, 1f);

        scene.Host.Step();

        var command = Assert.Single(scene.UI.DrawCommands.ToArray());
        Assert.Equal(UIDrawKind.Text, command.Kind);
        Assert.Equal("[FFCC00]1,500[-] G", command.Text);
        Assert.Equal(new Vector2(400f, 120f), command.Size);
        // The position is the lower left corner: the centre (360, 740) less half the drawn size,
        // (200, 60). Size, font size and outline are all doubled by the transform's scale.
        Assert.Equal(new Vector2(160f, 680f), command.Position);
        Assert.Equal(80f, command.TextStyle.FontSize);
        Assert.Equal(4f, command.TextStyle.OutlineWidth);
        Assert.Equal(TextAlignment.Right, command.TextStyle.Alignment);
    }

    [Fact]
    public void Installed_measurer_is_used_and_refits_labels()
    {
        using var scene = new UIScene();
        var label = scene.Add("Label", Vector2.Zero).AddComponent<UILabel>();
        label.size = new Vector2(100f, 100f);
        label.fontSize = 50f;
        label.text = "x";
        Assert.Equal(50f, label.printedFontSize);

        // Text and size stay untouched, so the new fit must come from the change of measurer: 1
        // letter × 5 × 20 just fills the width of 100.
        scene.UI.TextMeasurer = new FixedWidthMeasurer(perCharacterAtSize1: 5f);

        Assert.Equal(20f, label.printedFontSize);
    }

    private sealed class FixedWidthMeasurer(float perCharacterAtSize1) : ITextMeasurer
    {
        /// <summary>
        /// Ignores maxWidth and never wraps, which keeps the expected size a single division.
        /// </summary>
        public Vector2 Measure(string text, in TextStyle style, float maxWidth) =>
            new(text.Length * perCharacterAtSize1 * style.FontSize, style.FontSize);
    }

    /// <summary>
    /// A clock's label steps through its readings every second: with them given up front, each is measured (and its
    /// shrink-to-fit worked out) at the first fit, so the seconds of a turn measure nothing new.
    /// </summary>
    [Theory]
    [InlineData(UILabelOverflow.ShrinkContent)]
    [InlineData(UILabelOverflow.ClampContent)]
    [InlineData(UILabelOverflow.ResizeFreely)]
    public void A_label_given_its_readings_measures_them_all_at_its_first_fit(UILabelOverflow overflow)
    {
        using var scene = new UIScene();
        var measurer = new RememberingMeasurer();
        scene.UI.TextMeasurer = measurer;
        var label = scene.Add("Clock", Vector2.Zero).AddComponent<UILabel>();
        // Narrow enough that the two-figure readings shrink below the label's own size.
        label.size = new Vector2(70f, 52f);
        label.fontSize = 44f;
        label.overflowMethod = overflow;
        var readings = Enumerable.Range(0, 21).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        label.readings = readings;
        label.text = readings[20];
        _ = label.printedFontSize;
        var measuredAtFirstFit = measurer.Misses;

        foreach (var reading in readings.Reverse())
        {
            label.text = reading;
            _ = label.printedFontSize;
        }

        Assert.Equal(measuredAtFirstFit, measurer.Misses);
    }

    /// <summary>Remembers its answers as the desktop's measurer does, and counts the texts it had to lay out.</summary>
    private sealed class RememberingMeasurer : ITextMeasurer
    {
        private readonly HashSet<(string, TextStyle, float)> seen = new();

        public int Misses { get; private set; }

        public Vector2 Measure(string text, in TextStyle style, float maxWidth)
        {
            if (seen.Add((text, style, maxWidth)))
                Misses++;
            return new Vector2(text.Length * 0.9f * style.FontSize, style.FontSize * 1.2f);
        }
    }
}

