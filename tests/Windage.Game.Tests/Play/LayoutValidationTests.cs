/*
 * Runs the layout check over a folder tree that mirrors the assets and reads the problems it
 * returns as text. The fault tests write small layout files under a temporary root and expect
 * exactly one problem, while the last test runs the same check over the shipped assets and expects
 * none.
 */
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>The content check reads every layout file and names the file and field of each fault.</summary>
public sealed class LayoutValidationTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances that run side by side out of each other's
    /// files.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-layouts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The shipped-layout test never creates the folder, and deleting a missing directory would
        // throw.
        if (Directory.Exists(assets))
            Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void Only_the_faulty_file_is_reported()
    {
        var folder = Path.Combine(assets, "Prefabs", "StageLevelData");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Good.json"), """{ "name": "Good", "endWall": 40, "targets": [ { "kind": "CircleTarget", "position": [0, 0, 10] } ] }""");
        // The move names a path, but the file defines no paths, so the problem has to point at
        // that field.
        File.WriteAllText(Path.Combine(folder, "Bad.json"), """{ "name": "Bad", "endWall": 40, "targets": [ { "kind": "CircleTarget", "move": { "path": "Nowhere" } } ] }""");

        var problem = Assert.Single(StageLayoutLibrary.Validate(assets));
        Assert.Contains("Prefabs/StageLevelData/Bad.json", problem);
        Assert.Contains("targets[0].move.path", problem);
    }

    /// <summary>
    /// A target well inside a 40 m range, for the cases whose fault lies elsewhere in the file.
    /// </summary>
    private const string Near = """{ "name": "A", "kind": "CircleTarget", "position": [0, 0, 10] }""";

    /// <summary>
    /// Each case breaks one field and names it. With the wall at 40, a target at 45 is past it and
    /// one at -3 is behind the start. The path point at 35 is short of the wall by itself, but
    /// added to the target's own 10 it comes to 45.
    /// </summary>
    public static TheoryData<string, string> OutOfReach() => new()
    {
        { "\"endWall\": 40, \"targets\": [ { \"kind\": \"CircleTarget\", \"position\": [0, 0, 1000000000] } ]", "targets[0].position" },
        { "\"endWall\": 40, \"targets\": [ { \"kind\": \"CircleTarget\", \"position\": [0, 0, 45] } ]", "targets[0].position" },
        { "\"endWall\": 40, \"targets\": [ { \"kind\": \"CircleTarget\", \"position\": [0, 0, -3] } ]", "targets[0].position" },
        { "\"endWall\": 40, \"targets\": [ { \"kind\": \"CircleTarget\", \"position\": [1000000, 0, 20] } ]", "targets[0].position" },
        { "\"endWall\": 4000, \"targets\": [ " + Near + " ]", "endWall" },
        {
            "\"endWall\": 40, \"paths\": { \"P\": [[0, 0, 0], [0, 0, 35]] }, \"targets\": [ { \"kind\": \"CircleTarget\", \"position\": [0, 0, 10], \"move\": { \"path\": \"P\" } } ]",
            "targets[0].move.path (P[1])"
        },
        {
            "\"endWall\": 40, \"targets\": [ " + Near + " ], \"random\": { \"minDist\": 10, \"maxDist\": 90, \"target\": { \"kind\": \"CircleTarget\" } }",
            "random.maxDist"
        },
    };

    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void A_place_no_shot_can_reach_is_reported_by_file_and_field(string members, string field)
    {
        var folder = Path.Combine(assets, "Prefabs", "StageLevelData");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Far.json"), "{ \"name\": \"Far\", " + members + " }");

        var problem = Assert.Single(StageLayoutLibrary.Validate(assets));
        Assert.StartsWith($"Prefabs/StageLevelData/Far.json: field '{field}': ", problem);
    }

    [Fact]
    public void The_shipped_layouts_are_clean() =>
        Assert.Empty(StageLayoutLibrary.Validate(Support.Repository.Assets));
}
