using System.Formats.Nrbf;
using Windage.Game.Core;

namespace Windage.Game.Profile;

/// <summary>
/// Reads a stored profile record with the format's safe decoder: only the "UserInfo" record's own fields, by name
/// and type, are taken; nothing names a type to create. Anything else (a truncated stream, a field of the wrong
/// type, an unknown record kind, an absurd array) makes the record unreadable rather than throwing.
/// </summary>
public static class UserInfoRecordReader
{
    /// <summary>Longer than any array a profile can have; a larger stored length is damage, not data.</summary>
    public const int MaxArrayLength = 4096;

    /// <summary>The profile the record holds, or none with the reason when it is not a readable profile record.</summary>
    public static UserInfo? TryRead(ReadOnlySpan<byte> record, out string problem)
    {
        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(record.ToArray(), writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream);
        }
        catch (Exception ex)
        {
            // Damaged bytes may fail in many ways inside the decoder; every one of them means "unreadable".
            problem = $"the record does not decode ({ex.GetType().Name}: {ex.Message})";
            return null;
        }
        if (root.TypeName.FullName != UserInfoRecordSchema.ClassName)
        {
            problem = $"the record is of class '{root.TypeName.FullName}', not '{UserInfoRecordSchema.ClassName}'";
            return null;
        }

        var info = new UserInfo();
        foreach (var field in UserInfoRecordSchema.Fields)
        {
            // A field the record does not carry keeps its constructed value, as older records lack later fields.
            if (!root.HasMember(field.Name))
                continue;
            var error = ReadField(root, field, info);
            if (error is not null)
            {
                problem = $"field '{field.Name}' {error}";
                return null;
            }
        }
        info.FitItemArrays();
        problem = "";
        return info;
    }

    private static string? ReadField(ClassRecord root, RecordField field, UserInfo staged)
    {
        try
        {
            switch (field.Kind)
            {
                case RecordFieldKind.Int32:
                    field.SetInt32(staged, root.GetInt32(field.Name));
                    return null;
                case RecordFieldKind.Boolean:
                    field.SetBoolean(staged, root.GetBoolean(field.Name));
                    return null;
                case RecordFieldKind.Int64:
                    field.SetInt64(staged, root.GetInt64(field.Name));
                    return null;
                case RecordFieldKind.String:
                    field.SetString(staged, root.GetString(field.Name));
                    return null;
                default:
                    return ReadArray(root.GetArrayRecord(field.Name), field, staged);
            }
        }
        catch (Exception ex)
        {
            return $"has the wrong type ({ex.Message})";
        }
    }

    private static string? ReadArray(ArrayRecord? array, RecordField field, UserInfo staged)
    {
        if (array is null)
            return "is missing its array";
        if (array.Rank != 1 || array.Lengths.Length != 1)
            return "is not a single-dimension array";
        var length = array.Lengths[0];
        if (length < 0 || length > MaxArrayLength)
            return $"has an absurd length {length}";
        switch (field.Kind)
        {
            case RecordFieldKind.Int32Array when array is SZArrayRecord<int> ints:
                field.SetArray(staged, ints.GetArray());
                return null;
            case RecordFieldKind.BooleanArray when array is SZArrayRecord<bool> flags:
                field.SetArray(staged, flags.GetArray());
                return null;
            case RecordFieldKind.MedalArray when array is SZArrayRecord<SerializationRecord> medals:
                return ReadMedals(medals, field, staged);
            default:
                return $"holds the wrong element type ({array.GetType().Name})";
        }
    }

    private static string? ReadMedals(SZArrayRecord<SerializationRecord> array, RecordField field, UserInfo staged)
    {
        var elements = array.GetArray(allowNulls: false);
        var medals = new MedalType[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            if (elements[i] is not ClassRecord element || element.TypeName.FullName != UserInfoRecordSchema.MedalClassName)
                return $"entry {i} is not a medal";
            var value = element.GetInt32(UserInfoRecordSchema.MedalValueMember);
            if (value is < (int)MedalType.BronzeMedal or > (int)MedalType.Size)
                return $"entry {i} holds medal value {value}";
            medals[i] = (MedalType)value;
        }
        field.SetArray(staged, medals);
        return null;
    }
}
