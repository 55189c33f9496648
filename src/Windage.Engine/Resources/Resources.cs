namespace Windage.Engine;

/// <summary>Resources of the running host by path, as game code calls them.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineRuntime.Current.Service<ResourceRegistry>();

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    /// <summary>Loads without an error line when nothing is at the path (a lookup that may fail, like a sound tried as .wav then .mp3).</summary>
    public static T? TryLoad<T>(string path) where T : class => Registry.TryLoad<T>(path);

    /// <summary>Registers the builder of the prefab at <paramref name="path"/>; see <see cref="ResourceRegistry.RegisterPrefab"/>.</summary>
    public static void RegisterPrefab(string path, Action<GameObject> build) => Registry.RegisterPrefab(path, build);

    /// <summary>Forgets what was loaded for the path.</summary>
    public static void Unload(string path) => Registry.Unload(path);
}
