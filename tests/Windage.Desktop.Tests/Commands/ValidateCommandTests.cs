/*
 * Runs ValidateCommand on the shipped content, which must pass, and on a copy with one deliberate
 * fault, which must be reported. The constructor copies the assets to a temporary folder, a test
 * damages the copy's data.json, and Dispose deletes the folder. The command prints to a console
 * that writes into a StringWriter, so the tests can search its text.
 */
using Spectre.Console;
using Windage.Commands;
using Windage.Engine;

namespace Windage.Desktop.Tests.Commands;

public sealed class ValidateCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, and the Guid gives each its own folder, so
    /// damage from one case cannot reach another.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-validate-test-" + Guid.NewGuid().ToString("N"));

    public ValidateCommandTests() => CopyFolder(Paths.DefaultAssetsRoot(), assets);

    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Fact]
    public void The_shipped_content_is_clean()
    {
        var output = new StringWriter();
        // Null in place of a folder checks the content the command finds by default, not the
        // temporary copy.
        var exit = ValidateCommand.Run(null, PlainConsole(output));
        Assert.True(exit == 0, output.ToString());
    }

    /// <summary>
    /// The first case turns a number into a string, a fault of type; the second adds a character
    /// that the fonts have no glyph for, a fault seen only by comparing text with fonts.
    /// </summary>
    [Theory]
    [InlineData("\"limit_time\": 0", "\"limit_time\": \"0\"", ".limit_time: expected an integer, found a string")]
    [InlineData("\"English\": \"OK\"", "\"English\": \"OK \u0F00\"", "fonts: no glyph for U+0F00")]
    public void A_damaged_content_file_is_reported_by_row_and_key_and_fails_the_run(string original, string damaged, string expectedLine)
    {
        var dataFile = Path.Combine(assets, "Data", "data.json");
        var text = File.ReadAllText(dataFile);
        var at = text.IndexOf(original, StringComparison.Ordinal);
        Assert.True(at >= 0, $"fixture text {original} not found in the shipped data file");
        // Only the first occurrence is replaced, so the file holds a single fault.
        File.WriteAllText(dataFile, text[..at] + damaged + text[(at + original.Length)..]);

        var output = new StringWriter();
        var exit = ValidateCommand.Run(assets, PlainConsole(output));

        Assert.Equal(ValidateCommand.ProblemsExitCode, exit);
        Assert.Contains(expectedLine, output.ToString());
    }

    /// <summary>
    /// Without ANSI codes the output is plain text, which Assert.Contains can match.
    /// </summary>
    private static IAnsiConsole PlainConsole(TextWriter output) =>
        AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output), Ansi = AnsiSupport.No, Interactive = InteractionSupport.No });

    private static void CopyFolder(string from, string to)
    {
        // Folders are made before files because File.Copy does not create missing ones.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Files under a fonts folder are left out of the copy, though the folder itself is
            // made.
            if (!file.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}"))
                File.Copy(file, file.Replace(from, to));
        }
    }
}
