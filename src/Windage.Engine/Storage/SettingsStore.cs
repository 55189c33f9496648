using System.Text.Json;

namespace Windage.Engine;

/// <summary>
/// The per-installation key-value store behind PlayerPrefs: ints, floats and strings in one JSON file in the data
/// folder. Changes reach the disk at the end of the frame they were made in, in one atomic write however many
/// there were, so a game ended without shutting down (the window manager ending the process, a crash) keeps them;
/// Save writes at once, and the host also saves on shutdown. A frame without a change writes nothing.
/// A file that cannot be read is moved aside and reported, never silently replaced; an entry that cannot be read
/// is set aside alone, and the others are kept.
/// </summary>
public sealed class SettingsStore : IEngineService, IFrameHook, IDisposable
{
    public const string FileName = "settings.json";

    /// <summary>The profile and a few dozen settings take a few kilobytes; a file far past that is none of ours.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private LogBook? log;
    private bool dirty;
    private bool changedThisFrame;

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

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Changed();
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
            Changed();
        values.Clear();
    }

    /// <summary>The frame's changes go to the disk together; a failed write is tried again at the next change, not every frame.</summary>
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame || !changedThisFrame)
            return;
        changedThisFrame = false;
        Save();
    }

    /// <summary>
    /// Writes the file if anything changed. Returns false when the disk refused; the first failure after working
    /// saves is logged and raises <see cref="SavesStartedFailing"/>, the ones after it are not, until a save works again.
    /// </summary>
    public bool Save()
    {
        if (!dirty)
            return true;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, SettingsJson.Write(values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!SavesFailing)
            {
                SavesFailing = true;
                log?.Write(LogLevel.Error, $"Stored settings could not be saved to {FilePath}: {ex.Message} (said once; saving is tried again with every change).");
                SavesStartedFailing?.Invoke();
            }
            return false;
        }
        dirty = false;
        SaveCount++;
        if (SavesFailing)
        {
            SavesFailing = false;
            log?.Write(LogLevel.Info, $"Stored settings are saved again to {FilePath}.");
        }
        return true;
    }

    /// <summary>Whether the last save failed.</summary>
    public bool SavesFailing { get; private set; }

    /// <summary>Raised once when saving starts to fail, so the game can tell the player once.</summary>
    public event Action? SavesStartedFailing;

    public void Dispose() => Save();

    private void Set(string key, StoredValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        dirty = true;
        changedThisFrame = true;
    }

    private void Load()
    {
        values.Clear();
        dirty = false;
        byte[]? content;
        try
        {
            content = SmallFile.Read(FilePath, MaxFileBytes, out var refusal);
            if (refusal is not null)
            {
                SetAside($"is no settings file ({refusal})");
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepForThisSession($"could not be read ({ex.Message})");
            return;
        }
        if (content is null)
            return;
        try
        {
            var unread = SettingsJson.ReadInto(content, values);
            if (unread.Count > 0)
                SetAsideEntries(unread);
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            values.Clear();
            SetAside($"is damaged ({ex.Message})");
        }
    }

    private void SetAside(string problem)
    {
        try
        {
            var aside = AtomicFile.MoveAside(FilePath, "corrupt", DateTime.Now);
            log?.Write(LogLevel.Error, $"Stored settings file {FilePath} {problem}; moved it to {aside} and started with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepForThisSession($"{problem} and could not be moved aside ({ex.Message})");
        }
    }

    // Unreadable but maybe intact (locked, permissions): keep it on disk untouched and do not overwrite it.
    private void KeepForThisSession(string problem)
    {
        values.Clear();
        var original = FilePath;
        FilePath += ".unreadable-session";
        log?.Write(LogLevel.Error, $"Stored settings file {original} {problem}; this session keeps its settings in {FilePath}.");
    }

    /// <summary>Keeps a copy of the entries that did not read beside the file; the next save writes the file without them.</summary>
    private void SetAsideEntries(List<UnreadEntry> unread)
    {
        var names = string.Join(", ", unread.Select(e => $"'{e.Name}' ({e.Reason})"));
        var aside = AtomicFile.AsideName(FilePath, "corrupt", DateTime.Now);
        try
        {
            AtomicFile.WriteAllBytes(aside, SettingsJson.WriteUnread(unread));
            dirty = true;
            log?.Write(LogLevel.Error,
                $"Stored settings file {FilePath} has entries that could not be read: {names}; kept the other {values.Count} entries and moved these to {aside}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Write(LogLevel.Error,
                $"Stored settings file {FilePath} has entries that could not be read: {names}; kept the other {values.Count} entries, but no copy of these could be written to {aside} ({ex.Message}).");
        }
    }
}
