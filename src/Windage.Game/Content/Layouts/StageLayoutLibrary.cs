using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// The one loader of stage layouts: every JSON file under assets/Prefabs/StageLevelData/ is registered as the prefab
/// "Prefabs/StageLevelData/" + its name, read and built when the game first loads it. A file that does not read is
/// refused with one error line naming the file and the field; a name with no file is the registry's "not found".
/// </summary>
public static class StageLayoutLibrary
{
    public const string FileExtension = ".json";

    /// <summary>Registers a prefab for each layout file; returns the resource paths registered.</summary>
    public static IReadOnlyList<string> Register(ResourceRegistry registry)
    {
        var folder = Path.Combine(registry.AssetsRoot, ResourcePath.StageLevelDataPath);
        if (!Directory.Exists(folder))
        {
            Log.Error($"{StageLayoutReader.NotFoundMessage} The folder '{folder}' does not exist.");
            return [];
        }
        var paths = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*" + FileExtension).Order(StringComparer.Ordinal))
            paths.Add(RegisterFile(registry, file));
        return paths;
    }

    /// <summary>Registers one layout file as the prefab of its name; returns the resource path.</summary>
    public static string RegisterFile(ResourceRegistry registry, string file)
    {
        var path = ResourcePath.StageLevelDataPath + "/" + Path.GetFileNameWithoutExtension(file);
        var shown = path + FileExtension;
        registry.RegisterPrefab(path, root => StageLayoutBuilder.Build(root, ReadFile(file, shown), shown));
        return path;
    }

    /// <summary>
    /// Every layout file that does not read or places a target out of reach, one line each naming the file and the
    /// field (for the content check; whether each row has its layout is checked with the rows).
    /// </summary>
    public static IReadOnlyList<string> Validate(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, ResourcePath.StageLevelDataPath);
        if (!Directory.Exists(folder))
            return [$"{StageLayoutReader.NotFoundMessage} The folder '{folder}' does not exist."];
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*" + FileExtension).Order(StringComparer.Ordinal))
        {
            var shown = ResourcePath.StageLevelDataPath + "/" + Path.GetFileName(file);
            try
            {
                problems.AddRange(StageLayoutReach.Problems(ReadFile(file, shown), shown));
            }
            catch (InvalidDataException ex)
            {
                problems.Add(ex.Message);
            }
        }
        return problems;
    }

    /// <summary>Reads one layout file; InvalidDataException (naming the file and field) when it cannot be used.</summary>
    public static StageLayout ReadFile(string file, string shownName)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw StageLayoutReader.Fail(shownName, "(file)", ex.Message);
        }
        return StageLayoutReader.Read(json, shownName);
    }
}
