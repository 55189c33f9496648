using System.Numerics;

namespace Windage.Engine;

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>Wraps at the width and makes the font smaller until the text fits (and stays within max lines).</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and cuts what does not fit.</summary>
    ClampContent,

    /// <summary>Keeps the font size and grows the rectangle to the text (no wrapping).</summary>
    ResizeFreely,

    /// <summary>Wraps at the width and grows the height to the text.</summary>
    ResizeHeight,
}

/// <summary>
/// A line or block of text with inline colour codes ("[RRGGBB]"…"[-]"). The fitted font size is worked out
/// again only when the text, style, size or measurer changes, so an unchanged label costs nothing per frame.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string textValue = "";
    private string plainText = "";
    private float fontSizeValue = 30f;
    private int maxLinesValue;
    private float spacingYValue;
    private bool boldValue;
    private UILabelOverflow overflowValue = UILabelOverflow.ShrinkContent;
    private bool fitted;
    private ITextMeasurer? fittedWith;
    private float printedFontSizeValue;
    private Vector2 printedSizeValue;


    /// <summary>The text as written, colour codes included.</summary>
    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (string.Equals(value, textValue, StringComparison.Ordinal))
                return;
            textValue = value;
            plainText = ColorCodeText.Strip(value);
            Invalidate();
        }
    }

    /// <summary>The text as shown: colour codes removed.</summary>
    public string processedText => plainText;

    public float fontSize
    {
        get => fontSizeValue;
        set => SetAndInvalidate(ref fontSizeValue, MathF.Max(1f, value));
    }

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    public bool bold
    {
        get => boldValue;
        set
        {
            if (boldValue == value)
                return;
            boldValue = value;
            Invalidate();
        }
    }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int maxLines
    {
        get => maxLinesValue;
        set
        {
            var v = Math.Max(0, value);
            if (v == maxLinesValue)
                return;
            maxLinesValue = v;
            Invalidate();
        }
    }

    /// <summary>Extra space between lines, canvas units.</summary>
    public float spacingY
    {
        get => spacingYValue;
        set => SetAndInvalidate(ref spacingYValue, value);
    }

    public UILabelOverflow overflowMethod
    {
        get => overflowValue;
        set
        {
            if (overflowValue == value)
                return;
            overflowValue = value;
            Invalidate();
        }
    }

    /// <summary>The font size the text is drawn at after shrinking to fit.</summary>
    public float printedFontSize
    {
        get
        {
            Fit(UISystem.Current.TextMeasurer);
            return printedFontSizeValue;
        }
    }

    /// <summary>The size of the text as drawn, canvas units.</summary>
    public Vector2 printedSize
    {
        get
        {
            Fit(UISystem.Current.TextMeasurer);
            return printedSizeValue;
        }
    }

    /// <summary>
    /// Every text this label shows in turn, again and again (a turn clock's seconds): the backend keeps them all set
    /// and ready while the label is drawn, so stepping from one to the next never sets type during play.
    /// </summary>
    public IReadOnlyList<string>? readings
    {
        get => readingsValue;
        set
        {
            readingsValue = value;
            readingsMeasuredWith = null;
        }
    }

    private IReadOnlyList<string>? readingsValue;
    private ITextMeasurer? readingsMeasuredWith;

    protected override void OnLayoutChanged() => Invalidate();

    /// <summary>Fits the text as drawing it would, without drawing it.</summary>
    internal void FitText(ITextMeasurer measurer)
    {
        if (textValue.Length > 0)
            Fit(measurer);
    }

    protected internal override void Fill(List<UIDrawCommand> commands, in UIDrawContext context)
    {
        if (textValue.Length == 0)
            return;
        Fit(context.Measurer);
        var rect = localRect;
        var command = context.Place(UIDrawKind.Text, rect.min, rect.size, color);
        var scale = UIDrawContext.AxisScale(context.ToCanvas).Y;
        command.Text = textValue;
        command.Readings = readings;
        command.TextStyle = new TextStyle(
            printedFontSizeValue * scale,
            alignment,
            boldValue,
            outlineColor.WithAlpha(outlineColor.a * command.Color.a),
            outlineWidth * scale,
            maxLinesValue,
            spacingYValue * scale);
        Emit(commands, context, command);
    }

    private void Fit(ITextMeasurer measurer)
    {
        MeasureReadings(measurer);
        if (fitted && ReferenceEquals(measurer, fittedWith))
            return;
        fitted = true;
        fittedWith = measurer;
        (printedFontSizeValue, printedSizeValue) = Fitted(measurer, plainText);
        if (overflowValue == UILabelOverflow.ResizeFreely)
            SetSizeQuietly(printedSizeValue.X, printedSizeValue.Y);
        else if (overflowValue == UILabelOverflow.ResizeHeight)
            SetSizeQuietly(width, printedSizeValue.Y);
    }

    /// <summary>The font size and size the text takes under the label's overflow rule, in its box as it is now.</summary>
    private (float fontSize, Vector2 size) Fitted(ITextMeasurer measurer, string plain) => overflowValue switch
    {
        UILabelOverflow.ResizeFreely => (fontSizeValue, measurer.Measure(plain, Style(fontSizeValue), 0f)),
        UILabelOverflow.ResizeHeight => (fontSizeValue, measurer.Measure(plain, Style(fontSizeValue), width)),
        UILabelOverflow.ClampContent => (fontSizeValue, Vector2.Min(measurer.Measure(plain, Style(fontSizeValue), width), size)),
        _ => Shrunk(measurer, plain),
    };

    /// <summary>Measures every reading once, as its own fit would, so stepping between them measures nothing new.</summary>
    private void MeasureReadings(ITextMeasurer measurer)
    {
        if (readings is not { } texts || ReferenceEquals(measurer, readingsMeasuredWith))
            return;
        readingsMeasuredWith = measurer;
        for (var i = 0; i < texts.Count; i++)
            Fitted(measurer, ColorCodeText.Strip(texts[i]));
    }

    /// <summary>The largest font size, down from the label's own, at which the text fits its box, and the size it takes.</summary>
    private (float fontSize, Vector2 size) Shrunk(ITextMeasurer measurer, string plain)
    {
        var fontSizeTried = fontSizeValue;
        while (true)
        {
            var measured = measurer.Measure(plain, Style(fontSizeTried), width);
            if (Fits(measurer, measured, fontSizeTried) || fontSizeTried <= 1f)
                return (fontSizeTried, measured);
            fontSizeTried = MathF.Max(1f, MathF.Ceiling(fontSizeTried) - 1f);
        }
    }

    private bool Fits(ITextMeasurer measurer, Vector2 measured, float size)
    {
        const float Slack = 0.01f;
        var limit = height;
        if (maxLinesValue > 0)
        {
            var lineHeight = measurer.Measure("Ag", Style(size), 0f).Y;
            limit = MathF.Min(limit, maxLinesValue * lineHeight + (maxLinesValue - 1) * spacingYValue);
        }
        return measured.Y <= limit + Slack && measured.X <= width + Slack;
    }

    private TextStyle Style(float size) =>
        new(size, alignment, boldValue, outlineColor, outlineWidth, maxLinesValue, spacingYValue);

    private void SetSizeQuietly(float w, float h)
    {
        // Resizing to the text must not mark the text as needing another fit.
        var wasFitted = fitted;
        width = w;
        height = h;
        fitted = wasFitted;
    }

    private void SetAndInvalidate(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        Invalidate();
    }

    private void Invalidate() => fitted = false;
}
