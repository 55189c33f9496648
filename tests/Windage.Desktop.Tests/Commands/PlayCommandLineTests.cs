/*
 * Drives the options that start a game, and the sim command that lets a bot play, through the same
 * entry point and compares exit codes, printed text and files. Refusals must leave the output
 * empty and explain themselves on the error writer. The sim tests really play stages or battles,
 * with a fixed seed where the result has to be repeatable. Tests that need a folder or a CSV file
 * make one in the temp directory and delete it in a finally block.
 */
using System.Globalization;
using Windage.Desktop;

namespace Windage.Desktop.Tests.Commands;

/// <summary>Starting a game from the command line, and the bot's sim command.</summary>
public sealed class PlayCommandLineTests
{
    /// <summary>
    /// New writers for each call keep the texts apart, which lets one test compare the outputs of
    /// two runs.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Two kinds of mistake are mixed here: values that are malformed or out of range, such as 5-2,
    /// whose start lies above its end, and options refused for their combination, such as --battle
    /// with --stage, or --autoplay on its own.
    /// </summary>
    [Theory]
    [InlineData("--stage", "-1")]
    [InlineData("--stage", "one")]
    [InlineData("--stage", "1", "--mode", "2")]
    [InlineData("--mini", "--stage", "0")]
    [InlineData("--stage", "0", "--scene", "Showcase")]
    [InlineData("--autoplay")]
    [InlineData("sim", "--stages", "5-2")]
    [InlineData("sim", "--stages", "a-b")]
    [InlineData("sim", "--skill", "sharp")]
    [InlineData("sim", "--continues", "-1")]
    [InlineData("--battle", "5")]
    [InlineData("--battle", "-1")]
    [InlineData("--battle", "first")]
    [InlineData("--battle", "0", "--stage", "1")]
    [InlineData("--battle", "0", "--offline-battle")]
    [InlineData("--offline-battle", "--scene", "Showcase")]
    [InlineData("sim", "--battles", "0")]
    [InlineData("sim", "--battles", "2", "--tier", "5")]
    [InlineData("sim", "--tier", "1")]
    [InlineData("sim", "--battles", "2", "--stages", "0-3")]
    public void A_mistake_in_starting_a_game_prints_one_line_and_the_usage(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.Equal("", output);
        Assert.StartsWith("windage: ", error);
        Assert.Contains("Usage:", error);
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void The_bot_clears_the_first_stages_and_prints_a_table()
    {
        var (code, output, _) = Run("sim", "--stages", "0-1", "--seed", "3");
        Assert.Equal(0, code);
        foreach (var column in new[] { "Stage", "End state", "Score", "Medal", "Gold", "Exp", "Shots", "Game time" })
            Assert.Contains(column, output);
        // Splitting on a word gives one piece more than its occurrences, so two cleared stages
        // make three pieces and 3 - 1 = 2.
        Assert.Equal(2, output.Split("Success").Length - 1);
        // A cleared stage pays its prize and experience into the profile, and the table shows what was paid.
        Assert.Matches(@"\+\d+", output);
    }

    /// <summary>
    /// The message names the first missing stage of the range, not its start: 298-301 reports 300,
    /// while 400-405 reports 400.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sim", "--stages", "300" }, "there is no stage 300 (stages 0-299)")]
    [InlineData(new[] { "sim", "--stages", "298-301" }, "there is no stage 300 (stages 0-299)")]
    [InlineData(new[] { "sim", "--stages", "400-405" }, "there is no stage 400 (stages 0-299)")]
    public void A_stage_that_does_not_exist_is_refused_in_one_line_before_any_is_played(string[] args, string expected)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.Equal("", output);
        // Comparing the whole trimmed text, not just its start, proves that neither the usage nor
        // a second message follows.
        Assert.Equal("windage: " + expected + ".", error.Trim());
    }

