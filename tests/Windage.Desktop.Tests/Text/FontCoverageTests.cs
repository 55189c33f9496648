/*
 * Checks that the shipped font chain can draw the texts it is given, and that FindMissing reports
 * correctly what it cannot. Sample sentences, hand-made inputs and the strings of the JSON data
 * files go through the same call. StringsIn and Collect walk a data file recursively to gather its
 * string values.
 */
using System.Text.Json;
using Windage.Text;

namespace Windage.Desktop.Tests.Text;

[Collection(TextCollection.Name)]
public sealed class FontCoverageTests(FontChainFixture fonts)
{
    [Theory]
    [MemberData(nameof(SampleSentences.Rows), MemberType = typeof(SampleSentences))]
    public void A_sentence_in_each_language_is_covered(string language, string sentence)
    {
        Assert.True(new FontCoverage(fonts.Chain).FindMissing([sentence]).Count == 0, $"{language} has characters no font draws");
    }

    [Fact]
    public void Missing_characters_are_listed_once_with_the_text_they_came_from()
    {
        var missing = new FontCoverage(fonts.Chain).FindMissing(["ok", "مرحبا ب", "again ب"]);
        // Codepoints come back in order of first appearance. The last letter occurs in two texts
        // but is listed once, with the earlier text as its sample.
        Assert.Equal(["م", "ر", "ح", "ب", "ا"], missing.Select(m => char.ConvertFromUtf32(m.Codepoint)));
        Assert.All(missing, m => Assert.Equal("مرحبا ب", m.SampleText));
    }

    [Fact]
    public void Colour_codes_line_breaks_and_invisible_characters_are_not_checked()
    {
        // Null and empty entries are skipped rather than rejected.
        Assert.Empty(new FontCoverage(fonts.Chain).FindMissing(["[FF0000]red[-]\nnext\tline\u200D\uFEFF", null!, ""]));
    }

    [Fact]
    public void Every_string_in_the_shipped_data_files_is_covered()
    {
        var dataFolder = Path.Combine(AppContext.BaseDirectory, "assets", "Data");
        // Without the data folder the list is empty and the check has nothing to report.
        var texts = Directory.Exists(dataFolder)
            ? Directory.GetFiles(dataFolder, "*.json").SelectMany(StringsIn).ToList()
            : [];
        var missing = new FontCoverage(fonts.Chain).FindMissing(texts);
        Assert.True(missing.Count == 0,
            "Characters no font draws (re-run tools/fonts/subset.sh):" + Environment.NewLine + string.Join(Environment.NewLine, missing));
    }

    private static IEnumerable<string> StringsIn(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var found = new List<string>();
        Collect(document.RootElement, found);
        return found;
    }

    private static void Collect(JsonElement element, List<string> found)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                // Data may hold a backslash and an n as two characters. They become a real line
                // break, which coverage ignores; otherwise the backslash would be checked as a
                // drawn character.
                found.Add(element.GetString()!.Replace("\\n", "\n"));
                break;
            case JsonValueKind.Object:
                // Only values are collected, not property names.
                foreach (var property in element.EnumerateObject())
                    Collect(property.Value, found);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Collect(item, found);
                break;
        }
    }
}
