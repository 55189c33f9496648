/*
 * Checks how inline colour codes are parsed into runs and stripped from text. Parse fills a list
 * supplied by the caller with spans that point into the source string, and the cases compare each
 * span's text and colour in one readable string built with Hex. Strip must agree with Parse on
 * what counts as a code.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class ColorCodeTextTests
{
    /// <summary>
    /// Half alpha shows as 80 in hex, so each expected run also tells whether the label's alpha was
    /// applied. A code alpha of 80 on top gives 40.
    /// </summary>
    private static readonly Color Base = new(1f, 1f, 1f, 0.5f);

    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", new[] { "plain|FFFFFF80" } },
        { "a[FF0000]red[-]b", new[] { "a|FFFFFF80", "red|FF000080", "b|FFFFFF80" } },
        // nested: the inner colour ends back at the outer one, not at the label's
        { "[FF0000]r[00FF00]g[-]r[-]w", new[] { "r|FF000080", "g|00FF0080", "r|FF000080", "w|FFFFFF80" } },
        // alpha in the code multiplies the label's alpha
        { "[0000FF80]half", new[] { "half|0000FF40" } },
        // malformed codes are ordinary text
        { "[GG0000]x", new[] { "[GG0000]x|FFFFFF80" } },
        { "[FF00]x[-", new[] { "[FF00]x[-|FFFFFF80" } },
        { "[FF0000x", new[] { "[FF0000x|FFFFFF80" } },
        { "score [x2]", new[] { "score [x2]|FFFFFF80" } },
        // a stray end code is consumed and changes nothing
        { "[-]a", new[] { "a|FFFFFF80" } },
        { "[FF0000][-]", System.Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parse_splits_text_into_coloured_runs(string text, string[] expected)
    {
        var spans = new List<ColorSpan>();
        ColorCodeText.Parse(text, Base, spans);

        // Start and length count in the text with its codes: in the second case "red" starts at 9,
        // after "a" and the eight characters of its code.
        var actual = spans.Select(s => $"{text.Substring(s.start, s.length)}|{Hex(s.color)}").ToArray();
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("a[FF0000]red[-]b", "aredb")]
    [InlineData("[FF0000]r[00FF00]g[-][-]", "rg")]
    [InlineData("[GG0000]x [-", "[GG0000]x [-")]
    public void Strip_leaves_the_text_as_shown(string text, string expected) =>
        Assert.Equal(expected, ColorCodeText.Strip(text));

    [Fact]
    public void Strip_returns_the_same_string_when_there_is_no_code()
    {
        var text = "no [codes] here";
        // Compares references, so an equal copy would fail: brackets that form no code must not
        // cost a new string.
        Assert.Same(text, ColorCodeText.Strip(text));
    }

    [Fact]
    public void Parsing_again_into_the_same_list_allocates_nothing()
    {
        // Room for 8 spans covers the 3 runs of this text. The 100 measured parses would outgrow
        // it if each one appended its runs instead of replacing the old ones.
        var spans = new List<ColorSpan>(8);
        const string text = "[FFCC00]Gold[-] x [00FF00]3[-]";
        ColorCodeText.Parse(text, Base, spans);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            ColorCodeText.Parse(text, Base, spans);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string Hex(Color c) => $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";
}
