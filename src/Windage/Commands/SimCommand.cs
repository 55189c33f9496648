using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Spectre.Console;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Core;
using Windage.Game.InGame;
using Windage.Game.Shell;

namespace Windage.Commands;

/// <summary>
/// `sim --stages A-B [--seed N] [--skill perfect|good|casual] [--continues N] [--csv FILE]`: the bot plays each stage
/// headless through the pointer, each in a host and data folder of its own (the stored profile is never touched).
/// A failed stage is continued for gold up to N times, as a player who wants to get on would. A table says how each
/// stage ended and a second sums the run up per block of twenty stages. Exit code 1 when a stage was not cleared.
/// </summary>
internal static class SimCommand
{
    public const int NotClearedExitCode = 1;
    private const int ResultScreenFrames = 60 * 20;
    private const int TableWidth = 110;

    public static Command Build()
    {
        var stages = new Option<(int first, int last)>("--stages")
        {
            Description = "Stages to play: A-B, or one stage number.",
            HelpName = "A-B",
            DefaultValueFactory = _ => (0, 29),
            CustomParser = ParseRange,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the game's random source; each stage plays with this seed plus its number.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        var skill = new Option<BotSkill>("--skill")
        {
            Description = "How human the bot's hand is: perfect, good or casual (docs/bot-skill.md).",
            HelpName = "perfect|good|casual",
            DefaultValueFactory = _ => BotSkill.Perfect,
            CustomParser = ParseSkill,
        };
        var continues = new Option<int>("--continues")
        {
            Description = "Continues bought at most on a failed stage before it counts as not cleared.",
            HelpName = "N",
            DefaultValueFactory = _ => 3,
            CustomParser = ParseContinues,
        };
        var csv = new Option<string?>("--csv") { Description = "Also write one line per stage to this file.", HelpName = "FILE" };
        var command = new Command("sim", "A headless bot plays stages through the pointer and prints how each ended.") { stages, seed, skill, continues, csv };
        command.SetAction(parse =>
        {
            var (first, last) = parse.GetValue(stages);
            var output = parse.InvocationConfiguration.Output;
            return Run(first, last, parse.GetValue(seed), parse.GetValue(skill)!, parse.GetValue(continues), parse.GetValue(csv), output);
        });
        return command;
    }

    private static int Run(int first, int last, int seed, BotSkill skill, int maxContinues, string? csvPath, TextWriter output)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
        // The stage table has nine columns; a narrow or redirected console would wrap their headings.
        console.Profile.Width = Math.Max(console.Profile.Width, TableWidth);
        var table = new Table().Title($"Stages played by the bot ({skill.name} hand)")
            .AddColumn("Stage").AddColumn("End state").AddColumn(new TableColumn("Score").RightAligned())
            .AddColumn("Medal").AddColumn(new TableColumn("Gold").RightAligned()).AddColumn(new TableColumn("Exp").RightAligned())
            .AddColumn(new TableColumn("Shots").RightAligned()).AddColumn(new TableColumn("Continues").RightAligned())
            .AddColumn(new TableColumn("Game time").RightAligned());
        var played = new List<SimStage>();
        for (var stage = first; stage <= last; stage++)
        {
            console.MarkupLine($"[grey]Playing stage {stage}…[/]");
            var row = PlayOne(stage, seed + stage, skill, maxContinues);
            played.Add(row);
            table.AddRow(stage.ToString(CultureInfo.InvariantCulture), row.cleared ? row.endState : $"[red]{Markup.Escape(row.endState)}[/]",
                Number(row.score), Medal(row.medal), Signed(row.gold), Signed(row.exp), Number(row.shots), Number(row.continues),
                row.gameTime.ToString("0.0 s", CultureInfo.InvariantCulture));
        }
        console.Write(table);
        console.Write(SimBlocks.Summary(played, skill.name));
        if (csvPath is not null)
            SimBlocks.WriteCsv(csvPath, played, skill.name);
        return played.All(s => s.cleared) ? 0 : NotClearedExitCode;
    }

    private static SimStage PlayOne(int stage, int seed, BotSkill skill, int maxContinues)
    {
        var folder = Path.Combine(Path.GetTempPath(), "windage-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder, Seed = seed });
            // The table reports how the stage went; error lines of the run are printed, not raised at the end.
            host.ExpectError("");
            GameContent.Register(host.Runtime);
            if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
                return new SimStage(stage, false, true, "not started: " + problem, 0, MedalType.Size, 0, 0, 0, 0, 0f);
            // What the result paid into the profile: gold and experience before and after the stage.
            var profile = Common.mainUserInfo!;
            var (goldBefore, expBefore) = (profile.gold, profile.expValue);
            var bot = new StageBot(host, skill, seed);
            var run = bot.PlayStage();
            var failedFirstTry = !Cleared(run);
            var shots = run.shots;
            var continues = 0;
            while (run.reachedEnd && !Cleared(run) && continues < maxContinues && ContinueOffered(host))
            {
                InGameManager.Find()!.StageContinueUseCashStartSave();
                continues++;
                run = bot.PlayStage();
                shots += run.shots;
            }
            foreach (var error in host.Captured.Errors.Select(e => e.Message).Distinct())
                Console.Error.WriteLine($"stage {stage}: {error}");
            var state = run.reachedEnd ? run.endState.ToString() : "did not end";
            // The gold of continues is taken from the profile, so what a stage paid is counted before them.
            return new SimStage(stage, Cleared(run), failedFirstTry, state, run.score, run.medal,
                profile.gold - goldBefore, profile.expValue - expBefore, shots, continues, run.gameTime);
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

    private static bool Cleared(StageBot.StageRun run) => run.reachedEnd && run.endState == StageEndState.Success;

    /// <summary>Runs the failure screen in until its buttons show, closing an advert over it as a player would.</summary>
    private static bool ContinueOffered(HeadlessHost host)
    {
        for (var frame = 0; frame < ResultScreenFrames; frame++)
        {
            host.Step();
            if (ZelvonSdk.Instance.shownAd is { } advert)
            {
                advert.OnClickClose();
                continue;
            }
            var screen = InGameManager.Find()?.stageFailResultGroup;
            if (screen is not null && screen.activeInHierarchy && screen.transform.Find("Buttons")?.gameObject.activeInHierarchy == true)
                return true;
        }
        return false;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Signed(int value) => value.ToString("+#,##0;-#,##0;0", CultureInfo.InvariantCulture);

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
        result.AddError($"--stages needs a range like 0-299 or one stage number, not '{text}'.");
        return (0, -1);
    }

    private static int ParseContinues(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var most))
            return most;
        result.AddError($"--continues needs a whole number of 0 or more, not '{text}'.");
        return 0;
    }

    private static BotSkill ParseSkill(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (BotSkill.Named(text) is { } skill)
            return skill;
        result.AddError($"--skill is one of {string.Join(", ", BotSkill.All.Select(s => s.name))}, not '{text}'.");
        return BotSkill.Perfect;
    }
}
