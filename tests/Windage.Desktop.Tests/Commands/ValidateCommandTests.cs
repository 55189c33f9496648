/*
 * Checks the content validator by running it over damaged copies of the shipped assets and reading
 * its exit code and report lines. The constructor copies the assets into a temporary folder, a
 * test spoils one thing through EditStages, Damage or a text replacement, and ValidateCommand.Run
 * then writes its report to a StringWriter. Two tests differ: the clean run passes null and leaves
 * the copy alone, and the redirected-output test starts the built program as a process of its own.
 * Dispose deletes the copy. Damage has to go to the copy, and to fonts only through Damage,
 * because the copied fonts folder holds links.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Windage.Commands;
using Windage.Engine;

namespace Windage.Desktop.Tests.Commands;

public sealed class ValidateCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the GUID gives every case
    /// a folder of its own and no damage carries over to the next.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-validate-test-" + Guid.NewGuid().ToString("N"));

    public ValidateCommandTests() => CopyFolder(Paths.DefaultAssetsRoot(), assets);

    /// <summary>
    /// The recursive delete removes the font links themselves and leaves the files they point to.
    /// </summary>
    public void Dispose() => Directory.Delete(assets, recursive: true);

    // The perfect bot's play through all the shipped stages is the campaign climb's own test; here the other checks.
    [Fact]
    public void The_shipped_content_is_clean()
    {
        var output = new StringWriter();
        var exit = ValidateCommand.Run(null, output, playStages: false);
        // The report is passed as the failure message, so a failing run shows which problems were
        // found and not just a wrong exit code.
        Assert.True(exit == 0, output.ToString());
    }

    /// <summary>
    /// Columns are the key to edit, a second key, the stage index and the expected text. The second
    /// key is used only by the score row; the limit_time row leaves it empty and never reads it.
    /// </summary>
    public static TheoryData<string, string, int, string> UnclearableStages() => new()
    {
        // More points than its bullets can score.
        { "score0", "score1", 2, "StageData[2]: the perfect bot does not clear it: ended Fail with " },
        // A clock that runs out before the first shot lands.
        { "limit_time", "", 1, "StageData[1]: the perfect bot does not clear it: ended Fail" },
    };

    [Theory]
    [MemberData(nameof(UnclearableStages))]
    public void A_stage_the_perfect_bot_cannot_clear_is_named(string key, string alsoKey, int stage, string expectedLine)
    {
        // Rows are removed from the end, so stages 1 and 2 keep their indexes and the StageData[n]
        // in the expected text still matches.
        EditStages(rows =>
        {
            // Three stages keep the play short; the layouts of the others are simply not played.
            while (rows.Count > 3)
                rows.RemoveAt(rows.Count - 1);
            // The score case sets 900, 950 and 990. They still rise strictly, so the medal-order
            // check stays quiet and only the bot's play can report the stage.
            var row = rows[stage]!;
            if (key == "limit_time")
                row[key] = 1;
            else
                (row[key], row[alsoKey], row["score2"]) = (900, 950, 990);
        });

        var output = new StringWriter();
        var exit = ValidateCommand.Run(assets, output);

        Assert.Equal(ValidateCommand.ProblemsExitCode, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The validator may print other lines during the play, so this asks for exactly one match.
        // The closing count of 1 then shows that the two untouched stages raised no problem.
        Assert.Single(lines, line => line.Contains(expectedLine, StringComparison.Ordinal));
        Assert.Equal("1 problem(s) in " + Path.GetFullPath(assets), lines[^1].TrimEnd('\r'));
    }

    /// <summary>
    /// Covers bronze equal to silver, silver equal to gold, and bronze above silver. The last row,
    /// 0, 20, 35, does rise, yet is expected to be refused with the same message: bronze must also
    /// be above zero.
    /// </summary>
    public static TheoryData<int, int, int, string> MedalScores() => new()
    {
        { 20, 20, 35, "data file: StageData[1]: medal scores must rise: 20, 20, 35" },
        { 20, 30, 30, "data file: StageData[1]: medal scores must rise: 20, 30, 30" },
        { 30, 20, 35, "data file: StageData[1]: medal scores must rise: 30, 20, 35" },
        { 0, 20, 35, "data file: StageData[1]: medal scores must rise: 0, 20, 35" },
    };

    [Theory]
    [MemberData(nameof(MedalScores))]
    public void Medal_scores_that_do_not_rise_strictly_are_named(int bronze, int silver, int gold, string expectedLine)
    {
        // The edit goes to row 1, which is why each expected line names StageData[1].
        EditStages(rows => (rows[1]!["score0"], rows[1]!["score1"], rows[1]!["score2"]) = (bronze, silver, gold));

        var output = new StringWriter();
        var exit = ValidateCommand.Run(assets, output, playStages: false);

        Assert.Equal(ValidateCommand.ProblemsExitCode, exit);
        Assert.Contains(expectedLine, output.ToString());
    }

    /// <summary>
    /// Each row replaces one piece of text in data.json: a number turned into a string, a character
    /// that the fonts have no glyph for, and a bullet limit of zero. The original text must match
    /// the shipped file's spacing exactly.
    /// </summary>
    [Theory]
    [InlineData("\"limit_time\": 0", "\"limit_time\": \"0\"", ".limit_time: expected an integer, found a string")]
    [InlineData("\"English\": \"OK\"", "\"English\": \"OK \u0F00\"", "fonts: no glyph for U+0F00")]
    [InlineData("\"limit_bullet\": 4,", "\"limit_bullet\": 0,", "data file: StageData[0].limit_bullet: 0: a game needs at least one bullet to end")]
    public void A_damaged_content_file_is_reported_by_row_and_key_and_fails_the_run(string original, string damaged, string expectedLine)
    {
        var dataFile = Path.Combine(assets, "Data", "data.json");
        var text = File.ReadAllText(dataFile);
        // Only the first occurrence is replaced. The assert below stops the test with a clear
        // message when the shipped data no longer holds the text; with -1 the slicing would throw
        // instead.
        var at = text.IndexOf(original, StringComparison.Ordinal);
        Assert.True(at >= 0, $"fixture text {original} not found in the shipped data file");
        File.WriteAllText(dataFile, text[..at] + damaged + text[(at + original.Length)..]);

        var output = new StringWriter();
        var exit = ValidateCommand.Run(assets, output, playStages: false);

        Assert.Equal(ValidateCommand.ProblemsExitCode, exit);
        Assert.Contains(expectedLine, output.ToString());
    }

    /// <summary>
    /// Columns are a path inside the assets, a damage name that Damage understands, and part of the
    /// expected line. A missing picture is reported without its extension, while one that does not
    /// decode is reported with it.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles() => new()
    {
        { "Graphics/UI/panel.png", "cut", "picture does not decode: Graphics/UI/panel.png" },
        { "Graphics/MapLobbyBackground/NightCityMap.png", "noise", "picture does not decode: Graphics/MapLobbyBackground/NightCityMap.png" },
        { "Graphics/UI/panel.png", "delete", "missing picture: Graphics/UI/panel" },
        { "Sound/SFX/std_headshot.wav", "noise", "sound does not decode: Sound/SFX/std_headshot.wav" },
        { "Sound/BGM/bgm_lobby.ogg", "noise", "sound does not decode: Sound/BGM/bgm_lobby.ogg" },
        { "fonts/NotoSans-Regular.ttf", "cut", "font is damaged: fonts/NotoSans-Regular.ttf: table '" },
        { "fonts/NotoSansCJKkr-Regular.otf", "delete", "missing font: fonts/NotoSansCJKkr-Regular.otf" },
        { "Config/storage-keys.json", "empty", "Storage keys could not be read from" },
        { "Config/storage-keys.json", "incomplete", "are invalid: cipherPassword must be 32 lowercase hexadecimal characters" },
        { "Data/data.json", "no stages", "data file: StageData: no stages" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_the_game_could_not_use_is_one_line_and_fails_the_run(string file, string damage, string expectedLine)
    {
        Damage(file, damage);

        var output = new StringWriter();
        var exit = ValidateCommand.Run(assets, output, playStages: false);

        Assert.Equal(ValidateCommand.ProblemsExitCode, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One matching line and a total of 1 together show that a single bad file does not set off
        // follow-on problems in other checks.
        Assert.Single(lines, line => line.Contains(expectedLine, StringComparison.Ordinal));
        Assert.Equal("1 problem(s) in " + Path.GetFullPath(assets), lines[^1].TrimEnd('\r'));
    }

    [Fact]
    public void Redirected_output_is_one_plain_line_per_problem_and_a_data_file_error_counts_once()
    {
        // This damage leaves the JSON well formed but gives row 0 a string for limit_time, so the
        // error comes from reading the value and not from parsing the file.
        Damage("Data/data.json", "unreadable");
        Damage("Config/storage-keys.json", "empty");

        var run = RunProgram("validate", "--assets", assets);

        Assert.Equal(ValidateCommand.ProblemsExitCode, run.ExitCode);
        Assert.DoesNotContain('\u001b', run.Output);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        // Compares the whole output, so an extra line or another order fails. The storage key line
        // is looked up in the output itself because only its beginning is fixed here; the
        // comparison still pins it to second place.
        Assert.Equal(
            [
                "data file: StageData[0].limit_time: expected an integer, found a string",
                Assert.Single(lines, l => l.StartsWith("Storage keys could not be read from", StringComparison.Ordinal)),
                "2 problem(s) in " + Path.GetFullPath(assets),
            ],
            lines);
        Assert.True(lines[1].Length > 80, "the storage key line is longer than a terminal line and is kept whole");
    }

    /// <summary>
    /// Hands the live StageData array to the edit, which changes it in place, then writes the whole
    /// document back. ToJsonString writes compact JSON, so a text search that expects a space after
    /// the colon would no longer match afterwards.
    /// </summary>
    private void EditStages(Action<JsonArray> edit)
    {
        var path = Path.Combine(assets, "Data", "data.json");
        var data = JsonNode.Parse(File.ReadAllBytes(path))!;
        edit(data["StageData"]!.AsArray());
        File.WriteAllText(path, data.ToJsonString());
    }

    private void Damage(string file, string damage)
    {
        var path = Path.Combine(assets, file);
        // The bytes are read before the delete because "cut", "no stages" and "unreadable" build
        // the new content from them.
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        // A font in the copy is a link, and writing to it would change the shipped font. Deleting
        // first removes only the link, so the write below creates a separate file.
        File.Delete(path);
        switch (damage)
        {
            case "cut":
                // Keeps the first half, rounded down: 1001 bytes become 500. The header survives
                // and the end is missing.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "noise":
                var noise = new byte[4096];
                // The fixed seed gives the same 4096 bytes on each run, so a decoder meets the
                // same input every time.
                new System.Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "incomplete":
                // Holds one key and leaves out cipherPassword, the key that the expected message
                // names.
                File.WriteAllText(path, """{ "keyNamePassword": "a13a80eeb782ff58ea121cbab3ce3cfe" }""");
                break;
            case "no stages":
            case "unreadable":
                var data = JsonNode.Parse(bytes)!;
                if (damage == "no stages")
                    data["StageData"] = new JsonArray();
                else
                    data["StageData"]![0]!["limit_time"] = "0";
                File.WriteAllText(path, data.ToJsonString());
                break;
            case "delete":
                // Nothing to write: the file was already removed above the switch.
                break;
            default:
                // A misspelt damage name fails here; otherwise the test would go on with the file
                // deleted and report a misleading problem.
                throw new ArgumentException($"unknown damage '{damage}'", nameof(damage));
        }
    }

    /// <summary>The built program with its output redirected, in a terminal's environment that offers colour.</summary>
    private static GameProcess.Result RunProgram(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Windage.dll"));
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        // Offers colour and lifts the NO_COLOR opt-out, so output without escape codes can only
        // come from the redirection.
        start.Environment["TERM"] = "xterm-256color";
        start.Environment.Remove("NO_COLOR");
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. Waiting first could hang, since a program
        // that fills a pipe nobody reads stops until it is emptied.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A copy of the content to damage; the big font files are linked, and copied only when a test damages one.</summary>
    private static void CopyFolder(string from, string to)
    {
        // Folders come first because neither File.Copy nor CreateSymbolicLink creates a missing
        // parent.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = file.Replace(from, to);
            if (file.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}"))
                File.CreateSymbolicLink(copy, file);
            else
                File.Copy(file, copy);
        }
    }
}
