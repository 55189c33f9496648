/*
 * Feeds StageLayoutReader.Read layouts with one fault each and checks that it throws
 * InvalidDataException naming the path and the field. Layout builds most of the JSON around the
 * sound Target, Cases pairs each faulty text with its expected field, and the theory runs the
 * pairs. A last test reads the unbroken layout to pin the defaults.
 */
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>A layout that cannot be used is refused with a message naming the file and the field at fault.</summary>
public sealed class BadLayoutTests
{
    private const string Target = """{ "name": "A", "kind": "CircleTarget", "position": [0, 0, 10] }""";

    /// <summary>
    /// The extra text goes in ahead of "targets", so it must end with its own comma; an empty
    /// targets string gives an empty list.
    /// </summary>
    private static string Layout(string targets = Target, string extra = "") =>
        "{ \"name\": \"Bad\", \"endWall\": 40, " + extra + " \"targets\": [" + targets + "] }";

    /// <summary>
    /// Indexes count from zero: two copies of Target share the name "A" and the second is blamed,
    /// as targets[1].name.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "{ not json", "(file)" },
        { "[1, 2]", "(root)" },
        { """{ "name": "Bad", "targets": [] }""", "endWall" },
        { Layout(targets: ""), "targets" },
        { Layout(extra: "\"controller\": \"NoSuchController\","), "controller" },
        { Layout(targets: """{ "name": "A", "kind": "Balloon" }"""), "targets[0].kind" },
        { Layout(targets: """{ "name": "A", "kind": "0" }"""), "targets[0].kind" },
        { Layout(targets: """{ "name": "A", "kind": "CircleTarget", "position": [0, 0] }"""), "targets[0].position" },
        { Layout(targets: """{ "name": "A", "kind": "CircleTarget", "scale": "big" }"""), "targets[0].scale" },
        { Layout(targets: """{ "name": "A", "kind": "CircleTarget", "move": { "path": "Nowhere" } }"""), "targets[0].move.path" },
        { Layout(targets: """{ "name": "A", "kind": "CircleTarget", "move": { "path": "P", "loopType": "forever" } }""", extra: "\"paths\": { \"P\": [[0,0,0],[1,0,0]] },"), "targets[0].move.loopType" },
        { Layout(extra: "\"paths\": { \"P\": [[0,0,0]] },"), "paths.P" },
        { Layout(targets: Target + "," + Target), "targets[1].name" },
        { Layout(extra: "\"random\": { \"fixTargets\": [\"Ghost\"] },"), "random.fixTargets[0]" },
        { Layout(extra: "\"random\": { \"randomMaxCount\": 0, \"fixTargets\": [\"A\"] },"), "random.randomMaxCount" },
        { Layout(extra: "\"meterSigns\": [10, 12.5],"), "meterSigns[1]" },
        { Layout(targets: """{ "name": "A", "kind": "CircleTarget", "isWeakTarget": 1 }"""), "targets[0].isWeakTarget" },
        { Layout(extra: "\"halfWidth\": -3,"), "halfWidth" },
        { Layout(extra: "\"halfWidth\": \"wide\","), "halfWidth" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_faulty_layout_names_its_file_and_field(string json, string field)
    {
        var error = Assert.Throws<InvalidDataException>(() => StageLayoutReader.Read(json, "Prefabs/StageLevelData/Bad.json"));
        Assert.StartsWith("Not found stage level data. Prefabs/StageLevelData/Bad.json", error.Message);
        // The closing quote makes the match exact: 'targets' is not satisfied by a message about
        // 'targets[0].kind'.
        Assert.Contains($"field '{field}'", error.Message);
    }

    [Fact]
    public void A_sound_layout_reads_with_its_defaults()
    {
        // Only name, endWall and one target's name, kind and position are given, so the values
        // checked below have to come from the reader.
        var layout = StageLayoutReader.Read(Layout(), "Good.json");
        var target = Assert.Single(layout.targets);
        Assert.Equal(StageLayoutReader.BaseController, layout.controller);
        Assert.Equal(10f, layout.waringRemainTime);
        Assert.Equal(-1f, target.damagedDestroyTime);
        Assert.Equal(0f, layout.halfWidth);
        Assert.Equal(10f, target.aliveDelayTimeForRandomStage);
        Assert.Null(layout.random);
    }
}
