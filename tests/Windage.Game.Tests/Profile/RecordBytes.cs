using System.Text;
using Windage.Game.Profile;

namespace Windage.Game.Tests.Profile;

/// <summary>Offsets inside a record our writer made, so tests can damage one precise part of it.</summary>
public static class RecordBytes
{
    private const int StreamHeaderLength = 17;

    public static int IndexOf(byte[] bytes, ReadOnlySpan<byte> pattern) => bytes.AsSpan().IndexOf(pattern);

    /// <summary>Where the class record's additional type information begins (the first member's primitive type).</summary>
    public static int AdditionalInfoStart(byte[] bytes)
    {
        var at = StreamHeaderLength;
        at += 1 + 4 + PrefixedLength(UserInfoRecordSchema.LibraryName);
        at += 1 + 4 + PrefixedLength(UserInfoRecordSchema.ClassName) + 4;
        foreach (var field in UserInfoRecordSchema.Fields)
            at += PrefixedLength(field.Name);
        return at + UserInfoRecordSchema.Fields.Length;
    }

    /// <summary>The record of the first array the profile refers to (object id 3, 32 ints).</summary>
    public static int FirstPrimitiveArray(byte[] bytes) => IndexOf(bytes, [0x0F, 3, 0, 0, 0, 32, 0, 0, 0, 8]);

    private static int PrefixedLength(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        return (length < 128 ? 1 : 2) + length;
    }
}
