using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Spectre.Console;
using Windage.Desktop;
using Windage.Engine;
using Windage.Game;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.Data;
using Windage.Game.InGame;

namespace Windage.Commands;

/// <summary>
/// `sim --stages A-B [--seed N]`: the bot plays each stage headless through the pointer, each in a host and data
/// folder of its own (the stored profile is never touched; with --data-dir those folders are made inside it), and a
/// table says how each ended. Exit code 1 when a stage was not cleared, 2 when a stage asked for does not exist.
/// </summary>
internal static class SimCommand
{
    public const int NotClearedExitCode = 1;

    /// <summary>The command, sharing the main command's data folder, language and seed options.</summary>
    public static Command Build(Option<string> dataDir, Option<string> language, Option<int> seed)
    {
        var stages = new Option<(int first, int last)>("--stages")
        {
            Description = "Stages to play: A-B, or one stage number.",
            HelpName = "A-B",
            DefaultValueFactory = _ => (0, 29),
            CustomParser = ParseRange,
        };
        var command = new Command("sim", "A headless bot plays stages through the pointer and prints how each ended; each stage plays with the seed plus its number.")
        {
            stages,
        };
        command.SetAction(parse =>
        {
            var (first, last) = parse.GetValue(stages);
            var error = parse.InvocationConfiguration.Error;
            var problem = "";
            var folder = parse.GetValue(dataDir) is { } given ? DataFolder.Prepare(given, out problem) : Path.GetTempPath();
            if (folder is null)
            {
                error.WriteLine($"windage: {problem}");
                return GameCommandLine.UsageExitCode;
            }
            var run = new Run(folder, parse.GetValue(language), parse.GetValue(seed));
            if (run.StageCount() is var count and >= 0 && last >= count)
            {
                error.WriteLine($"windage: there is no stage {Math.Max(first, count)} (stages 0-{count - 1}).");
                return GameCommandLine.UsageExitCode;
            }
            return run.Play(first, last, parse.InvocationConfiguration.Output);
        });
        return command;
    }

    private sealed record Run(string Folder, string? Language, int Seed)
    {
        /// <summary>How many stages the data file has; -1 when it cannot be loaded (each stage then says so).</summary>
        public int StageCount()
        {
            // A host with a folder of its own that it removes again: loading the data file writes nothing.
            using var host = new HeadlessHost(new EngineOptions { Language = Language });
            host.ExpectError("");
            var data = GameDataBase.GetInstance();
            return data.LoadData(LanguageType.English) ? data.stageDatase.Count : -1;
        }

        public int Play(int first, int last, TextWriter output)
        {
            var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
            var table = new Table().Title("Stages played by the bot")
                .AddColumn("Stage").AddColumn("End state").AddColumn(new TableColumn("Score").RightAligned())
                .AddColumn("Medal").AddColumn(new TableColumn("Gold").RightAligned()).AddColumn(new TableColumn("Exp").RightAligned())
                .AddColumn(new TableColumn("Shots").RightAligned()).AddColumn(new TableColumn("Game time").RightAligned());
            var allCleared = true;
            for (var stage = first; stage <= last; stage++)
            {
                console.MarkupLine($"[grey]Playing stage {stage}…[/]");
                var row = PlayOne(stage, Options(Seed + stage));
                allCleared &= row.cleared;
                table.AddRow(stage.ToString(CultureInfo.InvariantCulture), row.endState, row.score, row.medal, row.gold, row.exp, row.shots, row.time);
            }
            console.Write(table);
            return allCleared ? 0 : NotClearedExitCode;
        }

        private EngineOptions Options(int seed) => new()
        {
            DataFolder = System.IO.Path.Combine(Folder, "windage-sim-" + Guid.NewGuid().ToString("N")),
            Language = Language,
            Seed = seed,
        };
    }

    private static (bool cleared, string endState, string score, string medal, string gold, string exp, string shots, string time) PlayOne(int stage, EngineOptions options)
    {
        var folder = options.DataFolder;
        try
        {
            using var host = new HeadlessHost(options);
            // The table reports how the stage went; error lines of the run are printed, not raised at the end.
            host.ExpectError("");
            GameInstaller.Install(host.Runtime);
            if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
                return (false, "not started: " + Markup.Escape(problem), "-", "-", "-", "-", "-", "-");
            // What the result paid into the profile: gold and experience before and after the stage.
            var profile = Common.mainUserInfo!;
            var (goldBefore, expBefore) = (profile.gold, profile.expValue);
            var run = new StageBot(host).PlayStage();
            foreach (var error in host.Captured.Errors.Select(e => e.Message).Distinct())
                Console.Error.WriteLine($"stage {stage}: {error}");
            var cleared = run.reachedEnd && run.endState == StageEndState.Success;
            var state = run.reachedEnd ? run.endState.ToString() : "did not end";
            return (cleared, cleared ? state : $"[red]{state}[/]", run.score.ToString(CultureInfo.InvariantCulture), Medal(run.medal),
                (profile.gold - goldBefore).ToString("+#,##0;-#,##0;0", CultureInfo.InvariantCulture),
                (profile.expValue - expBefore).ToString("+#,##0;-#,##0;0", CultureInfo.InvariantCulture),
                run.shots.ToString(CultureInfo.InvariantCulture), run.gameTime.ToString("0.0 s", CultureInfo.InvariantCulture));
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static string Medal(MedalType medal) => medal switch
    {
        MedalType.GoldMedal => "[gold1]gold[/]",
        MedalType.SilverMedal => "[silver]silver[/]",
        MedalType.BronzeMedal => "[orange3]bronze[/]",
        _ => "none",
    };

    private static (int first, int last) ParseRange(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first <= last)
            return (first, last);
        result.AddError($"--stages needs a range like 0-29 or one stage number, not '{text}'.");
        return (0, -1);
    }
}
