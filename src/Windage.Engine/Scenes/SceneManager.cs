namespace Windage.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 and holds there until activation is allowed; the old
/// scene's objects go (persistent ones stay) and the new scene is built at the end of that frame.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float progress { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public bool isDone { get; internal set; }

    /// <summary>The scene name was not registered; nothing was changed.</summary>
    public bool Failed { get; internal set; }

    public bool KeepWaiting => !isDone;
}

/// <summary>Named scenes made by registered builders, loaded at once or in the background.</summary>
public sealed class SceneManager
{
    /// <summary>How much a background load advances per frame until it reaches 0.9.</summary>
    private const float ProgressPerFrame = 0.3f;

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loads = new();

    internal SceneManager(EngineRuntime runtime) => this.runtime = runtime;

    public string ActiveScene => runtime.World.ActiveSceneName;

    public IReadOnlyCollection<string> RegisteredScenes => builders.Keys;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Switches scene at the end of the current frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        if (!op.Failed)
            op.progress = 0.9f;
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            runtime.Log.Write(LogLevel.Error, $"Scene '{name}' is not registered; the current scene stays.");
            op.Failed = true;
            op.isDone = true;
            return op;
        }
        loads.Add(op);
        return op;
    }

    /// <summary>Builds a scene immediately (hosts use this for the first scene).</summary>
    public bool LoadImmediately(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            runtime.Log.Write(LogLevel.Error, $"Scene '{name}' is not registered; the current scene stays.");
            return false;
        }
        Activate(name, build);
        return true;
    }

    internal void ProcessFrame()
    {
        if (loads.Count == 0)
            return;
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.progress < 0.9f)
                op.progress = MathF.Min(0.9f, op.progress + ProgressPerFrame);
        }
        // Scenes are exclusive: the first load that may activate wins; loads that were queued behind it go on.
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                loads.RemoveAt(i);
                Activate(op.SceneName, builders[op.SceneName]);
                op.progress = 1f;
                op.isDone = true;
                return;
            }
        }
    }

    private void Activate(string name, Action build)
    {
        runtime.World.UnloadSceneObjects();
        runtime.World.ActiveSceneName = name;
        try
        {
            build();
        }
        catch (Exception ex)
        {
            runtime.Log.Write(LogLevel.Error, $"Scene '{name}' failed to build: {ex.GetType().Name}: {ex.Message}");
        }
        runtime.Log.Write(LogLevel.Info, $"Scene '{name}' loaded.");
        SceneLoaded?.Invoke(name);
    }
}

/// <summary>Game-style scene access.</summary>
public static class Scenes
{
    private static SceneManager Manager => EngineRuntime.Current.Scenes;

    public static string ActiveScene => Manager.ActiveScene;

    public static SceneLoadOperation LoadScene(string name) => Manager.LoadScene(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Manager.LoadSceneAsync(name);
}
