/*
 * Turns PNG bytes into RGBA, four bytes per pixel, and reports failure as a text, with null
 * meaning success. TryDecode runs a PngDecoding to the end, while IsPng and TryReadSize look only
 * at the first bytes. The internal methods are the separate steps: ReadChunks checks the structure
 * and gathers the compressed data, Unfilter restores rows in place, and PixelExpander converts
 * them to RGBA. Unpacked data is a run of rows, each one filter byte followed by packed samples,
 * and a row must be unfiltered before it is expanded. Interlaced pictures go through
 * DeinterlaceInto, which does both for each pass.
 */
using System.Buffers.Binary;

namespace Windage.Engine;

/// <summary>
/// Decodes PNG pictures (every colour type and bit depth, transparency, interlacing) into RGBA bytes, row by
/// row from the top, so downloaded and cached pictures become textures without a graphics library.
/// Pictures over <see cref="MaxPixels"/> are refused rather than allowed to exhaust memory.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// 16,777,216 pixels make 67,108,864 RGBA bytes, so byte positions in the output fit an int. A
    /// long side is paid for by the other: 16384 x 1024 is just allowed.
    /// </summary>
    public const int MaxPixels = 4096 * 4096;
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Adam7 passes: start column, start row, column step, row step.
    private static readonly (int X, int Y, int Dx, int Dy)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// The length test comes first because slicing shorter data would throw.
    /// </summary>
    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>The picture's size from its header, without decoding it.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        // The 24 bytes are the signature (8), the chunk's length and type (4 each), then width and
        // height (4 each). MaxSide and MaxPixels are not applied, so true here does not promise
        // that TryDecode will accept the picture.
        width = height = 0;
        if (!IsPng(data) || data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        return width > 0 && height > 0;
    }

    /// <summary>Decodes the picture; on failure <paramref name="error"/> says what is wrong with it.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] rgba, out string? error)
    {
        error = Decode(data, out width, out height, out rgba);
        return error is null;
    }

    private static string? Decode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] rgba)
    {
        // Set before anything can fail, so a failed decode leaves a zero size and an empty array.
        width = height = 0;
        rgba = [];
        using var decoding = PngDecoding.Start(data, out var problem);
        if (decoding is null)
            return problem;
        // int.MaxValue sets no practical row limit, so one call covers the whole picture.
        if (!decoding.DecodeRows(int.MaxValue))
            return decoding.Error;
        width = decoding.Width;
        height = decoding.Height;
        rgba = decoding.Rgba;
        return null;
    }

    /// <summary>Reads the chunks: the header, the palette and transparency if any, and the compressed pixel data.</summary>
    internal static string? ReadChunks(ReadOnlySpan<byte> data, MemoryStream compressed, out Header header, out byte[]? palette, out byte[]? transparency)
    {
        header = default;
        palette = null;
        transparency = null;
        if (!IsPng(data))
            return "not a PNG picture";
        var haveHeader = false;
        var offset = 8;
        var ended = false;
        while (!ended)
        {
            // A chunk needs 8 bytes for its length and type. Data without an IEND chunk also ends
            // up here, since only IEND stops the loop.
            if (offset + 8 > data.Length)
                return "the picture ends before its last chunk";
            var length = BinaryPrimitives.ReadInt32BigEndian(data[offset..]);
            var type = data.Slice(offset + 4, 4);
            // The length is read as signed, so values of 2^31 and up come out negative. 12L makes
            // the sum a long, which a huge length cannot overflow.
            if (length < 0 || offset + 12L + length > data.Length)
                return "a chunk runs past the end of the picture";
            var body = data.Slice(offset + 8, length);
            // The 12 are length, type and the trailing CRC, which is stepped over unread. A
            // 13-byte header chunk at offset 8 has its body at 16 to 28 and the next chunk at 33.
            offset += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                var problem = ReadHeader(body, out header);
                if (problem is not null)
                    return problem;
                // Until this is set, any other chunk type is refused, so the chunks that follow
                // always have a valid header. Types without a branch below are skipped.
                haveHeader = true;
            }
            else if (!haveHeader)
            {
                return "the header chunk is not first";
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                transparency = body.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // The compressed stream may be split between IDAT chunks at any byte, so the
                // pieces are joined before unpacking.
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
        }
        // Only colour type 3 looks its colours up; for the other types a palette is optional and
        // goes unused.
        if (header.ColorType == 3 && palette is null)
            return "a palette picture without a palette";
        return null;
    }

    /// <summary>Undoes the filters of every pass of an interlaced picture in place and writes its pixels.</summary>
    internal static string? DeinterlaceInto(byte[] raw, Header header, PixelExpander expander, byte[] rgba)
    {
        // Start of the current pass in raw; the passes lie one after another with no gap.
        var at = 0;
        foreach (var (x0, y0, dx, dy) in Passes)
        {
            // Columns from x0 in steps of dx, rounded up. For the second pass (x0 4, dx 8), a
            // width of 5 gives 1 column and a width of 4 gives none.
            var passWidth = (header.Width - x0 + dx - 1) / dx;
            var passHeight = (header.Height - y0 + dy - 1) / dy;
            // An empty pass takes no bytes at all, not even filter bytes, so the position must not
            // move.
            if (passWidth <= 0 || passHeight <= 0)
                continue;
            var rowBytes = header.RowBytes(passWidth);
            // Each pass is filtered as a picture of its own, so its first row has no upper
            // neighbour.
            var problem = Unfilter(raw, at, rowBytes, passHeight, header.BytesPerPixel);
            if (problem is not null)
                return problem;
            expander.Write(raw, at, passWidth, passHeight, rgba, x0, y0, dx, dy, header.Width);
            at += (rowBytes + 1) * passHeight;
        }
        return null;
    }

    private static string? ReadHeader(ReadOnlySpan<byte> body, out Header header)
    {
        header = default;
        if (body.Length < 13)
            return "the header chunk is too short";
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        var depth = body[8];
        var colorType = body[9];
        // Refusing here bounds every later size calculation: 16384 x 1024 passes, 16384 x 1025
        // does not.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            return $"a picture of {width} x {height} is larger than allowed";
        // Depths below 8 occur only with one sample per pixel, and 1, 2 and 4 divide 8, so a
        // sample never straddles two bytes. Sample relies on this.
        var depthAllowed = colorType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthAllowed)
            return $"colour type {colorType} with {depth} bits is not a PNG format";
        // The last byte is the interlace method: 0 for none, 1 for Adam7.
        if (body[10] != 0 || body[11] != 0 || body[12] > 1)
            return "unknown compression, filter or interlace method";
        header = new Header(width, height, depth, colorType, body[12] == 1);
        return null;
    }

    /// <summary>
    /// Undoes the per-row filters in place; each row starts with its filter type. With <paramref name="continues"/>
    /// the row before <paramref name="start"/> is already unfiltered and is the first row's upper neighbour.
    /// </summary>
    internal static string? Unfilter(byte[] raw, int start, int rowBytes, int rows, int bpp, bool continues = false)
    {
        // Rows must go from top to bottom, because each one adds to the already restored row
        // above.
        for (var y = 0; y < rows; y++)
        {
            var row = start + y * (rowBytes + 1);
            var filter = raw[row];
            var cur = raw.AsSpan(row + 1, rowBytes);
            // The previous row's samples start one byte after its filter byte. With rowBytes 12
            // and start 0, the second row is at 13 and its neighbour covers 1 to 12. An empty span
            // stands for a row of zeros.
            var prev = y == 0 && !continues ? Span<byte>.Empty : raw.AsSpan(row - rowBytes, rowBytes);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // The first pixel has no left neighbour, so its bytes stand as they are. Sums
                    // wrap at 256, as the filter requires: 250 + 10 gives 4.
                    for (var i = bpp; i < rowBytes; i++)
                        cur[i] += cur[i - bpp];
                    break;
                case 2:
                    // Without a row above, the filter would add zeros, so nothing needs doing.
                    if (!prev.IsEmpty)
                    {
                        for (var i = 0; i < rowBytes; i++)
                            cur[i] += prev[i];
                    }
                    break;
                case 3:
                    for (var i = 0; i < rowBytes; i++)
                    {
                        var left = i >= bpp ? cur[i - bpp] : 0;
                        var up = prev.IsEmpty ? 0 : prev[i];
                        // The sum is taken as an int so its carry survives the halving: 200 and
                        // 101 give 150.
                        cur[i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (var i = 0; i < rowBytes; i++)
                    {
                        // Read from the row being restored, so the left neighbour is already
                        // final.
                        var left = i >= bpp ? cur[i - bpp] : 0;
                        var up = prev.IsEmpty ? 0 : prev[i];
                        var upLeft = i >= bpp && !prev.IsEmpty ? prev[i - bpp] : 0;
                        cur[i] += Paeth(left, up, upLeft);
                    }
                    break;
                default:
                    // Rows before this one have already been changed in place, so the buffer
                    // cannot be unfiltered again from the start.
                    return $"unknown row filter {filter}";
            }
        }
        return null;
    }

    /// <summary>
    /// Picks the neighbour (left a, above b, upper left c) closest to a + b - c. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is chosen. Ties go to a, then b;
    /// changing that order would corrupt pictures.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    internal readonly record struct Header(int Width, int Height, int Depth, int ColorType, bool Interlaced)
    {
        /// <summary>
        /// Greyscale (0) and palette (3) both store one sample per pixel.
        /// </summary>
        public int Channels => ColorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

        public int BitsPerPixel => Channels * Depth;

        /// <summary>Filter distance: whole bytes per pixel, at least one.</summary>
        public int BytesPerPixel => Math.Max(1, BitsPerPixel / 8);

        /// <summary>
        /// Rows are padded to whole bytes: 10 pixels of 1 bit take 2 bytes.
        /// </summary>
        public int RowBytes(int pixels) => (int)((pixels * (long)BitsPerPixel + 7) / 8);

        /// <summary>
        /// Size of the unpacked data, with one filter byte per row. An 8 x 8 picture of 8-bit grey
        /// takes 72 bytes, but 79 when interlaced, because its passes have 15 rows in all.
        /// </summary>
        public long RawSize()
        {
            if (!Interlaced)
                return (RowBytes(Width) + 1L) * Height;
            long total = 0;
            foreach (var (x0, y0, dx, dy) in Passes)
            {
                // Must round exactly as DeinterlaceInto does, or the size would not match the
                // bytes that it walks over.
                var w = (Width - x0 + dx - 1) / dx;
                var h = (Height - y0 + dy - 1) / dy;
                if (w > 0 && h > 0)
                    total += (RowBytes(w) + 1L) * h;
            }
            return total;
        }
    }

    /// <summary>Turns unfiltered rows of any format into RGBA at their place in the picture.</summary>
    internal sealed class PixelExpander(Header header, byte[]? palette, byte[]? transparency)
    {
        /// <summary>
        /// Pixel (x, y) of the block goes to column x0 + x * dx and row y0 + y * dy of the full
        /// picture. The rows must already be unfiltered.
        /// </summary>
        public void Write(byte[] raw, int start, int w, int h, byte[] rgba, int x0, int y0, int dx, int dy, int fullWidth)
        {
            var rowBytes = header.RowBytes(w);
            for (var y = 0; y < h; y++)
            {
                var row = raw.AsSpan(start + y * (rowBytes + 1) + 1, rowBytes);
                // Output pixels are adjacent only when dx is 1; the one Adam7 pass like that
                // starts at column 0, so x0 is not needed. RGB with a transparent colour must be
                // compared pixel by pixel and takes the slow path.
                if (dx == 1 && header.Depth == 8 && (header.ColorType == 6 || (header.ColorType == 2 && transparency is null)))
                {
                    // The common downloads: whole rows of 8-bit colour go across without a per-pixel switch.
                    CopyRow(row, rgba.AsSpan((y0 + y * dy) * fullWidth * 4, w * 4), header.ColorType == 6);
                    continue;
                }
                for (var x = 0; x < w; x++)
                {
                    // In the second Adam7 pass, x = 1 and y = 0 land in column 12, byte 48.
                    var target = (((long)(y0 + y * dy) * fullWidth) + x0 + x * dx) * 4;
                    Pixel(row, x, rgba.AsSpan((int)target, 4));
                }
            }
        }

        private static void CopyRow(ReadOnlySpan<byte> row, Span<byte> into, bool hasAlpha)
        {
            if (hasAlpha)
            {
                row.CopyTo(into);
                return;
            }
            for (int from = 0, to = 0; to < into.Length; from += 3, to += 4)
            {
                into[to] = row[from];
                into[to + 1] = row[from + 1];
                into[to + 2] = row[from + 2];
                into[to + 3] = 255;
            }
        }

        private void Pixel(ReadOnlySpan<byte> row, int x, Span<byte> into)
        {
            var depth = header.Depth;
            switch (header.ColorType)
            {
                case 0:
                {
                    // The transparent grey is compared with the stored sample, before scaling: at
                    // 4 bits a key of 15 matches raw 15, although the pixel shows as 255.
                    var raw = Sample(row, x, depth);
                    var v = Scale(raw, depth);
                    into[0] = into[1] = into[2] = v;
                    into[3] = transparency is { Length: >= 2 } && raw == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
                    break;
                }
                case 2:
                {
                    int r = Sample(row, x * 3, depth), g = Sample(row, x * 3 + 1, depth), b = Sample(row, x * 3 + 2, depth);
                    into[0] = Scale(r, depth);
                    into[1] = Scale(g, depth);
                    into[2] = Scale(b, depth);
                    // All three stored samples must match. Comparing scaled values would confuse
                    // 16-bit colours that share their high bytes, such as 0x1234 and 0x12FF.
                    into[3] = transparency is { Length: >= 6 }
                        && r == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                        && g == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                        && b == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)) ? (byte)0 : (byte)255;
                    break;
                }
                case 3:
                {
                    // The index is used unscaled. At 2 bits, x = 5 is read from byte 1 with a
                    // shift of 4. An index past the palette gives black, and one past the
                    // transparency table is opaque, since that table may be shorter.
                    var index = Sample(row, x, depth);
                    if (index * 3 + 2 < palette!.Length)
                    {
                        into[0] = palette[index * 3];
                        into[1] = palette[index * 3 + 1];
                        into[2] = palette[index * 3 + 2];
                    }
                    else
                    {
                        into[0] = into[1] = into[2] = 0;
                    }
                    into[3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                    break;
                }
                case 4:
                    into[0] = into[1] = into[2] = Scale(Sample(row, x * 2, depth), depth);
                    into[3] = Scale(Sample(row, x * 2 + 1, depth), depth);
                    break;
                // Only colour type 6 gets here, because ReadHeader refuses types outside 0, 2, 3,
                // 4 and 6.
                default:
                    for (var c = 0; c < 4; c++)
                        into[c] = Scale(Sample(row, x * 4 + c, depth), depth);
                    break;
            }
        }

        /// <summary>The n-th sample of a row at the given bit depth, as stored.</summary>
        private static int Sample(ReadOnlySpan<byte> row, int n, int depth) => depth switch
        {
            8 => row[n],
            16 => row[n * 2] << 8 | row[n * 2 + 1],
            _ => (row[n * depth / 8] >> (8 - depth - (n * depth % 8))) & ((1 << depth) - 1),
        };

        /// <summary>
        /// Stretches small depths over the full range, so the highest sample becomes 255: at 2
        /// bits, 2 gives 170 and 3 gives 255. 16-bit samples keep their high byte.
        /// </summary>
        private static byte Scale(int value, int depth) => depth switch
        {
            8 => (byte)value,
            16 => (byte)(value >> 8),
            _ => (byte)(value * 255 / ((1 << depth) - 1)),
        };
    }
}
