using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Windage.Game.Battle.Packets;

/// <summary>
/// The wire form of battle packets: one UTF-8 JSON object per packet, "header" and text fields as strings, ints as
/// numbers, floats as strings of their invariant round-trip text ("12.5"), so both sides read the same number
/// whatever their number formatting. Decoding never throws: anything that is not exactly a packet of the schema
/// comes back as a problem to log, with the header it claimed when one could be read.
/// </summary>
public static class PacketCodec
{
    /// <summary>Longer than any packet of the schema; a longer text is not read at all.</summary>
    public const int MaxPacketBytes = 4096;

    public const string HeaderMember = "header";

    /// <summary>What a problem is reported against when no header could be read.</summary>
    public const string NoHeader = "(no header)";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 2 };

    public static byte[] Encode(JsonPacketBase packet)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(HeaderMember, packet.header);
            foreach (var field in FieldsOf(packet.Kind))
            {
                switch (field.Kind)
                {
                    case PacketFieldKind.Int:
                        writer.WriteNumber(field.Name, field.GetInt(packet));
                        break;
                    case PacketFieldKind.Float:
                        writer.WriteString(field.Name, field.GetFloat(packet).ToString(CultureInfo.InvariantCulture));
                        break;
                    case PacketFieldKind.Text:
                        writer.WriteString(field.Name, field.GetText(packet));
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    public static string EncodeText(JsonPacketBase packet) => Encoding.UTF8.GetString(Encode(packet));

    /// <summary>A packet from its JSON text, as a handler receives it.</summary>
    public static bool TryDecode(string json, [NotNullWhen(true)] out JsonPacketBase? packet, out string header, out string problem) =>
        TryDecode(Encoding.UTF8.GetBytes(json), out packet, out header, out problem);

    /// <summary>A packet of the expected record type, or the problem (a packet of another kind is one).</summary>
    public static bool TryDecode<T>(string json, [NotNullWhen(true)] out T? packet, out string header, out string problem)
        where T : JsonPacketBase
    {
        packet = null;
        if (!TryDecode(json, out var any, out header, out problem))
            return false;
        if (any is T typed)
        {
            packet = typed;
            return true;
        }
        problem = $"expected a {typeof(T).Name}, not a {any.GetType().Name}";
        return false;
    }

    public static bool TryDecode(ReadOnlySpan<byte> utf8, [NotNullWhen(true)] out JsonPacketBase? packet, out string header, out string problem)
    {
        packet = null;
        header = NoHeader;
        if (utf8.Length > MaxPacketBytes)
        {
            problem = $"the packet is {utf8.Length} bytes long, more than {MaxPacketBytes}";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(utf8.ToArray(), ReadOptions);
            return TryRead(document.RootElement, out packet, ref header, out problem);
        }
        catch (JsonException ex)
        {
            // Broken text, bad UTF-8 or too deep: all of it means "not a packet".
            problem = "the text is not JSON (" + ex.Message + ")";
            return false;
        }
    }

    private static bool TryRead(JsonElement root, out JsonPacketBase? packet, ref string header, out string problem)
    {
        packet = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the packet is a JSON {root.ValueKind}, not an object";
            return false;
        }
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!members.TryAdd(member.Name, member.Value))
            {
                problem = $"member '{member.Name}' appears twice";
                return false;
            }
        }
        if (!members.TryGetValue(HeaderMember, out var headerValue) || headerValue.ValueKind != JsonValueKind.String)
        {
            problem = "the packet has no text member 'header'";
            return false;
        }
        header = headerValue.GetString() ?? NoHeader;
        if (PacketSchema.Named(header) is not { } shape)
        {
            problem = "the header is not one that is sent";
            return false;
        }
        var read = shape.Create();
        foreach (var field in shape.Fields)
        {
            if (!members.TryGetValue(field.Name, out var value))
            {
                if (field.Optional)
                    continue;
                problem = $"field '{field.Name}' is missing";
                return false;
            }
            if (ReadField(field, value, read) is { } fault)
            {
                problem = $"field '{field.Name}' {fault}";
                return false;
            }
        }
        packet = read;
        problem = "";
        return true;
    }

    private static string? ReadField(PacketField field, JsonElement value, JsonPacketBase packet)
    {
        switch (field.Kind)
        {
            case PacketFieldKind.Int:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var whole))
                    return $"is {Shown(value)}, not a whole number";
                field.SetInt(packet, whole);
                return null;
            case PacketFieldKind.Float:
                if (value.ValueKind != JsonValueKind.String
                    || !float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                    return $"is {Shown(value)}, not the text of a number";
                if (!float.IsFinite(number))
                    return $"is {Shown(value)}, not a finite number";
                field.SetFloat(packet, number);
                return null;
            default:
                if (value.ValueKind != JsonValueKind.String)
                    return $"is {Shown(value)}, not text";
                field.SetText(packet, value.GetString() ?? "");
                return null;
        }
    }

    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "\"" + Clip(value.GetString() ?? "") + "\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null => value.GetRawText(),
        _ => "a JSON " + value.ValueKind,
    };

    /// <summary>A log line quotes at most this much of a bad value.</summary>
    private static string Clip(string text) => text.Length <= 24 ? text : text[..24] + "…";

    private static PacketField[] FieldsOf(PacketHeader header) => PacketSchema.Of(header)?.Fields ?? [];
}
