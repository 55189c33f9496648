/*
 * Checks the text rows of a JSON file: keys are defined once, and the language columns are filled
 * with the same placeholders as English. CheckTexts works on the file's bytes rather than on the
 * loaded string tables, so it sees repeated rows and the separate language columns. The validator
 * runs it on the data file and on the intro's string file, after their loaders have accepted them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Windage.Game.Data;

public sealed partial class ContentValidator
{
    /// <summary>
    /// Size has no text column; left in, it would be reported as missing text in every row.
    /// </summary>
    private static readonly LanguageType[] Languages = Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size).ToArray();

    /// <summary>Every row has non-empty text in every language, with the same format placeholders as English.</summary>
    private void CheckTexts(string source, ReadOnlyMemory<byte> file, string section)
    {
        using var document = JsonDocument.Parse(file);
        if (!document.RootElement.TryGetProperty(section, out var rows) || rows.ValueKind != JsonValueKind.Array)
            return;
        var firstRowOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        var i = 0;
        foreach (var row in rows.EnumerateArray())
        {
            // Rows without a string key share the name "?", so the second of them is also reported
            // as a repeat.
            var key = row.TryGetProperty("StrKey", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "?";
            var at = $"{source}: {section}[{i}] ({key})";
            if (!firstRowOfKey.TryAdd(key, i))
                problems.Add($"{at}: the key is defined again (first at {section}[{firstRowOfKey[key]}])");
            // Without English text this is empty, so translations that do have placeholders are
            // reported too.
            var english = Placeholders(Text(row, nameof(LanguageType.English)));
            foreach (var language in Languages)
            {
                var text = Text(row, language.ToString());
                if (string.IsNullOrWhiteSpace(text))
                    problems.Add($"{at}.{language}: missing text");
                else if (language != LanguageType.English && Placeholders(text) != english)
                    problems.Add($"{at}.{language}: placeholders '{Placeholders(text)}' differ from English '{english}'");
            }
            i++;
        }
    }

    private static string? Text(JsonElement row, string column) =>
        row.TryGetProperty(column, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>The format placeholders of a text ("{0}", "{1:N0}"), sorted, as one comparable string.</summary>
    private static string Placeholders(string? text) =>
        text is null ? "" : string.Join(" ", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches {0}, {0,5} and {1:N0}, but not {name}. The format is part of the match, so {0} and
    /// {0:N0} differ.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
