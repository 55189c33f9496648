namespace Windage.Engine;

/// <summary>Resources of the running host by path, as game code calls them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineRuntime.Current.Service<ResourceRegistry>().Load<T>(path);
}
