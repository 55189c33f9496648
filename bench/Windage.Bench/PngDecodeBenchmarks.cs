/*
 * Builds a PNG in memory once, then times decoding it. Setup makes filtered rows, compresses them
 * with zlib and wraps them in the signature and three chunks.
 */
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Windage.Engine;

namespace Windage.Bench;

/// <summary>Decoding a full-screen downloaded picture (720 x 1280 RGBA), as the more-games cache does off the game thread.</summary>
[MemoryDiagnoser]
public class PngDecodeBenchmarks
{
    private byte[] png = null!;

    [GlobalSetup]
    public void Setup()
    {
        const int Width = 720, Height = 1280;
        // Each row is one filter byte plus 720 × 4 colour bytes, 2881 in all.
        var raw = new byte[(Width * 4 + 1) * Height];
        var random = new System.Random(1);
        for (var y = 0; y < Height; y++)
        {
            var row = y * (Width * 4 + 1);
            // Cycles through PNG filter types 0 to 4, so the decoder runs every one.
            raw[row] = (byte)(y % 5);
            for (var i = 1; i <= Width * 4; i++)
                raw[row + i] = (byte)(random.Next(8) + (i / 64));
        }
        using var compressed = new MemoryStream();
        // The inner using closes the zlib stream, flushing its last bytes before ToArray reads
        // them.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Big-endian size: 0x02D0 is 720 and 0x0500 is 1280; then 8 bits per channel, colour type
        // 6 (RGBA).
        WriteChunk(file, "IHDR", [0, 0, 2, 0xD0, 0, 0, 5, 0, 8, 6, 0, 0, 0]);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        png = file.ToArray();
    }

    [Benchmark]
    public int Decode() => PictureDecoder.TryDecode(png, out var width, out _, out _, out _) ? width : 0;

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]);
    }
}
