using System.Runtime.InteropServices;
using System.Text.Json;

namespace Windage.Game.Data;

/// <summary>
/// One JSON object of a content file, read member by member with the checks the game's files need: every member
/// present, of the expected JSON type, integers without fraction or exponent, no member named twice. A broken rule
/// raises a <see cref="MalformedContentException"/> whose message names the file, the place and the key, for example
/// "data file: StageData[12].limit_time: expected an integer, found a string". One reader is reused row after row.
/// </summary>
internal sealed class ContentObject(string source)
{
    private readonly Dictionary<string, JsonElement> members = new(StringComparer.Ordinal);

    /// <summary>Where the object sits ("" for the root, "init", "StageData[12]").</summary>
    public string Location { get; private set; } = "";

    public string Source { get; } = source;

    public ContentObject Read(JsonElement element, string location)
    {
        Location = location;
        members.Clear();
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(null, "expected an object, found " + ContentJson.Describe(element.ValueKind));
        foreach (var member in element.EnumerateObject())
        {
            if (!members.TryAdd(member.Name, member.Value))
                throw Fail(member.Name, "duplicate member");
        }
        return this;
    }

    public bool Has(string key) => members.ContainsKey(key);

    /// <summary>A member that must be an array (a section of the file).</summary>
    public JsonElement Array(string key) => Member(key, JsonValueKind.Array, "an array");

    /// <summary>A member that must be an object.</summary>
    public JsonElement Object(string key) => Member(key, JsonValueKind.Object, "an object");

    public string String(string key) => Member(key, JsonValueKind.String, "a string").GetString()!;

    /// <summary>The member's text when it is present and a string; false otherwise, without complaint.</summary>
    public bool TryString(string key, out string text)
    {
        if (members.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String)
        {
            text = value.GetString()!;
            return true;
        }
        text = "";
        return false;
    }

    public int Int(string key)
    {
        var value = Member(key, JsonValueKind.Number, "an integer");
        if (value.TryGetInt32(out var number))
            return number;
        var raw = JsonMarshal.GetRawUtf8Value(value);
        if (raw.IndexOf((byte)'.') >= 0)
            throw Fail(key, "expected an integer, found a number with a fraction");
        if (raw.IndexOfAny((byte)'e', (byte)'E') >= 0)
            throw Fail(key, "expected an integer, found a number with an exponent");
        throw Fail(key, "expected an integer, found a number outside the 32-bit range");
    }

    /// <summary>The problem at <paramref name="key"/> of this object (or at the object itself) as one error line.</summary>
    public MalformedContentException Fail(string? key, string problem)
    {
        var place = key is null ? Location : Location.Length == 0 ? key : Location + "." + key;
        return new MalformedContentException(place.Length == 0 ? $"{Source}: {problem}" : $"{Source}: {place}: {problem}");
    }

    private JsonElement Member(string key, JsonValueKind kind, string expected)
    {
        if (!members.TryGetValue(key, out var value))
            throw Fail(key, Location.Length == 0 ? "missing section" : "missing key");
        if (value.ValueKind != kind)
            throw Fail(key, $"expected {expected}, found {ContentJson.Describe(value.ValueKind)}");
        return value;
    }
}
