/*
 * Runs the counting labels and the forward move under a FixtureHost, stepping the host's time and
 * checking values midway and at the end. Make puts the label and its counter on one object and a
 * Listener on another, and the counter reports its end by calling a method there by name. The host
 * is created before the objects in each test.
 */
using Windage.Engine;
using Windage.Game.InGame;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Results;

public sealed class CountLabelTests
{
    private sealed class Listener : Component
    {
        public int calls;

        /// <summary>
        /// Called through its name, so the tests pass nameof to keep the string in step with a
        /// rename.
        /// </summary>
        public void OnCounted() => calls++;
    }

    private static (UILabel label, T counter, Listener listener) Make<T>() where T : CountLabel, new()
    {
        var obj = new GameObject("Counter");
        var label = obj.AddComponent<UILabel>();
        var counter = obj.AddComponent<T>();
        var listener = new GameObject("Listener").AddComponent<Listener>();
        return (label, counter, listener);
    }

    /// <summary>
    /// No step is run: with a duration of 0 the final text and the callback both happen inside
    /// StartCounter.
    /// </summary>
    [Fact]
    public void Counting_down_with_no_time_shows_zero_at_once_and_tells_the_listener()
    {
        using var fixture = new FixtureHost();
        var (label, counter, listener) = Make<DecreaseCountLabel>();

        counter.StartCounter(5000, 0f, listener.gameObject, nameof(Listener.OnCounted));

        Assert.Equal("0", label.text);
        Assert.Equal(1, listener.calls);
    }

    [Fact]
    public void Counting_up_passes_through_the_middle_and_ends_on_the_value_with_separators()
    {
        using var fixture = new FixtureHost();
        var (label, counter, listener) = Make<IncreaseCountLabel>();

        counter.StartCounter(12000, 1f, listener.gameObject, nameof(Listener.OnCounted));
        fixture.Host.StepSeconds(0.5f);
        var middle = int.Parse(label.text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        // Half of 12000 is 6000, and the margin of 1000 absorbs the step size.
        Assert.InRange(middle, 5000, 7000);
        Assert.Equal(0, listener.calls);

        // 0.5 + 0.6 seconds passes the 1 second duration, so the count has ended and the listener
        // has been told just once.
        fixture.Host.StepSeconds(0.6f);
        Assert.Equal("12,000", label.text);
        Assert.Equal(1, listener.calls);
    }

    [Fact]
    public void The_forward_move_eases_in_along_the_object_forward_direction()
    {
        using var fixture = new FixtureHost();
        var obj = new GameObject("Mover");
        var move = obj.AddComponent<LocalPositionFrontMove>();
        move.frontMoveValue = 10f;
        move.frontMoveSpendTime = 1f;

        fixture.Host.StepSeconds(0.5f);
        var early = obj.transform.localPosition.Z;
        fixture.Host.StepSeconds(0.6f);

        // A steady move would stand at 5 halfway through; 2 or less shows the slow start.
        Assert.InRange(early, 0.5f, 2f);
        Assert.Equal(10f, obj.transform.localPosition.Z, 2);
        Assert.Equal(0f, obj.transform.localPosition.X, 4);
    }
}
