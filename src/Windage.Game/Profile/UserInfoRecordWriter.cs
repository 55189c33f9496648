/*
 * Serialises a profile into a reusable memory buffer by following the schema table. Write resets
 * the buffer, the list of waiting arrays and the id counter, then emits the stream header, the
 * library, the class description and the field values. Array fields leave only a reference among
 * the values and are queued, and their contents follow once the class record is complete. Calls on
 * one instance share all this state, so they must not overlap, and a returned segment has to be
 * used before the next call.
 */
using System.Text;
using Windage.Game.Core;

namespace Windage.Game.Profile;

/// <summary>
/// Writes a profile as an MS-NRBF stream: header, library, one class-with-members-and-types record of class
/// "UserInfo" with every field in declaration order, then the arrays it refers to, then the end marker.
/// Only plain values and arrays are written, so reading it back needs no type resolution at all.
/// </summary>
public sealed class UserInfoRecordWriter
{
    /// <summary>
    /// Record tags: one byte that opens each record and tells a decoder how to read what follows.
    /// They are typed as byte on purpose, since BinaryWriter picks the width from the argument type
    /// and an int constant would write four bytes.
    /// </summary>
    private const byte SerializedStreamHeader = 0x00;
    private const byte ClassWithId = 0x01;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte BinaryObjectString = 0x06;
    private const byte BinaryArray = 0x07;
    private const byte MemberReference = 0x09;
    private const byte ObjectNull = 0x0A;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte ArraySinglePrimitive = 0x0F;

    /// <summary>
    /// Codes for a member's or element's general type. Some need further detail after them, which
    /// WriteClassHeader supplies in its last pass.
    /// </summary>
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypePrimitiveArray = 7;

    /// <summary>
    /// Codes for the exact primitive, used both for single values and for the elements of primitive
    /// arrays.
    /// </summary>
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveInt64 = 9;

    private const byte BinaryArraySingle = 0;

    /// <summary>
    /// Fixed ids, written as four-byte ints; ids handed out during a write start above both, at 3.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly MemoryStream buffer = new(1024);
    private readonly BinaryWriter writer;
    /// <summary>
    /// Holds references to the profile's own arrays, not copies, in the order their ids were given.
    /// </summary>
    private readonly List<(int Id, RecordFieldKind Kind, Array Values)> pendingArrays = new();
    private int nextId;

