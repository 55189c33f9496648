/*
 * Scans the game's source text for string table look-ups with a literal key and checks that each
 * key exists in the shipped data file. KeyLiteral finds the calls, and a second test pins what the
 * pattern accepts and what it passes over. Keys put together at run time are not covered.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

public sealed partial class StringKeyLiteralTests
{
    [Fact]
    public void Every_key_the_game_code_looks_up_by_name_is_in_the_shipped_table()
    {
        var sources = Directory.GetFiles(Path.Combine(Repository.Root, "src", "Windage.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .ToList();
        // With a wrong folder there would be no files, hence no missing keys, and the test would
        // pass without checking anything.
        Assert.NotEmpty(sources);
        using var data = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.Assets, "Data", "data.json")));
        var shipped = data.RootElement.GetProperty("languageData").EnumerateArray()
            .Select(row => row.GetProperty("StrKey").GetString())
            .ToHashSet(StringComparer.Ordinal);

        // Each hit is kept as "path: key", so a failure names the source file. The key is cut out
        // again after the last ": ", which works as long as no key contains that pair of
        // characters.
        var missing = sources
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file))
                .Select(m => $"{Path.GetRelativePath(Repository.Root, file)}: {m.Groups["key"].Value}"))
            .Where(hit => !shipped.Contains(hit[(hit.LastIndexOf(": ", StringComparison.Ordinal) + 2)..]))
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void The_scan_sees_main_table_look_ups_only()
    {
        const string sample = """
            label.text = StringDatabase.GetString("UI_Use");
            other.text = StringDatabase.GetStringOrOrgString( "UI_Free" );
            intro.text = LocalStringDatabase.GetString("Intro_Loading1");
            name.text = StringDatabase.GetString("RIFLE_" + index);
            """;

        // The third line is rejected because a letter stands directly before StringDatabase, and
        // the fourth because a plus sign follows the literal where the closing bracket must be.
        Assert.Equal(["UI_Use", "UI_Free"], KeyLiteral().Matches(sample).Select(m => m.Groups["key"].Value));
    }

    // The main table's look-ups with a plain literal key; the intro's local table has its own file.
    [GeneratedRegex("""(?<![A-Za-z_])StringDatabase\s*\.\s*GetString(?:OrOrgString)?\s*\(\s*"(?<key>[^"\\]+)"\s*\)""")]
    private static partial Regex KeyLiteral();
}
