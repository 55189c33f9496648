namespace Windage.Engine;

/// <summary>Prefabs: objects built in code and registered by resource path, loaded as templates to instantiate.</summary>
public sealed partial class ResourceRegistry
{
    private readonly Dictionary<string, Action<GameObject>> prefabBuilders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> PrefabPaths => prefabBuilders.Keys;

    /// <summary>
    /// Registers how the prefab at a path is built. The first load builds it once as a template (nothing in it
    /// wakes up); Instantiate clones that template. Registering again replaces the builder and the template.
    /// </summary>
    public void RegisterPrefab(string path, Action<GameObject> build)
    {
        if (!ResourcePath.IsSafe(path))
        {
            log?.Write(LogLevel.Error, $"Prefab path refused: '{path}' (must be a relative resource path)");
            return;
        }
        prefabBuilders[path] = build;
        cache.Remove((typeof(GameObject), path));
    }

    public bool HasPrefab(string path) => prefabBuilders.ContainsKey(path);

    private object? LoadPrefab(string path)
    {
        if (!prefabBuilders.TryGetValue(path, out var build))
            return null;
        try
        {
            return runtime!.World.BuildTemplate(Path.GetFileName(path), build);
        }
        catch (Exception ex)
        {
            throw new InvalidDataException($"Prefab '{path}' failed to build: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }
}
