/*
 * Covers the small helpers of FMUtil and ClientUtil: number text, angles, JSON lookups, colours
 * and files. Only the file tests need a HeadlessHost, because file names are resolved against its
 * data folder; the rest are plain functions of their arguments.
 */
using System.Text.Json;
using Windage.Engine;
using Windage.Game.Core;

namespace Windage.Game.Tests.Core;

public sealed class FMUtilTests
{
    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(-25000, "-25,000")]
    public void Numbers_get_comma_thousands_separators(int n, string text) => Assert.Equal(text, FMUtil.FormatComma(n));

    /// <summary>
    /// The maximum comes before the minimum. 370 loses a turn and gives 10; -400 gains one, giving
    /// -40, and is then raised to the minimum of -20.
    /// </summary>
    [Theory]
    [InlineData(370f, 20f, -20f, 10f)]
    [InlineData(-400f, 20f, -20f, -20f)]
    [InlineData(15f, 20f, -20f, 15f)]
    [InlineData(-370f, 30f, -30f, -10f)]
    [InlineData(720f, 400f, -400f, 360f)] // only one turn is taken off
    [InlineData(5f, -20f, 20f, 20f)] // limits given the wrong way round still clamp, without failing
    public void Angles_past_a_turn_come_back_one_turn_then_clamp(float angle, float max, float min, float expected) =>
        Assert.Equal(expected, ClientUtil.ClampAngle(angle, max, min));

    /// <summary>
    /// A string equal to the key, alone or in an array, is not a member. JsonElement.TryGetProperty
    /// throws on such values, so the kind has to be checked first.
    /// </summary>
    [Theory]
    [InlineData("""{ "idx": 1 }""", "idx", true)]
    [InlineData("""{ "idx": 1 }""", "gameid", false)]
    [InlineData("""[ "idx" ]""", "idx", false)]
    [InlineData("\"idx\"", "idx", false)]
    public void Json_members_are_found_only_on_objects(string json, string key, bool contains)
    {
        using var document = JsonDocument.Parse(json);

        Assert.Equal(contains, FMUtil.JsonDataContainsKey(document.RootElement, key));
        Assert.Equal(contains, ClientUtil.JsonDataContainsKey(document.RootElement, key));
    }

    [Fact]
    public void No_json_contains_nothing() => Assert.False(FMUtil.JsonDataContainsKey(null, "idx"));

    [Fact]
    public void Channels_are_divided_by_255()
    {
        // Arguments run red, green, blue, alpha, so the closing 255 becomes an alpha of 1.
        var colour = FMUtil.ColorPercentFromBinary(0, 46, 214, 255);

        Assert.Equal(new Color(0f, 46f / 255f, 214f / 255f, 1f), colour);
    }

    [Fact]
    public void Files_round_trip_inside_the_game_folder()
    {
        using var host = new HeadlessHost();

        Assert.True(FMUtil.WriteFile([1, 2, 3], "attachments/list.bin"));
        FMUtil.ReadFile("attachments/list.bin", out var data);

        Assert.Equal([1, 2, 3], data);
        Assert.Equal(Path.Combine(host.Options.DataFolder, "attachments/list.bin"), FMUtil.pathForDocumentsFile("attachments/list.bin"));
        Assert.Equal(host.Options.DataFolder + "/attachments", Common.PatchFileFullPathFromDisk);
    }

    [Fact]
    public void Reading_a_missing_file_gives_none_without_an_error()
    {
        using var host = new HeadlessHost();

        // A missing file is an ordinary outcome: the data comes back null and nothing is logged as
        // an error.
        FMUtil.ReadFile("nothing-here.bin", out var data);

        Assert.Null(data);
        Assert.Empty(host.Captured.Errors);
    }

    /// <summary>
    /// A step to the parent, an absolute path, a climb hidden behind a folder, and an empty name.
    /// "a/../../outside.bin" goes down one level and up two, so it ends beside the data folder.
    /// </summary>
    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("/tmp/outside.bin")]
    [InlineData("a/../../outside.bin")]
    [InlineData("")]
    public void Names_that_would_leave_the_game_folder_are_refused(string name)
    {
        using var host = new HeadlessHost();
        host.ExpectError("File name refused");

        // Writing, reading and resolving must all refuse the name, since each takes it separately.
        Assert.False(FMUtil.WriteFile([1], name));
        FMUtil.ReadFile(name, out var data);

        Assert.Null(data);
        Assert.Null(FMUtil.pathForDocumentsFile(name));
        // Looks beside the data folder, where the names that climb out would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(host.Options.DataFolder)!, "outside.bin")));
    }
}
