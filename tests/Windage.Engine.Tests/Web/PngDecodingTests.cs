/*
 * Checks that PNG decoding done a few rows at a time ends with the same pixels as were encoded.
 * PngFiles writes the pictures, PngDecoding.Start opens them, and repeated DecodeRows calls work
 * through the rows until IsDone. Some row filters predict from the row above, so the band edges
 * are where state has to survive between calls.
 */
using Windage.Engine;

namespace Windage.Engine.Tests.Web;

public sealed class PngDecodingTests
{
    [Theory]
    //          filter, interlaced, rows a band
    [InlineData(2,      false,      1)]   // each row leans on the one above, decoded a band earlier
    [InlineData(4,      false,      4)]
    [InlineData(3,      false,      5)]   // the last band is short
    [InlineData(1,      false,      100)] // one band holds it all
    [InlineData(4,      true,       2)]   // interlaced: whole with the first band
    public void Band_after_band_gives_back_the_pixels_a_whole_decode_does(int filter, bool interlaced, int rowsPerBand)
    {
        const int W = 13, H = 17;
        var pixels = new byte[W * H * 4];
        // The seed is the filter number, so a failing row repeats with the same pixels.
        new System.Random(filter).NextBytes(pixels);
        var png = PngFiles.Rgba(W, H, pixels, filter, interlaced);

        using var decoding = PngDecoding.Start(png, out var error);
        Assert.NotNull(decoding);
        var bands = 0;
        while (!decoding.IsDone)
        {
            Assert.True(decoding.DecodeRows(rowsPerBand), decoding.Error);
            bands++;
        }

        // Rounded-up division: 17 rows in bands of 5 give (17 + 4) / 5 = 4 bands, the last with 2
        // rows.
        Assert.Equal(interlaced ? 1 : (H + rowsPerBand - 1) / rowsPerBand, bands);
        Assert.Equal(pixels, decoding.Rgba);
    }

    [Fact]
    public void Bands_of_changing_size_carry_the_row_above_across()
    {
        const int W = 9, H = 30;
        var pixels = new byte[W * H * 4];
        new System.Random(5).NextBytes(pixels);
        using var decoding = PngDecoding.Start(PngFiles.Rgba(W, H, pixels, filter: 4), out _);
        Assert.NotNull(decoding);

        // The first five bands take 21 rows; the last asks for 40 with only 9 left, so
        // overshooting must end cleanly.
        foreach (var rows in new[] { 1, 6, 2, 9, 3, 40 })
            Assert.True(decoding.DecodeRows(rows), decoding.Error);

        Assert.True(decoding.IsDone);
        Assert.Equal(pixels, decoding.Rgba);
    }

    [Fact]
    public void Pixel_data_cut_short_is_found_in_the_band_that_reaches_it()
    {
        const int W = 8, Stored = 10, Claimed = 40;
        var png = PngFiles.Rgba(W, Stored, new byte[W * Stored * 4]);
        // The height fills bytes 20 to 23, after the 8-byte signature, 8-byte chunk header and
        // 4-byte width.
        png[23] = Claimed; // the header's height, low byte: more rows than the data holds
        using var decoding = PngDecoding.Start(png, out _);
        Assert.NotNull(decoding);

        Assert.True(decoding.DecodeRows(Stored));
        Assert.False(decoding.DecodeRows(1));
        Assert.False(decoding.IsDone);
        Assert.Contains("shorter than the picture", decoding.Error);
    }
}
