/*
 * Builds the `sim` command and runs it: the action hands over to SimBattles when a battle count is
 * given, and otherwise to a Run record holding the settings its stages share. Run asks a
 * short-lived host how many stages exist, then plays the range in order. PlayOne turns each stage
 * into a SimStage row, and the rows feed the console table, the block summary and the CSV file.
 * Option parsers and the validator report bad input as parse errors, so the action works only with
 * values that passed them. StageClearCheck judges its own runs by the same Cleared test.
 */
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
/// `sim --stages A-B [--seed N] [--skill perfect|good|casual] [--continues N] [--csv FILE]` (or `sim --battles K`,
/// <see cref="SimBattles"/>): the bot plays each stage
/// headless through the pointer, each in a host and data folder of its own (the stored profile is never touched; with
/// --data-dir those folders are made inside it). A failed stage is continued for gold up to N times, as a player who
/// wants to get on would. A table says how each stage ended and a second sums the run up per block of twenty stages.
/// Exit code 1 when a stage was not cleared, 2 when a stage asked for does not exist.
/// </summary>
internal static class SimCommand
{
    /// <summary>
    /// One stage that is not cleared is enough for this code, and a stage that could not be started
    /// counts as one.
    /// </summary>
    public const int NotClearedExitCode = 1;
    /// <summary>
    /// The most frames ContinueOffered steps while waiting: 60 * 20 = 1200, which is twenty seconds
    /// at sixty frames a second.
    /// </summary>
    private const int ResultScreenFrames = 60 * 20;
    /// <summary>
    /// A floor and not a fixed width: a wider console keeps its own.
    /// </summary>
    private const int TableWidth = 110;

    /// <summary>The command, sharing the main command's data folder, language and seed options.</summary>
    public static Command Build(Option<string> dataDir, Option<string> language, Option<int> seed)
    {
        // Both ends are inclusive, so the default (0, 29) plays thirty stages.
        var stages = new Option<(int first, int last)>("--stages")
        {
            Description = "Stages to play: A-B, or one stage number.",
            HelpName = "A-B",
            DefaultValueFactory = _ => (0, 29),
            CustomParser = ParseRange,
        };
        var skill = new Option<BotSkill>("--skill")
        {
            Description = "How human the bot's hand is: perfect, good or casual (docs/bot-skill.md).",
            HelpName = "perfect|good|casual",
            DefaultValueFactory = _ => BotSkill.Perfect,
            CustomParser = ParseSkill,
        };
        // The first attempt is not counted, so the default of 3 allows up to four attempts at a
        // stage.
        var continues = new Option<int>("--continues")
        {
            Description = "Continues bought at most on a failed stage before it counts as not cleared.",
            HelpName = "N",
            DefaultValueFactory = _ => 3,
            CustomParser = ParseContinues,
        };
        var csv = new Option<string?>("--csv") { Description = "Also write one line per stage to this file.", HelpName = "FILE" };
        // Nullable and without a default: a value both gives the count and switches the action to
        // battles, while null leaves it playing stages.
        var battles = new Option<int?>("--battles")
        {
            Description = "Play this many battles against the built-in opponent instead of stages, each from a new profile the tier admits.",
            HelpName = "K",
            CustomParser = r => Whole(r, "--battles", 1, int.MaxValue),
        };
        // Whole returns null only after adding an error, so the fallback to 0 merely satisfies the
        // option's type and is not a tier that gets played.
        var tier = new Option<int>("--tier")
        {
            Description = "With --battles: the betting tier (0-4) to play.",
            HelpName = "N",
            DefaultValueFactory = _ => 0,
            CustomParser = r => Whole(r, "--tier", 0, Windage.Game.Battle.BattleTiers.Count - 1) ?? 0,
        };
        var command = new Command("sim", "A headless bot plays stages (or battles) through the pointer and prints how each ended; each plays with the seed plus its number.")
        {
            stages, skill, continues, csv, battles, tier,
        };
        // A result is implicit when it comes from a default value, so only options that were typed
        // are refused. `--battles 5` passes although --skill and --continues have defaults, while
        // `--battles 5 --skill good` is an error.
        command.Validators.Add(r =>
        {
            if (r.GetResult(battles) is { Implicit: false })
            {
                foreach (var stageOption in new Option[] { stages, skill, continues, csv })
                {
                    if (r.GetResult(stageOption) is { Implicit: false })
                        r.AddError($"{stageOption.Name} is for stages and cannot be given with --battles.");
                }
            }
            else if (r.GetResult(tier) is { Implicit: false })
            {
                r.AddError("--tier needs --battles.");
            }
        });
        command.SetAction(parse =>
        {
            var (first, last) = parse.GetValue(stages);
            var error = parse.InvocationConfiguration.Error;
            var problem = "";
            // Only a folder that was given is created and probed for writing. The temp folder is
            // used as it is, so a null here comes only from Prepare, which has then filled in the
            // problem.
            var folder = parse.GetValue(dataDir) is { } given ? DataFolder.Prepare(given, out problem) : Path.GetTempPath();
            if (folder is null)
            {
                error.WriteLine($"windage: {problem}");
                return GameCommandLine.UsageExitCode;
            }
            // Comes before the stage check, because a battle run makes no use of the stage range.
            if (parse.GetValue(battles) is { } battleCount)
                return SimBattles.Play(folder, parse.GetValue(language), parse.GetValue(seed), parse.GetValue(tier), battleCount, parse.InvocationConfiguration.Output);
            var run = new Run(folder, parse.GetValue(language), parse.GetValue(seed), parse.GetValue(skill)!, parse.GetValue(continues));
            // A count of -1 passes on purpose, so that each stage reports the load failure in its
            // own row. Otherwise the message names the first stage asked for that does not exist:
            // with 300 stages, 290-310 names 300 and 305-310 names 305.
            if (run.StageCount() is var count and >= 0 && last >= count)
            {
                error.WriteLine($"windage: there is no stage {Math.Max(first, count)} (stages 0-{count - 1}).");
                return GameCommandLine.UsageExitCode;
            }
            return run.Play(first, last, parse.GetValue(csv), parse.InvocationConfiguration.Output);
        });
        return command;
    }

