using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.UI;

public class EstimatingTextMeasurerTests
{
    [Theory]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("AB", 0f, 22f, 24f)] // two letters of 0.55 × 20, one line of 1.2 × 20
    [InlineData("AB\nC", 0f, 22f, 48f)] // a line break starts a new line
    [InlineData("가나다", 0f, 60f, 24f)] // wide script: a whole size per character
    [InlineData("AAAA BBBB", 50f, 44f, 48f)] // wraps at the space; the space ending a line takes no room
    [InlineData("AAAAAAAA", 50f, 44f, 48f)] // a word longer than the line breaks at the edge
    [InlineData("가나다라", 50f, 40f, 48f)] // wide characters break anywhere
    public void Estimates_width_and_lines_as_documented(string text, float maxWidth, float width, float height)
    {
        var size = new EstimatingTextMeasurer().Measure(text, new TextStyle(20f, TextAlignment.Left, false, Color.black, 0f, 0, 0f), maxWidth);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void Line_spacing_adds_between_lines_only() =>
        Assert.Equal(new Vector2(11f, 58f), new EstimatingTextMeasurer().Measure("A\nA", new TextStyle(20f, TextAlignment.Left, false, Color.black, 0f, 0, 10f), 0f));
}
