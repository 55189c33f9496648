using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

/// <summary>The sky's colour follows the height above the horizon a view looks at, not where it sits on the screen.</summary>
public sealed class SkyGradientTests
{
    private static readonly Color Top = new(0f, 0f, 1f);
    private static readonly Color Horizon = new(1f, 1f, 0f);

    [Theory]
    [InlineData(-20f, 0f)]  // below the horizon (hidden by the ground, but never past the horizon colour)
    [InlineData(0f, 0f)]
    [InlineData(15f, 0.555f)] // a third of the way up, eased: the glow thins faster than a straight blend
    [InlineData(45f, 1f)]
    [InlineData(80f, 1f)]   // above the gradient: the top colour
    public void Colour_eases_from_the_horizon_to_the_top_over_the_gradient_height(float elevation, float towardsTop)
    {
        var sky = new RenderSettingsData { skyTopColor = Top, skyHorizonColor = Horizon, skyGradientHeight = 45f };
        var colour = sky.SkyColorAt(elevation);
        Assert.Equal(towardsTop, colour.b, 2);
        Assert.Equal(1f - towardsTop, colour.r, 2);
    }

    [Fact]
    public void A_scope_aimed_along_the_range_sees_one_colour_top_to_bottom()
    {
        // A view a degree high, as the scope's, spans a sliver of the gradient.
        var sky = new RenderSettingsData { skyTopColor = Top, skyHorizonColor = Horizon, skyGradientHeight = 30f };
        var low = sky.SkyColorAt(-0.5f);
        var high = sky.SkyColorAt(0.5f);
        Assert.True(MathF.Abs(high.b - low.b) < 0.04f);
    }
}