    /// <summary>
    /// The settings that stay the same for a whole run. Folder is the parent of the stages' own
    /// folders; Options derives a folder and a seed for each stage from here.
    /// </summary>
    private sealed record Run(string Folder, string? Language, int Seed, BotSkill Skill, int MaxContinues)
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

        /// <summary>
        /// Plays the stages one after another and returns the exit code. The tables and the CSV
        /// file are written only after the last stage, so a run that is cut short leaves neither.
        /// </summary>
        public int Play(int first, int last, string? csvPath, TextWriter output)
        {
            var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
            // The stage table has nine columns; a narrow or redirected console would wrap their headings.
            console.Profile.Width = Math.Max(console.Profile.Width, TableWidth);
            var table = new Table().Title($"Stages played by the bot ({Skill.name} hand)")
                .AddColumn("Stage").AddColumn("End state").AddColumn(new TableColumn("Score").RightAligned())
                .AddColumn("Medal").AddColumn(new TableColumn("Gold").RightAligned()).AddColumn(new TableColumn("Exp").RightAligned())
                .AddColumn(new TableColumn("Shots").RightAligned()).AddColumn(new TableColumn("Continues").RightAligned())
                .AddColumn(new TableColumn("Game time").RightAligned());
            var played = new List<SimStage>();
            for (var stage = first; stage <= last; stage++)
            {
                console.MarkupLine($"[grey]Playing stage {stage}…[/]");
                // The seed depends on the stage number and not on its place in the range: with
                // seed 1, stage 12 plays with 13 whether the run starts at 0 or at 12.
                var row = PlayOne(stage, Options(Seed + stage), Skill, MaxContinues);
                played.Add(row);
                // The end state can hold free text from a refused start, and square brackets in it
                // would be read as markup if they were not escaped.
                table.AddRow(stage.ToString(CultureInfo.InvariantCulture), row.cleared ? Markup.Escape(row.endState) : $"[red]{Markup.Escape(row.endState)}[/]",
                    Number(row.score), Medal(row.medal), Signed(row.gold), Signed(row.exp), Number(row.shots), Number(row.continues),
                    row.gameTime.ToString("0.0 s", CultureInfo.InvariantCulture));
            }
            console.Write(table);
            console.Write(SimBlocks.Summary(played, Skill.name));
            if (csvPath is not null)
                SimBlocks.WriteCsv(csvPath, played, Skill.name);
            return played.All(s => s.cleared) ? 0 : NotClearedExitCode;
        }

