using System.Buffers.Binary;

namespace Windage.Text;

/// <summary>
/// Whether a font file is whole: its table directory and every table it lists lie inside the file. A cut-off file
/// may still open, and then draws nothing or garbage for the glyphs past the cut, so opening it is not proof enough.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    /// <summary>What is wrong with the file, or none when it is whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectoryHeader)
            return $"{file.Length} bytes is too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) // TrueType 1.0, "OTTO", "true"
            return "not a TrueType or OpenType font";
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (DirectoryHeader + tables * TableRecord > file.Length)
            return $"the table directory runs past the end of the file ({file.Length} bytes)";
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(DirectoryHeader + i * TableRecord, TableRecord);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)file.Length)
            {
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
                return $"table '{tag}' runs past the end of the file ({offset + (ulong)length} of {file.Length} bytes)";
            }
        }
        return null;
    }
}
