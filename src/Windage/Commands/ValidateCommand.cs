using System.CommandLine;
using System.Text.Json;
using Spectre.Console;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Data;
using Windage.Game.Shell;
using Windage.Text;

namespace Windage.Commands;

/// <summary>
/// `validate`: loads every content file through the game's own loaders and checks that the fonts cover every
/// text; prints one line per problem and a summary, and exits 0 only when the content is clean.
/// </summary>
public static class ValidateCommand
{
    public const int ProblemsExitCode = 1;

    /// <summary>The string tables whose texts are drawn, by resource file and array member.</summary>
    private static readonly (string File, string Member)[] TextTables =
    [
        ("Data/data.json", "languageData"),
        ("Data/localString.json", "locallanguageData"),
    ];

    public static Command Create()
    {
        var assets = new Option<string>("--assets")
        {
            Description = "Content folder to check (default: the shipped assets).",
            HelpName = "DIR",
        };
        var command = new Command("validate", "Check all shipped content: data file, string tables, countries, resources, sounds, font coverage.")
        {
            assets,
        };
        command.SetAction(parse => Run(parse.GetValue(assets), AnsiConsole.Console));
        return command;
    }

    public static int Run(string? assetsRoot, IAnsiConsole console)
    {
        var root = Path.GetFullPath(assetsRoot ?? Paths.DefaultAssetsRoot());
        var scratch = Path.Combine(Path.GetTempPath(), "windage-validate-" + Environment.ProcessId);
        var problems = new List<string>();
        using (var runtime = new EngineRuntime(new EngineOptions { AssetsRoot = root, DataFolder = scratch }))
        {
            runtime.MakeCurrent();
            // The item models are built in code and registered by path; the prefab check needs them present.
            Windage.Game.Content.GameContent.Register(runtime);
            console.Status().Start("Checking content…", status =>
            {
                var validator = new ContentValidator();
                problems.AddRange(validator.Validate());
                // Rifle shot sounds are rows of the data file and already checked above; these are the names the code plays.
                problems.AddRange(SoundCatalog.FindMissing().Select(path => $"missing sound: {path}"));
                status.Status("Checking stage layouts…");
                problems.AddRange(StageLayoutLibrary.Validate(root));
                status.Status("Checking font coverage…");
                problems.AddRange(CheckFonts(root));
            });
        }
        if (Directory.Exists(scratch))
            Directory.Delete(scratch, recursive: true);

        foreach (var problem in problems)
            console.MarkupLineInterpolated($"[red]✗[/] {problem}");
        if (problems.Count == 0)
        {
            console.MarkupLineInterpolated($"[green]✓[/] content in {root} is clean");
            return 0;
        }
        console.MarkupLineInterpolated($"[red]{problems.Count} problem(s)[/] in {root}");
        return ProblemsExitCode;
    }

    private static IEnumerable<string> CheckFonts(string assetsRoot)
    {
        var texts = new List<string>();
        foreach (var (file, member) in TextTables)
        {
            var path = Path.Combine(assetsRoot, file);
            if (!File.Exists(path))
                continue; // the loaders' own checks already report a missing table
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty(member, out var rows) && rows.ValueKind == JsonValueKind.Array)
                    texts.AddRange(TextsOf(rows));
            }
            catch (JsonException)
            {
                // Reported by the loaders' own checks with the row and key; nothing more to say here.
            }
        }
        foreach (var missing in FontCoverage.FindMissingInShippedFonts(texts))
            yield return $"fonts: no glyph for {missing}";
    }

    private static IEnumerable<string> TextsOf(JsonElement rows)
    {
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
                continue;
            foreach (var property in row.EnumerateObject())
            {
                if (property.Name != "StrKey" && property.Value.ValueKind == JsonValueKind.String)
                    yield return property.Value.GetString()!;
            }
        }
    }
}