    [Fact]
    public void The_main_options_are_taken_after_sim_which_plays_while_the_game_holds_the_folder_and_leaves_nothing_in_it()
    {
        var data = Directory.CreateTempSubdirectory("windage-sim-data-").FullName;
        try
        {
            // The game playing on the folder holds its lock; sim plays in folders of its own and needs none.
            using var running = DataFolderLock.TryTake(data);
            // Without the lock actually held, the run below would prove nothing about playing
            // beside a running game. It is released on leaving the try block, before the finally
            // block deletes the folder.
            Assert.NotNull(running);
            var (code, output, _) = Run("sim", "--stages", "0", "--data-dir", data, "--seed", "3", "--lang", "ko");
            Assert.Equal(0, code);
            Assert.Single(output.Split("Success").Skip(1));
            // The lock's own file is the sole entry allowed, so a profile or any other file
            // written by sim would fail here.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_human_hand_plays_too_and_the_run_is_summed_up_per_block_of_twenty_stages()
    {
        // The random part of the name keeps simultaneous test runs from writing to the same file.
        var csv = Path.Combine(Path.GetTempPath(), "windage-sim-test-" + Guid.NewGuid().ToString("N") + ".csv");
        try
        {
            // Stages 19 and 20 lie on either side of a block boundary, so two stages are enough to
            // make both the 0-19 and the 20-39 summary appear. The exit code is discarded, as this
            // test does not require the casual hand to clear them.
            var (_, output, _) = Run("sim", "--stages", "19-20", "--skill", "casual", "--csv", csv);
            Assert.Contains("casual hand", output);
            foreach (var column in new[] { "Continues", "Cleared", "Gold", "Silver", "Bronze", "Failed", "Not cleared" })
                Assert.Contains(column, output);
            Assert.Contains("0-19", output);
            Assert.Contains("20-39", output);
            var lines = File.ReadAllLines(csv);
            // The exact header also fixes the column positions used below: 1 is the stage, 2 the
            // cleared flag, 9 the gold and 10 the experience. Moving a column means changing those
            // indexes too.
            Assert.Equal("skill,stage,cleared,failed_first_try,end_state,medal,score,shots,continues,gold,exp", lines[0]);
            Assert.Equal(["19", "20"], lines.Skip(1).Select(l => l.Split(',')[1]));
            Assert.All(lines.Skip(1), l => Assert.StartsWith("casual,", l));
            // A cleared stage paid gold and experience; the columns carry what it paid, not zeros.
            Assert.All(lines.Skip(1).Select(l => l.Split(',')).Where(f => f[2] == "1"),
                f => Assert.True(int.Parse(f[9], CultureInfo.InvariantCulture) > 0 && int.Parse(f[10], CultureInfo.InvariantCulture) > 0, string.Join(',', f)));
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so a run that failed before writing
            // the CSV still reports its own error.
            File.Delete(csv);
        }
    }

    [Fact]
    public void Battles_are_played_to_a_decision_with_a_table_and_summary_and_a_seed_replays_them()
    {
        var (code, output, _) = Run("sim", "--battles", "2", "--seed", "1");
        Assert.Equal(0, code);
        foreach (var column in new[] { "Sets", "Trophies", "Shoot-off", "Winner", "Stake", "Payout", "Wins", "Losses", "Shoot-offs", "Gold won", "Gold lost", "Processing per battle" })
            Assert.Contains(column, output);
        Assert.DoesNotContain("not decided", output);
        // Each battle of the first tier takes its 500 stake from a profile holding just that.
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Matches(output, @"│\s+500 │").Count);
        // The row must show two or three set results, each W, L or T: "W W" and "W L W" match, a
        // single "W" does not.
        Assert.Matches(@"│ [WLT]( [WLT]){1,2}\s+│", output);

        var (_, again, _) = Run("sim", "--battles", "2", "--seed", "1");
        // The timing line is cut from both texts first, since it depends on the machine; all other
        // text must be identical for the same seed.
        Assert.Equal(WithoutTimes(output), WithoutTimes(again));
    }

    /// <summary>Processing times differ from run to run (they have a line of their own); everything else a seed decides.</summary>
    private static string WithoutTimes(string output) =>
        System.Text.RegularExpressions.Regex.Replace(output, "Processing per battle: .*", "");

    [Fact]
    public void Help_lists_the_ways_to_start_a_game()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--stage", "--mode", "--mini", "--battle", "--offline-battle", "--autoplay", "sim" })
            Assert.Contains(option, output);
    }
}
