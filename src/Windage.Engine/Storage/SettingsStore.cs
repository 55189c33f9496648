/*
 * Keeps typed settings in a dictionary that Attach fills from disk and Save writes back. Attach
 * supplies the log and the file path, and loading clears the dictionary, so it has to run before
 * any value is set. The setters go through Set, which raises a dirty flag only on a real change;
 * Save skips the disk while that flag is down. Each entry carries its type name in the file, so
 * ReadInto and Serialize must agree on names and layout.
 */
using System.Globalization;
using System.Text.Json;

namespace Windage.Engine;

/// <summary>
/// The per-installation key-value store behind PlayerPrefs: ints, floats and strings in one JSON file in the data
/// folder. Changes stay in memory until Save, which writes atomically; the host also saves on shutdown.
/// A file that cannot be read is moved aside and reported, never silently replaced.
/// </summary>
public sealed class SettingsStore : IEngineService, IDisposable
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two separate entries.
    /// </summary>
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private LogBook? log;
    /// <summary>
    /// Records that a change happened, not that memory differs from the file: setting 1 to 2 and
    /// back to 1 still leads to a write.
    /// </summary>
    private bool dirty;

    public string FilePath { get; private set; } = "";

    /// <summary>How many times the file was written; benchmarks and tests read it.</summary>
    public int SaveCount { get; private set; }

    public void Attach(EngineRuntime runtime)
    {
        log = runtime.Log;
        FilePath = Path.Combine(runtime.Options.DataFolder, FileName);
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The stored kind must match; nothing is converted. After SetFloat("x", 3f), GetInt("x", 7)
    /// returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredKind.Float, 0, value, null));

    /// <summary>
    /// Null becomes empty text, which keeps GetString's result non-null and keeps null out of the
    /// file, where ReadInto would reject it.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new StoredValue(StoredKind.String, 0, 0, value ?? ""));

    /// <summary>
    /// Or-ing keeps an earlier unsaved change pending when the key is absent and Remove returns
    /// false.
    /// </summary>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        // The count has to be read before Clear, or a deletion would go unnoticed and the old
        // entries would return on the next load.
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the file if anything changed. Returns false (and logs why) when the disk refused.</summary>
    public bool Save()
    {
        if (!dirty)
            return true;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            // Reached only once the write has succeeded; after a refused write the flag stays up,
            // so a later Save tries again.
            dirty = false;
            SaveCount++;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Write(LogLevel.Error, $"Stored settings could not be saved to {FilePath}: {ex.Message}");
            return false;
        }
    }

    public void Dispose() => Save();

    private void Set(string key, StoredValue value)
    {
        // Record equality covers the kind too, so replacing int 1 with float 1 counts as a change.
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        dirty = true;
    }

    private void Load()
    {
        values.Clear();
        dirty = false;
        if (!File.Exists(FilePath))
            return;
        try
        {
            ReadInto(File.ReadAllBytes(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException)
        {
            // ReadInto adds entries as it goes, so a bad third entry would otherwise leave the
            // first two behind.
            values.Clear();
            var aside = AtomicFile.MoveAside(FilePath, "corrupt", DateTime.Now);
            log?.Write(LogLevel.Error, $"Stored settings file {FilePath} is damaged ({ex.Message}); moved it to {aside} and started with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable but maybe intact (locked, permissions): keep it on disk untouched and do not overwrite it.
            values.Clear();
            // Redirects later saves to a sibling file; the next Attach builds the normal path
            // again.
            FilePath += ".unreadable-session";
            log?.Write(LogLevel.Error, $"Stored settings could not be read ({ex.Message}); this session keeps its settings in {FilePath}.");
        }
    }

    private void ReadInto(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        foreach (var property in root.EnumerateObject())
        {
            var entry = property.Value;
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || !entry.TryGetProperty("value", out var value))
                throw new InvalidDataException($"entry '{property.Name}' is not a typed value");
            // A repeated name keeps its last value. An unknown type, or an int such as 3.5 or one
            // beyond 32 bits, throws, and Load then treats the whole file as damaged.
            values[property.Name] = type.GetString() switch
            {
                "int" => new StoredValue(StoredKind.Int, value.GetInt32(), 0, null),
                "float" => new StoredValue(StoredKind.Float, 0, ParseFloat(value), null),
                "string" => new StoredValue(StoredKind.String, 0, 0, value.GetString() ?? throw new InvalidDataException($"entry '{property.Name}' has no text")),
                var other => throw new InvalidDataException($"entry '{property.Name}' has unknown type '{other}'"),
            };
        }
    }

    // Floats are written as round-trip text so values like 0.1 come back bit for bit.
    private static float ParseFloat(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : value.GetSingle();

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Sorting the keys alone needs no code made for the entry type, so the first save does not wait for it.
            var keys = new string[values.Count];
            values.Keys.CopyTo(keys, 0);
            // Ordinal order makes the output independent of the order in which keys were set.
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
                        writer.WriteString("type", "float");
                        // Text also carries NaN and the infinities, which JSON numbers cannot
                        // express.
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
        // The writer buffers its output, so it must be disposed before the bytes are taken.
        return buffer.ToArray();
    }

    private enum StoredKind { Int, Float, String }

    /// <summary>
    /// Only the field named by Kind carries data; the others stay 0 or null so that equality
    /// compares like with like.
    /// </summary>
    private readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String);
}
