/*
 * Works out a sound's length in seconds by arithmetic on header fields, with one parser per
 * container behind ReadLength. ReadLength picks the parser by extension, and a parser answers 0
 * when a signature or a needed field does not fit. WAV is read front to back, Ogg needs its first
 * page and its tail and so a seekable stream, and MP3 is copied into memory whole. The methods
 * keep no state between calls and leave the stream open at wherever parsing stopped.
 */
using System.Buffers.Binary;

namespace Windage.Engine;

/// <summary>
/// Reads how long a sound file plays from its headers alone (WAV, Ogg Vorbis/Opus, MP3), so a headless run
/// knows clip lengths without decoding audio. Unknown or damaged files read as 0.
/// </summary>
public static class AudioClipReader
{
    /// <summary>File extensions tried, in order, when a resource path names a sound.</summary>
    public static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    private const int OggTailBytes = 64 * 1024;

    /// <summary>Length in seconds of the sound in the stream, 0 when the format or header is not understood.</summary>
    public static float ReadLength(Stream stream, string extension)
    {
        // ReadExactly throws on a truncated file and Length throws on a stream that cannot seek.
        // Both end here as 0, so the parsers need no checks of their own for them; other exception
        // types reach the caller.
        try
        {
            return extension.ToLowerInvariant() switch
            {
                ".wav" => WaveLength(stream),
                ".ogg" => OggLength(stream),
                ".mp3" => Mp3Length(stream),
                _ => 0f,
            };
        }
        catch (Exception ex) when (ex is EndOfStreamException or NotSupportedException or IOException)
        {
            return 0f;
        }
    }

    // ----- RIFF WAVE: the data chunk's size over the byte rate -----

    private static float WaveLength(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        stream.ReadExactly(header);
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return 0f;
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        // Chunks are walked in file order, so the format chunk has to come before the data chunk
        // to supply the byte rate. Running out of chunks gives 0.
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    return 0f;
                stream.ReadExactly(format);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                // Chunks are padded to an even size: a format chunk of 18 bytes leaves 2 to skip,
                // and one of 17 also leaves 2, the last being padding.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0)
                    return 0f;
                // Streamed files leave the size open or too large; the rest of the file is the data then.
                long remaining = stream.CanSeek ? stream.Length - stream.Position : size;
                var dataBytes = Math.Min(size, remaining);
                // At 176400 bytes a second (44.1 kHz, 16-bit, stereo), 352800 data bytes give 2
                // seconds.
                return (float)(dataBytes / (double)byteRate);
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        return 0f;
    }

    // ----- Ogg: the last page's granule position over the stream's sample rate -----

    private static float OggLength(Stream stream)
    {
        var head = new byte[Math.Min(4096, (int)Math.Min(int.MaxValue, stream.Length))];
        stream.ReadExactly(head);
        // The first page carries the codec's identification header, and its serial number marks
        // which pages of the tail belong to the same logical stream.
        if (!TryReadOggPage(head, 0, out var serial, out _, out var bodyOffset))
            return 0f;
        var body = head.AsSpan(bodyOffset);
        long rate;
        long preSkip = 0;
        if (body.Length >= 16 && body[0] == 1 && body[1..7].SequenceEqual("vorbis"u8))
        {
            rate = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
        }
        else if (body.Length >= 12 && body[..8].SequenceEqual("OpusHead"u8))
        {
            // Opus counts granules at 48 kHz whatever the input rate was, after a pre-skip.
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(body[10..]);
        }
        else
        {
            return 0f;
        }
        if (rate <= 0)
            return 0f;

        // An Ogg page takes at most 27 + 255 + 255 × 255 = 65307 bytes, so a tail of 65536 is
        // enough to contain the start of the final page.
        var tailLength = (int)Math.Min(OggTailBytes, stream.Length);
        var tail = new byte[tailLength];
        stream.Seek(-tailLength, SeekOrigin.End);
        stream.ReadExactly(tail);
        long lastGranule = -1;
        // Scanning backwards makes the first match the latest page. A granule of -1 means no
        // packet ends on that page, so the search goes on to an earlier one.
        for (var i = tail.Length - 27; i >= 0; i--)
        {
            if (TryReadOggPage(tail, i, out var pageSerial, out var granule, out _) && pageSerial == serial && granule >= 0)
            {
                lastGranule = granule;
                break;
            }
        }
        // Also catches the case where no page matched, as -1 is below any pre-skip. For Opus, a
        // last granule of 48312 with a pre-skip of 312 leaves 48000 samples, which is 1 second.
        if (lastGranule <= preSkip)
            return 0f;
        return (float)((lastGranule - preSkip) / (double)rate);
    }

