/*
 * Provides what the text tests share: the font chain, a style factory, sample sentences and pixel
 * readers. A test class that names the collection gets the one FontChainFixture through its
 * constructor; xUnit disposes it after the last of them and runs classes of one collection in
 * sequence, so they do not use the chain in parallel. Styles and Ink hold no state.
 */
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

/// <summary>The shipped font chain, opened once for all text tests.</summary>
public sealed class FontChainFixture : IDisposable
{
    /// <summary>
    /// Shared by all classes in the collection, so tests must not change its settings. One that
    /// needs another HanPreference loads its own chain.
    /// </summary>
    public FontChain Chain { get; } = FontChain.LoadDefault();

    public void Dispose() => Chain.Dispose();
}

/// <summary>
/// Carries no code: xUnit reads the attribute and the interface to link the name to the fixture.
/// </summary>
[CollectionDefinition(Name)]
public sealed class TextCollection : ICollectionFixture<FontChainFixture>
{
    public const string Name = "Shipped fonts";
}

internal static class Styles
{
    /// <summary>
    /// No bold, no outline and no extra line spacing; a maxLines of 0 means no limit. NaiveLayout
    /// in ShapingTests relies on the default size of 32.
    /// </summary>
    public static TextStyle Plain(float size = 32f, TextAlignment alignment = TextAlignment.Left, int maxLines = 0) =>
        new(size, alignment, false, Color.clear, 0f, maxLines, 0f);
}

/// <summary>One sentence per game language, written to exercise each script's hard parts.</summary>
internal static class SampleSentences
{
    /// <summary>
    /// The sample sheet selects its wrapped lines by these language names, so renaming one there or
    /// here would quietly drop a line.
    /// </summary>
    public static readonly (string Language, string Text)[] All =
    [
        ("English", "Hit the bullseye! Wind 3.5 m/s"),
        ("Korean", "바람을 읽고 방아쇠를 당기세요"),
        ("Japanese", "風を読んで引き金を引こう。スコープ"),
        ("Chinese_Simplified", "读懂风向，扣动扳机。"),
        ("Chinese_Traditional", "讀懂風向，扣動扳機。"),
        ("Portuguese", "Acerte o alvo: ação, coração, você"),
        ("Spanish", "¡Dispara con precisión! Señal"),
        ("Indonesian", "Tembak sasaran dengan tepat"),
        ("French", "Visez juste : précision, œuvre, garçon"),
        ("German", "Zielen Sie genau: Größe, Übung, Straße"),
        ("Italian", "Mira con precisione: città, perché"),
        ("Russian", "Стреляйте точно: ветер, цель, ёлка"),
        ("Thai", "ยิงให้ตรงเป้า ลมแรงมาก น้ำ ปั้น"),
        ("Turkish", "Hedefi tam vur: rüzgâr, ığdır, şimdi"),
        ("Vietnamese", "Bắn trúng mục tiêu: gió mạnh, Ấn tượng, người"),
        ("Hindi", "निशाना साधें और गोली चलाएँ, क्षमता, श्रेष्ठ"),
    ];

    /// <summary>
    /// The order inside the array must match the parameters of the test: language, then sentence.
    /// </summary>
    public static IEnumerable<object[]> Rows() => All.Select(s => new object[] { s.Language, s.Text });
}

/// <summary>Reads a rasterised label's pixels.</summary>
internal static class Ink
{
    /// <summary>
    /// Yields pixels lazily, row by row, for columns fromX up to but not including toX. A toX above
    /// the width would run into the next row.
    /// </summary>
    public static IEnumerable<(int R, int G, int B, int A)> Pixels(RasterizedText result, int fromX, int toX)
    {
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                // Four bytes per pixel in RGBA order. With width 10, x 3 and y 2 the index is 23 *
                // 4 = 92.
                var i = (y * result.Width + x) * 4;
                yield return (result.Pixels[i], result.Pixels[i + 1], result.Pixels[i + 2], result.Pixels[i + 3]);
            }
        }
    }

    /// <summary>Pixels more than half covered.</summary>
    public static int Count(RasterizedText result) => Pixels(result, 0, result.Width).Count(p => p.A > 128);

    /// <summary>First row with any ink, or the height when there is none.</summary>
    public static int Top(RasterizedText result) =>
        Enumerable.Range(0, result.Height).FirstOrDefault(y => RowHasInk(result, y), result.Height);

    /// <summary>Last row with any ink, or -1 when there is none.</summary>
    public static int Bottom(RasterizedText result) =>
        Enumerable.Range(0, result.Height).Reverse().FirstOrDefault(y => RowHasInk(result, y), -1);

    private static bool RowHasInk(RasterizedText result, int y)
    {
        for (var x = 0; x < result.Width; x++)
        {
            // The faintest alpha counts here, unlike in Count, so a soft edge touching the border
            // is noticed.
            if (result.Pixels[(y * result.Width + x) * 4 + 3] > 0)
                return true;
        }
        return false;
    }
}
