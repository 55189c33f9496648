/*
 * Runs the desktop command line inside the test process and checks exit codes, messages and parsed
 * values. The refusal and help tests go through Run, which hands string writers to the command
 * line and returns the exit code with both texts. The options test builds the parser around a
 * callback of its own, so the parsed values can be inspected without launching a game. The last
 * test maps language tags to a Han preference directly.
 */
using Windage.Desktop;
using Windage.Text;

namespace Windage.Desktop.Tests;

/// <summary>
/// The command line is checked before any window opens, so these run in-process. They run in turn with the in-process
/// window tests, which move the working directory to the screenshot folder that relative paths here are read against.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Some values are refused for the company they keep: --width 400 fails without a height, and
    /// 10 by 10 fails as a pair, while the options test below gets 360 by 640 accepted.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--width", "400")]
    [InlineData("--width", "10", "--height", "10")]
    [InlineData("--lang", "../../etc")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("extra")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("sim", "--data-dir", "")]
    [InlineData("validate", "--data-dir", "")]
    public void A_user_mistake_prints_one_line_and_the_usage_and_exits_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.Equal("", output);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("windage: ", lines[0]);
        // Joining the remaining lines proves the prefix occurs in the first one only, so one
        // mistake gives one message and the rest is usage.
        Assert.DoesNotContain("windage: ", string.Join('\n', lines.Skip(1)));
        Assert.Contains("Usage:", error);
        // Stack trace frames in .NET start with "   at ", so this catches an exception dumped to
        // the user.
        Assert.DoesNotContain("   at ", error);
    }

    /// <summary>
    /// On Linux, /proc is a folder that takes no new files and /etc/hostname is a file, so both
    /// ways of being unusable are tried.
    /// </summary>
    public static TheoryData<string[]> UnusableDataFolders => new()
    {
        { ["--data-dir", "/proc"] },
        { ["--data-dir", "/proc", "--stage", "0"] },
        { ["--data-dir", "/etc/hostname"] },
        { ["sim", "--stages", "0", "--data-dir", "/proc"] },
    };

    /// <summary>A folder that exists but takes no files would be played in with nothing ever saved.</summary>
    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void A_data_folder_that_cannot_be_written_is_refused_in_one_line_before_anything_starts(string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.Equal("", output);
        // Single also rules out the usage text here; trimming drops a carriage return left by the
        // split.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("windage: the data folder '", line);
        Assert.Contains(args[Array.IndexOf(args, "--data-dir") + 1], line);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output, error) = Run("--help");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        foreach (var option in new[] { "--data-dir", "--lang", "--seed", "--width", "--height", "--scene", "--screenshot", "--frames" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Options_are_read_as_given_and_a_screenshot_implies_frames()
    {
        var line = new GameCommandLine();
        LaunchOptions? read = null;
        // The callback stands where the game would start, and returning 0 makes that the exit code
        // checked below.
        var root = line.Build(parse =>
        {
            read = line.ReadOptions(parse);
            return 0;
        });
        var code = root.Parse(["--seed", "7", "--lang", "ko", "--width", "360", "--height", "640", "--scene", "Showcase", "--screenshot", "out.png"]).Invoke();
        Assert.Equal(0, code);
        Assert.NotNull(read);
        Assert.Equal(7, read.Seed);
        Assert.Equal("ko", read.Language);
        Assert.Equal((360, 640), (read.Width!.Value, read.Height!.Value));
        Assert.Equal("Showcase", read.Scene);
        // The relative path is resolved again here, so the working directory must not change after
        // parsing.
        Assert.Equal(Path.GetFullPath("out.png"), read.ScreenshotPath);
        Assert.Equal(GameCommandLine.DefaultScreenshotFrames, read.Frames);
        Assert.True(read.IsScripted);
    }

    [Theory]
    [InlineData("ko", HanPreference.Korean)]
    [InlineData("ja-JP", HanPreference.Japanese)]
    [InlineData("zh-CN", HanPreference.SimplifiedChinese)]
    [InlineData("zh-TW", HanPreference.TraditionalChinese)]
    [InlineData("en", null)]
    [InlineData(null, null)]
    public void The_language_picks_the_Han_font(string? language, HanPreference? expected)
    {
        Assert.Equal(expected, DesktopHost.HanFor(language));
    }
}
