using Windage.Engine;

namespace Windage.Game.Tests.Support;

/// <summary>
/// A headless host over an assets folder of its own, filled with fixture files under the resource names the game
/// loads ("Data/data" and so on), and a data folder of its own. Both are removed on dispose.
/// </summary>
public sealed class FixtureHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "windage-fixture-" + Guid.NewGuid().ToString("N"));

    public FixtureHost(params (string resource, string fixture)[] files)
        : this(null, files)
    {
    }

    private FixtureHost(string? assetsRoot, (string resource, string fixture)[] files)
    {
        AssetsRoot = assetsRoot ?? Path.Combine(root, "assets");
        Directory.CreateDirectory(AssetsRoot);
        foreach (var (resource, fixture) in files)
            Add(resource, fixture);
        Host = new HeadlessHost(new EngineOptions { AssetsRoot = AssetsRoot, DataFolder = Path.Combine(root, "data") });
    }

    /// <summary>A host over the repository's real assets folder (read only) with a data folder of its own.</summary>
    public static FixtureHost OverShippedAssets() => new(Repository.Assets, []);

    public HeadlessHost Host { get; }

    public string AssetsRoot { get; }

    /// <summary>Error lines the host logged.</summary>
    public IReadOnlyList<string> Errors => Host.Captured.Errors.Select(e => e.Message).ToList();

    /// <summary>Lines of every level the host logged.</summary>
    public IReadOnlyList<string> Lines => Host.Captured.Entries.Select(e => e.Message).ToList();

    /// <summary>Places a fixture (a path under Data/Fixtures) at a resource name plus its extension.</summary>
    public void Add(string resourceWithExtension, string fixture) =>
        Write(resourceWithExtension, File.ReadAllBytes(Fixtures.Path(fixture)));

    public void Write(string resourceWithExtension, byte[] content)
    {
        var target = Path.Combine(AssetsRoot, resourceWithExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, content);
    }

    /// <summary>Every error line logged so far is part of the test.</summary>
    public void ExpectErrors() => Host.ExpectError("");

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }
}

public static class Fixtures
{
    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path(name));
}

/// <summary>The repository's own folders, for tests that read the shipped content and the source.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Assets => System.IO.Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Windage.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Windage.slnx) was not found above " + AppContext.BaseDirectory);
    }
}
