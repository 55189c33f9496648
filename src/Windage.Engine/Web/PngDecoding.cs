using System.IO.Compression;

namespace Windage.Engine;

/// <summary>
/// One PNG picture being decoded a band of rows at a time, so a big picture can be decoded over several frames
/// without any one of them carrying it all. An interlaced picture comes out whole with its first band.
/// </summary>
public sealed class PngDecoding : IDisposable
{
    private readonly PngDecoder.Header header;
    private readonly PngDecoder.PixelExpander expander;
    private readonly ZLibStream inflater;
    private readonly int rowBytes;

    /// <summary>
    /// Filtered rows as they come out of the inflater: a band at a time behind the last row of the band before
    /// (which the first row's filter reads), or the whole picture when it is interlaced.
    /// </summary>
    private byte[] raw = [];

    private int rowsDone;
    private int lastBand;

    private PngDecoding(PngDecoder.Header header, PngDecoder.PixelExpander expander, MemoryStream compressed)
    {
        this.header = header;
        this.expander = expander;
        rowBytes = header.RowBytes(header.Width);
        compressed.Position = 0;
        inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        Rgba = new byte[(long)header.Width * header.Height * 4];
    }

    public int Width => header.Width;

    public int Height => header.Height;

    /// <summary>The pixels, rows from the top; rows not decoded yet are zero.</summary>
    public byte[] Rgba { get; }

    /// <summary>What is wrong with the picture, once decoding has found it damaged.</summary>
    public string? Error { get; private set; }

    public bool IsDone => Error is null && rowsDone == Height;

    /// <summary>Rows decoded so far, from the top.</summary>
    public int RowsDone => rowsDone;

    /// <summary>Reads the picture's header and chunks; none, with the problem, when it is no PNG or a damaged one.</summary>
    public static PngDecoding? Start(ReadOnlySpan<byte> data, out string? error)
    {
        var compressed = new MemoryStream();
        error = PngDecoder.ReadChunks(data, compressed, out var header, out var palette, out var transparency);
        return error is null ? new PngDecoding(header, new PngDecoder.PixelExpander(header, palette, transparency), compressed) : null;
    }

    /// <summary>Decodes up to <paramref name="rows"/> more rows; false once the picture turns out damaged.</summary>
    public bool DecodeRows(int rows)
    {
        if (Error is not null)
            return false;
        try
        {
            if (header.Interlaced)
            {
                raw = new byte[header.RawSize()];
                if (!Inflate(raw, 0, raw.Length))
                    return Fail("the pixel data is shorter than the picture");
                var problem = PngDecoder.DeinterlaceInto(raw, header, expander, Rgba);
                if (problem is not null)
                    return Fail(problem);
                rowsDone = Height;
            }
            else if (rowsDone < Height)
            {
                var band = (int)Math.Min(Height - rowsDone, (long)Math.Max(1, rows));
                var stride = rowBytes + 1;
                // Slot 0 takes the last row of the band before, already unfiltered.
                var into = raw.Length >= (band + 1L) * stride ? raw : new byte[(band + 1L) * stride];
                if (rowsDone > 0)
                    Array.Copy(raw, lastBand * stride, into, 0, stride);
                raw = into;
                if (!Inflate(raw, stride, band * stride))
                    return Fail("the pixel data is shorter than the picture");
                var problem = PngDecoder.Unfilter(raw, stride, rowBytes, band, header.BytesPerPixel, continues: rowsDone > 0);
                if (problem is not null)
                    return Fail(problem);
                expander.Write(raw, stride, Width, band, Rgba, 0, rowsDone, 1, 1, Width);
                rowsDone += band;
                lastBand = band;
            }
        }
        catch (InvalidDataException ex)
        {
            return Fail("damaged compressed data: " + ex.Message);
        }
        if (IsDone)
            inflater.Dispose();
        return true;
    }

    public void Dispose() => inflater.Dispose();

    private bool Inflate(byte[] into, int offset, int length)
    {
        while (length > 0)
        {
            var n = inflater.Read(into, offset, length);
            if (n == 0)
                return false;
            offset += n;
            length -= n;
        }
        return true;
    }

    private bool Fail(string problem)
    {
        Error = problem;
        inflater.Dispose();
        return false;
    }
}