    public UserInfoRecordWriter() => writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);

    /// <summary>The record bytes of the profile; the returned segment is valid until the next call.</summary>
    public ArraySegment<byte> Write(UserInfo info)
    {
        // Shrinking to zero also moves the position back to the start but keeps the capacity, so
        // later saves seldom need to allocate.
        buffer.SetLength(0);
        pendingArrays.Clear();
        nextId = LibraryId + 1;

        // The header is 17 bytes: the tag, then four ints for the root id, the header id −1, and
        // format version 1.0.
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(UserInfoRecordSchema.LibraryName);

        WriteClassHeader();
        foreach (var field in UserInfoRecordSchema.Fields)
            WriteValue(info, field);
        // WriteArray must not add to this list, as changing it during the loop would throw. Medal
        // elements take their ids here, after all field ids are assigned.
        foreach (var (id, kind, values) in pendingArrays)
            WriteArray(id, kind, values);

        writer.Write(MessageEnd);
        writer.Flush();
        // The underlying array is usually longer than the record, so the segment's count marks
        // where the data ends.
        return new ArraySegment<byte>(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// The format stores the description in columns: all names, then all type codes, then all extra
    /// type details. Every pass must use the same field order as the values, or a decoder would
    /// pair names with the wrong types.
    /// </summary>
    private void WriteClassHeader()
    {
        var fields = UserInfoRecordSchema.Fields;
        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(UserInfoRecordSchema.ClassName);
        writer.Write(fields.Length);
        foreach (var field in fields)
            writer.Write(field.Name);
        foreach (var field in fields)
        {
            writer.Write(field.Kind switch
            {
                RecordFieldKind.String => BinaryTypeString,
                RecordFieldKind.Int32Array or RecordFieldKind.BooleanArray => BinaryTypePrimitiveArray,
                RecordFieldKind.MedalArray => BinaryTypeClass,
                _ => BinaryTypePrimitive,
            });
        }
        foreach (var field in fields)
        {
            // Strings have no case because they carry no extra detail; a byte written for one
            // would shift everything after it. For example "level" adds 8, "countryCode" adds
            // nothing, and "currentMedalTypes" adds "MedalType[]" and library id 2.
            switch (field.Kind)
            {
                case RecordFieldKind.Int32 or RecordFieldKind.Int32Array:
                    writer.Write(PrimitiveInt32);
                    break;
                case RecordFieldKind.Boolean or RecordFieldKind.BooleanArray:
                    writer.Write(PrimitiveBoolean);
                    break;
                case RecordFieldKind.Int64:
                    writer.Write(PrimitiveInt64);
                    break;
                case RecordFieldKind.MedalArray:
                    writer.Write(UserInfoRecordSchema.MedalClassName + "[]");
                    writer.Write(LibraryId);
                    break;
            }
        }
        writer.Write(LibraryId);
    }

    /// <summary>
    /// Primitives go in bare, since the header already gave their types, while strings and arrays
    /// need a tagged record. With no null fields, ids run from 3 for riffleDurability to 7 for
    /// currentMedalTypes, 8 and 9 for the two strings, and 10 for singleModeBestScore.
    /// </summary>
    private void WriteValue(UserInfo info, RecordField field)
    {
        switch (field.Kind)
        {
            case RecordFieldKind.Int32:
                writer.Write(field.GetInt32(info));
                break;
            case RecordFieldKind.Boolean:
                writer.Write(field.GetBoolean(info));
                break;
            case RecordFieldKind.Int64:
                writer.Write(field.GetInt64(info));
                break;
            case RecordFieldKind.String:
                var text = field.GetString(info);
                if (text is null)
                {
                    writer.Write(ObjectNull);
                    break;
                }
                writer.Write(BinaryObjectString);
                writer.Write(nextId++);
                writer.Write(text);
                break;
            default:
                var values = field.GetArray(info);
                if (values is null)
                {
                    // A null takes no id. The reader refuses a record whose array member is null,
                    // so a profile's arrays must be set before saving.
                    writer.Write(ObjectNull);
                    break;
                }
                var id = nextId++;
                writer.Write(MemberReference);
                writer.Write(id);
                pendingArrays.Add((id, field.Kind, values));
                break;
        }
    }

    // Dispatch on the field's kind, not the array's runtime type: the runtime lets enum and int arrays pass as each other.
    private void WriteArray(int id, RecordFieldKind kind, Array values)
    {
        switch (kind)
        {
            case RecordFieldKind.MedalArray:
                WriteMedalArray(id, (MedalType[])values);
                break;
            case RecordFieldKind.Int32Array:
                var ints = (int[])values;
                // Elements follow the type code without tags, four bytes per int, so three ints
                // make a 22-byte record: 1 + 4 + 4 + 1 + 12.
                writer.Write(ArraySinglePrimitive);
                writer.Write(id);
                writer.Write(ints.Length);
                writer.Write(PrimitiveInt32);
                foreach (var v in ints)
                    writer.Write(v);
                break;
            case RecordFieldKind.BooleanArray:
                var flags = (bool[])values;
                writer.Write(ArraySinglePrimitive);
                writer.Write(id);
                writer.Write(flags.Length);
                writer.Write(PrimitiveBoolean);
                foreach (var v in flags)
                    writer.Write(v);
                break;
        }
    }

    // Each medal is a boxed enum: the first carries the class metadata, later ones point back to it.
    // Value types get negative object ids, as the format's writers give them.
    private void WriteMedalArray(int id, MedalType[] medals)
    {
        writer.Write(BinaryArray);
        writer.Write(id);
        writer.Write(BinaryArraySingle);
        // The rank; the reader accepts only one-dimensional arrays.
        writer.Write(1);
        writer.Write(medals.Length);
        writer.Write(BinaryTypeClass);
        writer.Write(UserInfoRecordSchema.MedalClassName);
        writer.Write(LibraryId);
        // Zero means no metadata written yet, which cannot clash with an element id because those
        // are −3 or lower. An empty array skips the loop and ends after its element type.
        var metadataId = 0;
        foreach (var medal in medals)
        {
            // Negates the counter's old value, then advances it: with the ids traced above, the
            // first medal gets −11 and the second −12, which points back to −11.
            var elementId = -nextId++;
            if (metadataId == 0)
            {
                metadataId = elementId;
                writer.Write(ClassWithMembersAndTypes);
                writer.Write(elementId);
                writer.Write(UserInfoRecordSchema.MedalClassName);
                writer.Write(1);
                writer.Write(UserInfoRecordSchema.MedalValueMember);
                writer.Write(BinaryTypePrimitive);
                writer.Write(PrimitiveInt32);
                writer.Write(LibraryId);
            }
            else
            {
                writer.Write(ClassWithId);
                writer.Write(elementId);
                writer.Write(metadataId);
            }
            // The value follows either form of record directly, as the single member that the
            // metadata describes.
            writer.Write((int)medal);
        }
    }
}
