using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class PictureDecoderTests
{
    // Red, green, blue and a see-through white: the same 2 x 2 picture in every format below.
    private static readonly byte[] Quad = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];

    private static int[] QuadSample(int x, int y, int channels, int scale)
    {
        var i = (y * 2 + x) * 4;
        return Enumerable.Range(0, channels).Select(c => Quad[i + c] * scale).ToArray();
    }

    /// <summary>Every kind of PNG comes out as the straight RGBA rows from the top that textures take.</summary>
    public static TheoryData<string, byte[]> QuadFormats => new()
    {
        { "RGBA 8", PngFiles.Encode(2, 2, 6, 8, (x, y) => QuadSample(x, y, 4, 1)) },
        { "RGBA 16", PngFiles.Encode(2, 2, 6, 16, (x, y) => QuadSample(x, y, 4, 257), filter: 4) },
        { "RGB 8 with a transparent colour", PngFiles.Encode(2, 2, 2, 8, (x, y) => QuadSample(x, y, 3, 1),
            transparency: [0, 255, 0, 255, 0, 255]) },
        { "palette 2-bit with alpha", PngFiles.Encode(2, 2, 3, 2, (x, y) => [y * 2 + x],
            palette: [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255], transparency: [255, 255, 255, 0]) },
        { "RGBA 8 interlaced", PngFiles.Encode(2, 2, 6, 8, (x, y) => QuadSample(x, y, 4, 1), interlaced: true) },
    };

    [Theory]
    [MemberData(nameof(QuadFormats))]
    public void Every_format_decodes_to_the_same_rgba(string format, byte[] png)
    {
        Assert.True(PictureDecoder.TryDecode(png, out var w, out var h, out var rgba, out var error), $"{format}: {error}");
        Assert.Equal((2, 2), (w, h));
        Assert.Equal(Quad, rgba);
    }

    [Fact]
    public void Grey_is_spread_over_the_three_colours_with_full_alpha()
    {
        var png = PngFiles.Encode(2, 1, 0, 8, (x, _) => [x * 200]);
        Assert.True(PictureDecoder.TryDecode(png, out _, out _, out var rgba, out var error), error);
        Assert.Equal(new byte[] { 0, 0, 0, 255, 200, 200, 200, 255 }, rgba);
    }

    public static TheoryData<string, byte[], string> Refused
    {
        get
        {
            var good = PngFiles.Rgba(8, 8, new byte[256], filter: 2);
            var brokenZlib = (byte[])good.Clone();
            brokenZlib[41] ^= 0xFF; // the first data chunk's zlib header
            // A chunk whose length, read as a signed number, would move the reader back before the start.
            var backwards = good[..33].Concat(new byte[] { 0xFF, 0xFF, 0xFF, 0xF0, (byte)'t', (byte)'E', (byte)'X', (byte)'t' }).Concat(good[33..]).ToArray();
            var wrongFilter = PngFiles.Encode(2, 1, 0, 8, (_, _) => [1], filter: 9);
            return new()
            {
                { "not a picture", "<html>maintenance</html>"u8.ToArray(), "not a PNG picture" },
                { "empty", [], "not a PNG picture" },
                { "cut short", good[..(good.Length / 2)], "the picture is cut short" },
                { "fewer rows than the header says", PngFiles.Claiming(good, 8, 40), "not enough pixels" },
                { "damaged compressed data", brokenZlib, "bad zlib header" },
                { "chunk length past any end", backwards, "damaged picture data" },
                { "unknown row filter", wrongFilter, "invalid filter" },
                { "more pixels than allowed", PngFiles.Claiming(good, 4097, 4096), "a picture of 4097 x 4096 is larger than allowed" },
                { "wider than allowed", PngFiles.Claiming(good, PictureDecoder.MaxSide + 1, 1), "is larger than allowed" },
                { "a size no decoder takes", PngFiles.Claiming(good, int.MaxValue, 1), "size is out of range" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_that_cannot_be_used_is_refused_with_the_reason(string what, byte[] png, string reason)
    {
        Assert.False(PictureDecoder.TryDecode(png, out var w, out var h, out var rgba, out var error), what);
        Assert.Contains(reason, error);
        Assert.Equal((0, 0, 0), (w, h, rgba.Length));
    }

    /// <summary>
    /// Pictures are decoded on the pool, several at once. Two kinds of damage decoded side by side on many threads
    /// must each keep their own reason (the library keeps its last reason in one field for the whole process).
    /// </summary>
    [Fact]
    public void Pictures_decoded_side_by_side_each_keep_their_own_reason()
    {
        var good = PngFiles.Rgba(8, 8, new byte[256], filter: 2);
        var brokenZlib = (byte[])good.Clone();
        brokenZlib[41] ^= 0xFF;
        var wrongFilter = PngFiles.Encode(2, 1, 0, 8, (_, _) => [1], filter: 9);
        var wrong = 0;
        Parallel.For(0, 4000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var (png, reason) = i % 2 == 0 ? (brokenZlib, "bad zlib header") : (wrongFilter, "invalid filter");
            PictureDecoder.TryDecode(png, out _, out _, out _, out var error);
            if (error is null || !error.Contains(reason))
                Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }
}
