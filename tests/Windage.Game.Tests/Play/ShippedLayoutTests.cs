/*
 * Compares the shipped layout files with the rows of the data file that refer to them, and builds
 * some of them as objects. Rows turns the data file into layout names with their distance ranges,
 * and the reading tests load the matching files from Folder. The building tests register the
 * layouts with a host's resource registry first and then load them by resource path, as objects
 * rather than as parsed data.
 */
using System.Text.Json;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Tests.Support;

namespace Windage.Game.Tests.Play;

/// <summary>The layouts shipped for the stage, timed-mode and mini-game rows of the data file.</summary>
public sealed class ShippedLayoutTests
{
    private static readonly string Folder = Path.Combine(Repository.Assets, "Prefabs", "StageLevelData");

    private static IEnumerable<(string prefab, int distStart, int distEnd)> Rows()
    {
        // The document stays open until the enumeration ends, and every new enumeration reads the
        // file again, so callers turn the rows into a list.
        using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Assets, "Data", "data.json")));
        foreach (var section in new[] { "StageData", "SingleModeData", "SingleMiniData" })
        {
            foreach (var row in data.RootElement.GetProperty(section).EnumerateArray())
            {
                var prefab = row.GetProperty("prefab").GetString()!;
                var range = (row.GetProperty("dist_start").GetInt32(), row.GetProperty("dist_end").GetInt32());
                // A timed mode has two layouts, one of which is drawn when it starts.
                var names = section == "SingleModeData" ? new[] { prefab + "_0", prefab + "_1" } : [prefab];
                // Both layouts of a timed mode share the row's range, so each must place its
                // targets inside it.
                foreach (var name in names)
                    yield return (name, range.Item1, range.Item2);
            }
        }
    }

    private static List<StageLayout> All() =>
        Rows().Select(r => StageLayoutLibrary.ReadFile(Path.Combine(Folder, r.prefab + ".json"), r.prefab)).ToList();

    [Fact]
    public void Every_row_has_a_layout_that_reads_and_places_its_targets_inside_its_range()
    {
        var rows = Rows().ToList();
        // Counts layouts, not data rows: a stage or mini-game row adds one and a timed-mode row
        // adds two. Adding rows to the data file means changing this number.
        Assert.Equal(311, rows.Count);
        foreach (var (prefab, distStart, distEnd) in rows)
        {
            var layout = StageLayoutLibrary.ReadFile(Path.Combine(Folder, prefab + ".json"), prefab);
            Assert.Equal(prefab, layout.name);
            // Both ends are inclusive, so a target may stand exactly at either distance, while the
            // wall has to be strictly farther than the end.
            Assert.All(layout.targets, t => Assert.InRange(t.position.Z, distStart, distEnd));
            Assert.True(layout.endWall > distEnd, $"{prefab}: the end wall stands behind the last target");
        }
    }

    [Fact]
    public void Between_them_the_layouts_use_every_controller_board_loop_and_target_rule()
    {
        // The battle layouts belong to no row: the lobby names them when a battle starts.
        var layouts = All().Concat(new[] { "Stage_Multi_1", "Stage_Multi_2", "Stage_Multi_3" }
            .Select(n => StageLayoutLibrary.ReadFile(Path.Combine(Folder, n + ".json"), n))).ToList();
        // A random layout keeps its target outside the fixed list, so it is appended here when
        // present; otherwise a kind used only there would be missed.
        var targets = layouts.SelectMany(l => l.targets.Concat(l.random?.target is { } t ? [t] : [])).ToList();
        // Both sides are sorted and free of repeats, so a controller that no layout uses fails
        // just as one the reader does not list.
        Assert.Equal(StageLayoutReader.Controllers.Order(), layouts.Select(l => l.controller).Distinct().Order());
        // GetValues returns the values in ascending order, so only the kinds found need sorting.
        Assert.Equal(Enum.GetValues<TargetKind>(), targets.Select(t => t.kind).Distinct().Order());
        Assert.Equal(Enum.GetValues<LoopType>(), targets.Where(t => t.move is not null).Select(t => t.move!.loopType).Distinct().Order());
        Assert.Contains(targets, t => t.isWeakTarget);
        Assert.Contains(targets, t => t.popUp);
        Assert.Contains(targets, t => t.damagedDestroyTime == 0f);
        Assert.Contains(targets, t => t.move is { isLocalMove: true });
        Assert.Contains(targets, t => t.move is { isOrienttopath: true });
        Assert.Contains(targets, t => t.move is { moveStartDelayTime: > 0f });
        Assert.Contains(layouts, l => l.random?.target is not null);
        Assert.Contains(layouts, l => l.random is { fixTargets.Length: > 0 });
    }

    [Fact]
    public void Every_layout_builds_its_distance_boards_and_end_wall()
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var registry = fixture.Host.Runtime.Service<ResourceRegistry>();
        var paths = StageLayoutLibrary.Register(registry);
        // One path for each file in the folder, so a layout that fails to register is noticed even
        // if no row names it.
        Assert.Equal(Directory.GetFiles(Folder, "*.json").Length, paths.Count);
        var layout = StageLayoutLibrary.ReadFile(Path.Combine(Folder, "Stage_12.json"), "Stage_12");
        var template = registry.Load<GameObject>("Prefabs/StageLevelData/Stage_12")!;
        var signs = template.transform.Find("MeterSign")!;
        Assert.NotNull(signs.Find("End Wall"));
        // Signs are named after their distance in the invariant culture, so the lookup does not
        // depend on the machine's number format.
        Assert.All(layout.meterSigns, d => Assert.NotNull(signs.Find(d.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(layout.targets, t => Assert.NotNull(template.transform.Find(t.name + "/Pivot")));
    }

    [Theory]
    [InlineData("Stage_Multi_1")]
    [InlineData("Stage_Multi_2")]
    [InlineData("Stage_Multi_3")]
    public void A_battle_layout_has_twin_targets_six_metres_apart_behind_hidden_shields(string name)
    {
        using var fixture = FixtureHost.OverShippedAssets();
        var registry = fixture.Host.Runtime.Service<ResourceRegistry>();
        StageLayoutLibrary.Register(registry);
        var layout = registry.Load<GameObject>("Prefabs/StageLevelData/" + name)!.transform;
        var mine = layout.Find("NormalCircleTarget_My")!;
        var rival = layout.Find("NormalCircleTarget_Rival")!;
        // Compared to three decimals, as a difference of floats need not be exactly 6; twins at -3
        // and 3 would fit.
        Assert.Equal(6f, rival.localPosition.X - mine.localPosition.X, 3);
        Assert.Equal(mine.localPosition.Z, rival.localPosition.Z);
        // The shields must exist and start inactive: a missing one fails on the lookup, a visible
        // one on the assert.
        Assert.False(layout.Find("NormalCircleTarget_My/BlockGuard")!.gameObject.activeSelf);
        Assert.False(layout.Find("NormalCircleTarget_Rival/BlockGuard")!.gameObject.activeSelf);
    }
}
