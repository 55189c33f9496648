/*
 * Checks the rectangles from InGameHud.HousingPieces against the pixels of the scope's eyepiece
 * texture. One test walks the round view and demands full transparency wherever no rectangle
 * covers it; the other checks that the rectangles are whole-numbered, stay inside the view's
 * square and do not overlap. Offsets are measured from the centre of the view, with each piece
 * reaching from its offset by its size. A change to the texture, the scale or the pieces can break
 * either test.
 */
using System.Numerics;
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>
/// The scope's eyepiece is drawn in pieces over its rim only: the round view shows nothing outside the rim, and the
/// middle left out must really be see-through.
/// </summary>
public sealed class ScopeHousingTests
{
    /// <summary>
    /// Canvas units per texel: dividing a canvas distance by it gives a distance in the texture.
    /// </summary>
    private static readonly float Scale = InGameHud.HousingScale;

    private static List<(Vector2 Offset, Vector2 Size)> Pieces() =>
        InGameHud.HousingPieces();

    [Fact]
    public void Every_pixel_of_the_round_view_left_out_shows_the_picture_through_the_eyepiece()
    {
        var housing = HudTextures.ScopeHousing;
        var pixels = housing.Pixels!;
        var pieces = Pieces();
        var half = InGameHud.ScopeDiameter / 2f;
        // Half the width serves as the centre on both axes, so the texture is taken to be square.
        var centre = housing.width / 2f;
        // Samples are taken at the middle of each unit: a half of 2 gives -1.5, -0.5, 0.5 and 1.5.
        for (var y = -half + 0.5f; y < half; y++)
        {
            for (var x = -half + 0.5f; x < half; x++)
            {
                if (x * x + y * y > half * half || pieces.Exists(p => x > p.Offset.X && x < p.Offset.X + p.Size.X && y > p.Offset.Y && y < p.Offset.Y + p.Size.Y))
                    continue;
                // Filtering blends the four texels round the point, so all of them must be see-through.
                var tx = (int)MathF.Floor(centre + x / Scale - 0.5f);
                // Canvas y grows upwards while texture rows grow downwards, hence the minus sign.
                // Taking off 0.5 allows for texel centres lying at halves: with a centre of 64 and
                // a scaled x of 0.5, the pair starts at texel 64 and its neighbour is 65.
                var ty = (int)MathF.Floor(centre - y / Scale - 0.5f);
                for (var dy = 0; dy <= 1; dy++)
                {
                    for (var dx = 0; dx <= 1; dx++)
                    {
                        // Pixels lie row by row with four bytes each, and alpha is the fourth,
                        // hence the + 3.
                        var alpha = pixels[((ty + dy) * housing.width + tx + dx) * 4 + 3];
                        Assert.True(alpha == 0, $"canvas point ({x}, {y}) from the centre is left out but the eyepiece is not see-through there");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_pieces_lie_on_whole_units_inside_the_view_square_and_overlap_nowhere()
    {
        var pieces = Pieces();
        var half = InGameHud.ScopeDiameter / 2f;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (offset, size) = pieces[i];
            Assert.True(offset.X >= -half && offset.Y >= -half && offset.X + size.X <= half && offset.Y + size.Y <= half, $"piece {i} leaves the square");
            Assert.True(offset.X == MathF.Round(offset.X) && offset.Y == MathF.Round(offset.Y) && size.X == MathF.Round(size.X) && size.Y == MathF.Round(size.Y),
                $"piece {i} is not on whole units");
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var other = pieces[j];
                // This is the length of the shared span, negative when there is a gap. Spans 0 to
                // 10 and 10 to 20 give 0, so pieces may touch; 0 to 10 and 5 to 20 give 5. Both
                // axes must be positive for a real overlap.
                var overlapX = MathF.Min(offset.X + size.X, other.Offset.X + other.Size.X) - MathF.Max(offset.X, other.Offset.X);
                var overlapY = MathF.Min(offset.Y + size.Y, other.Offset.Y + other.Size.Y) - MathF.Max(offset.Y, other.Offset.Y);
                Assert.False(overlapX > 0f && overlapY > 0f, $"pieces {i} and {j} overlap");
            }
        }
    }
}
