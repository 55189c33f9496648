using BenchmarkDotNet.Attributes;
using Windage.Engine;
using Windage.Game.Content;
using Windage.Game.Data;

namespace Windage.Bench;

/// <summary>
/// What starting a stage costs for its layout, on the largest shipped campaign layout file: the file read into a
/// layout, then loaded as the game loads it (read and built into the template the play scene clones: targets,
/// paths, movers, colliders), then that clone. Each load registers the file again, so it is read and built anew.
/// </summary>
[MemoryDiagnoser]
public class StageLayoutBenchmarks
{
    private HeadlessHost host = null!;
    private ResourceRegistry registry = null!;
    private string file = "";
    private string shown = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameDataBase.GetInstance().LoadData(LanguageType.English);
        GameLayers.Define();
        registry = host.Runtime.Service<ResourceRegistry>();
        ModelPrefabs.Register(registry);
        var folder = Path.Combine(host.Runtime.Options.AssetsRoot, Game.Core.ResourcePath.StageLevelDataPath);
        file = Directory.EnumerateFiles(folder, "Stage_*" + StageLayoutLibrary.FileExtension)
            .Where(f => int.TryParse(Path.GetFileNameWithoutExtension(f)["Stage_".Length..], out _))
            .MaxBy(f => new FileInfo(f).Length)!;
        shown = Game.Core.ResourcePath.StageLevelDataPath + "/" + Path.GetFileName(file);
        var layout = StageLayoutLibrary.ReadFile(file, shown);
        Console.WriteLine($"// {shown}: {new FileInfo(file).Length} bytes, {layout.targets.Count} targets, {layout.paths.Count} paths");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "read the file")]
    public int Read() => StageLayoutLibrary.ReadFile(file, shown).targets.Count;

    [Benchmark(Description = "load: read + build the template")]
    public int Load()
    {
        var template = LoadAnew();
        var children = template.transform.childCount;
        GameObject.Destroy(template);
        host.Step();
        return children;
    }

    [Benchmark(Description = "load + clone into the scene")]
    public int LoadAndClone()
    {
        var template = LoadAnew();
        var played = GameObject.Instantiate(template);
        var children = played.transform.childCount;
        GameObject.Destroy(played);
        GameObject.Destroy(template);
        host.Step();
        return children;
    }

    private GameObject LoadAnew()
    {
        host.Runtime.MakeCurrent();
        var path = StageLayoutLibrary.RegisterFile(registry, file);
        return Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"{shown} did not load.");
    }
}
