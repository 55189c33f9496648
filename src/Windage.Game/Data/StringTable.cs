using System.Text.Json;

namespace Windage.Game.Data;

/// <summary>Texts of one language by key, built from the rows of a string-table array.</summary>
internal sealed class StringTable
{
    public const string NotFound = "[STRING]";

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public void Clear() => texts.Clear();

    public bool ContainsKey(string key) => texts.ContainsKey(key);

    /// <summary>
    /// Adds every row: its "StrKey" to the text in <paramref name="language"/>'s column, or to the English text when
    /// that column is missing or not a string. A later row with the same key replaces an earlier one. A row without
    /// a "StrKey" string or an English string breaks the table.
    /// </summary>
    public void AddRows(JsonElement rows, string section, string source, LanguageType language)
    {
        var column = language.ToString();
        var row = new ContentObject(source);
        var i = 0;
        foreach (var element in rows.EnumerateArray())
        {
            row.Read(element, section + "[" + i + "]");
            var key = row.String("StrKey");
            var english = row.String("English");
            var text = row.TryString(column, out var translated) ? translated : english;
            // Texts are stored with "\n" already turned into line breaks, so a look-up never builds a string.
            texts[key] = text.Replace("\\n", "\n", StringComparison.Ordinal);
            i++;
        }
    }

    public string GetString(string key) => texts.TryGetValue(key, out var text) ? text : NotFound;

    public string GetStringOrOrgString(string key) => texts.TryGetValue(key, out var text) ? text : key;
}

/// <summary>The two string tables of one engine host.</summary>
internal sealed class StringTables
{
    public readonly StringTable local = new();
    public readonly StringTable main = new();
}
