namespace Windage.Engine;

/// <summary>What a host is started with; everything has a sensible default for a headless run.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder that holds the shipped content (data, pictures, sounds, layouts).</summary>
    public string AssetsRoot { get; init; } = Paths.DefaultAssetsRoot();

    /// <summary>The per-installation data folder: stored settings, saves, screenshots, logs.</summary>
    public string DataFolder { get; init; } = Paths.DefaultDataFolder();

    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>A culture name ("ko", "pt-BR") that stands in for the OS language; none uses the OS culture.</summary>
    public string? Language { get; init; }

    /// <summary>Frames per second of a headless host; frame lengths are spread so N frames are exactly N/rate seconds.</summary>
    public double HeadlessFrameRate { get; init; } = 60;
}

public static class Paths
{
    public const string DataFolderVariable = "WINDAGE_DATA_DIR";

    /// <summary>The user's local application data folder + "/Windage", unless WINDAGE_DATA_DIR says otherwise.</summary>
    public static string DefaultDataFolder()
    {
        var overridden = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "Windage");
    }

    /// <summary>
    /// The shipped assets folder: next to the program when installed, otherwise the repository's assets/
    /// found by walking up from the program (tests and benchmarks run from their own bin folders).
    /// </summary>
    public static string DefaultAssetsRoot()
    {
        var baseDir = AppContext.BaseDirectory;
        var beside = Path.Combine(baseDir, "assets");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(baseDir); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Windage.slnx")))
                return candidate;
        }
        return beside;
    }
}