        private EngineOptions Options(int seed) => new()
        {
            DataFolder = FreshHost.Folder(Folder, "sim"),
            Language = Language,
            Seed = seed,
        };
    }

    /// <summary>
    /// Plays one stage to its final outcome. End state, score, medal and game time come from the
    /// last attempt, shots are summed over all attempts, and failedFirstTry keeps the verdict on
    /// the first.
    /// </summary>
    private static SimStage PlayOne(int stage, EngineOptions options, BotSkill skill, int maxContinues) => FreshHost.Run(options, host =>
    {
        // A stage that cannot start still yields a row. It counts as failed and as not cleared in
        // the block summary, and MedalType.Size matches none of the medals counted there and
        // prints as "none".
        if (!PlayStart.Begin(GamePlayMode.Single_Stage, stage, out var problem))
            return new SimStage(stage, false, true, "not started: " + problem, 0, MedalType.Size, 0, 0, 0, 0, 0f);
        // What the result paid into the profile: gold and experience before and after the stage.
        var profile = Common.mainUserInfo!;
        // Read once before the first attempt and subtracted after the last, so whatever changes
        // the gold in between, continues included, shows in the row's difference.
        var (goldBefore, expBefore) = (profile.gold, profile.expValue);
        var bot = new StageBot(host, skill, options.Seed);
        var run = bot.PlayStage();
        // Must be taken before the loop, which overwrites the run with each further attempt.
        var failedFirstTry = !Cleared(run);
        var shots = run.shots;
        var continues = 0;
        // ContinueOffered comes last because it steps the host: a cleared stage or a used-up limit
        // ends the loop without running more frames. With a limit of 0 the failure screen is not
        // waited for at all.
        while (run.reachedEnd && !Cleared(run) && continues < maxContinues && ContinueOffered(host))
        {
            // The manager cannot be null here, since ContinueOffered has just found the failure
            // screen through it.
            InGameManager.Find()!.StageContinueUseCashStartSave();
            continues++;
            run = bot.PlayStage();
            shots += run.shots;
        }
        // Repeated messages are shown once per stage. They go to the error stream, which keeps
        // them out of the tables, and they do not change the exit code.
        foreach (var error in host.Captured.Errors.Select(e => e.Message).Distinct())
            Console.Error.WriteLine($"stage {stage}: {error}");
        var state = run.reachedEnd ? run.endState.ToString() : "did not end";
        // The gold of continues is taken from the profile, so what a stage paid is counted before them.
        return new SimStage(stage, Cleared(run), failedFirstTry, state, run.score, run.medal,
            profile.gold - goldBefore, profile.expValue - expBefore, shots, continues, run.gameTime);
    });

    /// <summary>
    /// The end state counts only when the run reached its end, so both parts are needed.
    /// </summary>
    internal static bool Cleared(StageBot.StageRun run) => run.reachedEnd && run.endState == StageEndState.Success;

    /// <summary>Runs the failure screen in until its buttons show.</summary>
    private static bool ContinueOffered(HeadlessHost host)
    {
        for (var frame = 0; frame < ResultScreenFrames; frame++)
        {
            host.Step();
            var screen = InGameManager.Find()?.stageFailResultGroup;
            // A missing `Buttons` child gives null, which fails the comparison just as an inactive
            // one does, and the wait goes on.
            if (screen is not null && screen.activeInHierarchy && screen.transform.Find("Buttons")?.gameObject.activeInHierarchy == true)
                return true;
        }
        // Without the buttons no continue is bought, and the stage keeps the result of its last
        // attempt.
        return false;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The three sections are for positive, negative and zero: 1500 gives +1,500, -200 gives -200
    /// and 0 gives a bare 0.
    /// </summary>
    private static string Signed(int value) => value.ToString("+#,##0;-#,##0;0", CultureInfo.InvariantCulture);

    private static string Medal(MedalType medal) => medal switch
    {
        MedalType.GoldMedal => "[gold1]gold[/]",
        MedalType.SilverMedal => "[silver]silver[/]",
        MedalType.BronzeMedal => "[orange3]bronze[/]",
        _ => "none",
    };

    /// <summary>
    /// A single number splits into one part that serves as both ends, so "12" gives (12, 12).
    /// NumberStyles.None allows no signs or spaces: "-5" splits into an empty part and "5" and is
    /// refused, as is "9-3" for its order.
    /// </summary>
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

    /// <summary>
    /// Reads a whole number within inclusive bounds, or adds an error and returns null. A number
    /// too large for an int fails to parse and gets the same message. A max of int.MaxValue means
    /// no upper bound worth naming, which selects the shorter wording.
    /// </summary>
    private static int? Whole(ArgumentResult result, string name, int min, int max)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        result.AddError(max == int.MaxValue ? $"{name} needs a whole number of at least {min}, not '{text}'." : $"{name} needs a whole number from {min} to {max}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// NumberStyles.None refuses a minus sign, so whatever parses is already 0 or more and needs no
    /// range check.
    /// </summary>
    private static int ParseContinues(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var most))
            return most;
        result.AddError($"--continues needs a whole number of 0 or more, not '{text}'.");
        return 0;
    }

    /// <summary>
    /// The error lists the names from BotSkill.All, so it follows the skills that exist. The value
    /// returned after an error only fills the result.
    /// </summary>
    private static BotSkill ParseSkill(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (BotSkill.Named(text) is { } skill)
            return skill;
        result.AddError($"--skill is one of {string.Join(", ", BotSkill.All.Select(s => s.name))}, not '{text}'.");
        return BotSkill.Perfect;
    }
}
