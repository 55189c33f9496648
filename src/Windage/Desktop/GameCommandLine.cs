/*
 * Turns the argument array into an exit code. Run builds the command tree and parses once; a parse
 * with errors prints a message and the usage, and any other is invoked, which for the root command
 * means ReadOptions fills a LaunchOptions for DesktopGame.Run. The option fields are shared state:
 * Build hangs parsers and checks on them, and ReadOptions looks values up by the same objects, so
 * both must be called on one instance, Build first. ReadOptions relies on those checks having
 * passed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;

namespace Windage.Desktop;

/// <summary>
/// The program's command line. The root command plays; later commands join as subcommands of <see cref="Build"/>'s
/// root. A user mistake prints one line and the usage and exits with <see cref="UsageExitCode"/>.
/// </summary>
public sealed partial class GameCommandLine
{
    public const int UsageExitCode = 2;
    /// <summary>
    /// Applies only when --screenshot is given without --frames; at 1/60 s a frame, 60 frames are
    /// one second of game time.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;
    /// <summary>
    /// Both bounds are inclusive and serve width and height alike: 90 is accepted, 89 is refused.
    /// </summary>
    private const int MinWindowSide = 90;
    private const int MaxWindowSide = 8192;

    // The data folder, language and seed mean the same to every command, so they are taken after a command too.
    private readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder for settings, saves and screenshots (default: local app data/Windage, or WINDAGE_DATA_DIR).",
        HelpName = "DIR",
        Recursive = true,
    };

    private readonly Option<string> Lang = new("--lang")
    {
        Description = "System language to report instead of the machine's (en, ko, ja, zh-CN, th, hi, vi, ...); the game's texts follow its settings.",
        HelpName = "CODE",
        Recursive = true,
    };

    /// <summary>
    /// Without --seed the factory supplies 1, so plain runs all get the same seed rather than a
    /// random one.
    /// </summary>
    private readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the game's random source, so a run can be replayed.",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        Recursive = true,
    };

    /// <summary>
    /// Nullable, so that a size not given reads as null and DesktopHost then chooses one to suit
    /// the monitor.
    /// </summary>
    private readonly Option<int?> Width = new("--width")
    {
        Description = "Window width in pixels (give --height too).",
        HelpName = "W",
    };

    private readonly Option<int?> Height = new("--height")
    {
        Description = "Window height in pixels (give --width too).",
        HelpName = "H",
    };

    private readonly Option<string> Scene = new("--scene")
    {
        Description = "Start straight in this scene.",
        HelpName = "NAME",
    };

    private readonly Option<string> Screenshot = new("--screenshot")
    {
        Description = $"Save the game screen to this PNG file after --frames frames (default {DefaultScreenshotFrames}) and exit.",
        HelpName = "FILE",
    };

    private readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run this many frames at a fixed 1/60 s each, then exit.",
        HelpName = "N",
    };

    /// <summary>
    /// Nullable because 0 is a real stage: null is what tells "not given" from the first one.
    /// </summary>
    private readonly Option<int?> Stage = new("--stage")
    {
        Description = "Play this campaign stage (0-29) with the stored profile, or a new one.",
        HelpName = "N",
    };

    private readonly Option<int?> Mode = new("--mode")
    {
        Description = "Play this timed mode (0-4) with the stored profile, or a new one.",
        HelpName = "N",
    };

    private readonly Option<bool> Mini = new("--mini")
    {
        Description = "Play the mini game with the stored profile, or a new one.",
    };

    private readonly Option<int?> Battle = new("--battle")
    {
        Description = "Play a battle of this betting tier (0-4) against the built-in opponent, with the stored profile (or a new one), after the lobby's checks and for its stake.",
        HelpName = "N",
    };

    private readonly Option<bool> OfflineBattle = new("--offline-battle")
    {
        Description = "Play the battle of two players on one machine, with the stored profile (or a new one).",
    };

    private readonly Option<bool> AutoPlay = new("--autoplay")
    {
        Description = "With --stage, --mode, --mini, --battle or --offline-battle: the built-in bot plays through the pointer (in a battle on one machine, both shooters).",
    };

    private readonly Option<bool> Dev = new("--dev")
    {
        Description = "Offer the developer buttons in the settings (they change the profile directly).",
    };

    private readonly Option<bool> RedrawAll = new("--redraw-all")
    {
        Description = "Draw every pixel of every frame instead of only what changed (to compare pictures or frame costs).",
    };

    private readonly Option<bool> SwapFrames = new("--swap-frames")
    {
        Description = "Swap every frame to the window whole, even where only its changed parts could be copied to the screen.",
    };

    /// <summary>
    /// ZeroOrOne lets --host stand alone; its parser then sees no token and supplies the default
    /// port.
    /// </summary>
    private readonly Option<int?> Host = new("--host")
    {
        Description = $"Duels: open this machine's room for a rival to join, on PORT (default {Net.LiteNetTransport.DefaultPort}).",
        HelpName = "PORT",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string> Join = new("--join")
    {
        Description = $"Duels: join the room of the machine HOST (a name or address), on PORT (default {Net.LiteNetTransport.DefaultPort}).",
        HelpName = "HOST[:PORT]",
    };

    /// <summary>Parses and runs; the exit code of the program.</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        // The lambda captures this instance, so the options are read with the same objects the
        // tree was built from.
        var line = new GameCommandLine();
        var root = line.Build(parse => DesktopGame.Run(line.ReadOptions(parse), error));
        var result = root.Parse(args);
        // Nothing has run yet at this point, so a mistake opens no window. Only the first error is
        // shown, even when several checks failed.
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"windage: {result.Errors[0].Message}");
            // Parsing --help on the same root makes the library print the usage. Both writers are
            // the error one, so standard output stays empty after a mistake.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageExitCode;
        }
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The root command with its options and checks; <paramref name="play"/> runs when the line is sound.</summary>
    public RootCommand Build(Func<ParseResult, int> play)
    {
        // Call Build once per instance: the validators below are added to the option objects, so a
        // second call would make each check run twice.
        Width.CustomParser = r => WholeNumber(r, "--width", MinWindowSide, MaxWindowSide);
        Height.CustomParser = r => WholeNumber(r, "--height", MinWindowSide, MaxWindowSide);
        // int.MaxValue as the upper bound leaves only the lower one to check, and makes
        // WholeNumber word its error as "at least".
        Frames.CustomParser = r => WholeNumber(r, "--frames", 1, int.MaxValue);
        Stage.CustomParser = r => WholeNumber(r, "--stage", 0, int.MaxValue);
        Mode.CustomParser = r => WholeNumber(r, "--mode", 0, int.MaxValue);
        Host.CustomParser = r => r.Tokens.Count == 0 ? Net.LiteNetTransport.DefaultPort : WholeNumber(r, "--host", 1, 65535);
        // Parsed here only for the problem text; ReadOptions parses the target again to get its
        // value.
        Join.Validators.Add(r =>
        {
            if (Net.DuelEndpoint.Parse(r.GetValueOrDefault<string>(), Net.LiteNetTransport.DefaultPort, out var problem) is null)
                r.AddError(problem + ".");
        });
        // Tiers count from 0, so the highest is one less than their number: with five tiers, 4
        // passes and 5 is refused.
        Battle.CustomParser = r => WholeNumber(r, "--battle", 0, Windage.Game.Battle.BattleTiers.Count - 1);
        DataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
                r.AddError("--data-dir needs a folder name.");
        });
        Lang.Validators.Add(r =>
        {
            var code = r.GetValueOrDefault<string>();
            if (code is not null && !LanguageCode().IsMatch(code))
                r.AddError($"'{code}' is not a language code (for example en, ko or zh-CN).");
        });
        Screenshot.Validators.Add(r =>
        {
            var path = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError("--screenshot needs a file name ending in .png.");
        });

        var root = new RootCommand("Windage: a sniper-range game. With no command, plays.")
        {
            DataDir, Lang, Seed, Width, Height, Scene, Screenshot, Frames, Stage, Mode, Mini, Battle, OfflineBattle, AutoPlay, Dev, RedrawAll, SwapFrames, Host, Join,
        };
        // An option result can exist without the option having been typed, when the library fills
        // in a default. Implicit: false keeps only the options really written on the line.
        root.Validators.Add(r =>
        {
            if (r.GetResult(Host) is { Implicit: false } && r.GetResult(Join) is { Implicit: false })
                r.AddError("--host and --join each open a duel room; give one of them.");
        });
        root.Validators.Add(r =>
        {
            // Valued options count by being written, so --stage 0 counts as a start; the switches
            // count by their value. For example, --stage 3 --mini gives 2 and is refused.
            var starts = (r.GetResult(Stage) is { Implicit: false } ? 1 : 0) + (r.GetResult(Mode) is { Implicit: false } ? 1 : 0)
                + (r.GetValue(Mini) ? 1 : 0) + (r.GetResult(Battle) is { Implicit: false } ? 1 : 0) + (r.GetValue(OfflineBattle) ? 1 : 0);
            if (starts > 1)
                r.AddError("--stage, --mode, --mini, --battle and --offline-battle each start a game; give one of them.");
            if (starts > 0 && r.GetResult(Scene) is { Implicit: false })
                r.AddError("--scene cannot be given with --stage, --mode, --mini, --battle or --offline-battle.");
            if (starts == 0 && r.GetValue(AutoPlay))
                r.AddError("--autoplay needs --stage, --mode, --mini, --battle or --offline-battle.");
        });
        // The command gets the very option objects the root holds, so a value given before or
        // after its name is found under the same key.
        root.Subcommands.Add(Commands.SimCommand.Build(DataDir, Lang, Seed));
        // DesktopHost depends on this pairing. It uses a requested size only when both sides are
        // set, but skips fitting to the monitor as soon as Width is set, so a width alone would
        // open the fallback size unplaced.
        root.Validators.Add(r =>
        {
            var hasWidth = r.GetResult(Width) is { Implicit: false };
            var hasHeight = r.GetResult(Height) is { Implicit: false };
            if (hasWidth != hasHeight)
                r.AddError("--width and --height go together.");
        });
        root.Subcommands.Add(Commands.ValidateCommand.Create());
        // This action belongs to the root alone; it does not run when a subcommand is named.
        root.SetAction(play);
        return root;
    }

    /// <summary>The checked options of a parse.</summary>
    public LaunchOptions ReadOptions(ParseResult parse)
    {
        // These two are read first because they decide each other's defaults: --screenshot alone
        // gives 60 frames, --frames 10 alone gives 10 and no picture, both give 10 and a picture,
        // and neither leaves Frames null, so no frame limit is set.
        var screenshot = parse.GetValue(Screenshot);
        var frames = parse.GetValue(Frames);
        // The screenshot path is made absolute here, against the starting directory, because
        // DesktopHost later calls UseFolderAsWorkingDirectory. HostPort is filled only when --host
        // was written, so null means no room was asked for. The join target's problem text is
        // dropped, since the validator has already refused a bad one.
        return new LaunchOptions
        {
            DataDirectory = parse.GetValue(DataDir),
            Language = parse.GetValue(Lang),
            Seed = parse.GetValue(Seed),
            Width = parse.GetValue(Width),
            Height = parse.GetValue(Height),
            Scene = parse.GetValue(Scene),
            Stage = parse.GetValue(Stage),
            Mode = parse.GetValue(Mode),
            Mini = parse.GetValue(Mini),
            Battle = parse.GetValue(Battle),
            OfflineBattle = parse.GetValue(OfflineBattle),
            AutoPlay = parse.GetValue(AutoPlay),
            Developer = parse.GetValue(Dev),
            RedrawAll = parse.GetValue(RedrawAll),
            SwapFrames = parse.GetValue(SwapFrames),
            HostPort = parse.GetResult(Host) is { Implicit: false } ? parse.GetValue(Host) : null,
            JoinTarget = parse.GetValue(Join) is { } join ? Net.DuelEndpoint.Parse(join, Net.LiteNetTransport.DefaultPort, out _) : null,
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            Frames = frames ?? (screenshot is null ? null : DefaultScreenshotFrames),
        };
    }

    /// <summary>A whole number in range, or an error on the option (none is returned then).</summary>
    private static int? WholeNumber(ArgumentResult result, string name, int min, int max)
    {
        // No token becomes empty text, which fails the parse below and is reported like any other
        // bad number.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture keeps the result the same on every machine. A number too large for
        // an int makes TryParse return false, so it ends in the same error as "1.5" or "abc".
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            && value >= min && value <= max)
            return value;
        result.AddError(max == int.MaxValue
            ? $"{name} needs a whole number of at least {min}, not '{text}'."
            : $"{name} needs a whole number from {min} to {max}, not '{text}'.");
        // This null does not reach the game: the error just added makes Run stop before the
        // action.
        return null;
    }

    /// <summary>
    /// Two or three letters, then any number of hyphenated parts of 2 to 8 letters or digits: "ko"
    /// and "zh-CN" pass, "zh_CN" and "english" do not. Only the shape is checked, not whether the
    /// language exists.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LanguageCode();
}
