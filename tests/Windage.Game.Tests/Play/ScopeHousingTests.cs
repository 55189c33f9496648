using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>The scope's eyepiece is drawn as bands round a middle left out; that middle must really be see-through.</summary>
public sealed class ScopeHousingTests
{
    [Fact]
    public void The_middle_left_out_of_the_eyepiece_is_wholly_see_through_and_the_bands_are_not()
    {
        var housing = HudTextures.ScopeHousing;
        var pixels = housing.Pixels!;
        var from = (int)((housing.width - HudTextures.ScopeHousingClearSide) / 2f);
        var to = from + (int)HudTextures.ScopeHousingClearSide;
        byte AlphaAt(int x, int y) => pixels[(y * housing.width + x) * 4 + 3];

        for (var y = from; y < to; y++)
        {
            for (var x = from; x < to; x++)
                Assert.True(AlphaAt(x, y) == 0, $"pixel ({x}, {y}) of the clear middle is not see-through");
        }
        // The rim starts right round the middle's corners, so the bands carry it.
        Assert.True(AlphaAt(from - 8, from - 8) > 0);
    }
}
