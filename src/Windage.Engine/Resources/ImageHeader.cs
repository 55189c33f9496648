using System.Buffers.Binary;

namespace Windage.Engine;

/// <summary>Reads a picture's pixel size from its header, so headless runs know sizes without decoding pixels.</summary>
public static class ImageHeader
{
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length >= 24 && file[..8].SequenceEqual(png))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(file[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(file[20..]);
            return width > 0 && height > 0;
        }
        if (file.Length >= 4 && file[0] == 0xFF && file[1] == 0xD8)
            return TryReadJpegSize(file, out width, out height);
        return false;
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 9 < file.Length)
        {
            if (file[at] != 0xFF)
                return false;
            var marker = file[at + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
            // Start-of-frame markers carry the size; 0xC4, 0xC8 and 0xCC share the range but are not frames.
            if (marker is >= 0xC0 and <= 0xCF && marker is not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]);
                return width > 0 && height > 0;
            }
            at += 2 + length;
        }
        return false;
    }
}
