/*
 * Runs the layout check over a temporary assets folder holding one good and one bad file, and then
 * over the shipped assets. The temporary folder has the same Prefabs/StageLevelData path inside
 * it, because problems are reported by that relative path.
 */
using Windage.Game.Content;

namespace Windage.Game.Tests.Play;

/// <summary>The content check reads every layout file and names the file and field of each fault.</summary>
public sealed class LayoutValidationTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance keeps runs apart. The folder is made only by the test that
    /// writes files, so Dispose has to check that it exists.
    /// </summary>
    private readonly string assets = Path.Combine(Path.GetTempPath(), "windage-layouts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(assets))
            Directory.Delete(assets, recursive: true);
    }

    [Fact]
    public void Only_the_faulty_file_is_reported()
    {
        var folder = Path.Combine(assets, "Prefabs", "StageLevelData");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Good.json"), """{ "name": "Good", "endWall": 40, "targets": [ { "kind": "CircleTarget", "position": [0, 0, 10] } ] }""");
        // The target also leaves out its position, yet exactly one problem is expected, so only
        // the unknown path may be reported.
        File.WriteAllText(Path.Combine(folder, "Bad.json"), """{ "name": "Bad", "endWall": 40, "targets": [ { "kind": "CircleTarget", "move": { "path": "Nowhere" } } ] }""");

        var problem = Assert.Single(StageLayoutLibrary.Validate(assets));
        Assert.Contains("Prefabs/StageLevelData/Bad.json", problem);
        Assert.Contains("targets[0].move.path", problem);
    }

    [Fact]
    public void The_shipped_layouts_are_clean() =>
        Assert.Empty(StageLayoutLibrary.Validate(Support.Repository.Assets));
}
