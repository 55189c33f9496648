using System.CommandLine;
using System.Text.Json;
using Spectre.Console;
using Windage.Engine;
using Windage.Game;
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
        var noPlay = new Option<bool>("--no-play")
        {
            Description = "Skip playing every stage with the perfect bot (the slowest check).",
        };
        var command = new Command("validate", "Check all shipped content: data file, string tables, countries, resources, stage layouts, every stage played by the perfect bot, pictures, sounds, fonts and their coverage.")
        {
            assets, noPlay,
        };
        // On a terminal: colour and a progress line. Redirected: one plain line per problem, for scripts and logs.
        command.SetAction(parse => Console.IsOutputRedirected
            ? Run(parse.GetValue(assets), Console.Out, !parse.GetValue(noPlay))
            : Run(parse.GetValue(assets), AnsiConsole.Console, !parse.GetValue(noPlay)));
        return command;
    }

    /// <summary>Checks and prints plain lines: each problem as it is, then the summary; no colour, no wrapping.</summary>
    public static int Run(string? assetsRoot, TextWriter output, bool playStages = true)
    {
        var root = Root(assetsRoot);
        var problems = Check(root, playStages, _ => { });
        foreach (var problem in problems)
            output.WriteLine(problem);
        output.WriteLine(problems.Count == 0 ? $"content in {root} is clean" : $"{problems.Count} problem(s) in {root}");
        return problems.Count == 0 ? 0 : ProblemsExitCode;
    }

    /// <summary>Checks with a progress line and prints the problems in colour, for a terminal.</summary>
    public static int Run(string? assetsRoot, IAnsiConsole console, bool playStages = true)
    {
        var root = Root(assetsRoot);
        IReadOnlyList<string> problems = [];
        console.Status().Start("Checking content…", status => problems = Check(root, playStages, step => status.Status(step)));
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

    private static string Root(string? assetsRoot) => Path.GetFullPath(assetsRoot ?? Paths.DefaultAssetsRoot());

    /// <summary>Every check over the content folder, in order; <paramref name="step"/> hears the name of each stage.</summary>
    private static IReadOnlyList<string> Check(string root, bool playStages, Action<string> step)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "windage-validate-" + Environment.ProcessId);
        var problems = new List<string>();
        var playable = 0;
        using (var runtime = new EngineRuntime(new EngineOptions { AssetsRoot = root, DataFolder = scratch }))
        {
            runtime.MakeCurrent();
            // The item models are built in code and registered by path; the prefab check needs them present.
            GameInstaller.Install(runtime);
            var content = new ContentValidator();
            problems.AddRange(content.Validate());
            // Stages are played only from a data file that loaded whole; a broken one is already reported above.
            playable = content.LoadedStageCount;
            // Rifle shot sounds are rows of the data file and already checked above; these are the names the code plays.
            problems.AddRange(SoundCatalog.FindMissing().Select(path => $"missing sound: {path}"));
            problems.AddRange(ShippedFileChecks.StorageKeys(root));
            step("Checking stage layouts…");
            problems.AddRange(StageLayoutLibrary.Validate(root));
            step("Decoding pictures and sounds…");
            problems.AddRange(ShippedFileChecks.Pictures(root, runtime.Service<ResourceRegistry>()));
            problems.AddRange(ShippedFileChecks.Sounds(root));
            step("Checking fonts and their coverage…");
            var fonts = ShippedFileChecks.Fonts(root).ToList();
            problems.AddRange(fonts);
            // A font that is missing or damaged is its own line, not a line for every character it would draw.
            if (fonts.Count == 0)
                problems.AddRange(CheckFonts(root));
        }
        if (Directory.Exists(scratch))
            Directory.Delete(scratch, recursive: true);
        if (playStages && playable > 0)
        {
            step("Playing every stage with the perfect bot…");
            problems.AddRange(StageClearCheck.Problems(root, playable,
                (done, all) => step($"Playing every stage with the perfect bot… {done} of {all}")));
        }
        return problems;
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
        using var chain = FontChain.Load(Path.Combine(assetsRoot, "fonts"));
        foreach (var missing in new FontCoverage(chain).FindMissing(texts))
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
