/*
 * Builds small WAV, Ogg and MP3 files in memory, so that the length a reader finds can be checked
 * against numbers the caller chose. Each builder writes the header fields the length depends on
 * and fills the rest with zeros. An Ogg file takes its first packet from VorbisIdentification or
 * OpusIdentification, and WritePage wraps each packet in a page.
 */
using System.Buffers.Binary;
using System.Text;

namespace Windage.Engine.Tests.Audio;

/// <summary>Tiny sound files built byte by byte: headers that are right, and the silence behind them.</summary>
internal static class SoundFiles
{
    public static byte[] Wave(int sampleRate, short channels, short bits, int frames, bool extraChunk = false)
    {
        // Bytes per frame, across all channels: 16-bit stereo gives 2 * 16 / 8 = 4, so 44100
        // frames take 176400 bytes of data.
        var blockAlign = (short)(channels * bits / 8);
        var data = frames * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        if (extraChunk)
        {
            // An odd-sized chunk is padded to an even length.
            w.Write("LIST"u8);
            // The size says 3 but four bytes follow, the last one being the padding. A reader that
            // skips only 3 would look for the data chunk one byte too early.
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>An Ogg stream: the identification page, a filler page and a last page at the given granule.</summary>
    public static byte[] Ogg(byte[] identification, long lastGranule, uint serial = 7)
    {
        using var ms = new MemoryStream();
        WritePage(ms, serial, 0, identification);
        WritePage(ms, serial, 0, new byte[200]);
        // The granule of the last page is the stream's total sample count, which is what gives the
        // length: 96000 at 48000 Hz is 2 s.
        WritePage(ms, serial, lastGranule, new byte[100]);
        return ms.ToArray();
    }

    public static byte[] VorbisIdentification(int sampleRate)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = 2;
        // The rate sits at offset 12, after the type byte, the six letters, a four-byte version
        // and the channel count.
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        return id;
    }

    public static byte[] OpusIdentification(short preSkip)
    {
        var id = new byte[19];
        Encoding.ASCII.GetBytes("OpusHead").CopyTo(id, 0);
        id[8] = 1;
        id[9] = 2;
        BinaryPrimitives.WriteInt16LittleEndian(id.AsSpan(10), preSkip);
        // Opus granules count at 48 kHz whatever input rate is stored here. The 44100 catches a
        // reader that divides by this field: 48000 samples would come out as about 1.09 s and not
        // 1 s.
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), 44100);
        return id;
    }

    private static void WritePage(Stream s, uint serial, long granule, byte[] body)
    {
        var header = new byte[27];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), serial);
        // The body's length is stored as a run of 255s closed by a smaller value: 600 becomes 255,
        // 255, 90. An exact multiple still needs the closing 0, so 255 becomes 255, 0. The number
        // of entries must fit into one byte, which keeps a body below 65025 bytes.
        var segments = new List<byte>();
        var left = body.Length;
        while (left >= 255)
        {
            segments.Add(255);
            left -= 255;
        }
        segments.Add((byte)left);
        header[26] = (byte)segments.Count;
        s.Write(header);
        s.Write(segments.ToArray());
        s.Write(body);
    }

    /// <summary>MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz, stereo (417 bytes, 1152 samples each).</summary>
    public static byte[] Mp3(int frames, bool id3Tag = false, int? xingFrames = null)
    {
        using var ms = new MemoryStream();
        if (id3Tag)
        {
            ms.Write("ID3"u8);
            ms.Write([3, 0, 0, 0, 0, 1, 0]); // size 128 (syncsafe)
            ms.Write(new byte[128]);
        }
        for (var i = 0; i < frames; i++)
        {
            // The frame size is 144 * 128000 / 44100, rounded down to 417. The next header must
            // start exactly there for a reader that walks from frame to frame.
            var frame = new byte[417];
            frame[0] = 0xFF;
            frame[1] = 0xFB;
            frame[2] = 0x90;
            frame[3] = 0x00;
            if (i == 0 && xingFrames is { } declared)
            {
                // The tag follows the 4-byte header and the 32 bytes of side information of a
                // stereo MPEG-1 frame. Flag 1 says that a frame count follows, in big-endian
                // order. That count may differ from the frames really written, which shows whether
                // a reader uses it.
                Encoding.ASCII.GetBytes("Xing").CopyTo(frame, 36);
                BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(40), 1);
                BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(44), declared);
            }
            ms.Write(frame);
        }
        return ms.ToArray();
    }
}
