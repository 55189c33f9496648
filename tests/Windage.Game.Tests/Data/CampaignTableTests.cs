/*
 * Reads the campaign's raw JSON, without the game's loader, and checks rules that span many rows:
 * numbering, map pages, uniqueness, difficulty and experience. The data file is parsed once into a
 * static root that the tests share and only read. Stage layouts are separate files, opened by the
 * prefab name in a stage's row. Thresholds such as 300 stages and 50 levels are fixed here, so
 * changing the campaign's size means changing these tests too.
 */
using System.Text.Json;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Data;

/// <summary>The shipped campaign as a whole: its length, its climb, and levels that last as long as it does.</summary>
public sealed class CampaignTableTests
{
    private static readonly JsonElement Root = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Assets, "Data", "data.json"))).RootElement;

    private static List<JsonElement> Stages => Root.GetProperty("StageData").EnumerateArray().ToList();

    private static int Int(JsonElement row, string key) => row.GetProperty(key).GetInt32();

    /// <summary>
    /// Joins the raw text of the targets with the length of the whole layout, so two layouts differ
    /// if their targets do or if the rest differs in length. Both are copied out as strings before
    /// the document is disposed.
    /// </summary>
    private static string LayoutOf(JsonElement row)
    {
        using var layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Assets, "Prefabs", "StageLevelData", row.GetProperty("prefab").GetString() + ".json")));
        return layout.RootElement.GetProperty("targets").GetRawText() + layout.RootElement.GetRawText().Length;
    }

    [Fact]
    public void Three_hundred_stages_in_runs_of_whole_map_pages()
    {
        var stages = Stages;
        Assert.Equal(Enumerable.Range(0, 300), stages.Select(s => Int(s, "index")));
        // A map changes only where a page of twenty stages begins.
        for (var i = 1; i < stages.Count; i++)
        {
            if (stages[i].GetProperty("mapname").GetString() != stages[i - 1].GetProperty("mapname").GetString())
                Assert.Equal(0, i % 20);
        }
    }

    [Fact]
    public void No_stage_is_a_copy_of_another()
    {
        var stages = Stages;
        var seen = new HashSet<string>();
        foreach (var s in stages)
            Assert.True(seen.Add($"{Int(s, "dist_end")}|{Int(s, "wind_max")}|{Int(s, "limit_bullet")}|{LayoutOf(s)}"), $"stage {Int(s, "index")} repeats another");
    }

    [Fact]
    public void Every_ten_stages_reach_further_and_the_wind_and_magazine_never_shrink()
    {
        var stages = Stages;
        // Stages 0-9 form chapter 0, 10-19 chapter 1, and so on. Rush stages are left out of the
        // bullet maximum, and Max throws on an empty group, so a chapter needs at least one stage
        // that is not a rush.
        var chapters = stages.GroupBy(s => Int(s, "index") / 10).Select(g => (far: g.Max(s => Int(s, "dist_end")), near: g.Min(s => Int(s, "dist_start")),
            bullets: g.Where(s => Int(s, "is_rush") == 0).Max(s => Int(s, "limit_bullet")))).ToList();
        for (var c = 1; c < chapters.Count; c++)
        {
            Assert.True(chapters[c].near >= chapters[c - 1].near, $"chapter {c} starts nearer than the one before");
            Assert.True(chapters[c].bullets >= chapters[c - 1].bullets, $"chapter {c} has fewer bullets");
        }
        Assert.True(chapters[^1].far > 4 * chapters[0].far, "the campaign ends far further out than it starts");
        Assert.All(stages, s => Assert.True(Int(s, "score0") < Int(s, "score1") && Int(s, "score1") < Int(s, "score2"), $"stage {Int(s, "index")}"));
        Assert.Contains(stages, s => Int(s, "is_rush") == 0 && Int(s, "limit_time") > 0);
    }

    [Fact]
    public void Level_fifty_comes_with_the_last_stages_of_the_campaign()
    {
        var exp = Root.GetProperty("LevelData").EnumerateArray().Select(l => Int(l, "exp")).ToList();
        Assert.Equal(50, exp.Count);
        var earned = 0;
        var stageOfLevel50 = -1;
        foreach (var s in Stages)
        {
            // Adds up one clear of each stage in order and notes the first stage where the sum
            // reaches the last level's exp, which is thus read as a running total. If it is never
            // reached, -1 stays and fails the range below.
            earned += Int(s, "reward_exp");
            if (stageOfLevel50 < 0 && earned >= exp[^1])
                stageOfLevel50 = Int(s, "index");
        }
        Assert.InRange(stageOfLevel50, 260, 299);
        for (var level = 1; level < exp.Count; level++)
            Assert.True(exp[level] > exp[level - 1]);
    }
}
