/*
 * Builds PNG files in memory for the decoder tests. `Encode` asks a callback for each pixel's
 * samples, packs and filters them row by row, compresses the result and wraps it in chunks with
 * their checksums. `Rgba` is a shortcut over it for plain 8-bit pixels, and `Claiming` alters the
 * size in a finished file. Arguments are not checked, which lets tests write files a decoder must
 * refuse, such as one with an unknown filter number.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Windage.Engine.Tests.Web;

/// <summary>Writes small PNG files in any format, filter and interlacing, so decoding can be checked against known pixels.</summary>
internal static class PngFiles
{
    /// <summary>
    /// The seven Adam7 passes: first column and row, then the step between columns and rows. In a 2
    /// x 2 picture only the first, sixth and seventh hold pixels: (0,0), then (1,0), then the lower
    /// row.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// CRC-32 table for the reflected polynomial, one entry per byte value. Entry 128 is shifted
    /// down to 1 in seven rounds, and the eighth turns it into 0xEDB88320.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <param name="samples">The stored samples of the pixel at (x, y), one per channel.</param>
    public static byte[] Encode(int width, int height, byte colorType, byte depth, Func<int, int, int[]> samples,
        int filter = 0, bool interlaced = false, byte[]? palette = null, byte[]? transparency = null)
    {
        // Samples per pixel: RGB has 3, grey with alpha 2, RGBA 4; grey and palette pictures have
        // one.
        var channels = colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        // How many bytes back the filters look for the pixel to the left. It is 8 for 16-bit RGBA;
        // for a 2-bit palette the division gives 0, and the format asks for at least 1.
        var bpp = Math.Max(1, channels * depth / 8);
        using var raw = new MemoryStream();
        if (interlaced)
        {
            foreach (var (x0, y0, dx, dy) in Passes)
            {
                // Rounded up, so a partly covered step still counts: width 2 in the sixth pass
                // gives (2 - 1 + 1) / 2 = 1 column.
                var pw = (width - x0 + dx - 1) / dx;
                var ph = (height - y0 + dy - 1) / dy;
                // An empty pass writes nothing, not even filter bytes. Each pass has its own
                // `WriteRows` call, so its first row has no row above it.
                if (pw > 0 && ph > 0)
                    WriteRows(raw, pw, ph, depth, bpp, filter, (x, y) => samples(x0 + x * dx, y0 + y * dy));
            }
        }
        else
        {
            WriteRows(raw, width, height, depth, bpp, filter, samples);
        }

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value PNG defines
        // for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colorType;
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", header);
        // Chunk order is part of the format: the palette comes before the transparency, and both
        // before the picture data.
        if (palette is not null)
            Chunk(png, "PLTE", palette);
        if (transparency is not null)
            Chunk(png, "tRNS", transparency);
        var compressed = Compress(raw.ToArray());
        // Two data chunks: decoders must join them.
        var half = compressed.Length / 2;
        Chunk(png, "IDAT", compressed[..half]);
        Chunk(png, "IDAT", compressed[half..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An 8-bit RGBA picture from RGBA bytes.</summary>
    public static byte[] Rgba(int width, int height, byte[] rgba, int filter = 0, bool interlaced = false) =>
        Encode(width, height, 6, 8, (x, y) =>
        {
            var i = (y * width + x) * 4;
            return [rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]];
        }, filter, interlaced);

    /// <summary>The picture with another size in its header (its crc made again), the pixel data left as it was.</summary>
    public static byte[] Claiming(byte[] png, int width, int height)
    {
        // The fixed offsets hold because the header chunk comes first: its type is at 12, width at
        // 16, height at 20 and checksum at 29. The checksum covers 17 bytes, the type and the
        // 13-byte body.
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), Crc(copy.AsSpan(12, 17)));
        return copy;
    }

    private static void WriteRows(Stream into, int width, int height, int depth, int bpp, int filter, Func<int, int, int[]> samples)
    {
        byte[]? previous = null;
        for (var y = 0; y < height; y++)
        {
            // Despite its name, this holds one whole sample per entry; `Pack` turns them into
            // bits.
            var bits = new List<int>();
            for (var x = 0; x < width; x++)
                bits.AddRange(samples(x, y));
            var row = Pack(bits, depth);
            // The number is written as given. With 9, `Filter` predicts 0 and leaves the row
            // plain, so only this byte makes the file invalid.
            into.WriteByte((byte)filter);
            into.Write(Filter(row, previous, bpp, filter));
            // The unfiltered row is kept, since the filters predict from real values and not from
            // already filtered ones.
            previous = row;
        }
    }

    /// <summary>
    /// Sixteen-bit samples go high byte first; smaller ones fill each byte from its top bit. At
    /// depth 2 the samples 0 and 1 give 0x10. Samples must fit the depth, or they spill into their
    /// neighbours' bits.
    /// </summary>
    private static byte[] Pack(List<int> values, int depth)
    {
        if (depth == 16)
            return values.SelectMany(v => new[] { (byte)(v >> 8), (byte)v }).ToArray();
        var row = new byte[(values.Count * depth + 7) / 8];
        for (var i = 0; i < values.Count; i++)
        {
            var bit = i * depth;
            row[bit / 8] |= (byte)(values[i] << (8 - depth - bit % 8));
        }
        return row;
    }

    /// <summary>
    /// Neighbours outside the picture count as 0, as PNG requires for the first pixel and first
    /// row.
    /// </summary>
    private static byte[] Filter(byte[] row, byte[]? previous, int bpp, int filter)
    {
        var output = new byte[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous?[i] ?? 0;
            int upLeft = i >= bpp && previous is not null ? previous[i - bpp] : 0;
            var predictor = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The difference wraps at 256: 10 less a prediction of 20 is stored as 246, and the
            // decoder's addition wraps it back.
            output[i] = (byte)(row[i] - predictor);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upper left; ties go to left, then up. For 10, 20
    /// and 15 the estimate is 15, so the upper left wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The stream has to be closed before `ToArray`, because closing writes the last block and
        // the checksum.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers type and body, so the empty end
    /// chunk still has a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] body)
    {
        var header = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(header, body.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(header, 4);
        png.Write(header);
        png.Write(body);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc(header.AsSpan(4).ToArray().Concat(body).ToArray()));
        png.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> typeAndBody)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in typeAndBody)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }
}
