/*
 * Checks ColorMarkup through Strip, which gives plain text, and Parse, which adds one colour per
 * character. A code must hold six or eight hex digits, or a lone minus; other brackets stay as
 * text. The Strip rows also pin clean-up: CRLF becomes LF, a tab becomes a space and a control
 * character is dropped.
 */
using Windage.Engine;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

public sealed class ColorMarkupTests
{
    [Theory]
    [InlineData("[FF0000]red[-] plain", "red plain")]
    [InlineData("[FF000080]half[-]", "half")]
    [InlineData("[00FF00]a[0000FF]b[-]c[-]d", "abcd")]
    [InlineData("stray [-] close", "stray  close")]
    [InlineData("two\r\nlines", "two\nlines")]
    [InlineData("tab\there\u0007", "tab here")]
    [InlineData("[GG0000]x", "[GG0000]x")]         // not hex
    [InlineData("[FF00]x", "[FF00]x")]             // wrong length
    [InlineData("[FF00000]x", "[FF00000]x")]       // seven digits
    [InlineData("[ FF0000]x", "[ FF0000]x")]       // the hex parser would accept the space; a code may not
    [InlineData("[FF0000", "[FF0000")]             // never closed
    [InlineData("[-", "[-")]
    [InlineData("[]", "[]")]
    [InlineData("Lv.[b]5", "Lv.[b]5")]
    public void Codes_are_removed_and_anything_else_in_brackets_stays(string text, string expectedPlain)
    {
        Assert.Equal(expectedPlain, ColorMarkup.Strip(text));
    }

    [Fact]
    public void Spans_colour_their_characters_and_a_close_returns_to_the_outer_colour()
    {
        var marked = ColorMarkup.Parse("a[00FF00]b[0000FF80]c[-]d[-]e");
        Assert.Equal("abcde", marked.Plain);
        // Spans nest: the first close returns from blue to green, the second to null, meaning no
        // span colour. Hex 80 is 128.
        Assert.Equal(
            new Color?[] { null, Color.green, new Color(0f, 0f, 1f, 128 / 255f), Color.green, null },
            marked.Colors);
    }
}
