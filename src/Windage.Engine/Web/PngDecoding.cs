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
    private readonly byte[] raw;
    private int inflated;
    private int rowsDone;

    private PngDecoding(PngDecoder.Header header, PngDecoder.PixelExpander expander, MemoryStream compressed)
    {
        this.header = header;
        this.expander = expander;
        compressed.Position = 0;
        inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        raw = new byte[header.RawSize()];
        Rgba = new byte[(long)header.Width * header.Height * 4];
    }

    public int Width => header.Width;

    public int Height => header.Height;

    /// <summary>The pixels, rows from the top; rows not decoded yet are zero.</summary>
    public byte[] Rgba { get; }

    /// <summary>What is wrong with the picture, once decoding has found it damaged.</summary>
    public string? Error { get; private set; }

    public bool IsDone => Error is null && rowsDone == Height;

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
                if (!InflateTo(raw.Length))
                    return Fail("the pixel data is shorter than the picture");
                var problem = PngDecoder.DeinterlaceInto(raw, header, expander, Rgba);
                if (problem is not null)
                    return Fail(problem);
                rowsDone = Height;
            }
            else if (rowsDone < Height)
            {
                var rowBytes = header.RowBytes(Width);
                var upTo = (int)Math.Min(Height, (long)rowsDone + Math.Max(1, rows));
                if (!InflateTo((rowBytes + 1) * upTo))
                    return Fail("the pixel data is shorter than the picture");
                var start = rowsDone * (rowBytes + 1);
                var problem = PngDecoder.Unfilter(raw, start, rowBytes, upTo - rowsDone, header.BytesPerPixel, continues: rowsDone > 0);
                if (problem is not null)
                    return Fail(problem);
                expander.Write(raw, start, Width, upTo - rowsDone, Rgba, 0, rowsDone, 1, 1, Width);
                rowsDone = upTo;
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

    private bool InflateTo(int length)
    {
        while (inflated < length)
        {
            var n = inflater.Read(raw, inflated, length - inflated);
            if (n == 0)
                return false;
            inflated += n;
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
