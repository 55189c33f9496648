namespace Windage.Engine;

/// <summary>
/// Loads resources by path from the assets folder (and from loaders other services add, such as prefab builders),
/// caching each result. A missing or unsafe path gives none and one error line naming it.
/// </summary>
public sealed partial class ResourceRegistry : IEngineService
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ".xml", ".csv"];
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    private readonly Dictionary<(Type, string), object> cache = new();
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();
    private LogBook? log;
    private EngineRuntime? runtime;

    public string AssetsRoot { get; private set; } = "";

    public void Attach(EngineRuntime runtime)
    {
        this.runtime = runtime;
        log = runtime.Log;
        AssetsRoot = runtime.Options.AssetsRoot;
        loaders[typeof(TextAsset)] = LoadText;
        loaders[typeof(Texture2D)] = LoadPicture;
        loaders[typeof(Texture)] = LoadPicture;
        loaders[typeof(AudioClip)] = LoadAudio;
        loaders[typeof(GameObject)] = LoadPrefab;
    }

    /// <summary>
    /// Adds or replaces how resources of type T are found (audio clips, prefabs, …). A loader returns none when
    /// nothing is at the path, and throws InvalidDataException with a specific message when something is there
    /// but unusable; either way the caller gets none and the log gets one line.
    /// </summary>
    public void RegisterLoader<T>(Func<string, T?> loader) where T : class => loaders[typeof(T)] = loader;

    public T? Load<T>(string path) where T : class => Load<T>(path, reportMissing: true);

    /// <summary>Like <see cref="Load{T}(string)"/>, but a path with nothing at it gives none without a log line.</summary>
    public T? TryLoad<T>(string path) where T : class => Load<T>(path, reportMissing: false);

    private T? Load<T>(string path, bool reportMissing) where T : class
    {
        if (!ResourcePath.IsSafe(path))
        {
            log?.Write(LogLevel.Error, $"Resource path refused: '{path}' (must be a relative path inside the assets folder)");
            return null;
        }
        if (cache.TryGetValue((typeof(T), path), out var cached))
            return (T)cached;
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            log?.Write(LogLevel.Error, $"Resource type {typeof(T).Name} cannot be loaded (path '{path}')");
            return null;
        }
        object? result;
        try
        {
            result = loader(path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log?.Write(LogLevel.Error, ex.Message);
            return null;
        }
        if (result is not T loaded)
        {
            if (reportMissing)
                log?.Write(LogLevel.Error, $"Resource not found: '{path}' ({typeof(T).Name})");
            return null;
        }
        cache[(typeof(T), path)] = loaded;
        return loaded;
    }

    /// <summary>Whether a file for the path exists with one of the extensions, without loading or logging.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!ResourcePath.IsSafe(path))
            return null;
        var basePath = Path.Combine(AssetsRoot, path);
        foreach (var extension in extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void ClearCache() => cache.Clear();

    /// <summary>Forgets what was loaded for the path (of any type); the next load reads it again.</summary>
    public void Unload(string path)
    {
        foreach (var key in cache.Keys.Where(k => k.Item2 == path).ToArray())
            cache.Remove(key);
    }

    private object? LoadText(string path)
    {
        var file = FindFile(path, TextExtensions);
        return file is null ? null : new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
    }

    private object? LoadPicture(string path)
    {
        var file = FindFile(path, PictureExtensions);
        if (file is null)
            return null;
        var header = new byte[4096];
        int read;
        using (var stream = File.OpenRead(file))
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (!ImageHeader.TryReadSize(header.AsSpan(0, read), out var width, out var height))
            throw new InvalidDataException($"Picture '{path}' is not a readable PNG or JPEG ({file})");
        return new Texture2D(path, file, width, height);
    }
}
