using Windage.Engine;

namespace Windage.Game.Core;

public static partial class Common
{
    /// <summary>Loaded objects by resource path, consulted before the resource store.</summary>
    public static Dictionary<string, object> _objectPool => State.objectPool;

    /// <summary>
    /// The resource at <paramref name="filePath"/> (no extension): the cached object when the cache holds one of
    /// that type, otherwise the one loaded from the resource store, or none (with the store's error line).
    /// The file type and the pool flag are the caller's description and do not change the result.
    /// </summary>
    public static T? ResourceLoad<T>(string filePath, FileType fileTypeforLoadEditor = FileType.none, bool isPool = false)
        where T : class
    {
        if (_objectPool.TryGetValue(filePath, out var cached) && cached is T pooled)
            return pooled;
        return Resources.Load<T>(filePath);
    }

    public static void ResourceUnload(string filePath) => _objectPool.Remove(filePath);

    /// <summary>Destroys every cached scene object and empties the cache.</summary>
    public static void ReleaseObjectPool()
    {
        var pool = _objectPool;
        foreach (var cached in pool.Values)
        {
            if (cached is GameObject gameObject)
                GameObject.Destroy(gameObject);
        }
        Log.Info("Release ObjectPool (" + pool.Count + ")");
        pool.Clear();
    }

    /// <summary>The folder of downloaded more-games pictures.</summary>
    public static string PatchFileFullPathFromDisk => EngineRuntime.Current.Options.DataFolder + "/attachments";
}
