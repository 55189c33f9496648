/*
 * Checks PngDecoder against small pictures that PngFiles builds in memory. The same pixels are
 * encoded in several colour formats, bit depths, row filters and interlacing modes, and each must
 * decode to the same RGBA bytes. A second group damages pictures on purpose and expects a refusal
 * with a fitting reason. The last test reads the dimensions alone.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class PngDecoderTests
{
    // Red, green, blue and a see-through white: the same 2 x 2 picture in every format below.
    private static readonly byte[] Quad = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];

    /// <summary>
    /// Picks a pixel of Quad row by row: (1, 1) starts at byte 12, the see-through white. Three
    /// channels leave out alpha, and a scale of 257 stretches 8 bits to 16, since 255 × 257 =
    /// 65535.
    /// </summary>
    private static int[] QuadSample(int x, int y, int channels, int scale)
    {
        var i = (y * 2 + x) * 4;
        return Enumerable.Range(0, channels).Select(c => Quad[i + c] * scale).ToArray();
    }

    /// <summary>
    /// RGB has no alpha channel, so white is named as the transparent colour, written as three
    /// two-byte numbers: 0, 255 at 8 bits and 255, 255 at 16. The palette form lists one alpha per
    /// entry instead, 0 for the fourth.
    /// </summary>
    public static TheoryData<string, byte[]> QuadFormats => new()
    {
        { "RGBA 8", PngFiles.Encode(2, 2, 6, 8, (x, y) => QuadSample(x, y, 4, 1)) },
        { "RGBA 16", PngFiles.Encode(2, 2, 6, 16, (x, y) => QuadSample(x, y, 4, 257)) },
        { "RGB 8 with a transparent colour", PngFiles.Encode(2, 2, 2, 8, (x, y) => QuadSample(x, y, 3, 1),
            transparency: [0, 255, 0, 255, 0, 255]) },
        { "RGB 16 with a transparent colour", PngFiles.Encode(2, 2, 2, 16, (x, y) => QuadSample(x, y, 3, 257),
            transparency: [255, 255, 255, 255, 255, 255]) },
        { "palette 2-bit with alpha", PngFiles.Encode(2, 2, 3, 2, (x, y) => [y * 2 + x],
            palette: [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255], transparency: [255, 255, 255, 0]) },
        { "RGBA 8 interlaced", PngFiles.Encode(2, 2, 6, 8, (x, y) => QuadSample(x, y, 4, 1), interlaced: true) },
    };

    [Theory]
    [MemberData(nameof(QuadFormats))]
    public void Every_format_decodes_to_the_same_rgba(string format, byte[] png)
    {
        Assert.True(PngDecoder.TryDecode(png, out var w, out var h, out var rgba, out var error), $"{format}: {error}");
        Assert.Equal((2, 2), (w, h));
        Assert.Equal(Quad, rgba);
    }

    /// <summary>
    /// Small depths are multiplied up to reach 255: by 255 for 1 bit, 85 for 2 bits and 17 for 4
    /// bits, so 5 becomes 85. For 16 bits the results equal the high byte: 0x80FF gives 128.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 1, 0 }, new byte[] { 0, 255, 255, 0 })]
    [InlineData(2, new[] { 0, 1, 2, 3 }, new byte[] { 0, 85, 170, 255 })]
    [InlineData(4, new[] { 0, 5, 10, 15 }, new byte[] { 0, 85, 170, 255 })]
    [InlineData(8, new[] { 0, 7, 128, 255 }, new byte[] { 0, 7, 128, 255 })]
    [InlineData(16, new[] { 0, 0x0700, 0x80FF, 0xFFFF }, new byte[] { 0, 7, 128, 255 })]
    public void Grey_levels_of_every_depth_spread_over_the_full_range(int depth, int[] samples, byte[] greys)
    {
        // A 5 x 1 row crosses byte boundaries at small depths; the fifth pixel repeats the first.
        var png = PngFiles.Encode(5, 1, 0, (byte)depth, (x, _) => [samples[x % 4]]);
        Assert.True(PngDecoder.TryDecode(png, out _, out _, out var rgba, out var error), error);
        for (var x = 0; x < 5; x++)
            Assert.Equal(new[] { greys[x % 4], greys[x % 4], greys[x % 4], (byte)255 }, rgba[(x * 4)..(x * 4 + 4)]);
    }

    [Fact]
    public void Grey_with_alpha_keeps_its_alpha()
    {
        var png = PngFiles.Encode(1, 1, 4, 8, (_, _) => [200, 100]);
        Assert.True(PngDecoder.TryDecode(png, out _, out _, out var rgba, out _));
        // The single grey value is repeated for red, green and blue.
        Assert.Equal(new byte[] { 200, 200, 200, 100 }, rgba);
    }

    /// <summary>
    /// PNG defines row filters 0 to 4; two of them are repeated with interlacing, where filtering
    /// runs within each pass.
    /// </summary>
    public static TheoryData<int, bool> FiltersAndInterlacing => new()
    {
        { 0, false }, { 1, false }, { 2, false }, { 3, false }, { 4, false },
        { 1, true }, { 4, true },
    };

    [Theory]
    [MemberData(nameof(FiltersAndInterlacing))]
    public void Every_row_filter_and_interlacing_gives_back_the_pixels(int filter, bool interlaced)
    {
        // Neither side is a multiple of 8, so the 8 x 8 interlacing pattern is cut off at the
        // right and bottom edges.
        const int W = 11, H = 9;
        var pixels = new byte[W * H * 4];
        // Seeding with the filter number gives the same noise on each run, so a failure can be
        // repeated.
        new System.Random(filter).NextBytes(pixels);
        var png = PngFiles.Rgba(W, H, pixels, filter, interlaced);
        Assert.True(PngDecoder.TryDecode(png, out var w, out var h, out var rgba, out var error), error);
        Assert.Equal((W, H), (w, h));
        Assert.Equal(pixels, rgba);
    }

    public static TheoryData<string, byte[], string> Damaged
    {
        get
        {
            var good = PngFiles.Rgba(4, 4, new byte[64]);
            var wrongFilter = PngFiles.Encode(2, 1, 0, 8, (_, _) => [1], filter: 9);
            var huge = PngFiles.Rgba(1, 1, new byte[4]);
            // Byte 16 follows the 8-byte signature and the chunk's length and type, 4 bytes each,
            // so it is the top byte of the width. The header's checksum is not recomputed, yet the
            // size is the reason expected.
            huge[16] = 0x7F; // width from the header: about two billion
            // The chunk length case swaps the 12-byte closing chunk for a header that claims 256
            // bytes with none behind it. The bad depth case asks for 4 bits with colour type 2,
            // which allows 8 and 16.
            return new()
            {
                { "not a picture", "GIF89a......"u8.ToArray(), "not a PNG picture" },
                { "cut short", good[..40], "ends before" },
                { "chunk length past the end", good[..^12].Concat(new byte[] { 0, 0, 1, 0, 73, 69, 78, 68 }).ToArray(), "runs past the end" },
                { "too large", huge, "larger than allowed" },
                { "unknown filter", wrongFilter, "unknown row filter 9" },
                { "palette missing", PngFiles.Encode(1, 1, 3, 8, (_, _) => [0]), "without a palette" },
                { "bad depth", PngFiles.Encode(1, 1, 2, 4, (_, _) => [0, 0, 0]), "is not a PNG format" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_picture_is_refused_with_the_reason(string what, byte[] png, string reason)
    {
        Assert.False(PngDecoder.TryDecode(png, out _, out _, out _, out var error), what);
        // Matches part of the message, so the wording around the reason may change.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_size_is_read_from_the_header_alone()
    {
        // Unequal sides reveal a swap of width and height; 3 × 7 × 4 gives the 84 bytes.
        var png = PngFiles.Rgba(3, 7, new byte[84]);
        Assert.True(PngDecoder.TryReadSize(png, out var w, out var h));
        Assert.Equal((3, 7), (w, h));
    }
}
