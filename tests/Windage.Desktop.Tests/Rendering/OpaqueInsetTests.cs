using Windage.Rendering;

namespace Windage.Desktop.Tests.Rendering;

/// <summary>
/// A panel's middle is drawn without blending only as far in as every pixel is opaque; reading a see-through pixel
/// as opaque would paint a hole's backdrop over what shows through it.
/// </summary>
public sealed class OpaqueInsetTests
{
    private const int Size = 16;

    /// <summary>A square picture, opaque except where <paramref name="seeThrough"/> says so.</summary>
    private static byte[] Picture(Func<int, int, bool> seeThrough)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                rgba[(y * Size + x) * 4 + 3] = seeThrough(x, y) ? (byte)0 : (byte)255;
        }
        return rgba;
    }

    public static TheoryData<string, Func<int, int, bool>, int> Pictures => new()
    {
        { "wholly opaque", (_, _) => false, 0 },
        { "a clear frame two pixels wide", (x, y) => x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2, 2 },
        { "round corners of radius four", (x, y) => Corner(x) + Corner(y) > 16, 2 },
        { "one soft pixel deep in the bottom right", (x, y) => x == 10 && y == 11, 5 },
        { "wholly clear", (_, _) => true, 8 },
    };

    // Squared distance into a corner's rounding, measured from the rounding's centre four pixels in.
    private static int Corner(int v) => v < 4 ? (4 - v) * (4 - v) : v >= Size - 4 ? (v - (Size - 5)) * (v - (Size - 5)) : 0;

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_opaque_inset_is_the_deepest_see_through_pixel_from_its_nearest_edge(string name, Func<int, int, bool> seeThrough, int expected)
    {
        Assert.True(expected == GpuTextures.OpaqueInset(Picture(seeThrough), Size, Size), name);
    }
}
