using System.Globalization;
using System.Text.Json;

namespace Windage.Engine;

/// <summary>An entry of the settings file that did not read: its name, its text as found, and why.</summary>
internal readonly record struct UnreadEntry(string Name, string Json, string Reason);

/// <summary>
/// The settings file's format: one JSON object of entries, each {"type": int|float|string, "value": ...}.
/// Each entry reads on its own, so one that does not read leaves the others standing.
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// Adds every entry that reads to <paramref name="values"/> and returns those that do not. Throws JsonException
    /// or InvalidDataException when the whole is not a JSON object.
    /// </summary>
    public static List<UnreadEntry> ReadInto(byte[] content, Dictionary<string, StoredValue> values)
    {
        var unread = new List<UnreadEntry>();
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        foreach (var property in root.EnumerateObject())
        {
            if (ReadEntry(property.Value, out var reason) is { } value)
                values[property.Name] = value;
            else
                unread.Add(new UnreadEntry(property.Name, property.Value.GetRawText(), reason));
        }
        return unread;
    }

    public static byte[] Write(Dictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Sorting the keys alone needs no code made for the entry type, so the first save does not wait for it.
            var keys = new string[values.Count];
            values.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys)
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case StoredKind.Float:
                        // Round-trip text, so values like 0.1 come back bit for bit.
                        writer.WriteString("type", "float");
                        writer.WriteString("value", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The unread entries as one JSON object, each with its text exactly as it was found.</summary>
    public static byte[] WriteUnread(IReadOnlyList<UnreadEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var entry in entries)
            {
                writer.WritePropertyName(entry.Name);
                writer.WriteRawValue(entry.Json, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static StoredValue? ReadEntry(JsonElement entry, out string reason)
    {
        reason = "";
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || !entry.TryGetProperty("value", out var value))
        {
            reason = "not a typed value";
            return null;
        }
        var typeName = type.ValueKind == JsonValueKind.String ? type.GetString() : null;
        switch (typeName)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole):
                return new StoredValue(StoredKind.Int, whole, 0, null);
            case "int":
                reason = "its int value is not a whole number in range";
                return null;
            case "float" when ReadFloat(value) is { } number:
                return new StoredValue(StoredKind.Float, 0, number, null);
            case "float":
                reason = "its float value is not a number";
                return null;
            case "string" when value.ValueKind == JsonValueKind.String:
                return new StoredValue(StoredKind.String, 0, 0, value.GetString());
            case "string":
                reason = "its string value has no text";
                return null;
            default:
                reason = typeName is null ? $"unknown type {type.GetRawText()}" : $"unknown type '{typeName}'";
                return null;
        }
    }

    private static float? ReadFloat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        JsonValueKind.Number when value.TryGetSingle(out var number) => number,
        _ => null,
    };
}
