/*
 * Checks the easing curves that turn progress from 0 to 1 into eased progress. Two theories take
 * their cases from the EaseType enum itself, so a new curve is checked for its ends, and for
 * symmetry if its name says in-out, without being listed here. Exact shapes are pinned by a table
 * of known values, while spring is checked only for its behaviour.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Animation;

public sealed class EasingTests
{
    public static TheoryData<EaseType> EveryCurve => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_holds_outside(EaseType type)
    {
        // The ends are compared exactly, because a move finishing on a nearly right value would
        // miss its target. Input outside 0 to 1 holds the nearer end, and NaN gives 0.
        Assert.Equal(0f, Easing.Evaluate(type, 0f));
        Assert.Equal(1f, Easing.Evaluate(type, 1f));
        Assert.Equal(0f, Easing.Evaluate(type, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(type, 2f));
        Assert.Equal(0f, Easing.Evaluate(type, float.NaN));
        // Near the ends the curves approach their end values (no jump at the last step of a move).
        Assert.InRange(Easing.Evaluate(type, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(type, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// In-out curves run the in half up to 0.5 and mirror it after: easeInOutQuad gives 2 × 0.25² =
    /// 0.125 at 0.25 and 1 - 0.125 = 0.875 at 0.75. Likewise easeInBounce at 0.5 is 1 - 0.765625 =
    /// 0.234375, and easeInOutBounce at 0.25 is half of that.
    /// </summary>
    [Theory]
    [InlineData(EaseType.linear, 0.25f, 0.25f)]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.easeInOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.easeInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.easeInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.easeOutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.easeInOutQuart, 0.25f, 0.03125f)]
    [InlineData(EaseType.easeInQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.easeOutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseType.easeInSine, 0.5f, 0.29289322f)]  // 1 - cos(pi/4)
    [InlineData(EaseType.easeOutSine, 0.5f, 0.70710678f)] // sin(pi/4), the rifle raise
    [InlineData(EaseType.easeInOutSine, 0.25f, 0.14644661f)]
    [InlineData(EaseType.easeInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.easeOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeInOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseType.easeInCirc, 0.5f, 0.13397460f)]
    [InlineData(EaseType.easeOutCirc, 0.5f, 0.86602540f)]
    [InlineData(EaseType.easeInOutCirc, 0.25f, 0.0669873f)]
    [InlineData(EaseType.easeInBack, 0.5f, -0.0876975f)]   // pulls back below the start first
    [InlineData(EaseType.easeOutBack, 0.5f, 1.0876975f)]   // overshoots the end
    [InlineData(EaseType.easeInOutBack, 0.5f, 0.5f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.easeInOutBounce, 0.25f, 0.1171875f)]
    [InlineData(EaseType.easeOutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.easeInElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.easeInOutElastic, 0.5f, 0.5f)]
    public void Curves_pass_their_known_values(EaseType type, float t, float expected) =>
        Vectors.Near(expected, Easing.Evaluate(type, t), 1e-5f, $"{type}({t})");

    /// <summary>
    /// Picks curves by the start of their name, so an in-out curve named differently would not be
    /// tested for symmetry.
    /// </summary>
    public static TheoryData<EaseType> InOutCurves =>
        new(Enum.GetValues<EaseType>().Where(t => t.ToString().StartsWith("easeInOut", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(InOutCurves))]
    public void In_out_curves_are_symmetric_about_the_middle(EaseType type)
    {
        // The value at t must equal 1 minus the value at 1 - t, which also forces 0.5 at the
        // middle. Testing t up to 0.5 covers the upper half through the mirrored point.
        foreach (var t in new[] { 0.1f, 0.2f, 0.35f, 0.5f })
            Vectors.Near(1f - Easing.Evaluate(type, 1f - t), Easing.Evaluate(type, t), 1e-5f, $"{type}({t})");
    }

    [Fact]
    public void The_spring_overshoots_then_settles_on_the_end()
    {
        // Takes the highest value at steps of 0.01 between the ends; it must pass 1 somewhere.
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(EaseType.spring, i / 100f));
        Assert.True(peak > 1f, $"spring peak {peak}");
        // The last argument is a number of decimal places, so the spring need only agree with 1 to
        // one decimal here.
        Assert.Equal(1f, Easing.Evaluate(EaseType.spring, 0.995f), 1);
    }

    /// <summary>
    /// The result is from + (to - from) × curve: 10 + 10 × 0.25 = 12.5. The second case runs
    /// downwards: 5 - 10 × 0.75 = -2.5.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInQuad, 10f, 20f, 0.5f, 12.5f)]
    [InlineData(EaseType.linear, 5f, -5f, 0.75f, -2.5f)]
    public void Lerp_maps_the_curve_onto_a_range(EaseType type, float from, float to, float t, float expected) =>
        Vectors.Near(expected, Easing.Lerp(type, from, to, t));

    /// <summary>
    /// The default is the enum member with value 0, so reordering EaseType would change the curve
    /// wherever none is set.
    /// </summary>
    [Fact]
    public void The_layouts_default_curve_is_quadratic_ease_in() => Assert.Equal(EaseType.easeInQuad, default(EaseType));
}
