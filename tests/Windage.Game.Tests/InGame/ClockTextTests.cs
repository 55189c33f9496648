/*
 * Checks the text of the in-game clock: at least two digits of seconds, two of hundredths, and
 * zero for negative or undefined times.
 */
using Windage.Game.InGame;

namespace Windage.Game.Tests.InGame;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(9.876f, "09.88")]
    [InlineData(30f, "30.00")]
    [InlineData(0.004f, "00.00")]
    [InlineData(-2f, "00.00")]
    [InlineData(float.NaN, "00.00")]
    [InlineData(125.5f, "125.50")]
    public void The_clock_reads_seconds_and_hundredths_and_never_below_zero(float seconds, string shown) =>
        Assert.Equal(shown, ClockText.Of(seconds));

    [Fact]
    public void A_prepared_clock_gives_the_same_text_object_each_time()
    {
        ClockText.Prepare(12f);
        // Assert.Same compares references, so a string formatted anew on each call would fail even
        // with equal text.
        Assert.Same(ClockText.Of(7.25f), ClockText.Of(7.25f));
    }
}