    /// <summary>
    /// Reads the page header at the offset; the out values count only when it returns true. The
    /// length test comes first so that the fixed 27 bytes can be read, and the segment table behind
    /// them must fit as well.
    /// </summary>
    private static bool TryReadOggPage(byte[] data, int offset, out uint serial, out long granule, out int bodyOffset)
    {
        serial = 0;
        granule = -1;
        bodyOffset = 0;
        if (offset + 27 > data.Length || !data.AsSpan(offset, 4).SequenceEqual("OggS"u8) || data[offset + 4] != 0)
            return false;
        granule = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(offset + 6));
        serial = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + 14));
        var segments = data[offset + 26];
        bodyOffset = offset + 27 + segments;
        return bodyOffset <= data.Length;
    }

    // ----- MP3: frame count (from a Xing/Info/VBRI header or by walking the frames) × samples per frame -----

    private static readonly int[] Mpeg1Layer3Bitrates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    /// <summary>
    /// These tables hold kilobits per second, indexed by the header's four-bit field. The zeros at
    /// both ends are rejected before the lookup.
    /// </summary>
    private static readonly int[] Mpeg1Layer2Bitrates = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384, 0];
    private static readonly int[] Mpeg1Layer1Bitrates = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448, 0];
    private static readonly int[] Mpeg2Layer1Bitrates = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256, 0];
    private static readonly int[] Mpeg2Layer23Bitrates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];
    private static readonly int[] Mpeg1SampleRates = [44100, 48000, 32000, 0];

    private readonly record struct Mp3Frame(int Length, int SampleRate, int SamplesPerFrame, bool Mpeg1, bool Mono);

    private static float Mp3Length(Stream stream)
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // GetBuffer avoids a second copy, but the buffer can be longer than its content, hence the
        // slice.
        var data = memory.GetBuffer().AsSpan(0, (int)memory.Length);
        var offset = SkipId3(data);
        // Moves a byte at a time over padding or junk until a frame header parses.
        while (offset + 4 <= data.Length && !TryReadMp3Frame(data[offset..], out _))
            offset++;
        if (!TryReadMp3Frame(data[offset..], out var first))
            return 0f;

        // A declared count spares the walk; 0 means none was found, and the frames are then added
        // up one by one.
        var declared = DeclaredFrameCount(data[offset..], first);
        if (declared > 0)
            return (float)(declared * (double)first.SamplesPerFrame / first.SampleRate);

        double seconds = 0;
        // The last frame may claim more bytes than are left, so the bounds test must run before
        // the slice. Anything that is not a frame, such as a trailing tag, ends the sum.
        while (offset + 4 <= data.Length && TryReadMp3Frame(data[offset..], out var frame))
        {
            seconds += frame.SamplesPerFrame / (double)frame.SampleRate;
            offset += frame.Length;
        }
        return (float)seconds;
    }

    private static int SkipId3(ReadOnlySpan<byte> data)
    {
        if (data.Length < 10 || !data[..3].SequenceEqual("ID3"u8))
            return 0;
        // Each size byte carries seven bits: 0, 0, 2, 1 means 2 × 128 + 1 = 257, so audio starts
        // at 267 without a footer.
        var size = (data[6] & 0x7F) << 21 | (data[7] & 0x7F) << 14 | (data[8] & 0x7F) << 7 | (data[9] & 0x7F);
        var footer = (data[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(data.Length, 10 + size + footer);
    }

    private static long DeclaredFrameCount(ReadOnlySpan<byte> frame, Mp3Frame header)
    {
        // The Xing or Info tag follows the four-byte header and the side information, whose size
        // depends on version and channel mode; for MPEG 1 stereo it sits at byte 36.
        var sideInfo = header.Mpeg1 ? (header.Mono ? 17 : 32) : (header.Mono ? 9 : 17);
        var xing = 4 + sideInfo;
        if (frame.Length >= xing + 12 && (frame.Slice(xing, 4).SequenceEqual("Xing"u8) || frame.Slice(xing, 4).SequenceEqual("Info"u8)))
        {
            var flags = BinaryPrimitives.ReadUInt32BigEndian(frame[(xing + 4)..]);
            // The lowest flag bit tells whether the frame count is present; without it, 0 sends
            // the caller to the walk.
            return (flags & 1) != 0 ? BinaryPrimitives.ReadUInt32BigEndian(frame[(xing + 8)..]) : 0;
        }
        // The VBRI tag sits at byte 36 whatever the channel mode, with its frame count 14 bytes
        // in.
        const int Vbri = 4 + 32;
        if (frame.Length >= Vbri + 18 && frame.Slice(Vbri, 4).SequenceEqual("VBRI"u8))
            return BinaryPrimitives.ReadUInt32BigEndian(frame[(Vbri + 14)..]);
        return 0;
    }

    private static bool TryReadMp3Frame(ReadOnlySpan<byte> data, out Mp3Frame frame)
    {
        frame = default;
        if (data.Length < 4 || data[0] != 0xFF || (data[1] & 0xE0) != 0xE0)
            return false;
        var version = (data[1] >> 3) & 3; // 0: MPEG 2.5, 2: MPEG 2, 3: MPEG 1
        var layer = (data[1] >> 1) & 3;   // 1: III, 2: II, 3: I
        var bitrateIndex = data[2] >> 4;
        var rateIndex = (data[2] >> 2) & 3;
        var padding = (data[2] >> 1) & 1;
        var mono = (data[3] >> 6) == 3;
        // Reserved values are refused, and so is bitrate index 0 (free format), because no frame
        // length can be computed from it.
        if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3)
            return false;
        var mpeg1 = version == 3;
        // MPEG 2 halves the base rate and MPEG 2.5 quarters it: 44100 becomes 22050 or 11025.
        var sampleRate = Mpeg1SampleRates[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
        int[] table = (mpeg1, layer) switch
        {
            (true, 3) => Mpeg1Layer1Bitrates,
            (true, 2) => Mpeg1Layer2Bitrates,
            (true, _) => Mpeg1Layer3Bitrates,
            (false, 3) => Mpeg2Layer1Bitrates,
            _ => Mpeg2Layer23Bitrates,
        };
        var bitrate = table[bitrateIndex] * 1000;
        int length, samples;
        if (layer == 3)
        {
            samples = 384;
            length = (12 * bitrate / sampleRate + padding) * 4;
        }
        else
        {
            samples = layer == 1 && !mpeg1 ? 576 : 1152;
            // At 128 kbit/s and 44100 Hz, 144 × 128000 / 44100 rounds down to 417 bytes, or 418
            // with padding.
            length = samples / 8 * bitrate / sampleRate + padding;
        }
        if (length < 4)
            return false;
        frame = new Mp3Frame(length, sampleRate, samples, mpeg1, mono);
        return true;
    }

    private static void Skip(Stream stream, long bytes)
    {
        // Seeking beyond the end usually succeeds and the next read then comes back empty, whereas
        // the read loop below throws; ReadLength gives 0 either way.
        if (stream.CanSeek)
        {
            stream.Seek(bytes, SeekOrigin.Current);
            return;
        }
        Span<byte> sink = stackalloc byte[512];
        while (bytes > 0)
        {
            var read = stream.Read(sink[..(int)Math.Min(sink.Length, bytes)]);
            if (read == 0)
                throw new EndOfStreamException();
            bytes -= read;
        }
    }
}
